using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>
/// A picture of the first items of the frame (background, field, resting grid) in a render texture, kept while those
/// items stay as they were, so a frame in which only the ball, the aiming dots or the HUD change copies the picture
/// and draws just the rest. Software GL pays for every pixel of every item; one copy of the window is far cheaper than
/// the layers under it. The copy replaces pixels exactly (a framebuffer copy), so the screen shows what a full redraw
/// would.
/// </summary>
internal sealed class LayerCache : IDisposable
{
    /// <summary>Fewer unchanged items than this are drawn directly: the copy would cost as much as they do.</summary>
    private const int MinItems = 3;
    /// <summary>A picture is redone to take in more items only when this many more have stayed unchanged.</summary>
    private const int GrowBy = 32;

    private readonly FrameMemory pictured = new();
    private RenderTexture2D texture;
    private bool loaded;
    private int count;

    /// <summary>The target the frame is drawn into when it is not the window; drawing returns to it after the picture.</summary>
    public RenderTexture2D? Output { get; set; }

    public void Forget()
    {
        pictured.Forget();
        count = 0;
    }

    /// <summary>
    /// How many of the list's first items the picture will cover (0: none, draw everything), and whether the picture
    /// must be redone first (<see cref="BeginPicture"/>, the items, <see cref="EndPicture"/>). <paramref name="stable"/>
    /// is how many first items equal the last drawn frame's.
    /// </summary>
    public (int Count, bool Redo) Plan(ReadOnlySpan<DrawItem> items, Camera? camera, int stable)
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        if (width != Screen.Width || height != Screen.Height || width <= 0 || height <= 0)
        {
            Forget();
            return (0, false);
        }
        bool valid = count > 0 && pictured.CommonPrefix(items, camera) >= count &&
            texture.Texture.Width == width && texture.Texture.Height == height;
        if (valid && stable < count + GrowBy)
            return (count, false);
        if (stable < MinItems)
        {
            Forget();
            return (0, false);
        }
        return (stable, true);
    }

    /// <summary>Sends drawing to the picture's texture.</summary>
    public void BeginPicture()
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        if (!loaded || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Dispose();
            texture = LoadRenderTexture(width, height);
            loaded = true;
        }
        if (Output is not null)
            EndTextureMode();
        BeginTextureMode(texture);
    }

    /// <summary>Sends drawing back to the frame's target; the picture now holds the list's first items.</summary>
    public void EndPicture(ReadOnlySpan<DrawItem> items, Camera? camera, int length)
    {
        EndTextureMode();
        if (Output is { } output)
            BeginTextureMode(output);
        pictured.Remember(items, camera, length);
        count = length;
    }

    /// <summary>Puts the picture's pixels in <paramref name="area"/> on the current target, replacing them exactly.</summary>
    public void Copy(PixelRect area) =>
        FramebufferBlit.Copy(texture.Id, Rlgl.GetActiveFramebuffer(), area, texture.Texture.Height);

    public void Dispose()
    {
        if (loaded)
            UnloadRenderTexture(texture);
        loaded = false;
    }
}
