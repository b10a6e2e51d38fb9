using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Net.NetworkInformation;

namespace BubblePup.Engine;

/// <summary>What the game asks of the operating system: opening addresses, quitting, the network state.</summary>
public static class Platform
{
    public const string Opener = "xdg-open";

    /// <summary>Starts a process and says whether it started; tests replace it so no process is ever launched.</summary>
    public static Func<ProcessStartInfo, bool> ProcessStarter { get; set; } = StartDetached;

    /// <summary>Answers whether a network is up; tests replace it so the answer does not depend on the machine.</summary>
    public static Func<bool> NetworkProbe { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>Set by <see cref="Quit"/>; the host ends the run when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The desktop build does not hold off the screen saver; the flag is kept so the game can set and read it.</summary>
    public static bool KeepScreenAwake { get; set; }

    public static bool IsNetworkAvailable
    {
        get
        {
            try
            {
                return NetworkProbe();
            }
            catch (Exception e)
            {
                Log.Warning($"Could not read the network state ({e.Message}); taken as offline.");
                return false;
            }
        }
    }

    /// <summary>
    /// Opens a web or mail address with the desktop's handler. Anything else (files, scripts, relative paths) is
    /// refused, because the handler would happily run or open it. The address goes to the opener as one argument,
    /// never through a shell.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!TryParseAddress(address, out var uri))
        {
            Log.Warning($"Refused to open '{address}': only http, https and mailto addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (ProcessStarter(start))
                return true;
            Log.Error($"Could not open {uri.AbsoluteUri}: {Opener} did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open {uri.AbsoluteUri} with {Opener}: {e.Message}");
        }
        return false;
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>Clears what a previous run asked for. The injected starter and probe stay, as tests set them.</summary>
    internal static void Reset()
    {
        QuitRequested = false;
        KeepScreenAwake = false;
    }

    internal static bool TryParseAddress(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(address?.Trim(), UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
            && uri.Host.Length > 0)
            return true;
        uri = null;
        return false;
    }

    private static bool StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
