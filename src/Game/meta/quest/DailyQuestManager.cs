using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Map;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>
/// The daily quest: once per cycle one level already played is the quest level. Winning it lets the player tick off
/// the next day of a row of coin rewards; collecting the last day completes a week. Failing it, or letting a cycle
/// pass without winning it, clears the row. Everything is kept in the store and judged again from the stored times
/// each time the map starts.
/// </summary>
public sealed class DailyQuestManager : Behaviour
{
    /// <summary>Open levels from which the quest is offered.</summary>
    public const int OpenLevelsNeeded = 25;

    /// <summary>The lowest level the quest chooses.</summary>
    public const int FirstQuestLevel = 20;

    public const string PlayLabel = "PLAY";
    public const string CollectLabel = "COLLECT";

    /// <summary>Collected, the day's key holds this; ready to collect, <see cref="ReadyDay"/>.</summary>
    public const int CollectedDay = 1;
    public const int ReadyDay = 2;

    public const int QuestWon = 1;
    public const int QuestCollected = 2;
    public const int WeekCompleted = 12;

    public static DailyQuestManager? Instance;

    public SceneObject? dailyQuestObject;
    public SceneObject? lockedQuestPanel;
    public SceneObject? unlockedQuestPanel;
    public Text[] lockedLevelText = [];
    public Image? openButtonImage;
    /// <summary>The map's quest button: index 1 its usual look, index 0 the quest done for this cycle.</summary>
    public Sprite?[] openQuestSprite = [];
    public Button? playButton;
    public Text? playButtonText;
    /// <summary>The action button: index 0 clickable, index 1 not.</summary>
    public Sprite?[] buttonSprite = [];
    public Text? displayLeftTime;
    public int timeSpamBetweenQuests = 1440;
    public QuestReward[] questRewards = [];
    public TimeSpan timeSpan;
    public int lastKnownValue;

    private string? parsedTimerText;
    private DateTime? parsedTimer;
    /// <summary>What the time-left label shows, so a frame that would show the same leaves it.</summary>
    private (int Count, bool Hours)? shownLeft;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void Start()
    {
        dailyQuestObject?.SetActive(false);
        int open = OpenLevels();
        StoredKeys.ProgressingLevelNummber.Save(open);
        if (open < OpenLevelsNeeded)
            return;
        lastKnownValue = StoredKeys.SetupQuestLevel.Get();
        if (!StoredKeys.SetupQuestLevel.Exists)
            ChooseLevel();
        SetLabel(PlayLabel);
        CheckForReward();
        CheckTime();
        if (playButtonText?.Value == PlayLabel && StoredKeys.Reset7Rewards.Exists)
        {
            ResetRewards(true);
            StoredKeys.Reset7Rewards.Delete();
            StoredKeys.Flush();
        }
    }

    // The time left counts down while the panel is open; only the label changes, the cycle is judged at the map's start.
    protected override void Update()
    {
        if (dailyQuestObject?.ActiveSelf != true || displayLeftTime is null || !displayLeftTime.SceneObject.ActiveSelf)
            return;
        if (CycleStart() is { } start && Clock.Now > start)
            ShowTimeLeft((Clock.Now - start).TotalMinutes);
    }

    // Parsed again only when the stored text changes, not on every frame the panel is open.
    private DateTime? CycleStart()
    {
        string text = StoredKeys.DailyQuestTimer.Get();
        if (text != parsedTimerText)
        {
            parsedTimerText = text;
            parsedTimer = TimeText.Parse(text);
        }
        return parsedTimer;
    }

    /// <summary>Levels open on the map; the quest stays closed below <see cref="OpenLevelsNeeded"/>.</summary>
    public static int OpenLevels() => LevelsMap.instance?.OpenCount ?? 0;

    public void ChooseLevel()
    {
        StoredKeys.SetupQuestLevel.Save(GenerateValue());
    }

    /// <summary>A level from 20 up to the last open one but one, never the quest level of the cycle before.</summary>
    public int GenerateValue()
    {
        int end = Math.Max(OpenLevels(), FirstQuestLevel + 1);
        if (end - FirstQuestLevel == 1)
            return FirstQuestLevel;
        int level;
        do
            level = Rand.Range(FirstQuestLevel, end);
        while (level == lastKnownValue);
        return level;
    }

    /// <summary>After a won quest, the next day is ready to collect and the panel opens on it.</summary>
    public void CheckForReward()
    {
        if (StoredKeys.QuestFinished.Get() != QuestWon)
            return;
        for (int i = 0; i < questRewards.Length; i++)
        {
            var day = StoredKeys.IsTickedReward[i];
            if (day.Get() == ReadyDay)
            {
                SetLabel(CollectLabel);
                OpenDailyQuest();
                return;
            }
            if (!day.Exists)
            {
                day.Save(ReadyDay);
                SetLabel(CollectLabel);
                OpenDailyQuest();
                return;
            }
        }
    }

    /// <summary>Judges the cycle's clock and the quest's state; a cycle that has run out starts a new one.</summary>
    public void CheckTime()
    {
        var timer = StoredKeys.DailyQuestTimer;
        if (TimeText.IsNone(timer.Get()))
        {
            StartCycle();
            SetClickable(true);
            displayLeftTime?.SceneObject.SetActive(true);
        }
        if (openButtonImage is not null)
            openButtonImage.Sprite = Look(openQuestSprite, 1);

        var now = Clock.Now;
        if (TimeText.Parse(timer.Get()) is not { } start)
        {
            // Unreadable (another culture, an edited file): the cycle starts again now; days and quest state are kept.
            Log.Warning($"The daily quest's stored time \"{timer.Get()}\" cannot be read; its cycle starts again now.");
            StartCycle();
            start = now;
        }
        // A clock turned back leaves the time elapsed as it was, so no cycle ends early.
        if (now > start)
            timeSpan = now - start;
        double elapsed = timeSpan.TotalMinutes;
        int extra = StoredKeys.TimeSapnExtra.Get();
        int cycle = timeSpamBetweenQuests;
        ShowTimeLeft(elapsed);
        displayLeftTime?.SceneObject.SetActive(true);
        bool over = elapsed + extra > cycle;

        if (StoredKeys.QuestFinished.Exists)
        {
            switch (StoredKeys.QuestFinished.Get())
            {
                case QuestCollected:
                    SetClickable(false);
                    if (openButtonImage is not null)
                        openButtonImage.Sprite = Look(openQuestSprite, 0);
                    if (over)
                    {
                        StoredKeys.QuestFinished.Delete();
                        StoredKeys.SetupQuestLevel.Delete();
                        timer.Delete();
                        // The new cycle began when the old one ended, so the time past that end is carried into it.
                        StoredKeys.TimeSapnExtra.Set((int)(elapsed + extra) - cycle);
                        StoredKeys.Flush();
                        CheckTime();
                    }
                    return;
                case QuestWon:
                    // A won quest never runs out: its day waits to be collected.
                    displayLeftTime?.SceneObject.SetActive(false);
                    return;
                case QuestFailure.Failed:
                    SetClickable(false);
                    break;
            }
        }
        if (over)
        {
            ResetRewards(false);
            StoredKeys.QuestFinished.Delete();
            timer.Delete();
            StoredKeys.SetupQuestLevel.Delete();
            StoredKeys.TimeSapnExtra.Delete();
            StoredKeys.Flush();
            CheckTime();
        }
    }

    /// <summary>Clears the row of days; a completed row counts a week.</summary>
    public void ResetRewards(bool isWeekCompleted)
    {
        for (int i = 0; i < questRewards.Length; i++)
        {
            StoredKeys.IsTickedReward[i].Delete();
            questRewards[i].isTicked = false;
            questRewards[i].pawTick?.SetActive(false);
        }
        if (isWeekCompleted)
            StoredKeys.DailyQuestCompletedWeek.Set(StoredKeys.DailyQuestCompletedWeek.Get() + 1);
        StoredKeys.Flush();
    }

    public void OpenDailyQuest()
    {
        MenuManager.Instance?.MenuPlay?.SetActive(false);
        dailyQuestObject?.SetActive(true);
        bool unlocked = StoredKeys.ProgressingLevelNummber.Get() >= OpenLevelsNeeded;
        unlockedQuestPanel?.SetActive(unlocked);
        lockedQuestPanel?.SetActive(!unlocked);
        if (unlocked)
            SetupUnlockedPanel();
        else if (lockedLevelText.Length > 1)
            lockedLevelText[1].Value = "LOCKED \n until level" + OpenLevelsNeeded + "!";
        MenuManager.Instance?.IsPanelActive();
    }

    /// <summary>Ticks the days collected and labels each day with its coins.</summary>
    public void SetupUnlockedPanel()
    {
        for (int i = 0; i < questRewards.Length; i++)
        {
            var reward = questRewards[i];
            int state = StoredKeys.IsTickedReward[i].Get();
            reward.isTicked = state == CollectedDay;
            reward.pawTick?.SetActive(reward.isTicked);
            reward.readyGlow?.SetActive(state == ReadyDay);
            if (reward.rewardText is not null)
                reward.rewardText.Value = "x" + reward.rewardInCoins;
        }
    }

    /// <summary>The panel's action button: collects the day that is ready, or opens the quest level.</summary>
    public void ButtonActionInput()
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        switch (playButtonText?.Value)
        {
            case CollectLabel:
                CollectReward();
                break;
            case PlayLabel:
                LoadLevel();
                break;
        }
    }

    public void CollectReward()
    {
        for (int i = 0; i < questRewards.Length; i++)
        {
            var day = StoredKeys.IsTickedReward[i];
            if (day.Get() != ReadyDay)
                continue;
            day.Set(CollectedDay);
            StoredKeys.QuestFinished.Set(QuestCollected);
            InitScript.Instance?.AddGems(questRewards[i].rewardInCoins);
            SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
            CheckTime();
            if (i == questRewards.Length - 1)
                StoredKeys.Reset7Rewards.Set(WeekCompleted);
            StoredKeys.Flush();
            break;
        }
        SetupUnlockedPanel();
        SetLabel(PlayLabel);
    }

    /// <summary>Opens the quest level's play panel, as a click on its node would.</summary>
    public void LoadLevel()
    {
        if (!StoredKeys.SetupQuestLevel.Exists)
            ChooseLevel();
        var menus = MenuManager.Instance;
        if (menus?.MenuPlay?.ActiveSelf == true || menus?.MenuLifeShop?.ActiveSelf == true)
            return;
        int level = StoredKeys.SetupQuestLevel.Get();
        InitScript.OpenLevel(level);
        LevelData.GetTargetOnLevel(level);
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.PlayMenu;
        dailyQuestObject?.SetActive(false);
    }

    /// <summary>Marks the quest level as won (the developer's shortcut).</summary>
    public void Press() => StoredKeys.QuestFinished.Save(QuestWon);

    public void CloseDailyQuest()
    {
        dailyQuestObject?.SetActive(false);
        MenuManager.Instance?.IsPanelActive();
    }

    private void StartCycle()
    {
        StoredKeys.DailyQuestTimer.Set(TimeText.Format(Clock.Now));
        StoredKeys.Flush();
        timeSpan = TimeSpan.Zero;
    }

    private void ShowTimeLeft(double elapsed)
    {
        if (displayLeftTime is null)
            return;
        double left = timeSpamBetweenQuests - elapsed - StoredKeys.TimeSapnExtra.Get();
        int whole = (int)left;
        (int Count, bool Hours) shown = whole > 59 ? (whole / 60, true) : ((int)(left + 1), false);
        // The panel asks every frame while it is open; the text is made only when what it says changes.
        if (shown == shownLeft)
            return;
        shownLeft = shown;
        displayLeftTime.Value = shown.Count + (shown.Hours ? " hrs left" : " min left");
    }

    private void SetClickable(bool clickable)
    {
        if (playButton is null)
            return;
        playButton.Interactable = clickable;
        if (playButton.TargetGraphic is Image face)
            face.Sprite = Look(buttonSprite, clickable ? 0 : 1);
        if (playButtonText is not null)
            playButtonText.OutlineColor = clickable ? ClickableOutline : DoneOutline;
    }

    private void SetLabel(string label)
    {
        if (playButtonText is not null)
            playButtonText.Value = label;
    }

    private static Sprite? Look(Sprite?[] sprites, int index) => index < sprites.Length ? sprites[index] : null;

    private static readonly Color ClickableOutline = new(0.165f, 0.141f, 0.271f);
    private static readonly Color DoneOutline = new(0.45f, 0.45f, 0.48f);
}
