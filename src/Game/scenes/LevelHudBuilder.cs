using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting.Keys;

namespace BubblePup.Game.Scenes;

/// <summary>The level's heads-up display and panels on the screen-space canvas, in 1080 × 1920 reference units.</summary>
internal static class LevelHudBuilder
{
    public const float TopPanelHeight = 190f;

    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Bar = new(0.22f, 0.3f, 0.55f, 0.92f);

    public sealed record Hud(RectTransform TopPanel, SceneObject[] StarIcons, SceneObject GoalIcon, SceneObject Perfect);

    public static Hud Build(LevelRun run)
    {
        var canvas = Ui.Canvas("Canvas");
        var safe = Ui.SafeArea(canvas);

        // The pictures carry their own colours; a tint would only darken them.
        var top = Ui.Image(safe, "TopPanel", Place.TopBand(TopPanelHeight), Picture("hud_topbar"), Color.White);
        Label(top, "MovesCaption", Place.At(Anchor.TopLeft, 40f, -18f, 180f, 40f), "MOVES", 30f, Cream);
        Counted(run, top, "Moves", Place.At(Anchor.TopLeft, 40f, -58f, 180f, 100f), 84f, Color.White);
        Counted(run, top, "Level", Place.At(Anchor.Top, 0f, -14f, 420f, 44f), 34f, Cream);
        var stars = ScoreBar(top);
        Counted(run, top, "Score", Place.At(Anchor.Top, 0f, -118f, 420f, 56f), 46f, Color.White);

        var goalIcon = Ui.Image(top, "Target_Icon", Place.At(Anchor.TopRight, -150f, -24f, 86f, 86f), Picture("goal_top"), Color.White);
        // The icon picks its picture when it is enabled, so it is given its pictures before that.
        goalIcon.SceneObject.SetActive(false);
        goalIcon.SceneObject.AddComponent<TargetIcon>().targets = [Picture("goal_top"), Picture("goal_round"), Picture("goal_pets")];
        goalIcon.SceneObject.SetActive(true);
        var target = Counted(run, top, "Target", Place.At(Anchor.TopRight, -40f, -112f, 240f, 60f), 44f, Color.White);

        Banner(safe, "OutOfMoves", "Out of moves!");
        Banner(safe, "LevelCleared", "Level cleared!");
        // The picture carries its own lettering, drawn at the picture's proportions (800 × 260).
        var perfect = Ui.Image(safe, "Perfect", Place.At(Anchor.Center, 0f, -150f, 760f, 247f), Picture("banner_perfect"), Color.White, raycastTarget: false);
        perfect.SceneObject.AddComponent<Perfect>().images = [Picture("banner_perfect")];
        perfect.SceneObject.SetActive(false);

        Menus(run, canvas, safe);
        return new Hud(top.RectTransform, stars, goalIcon.SceneObject, perfect.SceneObject);
    }

    /// <summary>The world point under the goal icon, where freed pets and star markers fly.</summary>
    public static Vector3 WorldPointOf(SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
        var world = Camera.Main?.ScreenToWorld(centre) ?? Vector2.Zero;
        return new Vector3(world, 0f);
    }

    private static SceneObject[] ScoreBar(Image top)
    {
        var bar = Ui.Slider(top, "ScoreBar", Place.At(Anchor.Top, 0f, -66f, 420f, 36f), 0f, 1f, 1f, handle: false);
        bar.Interactable = false;
        if (bar.GetComponent<Image>() is { } back)
        {
            back.Sprite = Picture("scorebar_back");
            back.Color = Color.White;
        }
        if (bar.FillRect?.SceneObject.GetComponent<Image>() is { } fill)
        {
            fill.Sprite = Picture("scorebar_fill");
            fill.Color = Color.White;
        }
        bar.SceneObject.AddComponent<ProgressBarScript>();
        var icons = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var mark = i < 2
                ? Ui.Image(bar, "Star" + (i + 1), Place.At(Anchor.Center, 0f, 0f, 56f, 56f), Picture("star_off"), Color.White, raycastTarget: false)
                : Ui.Image(bar, "Star3", Place.At(Anchor.Right, 28f, 0f, 56f, 56f), Picture("star_off"), Color.White, raycastTarget: false);
            var on = Ui.Image(mark, "StarOn", Place.Fill, Picture("star_on"), Color.White, raycastTarget: false);
            on.SceneObject.SetActive(false);
            icons[i] = on.SceneObject;
        }
        return icons;
    }

    private static void Banner(RectTransform safe, string name, string text)
    {
        var banner = Ui.Image(safe, name, Place.At(Anchor.Center, 0f, 120f, 900f, 220f), Picture("banner"), Bar, raycastTarget: false);
        Label(banner, "Label", Place.Fill, text, 96f, Color.White).Outline = true;
        banner.SceneObject.SetActive(false);
    }

    private static void Menus(LevelRun run, Canvas canvas, RectTransform safe)
    {
        var menus = Ui.Group(safe, "Menus", Place.Fill);
        menus.SceneObject.Tag = "CanvasMenu";

        var failed = Panel(menus, "MenuGameOver", "Level failed");
        var description = Label(failed, "Description", Place.At(Anchor.Center, 0f, 60f, 760f, 160f), "", 44f, Ui.Ink);
        var failedButtons = failed.SceneObject.AddComponent<AnimationManager>();
        MenuButton(failed, "Retry", -200f, "Retry", failedButtons.Play, "ui_button");
        MenuButton(failed, "GoToMap", 200f, "Map", failedButtons.CloseMenu, "ui_button_blue");

        var continueOffer = Panel(menus, "PreFailedBanner", "Out of moves");
        var offerButtons = continueOffer.SceneObject.AddComponent<AnimationManager>();
        var moves = LevelEditorBase.THIS?.ExtraFailedMoves ?? 5;
        Label(continueOffer, "Offer", Place.At(Anchor.Center, 0f, 110f, 760f, 80f), $"Keep playing with {moves} more moves?", 44f, Ui.Ink);
        Label(continueOffer, "BalanceCaption", Place.At(Anchor.Center, -150f, 30f, 300f, 50f), "Your coins", 34f, Ui.Ink);
        Label(continueOffer, "PriceCaption", Place.At(Anchor.Center, 150f, 30f, 300f, 50f), "Price", 34f, Ui.Ink);
        var balance = Label(continueOffer, "Balance", Place.At(Anchor.Center, -150f, -25f, 300f, 70f), "0", 52f, Ui.Ink);
        var price = Label(continueOffer, "Price", Place.At(Anchor.Center, 150f, -25f, 300f, 70f), "0", 52f, Ui.Ink);
        var coinButton = MenuButton(continueOffer, "ContinueForCoins", -200f, $"+{moves} moves", offerButtons.Play, "ui_button");
        MenuButton(continueOffer, "GiveUp", 200f, "Give up", offerButtons.CloseMenu, "ui_button_red");

        var win = Panel(menus, "MenuComplete", "Level complete!");
        var coinLine = Ui.Group(win, "CoinText", Place.At(Anchor.Center, 0f, 0f, 600f, 90f));
        var coins = Label(coinLine, "coinWinEarnText", Place.Fill, "0", 60f, Ui.Ink);
        var adCoin = Ui.Button(win, "AdCoinButton", Place.At(Anchor.Bottom, 0f, 200f, 480f, 110f), "Watch for more");
        adCoin.SceneObject.SetActive(false);
        MenuButton(win, "Continue", 0f, "Continue", win.SceneObject.AddComponent<AnimationManager>().CloseMenu, "ui_button");

        var pause = Panel(menus, "MenuPause", "Paused");
        // A level paused while the window was away waits here until the player is back.
        var resume = MenuButton(pause, "Resume", 0f, "Resume", () =>
        {
            pause.SceneObject.SetActive(false);
            if (GameEvent.Instance is { GameStatus: GameState.Pause } events)
                events.GameStatus = GameState.WaitAfterClose;
        }, "ui_button");
        var tutorial = Panel(menus, "Tutorial", "");
        var tutorialController = tutorial.SceneObject.AddComponent<TutorialController>();
        tutorialController.run = run;
        tutorialController.title1 = tutorial.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        tutorialController.subTitle = Label(tutorial, "SubTitle", Place.At(Anchor.Center, 0f, 0f, 760f, 200f), "", 44f, Ui.Ink);

        var banner = Ui.Image(menus, "PrePlayBanner", Place.At(Anchor.Center, 0f, 120f, 900f, 320f), Picture("banner"), Bar, raycastTarget: false);
        Label(banner, "Label", Place.TopBand(170f, 30f), "LEVEL " + run.Number, 100f, Color.White).Outline = true;
        var goal = Label(banner, "Goal", Place.BottomBand(90f, 40f), "", 50f, Color.White);
        goal.Outline = true;
        banner.SceneObject.AddComponent<PlayBanner>().goalText = goal;

        var confirmation = Panel(menus, "Confirmation", "Leave the level?");
        var manager = canvas.SceneObject.AddComponent<MenuManager>();
        manager.run = run;
        Ui.Button(confirmation, "Yes", Place.At(Anchor.Bottom, -150f, 60f, 240f, 110f), "Yes", () => manager.ConfirmationYes(true));
        // Leaving loses the level's progress: the keys start on staying.
        Ui.Button(confirmation, "No", Place.At(Anchor.Bottom, 150f, 60f, 240f, 110f), "No", () => manager.ConfirmationYes(false)).FocusFirst = true;

        manager.MenuFailed = failed.SceneObject;
        manager.levelFailDescriptionText = description;
        manager.MenuWin = win.SceneObject;
        manager.coinTextObject = coinLine.SceneObject;
        manager.coinWinEarnText = coins;
        manager.adCoinButton = adCoin.SceneObject;
        manager.MenuPause = pause.SceneObject;
        canvas.SceneObject.AddComponent<PauseKey>().resume = resume;
        manager.MenuTutorial = tutorial.SceneObject;
        manager.Confirmation = confirmation.SceneObject;
        manager.PrePlayBanner = banner.SceneObject;
        manager.PreFailedBanner = continueOffer.SceneObject;
        manager.failedBalanceText = balance;
        manager.failedCostText = price;
        manager.failedCoinButton = coinButton.SceneObject;
        foreach (var panel in new[] { failed, win, pause, tutorial, confirmation, banner, continueOffer })
            panel.SceneObject.SetActive(false);
    }

    /// <summary>A button along the bottom of a menu panel, its label in white on the button's picture.</summary>
    private static Button MenuButton(Image panel, string name, float x, string label, Action onClick, string picture)
    {
        return Ui.Button(panel, name, Place.At(Anchor.Bottom, x, 60f, 340f, 120f), label, onClick, Picture(picture), Color.White, 50f, Color.White);
    }

    private static Image Panel(RectTransform parent, string name, string title)
    {
        var panel = Ui.Panel(parent, name, Place.At(Anchor.Center, 0f, 0f, 880f, 720f), Color.White, Picture("ui_panel"));
        panel.SceneObject.AddComponent<FocusScope>();
        Label(panel, "Title", Place.TopBand(140f, 30f), title, 70f, Ui.Ink);
        return panel;
    }

    private static Text Counted(LevelRun run, Component parent, string name, Place place, float size, Color color)
    {
        var text = Label(parent, name, place, "", size, color);
        // The outline shows only when the moves run low (the counter turns it on, in red's dark shade).
        text.OutlineColor = new Color(0.5f, 0f, 0f);
        text.SceneObject.AddComponent<Counter>().run = run;
        return text;
    }

    private static Text Label(Component parent, string name, Place place, string value, float size, Color color) =>
        Ui.Text(parent, name, place, value, size, color);

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;
}
