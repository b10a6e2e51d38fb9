namespace BubblePup.Engine.Raylib.Art;

/// <summary>The steps every bake shares: making a sprite's SVG text and rasterising it, each failure logged once.</summary>
internal static class SpriteBaking
{
    /// <summary>The sprite's drawing; null, logged, when the game's code for it throws.</summary>
    public static string? SvgText(Sprite sprite)
    {
        try
        {
            return sprite.Svg();
        }
        catch (Exception e)
        {
            Log.Error($"Sprite '{sprite.Name}': its drawing could not be made ({e.Message}).");
            return null;
        }
    }

    /// <summary>The drawing at this size; null with the reason when it cannot be drawn.</summary>
    public static RasterImage? Rasterize(string? svg, int width, int height, out string? failure)
    {
        if (svg is null)
        {
            failure = "no drawing";
            return null;
        }
        try
        {
            return SvgRasterizer.Rasterize(svg, width, height, out failure);
        }
        catch (Exception e)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>What shows for a sprite that could not be baked: a magenta block, so it is noticed rather than missed.</summary>
    public static RasterImage Failed(Sprite sprite, string? failure, int width, int height)
    {
        Log.Error($"Sprite '{sprite.Name}' could not be baked ({failure}); drawing a magenta square instead.");
        return RasterImage.Filled(width, height, 255, 0, 255, 255);
    }
}
