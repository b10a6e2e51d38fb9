using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Every sprite the game can draw, registered by name before the first frame.</summary>
public static class Sprites
{
    private static readonly List<Sprite> all = [];
    private static readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public static IReadOnlyList<Sprite> All => all;

    /// <summary>Raised for sprites registered after the backend baked its atlas, so it can bake them too.</summary>
    public static event Action<Sprite>? Registered;

    public static Sprite Register(string name, Func<string> svg, int pixelWidth, int pixelHeight, Vector2 size, Vector2? pivot = null) =>
        Add(name, svg, pixelWidth, pixelHeight, size, pivot, large: false);

    /// <summary>A large picture, centred, baked only while it is drawn (see <see cref="Sprite.Large"/>).</summary>
    public static Sprite RegisterLarge(string name, Func<string> svg, int pixelWidth, int pixelHeight, Vector2 size) =>
        Add(name, svg, pixelWidth, pixelHeight, size, pivot: null, large: true);

    private static Sprite Add(string name, Func<string> svg, int pixelWidth, int pixelHeight, Vector2 size, Vector2? pivot, bool large)
    {
        if (byName.ContainsKey(name))
            throw new InvalidOperationException($"A sprite named '{name}' is already registered.");
        if (pixelWidth <= 0 || pixelHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), $"Sprite '{name}' needs a positive pixel size.");
        var sprite = new Sprite(all.Count, name, svg, pixelWidth, pixelHeight, size, pivot ?? new Vector2(0.5f, 0.5f), large);
        all.Add(sprite);
        byName[name] = sprite;
        Registered?.Invoke(sprite);
        return sprite;
    }

    public static bool Exists(string name) => byName.ContainsKey(name);

    public static Sprite Get(string name) =>
        byName.TryGetValue(name, out var sprite) ? sprite : throw new ResourceNotFoundException(name, "no sprite is registered under this name");

    public static void Clear()
    {
        all.Clear();
        byName.Clear();
    }
}
