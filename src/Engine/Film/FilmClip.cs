namespace BubblePup.Engine;

/// <summary>
/// A film: shots on a timeline over a backdrop, with a music clip that starts with it. The film lasts until its
/// last shot ends unless a length is given.
/// </summary>
public sealed class FilmClip
{
    public FilmClip(string name, IEnumerable<FilmShot> shots, AudioClip? music = null, float? length = null)
    {
        Name = name;
        Shots = shots.OrderBy(s => s.Start).ToList();
        Music = music;
        float lastEnd = Shots.Count == 0 ? 0f : Shots.Max(s => float.IsFinite(s.End) ? s.End : 0f);
        Length = length is { } given && float.IsFinite(given) && given >= 0f ? given : lastEnd;
    }

    public string Name { get; }

    /// <summary>In order of their start; shots that overlap are drawn in this order, the later one on top.</summary>
    public IReadOnlyList<FilmShot> Shots { get; }

    public AudioClip? Music { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Shown around the pictures where their shape leaves the screen uncovered, and between shots.</summary>
    public Color Background { get; init; } = Color.Black;

    public override string ToString() => Name;
}
