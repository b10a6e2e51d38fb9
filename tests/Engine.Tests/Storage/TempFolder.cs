/*
 * Creates a uniquely named folder for a test in the constructor, can take away its write
 * permission on Unix, and deletes it with its contents in Dispose, which reads readOnly to know
 * whether that permission must be restored first.
 */
namespace BubblePup.Engine.Tests;

/// <summary>A fresh folder under the system's temp folder, removed (permissions restored first) when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    private bool readOnly;

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bubblepup-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public void MakeReadOnly()
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("Read-only folders are tested on Unix only.");
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        readOnly = true;
    }

    public void Dispose()
    {
        // Deleting entries from a folder needs write permission on it, so the mode comes back
        // before Delete.
        if (readOnly && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Path, recursive: true);
    }
}
