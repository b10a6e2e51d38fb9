using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Art;
using BubblePup.Game.Play;
using SkiaSharp;

namespace BubblePup.LevelTool;

/// <summary>
/// "sheet DIR": a review sheet of the look of a level, drawn by the real window hidden: the baked atlas, one level of
/// each goal type at the phone's size and at full HD, the special-ball levels, the colour-blind symbols, the "perfect"
/// banner, the hero's poses, the play-through pictures (<see cref="PlaytestShots"/>), the power-up effects caught
/// mid-way (<see cref="EffectShots"/>) and the obstacles going off (<see cref="ObstacleShots"/>).
/// </summary>
internal static class SheetCommand
{
    /// <summary>A clear-the-top, a rescue-the-pets and a round level.</summary>
    private static readonly (int Level, string Goal)[] Levels = [(1, "top"), (12, "pets"), (21, "round")];

    /// <summary>The showcase levels of the special balls, each seen at the phone's size.</summary>
    private static readonly int[] SpecialLevels = [31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48, 49, 50];

    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    private static readonly string[] Poses = ["default", "default holding a ball", "throwing", "sad", "celebration", "stung by a bee"];

    /// <summary>Frames before a level shot: the opening banner has gone and play has begun.</summary>
    private const int SettleFrames = 180;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("LevelTool sheet: needs one folder to write into.");
            return ExitCodes.BadUsage;
        }
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine($"LevelTool sheet: {WindowHost.NoDisplayMessage}");
            return ExitCodes.BadUsage;
        }
        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        try
        {
            using (var host = Open(1, 540, 960))
            {
                host.RunFrame();
                written.Add(Save(folder, "atlas.png", host.SaveAtlasPng));
                written.Add(HeroPoses(host, folder));
            }
            foreach (var (level, goal) in Levels)
            {
                foreach (var (w, h) in Sizes)
                    written.Add(Shot(folder, $"level{level}_{goal}_{w}x{h}.png", Open(level, w, h), null));
            }
            written.Add(Shot(folder, "level12_symbols_540x960.png", Open(12, 540, 960, colorBlind: true), null));
            foreach (int level in SpecialLevels)
                written.Add(Shot(folder, $"level{level}_specials_540x960.png", Open(level, 540, 960), null));
            written.Add(Shot(folder, "level31_symbols_540x960.png", Open(31, 540, 960, colorBlind: true), null));
            written.Add(Shot(folder, "perfect_540x960.png", Open(12, 540, 960), ShowPerfect));
            written.AddRange(PlaytestShots.Write(folder));
            written.AddRange(EffectShots.Write(folder));
            written.AddRange(ObstacleShots.Write(folder));
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"LevelTool sheet: {e.Message}");
            return ExitCodes.BadUsage;
        }
        foreach (var file in written)
            Console.Out.WriteLine(RepoPaths.Display(file));
        return ExitCodes.Ok;
    }

    private static WindowHost Open(int level, int width, int height, bool colorBlind = false) =>
        new(BubblePupGame.Definition(level, colorBlind),
            new HostOptions { Width = width, Height = height, Seed = 1, StartScene = "game", InMemoryStorage = true },
            new WindowSettings { Hidden = true });

    private static string Shot(string folder, string name, WindowHost host, Action? before)
    {
        using (host)
        {
            for (int i = 1; i < SettleFrames; i++)
                host.RunFrame();
            before?.Invoke();
            // A shown banner or a new pose needs a few frames to appear.
            for (int i = 0; i < 10; i++)
                host.RunFrame();
            return Save(folder, name, host.CaptureFrame().SavePng);
        }
    }

    /// <summary>The banner is inactive until a perfect shot, so it is found through its canvas.</summary>
    private static void ShowPerfect() =>
        SceneObject.Find("Canvas")?.Transform.Find("SafeArea/Perfect")?.SceneObject.SetActive(true);

    /// <summary>The hero in each pose, cut out of the frame and laid side by side.</summary>
    private static string HeroPoses(WindowHost host, string folder)
    {
        for (int i = 1; i < SettleFrames; i++)
            host.RunFrame();
        var hero = CharAnim.instance ?? throw new InvalidOperationException("The level scene has no hero.");
        var ball = Sprites.Get("ball_red");
        var cut = HeroRectangle(hero);
        using var strip = new SKBitmap(new SKImageInfo(cut.Width * Poses.Length, cut.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int k = 0; k < Poses.Length; k++)
        {
            hero.AnimationName = Poses[k];
            hero.ShowBallInTheHand(Poses[k] is "default holding a ball" or "throwing" ? ball : null);
            // The throw is caught with the arm high, where the ball leaves the hand; the others mid-loop.
            int frames = Poses[k] == "throwing" ? 9 : 20;
            for (int i = 1; i < frames; i++)
                host.RunFrame();
            var frame = host.CaptureFrame();
            for (int y = 0; y < cut.Height; y++)
            {
                for (int x = 0; x < cut.Width; x++)
                {
                    int i = ((cut.Top + y) * frame.Width + cut.Left + x) * 4;
                    strip.SetPixel(k * cut.Width + x, y, new SKColor(frame.Rgba[i], frame.Rgba[i + 1], frame.Rgba[i + 2], frame.Rgba[i + 3]));
                }
            }
        }
        hero.AnimationName = "default";
        return Save(folder, "hero_poses.png", path =>
        {
            using var png = strip.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            png.SaveTo(file);
        });
    }

    /// <summary>The window pixels around the hero: his figure is about 2.1 × 2.3 units, with room for raised arms.</summary>
    private static SKRectI HeroRectangle(CharAnim hero)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The level scene has no camera.");
        var feet = hero.Transform.Position;
        var topLeft = camera.WorldToScreen(new System.Numerics.Vector2(feet.X - 1.5f, feet.Y + 3f));
        var bottomRight = camera.WorldToScreen(new System.Numerics.Vector2(feet.X + 1.5f, feet.Y - 0.3f));
        int x = Math.Clamp((int)topLeft.X, 0, Engine.Screen.Width - 1);
        int y = Math.Clamp((int)topLeft.Y, 0, Engine.Screen.Height - 1);
        int right = Math.Clamp((int)bottomRight.X, x + 1, Engine.Screen.Width);
        int bottom = Math.Clamp((int)bottomRight.Y, y + 1, Engine.Screen.Height);
        return new SKRectI(x, y, right, bottom);
    }

    private static string Save(string folder, string name, Action<string> write)
    {
        var path = Path.Combine(folder, name);
        write(path);
        return path;
    }
}
