namespace BubblePup.App.Options;

/// <summary>The command line could not be understood; the message says what to change.</summary>
internal sealed class OptionException(string message) : Exception(message);
