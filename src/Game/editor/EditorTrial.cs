using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Editor;

/// <summary>
/// A level tried from the editor is the author's, not the player's: it plays on a scratch copy of the profile, so its
/// stars, score, lives, coins, quest and achievements are dropped on the way back, and leaving it asks about the
/// editor instead of the map.
/// </summary>
public static class EditorTrial
{
    public const string LeaveQuestion = "Back to the editor? This try is not kept.";

    private static SettingsStore? playerProfile;

    /// <summary>The back key's question in the level scene.</summary>
    public static string BackKeyQuestion => EditorSession.Trying ? LeaveQuestion : MenuManager.BackToMapQuestion;

    /// <summary>The pause menu's question before leaving the level.</summary>
    public static string LeaveLevelQuestion => EditorSession.Trying ? LeaveQuestion : MenuManager.LeaveQuestion;

    /// <summary>From here on the game plays on a copy of the profile; trying again keeps the same copy.</summary>
    public static void Begin() => playerProfile ??= StoredKeys.UseScratchCopy();

    /// <summary>The player's profile is back as it was before the try, the copy thrown away.</summary>
    public static void End()
    {
        if (playerProfile is not { } profile)
            return;
        StoredKeys.UseStore(profile);
        playerProfile = null;
    }

    internal static void ResetStatics() => playerProfile = null;
}
