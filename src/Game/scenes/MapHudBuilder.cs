using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Scenes;

/// <summary>The map's screen layer: lives with the refill countdown and the coin balance on top.</summary>
internal static class MapHudBuilder
{
    public const float TopHeight = 190f;

    private static readonly Color Cream = new(1f, 0.96f, 0.85f);

    /// <summary>Builds the layer, with the note that says why a tapped level is locked.</summary>
    public static MapHud Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var safe = Ui.SafeArea(canvas);
        var top = Ui.Image(safe, "TopPanel", Place.TopBand(TopHeight), ScreenLook.Picture("hud_topbar"), Color.White);

        var lives = Ui.Group(top, "Lives", Place.At(Anchor.Left, 40f, 6f, 420f, 130f));
        Ui.Image(lives, "Heart", Place.At(Anchor.Left, 0f, 0f, 140f, 130f), ScreenLook.Picture("map_heart"), raycastTarget: false);
        Outlined(Ui.Text(lives, "Lifes", Place.At(Anchor.Left, 0f, 6f, 140f, 110f), "", 64f, Color.White)).SceneObject.AddComponent<Counter>();
        var countdown = Outlined(Ui.Text(lives, "LifeCountdown", Place.At(Anchor.Left, 160f, 0f, 260f, 90f), "", 54f, Cream, TextAlign.Left));
        countdown.SceneObject.AddComponent<LIFESAddCounter>().text = countdown;

        var coins = Ui.Group(top, "Coins", Place.At(Anchor.Right, -40f, 6f, 360f, 130f));
        Ui.Image(coins, "Coin", Place.At(Anchor.Right, 0f, 0f, 130f, 130f), ScreenLook.Picture("map_coin"), raycastTarget: false);
        Outlined(Ui.Text(coins, "Gems", Place.At(Anchor.Right, -150f, 0f, 220f, 100f), "", 64f, Color.White, TextAlign.Right))
            .SceneObject.AddComponent<Counter>();

        var note = Outlined(Ui.Text(safe, "LockedNote", Place.At(Anchor.Bottom, 0f, 150f, 700f, 110f), "", 46f, Color.White));
        note.SceneObject.SetActive(false);

        return new MapHud(canvas, safe, note);
    }

    private static Text Outlined(Text text)
    {
        text.Outline = true;
        text.OutlineColor = ScreenLook.Ink;
        text.OutlineWidth = 5f;
        return text;
    }
}

/// <summary>The map's screen layer as built: the canvas, its safe area and the locked-level note.</summary>
internal sealed record MapHud(Canvas Canvas, RectTransform Safe, Text LockedNote);
