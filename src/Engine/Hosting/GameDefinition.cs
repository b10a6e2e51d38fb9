namespace BubblePup.Engine;

/// <summary>What a game hands a host: how to reset its process-wide state, what to register, and its scenes.</summary>
public sealed class GameDefinition
{
    /// <summary>Puts every static of the game back to its first value, so each host starts like a fresh process.</summary>
    public Action ResetStatics { get; init; } = () => { };

    /// <summary>Registers sprites, templates and sorting layers; runs once the loop exists, before the first scene.</summary>
    public Action Setup { get; init; } = () => { };

    public required Action<SceneDirector> RegisterScenes { get; init; }

    public int StartScene { get; init; }

    /// <summary>
    /// The game's own reading of the devices (keys that steer the pointer), outermost, so it applies to whatever
    /// the host's filter passes on.
    /// </summary>
    public Func<IInputSource, IInputSource>? InputFilter { get; init; }

    /// <summary>
    /// The large pictures the player is likely to meet next, most likely first, for the window to bake ahead; asked
    /// on the first frame and again whenever the window's size changes. Null bakes nothing ahead.
    /// </summary>
    public Func<IReadOnlyList<UpcomingPicture>>? UpcomingPictures { get; init; }
}
