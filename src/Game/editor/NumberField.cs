using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Editor;

/// <summary>
/// A number of the level (moves, colours, a star score) in a box: a press focuses it, typed digits replace it,
/// Backspace takes one off, Enter or a press elsewhere keeps it (one undo step), Escape drops the typing.
/// </summary>
internal sealed class NumberField
{
    private readonly Func<LevelDocument, int> read;
    private readonly Action<LevelDocument, int> write;
    private readonly Image box;
    private readonly Text text;
    private string? typed;

    public NumberField(Component parent, string name, Place place, string keyword, Func<LevelDocument, int> read, Action<LevelDocument, int> write)
    {
        Keyword = keyword;
        Name = name;
        this.read = read;
        this.write = write;
        var button = Ui.Button(parent, name, place, null, () => EditorFieldsView.Focus(this), null, EditorLook.Field);
        box = (Image)button.TargetGraphic!;
        text = Ui.Text(box, "Value", Place.Fill, "", 36f, Scenes.ScreenLook.Ink);
    }

    public string Name { get; }

    /// <summary>The keyword line it writes, so a problem there flags it.</summary>
    public string Keyword { get; }

    public bool Focused => typed is not null;

    public void Begin() => typed = "";

    public void Type(char digit)
    {
        if (typed is not null && typed.Length < 6)
            typed += digit;
    }

    public void Erase()
    {
        if (typed is { Length: > 0 })
            typed = typed[..^1];
    }

    /// <summary>Ends the typing; keeps the value when asked and something was typed.</summary>
    public void End(bool keep)
    {
        string? value = typed;
        typed = null;
        if (keep && int.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out int number))
            EditorSession.Edit(d => write(d, number), $"{Name} set to {number}");
        EditorSession.Changed();
    }

    public void Step(int by) => EditorSession.Edit(d => write(d, Math.Max(0, read(d) + by)));

    public void Show(LevelDocument document)
    {
        text.Value = typed is null ? read(document).ToString(System.Globalization.CultureInfo.InvariantCulture) : typed + "_";
        bool flagged = EditorSession.FlaggedFields.Contains(Keyword);
        box.Color = typed is not null ? new Color(1f, 0.93f, 0.6f) : flagged ? new Color(1f, 0.6f, 0.6f) : EditorLook.Field;
    }
}
