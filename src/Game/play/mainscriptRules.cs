using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>The per-frame rules of a level run, in the order they must run: waits, stars, back key, the hold of running effects, end, timers.</summary>
public sealed partial class mainscript
{
    private static GameState State => GameEvent.Instance?.GameStatus ?? GameState.Loading;

    private static bool InLevelScene => SceneManager.ActiveScene.Name == "game";

    protected override void Update()
    {
        UpdateWaitLimits();
        UpdateStars();
        UpdateBackKey();
        HoldForEffects();
        UpdateEndOfLevel();
        UpdateTimers();
    }

    private void UpdateWaitLimits()
    {
        if (!InLevelScene)
            return;
        if (isBlockStared)
        {
            if (timerBlockCount <= 0f)
            {
                isBlockStared = false;
                timerBlockCount = 3.5f;
            }
            else
            {
                timerBlockCount -= Time.Delta;
            }
        }
        if (!canSwipe)
        {
            if (timerBetweenSwipes >= 0f)
                timerBetweenSwipes -= Time.Delta;
            else
                canSwipe = true;
        }
    }

    private void UpdateStars()
    {
        ProgressBarScript.Instance?.UpdateDisplay(LevelData.star3 == 0 ? 0f : (float)score / LevelData.star3);
        int[] thresholds = [LevelData.star1, LevelData.star2, LevelData.star3];
        for (int i = 0; i < thresholds.Length; i++)
        {
            if (score < thresholds[i])
                continue;
            if (stars < i + 1)
                stars = i + 1;
            starsObject[i]?.SetActive(true);
        }
    }

    private static void UpdateBackKey()
    {
        if (!Input.BackPressed || LevelLoader.instance?.isLoading == true || HelpPanel.TookTheBackKey)
            return;
        if (MenuManager.Instance?.MenuTutorial?.ActiveSelf == true || BackButton.HandledThisFrame || MenuManager.Instance?.AnyPanelOpen == true)
            return;
        if (State is not (GameState.Playing or GameState.BlockedGame or GameState.Map))
            return;
        MenuManager.Instance?.ShowConfirmation(yes =>
        {
            if (!yes)
                return;
            if (InLevelScene)
                LevelLoader.instance?.LoadLevel(1);
            else
                Platform.Quit();
        }, InLevelScene ? Editor.EditorTrial.BackKeyQuestion : MenuManager.QuitQuestion, InLevelScene ? MenuManager.LeaveTitle : MenuManager.QuitTitle);
    }

    private void UpdateEndOfLevel()
    {
        bool round = LevelData.GetTarget() == TargetType.Round;
        bool complete = LevelData.CheckTargetComplete();
        var state = State;
        bool inPlay = state is GameState.Playing or GameState.BlockedGame;
        float movesLeft = LevelData.limitAmount;

        if (!round && complete && inPlay)
        {
            if (MenuManager.Instance?.MenuFailed?.ActiveSelf != true)
                SetState(GameState.WinProccess);
        }
        else if (state == GameState.Playing && !block)
        {
            CheckMovesUsedUp(complete, movesLeft);
        }

        if (round || complete || !inPlay || cubsCount != 0 || movesLeft <= 0f || startPowerup)
            return;
        if (!checkScore)
        {
            checkScore = true;
            checkNewScore = score + 10 * (int)movesLeft;
        }
        if (checkStars)
            return;
        if (checkNewScore < LevelData.star1)
        {
            Invoke(nameof(FailLevelNoStars), 0.1f);
            score = checkNewScore;
        }
        else
        {
            checkStars = true;
            SetState(GameState.WinProccess);
        }
    }

    private void CheckMovesUsedUp(bool complete, float movesLeft)
    {
        if (movesLeft == 1f)
        {
            lastMove = true;
        }
        else if (movesLeft <= 0f && newBall is null && !complete)
        {
            bool starCheck;
            // A round level has no goal to continue for: its moves ending is its end, won on the stars it earned.
            if (LevelData.GetTarget() == TargetType.Round)
            {
                starCheck = true;
            }
            else if (lastMove)
            {
                starCheck = cubsCount <= 1;
            }
            else if (cubsCount < 1)
            {
                starCheck = true;
            }
            else
            {
                starCheck = false;
                if (!startPowerup && State != GameState.WinProccess && !isShootStar && !isMineExplosion)
                    SetState(GameState.OutOfMoves);
            }
            if (starCheck)
            {
                if (!startPowerup && State is not (GameState.OutOfMoves or GameState.GameOver or GameState.PreFailed) && stars > 0)
                {
                    // Nothing else advances a round goal: the win on its last move is the goal met, so the counter reads full.
                    if (LevelData.GetTarget() == TargetType.Round)
                        LevelData.AddTargetCount(LevelData.GetTotalTargetCount() - LevelData.GetTargetCount());
                    SetState(GameState.WinProccess);
                }
                else
                    FailCheck();
            }
            else if (lastMove)
            {
                FailCheck();
            }
        }
        coverPanel?.GetComponent<Animator>()?.SetBool("active", powerupInHand);
    }

    /// <summary>
    /// A round level also fails here when its moves end without a star: its goal never completes, so leaving it
    /// out (as the rules were first written) left the level waiting forever with no moves.
    /// </summary>
    private void FailCheck()
    {
        if (!LevelData.CheckTargetComplete() && State is GameState.Playing or GameState.BlockedGame
            && cubsCount >= 0 && !startPowerup)
            Invoke(nameof(FailLevelNoStars), 0.1f);
    }

    private void UpdateTimers()
    {
        var state = State;
        if (InLevelScene)
        {
            if (blockBoosters)
            {
                blockingTimer -= Time.Delta;
                if (blockingTimer < 0f)
                    blockBoosters = false;
            }
            if (state == GameState.BlockedGame && unBlockStarted)
            {
                unBlockTheGame -= Time.Delta;
                if (unBlockTheGame <= 0f)
                    AfterSeekAndDestroy();
            }
            if (!hasStarted && state == GameState.Playing)
            {
                InvokeRepeating(nameof(MysteryMushroomChangeColor), 5f, 5f);
                hasStarted = true;
            }
        }
        if (!startPowerup)
        {
            if (state == GameState.Playing)
                timerStartPowerup = 1.5f;
        }
        else if (timerStartPowerup <= 0f)
        {
            timerStartPowerup = 1.5f;
            startPowerup = false;
        }
        else if (state == GameState.Playing)
        {
            timerStartPowerup -= Time.Delta;
        }
    }

    private static void SetState(GameState state)
    {
        if (GameEvent.Instance is { } events)
            events.GameStatus = state;
    }

    /// <summary>
    /// Runs whenever a ball starts to be destroyed (and when the grid starts moving); the colour is not used. The
    /// unblocking routine starts even when no shot's balls are being destroyed: a thrown ball lost over an emptied
    /// field destroys only itself, and the block it set must clear, or the last move would never end the level.
    /// </summary>
    public void BlockGame(ItemColor col)
    {
        block = true;
        if (!blockCheckStarted || creatorBall.Instance?.levelMoving == true)
            StartRoutine(GameBlocker());
    }

    private IEnumerator GameBlocker()
    {
        blockCheckStarted = true;
        bool stillDestroying = true;
        while (stillDestroying || creatorBall.Instance?.levelMoving == true || State == GameState.BlockedGame)
        {
            yield return null;
            stillDestroying = destroyingBalls.Any(b => !b.IsDestroyed && !b.destroyed
                && b.Color is not (ItemColor.Unbreakable or ItemColor.Spike));
        }
        blockCheckStarted = false;
        destroyingBalls.Clear();
        block = false;
    }

    /// <summary>Ends the level as failed for lack of stars; scheduled by name, so only the first run acts.</summary>
    public void FailLevelNoStars()
    {
        if (checkStars || startPowerup)
            return;
        SetState(GameState.GameOver);
        BoostVariables.OnExitBoost();
        if (MenuManager.Instance?.levelFailDescriptionText is { } description)
            description.Value = "You failed to earn at least one star!";
        SoundBase.Instance?.PlaySound(SoundBase.Instance.OutOfMoves, 0.5f);
        CharAnim.instance?.LoseWithoutStars();
        checkStars = true;
        QuestFailure.Apply(currentLevel);
    }
}
