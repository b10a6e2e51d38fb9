namespace BubblePup.Engine;

/// <summary>The ad service the game uses: the built-in local one unless a host installs another.</summary>
public static class Ads
{
    public static IAdService Service { get; set; } = new LocalAdService();

    /// <summary>A fresh local service, so each host starts with nothing initialised or loaded.</summary>
    public static void Reset() => Service = new LocalAdService();
}
