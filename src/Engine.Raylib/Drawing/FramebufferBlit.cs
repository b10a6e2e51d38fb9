using System.Runtime.InteropServices;
using Raylib_cs;

namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>
/// Copies pixels between framebuffers of the same size with glBlitFramebuffer. Software GL turns an unscaled copy
/// between alike buffers into a memory copy, far cheaper than drawing a textured quad over the same pixels. The
/// scissor test is left off afterwards: the caller sets its own again.
/// </summary>
internal static partial class FramebufferBlit
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>Copies <paramref name="rect"/> (window pixels, top-left origin) from one framebuffer to the same place in another.</summary>
    public static void Copy(uint from, uint to, PixelRect rect, int height)
    {
        if (rect.IsEmpty)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        uint active = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        // GL counts rows from the bottom; both buffers hold the window's picture the same way up.
        int bottom = height - rect.Bottom, top = height - rect.Y;
        BlitFramebuffer(rect.X, bottom, rect.Right, top, rect.X, bottom, rect.Right, top, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, active);
    }

    /// <summary>raylib's own: the binding Raylib-cs ships declares it without its parameters.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
