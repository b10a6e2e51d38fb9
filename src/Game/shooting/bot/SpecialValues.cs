using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>
/// What the special balls beside a landing are worth to the bot: a ball lost to a spike, a stage opened, moves won or
/// lost, a power-up set off.
/// </summary>
internal static class SpecialValues
{
    /// <summary>Below every shot that keeps the ball, so the bot feeds a spike only when nothing else is left.</summary>
    public const float Eaten = -60f;

    /// <summary>Below every other shot: a nest that stings the hero ends the level.</summary>
    public const float Stings = -1000f;

    public static bool EatsTheBall(GridSnapshot snapshot, Square landing) =>
        snapshot.Neighbours(landing).Any(cell => snapshot.BallIn(cell) is { Color: ItemColor.Spike });

    /// <summary>Opening breakable balls helps; a minus-two ball costs moves, a plus-two or light ball is a gift.</summary>
    public static float AroundLanding(GridSnapshot snapshot, Square landing)
    {
        float value = 0f;
        foreach (var cell in snapshot.Neighbours(landing))
        {
            if (snapshot.BallIn(cell) is not { } near)
                continue;
            if (near.HasPartTagged("light"))
                value += 25f;
            if (near.itemKind?.itemType != ItemTypes.Breakable)
                continue;
            if (near.Part<HornetsNest>() is not null)
                continue;
            var apple = near.Part<AppleSwitcher>();
            bool takes = apple is not null ? !apple.isGood : near.Part<MinusTwoBall>() is not null;
            bool gives = apple is not null ? apple.isGood : near.Part<PlusTwoBall>() is not null;
            value += takes ? -40f : gives ? 40f : near.Part<VericalDestroy>() is not null ? 30f : 12f;
        }
        return value;
    }

    /// <summary>A nest beside the landing stings the hero whatever else the ball does, unless his costume protects him.</summary>
    public static float NestsAround(GridSnapshot snapshot, Square landing) =>
        snapshot.Neighbours(landing).Any(cell => snapshot.BallIn(cell)?.Part<HornetsNest>() is { } nest && !ProtectedFrom(nest))
            ? Stings
            : 0f;

    /// <summary>The bee suit keeps bees off, the snow dog snowballs.</summary>
    private static bool ProtectedFrom(HornetsNest nest) =>
        StoredKeys.ActiveCostume.Get() == (nest.isBeeNest ? "Bee Suit" : "snowdog");

    /// <summary>Each ball a set-off power-up takes; a pet it frees counts as much as a pet freed by a pop.</summary>
    private const float TakenBall = 8f;

    private const float TakenPet = 30f;

    /// <summary>
    /// A plain ball landing beside a power-up ball sets it off: worth the balls its effect would take, so the bot
    /// aims at a power-up's neighbours where that clears much, and at one near the pets first.
    /// </summary>
    public static float PowerupsAround(GridSnapshot snapshot, Ball hand, Square landing)
    {
        if (hand.itemKind?.itemType != ItemTypes.Simple)
            return 0f;
        var taken = new HashSet<Square>();
        foreach (var cell in snapshot.Neighbours(landing))
        {
            if (snapshot.BallIn(cell) is { itemKind: { itemType: ItemTypes.Extra } kind })
                taken.UnionWith(Reach(snapshot, cell, kind));
        }
        float value = 0f;
        foreach (var cell in taken)
        {
            if (snapshot.BallIn(cell) is { } ball)
                value += ball.itemKind?.itemType == ItemTypes.Cub ? TakenPet : TakenBall;
        }
        return value;
    }

    /// <summary>The cells a power-up ball's effect reaches: a ring or two, its row (a rover's half of it), or the column above.</summary>
    private static IEnumerable<Square> Reach(GridSnapshot snapshot, Square cell, ItemKind kind)
    {
        var x = cell.Transform.Position.X;
        return kind.powerUp switch
        {
            Powerups.FIRE => Ring(snapshot, Ring(snapshot, [cell])),
            Powerups.TRIPLE => Ring(snapshot, [cell]),
            Powerups.WATER => snapshot.Occupied.Keys.Where(c => c.row == cell.row
                && (kind.obstacle != Obstacles.ROVER || (x >= 0f ? c.Transform.Position.X >= 0f : c.Transform.Position.X <= 0f))),
            Powerups.GROW => snapshot.Occupied.Keys.Where(c => c.col == cell.col && c.row < cell.row && c.row >= cell.row - 7),
            _ => [],
        };
    }

    private static HashSet<Square> Ring(GridSnapshot snapshot, IEnumerable<Square> cells)
    {
        var ring = new HashSet<Square>(cells);
        foreach (var cell in ring.ToList())
            ring.UnionWith(snapshot.Neighbours(cell));
        return ring;
    }
}
