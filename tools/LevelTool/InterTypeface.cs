using BubblePup.Engine.Raylib;
using SkiaSharp;

namespace BubblePup.LevelTool;

/// <summary>The game's own font for the tool's pictures, so their labels read the same on every machine.</summary>
internal static class InterTypeface
{
    public static SKTypeface Load()
    {
        using var stream = typeof(RaylibRenderer).Assembly.GetManifestResourceStream("Fonts/Inter.ttf");
        return stream is null ? SKTypeface.Default : SKTypeface.FromStream(stream) ?? SKTypeface.Default;
    }
}
