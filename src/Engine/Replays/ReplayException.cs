namespace BubblePup.Engine.Replays;

/// <summary>A replay file that cannot be played back: cut short, changed, made by another version, or not a replay.</summary>
public sealed class ReplayException(string message) : Exception(message);
