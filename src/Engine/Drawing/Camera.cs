using System.Numerics;

namespace BubblePup.Engine;

/// <summary>An orthographic camera: it shows OrthographicSize world units above and below its position.</summary>
public sealed class Camera : Behaviour
{
    private static Camera? main;

    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.2f, 0.3f, 0.45f);

    /// <summary>The camera the frame is drawn with: the last enabled one to wake.</summary>
    public static Camera? Main => main is { IsDestroyed: false, IsActiveAndEnabled: true } ? main : null;

    public Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    public float HalfWidth => OrthographicSize * Screen.Aspect;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Screen.Height;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float upp = UnitsPerPixel;
        return new Vector2(
            Center.X + (screen.X - Screen.Width / 2f) * upp,
            Center.Y - (screen.Y - Screen.Height / 2f) * upp);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = 1f / UnitsPerPixel;
        return new Vector2(
            Screen.Width / 2f + (world.X - Center.X) * ppu,
            Screen.Height / 2f - (world.Y - Center.Y) * ppu);
    }

    protected internal override void OnEnable() => main = this;

    protected internal override void OnDisable()
    {
        if (main == this)
            main = null;
    }
}
