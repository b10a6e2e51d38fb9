using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>
/// The picture the window shows, kept in a render texture of the window's size. A frame redraws only the pixels that
/// changed into it and copies those to the window. Every frame is drawn into a texture of the same format, so the
/// pixels are the ones a full redraw gives, whatever format the window's own buffer has.
/// </summary>
internal sealed class ShownFrame : IDisposable
{
    private RenderTexture2D texture;
    private bool loaded;

    /// <summary>True when the texture holds the last drawn frame, so a frame may redraw only what changed.</summary>
    public bool Holds { get; private set; }

    public RenderTexture2D Texture => texture;

    public void Forget() => Holds = false;

    /// <summary>Sends drawing to the picture, made anew (and holding nothing) when the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (!loaded || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Dispose();
            texture = LoadRenderTexture(width, height);
            loaded = true;
        }
        BeginTextureMode(texture);
    }

    /// <summary>Sends drawing back to the window; the picture now holds the frame.</summary>
    public void End()
    {
        EndTextureMode();
        Holds = true;
    }

    /// <summary>Copies the picture's pixels in <paramref name="area"/> to the same place in a framebuffer (0: the window).</summary>
    public void CopyTo(uint framebuffer, PixelRect area) =>
        FramebufferBlit.Copy(texture.Id, framebuffer, area, texture.Texture.Height);

    public void Dispose()
    {
        if (loaded)
            UnloadRenderTexture(texture);
        loaded = false;
        Holds = false;
    }
}
