using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;

namespace BubblePup.Game.Boosters;

/// <summary>The confirmation after a booster purchase: the booster's picture and a line saying what was bought.</summary>
public sealed class PurchasedMenu : Behaviour
{
    public Sprite?[] sprites = [];
    public Image? icon;
    public Text? text;
    public string[] strings =
    [
        "The Beach Ball is yours!",
        "The Telescope is yours!",
        "Swap 3 is yours!",
        "The Mud Ball is yours!",
    ];

    /// <summary>The entry of each booster type.</summary>
    public static int Entry(BoostType type) => type switch
    {
        BoostType.ExtraSwitchBallsBoost => 2,
        BoostType.ColorBallBoost => 0,
        BoostType.AimBoost => 1,
        _ => 3,
    };

    public void Show(BoostType type)
    {
        int entry = Entry(type);
        if (icon is not null && entry < sprites.Length)
            icon.Sprite = sprites[entry];
        if (text is not null && entry < strings.Length)
            text.Value = strings[entry];
        SceneObject.SetActive(true);
        if (GameEvent.Instance is { GameStatus: GameState.Playing } events)
            events.GameStatus = GameState.BlockedGame;
    }

    /// <summary>The panel's button: in a level play resumes.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        if (GameEvent.Instance is { GameStatus: GameState.BlockedGame } events && mainscript.inst is not null)
            events.GameStatus = GameState.Playing;
    }
}
