using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>The colours the shooting code paints with: the aiming dots and the score popups, both after a ball's kind.</summary>
public static class BallColors
{
    public static readonly Color Red = Rgb(255, 61, 130);
    public static readonly Color Yellow = Rgb(254, 205, 36);
    public static readonly Color Green = Rgb(25, 201, 27);
    public static readonly Color Blue = Rgb(41, 178, 255);
    public static readonly Color Orange = Rgb(255, 90, 4);
    public static readonly Color Violet = Rgb(193, 58, 196);

    /// <summary>A popup of a ball matched by no row of the table.</summary>
    public static readonly Color Fallback = Rgb(255, 0, 0);

    /// <summary>
    /// The aiming dots' colour for the ball in the throwing box; none when nothing matches, which keeps the dots as
    /// they were. Fire counts as red here, unlike the popups, where it is orange.
    /// </summary>
    public static Color? ForAimDots(ItemColor color, List<Powerups> powerups)
    {
        if (color == ItemColor.RED || powerups.Contains(Powerups.FIRE))
            return Red;
        if (color == ItemColor.YELLOW || powerups.Contains(Powerups.TRIPLE))
            return Yellow;
        if (color == ItemColor.GREEN || powerups.Contains(Powerups.WATER))
            return Green;
        if (color == ItemColor.BLUE || powerups.Contains(Powerups.GROW))
            return Blue;
        if (color == ItemColor.ORANGE)
            return Orange;
        if (color == ItemColor.VIOLET)
            return Violet;
        return null;
    }

    /// <summary>The colour of a ball's score popup; the first matching row wins.</summary>
    public static Color ForScorePopup(ItemColor color, ItemTypes type, List<Powerups> powerups)
    {
        if (color == ItemColor.RED || type == ItemTypes.Extra)
            return Red;
        if (color == ItemColor.YELLOW || powerups.Contains(Powerups.TRIPLE))
            return Yellow;
        if (color == ItemColor.GREEN || powerups.Contains(Powerups.GROW))
            return Green;
        if (color == ItemColor.BLUE || powerups.Contains(Powerups.WATER) || type == ItemTypes.Breakable)
            return Blue;
        if (color == ItemColor.VIOLET)
            return Violet;
        if (color == ItemColor.ORANGE || powerups.Contains(Powerups.FIRE))
            return Orange;
        return Fallback;
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
