namespace BubblePup.Game.Editor;

/// <summary>What a press on the grid does.</summary>
public enum EditorTool
{
    /// <summary>Paints the brush's kind; a drag paints every cell it crosses.</summary>
    Paint,

    /// <summary>Empties the cells; a drag erases every cell it crosses.</summary>
    Erase,

    /// <summary>Paints the brush's kind over the whole row pressed.</summary>
    FillRow,
}
