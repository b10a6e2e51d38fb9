using System.Diagnostics;
using System.Numerics;
using BubblePup.Engine.Raylib.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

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
    /// <summary>Each page's largest drawn share of its baked size in the frame being observed.</summary>
    private float[] shares = [];
    /// <summary>Where a page that shed its first level finds its pictures again (read afresh each time, not held).</summary>
    private ArtCache? cache;
    private Task? rasterizerReady;
    /// <summary>Each baked sprite's key in the cache, so baking a page again skips making and hashing the drawings.</summary>
    private readonly Dictionary<Sprite, string> cacheKeys = new(ReferenceEqualityComparer.Instance);

    public SpriteAtlas()
    {
        Sprites.Registered += Enqueue;
        var white = Place(RasterImage.Filled(WhiteSize, WhiteSize, 255, 255, 255, 255));
        WhiteBlock = white.Source;
        var inner = white.Source;
        White = white with { Source = new Rectangle(inner.X + WhiteSize / 2 - 1, inner.Y + WhiteSize / 2 - 1, 2, 2) };
        Disc = Place(RasterImage.Disc(DiscSize));
        // The page is uploaded, with its smaller levels, once the start-up bake has filled it.
    }

    /// <summary>The whole white block on its page, of which <see cref="White"/> is the middle.</summary>
    private Rectangle WhiteBlock { get; }

    /// <summary>Opaque white, for rectangles and lines; sampled well inside so filtering never reaches the padding.</summary>
    public AtlasRegion White { get; }

    /// <summary>A smooth white disc filling its square, for circles.</summary>
    public AtlasRegion Disc { get; }

    /// <summary>Time spent rasterising and uploading sprites so far.</summary>
    public TimeSpan BakeTime { get; private set; }

    public int BakedCount => regions.Count;

    public int PageCount => pages.Count;

    /// <summary>Pages that have shed their first level (<see cref="AtlasPage.Observe"/>).</summary>
    public int ReducedPageCount => pages.Count(p => p.Reduced);

    /// <summary>Queues a sprite for the next bake; large pictures have textures of their own (<see cref="LargePictures"/>).</summary>
    public void Enqueue(Sprite sprite)
    {
        if (!sprite.Large)
            pending.Add(sprite);
    }

    /// <summary>Writes every page into one PNG, pages side by side.</summary>
    public void SavePng(string path)
    {
        foreach (var page in pages.Where(p => p.Reduced))
            Restore(page);
        AtlasExport.SavePng(pages, path);
    }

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
        if (cache is not null)
            this.cache = cache;
        this.rasterizerReady = rasterizerReady ?? this.rasterizerReady;
        var ready = Bake(batch, cache, rasterizerReady, null, out var keys, out var images, out var read);
        for (int i = 0; i < batch.Count; i++)
        {
            if (keys[i] is { } key)
                cacheKeys[batch[i]] = key;
        }
        FromCache = read.Count(r => r);
        if (cache is not null && FromCache < batch.Count)
            CacheSaved = cache.SaveInBackground([.. Enumerable.Range(0, batch.Count)
                .Where(i => keys[i] is not null && images[i] is not null)
                .Select(i => new KeyValuePair<string, RasterImage>(keys[i]!, images[i]!))]);
        // Tallest first packs shelves tightest. Places are chosen in order; the pixels of pages still in memory are
        // copied in on all cores (each picture to its own rectangle), those of uploaded pages through GL.
        var writes = new List<(AtlasPage Page, Rectangle Place, RasterImage Image)>(batch.Count);
        foreach (int i in Enumerable.Range(0, batch.Count).OrderByDescending(i => ready[i].Height))
        {
            var region = Reserve(ready[i].Width, ready[i].Height);
            regions[batch[i]] = region;
            writes.Add((region.Page, region.Source, ready[i]));
        }
        Parallel.ForEach(writes.Where(w => w.Page.Staged), w => w.Page.Write(w.Place, w.Image));
        foreach (var (page, place, image) in writes.Where(w => !w.Page.Staged))
            page.Write(place, image);
        BuildMipmaps();
        BakeTime += Stopwatch.GetElapsedTime(started);
        return true;
    }

    /// <summary>
    /// Takes the frame's items before they are drawn: each page learns the largest share of its baked size it is drawn
    /// at (<see cref="AtlasPage.Observe"/>), and a page that shed its first level but is now drawn above half size gets
    /// it back first, so every frame shows the pixels the whole page would.
    /// </summary>
    public void Observe(ReadOnlySpan<DrawItem> items, Camera? camera, int periods)
    {
        if (shares.Length != pages.Count)
            shares = new float[pages.Count];
        Array.Clear(shares);
        var world = camera is null ? (WorldView?)null : new WorldView(camera);
        // A high-density window draws each item over more pixels than the screen's units say.
        float density = Screen.Width > 0 ? MathF.Max(1f, GetRenderWidth() / (float)Screen.Width) : 1f;
        foreach (ref readonly var item in items)
        {
            var view = item.ScreenSpace ? WorldView.Pixels : world ?? WorldView.Pixels;
            AtlasRegion region;
            Vector2 size;
            if (item.Kind == DrawKind.Sprite && item.Sprite is { Large: false } sprite && regions.TryGetValue(sprite, out region))
                size = item.Size * view.Scale;
            else if (item.Kind == DrawKind.Circle)
                (region, size) = (Disc, new Vector2(item.Size.X * view.Scale));
            else
                continue; // rectangles and lines sample inside the white block, white at every level
            float share = density * MathF.Max(MathF.Abs(size.X) / region.Source.Width, MathF.Abs(size.Y) / region.Source.Height);
            int index = pages.IndexOf(region.Page);
            shares[index] = MathF.Max(shares[index], share);
        }
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].Observe(shares[i], periods))
                Restore(pages[i]);
        }
    }

    public void Dispose()
    {
        Sprites.Registered -= Enqueue;
        foreach (var page in pages)
            page.Dispose();
        pages.Clear();
        regions.Clear();
    }

    /// <summary>
    /// The pictures of a page that shed its first level, baked again as the start-up bake made them (read from the
    /// cache's file where they are in it), written back to their places.
    /// </summary>
    private void Restore(AtlasPage page)
    {
        var started = Stopwatch.GetTimestamp();
        var placed = regions.Where(r => r.Value.Page == page).ToList();
        var sprites = placed.Select(r => r.Key).ToList();
        var ready = Bake(sprites, cache?.Reopen(), rasterizerReady, cacheKeys, out _, out _, out _);
        var pictures = placed.Select((r, i) => (r.Value.Source, ready[i])).ToList();
        if (page == White.Page)
            pictures.AddRange([(WhiteBlock, RasterImage.Filled(WhiteSize, WhiteSize, 255, 255, 255, 255)), (Disc.Source, RasterImage.Disc(DiscSize))]);
        page.Restore(pictures);
        BakeTime += Stopwatch.GetElapsedTime(started);
    }

    /// <summary>
    /// Each sprite's drawing made, hashed, and read from the cache or rasterised, on its own core: the drawings read
    /// only files and fixed tables, and the log takes one writer at a time. A sprite whose key is known is looked up
    /// under it, its drawing made only when the cache lacks it. A sprite that cannot be baked shows as
    /// <see cref="SpriteBaking.Failed"/>.
    /// </summary>
    private static RasterImage[] Bake(List<Sprite> batch, ArtCache? cache, Task? rasterizerReady,
        Dictionary<Sprite, string>? knownKeys, out string?[] keys, out RasterImage?[] images, out bool[] read)
    {
        var keyOf = keys = new string?[batch.Count];
        var imageOf = images = new RasterImage?[batch.Count];
        var fromCache = read = new bool[batch.Count];
        var failures = new string?[batch.Count];
        Parallel.For(0, batch.Count, i =>
        {
            var sprite = batch[i];
            bool keyKnown = knownKeys is not null && knownKeys.TryGetValue(sprite, out keyOf[i]);
            string? text = keyKnown ? null : SpriteBaking.SvgText(sprite);
            if (!keyKnown && cache is not null && text is not null)
                keyOf[i] = ArtCache.Key(text, sprite.PixelWidth, sprite.PixelHeight);
            if (keyOf[i] is { } key && cache?.TryRead(key, sprite.PixelWidth, sprite.PixelHeight) is { } cached)
            {
                imageOf[i] = cached;
                fromCache[i] = true;
                return;
            }
            if (keyKnown)
                text = SpriteBaking.SvgText(sprite);
            rasterizerReady?.GetAwaiter().GetResult();
            imageOf[i] = SpriteBaking.Rasterize(text, sprite.PixelWidth, sprite.PixelHeight, out failures[i]);
        });
        var ready = new RasterImage[batch.Count];
        for (int i = 0; i < batch.Count; i++)
            ready[i] = imageOf[i] ?? SpriteBaking.Failed(batch[i], failures[i], batch[i].PixelWidth, batch[i].PixelHeight);
        return ready;
    }

    /// <summary>A sprite left over from an earlier start (the catalogue is cleared at every start) is not baked.</summary>
    private static bool IsCurrent(Sprite sprite) =>
        sprite.Id < Sprites.All.Count && ReferenceEquals(Sprites.All[sprite.Id], sprite);

    private AtlasRegion Place(RasterImage image)
    {
        var region = Reserve(image.Width, image.Height);
        region.Page.Write(region.Source, image);
        return region;
    }

    /// <summary>Room for a picture of this size on the first page with some, or on a fresh page.</summary>
    private AtlasRegion Reserve(int width, int height)
    {
        foreach (var page in pages)
        {
            if (!page.Reduced && page.Packer.TryPlace(width, height, out int x, out int y))
                return new AtlasRegion(page, new Rectangle(x, y, width, height));
        }
        // A picture larger than a page gets a page of its own size.
        var fresh = new AtlasPage(Math.Max(PageSize, width + 2 * Padding), Math.Max(PageSize, height + 2 * Padding), Padding);
        pages.Add(fresh);
        if (!fresh.Packer.TryPlace(width, height, out int fx, out int fy))
            throw new InvalidOperationException("A fresh atlas page could not hold the picture it was made for.");
        return new AtlasRegion(fresh, new Rectangle(fx, fy, width, height));
    }

    private void BuildMipmaps()
    {
        // The smaller levels of pages still in memory are made on all cores; uploading stays on the GL thread.
        int staged = 0;
        foreach (var page in pages)
            staged += page.Staged ? 1 : 0;
        if (staged > 1)
            Parallel.ForEach(pages, page => page.MakeStagedLevels());
        foreach (var page in pages)
            page.BuildMipmaps();
    }
}
