namespace BubblePup.Engine.UI;

/// <summary>
/// Marks a panel that keeps the keys' focus inside it while it is open: when controls inside an open scope can be
/// reached, the focus moves only among those of the topmost one, even where the pointer could still click outside.
/// </summary>
public sealed class FocusScope : Component;
