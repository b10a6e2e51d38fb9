/*
 * Draws screens of the game by starting a fresh hidden window for each picture, letting the scene
 * settle, running an action that brings the screen up and saving the frame reached some frames
 * later. Run goes through the window sizes and, within each, through the tables of screens; a
 * table row pairs a file name with its action or press count, and Write makes the one picture. The
 * actions reach the game through statics such as MenuManager.Instance and StoredKeys, so they have
 * meaning only while Write's host is alive.
 */
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;

namespace BubblePup.LevelTool;

/// <summary>
/// "panels DIR": every menu panel of the level scene and of the map, opened the way the game opens it, drawn by the
/// real window hidden at the phone's size, at full HD, and in a wide and a tall window.
/// </summary>
internal static class PanelsCommand
{
    public const string Usage = "panels DIR [NAME]    draw every menu panel of a level and of the map (a sponsor break too), the lamps filling and full and the booster buttons into DIR at 540x960, 1080x1920, 1280x720 and 540x1200 (NAME: only the screens whose name holds it; needs a display, or xvfb-run)";

    /// <summary>
    /// A wanted screen is drawn once per size, each time in a new game, so another size here adds a
    /// full round of runs.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (1280, 720), (540, 1200)];

    /// <summary>
    /// The actions run on level 1 once its tutorial is closed, and Frames is how long the game runs
    /// on before the capture. A manager that is missing makes its action do nothing: the picture is
    /// still saved, but without the panel.
    /// </summary>
    private static readonly (string Name, Action Open, int Frames)[] Panels =
    [
        ("pause", () => SetState(GameState.Pause), 30),
        ("settings", () =>
        {
            // Within a level the settings open on top of the pause state, so the pause comes
            // first.
            SetState(GameState.Pause);
            MenuManager.Instance?.SettingsPanel(true);
        }, 30),
        ("settings_music_off", () =>
        {
            SetState(GameState.Pause);
            MenuManager.Instance?.SettingsPanel(true);
            MenuManager.Instance?.MenuSettings?.GetComponent<VolumeSetuper>()?.SetupMusicButton();
        }, 30),
        ("confirmation", () =>
        {
            SetState(GameState.Pause);
            // The answer callback is empty, as the picture is taken with the question still open.
            MenuManager.Instance?.ShowConfirmation(_ => { }, MenuManager.LeaveQuestion);
        }, 30),
        ("continue", () => SetState(GameState.PreFailed), 30),
        ("fail", () =>
        {
            InitScript.Lifes = 3;
            if (MenuManager.Instance?.levelFailDescriptionText is { } text)
                text.Value = "You failed to earn at least one star!";
            SetState(GameState.GameOver);
        }, 30),
        ("win", () =>
        {
            // No game was won here, so the score, the stars and the coin text are put in place
            // first, ahead of the state change that opens the panel.
            mainscript.score = 2340;
            if (mainscript.inst is { } controller)
                controller.stars = 2;
            if (MenuManager.Instance?.coinWinEarnText is { } coins)
                coins.Value = "+20";
            SetState(GameState.WinMenu);
        }, 120),
        ("lifeshop", () =>
        {
            // This row and "refill" make the same call with no lives left; they differ only in the
            // stored refill points, 0 here and 2 there.
            StoredKeys.ReffilPoints.Set(0);
            InitScript.Lifes = 0;
            MenuManager.Instance?.ShowLifePanels();
        }, 30),
        ("refill", () =>
        {
            StoredKeys.ReffilPoints.Set(2);
            InitScript.Lifes = 0;
            MenuManager.Instance?.ShowLifePanels();
        }, 30),
        ("boostshop", () =>
        {
            InitScript.Gems = 60;
            MenuManager.Instance?.boostShop?.SetBoost(BoostType.ColorBallBoost, _ => { });
            MenuManager.Instance?.boostShop?.IncreaseBoostCount();
        }, 30),
        ("boostpurchased", () => MenuManager.Instance?.purchasedMenu?.Show(BoostType.MudBallBoost), 30),
        ("powershop", () =>
        {
            // The panel shows the stored coins, as after any purchase.
            InitScript.Gems = 45;
            StoredKeys.Gems.Set(45);
            MenuManager.Instance?.powerShop?.SetPowerImage(Powerups.GROW);
        }, 30),
        ("adbreak", () =>
        {
            // If no ad is ready nothing is started, and the picture shows the level in play.
            if (AdsManager.instance is { isAdReady: true } ads)
                ads.PlayRewardedAD(ads.myPlacementId);
        }, 60),
    ];

    /// <summary>A level that offers all four lamps' powers, with every booster unlocked.</summary>
    private const int LampsLevel = 141;

    /// <summary>The lamps and the booster buttons of <see cref="LampsLevel"/>, as play leaves them.</summary>
    private static readonly (string Name, Action Open, int Frames)[] LampPanels =
    [
        ("lamps_filling", () => FillLamps(4, 9, 13, 1), 30),
        ("lamp_full", () => FillLamps(Lamp.BallsToFill, 9, 13, 1), 60),
        ("lamps_full", () => FillLamps(Lamp.BallsToFill, Lamp.BallsToFill, Lamp.BallsToFill, Lamp.BallsToFill), 60),
        ("boosters", () =>
        {
            int count = 0;
            foreach (var boost in SceneObject.FindObjectsOfType<Boost>())
            {
                // Counts go up from 0 in the order the search returns the buttons, so the picture
                // shows a button with none left beside buttons with some; which button gets which
                // count depends on that order.
                boost.boostCounter = count++;
                boost.SetCounterText();
                if (boost.boostType == BoostType.AimBoost)
                    boost.OnClickBoost();
            }
        }, 30),
    ];

    /// <summary>Fills the lamps, in the order the level places them, as that many balls of their colours would.</summary>
    private static void FillLamps(params int[] balls)
    {
        // Ends with the shorter of the two lists, so lamps beyond the given numbers stay as they
        // are.
        for (int i = 0; i < balls.Length && i < LampsBuilder.Lamps.Length; i++)
        {
            // A lamp the scene lacks is passed over together with its number, because the numbers
            // go by position in LampsBuilder.Lamps and not by the lamps found.
            if (SceneObject.Find("Lamp" + LampsBuilder.Lamps[i].Power)?.GetComponent<Lamp>() is not { } lamp)
                continue;
            // Filling goes ball by ball in the lamp's own colour instead of setting a total, so
            // the lamp passes through its own steps on the way: 4 means four Fill calls.
            for (int ball = 0; ball < balls[i]; ball++)
                lamp.Fill(lamp.colorLamp);
        }
    }

    /// <summary>
    /// These run on the map scene, straight after it settles and with no tutorial to close. Rows
    /// that depend on saved progress store it before they open their panel.
    /// </summary>
    private static readonly (string Name, Action Open, int Frames)[] MapPanels =
    [
        ("map_play", () =>
        {
            StoredKeys.StarsCount[1].Set(2);
            OpenPlayPanel(1);
        }, 30),
        ("map_play_warning", () =>
        {
            // The list is replaced by one entry that names level 1 as a nest level and not a
            // snowball one. It has to be in place before the play panel of that level opens.
            if (Game.Map.LevelWarning.instance is { } warning)
                warning.nestLevelNumbers = [new Game.Map.NestLevel { hornetsNestLevelNumbers = 1, isSnowBall = false }];
            OpenPlayPanel(1);
        }, 30),
        ("map_play_boosters", () =>
        {
            StoredKeys.ColorBallBoostCount.Set(2);
            OpenPlayPanel(40);
        }, 30),
        ("map_settings", () => MenuManager.Instance?.SettingsPanel(true), 30),
        ("map_quit", () => MenuManager.Instance?.ShowConfirmationWhenPressedButton(), 30),
        ("map_no_connection", () => MenuManager.Instance?.ShowNoConnection(), 30),
        ("map_refill", () =>
        {
            StoredKeys.ReffilPoints.Set(1);
            InitScript.Lifes = 0;
            MenuManager.Instance?.CheckHeartPanel();
        }, 30),
        ("map_quest_locked", () => DailyQuestManager.Instance?.OpenDailyQuest(), 30),
        ("map_quest_play", () => Quest(ticked: 2, finished: null), 30),
        ("map_quest_collect", () => Quest(ticked: 2, finished: DailyQuestManager.QuestWon), 30),
        ("map_quest_done", () => Quest(ticked: 3, finished: DailyQuestManager.QuestCollected), 30),
        ("map_congratulations", () => Congratulations()?.Show(1), 30),
        ("map_congratulations_all", () => Congratulations()?.Show(int.MaxValue), 30),
        ("map_achievements", () =>
        {
            StoredKeys.BoosterCount.Set(20);
            StoredKeys.LevelsFailed.Set(4);
            StoredKeys.AchievementCompleted[1].Set(1);
            MenuManager.Instance?.OpenAchievements();
        }, 30),
    ];

    /// <summary>
    /// Gives null when the map has no such object; the congratulation pictures then show the map
    /// without the panel.
    /// </summary>
    private static ChapterCongratulations? Congratulations() =>
        SceneObject.Find("ChapterCongratulations")?.GetComponent<ChapterCongratulations>();

    /// <summary>The quest as the map judges it with 25 open levels, some days collected and the quest in a state.</summary>
    private static void Quest(int ticked, int? finished)
    {
        if (DailyQuestManager.Instance is not { } quest)
            return;
        // The stored values go in before the two checks, so that these judge the quest by them,
        // and the panel opens last. With ticked at 2, days 0 and 1 are marked as collected and the
        // later days are left alone; a null state leaves the stored one untouched.
        StoredKeys.ProgressingLevelNummber.Set(DailyQuestManager.OpenLevelsNeeded);
        for (int day = 0; day < ticked; day++)
            StoredKeys.IsTickedReward[day].Set(DailyQuestManager.CollectedDay);
        if (finished is { } state)
            StoredKeys.QuestFinished.Set(state);
        quest.CheckForReward();
        quest.CheckTime();
        quest.OpenDailyQuest();
    }

    /// <summary>Frames before a panel opens: the opening banner has gone and play has begun.</summary>
    private const int SettleFrames = 180;

    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 2))
        {
            Console.Error.WriteLine("LevelTool panels: needs one folder to write into, and at most a part of the screens' names.");
            return ExitCodes.BadUsage;
        }
        // The match is on part of a name and minds upper and lower case: "map" draws the map and
        // the map_ panels, while "Map" draws none.
        string only = args.Length == 2 ? args[1] : "";
        bool Wanted(string name) => name.Contains(only, StringComparison.Ordinal);
        // Checked before the folder is made, so a run without a display leaves nothing on disk.
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine($"LevelTool panels: {WindowHost.NoDisplayMessage}");
            return ExitCodes.BadUsage;
        }
        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var (w, h) in Sizes)
            {
                // The level is caught early, at 40 frames in place of SettleFrames, and with no
                // action, while the opening is still on show.
                if (Wanted("preplay"))
                    Write(folder, $"preplay_{w}x{h}.png", "game", 1, w, h, 40, null, 0);
                // The presses happen after the scene has settled; 30 more frames then let the page
                // they lead to appear.
                foreach (var (name, level, presses) in TutorialShots.Where(shot => Wanted(shot.Name)))
                    Write(folder, $"{name}_{w}x{h}.png", "game", level, w, h, SettleFrames, () => PressTutorial(presses), 30);
                foreach (var (name, open, frames) in Panels.Where(panel => Wanted(panel.Name)))
                    Write(folder, $"{name}_{w}x{h}.png", "game", 1, w, h, SettleFrames, () => PastTutorial(open), frames);
                foreach (var (name, open, frames) in LampPanels.Where(panel => Wanted(panel.Name)))
                    Write(folder, $"{name}_{w}x{h}.png", "game", LampsLevel, w, h, SettleFrames, () => PastTutorial(open), frames);
                if (Wanted("map"))
                    Write(folder, $"map_{w}x{h}.png", "map", 1, w, h, 40, null, 0);
                foreach (var (name, open, frames) in MapPanels.Where(panel => Wanted(panel.Name)))
                    Write(folder, $"{name}_{w}x{h}.png", "map", 1, w, h, 40, open, frames);
            }
        }
        catch (NoDisplayException e)
        {
            // Opening a window can still fail after the check above. Pictures saved before that
            // stay in the folder.
            Console.Error.WriteLine($"LevelTool panels: {e.Message}");
            return ExitCodes.BadUsage;
        }
        return ExitCodes.Ok;
    }

    /// <summary>Tutorials at their lead-in (no press), at a page, and at the gift after the last page.</summary>
    private static readonly (string Name, int Level, int Presses)[] TutorialShots =
    [
        ("tutorial_lead_in", 17, 0),
        ("tutorial_first_shots", 1, 1),
        ("tutorial_first_shots_2", 1, 2),
        ("tutorial_swap", 17, 2),
        ("tutorial_swap_gift", 17, 3),
        ("tutorial_power_gift", 5, 2),
        ("tutorial_several_first", 21, 1),
        ("tutorial_several_last", 21, 3),
        ("tutorial_special", 34, 2),
    ];

    /// <summary>The level's tutorial is read and closed first, as a player does, so the panel opens over play.</summary>
    private static void PastTutorial(Action open)
    {
        // The 99 is only an upper bound: PressTutorial returns at the first turn on which neither
        // the lead-in nor the tutorial shows, so a level without either goes straight to the
        // action.
        PressTutorial(99);
        open();
    }

    /// <summary>Presses the lead-in's button, then the tutorial's, as many times in all as asked, while they show.</summary>
    private static void PressTutorial(int presses)
    {
        // No frame runs between presses, so each turn acts on whatever the press before it left
        // showing. With three presses on a level that starts with a lead-in, the first goes to the
        // lead-in and the other two to the tutorial once it is up.
        for (int i = 0; i < presses; i++)
        {
            if (SceneObject.FindObjectOfType<PreTutorial>() is { SceneObject.ActiveInHierarchy: true } lead)
                lead.Stop();
            else if (MenuManager.Instance?.MenuTutorial is { ActiveInHierarchy: true } panel && panel.GetComponent<TutorialController>() is { } tutorial)
                tutorial.OnClickTutorialButton();
            else
                return;
        }
    }

    private static void Write(string folder, string name, string scene, int level, int width, int height, int settle, Action? open, int frames)
    {
        // The fixed seed keeps pictures comparable from run to run, and storage in memory keeps
        // the lives, coins and progress set by the actions out of a player's save.
        using var host = new WindowHost(BubblePupGame.Definition(level),
            new HostOptions { Width = width, Height = height, Seed = 1, StartScene = scene, InMemoryStorage = true },
            new WindowSettings { Hidden = true });
        // The map's pack offer pops up on a first visit; marked as just seen, it stays off the panels drawn here.
        if (scene == "map")
            StoredKeys.PackDisplayed.Set(TimeText.Format(Clock.Now));
        for (int i = 1; i < settle; i++)
            host.RunFrame();
        // The action is null for screens that are just the scene after it settles.
        open?.Invoke();
        for (int i = 0; i < frames; i++)
            host.RunFrame();
        var path = Path.Combine(folder, name);
        host.CaptureFrame().SavePng(path);
        Console.Out.WriteLine(RepoPaths.Display(path));
    }

    /// <summary>Chooses a level as a tap on its node does, which opens its play panel.</summary>
    private static void OpenPlayPanel(int level)
    {
        // The level is chosen and its target looked up before the state changes, so both are set
        // when the play panel opens. Nothing is taken from the lookup here; it is called for its
        // effect.
        InitScript.OpenLevel(level);
        Game.Level.LevelData.GetTargetOnLevel(level);
        SetState(GameState.PlayMenu);
    }

    private static void SetState(GameState state)
    {
        // Without a GameEvent the request is dropped, and the panel that goes with the state does
        // not open.
        if (GameEvent.Instance is { } events)
            events.GameStatus = state;
    }
}
