using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;

namespace BubblePup.Window.Tests.Art;

/// <summary>A start reads unchanged art from the data folder's cache, bakes what changed, and survives a bad file.</summary>
public sealed class ArtCacheTests : IDisposable
{
    private const string CacheFile = "art-cache.bin";
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"art-cache-{Guid.NewGuid():N}");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("intact", 2)]     // both pictures come from the file
    [InlineData("changed", 1)]    // the disc's colour changed: only the disc is baked again
    [InlineData("cut short", 0)]  // a write cut off by a crash
    [InlineData("garbled", 0)]    // not a cache at all
    public void A_start_with_the_cache_bakes_the_same_atlas_as_a_start_without(string state, int fromCache)
    {
        Log.Echo = false;
        var (fresh, _) = Start("#FF8000");
        string path = Path.Combine(folder, CacheFile);
        Assert.True(File.Exists(path));
        switch (state)
        {
            case "cut short":
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..^100]);
                break;
            case "garbled":
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
                break;
        }
        string colour = state == "changed" ? "#0080FF" : "#FF8000";
        var (again, read) = Start(colour);
        Assert.Equal(fromCache, read);
        Assert.Equal(state == "changed" ? Start(colour, useCacheFolder: false).Atlas : fresh, again);

        // What a bad or outdated file held is replaced, so the start after it reads everything.
        Assert.Equal(2, Start(colour).FromCache);
    }

    private (byte[] Atlas, int FromCache) Start(string discColour, bool useCacheFolder = true)
    {
        string data = useCacheFolder ? folder : Path.Combine(folder, "elsewhere");
        string disc = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10" width="10" height="10"><circle cx="5" cy="5" r="4" fill="{discColour}"/></svg>""";
        var game = new GameDefinition
        {
            Setup = () =>
            {
                Sprites.Register("two_tone", () => Drawing.TestWindow.TwoToneSvg, 64, 32, new Vector2(2f, 1f));
                Sprites.Register("disc", () => disc, 48, 48, Vector2.One);
            },
            RegisterScenes = s => s.Register(0, "test", _ => new SceneObject("Main Camera").AddComponent<Camera>()),
        };
        string png = Path.Combine(folder, $"atlas-{Guid.NewGuid():N}.png");
        int read;
        using (var host = new WindowHost(game, new HostOptions { Width = 200, Height = 200, DataDir = data }, new WindowSettings { Hidden = true }))
        {
            host.ArtCacheSaved.Wait();
            read = host.SpritesFromCache;
            host.SaveAtlasPng(png);
        }
        return (File.ReadAllBytes(png), read);
    }
}
