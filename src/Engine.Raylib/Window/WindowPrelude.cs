using System.Runtime.InteropServices;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// What can be done for the window before it opens. Opening it is mostly the GL driver's start: loading and
/// relocating the driver (with Mesa's software renderer, LLVM as well) and reading X's compose table. The driver is
/// loaded on a thread of its own as early as the process knows it will open a window, so the window opens faster
/// once the game asks for it; the loader finds the library already there.
/// </summary>
public static class WindowPrelude
{
    public const string ComposeVariable = "XCOMPOSEFILE";
    private static readonly Lock Gate = new();
    private static Thread? loader;

    /// <summary>Sets what the native libraries read from the environment and starts loading the GL driver; once.</summary>
    public static void Start()
    {
        lock (Gate)
        {
            if (loader is not null || !OperatingSystem.IsLinux())
                return;
            // Both are read when the libraries start, and setenv is not safe beside another thread's getenv: first.
            SoftwareGl.UseMainThreadUnlessSet();
            SkipComposeTable();
            loader = new Thread(LoadDriver) { IsBackground = true, Name = "GL driver load" };
            loader.Start();
        }
    }

    /// <summary>
    /// X parses the locale's whole compose table (thousands of lines) when the window opens, for typing accented
    /// letters; the game reads keys, never typed characters, so it points the table at an empty file unless the
    /// player chose one.
    /// </summary>
    private static void SkipComposeTable() =>
        NativeEnvironment.SetUnlessSet(ComposeVariable, "/dev/null", "the window reads the compose table as it opens.");

    private static void LoadDriver()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
            return;
        // Without a GPU, Mesa draws with its software driver; with one, the GPU's own driver is found by the GL
        // library as usual.
        if (HasRenderNode())
            return;
        foreach (var folder in DriverFolders())
        {
            if (NativeLibrary.TryLoad(Path.Combine(folder, SoftwareGl.DriverFile), out _))
                return;
        }
    }

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static IEnumerable<string> DriverFolders()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } set)
            return set.Split(':', StringSplitOptions.RemoveEmptyEntries);
        string triplet = RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "aarch64-linux-gnu" : "x86_64-linux-gnu";
        return [$"/usr/lib/{triplet}/dri", "/usr/lib64/dri", "/usr/lib/dri"];
    }
}
