using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// The frame shown the moment the window maps, before the font loads and the art bakes: the title over a bar, in the
/// game's sky colours, so the window is never a black or frozen rectangle while it starts. Drawn with raylib's built-in
/// font, the only one ready this early.
/// </summary>
internal static class LoadingFrame
{
    private static readonly Raylib_cs.Color Sky = new(120, 196, 240, 255);
    private static readonly Raylib_cs.Color Title = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Track = new(255, 255, 255, 90);
    private static readonly Raylib_cs.Color Fill = new(255, 214, 64, 255);

    public static void Draw(string title, float progress)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        BeginDrawing();
        ClearBackground(Sky);
        int size = Math.Max(20, w / 10);
        int textWidth = MeasureText(title, size);
        DrawText(title, (w - textWidth) / 2, h * 2 / 5 - size / 2, size, Title);
        float barWidth = w * 0.6f, barHeight = Math.Max(8f, h / 60f);
        var bar = new Rectangle((w - barWidth) / 2f, h * 0.55f, barWidth, barHeight);
        DrawRectangleRounded(bar, 1f, 8, Track);
        DrawRectangleRounded(bar with { Width = barWidth * Math.Clamp(progress, 0.05f, 1f) }, 1f, 8, Fill);
        EndDrawing();
    }
}
