using BubblePup.Engine;
using BubblePup.Game.Profile;
using BubblePup.Game.Play;

namespace BubblePup.Game.Screens;

/// <summary>Shows the level's background: the first entry whose range holds the level wins.</summary>
public sealed class InGameBackgroundsController : Behaviour
{
    public SpriteRenderer? backgroundToDispplay;
    public BackgroundsList[] backgroundsList = [];

    protected override void Start()
    {
        int level = mainscript.inst?.currentLevel ?? StoredKeys.OpenLevel.Get();
        var entry = backgroundsList.FirstOrDefault(b => b.Holds(level));
        if (entry?.background is not null && backgroundToDispplay is not null)
            backgroundToDispplay.Sprite = entry.background;
    }
}
