using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Screens;

/// <summary>Shows the level's background: the first entry whose range holds the level wins.</summary>
public sealed class InGameBackgroundsController : Behaviour
{
    public SpriteRenderer? backgroundToDispplay;
    public BackgroundsList[] backgroundsList = [];
    /// <summary>The level run whose background this is; the scene's builder sets it.</summary>
    public LevelRun? run;

    protected override void Start()
    {
        int level = (run ?? throw LevelRun.Missing(this)).Number;
        var entry = backgroundsList.FirstOrDefault(b => b.Holds(level));
        if (entry?.background is not null && backgroundToDispplay is not null)
            backgroundToDispplay.Sprite = entry.background;
    }
}
