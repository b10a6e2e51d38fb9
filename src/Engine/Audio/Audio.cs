using System.Diagnostics.CodeAnalysis;

namespace BubblePup.Engine;

/// <summary>
/// The backend every source plays through. Silent unless the window host installs its device before the first scene
/// is built (sounds started in an Awake would otherwise go to the silent one).
/// </summary>
public static class Audio
{
    private static IAudioBackend backend = new SilentAudioBackend();

    /// <summary>Setting null goes back to silence. Voices already playing stay with the backend that started them.</summary>
    [AllowNull]
    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudioBackend();
    }
}
