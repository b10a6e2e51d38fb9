using System.Runtime.InteropServices;
using BubblePup.Engine.Raylib.Drawing;
using Raylib_cs;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// Puts part of the back buffer on the window with GLX_MESA_copy_sub_buffer instead of swapping buffers. The back
/// buffer is never swapped, so it keeps the last frame: a frame redraws only the pixels that changed, and only
/// those travel to the window (software GL otherwise copies the whole window to the X server every frame). Mesa's
/// drivers offer the extension; elsewhere there is none and the window swaps whole frames as before.
/// </summary>
internal sealed unsafe partial class SubBufferPresenter
{
    private const string Glx = "libGL.so.1";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;

    private SubBufferPresenter(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = copySubBuffer;
    }

    /// <summary>The presenter for the window whose GL context is current; null where the extension is missing.</summary>
    public static SubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            nint display = GlXGetCurrentDisplay();
            nint drawable = GlXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
                return null;
            var extensions = Marshal.PtrToStringAnsi(GlXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
                return null;
            nint function = GlXGetProcAddress("glXCopySubBufferMESA\0"u8);
            return function == 0 ? null
                : new SubBufferPresenter(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)function);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Finishes the frame's drawing and puts <paramref name="area"/> (window pixels, top-left origin) on the window.</summary>
    public void Present(DamageRegion area, int height)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var rect in area.Rects)
            copySubBuffer(display, drawable, rect.X, height - rect.Bottom, rect.Width, rect.Height);
    }

    [LibraryImport(Glx, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GlXGetCurrentDisplay();

    [LibraryImport(Glx, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GlXGetCurrentDrawable();

    [LibraryImport(Glx, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint GlXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Glx, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GlXGetProcAddress(ReadOnlySpan<byte> name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int XDefaultScreen(nint display);
}
