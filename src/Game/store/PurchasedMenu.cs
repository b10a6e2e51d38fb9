using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Store;

/// <summary>The confirmation after a booster was bought: its picture and a line about it.</summary>
public sealed class PurchasedMenu : Behaviour
{
    /// <summary>Pictures and lines by entry: 0 multicoloured ball, 1 telescope, 2 swap-three, 3 mud ball.</summary>
    public Sprite?[] sprites = [];
    public Image? icon;
    public Text? text;
    public string[] strings = [];

    public static int EntryOf(BoostType boost) => boost switch
    {
        BoostType.ExtraSwitchBallsBoost => 2,
        BoostType.ColorBallBoost => 0,
        BoostType.AimBoost => 1,
        _ => 3,
    };

    public void Show(BoostType boost)
    {
        int entry = EntryOf(boost);
        if (icon is not null && entry < sprites.Length)
            icon.Sprite = sprites[entry];
        if (text is not null && entry < strings.Length)
            text.Value = strings[entry];
        SceneObject.SetActive(true);
    }

    /// <summary>Closing gives the map its play panel back, and a level its play.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        if (SceneManager.ActiveScene.Name == "map")
        {
            if (GameEvent.Instance is not { GameStatus: GameState.Playing })
                MenuManager.Instance?.MenuPlay?.SetActive(true);
            return;
        }
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.Playing;
    }
}
