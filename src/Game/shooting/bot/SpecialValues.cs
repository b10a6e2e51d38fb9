using BubblePup.Game.Level;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>What the special balls beside a landing are worth to the bot: a ball lost to a spike, a stage opened, moves won or lost.</summary>
internal static class SpecialValues
{
    /// <summary>Below every shot that keeps the ball, so the bot feeds a spike only when nothing else is left.</summary>
    public const float Eaten = -60f;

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
            var apple = near.Part<AppleSwitcher>();
            bool takes = apple is not null ? !apple.isGood : near.Part<MinusTwoBall>() is not null;
            bool gives = apple is not null ? apple.isGood : near.Part<PlusTwoBall>() is not null;
            value += takes ? -40f : gives ? 40f : near.Part<VericalDestroy>() is not null ? 30f : 12f;
        }
        return value;
    }
}
