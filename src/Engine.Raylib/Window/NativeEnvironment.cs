using System.Runtime.InteropServices;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// The process's environment as native libraries read it; .NET's Environment.SetEnvironmentVariable does not reach
/// them on Unix. Set before the library that reads a variable starts, and before other threads could read it.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets the variable unless the player set it; when the C library cannot be reached, logs what follows.</summary>
    public static void SetUnlessSet(string name, string value, string otherwise)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(name) is not null)
            return;
        try
        {
            SetEnv(name, value, overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Could not set {name} ({e.Message}); {otherwise}");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
