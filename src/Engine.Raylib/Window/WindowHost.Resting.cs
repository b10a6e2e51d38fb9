using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>The end of a window frame: a swap when something was drawn, only the window's events when the frame rested.</summary>
public sealed partial class WindowHost
{
    /// <summary>Frames not drawn so far because nothing on them changed.</summary>
    public long RestedFrames => renderer.RestedFrames;

    /// <summary>Frames so far after which the loop slowed, because nothing but ambient motion had changed.</summary>
    public long QuietFrames { get; private set; }

    /// <summary>Off draws every item every frame instead of copying the unchanged ones from a picture of them.</summary>
    public bool UseLayerCache
    {
        get => renderer.UseLayerCache;
        set => renderer.UseLayerCache = value;
    }

    /// <summary>Time from the process's start to the first frame of the game shown in the window; null before it.</summary>
    public TimeSpan? FirstFrameAfterLaunch { get; private set; }

    /// <summary>Time from the process's start to the loading frame; null for a hidden window, which shows none.</summary>
    public TimeSpan? LoadingFrameAfterLaunch { get; private set; }

    /// <summary>
    /// Draws the last drawn frame again from what it was made of, without running the game, and returns its pixels:
    /// with the layer picture or with every item drawn, so the two can be compared.
    /// </summary>
    public FramePixels CaptureLastFrameAgain(bool useLayerCache) => Capture(target =>
    {
        BeginTextureMode(target);
        renderer.RedrawLast(target, useLayerCache);
        // Not presented: the window's back buffer must keep the frame it shows.
        EndTextureMode();
    });

    /// <summary>True when frames put only their changed pixels on the window instead of swapping whole buffers.</summary>
    public bool PresentsChangesOnly => presenter is not null;

    /// <summary>The pixels in the window's own buffer, which frames update only where they changed.</summary>
    public FramePixels CaptureWindowBuffer() => Capture(target =>
        Drawing.FramebufferBlit.Copy(0, target.Id, new Drawing.PixelRect(0, 0, target.Texture.Width, target.Texture.Height), target.Texture.Height));

    /// <summary>Pixels the last drawn frame drew again; the rest of the window kept the frame before's.</summary>
    public long LastFrameRedrawnPixels => renderer.LastFrameRedrawnPixels;

    /// <summary>Pixels drawn again by every frame so far.</summary>
    public long RedrawnPixels => renderer.RedrawnPixels;

    /// <summary>Items of the last drawn frame that came from the layer picture.</summary>
    public int LastFrameFromLayerPicture => renderer.LastFrameFromPicture;

    /// <summary>
    /// The bake leaves some hundred megabytes of decoded pictures and drawing texts behind once they are on the GPU;
    /// one compacting collection once the first frame shows, and handing the C heap's free pages back (Skia's and the GL driver's
    /// scratch memory), returns that memory to the system instead of keeping it for later.
    /// </summary>
    private static void ReleaseStartupGarbage()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without malloc_trim keeps its free pages; nothing else changes.
        }
    }

    /// <summary>The loading frame, while the font loads and the art bakes; a hidden window has nobody to show it to.</summary>
    private void ShowLoading(string title, float progress)
    {
        if (hidden)
            return;
        LoadingFrame.Draw(title, progress);
        if (LoadingFrameAfterLaunch is not null)
            return;
        Startup.Mark("loading frame");
        LoadingFrameAfterLaunch = Startup.Steps[^1].AfterLaunch;
    }

    private void MarkFirstFrame()
    {
        if (FirstFrameAfterLaunch is not null)
            return;
        Startup.Mark("first frame");
        FirstFrameAfterLaunch = Startup.Steps[^1].AfterLaunch;
        firstFrameShown?.Invoke(this);
        // Once the game shows: the collection does not hold up its first frame.
        ReleaseStartupGarbage();
        Startup.Mark("memory returned");
        // A player's first showing of a background would otherwise rasterise it while the frame waits.
        if (upcomingPictures is { } upcoming)
            renderer.BakeAhead(upcoming);
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private void EndFrame()
    {
        if (renderer.Rested)
        {
            // The window keeps showing the last drawn frame; reading its events keeps a click waking the game at once.
            PollInputEvents();
        }
        else if (presenter is { } partial)
        {
            partial.Present(renderer.ChangedArea, GetRenderHeight());
            PollInputEvents();
            MarkFirstFrame();
        }
        else
        {
            EndDrawing();
            MarkFirstFrame();
        }
        bool quiet = renderer.Quiet && quietPeriods > 1;
        if (quiet)
            QuietFrames++;
        renderer.Periods = pacer.WaitForNextFrame(quiet ? quietPeriods : 1, quiet ? inputWait : null);
    }
}
