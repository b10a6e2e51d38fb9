/*
 * Plays a level from the editor and proves that the player's profile stays as it was, both in
 * memory and on disk. The main test seeds a stored profile, takes a snapshot of both places with
 * Contents, then wins one try and leaves another, comparing again after each return. StartTry and
 * BackInTheEditor wrap the way in and out, and have to alternate because each waits for the scene
 * the other one leaves. The other tests check the leave question outside a try and the tutorial
 * shown for an unsaved edit.
 */
using System.Globalization;
using BubblePup.Engine;
using BubblePup.Game.Editor;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Editor;

/// <summary>Trying a level from the editor is the author's play: the player's profile never hears of it.</summary>
public sealed class EditorTrialTests
{
    private const int Level = 3;
    private const string LevelFile = "MODE 0\nSIZE 11/6\nLIMIT 0/20\nCOLOR LIMIT 3\nSTARS 10/20/30\nPOWERUPS 0/0/0/0\n1 1 1 1 1 1 1 1 1 1 1\n";

    [Fact]
    public void A_won_and_a_left_try_leave_the_stored_profile_as_it_was_and_leaving_asks_about_the_editor()
    {
        // These values go to disk before the game starts, so the run opens a profile with known
        // contents: 3 lives, 40 gems and two stars on level 1.
        using var game = new EditorGame(Level, LevelFile, profile: stored =>
        {
            stored.SetInt(StoredKeys.Lauched.Name, 1);
            stored.SetInt(StoredKeys.Lifes.Name, 3);
            stored.SetInt(StoredKeys.Gems.Name, 40);
            stored.SetInt(StoredKeys.OpenLevel.Name, 2);
            stored.SetInt(StoredKeys.StarsCount[1].Name, 2);
        });
        // Two snapshots are needed: a leak could change the live store without being saved, or
        // reach the file behind it.
        var before = Contents(Prefs.Store);
        var onDisk = Contents(SettingsStore.Open(game.DataDir!));

        StartTry(game);
        TestGame.Controller.destroyAllballs();
        // A score of 30 meets the third value of STARS 10/20/30 in LevelFile, which is why the win
        // below stores three stars.
        mainscript.score = 30;
        game.Host.Step();
        LevelData.LimitAmount = 5;
        GameEvent.Instance!.GameStatus = GameState.WinProccess;
        Assert.True(game.Host.RunUntil(() => TestGame.State == GameState.WinMenu, 20f));
        // The win was stored as any win is, only on the try's copy.
        Assert.Equal(3, StoredKeys.StarsCount[Level].Get());
        game.Click("Continue");
        BackInTheEditor(game);
        Assert.Equal(before, Contents(Prefs.Store));
        Assert.Equal(onDisk, Contents(SettingsStore.Open(game.DataDir!)));

        // The second try is abandoned, not won. Escape and the pause panel's Leave must both raise
        // the editor's question, and answering No first keeps the try running for the second
        // route.
        StartTry(game);
        game.Keys(Key.Escape);
        Assert.Equal(EditorTrial.LeaveQuestion, MenuManager.Instance!.confirmationText!.Value);
        game.Click("No");
        game.Click("Pause");
        game.Host.StepSeconds(0.4f);
        game.Click("Leave");
        game.Host.StepSeconds(0.4f);
        Assert.Equal(EditorTrial.LeaveQuestion, MenuManager.Instance!.confirmationText!.Value);
        game.Click("Yes");
        BackInTheEditor(game);
        Assert.Equal(before, Contents(Prefs.Store));
        Assert.Equal(onDisk, Contents(SettingsStore.Open(game.DataDir!)));

        game.Click("ToMap");
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == "map" && InitScript.Instance is not null, 10f));
        // The map reads the profile after both tries, so the lives and gems must be the seeded 3
        // and 40.
        Assert.Equal(3, InitScript.Instance!.GetLife());
        Assert.Equal(40, InitScript.Gems);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void Outside_a_try_the_level_asks_about_the_map()
    {
        using var game = TestGame.Playing();
        game.Host.PressKeys(Key.Escape);
        game.Step(2);
        Assert.Equal(MenuManager.BackToMapQuestion, MenuManager.Instance!.confirmationText!.Value);
    }

    [Fact]
    public void Trying_an_unsaved_edit_explains_what_the_edit_brings_first_not_what_the_saved_file_does()
    {
        using var game = new EditorGame(Level, LevelFile);
        // Typing the name narrows the palette to this kind before it is clicked; Escape then ends
        // the search.
        game.Type("unbreakable");
        game.Click("Kind unbreakable");
        game.Keys(Key.Escape);
        game.Drag((0, 5));

        // StartTry is not used here because it passes the tutorial, which is the very thing under
        // test. The saved file holds kind 1 alone, so "Stones" can come only from the unsaved cell
        // at (0, 5).
        game.Keys(Key.F5);
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == "game", 10f));

        var shown = MenuManager.Instance!.MenuTutorial!.GetComponent<TutorialController>()!.tutorials;
        Assert.Equal(["Stones"], shown.Select(entry => entry.mainTitle));
    }

    private static void StartTry(EditorGame game)
    {
        game.Keys(Key.F5);
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == "game", 10f));
        Assert.True(TestGame.PassTutorial(game.Host));
    }

    private static void BackInTheEditor(EditorGame game)
    {
        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == EditorSession.SceneName, 10f));
        game.Host.Step(2);
    }

    /// <summary>Every stored value, as text, by key.</summary>
    private static Dictionary<string, string> Contents(SettingsStore store) =>
        store.Keys.ToDictionary(key => key, key => store.KindOf(key) switch
        {
            StoredKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
            StoredKind.Float => store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
            _ => store.GetString(key),
        });
}
