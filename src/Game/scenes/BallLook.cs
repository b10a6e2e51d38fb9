using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Level;

namespace BubblePup.Game.Scenes;

/// <summary>The plain colours balls are drawn in when their picture is not available.</summary>
public static class BallLook
{
    public static Color Of(ItemColor color)
    {
        string? name = color switch
        {
            ItemColor.RED => "red",
            ItemColor.BLUE => "blue",
            ItemColor.GREEN => "green",
            ItemColor.YELLOW => "yellow",
            ItemColor.VIOLET => "violet",
            ItemColor.ORANGE => "orange",
            _ => null,
        };
        foreach (var palette in ArtCatalog.BallPalettes)
        {
            if (palette.Name == name)
                return Color.FromHex(palette.Base);
        }
        return color switch
        {
            ItemColor.Unbreakable => new Color(0.45f, 0.45f, 0.5f),
            ItemColor.Spike => new Color(0.2f, 0.2f, 0.25f),
            _ => new Color(0.85f, 0.85f, 0.9f),
        };
    }

    /// <summary>Colours the disc that stands in for the ball's picture while the kind has none.</summary>
    public static void Apply(SceneObject ball, ItemKind kind)
    {
        if (ball.GetComponent<ShapeRenderer>() is { } disc)
            disc.Color = Of(kind.color);
    }
}
