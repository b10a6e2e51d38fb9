using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Where the parts of the sponsor break lie on the screen, in pixels, laid out on a 1080 × 1920 design scaled to fit.</summary>
internal readonly struct AdBreakLayout
{
    public AdBreakLayout(int width, int height)
    {
        Screen = new Vector2(width, height);
        Unit = MathF.Min(width / 1080f, height / 1920f);
        var center = Screen / 2f;
        Card = Around(center, new Vector2(900f, 820f) * Unit);
        Header = new RectF(Card.X, Card.Y, Card.Width, 180f * Unit);
        float buttonY = Card.Y + Card.Height - 110f * Unit;
        Skip = Around(new Vector2(center.X - 210f * Unit, buttonY), new Vector2(360f, 120f) * Unit);
        Close = Around(new Vector2(center.X + 210f * Unit, buttonY), new Vector2(360f, 120f) * Unit);
        Bar = Around(new Vector2(center.X, Card.Y + 590f * Unit), new Vector2(700f, 24f) * Unit);
    }

    public Vector2 Screen { get; }

    /// <summary>Pixels per design pixel.</summary>
    public float Unit { get; }

    public RectF Card { get; }

    public RectF Header { get; }

    public RectF Skip { get; }

    public RectF Close { get; }

    /// <summary>The countdown bar at its full width.</summary>
    public RectF Bar { get; }

    public static AdBreakLayout Current => new(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>A point of the card, from its top, in design pixels.</summary>
    public Vector2 OnCard(float fromTop) => new(Card.Center.X, Card.Y + fromTop * Unit);

    private static RectF Around(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
}
