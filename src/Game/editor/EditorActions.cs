using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Editor;

/// <summary>What the editor's buttons and keys do with the level: save it, try it, judge it, take the verdict's limits.</summary>
public static class EditorActions
{
    /// <summary>
    /// Saves the level when the level check passes it, written whole or not at all; a refused save lists the problems
    /// and flags their rows. True when saved.
    /// </summary>
    public static bool Save()
    {
        if (!Checked("Not saved", out var text))
            return false;
        var failure = LevelFileStore.Write(EditorSession.FilePath, text);
        if (failure is not null)
        {
            EditorSession.Show($"Not saved: {failure}", error: true);
            return false;
        }
        int warnings = EditorSession.Problems.Count;
        EditorSession.Show($"Saved {EditorSession.FilePath}" + (warnings > 0 ? $" ({warnings} warning(s), see below)" : ""));
        return true;
    }

    /// <summary>Plays the edit in the level scene on a scratch profile; leaving the level comes back to the editor.</summary>
    public static void PlayNow()
    {
        if (!Checked("Cannot play", out var text))
            return;
        LevelSubstitute.Set(EditorSession.Level, text);
        EditorTrial.Begin();
        EditorSession.Trying = true;
        InitScript.OpenLevel(EditorSession.Level);
        Load("game");
    }

    /// <summary>Starts the bot on the edit in the background; the verdict panel follows it.</summary>
    public static void StartVerdict()
    {
        if (EditorSession.Judge is not { } judge)
        {
            EditorSession.Show("The bot is not available in this build", error: true);
            return;
        }
        if (!Checked("No verdict", out var text))
            return;
        EditorSession.Verdict?.Cancel.Cancel();
        EditorSession.Verdict = judge.Judge(EditorSession.Level, text, EditorSession.VerdictSeeds);
        EditorSession.Show($"The bot plays {EditorSession.VerdictSeeds} seeds of level {EditorSession.Level}…");
    }

    /// <summary>Takes the verdict's suggested moves and star scores, as one undoable change.</summary>
    public static void ApplyVerdict()
    {
        if (EditorSession.Verdict?.Result is not { Wins: > 0 } verdict)
            return;
        EditorSession.Edit(d =>
        {
            d.Moves = verdict.SuggestedMoves;
            verdict.SuggestedStars.CopyTo(d.Stars, 0);
        }, $"Moves {verdict.SuggestedMoves}, stars {string.Join('/', verdict.SuggestedStars)} taken from the verdict");
    }

    /// <summary>
    /// Back from trying the level: the scene the level wanted to go to becomes the editor. Playing the edit again
    /// (retry) stays in the level; the next level after a win is not the edit, so it comes back too.
    /// </summary>
    public static int Return(int sceneIndex)
    {
        bool again = sceneIndex == IndexOf("game") && StoredKeys.OpenLevel.Get() == EditorSession.Level;
        if (!EditorSession.Trying || again)
            return sceneIndex;
        EditorSession.Trying = false;
        LevelSubstitute.Clear();
        return IndexOf(EditorSession.SceneName);
    }

    private static bool Checked(string refusal, out string text)
    {
        text = LevelText.Write(EditorSession.Document);
        var problems = LevelFileChecker.Check(text, ItemCatalog.Active, $"{EditorSession.Level}.txt");
        var rowOfLine = Enumerable.Range(0, EditorSession.Document.UsedRows).ToDictionary(row => LevelText.FirstRowLine + row, row => row);
        EditorSession.Flag(problems, text, rowOfLine);
        var refused = problems.Where(p => p.Kind == LevelProblemKind.Unplayable).ToList();
        if (refused.Count == 0)
            return true;
        EditorSession.Show($"{refusal}: the level check rejects it ({refused.Count} problem(s) below, flagged in red)", error: true);
        return false;
    }

    private static void Load(string scene)
    {
        if (LevelLoader.instance is { } loader)
            loader.LoadLevel(SceneManager.ActiveScene.Name == scene ? SceneManager.ActiveScene.BuildIndex : IndexOf(scene));
        else
            SceneManager.LoadScene(scene);
    }

    private static int IndexOf(string scene) => Array.IndexOf(BubblePupGame.SceneNames, scene);

    /// <summary>Opens the editor on a level from another scene (the developer's map panel).</summary>
    public static void OpenEditor(int level, string levelsDir)
    {
        EditorSession.Open(level, levelsDir);
        Load(EditorSession.SceneName);
    }
}
