using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// Every clip of the game by role, synthesised once per run the first time one is asked for (clips never change,
/// so every scene and every test of the process shares them). A role with variants has them as "role", "role1", …
/// </summary>
public static class SoundClips
{
    // The music beds take longest, so they start on their own threads as soon as any sound is wanted, while the
    // effects are made on the others.
    private static readonly Lazy<Task<AudioClip>> MapMusic = new(() => Task.Run(MusicLoops.Map));
    private static readonly Lazy<Task<AudioClip>> GameMusic = new(() => Task.Run(MusicLoops.Game));
    private static readonly Lazy<Dictionary<string, AudioClip>> Effects = new(Build);

    // Only a player who opens the film waits for its music (the film shows its still picture meanwhile).
    private static readonly Lazy<Task<AudioClip>> FilmMusic = new(() => Task.Run(FilmScore.Make));

    /// <summary>
    /// Starts making every clip on other threads and returns at once, so the synthesis runs while the window opens
    /// and the art bakes instead of holding up the first scene. A failure shows where a clip is first asked for.
    /// </summary>
    public static void StartMaking() => _ = Task.Run(() => Effects.Value);

    public static AudioClip MapClip => MapMusic.Value.GetAwaiter().GetResult();

    public static AudioClip GameClip => GameMusic.Value.GetAwaiter().GetResult();

    /// <summary>The film's music, started on another thread the first time it is asked for.</summary>
    public static Task<AudioClip> FilmClip => FilmMusic.Value;

    public static AudioClip Get(string role) =>
        Effects.Value.TryGetValue(role, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound for the role '{role}'.");

    /// <summary>The role's clip and its variants, in order.</summary>
    public static AudioClip[] Set(string role)
    {
        var set = new List<AudioClip> { Get(role) };
        for (int i = 1; Effects.Value.TryGetValue(role + i, out var variant); i++)
            set.Add(variant);
        return [.. set];
    }

    private static Dictionary<string, AudioClip> Build()
    {
        _ = MapMusic.Value;
        _ = GameMusic.Value;
        Func<IEnumerable<AudioClip>>[] groups = [InterfaceSounds.All, PlaySounds.All, ObstacleSounds.All, HeroVoices.All];
        var made = new List<AudioClip>[groups.Length];
        Parallel.For(0, groups.Length, i => made[i] = groups[i]().ToList());
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in made.SelectMany(group => group))
            clips.Add(clip.Name, clip);
        return clips;
    }
}
