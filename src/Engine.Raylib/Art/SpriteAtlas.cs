using System.Diagnostics;
using Raylib_cs;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// Every sprite baked once from its SVG into a few large textures, so a frame draws from one or two textures and
/// raylib can batch it; large pictures (<see cref="Sprite.Large"/>) have textures of their own instead. Sprites
/// registered while the game runs are baked at the start of the next frame.
/// Pixels stay premultiplied from Skia to the screen, so filtered edges blend towards transparent, not black.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int Padding = 2;
    private const int WhiteSize = 8;
    private const int DiscSize = 256;

    private readonly List<AtlasPage> pages = [];
    private readonly List<Sprite> pending = [];
    private readonly Dictionary<Sprite, AtlasRegion> regions = new(ReferenceEqualityComparer.Instance);

    public SpriteAtlas()
    {
        Sprites.Registered += Enqueue;
        var white = Place(RasterImage.Filled(WhiteSize, WhiteSize, 255, 255, 255, 255));
        var inner = white.Source;
        White = white with { Source = new Rectangle(inner.X + WhiteSize / 2 - 1, inner.Y + WhiteSize / 2 - 1, 2, 2) };
        Disc = Place(RasterImage.Disc(DiscSize));
        // The page is uploaded, with its smaller levels, once the start-up bake has filled it.
    }

    /// <summary>Opaque white, for rectangles and lines; sampled well inside so filtering never reaches the padding.</summary>
    public AtlasRegion White { get; }

    /// <summary>A smooth white disc filling its square, for circles.</summary>
    public AtlasRegion Disc { get; }

    /// <summary>Time spent rasterising and uploading sprites so far.</summary>
    public TimeSpan BakeTime { get; private set; }

    public int BakedCount => regions.Count;

    public int PageCount => pages.Count;

    /// <summary>Queues a sprite for the next bake; large pictures have textures of their own (<see cref="LargePictures"/>).</summary>
    public void Enqueue(Sprite sprite)
    {
        if (!sprite.Large)
            pending.Add(sprite);
    }

    /// <summary>Writes every page into one PNG, pages side by side.</summary>
    public void SavePng(string path) => AtlasExport.SavePng(pages, path);

    /// <summary>Queues every sprite of the catalogue that is not baked yet.</summary>
    public void EnqueueAll()
    {
        foreach (var sprite in Sprites.All)
            Enqueue(sprite);
    }

    /// <summary>The sprite's place in the atlas; a sprite not baked yet is queued for the next frame and not drawn now.</summary>
    public bool TryGet(Sprite sprite, out AtlasRegion region)
    {
        if (regions.TryGetValue(sprite, out region))
            return true;
        Enqueue(sprite);
        return false;
    }

    /// <summary>Sprites of the last bake read from the cache instead of rasterised.</summary>
    public int FromCache { get; private set; }

    /// <summary>Writing the cache after the start-up bake; done at once when nothing needed writing.</summary>
    public Task CacheSaved { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Bakes the queued sprites, reading what it can from <paramref name="cache"/>; true when any was baked. A sprite
    /// that must be rasterised first waits for <paramref name="rasterizerReady"/> (the SVG library starting up).
    /// </summary>
    public bool BakePending(ArtCache? cache = null, Task? rasterizerReady = null)
    {
        if (pending.Count == 0)
        {
            BuildMipmaps();
            return false;
        }
        var started = Stopwatch.GetTimestamp();
        var batch = pending.Where(IsCurrent).Distinct().Where(s => !regions.ContainsKey(s)).ToList();
        pending.Clear();
        if (batch.Count == 0)
        {
            BuildMipmaps();
            return false;
        }
        // The game's drawings are read (and any problem logged) here on the main thread; only Skia's work, which
        // touches nothing shared, spreads over the cores.
        var texts = batch.Select(SpriteBaking.SvgText).ToList();
        var keys = cache is null ? null : texts.Select((text, i) => text is null ? null : ArtCache.Key(text, batch[i].PixelWidth, batch[i].PixelHeight)).ToList();
        var images = new RasterImage?[batch.Count];
        var failures = new string?[batch.Count];
        var read = new bool[batch.Count];
        Parallel.For(0, batch.Count, i =>
        {
            if (keys?[i] is { } key && cache!.TryRead(key, batch[i].PixelWidth, batch[i].PixelHeight) is { } cached)
            {
                images[i] = cached;
                read[i] = true;
                return;
            }
            rasterizerReady?.GetAwaiter().GetResult();
            images[i] = SpriteBaking.Rasterize(texts[i], batch[i].PixelWidth, batch[i].PixelHeight, out failures[i]);
        });
        FromCache = read.Count(r => r);
        if (cache is not null && keys is not null && FromCache < batch.Count)
            CacheSaved = cache.SaveInBackground([.. Enumerable.Range(0, batch.Count)
                .Where(i => keys[i] is not null && images[i] is not null)
                .Select(i => new KeyValuePair<string, RasterImage>(keys[i]!, images[i]!))]);
        var ready = new RasterImage[batch.Count];
        for (int i = 0; i < batch.Count; i++)
        {
            ready[i] = images[i] ?? SpriteBaking.Failed(batch[i], failures[i], batch[i].PixelWidth, batch[i].PixelHeight);
        }
        // Tallest first packs shelves tightest.
        foreach (int i in Enumerable.Range(0, batch.Count).OrderByDescending(i => ready[i].Height))
            regions[batch[i]] = Place(ready[i]);
        BuildMipmaps();
        BakeTime += Stopwatch.GetElapsedTime(started);
        return true;
    }

    public void Dispose()
    {
        Sprites.Registered -= Enqueue;
        foreach (var page in pages)
            page.Dispose();
        pages.Clear();
        regions.Clear();
    }

    /// <summary>A sprite left over from an earlier start (the catalogue is cleared at every start) is not baked.</summary>
    private static bool IsCurrent(Sprite sprite) =>
        sprite.Id < Sprites.All.Count && ReferenceEquals(Sprites.All[sprite.Id], sprite);

    private AtlasRegion Place(RasterImage image)
    {
        foreach (var page in pages)
        {
            if (page.Packer.TryPlace(image.Width, image.Height, out int x, out int y))
                return new AtlasRegion(page, page.Write(x, y, image));
        }
        // A picture larger than a page gets a page of its own size.
        var fresh = new AtlasPage(
            Math.Max(PageSize, image.Width + 2 * Padding), Math.Max(PageSize, image.Height + 2 * Padding), Padding);
        pages.Add(fresh);
        if (!fresh.Packer.TryPlace(image.Width, image.Height, out int fx, out int fy))
            throw new InvalidOperationException("A fresh atlas page could not hold the picture it was made for.");
        return new AtlasRegion(fresh, fresh.Write(fx, fy, image));
    }

    private void BuildMipmaps()
    {
        foreach (var page in pages)
            page.BuildMipmaps();
    }
}
