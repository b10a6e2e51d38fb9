/*
 * Turns the authored JSON into Achievement objects whose array position is their identity:
 * AchievementsController addresses progress, stored keys and rewards by that same number.
 * LoadPackaged reads the text and hands it to Parse, which checks each entry while building it.
 * One bad entry rejects the whole list.
 */
using System.Text.Json;
using BubblePup.Engine;
using static BubblePup.Game.Meta.AchievementsController;

namespace BubblePup.Game.Meta;

/// <summary>The authored achievements ("data/achievements.json"): texts, targets and rewards, in index order.</summary>
public static class AchievementList
{
    public const string ResourcePath = "data/achievements.json";

    /// <summary>How many achievements the counters feed; the list must hold exactly these.</summary>
    public const int Count = 32;

    /// <summary>
    /// Amount is a quantity for most rewards, but for "skin" AddReward uses it as an index into the
    /// shop's costumes.
    /// </summary>
    private sealed record Entry(int Index, string Subtitle, int Target, string Reward, int Amount);

    /// <summary>The shipped list; a missing or broken file leaves the panel empty and says why in the log.</summary>
    public static Achievement[] LoadPackaged()
    {
        try
        {
            return Parse(Resources.LoadText(ResourcePath));
        }
        catch (Exception e) when (e is ResourceNotFoundException or FormatException or JsonException)
        {
            Log.Error($"The achievements cannot be read: {e.Message}");
            return [];
        }
    }

    public static Achievement[] Parse(string json)
    {
        // JSON "null" becomes an empty array, which then fails the count check.
        var entries = JsonSerializer.Deserialize<Entry[]>(json, AuthoredJson.Options) ?? [];
        if (entries.Length != Count)
            throw new FormatException($"{ResourcePath} holds {entries.Length} achievements, not {Count}.");
        // Select is lazy; ToArray runs the checks here, so their exceptions reach LoadPackaged's
        // catch.
        return entries.Select((entry, i) =>
        {
            if (entry.Index != i)
                throw new FormatException($"{ResourcePath}: entry {i} says it is index {entry.Index}.");
            // With a target of 0, Draw would find 0 >= 0 and offer the reward before any progress.
            if (entry.Target <= 0)
                throw new FormatException($"{ResourcePath}: achievement {i} has no target above 0.");
            // Case matters: "coin" parses, "Coin" throws.
            if (!Enum.TryParse<AchievementReward.RewardType>(entry.Reward, ignoreCase: false, out var type))
                throw new FormatException($"{ResourcePath}: achievement {i} has an unknown reward \"{entry.Reward}\".");
            return new Achievement
            {
                subtitle = entry.Subtitle,
                progressMaxValue = entry.Target,
                reward = new AchievementReward
                {
                    rewardType = type,
                    rewardAmount = entry.Amount,
                    rewardImage = Sprites.Exists(Art.AchievementArt.RewardSprite(type)) ? Sprites.Get(Art.AchievementArt.RewardSprite(type)) : null,
                },
            };
        }).ToArray();
    }
}
