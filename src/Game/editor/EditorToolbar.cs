/*
 * Builds the editor's row of keys and its message panel, then keeps them in step with
 * EditorSession. The keys act only through that session: the tool keys go through Choose, Mirror
 * and the row shifts hand a GridEdits change to Edit, and the rest call Undo or Redo. Nothing is
 * pushed back to the toolbar; Update polls the session and copies its tool, message and problems
 * into the widgets Build made.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Editor;

/// <summary>The tools (paint, erase, fill row), the whole-grid changes, undo and redo, and the line that says what happened.</summary>
public sealed class EditorToolbar : Behaviour
{
    private readonly List<(EditorTool Tool, Image Box)> tools = [];
    private Text? message;
    private Text? problems;
    /// <summary>
    /// Starts at -1 because shownTool starts as Paint: comparing the tool alone, a first frame with
    /// Paint chosen would pass as already drawn.
    /// </summary>
    private int shownVersion = -1;
    private EditorTool shownTool;

    /// <summary>
    /// Update uses both text fields without a null check, so the component has to come from here,
    /// where they are filled in before it is returned.
    /// </summary>
    public static EditorToolbar Build(RectTransform parent, Place toolsPlace, Place messagePlace)
    {
        var row = Ui.Group(parent, "Tools", toolsPlace);
        var bar = row.SceneObject.AddComponent<EditorToolbar>();
        (string Name, string Label, Action Click)[] keys =
        [
            ("Paint", "Paint", () => Choose(EditorTool.Paint)),
            ("Erase", "Erase", () => Choose(EditorTool.Erase)),
            ("FillRow", "Fill row", () => Choose(EditorTool.FillRow)),
            ("Mirror", "Mirror", () => EditorSession.Edit(GridEdits.MirrorLeftToRight, "The left half is mirrored to the right")),
            ("ShiftUp", "Rows up", () => EditorSession.Edit(d => GridEdits.ShiftRows(d, -1), "Rows shifted up by two")),
            ("ShiftDown", "Rows down", () => EditorSession.Edit(d => GridEdits.ShiftRows(d, 1), "Rows shifted down by two")),
            ("Undo", "Undo", EditorSession.Undo),
            ("Redo", "Redo", EditorSession.Redo),
        ];
        // Eight keys share 1080 units, 135 each; with 5 left free on both sides a box is 125 wide,
        // and the second starts at 140.
        float width = 1080f / keys.Length;
        for (int i = 0; i < keys.Length; i++)
        {
            // The index doubles as the EditorTool value for the first three keys, so they must
            // stay first and in the enum's order; the other keys are never highlighted.
            var button = EditorLook.Flat(row, keys[i].Name, Place.At(Anchor.TopLeft, width * i + 5f, 0f, width - 10f, 90f), keys[i].Label, keys[i].Click, 27f);
            if (i < 3)
                bar.tools.Add(((EditorTool)i, (Image)button.TargetGraphic!));
        }
        var info = Ui.Panel(parent, "Messages", messagePlace, new Color(0.1f, 0.09f, 0.2f, 0.85f));
        bar.message = EditorLook.Label(info, "Message", Place.At(Anchor.TopLeft, 20f, -6f, 1040f, 50f), "", 28f);
        bar.message.WordWrap = false;
        bar.problems = EditorLook.Label(info, "Problems", Place.At(Anchor.TopLeft, 20f, -56f, 1040f, 110f), "", 24f, EditorLook.Pale);
        bar.problems.VerticalAlign = VerticalAlign.Top;
        return bar;
    }

    public static void Choose(EditorTool tool)
    {
        EditorSession.Tool = tool;
        EditorSession.Show(tool switch
        {
            EditorTool.Erase => "Erase: press or drag over balls",
            EditorTool.FillRow => "Fill row: press a row to fill it with the brush",
            _ => "Paint: press or drag to paint the brush",
        });
    }

    protected override void Update()
    {
        if (shownVersion == EditorSession.ControlsVersion && shownTool == EditorSession.Tool)
            return;
        shownVersion = EditorSession.ControlsVersion;
        shownTool = EditorSession.Tool;
        foreach (var (tool, box) in tools)
            box.Color = tool == EditorSession.Tool ? EditorLook.KeyOn : EditorLook.Key;
        message!.Value = EditorSession.Message;
        message.Color = EditorSession.MessageIsError ? EditorLook.Warn : EditorLook.Light;
        // Three problems at most are spelled out, in the session's order; five give three lines
        // and then "… and 2 more".
        var listed = EditorSession.Problems.Take(3).Select(p => $"line {p.Line}: {p.Message}" + (p.Kind == Level.LevelProblemKind.Authoring ? " (warning)" : "")).ToList();
        if (EditorSession.Problems.Count > 3)
            listed.Add($"… and {EditorSession.Problems.Count - 3} more");
        problems!.Value = string.Join('\n', listed);
    }
}
