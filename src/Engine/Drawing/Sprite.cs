using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// A picture baked from SVG text into the atlas. The engine knows its size in world units and pivot; where it lies
/// in the atlas is the window backend's business.
/// </summary>
public sealed class Sprite
{
    internal Sprite(int id, string name, Func<string> svg, int pixelWidth, int pixelHeight, Vector2 size, Vector2 pivot, bool large = false)
    {
        Large = large;
        Id = id;
        Name = name;
        Svg = svg;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Size = size;
        Pivot = pivot;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>Produces the SVG text when the backend bakes; the headless host never calls it.</summary>
    public Func<string> Svg { get; }

    /// <summary>
    /// A large picture (a background), few of which show at once: baked on demand into a texture of its own at the
    /// size it is shown, up to its pixel size, and let go once it is no longer drawn, instead of living in the atlas.
    /// </summary>
    public bool Large { get; }

    /// <summary>Pixel size the SVG is rasterised at; for a large picture, the most it is baked at.</summary>
    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>The point the sprite is placed by, from (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; }

    public override string ToString() => Name;
}
