using System.Numerics;

namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>Maps an item's units to window pixels: through the camera for world items, as is for screen items.</summary>
internal readonly struct WorldView
{
    private readonly Vector2 center;
    private readonly Vector2 screenCenter;
    private readonly bool world;

    public WorldView(Camera camera)
    {
        center = camera.Center;
        screenCenter = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Scale = 1f / camera.UnitsPerPixel;
        world = true;
    }

    private WorldView(float scale)
    {
        Scale = scale;
        center = screenCenter = Vector2.Zero;
        world = false;
    }

    public static WorldView Pixels { get; } = new(1f);

    /// <summary>Pixels per unit.</summary>
    public float Scale { get; }

    public Vector2 ToScreen(Vector2 p) =>
        world ? new Vector2(screenCenter.X + (p.X - center.X) * Scale, screenCenter.Y - (p.Y - center.Y) * Scale) : p;

    /// <summary>World turns are counter-clockwise with y up; on the screen, y points down, so the sign flips.</summary>
    public float Angle(float degrees) => world ? -degrees : degrees;
}
