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
    /// <summary>At most this many moves left are shot as bonus balls (about two seconds); the rest score at once.</summary>
    public const int MaxBonusBalls = 20;

    /// <summary>What a plain bonus ball scores when it pops.</summary>
    private const int BonusBallPoints = 10;

    /// <summary>Coins this win has paid so far: at the win itself, and for a star the bonus balls added.</summary>
    private int winCoins;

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
        // The win is kept the moment it is won: a window closed during the bonus balls must not lose it.
        winCoins = 0;
        StoreWin(level, controller);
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

        // Every move left is shot up as a bonus ball from the second box, which the ball supply keeps refilling. Past
        // the first few, the moves left score what their balls would have, at once, so any number of moves ends soon.
        int shot = 0;
        int pointsPerBall = BonusBallPoints;
        while (true)
        {
            var second = controller?.boxSecond?.GetComponent<Square>();
            if (shot >= MaxBonusBalls && LevelData.limitAmount > 0)
            {
                mainscript.score += (int)MathF.Ceiling(LevelData.limitAmount) * pointsPerBall;
                LevelData.LimitAmount = 0;
            }
            else if (second?.busy is not null)
            {
                yield return Wait.Seconds(0.1f);
                if (second.busy is { } bonus && controller is not null)
                {
                    LevelData.LimitAmount = LevelData.limitAmount - 1;
                    second.Busy = null;
                    bonus.Transform.SetParent(controller.Balls, keepWorld: true);
                    bonus.SceneObject.Tag = "Ball";
                    pointsPerBall = bonus.scoreCombo * (bonus.itemKind?.score ?? BonusBallPoints);
                    bonus.PushBallAFterWin();
                    shot++;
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

        // The bonus balls' score on top of what was stored at the win: a better score, perhaps one more star.
        StoreWin(level, controller);
        ShowResults(level, menus);
        GameStatus = GameState.WinMenu;
    }

    /// <summary>Stores a won level's stars, best score and coins (coins only for stars beyond those kept before) and flushes.</summary>
    private void StoreWin(int level, mainscript? controller)
    {
        StoredKeys.Won.Set(1);
        int stars = controller?.stars ?? 0;
        var starsKey = StoredKeys.StarsCount[level];
        int stored = starsKey.Get();
        if (stored < stars)
        {
            int coins = stars - stored;
            InitScript.Instance?.AddGems(coins);
            winCoins += coins;
            starsKey.Set(stars);
        }
        var scoreKey = StoredKeys.Score[level];
        if (scoreKey.Get() < mainscript.score)
            scoreKey.Set(mainscript.score);
        StoredKeys.Flush();
    }

    private void ShowResults(int level, MenuManager? menus)
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.aplauds, 1f);
        if (winCoins > 0)
        {
            if (AdsManager.instance is { } ads)
                ads.collectedCoins = winCoins;
            if (menus?.coinWinEarnText is { } label)
                label.Value = winCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            menus?.adCoinButton?.SetActive(AdsManager.instance?.isAdReady == true);
        }
        else
        {
            menus?.HideWinCoins();
        }
        if (level is >= 535 and <= 545 && StoredKeys.AchievementCompleted[30].Get() != 1)
            menus?.StarsAchievementCounter(3);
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
