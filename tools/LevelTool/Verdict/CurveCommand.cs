/*
 * Reads the verdict file, sorts it by level and draws it on one Skia canvas that is saved as a
 * PNG. Draw maps levels to x and both measures to the same plot height, with the win rate read on
 * the left axis and the shots on the right. It paints from back to front, chapter bands first,
 * then the grid, then the two series, because later strokes cover earlier ones. Series gets points
 * already turned into pixels, so it serves both measures alike.
 */
using BubblePup.LevelTool.Generate;
using SkiaSharp;

namespace BubblePup.LevelTool.Verdict;

/// <summary>"curve [FILE]": the verdict as a picture, win rate and median shots per level over the chapters.</summary>
internal static class CurveCommand
{
    public const string Usage = "curve [FILE]   draw the bot's win rate and median shots per level from assets/Levels/verdicts.tsv into a PNG (default docs/curve.png), chapters banded";

    private const int Width = 1800;
    private const int Height = 640;
    private const float Left = 80, Right = 80, Top = 60, Bottom = 70;
    /// <summary>
    /// Top of the right-hand axis; a median above it is drawn at the top edge, so 75 shots sit
    /// where 60 do.
    /// </summary>
    private const int MaxShots = 60;

    private static readonly SKColor WinColor = new(0x2e, 0x8b, 0x57);
    private static readonly SKColor ShotsColor = new(0xd2, 0x69, 0x1e);
    private static readonly SKColor Ink = new(0x33, 0x33, 0x44);

    public static int Run(string[] args)
    {
        var assets = RepoPaths.AssetsRoot();
        // The default lands in the docs folder beside the assets folder.
        var output = args.Length == 1 ? Path.GetFullPath(args[0]) : Path.Combine(Path.GetDirectoryName(assets)!, "docs", "curve.png");
        // Draw relies on this order: it takes the last entry as the highest level, and the trend
        // line joins neighbours.
        var verdicts = VerdictFile.Read(VerdictFile.PathIn(assets)).Values.OrderBy(v => v.Level).ToList();
        if (verdicts.Count == 0 || args.Length > 1)
        {
            Console.Error.WriteLine(args.Length > 1 ? "LevelTool curve: takes at most one file" : "LevelTool curve: no verdicts yet; run verdict first");
            return ExitCodes.BadUsage;
        }
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        Draw(surface.Canvas, verdicts);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        File.WriteAllBytes(output, png.ToArray());
        Console.Out.WriteLine($"wrote {RepoPaths.Display(output)}");
        return ExitCodes.Ok;
    }

    private static void Draw(SKCanvas canvas, List<LevelVerdict> verdicts)
    {
        canvas.Clear(SKColors.White);
        using var typeface = InterTypeface.Load();
        using var font = new SKFont(typeface, 18);
        using var small = new SKFont(typeface, 14);
        int last = verdicts[^1].Level;
        float plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        // Each level owns an equal slot and its dot sits in the middle. With last = 100 the plot
        // is 1640 wide, so level 1 falls at 80 + 0.005 × 1640 = 88.2 and level 100 at 1711.8.
        float X(double level) => Left + (float)((level - 0.5) / last) * plotW;
        // Pixels grow downwards, hence 1 - rate: a rate of 1 lies at y 60, a rate of 0 at y 570.
        float YWin(double rate) => Top + (float)(1 - rate) * plotH;
        float YShots(double shots) => Top + (float)(1 - Math.Min(shots, MaxShots) / MaxShots) * plotH;

        using var band = new SKPaint { Color = new SKColor(0xee, 0xf2, 0xf8) };
        using var text = new SKPaint { Color = Ink, IsAntialias = true };
        for (int chapter = 0; chapter * CampaignPlan.ChapterLevels < last; chapter++)
        {
            // Adding 0.5 cancels the half slot in X, so a band begins and ends between two levels.
            // The last band is cut at the last level when its chapter is incomplete.
            float x0 = X(chapter * CampaignPlan.ChapterLevels + 0.5), x1 = X(Math.Min((chapter + 1) * CampaignPlan.ChapterLevels, last) + 0.5);
            if (chapter % 2 == 0)
                canvas.DrawRect(x0, Top, x1 - x0, plotH, band);
            // Beyond 200 levels only every other chapter is numbered (1, 3, 5 …), which keeps the
            // labels apart.
            if (chapter % 2 == 0 || last <= 200)
                canvas.DrawText($"{chapter + 1}", (x0 + x1) / 2, Top + plotH + 20, SKTextAlign.Center, small, text);
        }
        using var grid = new SKPaint { Color = new SKColor(0xcc, 0xcc, 0xd4), StrokeWidth = 1 };
        // Five lines serve both axes: step 1 lies at y 187.5 and reads 75 % on the left and 45
        // shots on the right.
        for (int step = 0; step <= 4; step++)
        {
            float y = Top + plotH * step / 4f;
            canvas.DrawLine(Left, y, Left + plotW, y, grid);
            canvas.DrawText($"{100 - 25 * step} %", Left - 10, y + 6, SKTextAlign.Right, small, text);
            canvas.DrawText($"{MaxShots - MaxShots / 4 * step}", Left + plotW + 10, y + 6, SKTextAlign.Left, small, text);
        }

        Series(canvas, verdicts.Select(v => (X(v.Level), YWin(v.WinRate))), WinColor);
        // A level without a win has no median to show, so it gets no orange dot and the trend
        // passes over it.
        var shots = verdicts.Where(v => v.Wins.Any()).Select(v => (X(v.Level), YShots(Percentile.Of(v.Wins.Select(r => r.Shots), 0.5))));
        Series(canvas, shots, ShotsColor);

        canvas.DrawText("Bot's win rate (green, left) and median shots of a win (orange, right) per level; bands are chapters", Left, Top - 24, SKTextAlign.Left, font, text);
        canvas.DrawText("level →  (chapter numbers under the bands)", Left + plotW / 2, Height - 18, SKTextAlign.Center, small, text);
    }

    private static void Series(SKCanvas canvas, IEnumerable<(float X, float Y)> points, SKColor color)
    {
        var list = points.ToList();
        using var dot = new SKPaint { Color = color.WithAlpha(150), IsAntialias = true };
        foreach (var (x, y) in list)
            canvas.DrawCircle(x, y, 2.6f, dot);
        // A running mean over a chapter shows the trend under the level-to-level scatter.
        using var line = new SKPaint { Color = color, StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
        // The window counts points, not level numbers. It starts half a chapter before the point,
        // or at the first point, and runs out of points near the end, where the mean covers fewer.
        // Averaging pixels gives the same line as averaging the values, because the scale is
        // linear.
        var trend = list.Select((p, i) => (p.X, Y: list.Skip(Math.Max(0, i - CampaignPlan.ChapterLevels / 2)).Take(CampaignPlan.ChapterLevels).Average(q => q.Y))).ToList();
        for (int i = 1; i < trend.Count; i++)
            canvas.DrawLine(trend[i - 1].X, trend[i - 1].Y, trend[i].X, trend[i].Y, line);
    }
}
