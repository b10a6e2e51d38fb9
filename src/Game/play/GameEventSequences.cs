using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

/// <summary>The out-of-moves and win sequences. Their waits matter: banners and balls animate during them.</summary>
public sealed partial class GameEvent
{
    public IEnumerator LoseAction()
    {
        int level = Run.Number;
        if (level >= 17)
            LockBoostButtons();
        SoundBase.Instance?.PlaySound(SoundBase.Instance.OutOfMoves, 0.5f);
        SetBanner("SafeArea/OutOfMoves", true);
        yield return Wait.Seconds(1.5f);
        SetBanner("SafeArea/OutOfMoves", false);
        // A continue bought during the banner has added moves; the offer is then not shown.
        if (LevelData.limitAmount <= 0)
            GameStatus = GameState.PreFailed;
        if (MenuManager.Instance is { } menus)
            menus.helpUsed = true;
        AnalyticsManager.LevelFail(level);
        yield return Wait.Seconds(0.1f);
    }

    public IEnumerator WinAction()
    {
        var controller = Run.Controller;
        int level = Run.Number;
        var menus = MenuManager.Instance;
        int movesLeft = (int)LevelData.limitAmount;
        if (menus is not null)
            menus.movesLeftCount = movesLeft;
        StoredKeys.MovesLeftCount.Set(movesLeft);
        GameStatus = GameState.WinBanner;
        winStarted = true;
        if (level >= 17)
            LockBoostButtons();
        if (StoredKeys.ProgressingLevelNummber.Get() > 24 && !StoredKeys.QuestFinished.Exists && StoredKeys.SetupQuestLevel.Get() == level)
        {
            StoredKeys.QuestFinished.Set(1);
            StoredKeys.Flush();
        }
        SetBanner("SafeArea/LevelCleared", true);
        var goalKey = StoredKeys.LevelString[level];
        if (!goalKey.Exists)
        {
            goalKey.Set(LevelData.GetTotalTargetCount());
            StoredKeys.Flush();
        }
        StoredKeys.LevelNumberCounter.Set(StoredKeys.LevelNumberCounter.Get() + 1);
        StoredKeys.Flush();
        if (!StoredKeys.IsLevel1Passed.Exists)
        {
            StoredKeys.IsLevel1Passed.Set(1);
            StoredKeys.Flush();
        }
        yield return Wait.Seconds(1f);

        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is { Enabled: false } waiting)
                waiting.StartFall();
        }
        yield return Wait.Seconds(1f);

        var field = SceneObject.Find("-Ball")?.GetComponentsInChildren<Ball>() ?? [];
        foreach (var ball in field)
            ball.StartFall();

        // Every move left is shot up as a bonus ball from the second box, which the ball supply keeps refilling.
        while (true)
        {
            var second = controller?.boxSecond?.GetComponent<Square>();
            if (second?.busy is not null)
            {
                yield return Wait.Seconds(0.1f);
                if (second.busy is { } bonus && controller is not null)
                {
                    LevelData.LimitAmount = LevelData.limitAmount - 1;
                    second.Busy = null;
                    bonus.Transform.SetParent(controller.Balls, keepWorld: true);
                    bonus.SceneObject.Tag = "Ball";
                    bonus.PushBallAFterWin();
                }
            }
            yield return null;
            if (LevelData.limitAmount > 0)
                continue;
            foreach (var ball in field)
            {
                if (!ball.IsDestroyed)
                    ball.StartFall();
            }
            break;
        }

        while (SceneObject.FindAllWithTag("Ball").Count > 0)
        {
            yield return Wait.Seconds(0.1f);
            foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
            {
                if (tagged.GetComponent<Ball>() is { falling: false } leftover)
                {
                    tagged.Tag = "Destroy";
                    leftover.PushBallAFterWin();
                }
            }
        }
        yield return Wait.Seconds(1f);

        StoreResults(level, controller, menus);
        GameStatus = GameState.WinMenu;
    }

    private static void StoreResults(int level, mainscript? controller, MenuManager? menus)
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.aplauds, 1f);
        StoredKeys.Won.Set(1);
        int stars = controller?.stars ?? 0;
        var starsKey = StoredKeys.StarsCount[level];
        int stored = starsKey.Get();
        if (stored < stars)
        {
            int coins = stars - stored;
            InitScript.Instance?.AddGems(coins);
            if (AdsManager.instance is { } ads)
                ads.collectedCoins = coins;
            if (menus?.coinWinEarnText is { } label)
                label.Value = coins.ToString();
            starsKey.Set(stars);
            menus?.adCoinButton?.SetActive(AdsManager.instance?.isAdReady == true);
        }
        else
        {
            menus?.coinTextObject?.SetActive(false);
            menus?.adCoinButton?.SetActive(false);
        }
        if (level is >= 535 and <= 545 && StoredKeys.AchievementCompleted[30].Get() != 1)
            menus?.StarsAchievementCounter(3);
        var scoreKey = StoredKeys.Score[level];
        if (scoreKey.Get() < mainscript.score)
            scoreKey.Set(mainscript.score);
        StoredKeys.Flush();
        SetBanner("SafeArea/LevelCleared", false);
        AnalyticsManager.LevelCompleted(level);
        if (menus is { helpUsed: false } && level is 19 or 40 or 242)
        {
            StoredKeys.BeatLevelNoHelpAchiv[level].Set(1);
            StoredKeys.Flush();
        }
    }

    private static void LockBoostButtons()
    {
        foreach (var boost in SceneObject.FindObjectsOfType<Boost>())
            boost.SetInteractable(false);
    }

    private static void SetBanner(string path, bool shown) =>
        SceneObject.Find("Canvas")?.Transform.Find(path)?.SceneObject.SetActive(shown);
}
