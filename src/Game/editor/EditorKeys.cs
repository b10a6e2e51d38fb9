using BubblePup.Engine;

namespace BubblePup.Game.Editor;

/// <summary>
/// The editor's keys: Ctrl+Z undo, Ctrl+Y (or Ctrl+Shift+Z) redo, Ctrl+S save, F5 play now, F6 verdict, Delete
/// erases; letters, digits (the keypad's too), space, '-' and '_' and Backspace type the palette's search while no
/// number field takes them, Escape clears it.
/// </summary>
public sealed class EditorKeys : Behaviour
{
    protected override void Update()
    {
        if (!EditorSession.IsOpen)
            return;
        bool control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (control)
        {
            if (Input.GetKeyDown(Key.Z))
            {
                if (shift)
                    EditorSession.Redo();
                else
                    EditorSession.Undo();
            }
            else if (Input.GetKeyDown(Key.Y))
            {
                EditorSession.Redo();
            }
            else if (Input.GetKeyDown(Key.S))
            {
                EditorActions.Save();
            }
            return;
        }
        if (Input.GetKeyDown(Key.F5))
            EditorActions.PlayNow();
        else if (Input.GetKeyDown(Key.F6))
            EditorActions.StartVerdict();
        else if (Input.GetKeyDown(Key.Delete))
            EditorToolbar.Choose(EditorTool.Erase);
        if (!EditorFieldsView.Typing)
            Search(shift);
    }

    /// <summary>Whether the digit was typed this frame, on the top row or on the keypad.</summary>
    public static bool DigitDown(int digit) => Input.GetKeyDown(Key.D0 + digit) || Input.GetKeyDown(Key.Keypad0 + digit);

    private static void Search(bool shift)
    {
        string search = EditorSession.Search;
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (Input.GetKeyDown(key))
                search += (char)('a' + (key - Key.A));
        }
        for (int digit = 0; digit <= 9; digit++)
        {
            if (DigitDown(digit))
                search += (char)('0' + digit);
        }
        if (Input.GetKeyDown(Key.Space))
            search += ' ';
        // Names are written with underscores ("black_hole"); a player may type one, or a hyphen.
        if (Input.GetKeyDown(Key.Minus))
            search += shift ? '_' : '-';
        if (Input.GetKeyDown(Key.Backspace) && search.Length > 0)
            search = search[..^1];
        if (Input.GetKeyDown(Key.Escape))
            search = "";
        if (search == EditorSession.Search)
            return;
        EditorSession.Search = search.Length > 24 ? search[..24] : search;
        EditorSession.Changed();
    }
}
