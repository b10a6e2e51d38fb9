/*
 * Builds the level's menu panels under one "Menus" group and returns the MenuManager that keeps
 * hold of them. Build makes the manager first, then runs one builder per panel; each lays out its
 * card, stores the texts, buttons and root that the manager needs in its fields, and hands the
 * root back. Build then gathers the roots into the manager's list and turns the panels off, so the
 * level begins with none of them showing. Clicks run through the card's own Buttons or the
 * manager, not through code here.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting.Keys;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>The level's menu panels (built from <see cref="PanelKit"/>) and the pause button in the top bar.</summary>
internal static class LevelMenusBuilder
{
    public static MenuManager Build(LevelRun run, Canvas canvas, RectTransform safe, RectTransform topPanel)
    {
        // One book is loaded and shared by the tip and the tutorial panel. The panel also takes
        // the tip, so the tip has to be made first.
        var book = TutorialBook.Load();
        var tip = TutorialPanelsBuilder.Tip(safe, run, book);
        // LevelHudBuilder looks this group up by the name "Menus" under the safe area to place the
        // booster panels; under another name it would skip them and leave the power shop null. The
        // tip is made before the group, so the panels draw over it.
        var menus = Ui.Group(safe, "Menus", Place.Fill);
        menus.SceneObject.Tag = "CanvasMenu";
        // The manager must exist before the panels: their builders write into its fields, and the
        // fail menu reads its heart spacing and heart picture back.
        var manager = canvas.SceneObject.AddComponent<MenuManager>();
        manager.run = run;

        PauseButton(topPanel);
        var failed = FailMenu(menus, manager);
        var offer = ContinueOffer(menus, manager);
        var win = WinMenu(menus, manager);
        var pause = PauseMenu(menus, manager, run, canvas);
        var tutorial = TutorialPanelsBuilder.Panel(menus, run, book, tip);
        var banner = PrePlayBanner(menus, run);
        var settings = CommonPanels.Settings(menus, manager);
        var lifeShop = CommonPanels.LifeShop(menus, manager);
        var refill = CommonPanels.RefillPanel(menus, manager);
        var confirmation = CommonPanels.Confirmation(menus, manager);
        TutorialPanelsBuilder.LeadIn(safe, run, tutorial);

        manager.MenuTutorial = tutorial;
        manager.PrePlayBanner = banner.SceneObject;
        // A panel missing from this list is not turned off by the loop below, so a new one has to
        // be added here as well.
        manager.canvasMenuObject = [failed, offer, win, pause, settings, lifeShop, refill, confirmation, tutorial];
        // The pre-play banner is appended for this loop only: it starts hidden like the panels but
        // stays out of the manager's list, and is reached through its own field.
        foreach (var panel in manager.canvasMenuObject.Append(banner.SceneObject))
            panel.SetActive(false);
        return manager;
    }

    /// <summary>The pause button sits in the top bar between the moves and the score, clear of the field at every window shape.</summary>
    private static void PauseButton(RectTransform topPanel)
    {
        // No click handler is passed here because the handler belongs to a component that is added
        // to the button's own object, which exists only after this call.
        var button = RoundButton(topPanel, "Pause", Place.At(Anchor.TopLeft, 222f, -50f, 90f, 90f), "pause", "ui_round_blue", null);
        button.OnClick.AddListener(button.SceneObject.AddComponent<AnimationManager>().Pause);
    }

    private static SceneObject FailMenu(RectTransform menus, MenuManager manager)
    {
        var card = Panel(menus, "MenuGameOver", "Level failed", TallHeight);
        manager.heartFull = Picture("map_heart");
        manager.heartBroken = Picture("ui_heart_broken");
        var row = Ui.Group(card.Frame, "Hearts", Place.At(Anchor.Top, 0f, -260f, 800f, 140f));
        // The row has one heart for each life the player can hold, or five when there is no
        // LevelEditorBase instance to ask.
        int count = LevelEditorBase.THIS?.CapOfLife ?? 5;
        manager.hearts = new Image[count];
        for (int k = 0; k < count; k++)
        {
            // Centres the row for odd and even counts alike: five hearts stand at -2, -1, 0, 1 and
            // 2 spacings, four at -1.5, -0.5, 0.5 and 1.5.
            float x = (k - (count - 1) / 2f) * manager.heartSpacing;
            manager.hearts[k] = Ui.Image(row, "Heart" + (k + 1), Place.At(Anchor.Center, x, 0f, 140f, 130f), manager.heartFull, Color.White, raycastTarget: false);
        }
        // Left empty here; the manager holds the label so that the text can be set later.
        manager.levelFailDescriptionText = Label(card.Frame, "Description", Place.At(Anchor.Center, 0f, 40f, 760f, 200f), "", 48f);
        manager.MenuFailed = card.Root;
        WideButton(card.Frame, "Retry", Place.At(Anchor.Bottom, 0f, 250f, 560f, 150f), "Retry", card.Buttons.Play, "ui_button", "restart");
        WideButton(card.Frame, "GoToMap", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Map", card.Buttons.CloseMenu, "ui_button_blue", "map");
        Back(card);
        return card.Root;
    }

    private static SceneObject ContinueOffer(RectTransform menus, MenuManager manager)
    {
        var card = Panel(menus, "PreFailedBanner", "Out of moves", TallHeight);
        // Read once, so the question and both buttons name the same number. Here it only goes into
        // the wording.
        int moves = LevelEditorBase.THIS?.ExtraFailedMoves ?? 5;
        Label(card.Frame, "Offer", Place.At(Anchor.Top, 0f, -230f, 760f, 120f), $"Keep playing with {moves} more moves?", 52f);
        Label(card.Frame, "BalanceCaption", Place.At(Anchor.Center, -190f, 170f, 340f, 60f), "Your coins", 38f);
        Label(card.Frame, "PriceCaption", Place.At(Anchor.Center, 190f, 170f, 340f, 60f), "Price", 38f);
        Ui.Image(card.Frame, "BalanceCoin", Place.At(Anchor.Center, -270f, 90f, 90f, 90f), Picture("map_coin"), Color.White, raycastTarget: false);
        Ui.Image(card.Frame, "PriceCoin", Place.At(Anchor.Center, 110f, 90f, 90f, 90f), Picture("map_coin"), Color.White, raycastTarget: false);
        manager.failedBalanceText = Label(card.Frame, "Balance", Place.At(Anchor.Center, -150f, 90f, 200f, 90f), "0", 64f);
        manager.failedCostText = Label(card.Frame, "Price", Place.At(Anchor.Center, 230f, 90f, 200f, 90f), "0", 64f);
        // Uses the same Play handler as Retry on the fail menu, so a change to that handler
        // affects both buttons.
        manager.failedCoinButton = WideButton(card.Frame, "ContinueForCoins", Place.At(Anchor.Bottom, 0f, 420f, 600f, 150f), $"+{moves} moves", card.Buttons.Play, "ui_button").SceneObject;
        manager.failedAdButton = AdButton(card.Frame, "ContinueForVideo", Place.At(Anchor.Bottom, 0f, 250f, 600f, 150f), $"+{moves} moves", AdsManager.MovesReward);
        WideButton(card.Frame, "GiveUp", Place.At(Anchor.Bottom, 0f, 80f, 600f, 150f), "Give up", card.Buttons.CloseMenu, "ui_button_red");
        manager.PreFailedBanner = card.Root;
        Back(card);
        return card.Root;
    }

    private static SceneObject WinMenu(RectTransform menus, MenuManager manager)
    {
        var card = Panel(menus, "MenuComplete", "Level complete!", TallHeight);
        var result = card.Root.AddComponent<MenuComplete>();
        // Holds the lit stars only, from left to right. Each is a child of its unlit star, so it
        // shares that star's place, size and tilt and covers it while active.
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands higher and larger, the outer ones lean out.
            float x = (i - 1) * 230f;
            float size = i == 1 ? 230f : 190f;
            var back = Ui.Image(card.Frame, "Star" + (i + 1), Place.At(Anchor.Top, x, i == 1 ? -170f : -210f, size, size), Picture("star_off"), Color.White, raycastTarget: false);
            // The angle is in radians and turns anticlockwise when positive: the left star gets
            // 0.2 (about 11 degrees), the middle 0 and the right -0.2.
            back.SceneObject.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, (1 - i) * 0.2f);
            stars[i] = Ui.Image(back, "StarOn", Place.Fill, Picture("star_on"), Color.White, raycastTarget: false).SceneObject;
        }
        result.stars = stars;
        var caption = Label(card.Frame, "ScoreCaption", Place.At(Anchor.Center, 0f, 90f, 600f, 60f), "Score", 42f);
        result.score = [Label(card.Frame, "Score", Place.At(Anchor.Center, 0f, 10f, 600f, 110f), "0", 96f)];
        // The caption and the number are handed over together, so that the manager can treat them
        // as one block.
        manager.winScoreLines = [caption.GetComponent<RectTransform>()!, result.score[0].GetComponent<RectTransform>()!];
        var coinLine = Ui.Group(card.Frame, "CoinText", Place.At(Anchor.Center, 0f, -110f, 600f, 100f));
        Ui.Image(coinLine, "Coin", Place.At(Anchor.Center, -110f, 0f, 90f, 90f), Picture("map_coin"), Color.White, raycastTarget: false);
        // Aligned left so that a longer number grows away from the coin: the coin's right edge is
        // at -65 and the text begins at -40.
        manager.coinWinEarnText = Ui.Text(coinLine, "coinWinEarnText", Place.At(Anchor.Center, 70f, 0f, 220f, 100f), "0", 64f, Ui.Ink, TextAlign.Left);
        manager.coinTextObject = coinLine.SceneObject;
        manager.adCoinButton = AdButton(card.Frame, "AdCoinButton", Place.At(Anchor.Bottom, 0f, 250f, 600f, 150f), "Double coins", AdsManager.CoinReward, manager.ShutDownAdCoinButton);
        // Hidden separately from the panel, so showing the win menu does not by itself bring this
        // button up.
        manager.adCoinButton.SetActive(false);
        WideButton(card.Frame, "Continue", Place.At(Anchor.Bottom, 0f, 80f, 600f, 150f), "Next", card.Buttons.Next, "ui_button");
        manager.MenuWin = card.Root;
        Back(card);
        return card.Root;
    }

    private static SceneObject PauseMenu(RectTransform menus, MenuManager manager, LevelRun run, Canvas canvas)
    {
        var card = Panel(menus, "MenuPause", "Paused", TallHeight);
        var pause = card.Root.AddComponent<MenuPause>();
        pause.level = run.Number;
        pause.label = Label(card.Frame, "Label", Place.At(Anchor.Top, 0f, -190f, 700f, 80f), "", 56f);
        // Escape and the gamepad's Start resume through the same button (the pause key), so the panel has no back button.
        var resume = WideButton(card.Frame, "Resume", Place.At(Anchor.Top, 0f, -320f, 600f, 150f), "Resume", card.Buttons.CloseMenu, "ui_button");
        // The four buttons step down by 170 units, which leaves 20 between buttons 150 high;
        // another button has to keep to that step.
        WideButton(card.Frame, "Restart", Place.At(Anchor.Top, 0f, -490f, 600f, 150f), "Restart", card.Buttons.RestartLevel, "ui_button_blue", "restart");
        WideButton(card.Frame, "Settings", Place.At(Anchor.Top, 0f, -660f, 600f, 150f), "Settings", () => manager.SettingsPanel(true), "ui_button_blue", "gear");
        // Leaving goes through the confirmation panel, and the level is left only on a yes; any
        // other answer does nothing here.
        WideButton(card.Frame, "Leave", Place.At(Anchor.Top, 0f, -830f, 600f, 150f), "Leave level", () => manager.ShowConfirmation(yes =>
        {
            if (yes)
                card.Buttons.ExitButton_Game(false);
        }, Editor.EditorTrial.LeaveLevelQuestion, MenuManager.LeaveTitle), "ui_button_red", "map");
        manager.MenuPause = card.Root;
        // The key sits on the canvas rather than on the panel, because the panel is inactive while
        // the level is being played and a component on it would be inactive too.
        canvas.SceneObject.AddComponent<PauseKey>().resume = resume;
        return card.Root;
    }

    /// <summary>
    /// A plain picture rather than a card: it has no buttons and lets clicks through to what lies
    /// beneath.
    /// </summary>
    private static Image PrePlayBanner(RectTransform menus, LevelRun run)
    {
        var banner = Ui.Image(menus, "PrePlayBanner", Place.At(Anchor.Center, 0f, 120f, 900f, 320f), Picture("banner"), Color.White, raycastTarget: false);
        Label(banner, "Label", Place.TopBand(170f, 30f), "LEVEL " + run.Number, 100f, Color.White).Outline = true;
        // Empty until PlayBanner, which is given this label below, has a goal to write; the level
        // number above is fixed when the banner is built.
        var goal = Label(banner, "Goal", Place.BottomBand(90f, 40f), "", 50f, Color.White);
        goal.Outline = true;
        banner.SceneObject.AddComponent<PlayBanner>().goalText = goal;
        return banner;
    }
}
