using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Editor;

/// <summary>
/// The edit in progress, kept for the whole run: the editor scene is built from it each time it opens, so a level
/// tried in the level scene comes back with its edit, its undo steps and the editor's choices intact.
/// </summary>
public static class EditorSession
{
    public const string SceneName = "editor";

    /// <summary>Seeds the bot plays for a verdict, as the level tool's verdict does by default.</summary>
    public const int VerdictSeeds = 5;

    /// <summary>The app's bot for verdicts; none where the game runs without one (tests give their own).</summary>
    public static ILevelJudge? Judge { get; set; }

    public static int Level { get; private set; }

    /// <summary>The folder the level is read from and saved to.</summary>
    public static string LevelsDir { get; private set; } = "";

    public static EditHistory? History { get; private set; }

    public static LevelDocument Document => History?.Document ?? throw new InvalidOperationException("No level is being edited.");

    /// <summary>
    /// Counts every change of what the tools and fields show (the message, the problems, the keyword values, a field
    /// being typed in), so they redraw only when it moves; a painted cell does not move it.
    /// </summary>
    public static int ControlsVersion { get; private set; }

    /// <summary>Counts every change of what the grid shows: every painted cell, every edit, the flagged rows.</summary>
    public static int GridVersion { get; private set; }

    /// <summary>The problems last found (on opening or on a refused save), with the grid rows they name.</summary>
    public static IReadOnlyList<LevelProblem> Problems { get; private set; } = [];

    public static IReadOnlySet<int> FlaggedRows { get; private set; } = new HashSet<int>();

    /// <summary>The keyword lines the problems name, by keyword.</summary>
    public static IReadOnlySet<string> FlaggedFields { get; private set; } = new HashSet<string>();

    /// <summary>The line shown under the tools: what the last action did.</summary>
    public static string Message { get; private set; } = "";

    public static bool MessageIsError { get; private set; }

    /// <summary>The catalogue index the brush paints.</summary>
    public static int Brush { get; set; } = 1;

    /// <summary>What a press on the grid does.</summary>
    public static EditorTool Tool { get; set; }

    public static string Search { get; set; } = "";

    /// <summary>The first grid row in view.</summary>
    public static int TopRow { get; set; }

    public static VerdictJob? Verdict { get; set; }

    /// <summary>The level scene is playing the edit; leaving it comes back here.</summary>
    public static bool Trying { get; set; }

    public static string FilePath => Path.Combine(LevelsDir, $"{Level}.txt");

    public static bool IsOpen => History is not null;

    public static void ResetStatics()
    {
        Verdict?.Cancel.Cancel();
        Level = 0;
        LevelsDir = "";
        History = null;
        ControlsVersion = 0;
        GridVersion = 0;
        Problems = [];
        FlaggedRows = new HashSet<int>();
        FlaggedFields = new HashSet<string>();
        Message = "";
        MessageIsError = false;
        Brush = 1;
        Tool = EditorTool.Paint;
        Search = "";
        TopRow = 0;
        Verdict = null;
        Trying = false;
        EditorTrial.ResetStatics();
    }

    /// <summary>
    /// Opens the level's file in the folder, or a new level when there is none. A file the reader rejects still opens
    /// with what could be read, its problems listed and their rows flagged.
    /// </summary>
    public static void Open(int level, string levelsDir)
    {
        Level = level;
        LevelsDir = levelsDir;
        TopRow = 0;
        var catalog = ItemCatalog.Active;
        string? text = null;
        try
        {
            if (File.Exists(FilePath))
                text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The level file {FilePath} could not be read: {e.Message}");
            Show($"{level}.txt could not be read ({e.Message}); a new level is open", error: true);
        }
        if (text is null)
        {
            History = new EditHistory(new LevelDocument());
            if (Message.Length == 0)
                Show($"New level {level}: paint it, then save to {FilePath}");
            Changed();
            return;
        }
        History = new EditHistory(LevelText.Read(text, catalog.Count, out var rowOfLine));
        var problems = LevelFileChecker.Check(text, catalog, $"{level}.txt");
        var refused = problems.Where(p => p.Kind == LevelProblemKind.Unplayable).ToList();
        Flag(problems, text, rowOfLine);
        if (refused.Count > 0)
            Show($"{level}.txt has {refused.Count} error(s), listed below; what could be read is open", error: true);
        else
            Show($"Opened {FilePath}" + (problems.Count > 0 ? $" ({problems.Count} warning(s))" : ""));
        Changed();
    }

    /// <summary>Makes one undoable change; true when it changed something.</summary>
    public static bool Edit(Action<LevelDocument> change, string? message = null)
    {
        if (History is null || !History.Change(change))
            return false;
        if (message is not null)
            Show(message);
        Changed();
        return true;
    }

    /// <summary>A cell of the document was painted; the stroke becomes an undo step when it ends (<see cref="Recorded"/>).</summary>
    public static void Painted() => GridVersion++;

    /// <summary>Records a change already made to the document (a brush stroke, shown as it was painted) as one undo step.</summary>
    public static void Recorded(LevelDocument before) => History?.Record(before);

    public static void Undo() => Stepped(History?.Undo() == true, "Undone", "Nothing to undo");

    public static void Redo() => Stepped(History?.Redo() == true, "Redone", "Nothing to redo");

    private static void Stepped(bool done, string message, string none)
    {
        Show(done ? message : none);
        Changed();
    }

    public static void Show(string message, bool error = false)
    {
        Message = message;
        MessageIsError = error;
        ControlsVersion++;
    }

    /// <summary>Flags the rows and fields the problems of a level text name; the text's line numbers map to rows.</summary>
    public static void Flag(IReadOnlyList<LevelProblem> problems, string text, IReadOnlyDictionary<int, int> rowOfLine)
    {
        Problems = problems;
        var lines = text.Split('\n');
        FlaggedRows = problems.Where(p => rowOfLine.ContainsKey(p.Line)).Select(p => rowOfLine[p.Line]).ToHashSet();
        FlaggedFields = problems
            .Select(p => p.Line >= 1 && p.Line <= lines.Length ? LevelData.KeywordOf(lines[p.Line - 1]) : null)
            .OfType<string>()
            .ToHashSet();
        Changed();
    }

    public static void ClearFlags() => Flag([], "", new Dictionary<int, int>());

    /// <summary>Something the grid and the controls may both show changed.</summary>
    public static void Changed()
    {
        ControlsVersion++;
        GridVersion++;
    }
}
