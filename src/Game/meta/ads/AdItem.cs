using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

public enum AdType { Rewarded = 0, Interstitial = 1 }

/// <summary>A game state the older ad counter watches: how often the game has entered it this run.</summary>
public sealed class AdItem
{
    public GameState gameEvent;
    public AdType adType;
    public int callsTreshold;
    public int calls;
}
