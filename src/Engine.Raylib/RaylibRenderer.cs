using System.Numerics;
using BubblePup.Engine.Raylib.Art;
using BubblePup.Engine.Raylib.Drawing;
using BubblePup.Engine.Raylib.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib;

/// <summary>
/// Draws the frame's sorted list with raylib: world items through the camera (y up, centred on the camera), then
/// screen items in pixels. Everything blends premultiplied, so sprites, shapes and text batch without mode changes.
/// Needs an open window: it bakes the art and loads the font when created. A frame whose sorted list, camera and window
/// size equal the last drawn frame's is not drawn at all (<see cref="Rested"/>): the window still shows it. Otherwise
/// only the pixels the changed items cover are drawn again (scissored, when the back buffer keeps the last frame), and
/// within them the unchanged first items come from <see cref="LayerCache"/>.
/// </summary>
public sealed class RaylibRenderer : IRenderer, UI.ITextMeasure, IDisposable
{
    /// <summary>The whole picture goes to the window at least this often, in case the window system lost its pixels.</summary>
    private const int RefreshEvery = 30;
    /// <summary>Ambient motion alone is shown every this many frame periods at most (15 a second at 60).</summary>
    private const int AmbientEvery = 4;
    /// <summary>Ambient motion alone is shown once it has moved something this many pixels since the last drawn frame.</summary>
    private const float VisibleMotion = 1f;

    private readonly SpriteAtlas atlas;
    private readonly LargePictures large;
    private readonly PictureFiles? pictureFiles;
    private readonly InterFont font;
    private readonly FrameMemory lastFrame = new();
    private readonly LayerCache cache = new();
    private readonly ShownFrame shown = new();
    private readonly ItemBounds bounds;
    /// <summary>The pixels the frame being drawn redraws, and the whole window; filled again every frame.</summary>
    private readonly DamageRegion area = new(), whole = new();
    /// <summary>The bounds of the items drawn over the layer picture, worked out once a frame for all its rectangles.</summary>
    private PixelRect[] reach = new PixelRect[256];
    /// <summary>The pixels this frame redraws; null while drawing a whole target.</summary>
    private PixelRect? scissor;
    private Camera? lastCamera;
    private int periodsSinceDrawn;
    private int sinceWhole;
    private bool backBufferHolds;

    /// <param name="glyphs">The font's glyphs, being rasterised since the host started (<see cref="InterFont.Prepare"/>).</param>
    /// <param name="pictures">Where large pictures baked on demand are kept between runs; null keeps none.</param>
    internal RaylibRenderer(Task<InterFont.Glyphs> glyphs, PictureFiles? pictures)
    {
        atlas = new SpriteAtlas();
        large = new LargePictures(pictures);
        pictureFiles = pictures;
        font = InterFont.Load(glyphs);
        bounds = new ItemBounds(font);
        ChangedArea = whole;
    }

    /// <summary>The last frame was not drawn, because it would have put the same pixels on the screen.</summary>
    public bool Rested { get; private set; }

    /// <summary>Frames not drawn so far because nothing on them changed.</summary>
    public long RestedFrames { get; private set; }

    /// <summary>Frame periods since the previous frame: more than one when the host slowed its loop.</summary>
    public int Periods { get; set; } = 1;

    /// <summary>Nothing but ambient motion changed since the last drawn frame, so the host may slow its loop.</summary>
    public bool Quiet { get; private set; }

    /// <summary>Draw the next frame even when nothing changed (a screenshot needs its pixels).</summary>
    public bool DrawNext { get; set; }

    /// <summary>The unchanged first items come from a picture of them; off draws every item every frame.</summary>
    public bool UseLayerCache { get; set; } = true;

    /// <summary>A copy of the next drawn frame goes here too (a screenshot).</summary>
    public RenderTexture2D? Output { get; set; }

    /// <summary>
    /// The window's back buffer keeps the last frame, because the host puts it on the window without swapping
    /// buffers: a frame then redraws only the pixels its changed items cover.
    /// </summary>
    public bool KeepsBackBuffer { get; set; }

    /// <summary>The window pixels the last drawn frame changed: all the host must put on the window.</summary>
    internal DamageRegion ChangedArea { get; private set; }

    /// <summary>Pixels of the last drawn frame that were drawn again; the rest were kept from the frame before.</summary>
    public long LastFrameRedrawnPixels { get; private set; }

    /// <summary>Pixels drawn again by every frame so far.</summary>
    public long RedrawnPixels { get; private set; }

    /// <summary>Time spent baking art so far (start-up, sprites added later and large pictures).</summary>
    public TimeSpan BakeTime => atlas.BakeTime + large.BakeTime;

    public int BakedSprites => atlas.BakedCount;

    /// <summary>Large pictures holding a texture of their own now.</summary>
    public int LargePictureTextures => large.Count;

    /// <summary>Large pictures baked so far being written to disk.</summary>
    public Task LargePicturesSaved => large.Saved;

    /// <summary>Large pictures rasterised for a frame that showed them, because neither the disk nor a bake ahead had them.</summary>
    public int LargePicturesRasterized => large.Rasterized;

    /// <summary>Large pictures baked onto disk ahead of their showing so far.</summary>
    public int PicturesBakedAhead => large.Ahead?.Baked ?? 0;

    /// <summary>Every picture the game expected has been looked at and, where it was missing, baked onto disk.</summary>
    public bool PicturesAheadFinished => large.Ahead?.Finished ?? true;

    /// <summary>
    /// Bakes the large pictures the game expects next onto disk in the background (with no disk to keep them on,
    /// nothing is baked ahead).
    /// </summary>
    internal void BakeAhead(Func<IReadOnlyList<UpcomingPicture>> forecast)
    {
        if (pictureFiles is not null && large.Ahead is null)
            large.Ahead = new PicturesAhead(forecast, pictureFiles);
    }

    /// <summary>How long a frame waits for a large picture it shows that is still being baked.</summary>
    public TimeSpan LargePictureWait
    {
        get => large.FirstShowWait;
        set => large.FirstShowWait = value;
    }

    /// <summary>
    /// Bakes every registered sprite now rather than on the first frame, reading unchanged ones from the cache
    /// when there is one; the host calls it after start-up, while the SVG library may still be starting.
    /// </summary>
    internal void BakeAll(ArtCache? cache, Task? rasterizerReady)
    {
        atlas.EnqueueAll();
        atlas.BakePending(cache, rasterizerReady);
    }

    /// <summary>Sprites of the start-up bake read from the cache.</summary>
    public int SpritesFromCache => atlas.FromCache;

    /// <summary>The cache's file being written after a start that baked new art.</summary>
    public Task ArtCacheSaved => atlas.CacheSaved;

    /// <summary>Writes the baked atlas as one PNG (its pages side by side), for reviewing the art.</summary>
    public void SaveAtlasPng(string path) => atlas.SavePng(path);

    public int AtlasPages => atlas.PageCount;

    public int ReducedAtlasPages => atlas.ReducedPageCount;

    public void Render(DrawList list, Camera? camera)
    {
        var items = list.Items;
        bool baked = atlas.BakePending() | large.Prepare(items, camera, Periods, resting: Rested || Quiet);
        atlas.Observe(items, camera, Periods);
        periodsSinceDrawn += Periods;
        sinceWhole += Periods;
        bool refresh = sinceWhole >= RefreshEvery;
        bool force = DrawNext || baked || refresh;
        DrawNext = false;
        var motion = lastFrame.AmbientMotion(items, camera);
        Quiet = motion is not null;
        // Ambient motion waits for its period, and then until it has carried something a whole pixel: slower motion
        // shown more often would change the picture without showing a step.
        if (!force && motion is { } moved && (moved == 0f || periodsSinceDrawn < AmbientEvery || moved < VisibleMotion))
        {
            Rested = true;
            RestedFrames++;
            return;
        }
        Rested = false;
        periodsSinceDrawn = 0;
        // A sprite baked now may sit among the pictured items, which were pictured without it.
        if (baked || !UseLayerCache)
            cache.Forget();
        int stable = lastFrame.CommonPrefix(items, camera);
        int width = GetRenderWidth(), height = GetRenderHeight();
        var window = new PixelRect(0, 0, width, height);
        // A high-density window renders more pixels than it has, which item bounds do not know: it draws whole.
        if (!UseLayerCache || width != Screen.Width || height != Screen.Height)
            DrawWhole(items, camera, stable, window, refresh);
        else
            DrawChanges(items, camera, stable, window, refresh, baked);
        lastFrame.Remember(items, camera, items.Length);
        lastCamera = camera;
    }

    private void DrawWhole(ReadOnlySpan<DrawItem> items, Camera? camera, int stable, PixelRect window, bool refresh)
    {
        shown.Forget();
        whole.Set(window);
        Draw(items, camera, UseLayerCache, stable, whole);
        Changed(whole, window, refresh);
        if (Output is { } copy)
            FramebufferBlit.Copy(0, copy.Id, window, window.Height);
    }

    private void DrawChanges(ReadOnlySpan<DrawItem> items, Camera? camera, int stable, PixelRect window, bool refresh, bool baked)
    {
        if (shown.Holds && !baked && lastFrame.Damage(items, camera, bounds, area))
            area.ClipTo(window);
        else
            area.Set(window);
        shown.Begin(window.Width, window.Height);
        cache.Output = shown.Texture;
        if (!area.IsEmpty)
            Draw(items, camera, useCache: true, stable, area);
        cache.Output = null;
        shown.End();
        // A swap leaves the window's back buffer undefined: it is then given the whole picture. A back buffer that
        // holds the last frame only takes the changed pixels, even when the whole of it is put on the window again.
        Changed(area, window, refresh || !backBufferHolds);
        foreach (var rect in (backBufferHolds ? area : ChangedArea).Rects)
            shown.CopyTo(0, rect);
        backBufferHolds = KeepsBackBuffer;
        if (Output is { } copy)
            shown.CopyTo(copy.Id, window);
    }

    private void Changed(DamageRegion drawn, PixelRect window, bool refresh)
    {
        long pixels = drawn.Area;
        LastFrameRedrawnPixels = pixels;
        RedrawnPixels += pixels;
        if (refresh)
            whole.Set(window);
        ChangedArea = refresh ? whole : drawn;
        if (ChangedArea.IsOnly(window))
            sinceWhole = 0;
    }

    /// <summary>Items of the last drawn frame that came from the layer picture.</summary>
    public int LastFrameFromPicture { get; private set; }

    /// <summary>Draws the last drawn frame again, whole, from its remembered items, with or without the layer picture.</summary>
    public void RedrawLast(RenderTexture2D target, bool useLayerCache)
    {
        var items = lastFrame.Items;
        cache.Output = target;
        var again = new DamageRegion();
        again.Set(new PixelRect(0, 0, GetRenderWidth(), GetRenderHeight()));
        Draw(items, lastCamera, useLayerCache, items.Length, again);
        cache.Output = null;
    }

    /// <summary>Draws the items' pixels in <paramref name="region"/> on the current target, one rectangle at a time.</summary>
    private void Draw(ReadOnlySpan<DrawItem> items, Camera? camera, bool useCache, int stable, DamageRegion region)
    {
        int start = 0;
        if (useCache)
        {
            var (count, redo) = cache.Plan(items, camera, stable);
            if (redo)
            {
                cache.BeginPicture();
                DrawItems(items, 0, count, camera);
                cache.EndPicture(items, camera, count);
            }
            start = count;
        }
        LastFrameFromPicture = start;
        var window = new PixelRect(0, 0, GetRenderWidth(), GetRenderHeight());
        if (!region.IsOnly(window))
            MeasureReach(items, start, camera);
        foreach (var rect in region.Rects)
        {
            if (start > 0)
                cache.Copy(rect);
            scissor = rect == window ? null : rect;
            ApplyScissor();
            DrawItems(items, start, items.Length, camera);
            if (scissor is not null)
                EndScissorMode();
        }
        scissor = null;
    }

    private void ApplyScissor()
    {
        if (scissor is { } rect)
            BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
    }

    /// <summary>The bounds of items [from, end), for the rectangles of a partial redraw to leave out those they miss.</summary>
    private void MeasureReach(ReadOnlySpan<DrawItem> items, int from, Camera? camera)
    {
        if (reach.Length < items.Length)
            reach = new PixelRect[Math.Max(items.Length, reach.Length * 2)];
        var view = camera is null ? (WorldView?)null : new WorldView(camera);
        for (int i = from; i < items.Length; i++)
            reach[i] = bounds.Of(items[i], view);
    }

    /// <summary>Draws items [from, to); from 0 clears the target first (it is never scissored).</summary>
    private void DrawItems(ReadOnlySpan<DrawItem> items, int from, int to, Camera? camera)
    {
        if (from == 0)
            ClearBackground(PremultipliedColor.Straight(camera?.Background ?? Color.Black));
        // Rectangles and lines take their white from the atlas, so they do not break a batch of sprites.
        SetShapesTexture(atlas.White.Page.Texture, atlas.White.Source);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var view = camera is null ? (WorldView?)null : new WorldView(camera);
        for (int i = from; i < to; i++)
        {
            ref readonly var item = ref items[i];
            // An item wholly outside the pixels being redrawn cannot change them: it is left out rather than sent to
            // GL to be clipped away (outlined text alone is dozens of quads).
            if (scissor is { } redrawn && reach[i].Intersect(redrawn).IsEmpty)
                continue;
            if (item.ScreenSpace)
                DrawClipped(item);
            else if (view is { } world)
                Draw(item, world);
        }
        EndBlendMode();
    }

    /// <summary>The width of a line in Inter, so the user interface wraps text where it will really break.</summary>
    public float Width(string line, float fontSize) => font.MeasureWidth(line, fontSize);

    private void DrawClipped(in DrawItem item)
    {
        if (item.Clip is not { } clip)
        {
            Draw(item, WorldView.Pixels);
            return;
        }
        var rect = PixelRect.OfClip(clip);
        if (scissor is { } redrawn)
            rect = rect.Intersect(redrawn);
        if (rect.IsEmpty)
            return;
        BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
        Draw(item, WorldView.Pixels);
        EndScissorMode();
        ApplyScissor();
    }

    public void Dispose()
    {
        cache.Dispose();
        shown.Dispose();
        font.Dispose();
        large.Ahead?.Dispose();
        large.Dispose();
        atlas.Dispose();
    }

    private void Draw(in DrawItem item, WorldView view)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(item, view);
                break;
            case DrawKind.Rect:
                DrawQuad(atlas.White, view.ToScreen(item.Position), item.Size * view.Scale, view.Angle(item.Rotation), item.Color);
                break;
            case DrawKind.Circle:
                float d = item.Size.X * view.Scale;
                DrawQuad(atlas.Disc, view.ToScreen(item.Position), new Vector2(d, d), 0f, item.Color);
                break;
            case DrawKind.Line:
                DrawSegment(view.ToScreen(item.Position), view.ToScreen(item.End), item.Thickness * view.Scale, item.Color);
                break;
            case DrawKind.Text when item.Text is { Length: > 0 } text:
                // Size.X is the width of the box the text aligns in, centred on Position; 0 aligns about Position.
                float halfBox = item.Size.X * view.Scale / 2f;
                var anchor = view.ToScreen(item.Position) + new Vector2(item.Align switch
                {
                    TextAlign.Left => -halfBox,
                    TextAlign.Right => halfBox,
                    _ => 0f,
                }, 0f);
                font.Draw(text, anchor, item.Size.Y * view.Scale, item.Align, view.Angle(item.Rotation),
                    PremultipliedColor.From(item.Color), PremultipliedColor.From(item.OutlineColor), item.OutlineWidth * view.Scale);
                break;
        }
    }

    private void DrawSprite(in DrawItem item, WorldView view)
    {
        if (!TryGetPicture(item.Sprite, out var texture, out var source))
            return;
        float fill = Math.Clamp(item.Fill, 0f, 1f);
        var size = item.Size * view.Scale;
        var centre = view.ToScreen(item.Position);
        if (fill <= 0f || IsOffScreen(centre, size))
            return;
        if (fill < 1f)
        {
            // The part that shows is the left of the picture as drawn, so a flipped picture keeps its right side.
            if (item.FlipX)
                source.X += source.Width * (1f - fill);
            source.Width *= fill;
        }
        if (item.FlipX)
            source.Width = -source.Width;
        if (item.FlipY)
            source.Height = -source.Height;
        var dest = new Rectangle(centre.X, centre.Y, size.X * fill, size.Y);
        DrawTexturePro(texture, source, dest, size / 2f, view.Angle(item.Rotation), PremultipliedColor.From(item.Color));
    }

    /// <summary>Where a sprite's pixels are: its own texture for a large picture, else its place in the atlas.</summary>
    private bool TryGetPicture(Sprite? sprite, out Texture2D texture, out Rectangle source)
    {
        if (sprite is { Large: true } && large.TryGet(sprite, out texture))
        {
            source = new Rectangle(0, 0, texture.Width, texture.Height);
            return true;
        }
        if (sprite is { Large: false } && atlas.TryGet(sprite, out var region))
        {
            texture = region.Page.Texture;
            source = region.Source;
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    private static void DrawQuad(AtlasRegion region, Vector2 centre, Vector2 size, float rotation, Color color)
    {
        if (size.X <= 0f || size.Y <= 0f || IsOffScreen(centre, size))
            return;
        DrawTexturePro(region.Page.Texture, region.Source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f,
            rotation, PremultipliedColor.From(color));
    }

    private void DrawSegment(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0f || thickness <= 0f)
            return;
        float degrees = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        DrawQuad(atlas.White, (from + to) / 2f, new Vector2(length, thickness), degrees, color);
    }

    /// <summary>True when even the turned picture cannot touch the window.</summary>
    private static bool IsOffScreen(Vector2 centre, Vector2 size)
    {
        float reach = (MathF.Abs(size.X) + MathF.Abs(size.Y)) * 0.5f;
        return centre.X + reach < 0f || centre.Y + reach < 0f || centre.X - reach > Screen.Width || centre.Y - reach > Screen.Height;
    }
}
