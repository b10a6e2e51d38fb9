namespace BubblePup.Engine;

/// <summary>How a shown ad ended: watched to its end, or skipped (which earns no reward).</summary>
public enum AdShowCompletionState { Completed, Skipped }

public enum AdInitializationError { InvalidArgument, Internal }

public enum AdLoadError { NotInitialized, InvalidPlacement, NoFill }

public enum AdShowError { NotInitialized, InvalidPlacement, NotReady, AlreadyShowing }
