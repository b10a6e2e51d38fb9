namespace BubblePup.Engine.Raylib.Window;

/// <summary>There is no display to open a window on; the message says which and what to do.</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);
