using System.Diagnostics;
using BubblePup.Engine.Raylib.Art;
using BubblePup.Engine.Raylib.Devices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// The game in a native window: a resizable portrait window, raylib drawing and input, the same frame loop as the
/// headless host. F11 toggles full screen; losing the focus pauses the game's behaviours and regaining it resumes them.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    public const string NoDisplayMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set): Bubble Pup needs a desktop session, or xvfb-run.";

    /// <summary>A longer frame (the first one after baking, a dragged window) counts as this long, so time does not leap.</summary>
    private const float MaxFrameDelta = 0.25f;
    private const int MinWidth = 180;
    private const int MinHeight = 320;

    private readonly RaylibRenderer renderer;
    private readonly RaylibInput devices;
    private readonly FramePacer pacer;
    private readonly SubBufferPresenter? presenter;
    private readonly EventWait? inputWait;
    private readonly int quietPeriods;
    private readonly Replays.IReplayChannel? replay;
    private readonly bool hidden;
    private readonly Action<WindowHost>? firstFrameShown;
    /// <summary>The pictures to bake ahead once the game shows; null bakes none ahead.</summary>
    private readonly Func<IReadOnlyList<UpcomingPicture>>? upcomingPictures;
    private bool focused = true;
    private bool closeRequested;
    private bool disposed;

    public WindowHost(GameDefinition game, HostOptions? options = null, WindowSettings? settings = null)
    {
        // raylib crashes the process inside InitWindow when there is no display, so this is checked first.
        if (!DisplayAvailable)
            throw new NoDisplayException(NoDisplayMessage);
        // It sets environment variables, unsafe beside other threads: before the font, the art cache and the SVG
        // warm-up start theirs. The app starts it as soon as it knows it opens a window; other windows start it here.
        WindowPrelude.Start();
        options ??= new HostOptions();
        settings ??= new WindowSettings();
        hidden = settings.Hidden;
        firstFrameShown = settings.FirstFrameShown;
        replay = options.Replay;

        Startup.Mark("host created");
        // The font's glyphs need no window: they are rasterised while it opens.
        var glyphs = Text.InterFont.Prepare();
        string? dataFolder = options.InMemoryStorage ? null : DataFolder.Resolve(options.DataDir);
        var artCache = dataFolder is null ? null : ArtCache.Open(dataFolder);
        var pictures = dataFolder is null ? null : PictureFiles.In(dataFolder);
        // With baked art on disk the SVG library is likely not needed at all, and it costs memory and a core to start.
        var warmUp = Task.Run(() =>
        {
            if (artCache is null || artCache.IsEmpty)
                SvgRasterizer.WarmUp();
        });
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | (hidden ? ConfigFlags.HiddenWindow : 0));
        using (X11Connection.Open(TimeSpan.FromSeconds(3)))
            InitWindow(options.Width, options.Height, settings.Title);
        Startup.Mark("window open");
        if (!IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (OpenGL 3.3 is needed).");
        RaylibRenderer? created = null;
        try
        {
            // raylib keeps the flags of an earlier window of this process: a window after a hidden one would stay hidden.
            if (!hidden && IsWindowState(ConfigFlags.HiddenWindow))
                ClearWindowState(ConfigFlags.HiddenWindow);
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(MinWidth, MinHeight);
            // The pacer keeps the rate: raylib's own wait happens only in frames that swap buffers.
            SetTargetFPS(0);
            pacer = new FramePacer(settings.TargetFps);
            ShowLoading(settings.Title, 0.1f);
            // Started once the loading frame is up, so it does not hold up the window on a busy machine.
            artCache?.StartInflating();
            created = new RaylibRenderer(glyphs, pictures);
            renderer = created;
            Startup.Mark("renderer");
            presenter = SubBufferPresenter.TryCreate();
            renderer.KeepsBackBuffer = presenter is not null;
            // What a hidden window captures (screenshots, tests) must not depend on how fast a background bakes.
            if (hidden)
                renderer.LargePictureWait = Timeout.InfiniteTimeSpan;
            // Slowing the loop is only safe where input can cut the wait short.
            inputWait = EventWait.TryCreate();
            quietPeriods = inputWait is null ? 1 : Math.Max(1, settings.QuietFramePeriods ?? (hidden ? 1 : 4));
            // Before the first scene is built, so sounds it starts reach the device. A hidden window (screenshots,
            // tests) stays silent rather than probing for a sound card.
            if (!hidden)
                Audio.Backend = RaylibAudio.Open();
            devices = new RaylibInput();
            Loop = HostStartup.Begin(game, options, renderer, devices);
            Startup.Mark("scene built");
            Screen.FullScreenRequested = ApplyFullScreen;
            Screen.ResolutionRequested = SetWindowSize;
            // The first scene wakes inside Begin, before the hook exists: a resolution it chose is applied now.
            if (Screen.Width != options.Width || Screen.Height != options.Height)
                SetWindowSize(Screen.Width, Screen.Height);
            SyncScreenSize();
            ShowLoading(settings.Title, 0.4f);
            var bakeStart = Stopwatch.GetTimestamp();
            renderer.BakeAll(artCache, warmUp);
            StartupBakeTime = Stopwatch.GetElapsedTime(bakeStart);
            Startup.Mark("art baked");
            artCache?.ReleasePictures();
            if (settings.BakePicturesAhead ?? !hidden)
                upcomingPictures = game.UpcomingPictures;
            if (settings.FullScreen)
                Screen.SetFullScreen(true);
        }
        catch
        {
            created?.Dispose();
            MouseButtonQueue.Uninstall();
            CloseWindow();
            throw;
        }
    }

    /// <summary>True when a display server is there to open a window on.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public GameLoop Loop { get; }

    /// <summary>The steps of this window's start, up to the game's first frame.</summary>
    public StartupTimeline Startup { get; } = new();

    public Scene ActiveScene => Loop.Scenes.Active;

    /// <summary>Time the art took to bake before the first frame, including any wait for the SVG library to start.</summary>
    public TimeSpan StartupBakeTime { get; }

    public int BakedSprites => renderer.BakedSprites;

    /// <summary>Sprites of the start-up bake read from the baked art cache in the data folder.</summary>
    public int SpritesFromCache => renderer.SpritesFromCache;

    /// <summary>The baked art cache being written after a start that baked new art; done otherwise.</summary>
    public Task ArtCacheSaved => renderer.ArtCacheSaved;

    /// <summary>Writes the baked art atlas as one PNG.</summary>
    public void SaveAtlasPng(string path) => renderer.SaveAtlasPng(path);

    public int AtlasPages => renderer.AtlasPages;

    /// <summary>True once art had to be drawn from its SVG text in this process (the SVG library was started).</summary>
    public static bool DrewSvgArt => SvgRasterizer.Used;

    /// <summary>Atlas pages holding only their smaller levels now, as no frame draws their pictures above half size.</summary>
    public int ReducedAtlasPages => renderer.ReducedAtlasPages;

    /// <summary>Large pictures (backgrounds) holding a texture of their own now.</summary>
    public int LargePictureTextures => renderer.LargePictureTextures;

    /// <summary>Large pictures baked so far being written to the data folder.</summary>
    public Task LargePicturesSaved => renderer.LargePicturesSaved;

    /// <summary>Large pictures rasterised for a frame that showed them: neither on disk nor baked ahead.</summary>
    public int LargePicturesRasterized => renderer.LargePicturesRasterized;

    /// <summary>Large pictures the game expects next baked onto disk in the background so far.</summary>
    public int PicturesBakedAhead => renderer.PicturesBakedAhead;

    /// <summary>Every picture the game expects next is on disk (or nothing is baked ahead).</summary>
    public bool PicturesAheadFinished => renderer.PicturesAheadFinished;

    public bool IsOpen => !closeRequested && !Platform.QuitRequested && !WindowShouldClose();

    /// <summary>Ends <see cref="Run"/> after the current frame, as closing the window does.</summary>
    public void RequestClose() => closeRequested = true;

    public void Run()
    {
        while (IsOpen)
            RunFrame();
    }

    public void RunFrame() => Frame(null);

    /// <summary>Runs one frame drawn into an off-screen target as well as the window, and returns its pixels.</summary>
    public FramePixels CaptureFrame() => Capture(target => Frame(target));

    private unsafe FramePixels Capture(Action<RenderTexture2D> draw)
    {
        var target = LoadRenderTexture(GetRenderWidth(), GetRenderHeight());
        try
        {
            draw(target);
            var image = LoadImageFromTexture(target.Texture);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Render textures are stored bottom row first.
            ImageFlipVertical(ref image);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            var frame = new FramePixels(image.Width, image.Height, rgba);
            UnloadImage(image);
            return frame;
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Loop.Quit();
            // Whatever the game changed since its last save is kept when the window closes.
            Prefs.Save();
        }
        finally
        {
            // A quick first run (a screenshot) still leaves its baked art for the next start.
            Task.WaitAll([renderer.ArtCacheSaved, renderer.LargePicturesSaved], TimeSpan.FromSeconds(10));
            Loop.Dispose();
            (Audio.Backend as IDisposable)?.Dispose();
            renderer.Dispose();
            devices.Dispose();
            if (Screen.FullScreenRequested == ApplyFullScreen)
                Screen.FullScreenRequested = null;
            if (Screen.ResolutionRequested == SetWindowSize)
                Screen.ResolutionRequested = null;
            CloseWindow();
        }
    }

    private void Frame(RenderTexture2D? target)
    {
        SyncScreenSize();
        TrackFocus();
        double dt = Math.Clamp(pacer.BeginFrame(), 0.0, MaxFrameDelta);
        dt = replay?.FrameDelta(dt) ?? dt;
        BeginDrawing();
        if (target is { } texture)
        {
            renderer.Output = texture;
            renderer.DrawNext = true;
        }
        try
        {
            Loop.Frame(dt);
        }
        finally
        {
            renderer.Output = null;
            EndFrame();
        }
        // Read from the key-press queue with the game's keys, so a quick tap still toggles.
        if (devices.WentDown(Key.F11))
            Screen.SetFullScreen(!Screen.FullScreen);
    }

    private void SyncScreenSize()
    {
        if (IsWindowMinimized())
            return;
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w != Screen.Width || h != Screen.Height)
            Screen.SetSize(w, h);
    }

    private void TrackFocus()
    {
        // A hidden window never has the focus, and a screenshot should show the game running, not paused.
        if (hidden)
            return;
        bool now = IsWindowFocused();
        if (now == focused)
            return;
        focused = now;
        Loop.Pause(!now);
    }

    private static void ApplyFullScreen(bool on)
    {
        // Borderless covers the monitor at its own resolution; raylib's exclusive mode would switch the monitor to
        // the window's portrait size.
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) != on)
            ToggleBorderlessWindowed();
    }
}
