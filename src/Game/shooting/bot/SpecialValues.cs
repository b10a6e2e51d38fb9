using BubblePup.Game.Level;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>What the special balls beside a landing are worth to the bot: a ball lost to a spike, a stage opened, moves won or lost.</summary>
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
}
