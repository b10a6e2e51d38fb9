using static BubblePup.Game.Meta.AchievementsController.AchievementReward;

namespace BubblePup.Game.Art;

/// <summary>
/// The achievements' pictures: each achievement is a medal, a glyph of what it counts inside a ring of its tier;
/// rewards show their glyph alone.
/// </summary>
public static class AchievementArt
{
    /// <summary>Ring colours (light, ring, dark) by tier, from the first steps to the longest goals.</summary>
    private static readonly Dictionary<string, (string Light, string Ring, string Dark)> Tiers = new(StringComparer.Ordinal)
    {
        ["bronze"] = ("#FFD1A6", "#D98A4E", "#8E4F22"),
        ["silver"] = ("#FFFFFF", "#C6CFDC", "#7D889E"),
        ["gold"] = ("#FFF39A", "#FFD43B", "#C47A12"),
        ["ruby"] = ("#FFA8A0", "#E8364B", "#84101F"),
        ["emerald"] = ("#C4F5B8", "#4CCB6A", "#1C8A3E"),
        ["sapphire"] = ("#A8DCFF", "#1E8CF0", "#0B4FB0"),
    };

    /// <summary>Glyph and tier of each achievement, by index.</summary>
    public static readonly (string Glyph, string Tier)[] Medals =
    [
        ("trophy", "gold"), ("flag", "bronze"), ("bolt", "bronze"), ("medal", "bronze"), ("medal", "silver"),
        ("flag", "silver"), ("pet", "bronze"), ("calendar", "silver"), ("fire", "bronze"), ("video", "bronze"),
        ("moves", "bronze"), ("triple", "bronze"), ("flag", "gold"), ("heart", "bronze"), ("fish", "bronze"),
        ("hat", "bronze"), ("hat", "silver"), ("pet", "silver"), ("medal", "gold"), ("storm", "bronze"),
        ("flag", "ruby"), ("mud", "bronze"), ("rhino", "bronze"), ("hat", "gold"), ("moves", "silver"),
        ("flag", "emerald"), ("video", "silver"), ("pet", "gold"), ("video", "gold"), ("flag", "sapphire"),
        ("star", "gold"), ("book", "bronze"),
    ];

    /// <summary>The glyph each kind of reward shows beside its amount (coins show the map's coin).</summary>
    public static readonly Dictionary<RewardType, string> RewardGlyphs = new()
    {
        [RewardType.swipeThree] = "triple",
        [RewardType.mudBall] = "mud",
        [RewardType.randomColorBall] = "rainbow",
        [RewardType.telescope] = "telescope",
        [RewardType.skin] = "hat",
    };

    public static string RewardSprite(RewardType type) => type == RewardType.coin ? "map_coin" : "reward_" + type;

    internal static void Register()
    {
        for (int i = 0; i < Medals.Length; i++)
        {
            var (glyph, tier) = Medals[i];
            var (light, ring, dark) = Tiers[tier];
            var slots = new Dictionary<string, string>(StringComparer.Ordinal) { ["ringLight"] = light, ["ring"] = ring, ["ringDark"] = dark };
            var badge = ArtCatalog.Drawing("achievements/badge.svg", slots);
            var figure = ArtCatalog.Drawing($"achievements/glyph_{glyph}.svg");
            Engine.Sprites.Register("achievement_" + i, () => SvgLayers.Stack(badge(), figure()), 120, 120,
                new System.Numerics.Vector2(160f, 160f) / HudArt.ReferencePixelsPerUnit);
        }
        foreach (var (type, glyph) in RewardGlyphs)
            HudArt.Ui(RewardSprite(type), $"achievements/glyph_{glyph}.svg", 160, 160, 64, 64);
        HudArt.Ui("achievement_row", "achievements/row.svg", 760, 190, 380, 95);
        HudArt.Ui("ui_icon_trophy", "ui/icon_trophy.svg", 100, 100, 80, 80);
    }
}
