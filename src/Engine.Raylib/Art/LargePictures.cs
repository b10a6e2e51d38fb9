using System.Diagnostics;
using BubblePup.Engine.Raylib.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// The large pictures a frame shows (<see cref="Sprite.Large"/>), each in a texture of its own baked at about the size
/// it is shown: a level shows one, the map two where chapters meet. Pictures are read from disk or rasterised on
/// other threads; one the window shows before it is ready is waited for a little (wholly in a hidden window, whose
/// pictures must not depend on the machine's speed). A picture no frame has held for a while is let go.
/// </summary>
internal sealed class LargePictures(PictureFiles? files) : IDisposable
{
    /// <summary>Pictures are baked in eighths of their full size, so a slightly different window reuses a bake.</summary>
    public const int Steps = 8;
    private const int MinSteps = 2;
    /// <summary>A shown size this little above a step still takes that step (a picture drawn a hair over its size).</summary>
    private const float StepSlack = 0.05f;
    /// <summary>
    /// Frame periods (two seconds at 60) a picture stays baked while no frame holds it, so crossing a seam back and
    /// forth does not bake it again and again.
    /// </summary>
    public const int KeepPeriods = 120;

    private readonly Dictionary<Sprite, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, float> shown = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Sprite> inView = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> unused = [];
    private readonly List<Task<string?>> saves = [];

    /// <summary>How long a frame waits for a picture it shows that has no texture yet; the frame draws without it after.</summary>
    public TimeSpan FirstShowWait { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>Main-thread time spent on large pictures: waiting for them and uploading them.</summary>
    public TimeSpan BakeTime { get; private set; }

    /// <summary>Textures held now.</summary>
    public int Count => pictures.Values.Count(p => p.Texture is not null);

    /// <summary>Pictures being written to disk.</summary>
    public Task Saved => Task.WhenAll(saves);

    /// <summary>Pictures rasterised for a frame that showed them: neither on disk nor baked ahead.</summary>
    public int Rasterized { get; private set; }

    /// <summary>The pictures the game expects next, baked onto disk in the background; null bakes none ahead.</summary>
    public PicturesAhead? Ahead { get; set; }

    /// <summary>
    /// Starts baking the large pictures among the frame's items that have no texture, or one too small or much too
    /// large for the size they are shown at; takes in those that are ready; lets go of those no frame held for
    /// <see cref="KeepPeriods"/>. True when a texture came in, as the frame must then be drawn whole.
    /// <paramref name="resting"/>: the frame before changed nothing but ambient motion, so pictures not needed soon may
    /// be baked ahead.
    /// </summary>
    public bool Prepare(ReadOnlySpan<DrawItem> items, Camera? camera, int periods, bool resting)
    {
        LogFinishedSaves();
        Ahead?.Feed(resting);
        Collect(items, camera);
        bool any = false;
        foreach (var (sprite, height) in shown)
        {
            if (!pictures.TryGetValue(sprite, out var picture))
                pictures[sprite] = picture = new Picture();
            picture.Unseen = 0;
            int steps = StepsFor(sprite, height);
            if (!picture.Fits(steps) && picture.Coming is null)
                picture.Start(sprite, steps, files, Ahead);
            if (picture.Coming is not { } coming)
                continue;
            // Once per bake: a slow bake stalls one frame, not each frame until it is done.
            if (picture.Texture is null && inView.Contains(sprite) && !coming.IsCompleted && !picture.Waited)
            {
                var started = Stopwatch.GetTimestamp();
                // WaitAny, not Wait: a faulted bake is Take's to show as the missing picture, not the frame's to throw.
                Task.WaitAny([coming], FirstShowWait);
                picture.Waited = true;
                BakeTime += Stopwatch.GetElapsedTime(started);
            }
            if (coming.IsCompleted)
            {
                TakeIn(sprite, picture);
                any = true;
            }
        }
        LetGoOfUnheld(periods);
        return any;
    }

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (pictures.TryGetValue(sprite, out var picture) && picture.Texture is { } held)
        {
            texture = held;
            return true;
        }
        texture = default;
        return false;
    }

    /// <summary>The pixel size of a picture baked at this many eighths of its full size.</summary>
    public static (int Width, int Height) SizeAt(Sprite sprite, int steps) =>
        (Math.Max(1, (int)MathF.Round(sprite.PixelWidth * steps / (float)Steps)),
         Math.Max(1, (int)MathF.Round(sprite.PixelHeight * steps / (float)Steps)));

    /// <summary>The eighths of its full height a picture shown this many pixels tall is baked at.</summary>
    public static int StepsFor(Sprite sprite, float shownHeight) =>
        Math.Clamp((int)MathF.Ceiling(shownHeight * Steps / sprite.PixelHeight - StepSlack), MinSteps, Steps);

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
            picture.Unload();
        pictures.Clear();
    }

    /// <summary>Each large picture's tallest showing in pixels, and which of them touch the window.</summary>
    private void Collect(ReadOnlySpan<DrawItem> items, Camera? camera)
    {
        shown.Clear();
        inView.Clear();
        var world = camera is null ? (WorldView?)null : new WorldView(camera);
        foreach (ref readonly var item in items)
        {
            if (item.Sprite is not { Large: true } sprite)
                continue;
            var view = item.ScreenSpace ? WorldView.Pixels : world ?? WorldView.Pixels;
            var size = item.Size * view.Scale;
            shown[sprite] = MathF.Max(shown.GetValueOrDefault(sprite), MathF.Abs(size.Y));
            var centre = view.ToScreen(item.Position);
            float reach = (MathF.Abs(size.X) + MathF.Abs(size.Y)) * 0.5f;
            if (centre.X + reach >= 0f && centre.Y + reach >= 0f && centre.X - reach <= Screen.Width && centre.Y - reach <= Screen.Height)
                inView.Add(sprite);
        }
    }

    private void TakeIn(Sprite sprite, Picture picture)
    {
        var started = Stopwatch.GetTimestamp();
        var (steps, baked) = picture.Take();
        if (baked.Problem is { } problem)
            Log.Warning(problem);
        var image = baked.Image ?? SpriteBaking.Failed(sprite, baked.Failure, baked.Width, baked.Height);
        if (baked is { Image: not null, OnDisk: false, Key: { } key } && files is not null)
            saves.Add(files.Save(sprite.Name, key, baked.Image).ContinueWith(Settled, TaskScheduler.Default));
        if (baked is { Image: not null, OnDisk: false })
            Rasterized++;
        picture.Replace(Upload(image), steps);
        BakeTime += Stopwatch.GetElapsedTime(started);
    }

    private void LetGoOfUnheld(int periods)
    {
        unused.Clear();
        foreach (var (sprite, picture) in pictures)
        {
            if (!shown.ContainsKey(sprite) && (picture.Unseen += periods) > KeepPeriods)
                unused.Add(sprite);
        }
        foreach (var sprite in unused)
        {
            pictures[sprite].Unload();
            pictures.Remove(sprite);
        }
    }

    private void LogFinishedSaves()
    {
        for (int i = saves.Count - 1; i >= 0; i--)
        {
            if (!saves[i].IsCompleted)
                continue;
            if (saves[i].Result is { } problem)
                Log.Warning(problem);
            saves.RemoveAt(i);
        }
    }

    /// <summary>
    /// A save that failed in a way it did not foresee is logged, once, and counts as done: neither the frames nor the
    /// window's closing throw for it.
    /// </summary>
    private static string? Settled(Task<string?> save)
    {
        if (save.Exception is not { } failed)
            return save.Result;
        Log.Exception(failed.GetBaseException(), "A baked picture could not be saved; it is baked again when next shown");
        return null;
    }

    /// <summary>One level only: the picture is drawn at about its baked size, where smaller levels add nothing.</summary>
    private static unsafe Texture2D Upload(RasterImage image)
    {
        uint id;
        fixed (byte* data = image.Pixels)
            id = Rlgl.LoadTexture(data, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>What a bake on another thread brought: the pixels, or why there are none.</summary>
    /// <param name="OnDisk">Read from disk or baked ahead, so it is not written again.</param>
    /// <summary>How long a bake waits for the same picture being baked ahead before it rasterises it itself.</summary>
    private static readonly TimeSpan ClaimPatience = TimeSpan.FromMilliseconds(300);

    private sealed record Baked(int Width, int Height, RasterImage? Image, string? Key, bool OnDisk, string? Failure, string? Problem);

    /// <summary>One picture's texture, and the bake on its way to replace it.</summary>
    private sealed class Picture
    {
        private int comingSteps;
        private int comingWidth;
        private int comingHeight;

        public Texture2D? Texture { get; private set; }

        public int Steps { get; private set; }

        public Task<Baked>? Coming { get; private set; }

        /// <summary>A frame has waited for the bake under way already.</summary>
        public bool Waited { get; set; }

        /// <summary>Frame periods since a frame last held it.</summary>
        public int Unseen { get; set; }

        /// <summary>The texture serves a picture shown at this many steps: not smaller, and not two steps or more larger.</summary>
        public bool Fits(int steps) => Texture is not null && steps <= Steps && steps >= Steps - 1;

        /// <summary>The drawing's text is made here, on the main thread (the game's drawings may log); the rest on another.</summary>
        public void Start(Sprite sprite, int steps, PictureFiles? files, PicturesAhead? ahead)
        {
            var (width, height) = SizeAt(sprite, steps);
            string? svg = SpriteBaking.SvgText(sprite);
            string name = sprite.Name;
            comingSteps = steps;
            comingWidth = width;
            comingHeight = height;
            Waited = false;
            Coming = Task.Run(() => Bake(name, svg, width, height, files, ahead));
        }

        /// <summary>The finished bake; one that threw counts as a picture that could not be baked.</summary>
        public (int Steps, Baked Baked) Take()
        {
            var baked = Coming!.Exception is { } failed
                ? new Baked(comingWidth, comingHeight, null, null, false, failed.GetBaseException().Message, null)
                : Coming.Result;
            Coming = null;
            return (comingSteps, baked);
        }

        public void Replace(Texture2D texture, int steps)
        {
            Unload();
            Texture = texture;
            Steps = steps;
        }

        public void Unload()
        {
            if (Texture is { } held)
                UnloadTexture(held);
            Texture = null;
        }

        private static Baked Bake(string name, string? svg, int width, int height, PictureFiles? files, PicturesAhead? ahead)
        {
            string? key = svg is null ? null : ArtCache.Key(svg, width, height);
            // Being baked ahead right now: those pixels, already written, rather than a second rasterising; but not
            // for longer than a bake takes here, since that bake runs at the lowest priority.
            if (key is not null && ahead?.Claim(name, width, height) is { } pending)
            {
                bool done = pending.Wait(ClaimPatience);
                if (done && pending.Result is { } early)
                    return new Baked(width, height, early, key, true, null, null);
                if (!done)
                {
                    // The bake ahead writes the file; this one only shows it.
                    var own = SpriteBaking.Rasterize(svg, width, height, out string? fault);
                    return new Baked(width, height, own, key, true, fault, null);
                }
            }
            string? problem = null;
            if (key is not null && files?.TryRead(name, key, width, height, out problem) is { } kept)
                return new Baked(width, height, kept, key, true, null, null);
            var image = SpriteBaking.Rasterize(svg, width, height, out string? failure);
            return new Baked(width, height, image, key, false, failure, problem);
        }
    }
}
