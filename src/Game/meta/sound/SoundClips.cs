using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// Every clip of the game by role, synthesised once per run the first time one is asked for (clips never change,
/// so every scene and every test of the process shares them), or read from the data folder's sound cache when the
/// code that makes them has not changed since they were written there. A role with variants has them as "role",
/// "role1", …
/// </summary>
public static class SoundClips
{
    private const string MapRole = "mapClip";
    private const string GameRole = "gameClip";

    /// <summary>The sound cache's file; null makes the clips every run (tests, a game without a data folder).</summary>
    private static string? cachePath;

    private static readonly Lazy<Dictionary<string, AudioClip>?> Cached = new(ReadCache);

    // The music beds take longest, so they start on their own threads as soon as any sound is wanted, while the
    // effects are made on the others.
    private static readonly Lazy<Task<AudioClip>> MapMusic = new(() => Task.Run(() => FromCache(MapRole) ?? MusicLoops.Map()));
    private static readonly Lazy<Task<AudioClip>> GameMusic = new(() => Task.Run(() => FromCache(GameRole) ?? MusicLoops.Game()));
    private static readonly Lazy<Dictionary<string, AudioClip>> Effects = new(Build);

    // Only a player who opens the film waits for its music (the film shows its still picture meanwhile).
    private static readonly Lazy<Task<AudioClip>> FilmMusic = new(() => Task.Run(FilmScore.Make));

    /// <summary>
    /// Starts making every clip on other threads and returns at once, so the synthesis runs while the window opens
    /// and the art bakes instead of holding up the first scene. A failure shows where a clip is first asked for.
    /// With a data folder the clips come from its sound cache when they can, and are written there when they could not.
    /// </summary>
    public static void StartMaking(string? dataFolder = null)
    {
        cachePath = dataFolder is null ? null : Path.Combine(dataFolder, ClipCache.FileName);
        _ = Task.Run(() =>
        {
            var effects = Effects.Value;
            if (cachePath is { } path && Cached.Value is null)
                ClipCache.Write(path, Stamp(), [.. effects.Values, MapClip, GameClip]);
        });
    }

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
        if (Cached.Value is { } cached)
            return cached.Where(clip => clip.Key is not (MapRole or GameRole)).ToDictionary(StringComparer.Ordinal);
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

    /// <summary>The code that makes the clips: the game's sound tables and the engine's synthesiser.</summary>
    private static string Stamp() => ClipCache.StampOf(typeof(SoundClips).Assembly, typeof(Synth).Assembly);

    private static AudioClip? FromCache(string role) => Cached.Value?.GetValueOrDefault(role);

    /// <summary>The cache's clips by role, when it holds both music beds (and so a whole set); null otherwise.</summary>
    private static Dictionary<string, AudioClip>? ReadCache()
    {
        if (cachePath is not { } path || ClipCache.Read(path, Stamp()) is not { } clips)
            return null;
        var byRole = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in clips)
            byRole.TryAdd(clip.Name, clip);
        return byRole.ContainsKey(MapRole) && byRole.ContainsKey(GameRole) ? byRole : null;
    }
}
