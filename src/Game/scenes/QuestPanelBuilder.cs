/*
 * Builds the daily quest's card, its map button and the two views inside the card, and hands the
 * pieces to a DailyQuestManager by filling its fields. Build creates the manager first, because
 * Locked and Unlocked both store their group, labels and buttons in it. Day makes one tile and
 * returns its parts as a QuestReward. Nothing here chooses between the two views; both hang from
 * the same card frame and are passed on as references.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The daily quest on the map: its button in the row and its panel, locked until enough levels are open, then the
/// week's seven days, the time left and the action button.
/// </summary>
internal static class QuestPanelBuilder
{
    /// <summary>The coins of each day of the week; the last day pays the most.</summary>
    public static readonly int[] DayCoins = [10, 15, 20, 25, 30, 40, 80];

    /// <summary>Minutes in one quest cycle.</summary>
    public const int CycleMinutes = 1440;

    /// <summary>
    /// Tiles stand 20 apart, so a row of four spans 4 × 180 + 3 × 20 = 780, the width of the hint
    /// above them.
    /// </summary>
    private const float DayWidth = 180f;
    /// <summary>
    /// Day places its rows 240 apart (-250 and -490), so a height of 218 leaves 22 between them; a
    /// taller tile needs the second row moved too.
    /// </summary>
    private const float DayHeight = 218f;

    public static DailyQuestManager Build(MapMenus menus)
    {
        var card = Panel(menus.Panels, "DailyQuest", "Daily quest", TallHeight);
        // The manager stays awake while its panel is hidden: its start step judges the quest as the map opens.
        var quest = new SceneObject("DailyQuestManager").AddComponent<DailyQuestManager>();
        quest.dailyQuestObject = card.Root;
        quest.timeSpamBetweenQuests = CycleMinutes;
        Locked(card.Frame, quest);
        Unlocked(card.Frame, quest);
        CloseButton(card.Frame, quest.CloseDailyQuest);
        Back(card);
        menus.Register(card.Root);

        var button = menus.RowButton("Quest", "QuestButton", "quest", quest.OpenDailyQuest, "ui_round");
        // The icon is found by its child name. If the button has no child called "Icon", the field
        // becomes null instead of the build failing.
        quest.openButtonImage = button.SceneObject.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        // Order matters: index 0 is the done picture, index 1 the ordinary quest picture.
        quest.openQuestSprite = [Picture("ui_icon_quest_done"), Picture("ui_icon_quest")];
        return quest;
    }

    private static void Locked(Image frame, DailyQuestManager quest)
    {
        var locked = Ui.Group(frame, "Locked", Place.Inset(40f));
        Ui.Image(locked, "Lock", Place.At(Anchor.Center, 0f, 40f, 220f, 256f), Picture("map_lock"), Color.White, raycastTarget: false);
        var hint = Label(locked, "Hint", Place.At(Anchor.Top, 0f, -140f, 760f, 140f), "Win levels to open a quest level every day, with a week of coin rewards.", 42f);
        var lockText = Label(locked, "LockText", Place.At(Anchor.Center, 0f, -250f, 760f, 200f), "", 72f, Color.White);
        lockText.Outline = true;
        lockText.OutlineColor = Ui.Ink;
        lockText.OutlineWidth = 6f;
        quest.lockedQuestPanel = locked.SceneObject;
        // The hint is index 0 and the large white label index 1. That label starts empty, so it
        // shows nothing until text is written through this array.
        quest.lockedLevelText = [hint, lockText];
    }

    private static void Unlocked(Image frame, DailyQuestManager quest)
    {
        var unlocked = Ui.Group(frame, "Unlocked", Place.Inset(40f));
        Label(unlocked, "Hint", Place.At(Anchor.Top, 0f, -120f, 780f, 110f), "Win the quest level to tick off a day. Miss one and the week starts over.", 38f);
        // Sized from DayCoins, so a reward's index is its day's index: Day 1 is at 0. The layout
        // in Day is fixed at four plus three, so a different number of coins needs new positions
        // there as well.
        quest.questRewards = new QuestReward[DayCoins.Length];
        for (int i = 0; i < DayCoins.Length; i++)
            quest.questRewards[i] = Day(unlocked, i);

        var left = Label(unlocked, "TimeLeft", Place.At(Anchor.Bottom, 0f, 205f, 600f, 80f), "", 46f);
        quest.displayLeftTime = left;
        var action = WideButton(unlocked, "QuestAction", Place.At(Anchor.Bottom, 0f, 40f, 560f, 150f), DailyQuestManager.PlayLabel,
            quest.ButtonActionInput, "ui_button");
        quest.playButton = action;
        quest.playButtonText = action.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        // Index 0 is the normal button face, index 1 the grey one.
        quest.buttonSprite = [Picture("ui_button"), Picture("ui_button_grey")];
        if (LevelUnlockerTool.Available)
            WideButton(unlocked, "QuestWin", Place.At(Anchor.BottomRight, 0f, 205f, 150f, 80f), "Win", quest.Press, "ui_button_red");
        quest.unlockedQuestPanel = unlocked.SceneObject;
    }

    /// <summary>One day's tile: four days in the first row, three in the second, the last one in gold.</summary>
    private static QuestReward Day(RectTransform parent, int index)
    {
        bool firstRow = index < 4;
        int inRow = firstRow ? index : index - 4;
        int rowCount = firstRow ? 4 : 3;
        // Centres the row on x = 0 in steps of 200. The first row gives (0 - 1.5) × 200 = -300 up
        // to 300, the second -200, 0 and 200. Dividing by 2f matters: whole-number division would
        // turn 1.5 into 1 and shift the row of four by half a step.
        float x = (inRow - (rowCount - 1) / 2f) * (DayWidth + 20f);
        float y = firstRow ? -250f : -490f;
        bool last = index == DayCoins.Length - 1;
        // The glow is 90 larger than the tile both ways, 270 by 308, and lifted by half of that.
        // It starts hidden and is reached later through readyGlow.
        var glow = Ui.Image(parent, $"Day{index + 1}Glow", Place.At(Anchor.Top, x, y + 45f, DayWidth + 90f, DayHeight + 90f), Picture("quest_glow"), Color.White, raycastTarget: false);
        glow.SceneObject.SetActive(false);
        var tile = Ui.Image(parent, $"Day{index + 1}", Place.At(Anchor.Top, x, y, DayWidth, DayHeight), Picture(last ? "quest_day_last" : "quest_day"), Color.White, raycastTarget: false);
        var title = Label(tile, "Title", Place.TopBand(50f, 2f), $"Day {index + 1}", 34f, Color.White);
        title.Outline = true;
        title.OutlineColor = Ui.Ink;
        Ui.Image(tile, "Coin", Place.At(Anchor.Center, 0f, -4f, 80f, 80f), Picture("map_coin"), Color.White, raycastTarget: false);
        var coins = Label(tile, "Coins", Place.BottomBand(50f, 18f), "", 38f);
        var paw = Ui.Image(tile, "Paw", Place.At(Anchor.Center, 0f, -16f, 130f, 130f), Picture("quest_paw"), Color.White, raycastTarget: false);
        paw.SceneObject.SetActive(false);
        return new QuestReward
        {
            rewardInCoins = DayCoins[index],
            rewardText = coins,
            pawTick = paw.SceneObject,
            readyGlow = glow.SceneObject,
        };
    }
}
