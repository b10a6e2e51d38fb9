using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Level;
using BubblePup.LevelTool.Generate;
using SkiaSharp;

namespace BubblePup.LevelTool;

/// <summary>
/// "chapters DIR": one level of every chapter drawn by the real window hidden, at the phone's size, and all of them
/// side by side on one sheet, so the chapters' sceneries and levels can be told apart at a glance. The sample's goal
/// types take turns (top row, pets, round), so the sheet shows every kind of level.
/// </summary>
internal static class ChaptersCommand
{
    public const string Usage = "chapters DIR   draw one level of each chapter (top-row, pets and round levels in turn) at 540x960 into DIR, and all of them on one sheet, chapters.png (needs a display, or xvfb-run)";

    private static readonly TargetType[] Turns = [TargetType.Top, TargetType.RescuePets, TargetType.Round];

    /// <summary>Where in its chapter a sample is first looked for: past the chapter's opening lessons.</summary>
    private const int FirstPlace = 6;

    /// <summary>Frames before a shot: the opening banner has gone and play has begun.</summary>
    private const int SettleFrames = 180;

    private const int ShotWidth = 540, ShotHeight = 960, Scale = 3, Columns = 6, LabelHeight = 30;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("LevelTool chapters: needs one folder to write into.");
            return ExitCodes.BadUsage;
        }
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine($"LevelTool chapters: {WindowHost.NoDisplayMessage}");
            return ExitCodes.BadUsage;
        }
        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        Resources.Root = RepoPaths.AssetsRoot();
        var samples = Enumerable.Range(0, CampaignPlan.LastLevel / CampaignPlan.ChapterLevels)
            .Select(chapter => Sample(chapter, GoalOf))
            .ToList();
        var shots = new List<(int Level, TargetType? Goal, FramePixels Shot)>();
        try
        {
            foreach (var (level, goal) in samples)
            {
                var shot = Shot(level);
                var name = $"chapter{CampaignPlan.Chapter(level) + 1:00}_level{level}_{Short(goal)}.png";
                shot.SavePng(Path.Combine(folder, name));
                shots.Add((level, goal, shot));
                Console.Out.WriteLine(RepoPaths.Display(Path.Combine(folder, name)));
            }
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"LevelTool chapters: {e.Message}");
            return ExitCodes.BadUsage;
        }
        Sheet(shots).SavePng(Path.Combine(folder, "chapters.png"));
        Console.Out.WriteLine(RepoPaths.Display(Path.Combine(folder, "chapters.png")));
        return ExitCodes.Ok;
    }

    /// <summary>
    /// The chapter's sample: its goal type takes its turn, found from the chapter's seventh level on (wrapping round);
    /// a chapter without a level of that goal shows its seventh.
    /// </summary>
    public static (int Level, TargetType? Goal) Sample(int chapter, Func<int, TargetType?> goalOf)
    {
        var wanted = Turns[chapter % Turns.Length];
        var places = Enumerable.Range(0, CampaignPlan.ChapterLevels)
            .Select(i => chapter * CampaignPlan.ChapterLevels + 1 + (FirstPlace + i) % CampaignPlan.ChapterLevels)
            .ToList();
        foreach (int level in places)
        {
            if (goalOf(level) == wanted)
                return (level, wanted);
        }
        return (places[0], goalOf(places[0]));
    }

    /// <summary>The level's goal as the game reads it; none when the game cannot read the level (the goal held would be another's).</summary>
    private static TargetType? GoalOf(int level) => LevelData.LoadLevel(level) ? LevelData.GetTarget() : null;

    private static FramePixels Shot(int level)
    {
        using var host = new WindowHost(BubblePupGame.Definition(level, false),
            new HostOptions { Width = ShotWidth, Height = ShotHeight, Seed = 1, StartScene = "game", InMemoryStorage = true },
            new WindowSettings { Hidden = true });
        for (int i = 0; i < SettleFrames; i++)
            host.RunFrame();
        return host.CaptureFrame();
    }

    /// <summary>The shots a third of their size, in rows of six, each labelled with its chapter, level and goal.</summary>
    private static FramePixels Sheet(List<(int Level, TargetType? Goal, FramePixels Shot)> shots)
    {
        int cellW = ShotWidth / Scale, cellH = ShotHeight / Scale + LabelHeight;
        int rows = (shots.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(cellW * Columns, cellH * rows, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var sheet = new SKBitmap(info);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.White);
        using var typeface = InterTypeface.Load();
        using var font = new SKFont(typeface, 14);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x44), IsAntialias = true };
        using var sampling = new SKPaint { IsAntialias = true };
        for (int i = 0; i < shots.Count; i++)
        {
            var (level, goal, shot) = shots[i];
            float x = i % Columns * cellW, y = i / Columns * cellH;
            using var image = SKImage.FromPixelCopy(new SKImageInfo(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), shot.Rgba);
            canvas.DrawImage(image, new SKRect(x, y, x + cellW, y + cellH - LabelHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            string label = $"ch {CampaignPlan.Chapter(level) + 1} · {level} · {Short(goal)}";
            canvas.DrawText(label, x + cellW / 2f, y + cellH - 10, SKTextAlign.Center, font, ink);
        }
        canvas.Flush();
        return new FramePixels(info.Width, info.Height, sheet.Bytes);
    }

    private static string Short(TargetType? goal) => goal switch
    {
        TargetType.Top => "top",
        TargetType.RescuePets => "pets",
        TargetType.Round => "round",
        _ => "unread",
    };
}
