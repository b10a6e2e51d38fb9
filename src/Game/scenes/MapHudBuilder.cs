using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Scenes;

/// <summary>The map's screen layer: lives with the refill countdown and the coin balance on top, the quit question.</summary>
internal static class MapHudBuilder
{
    public const float TopHeight = 190f;

    private static readonly Color Cream = new(1f, 0.96f, 0.85f);

    /// <summary>Builds the layer; answers the note that says why a tapped level is locked.</summary>
    public static Text Build()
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

        var note = Outlined(Ui.Text(safe, "LockedNote", Place.At(Anchor.Bottom, 0f, 160f, 1000f, 110f), "", 52f, Color.White));
        note.SceneObject.SetActive(false);

        Confirmation(canvas);
        MetaPanelsBuilder.Build(canvas, safe);
        return note;
    }

    private static Text Outlined(Text text)
    {
        text.Outline = true;
        text.OutlineColor = ScreenLook.Ink;
        text.OutlineWidth = 5f;
        return text;
    }

    private static void Confirmation(Canvas canvas)
    {
        var manager = canvas.SceneObject.AddComponent<MenuManager>();
        var shade = Ui.Panel(canvas, "Confirmation", Place.Fill, new Color(0.08f, 0.06f, 0.2f, 0.55f));
        var panel = Ui.Panel(shade, "Panel", Place.At(Anchor.Center, 0f, 0f, 880f, 640f), Color.White, ScreenLook.Picture("ui_panel"));
        Ui.Text(panel, "Title", Place.TopBand(140f, 40f), "Leave the game?", 70f, Ui.Ink);
        Ui.Text(panel, "Question", Place.At(Anchor.Center, 0f, 30f, 760f, 160f), "Your progress is saved.", 48f, Ui.Ink);
        Ui.Button(panel, "No", Place.At(Anchor.Bottom, -190f, 70f, 360f, 130f), "Keep playing", () => manager.ConfirmationYes(false),
            ScreenLook.Picture("ui_button"), Color.White, 46f, Color.White);
        Ui.Button(panel, "Yes", Place.At(Anchor.Bottom, 190f, 70f, 360f, 130f), "Quit", () => manager.ConfirmationYes(true),
            ScreenLook.Picture("ui_button_red"), Color.White, 46f, Color.White);
        manager.Confirmation = shade.SceneObject;
        shade.SceneObject.SetActive(false);
    }
}
