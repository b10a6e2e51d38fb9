using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Boosters;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The booster buttons: in a level beside the launcher, each kept over its spot of the field; on the map's play
/// panel in a row. A button is the gold round button with the booster's picture, its count badge and its tick.
/// </summary>
public static class BoosterButtonsBuilder
{
    /// <summary>
    /// Below the aiming area and around the launcher, the hero, the swap button and the pots. The right-hand pair
    /// stands a little further in, since their count badges stick out to the right and would touch the glass rail
    /// that a wide window shows.
    /// </summary>
    public static readonly Vector2[] LevelSpots =
    [
        new(-3.4f, -4.55f),
        new(-2.5f, -4.55f),
        new(3.28f, -4.55f),
        new(3.28f, -5.45f),
    ];

    public const float LevelButtonSize = 0.8f;

    /// <summary>The tags the free-booster panel finds the buttons by, in the order of the booster types.</summary>
    public static readonly string[] Tags = ["ExtraSwitchBoost", "ColorBallBoost", "AimBoost", "MudBall"];

    public static Boost[] InLevel(RectTransform safe, BoostShop shop)
    {
        var boosts = new Boost[4];
        for (int i = 0; i < 4; i++)
        {
            var boost = Button(safe, (BoostType)i, Place.At(Anchor.BottomLeft, 0f, 0f, 120f, 120f), shop);
            var anchored = boost.SceneObject.AddComponent<WorldAnchoredControl>();
            anchored.worldCenter = LevelSpots[i];
            anchored.worldSize = LevelButtonSize;
            boost.gameObjectBoostButton = boost.boostButton;
            boost.boostImageButton = boost.boostImage;
            boosts[i] = boost;
        }
        return boosts;
    }

    /// <summary>The play panel's row in its slot: swap, beach ball and telescope (the mud ball is chosen in the level only).</summary>
    public static Boost[] PlayPanelRow(RectTransform slot, BoostShop shop)
    {
        BoostType[] types = [BoostType.ExtraSwitchBallsBoost, BoostType.ColorBallBoost, BoostType.AimBoost];
        var boosts = new Boost[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            var place = Place.At(Anchor.Center, (i - 1) * PlayPanelSpacing, 0f, PlayPanelButtonSize, PlayPanelButtonSize);
            var boost = Button(slot, types[i], place, shop, beforeWaking: b =>
            {
                var locked = Ui.Image(b.boostButton!, "Locked", Fraction(0.2f, 0.2f, 0.8f, 0.86f), Picture("map_lock"), Color.White, raycastTarget: false);
                b.locked = locked.SceneObject;
                var level = Ui.Text(locked, "UnlockNum", Fraction(0f, 0.02f, 1f, 0.52f), "", 34f, Color.White);
                level.Outline = true;
                level.OutlineColor = Ui.Ink;
                b.unlockNum = level;
            });
            boosts[i] = boost;
        }
        return boosts;
    }

    public const float PlayPanelButtonSize = 160f;
    public const float PlayPanelSpacing = 230f;

    private static Boost Button(Component parent, BoostType type, Place place, BoostShop shop, Action<Boost>? beforeWaking = null)
    {
        int index = (int)type;
        var button = Ui.Button(parent, "Boost" + type, place, sprite: Picture("booster_slot"), color: Color.White);
        button.SceneObject.Tag = Tags[index];
        // Built hidden so the button wakes with its fields set.
        button.SceneObject.SetActive(false);
        var boost = button.SceneObject.AddComponent<Boost>();
        boost.boostType = type;
        boost.shop = shop;
        boost.boostButton = button;
        boost.boostImage = button.GetComponent<Image>();
        Ui.Image(button, "Icon", Fraction(0.16f, 0.2f, 0.84f, 0.88f), Picture(BoosterArt.Icons[index]), Color.White, raycastTarget: false);
        var check = Ui.Image(button, "Check", Fraction(0.58f, -0.04f, 1.04f, 0.42f), Picture("booster_check"), Color.White, raycastTarget: false);
        check.SceneObject.SetActive(false);
        boost.check = check.SceneObject;
        var badge = Ui.Image(button, "Counter", Fraction(0.46f, -0.06f, 1.1f, 0.34f), Picture("booster_badge"), Color.White, raycastTarget: false);
        var count = Ui.Text(badge, "Count", Place.Fill, "", 30f, Color.White);
        count.Outline = true;
        count.OutlineColor = Ui.Ink;
        boost.counter = count;
        boost.counterBadge = badge.SceneObject;
        button.OnClick.AddListener(boost.OnClickBoost);
        beforeWaking?.Invoke(boost);
        button.SceneObject.SetActive(true);
        return boost;
    }

    /// <summary>A box given as fractions of the parent, so it scales with a button whose size follows the field.</summary>
    private static Place Fraction(float left, float bottom, float right, float top) =>
        new(new Vector2(left, bottom), new Vector2(right, top), Anchor.Center, Vector2.Zero, Vector2.Zero);

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;
}
