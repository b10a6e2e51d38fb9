using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>The ball supply: which colours the waiting balls get, the swap button's swaps, and when play resumes after a shot.</summary>
public sealed partial class mainscript
{
    /// <summary>The next press of the swap booster trades with the first box.</summary>
    public bool switched;
    public bool isRudlowActivated;
    public bool fishUpBool;
    public bool fishIsPlaying;
    public bool isBoomerangStarted;
    public bool isStungByBee;

    /// <summary>Fewer than three moves are left after a minus-two ball: the second ball is hidden and not moved on.</summary>
    public bool isLostTwo;

    /// <summary>Rebuilds <see cref="colorsDict"/> from the plain balls and pets on the field, in the order found.</summary>
    public void GetColorsInGame()
    {
        colorsDict.Clear();
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is not { } ball || !CountsAsColourInPlay(ball))
                continue;
            ColorTables.AddIfAbsent(colorsDict, ball.Color);
        }
    }

    /// <summary>Only plain balls and trapped pets on the field count; launcher balls, specials and gone balls do not.</summary>
    public static bool CountsAsColourInPlay(Ball ball) =>
        ball.itemKind?.itemType is ItemTypes.Simple or ItemTypes.Cub
        && ball.Color is not (0 or ItemColor.Unbreakable or ItemColor.Spike)
        && !ball.destroyed
        && ball.SceneObject.Layer != GameLayers.NewBall;

    /// <summary>Waiting balls whose colour has left the field take a colour still on it.</summary>
    public void SetColorsForNewBall()
    {
        GetColorsInGame();
        if (BoxBall(boxCatapult) is { } catapultBall && RecolourIfGone(catapultBall))
        {
            CharAnim.instance?.ShowBallInTheHand(catapultBall.Sprite?.Sprite);
            if (catapultBall.Sprite is { } sprite)
                sprite.Enabled = false;
        }
        if (BoxBall(boxSecond) is { } secondBall)
            RecolourIfGone(secondBall);
        if (BoxBall(boxFirst) is { } firstBall)
            RecolourIfGone(firstBall);
    }

    /// <summary>Gives a ball a uniformly drawn colour still in play.</summary>
    public static void RecolourToColourInPlay(Ball ball)
    {
        var color = ColorTables.GetRandomColor(colorsDict);
        if (creatorBall.Instance?.GetItemKindByColor(color) is { } kind)
            ball.SetItemKind(kind);
    }

    /// <summary>
    /// Ends a shot: waits for falling balls and the grid (unless told not to), for the fish or the given time, then
    /// gives play back unless the level has ended meanwhile.
    /// </summary>
    public IEnumerator DrawNextBall(float waitTime, bool skipCheck)
    {
        if (!skipCheck)
        {
            isBlockStared = true;
            while (isBlockStared && (isGameplayBallFalling || creatorBall.Instance?.levelMoving == true))
                yield return null;
        }
        if (fishUpBool && fishIsPlaying)
        {
            while (fishUpBool)
                yield return null;
            if (isRudlowActivated)
                yield return Wait.Seconds(3f);
        }
        else
        {
            yield return Wait.Seconds(waitTime);
        }
        if (State is GameState.GameOver or GameState.PreFailed or GameState.WinProccess or GameState.WinMenu or GameState.Playing)
            yield break;
        SetState(GameState.Playing);
        isBlockStared = false;
        isPlayCalled = false;
        isRudlowActivated = false;
        timerBlockCount = 3.5f;
        timerBetweenSwipes = 0.5f;
        canSwipe = false;
        isBoomerangStarted = false;
        fishIsPlaying = false;
        isGameplayBallFalling = false;
        if (creatorBall.Instance is { } grid)
            grid.levelMoving = false;
    }

    /// <summary>The next-ball request of the end of a shot, with the wait that suits what is still running.</summary>
    public void RequestNextBall()
    {
        if (State != GameState.BlockedGame || isPlayCalled)
            return;
        bool canWait = LevelData.limitAmount >= 0 && !isStungByBee;
        float waitTime = 0f;
        bool skipCheck = true;
        if (BoostVariables.mudBall || isBoomerangStarted)
        {
            if (canWait)
                waitTime = 3.5f;
        }
        else if (!fishIsPlaying && canWait)
        {
            waitTime = 0.45f;
            skipCheck = false;
        }
        StartRoutine(DrawNextBall(waitTime, skipCheck));
        isPlayCalled = true;
    }

    /// <summary>One press of the swap button: with the swap booster the presses cycle through the three balls.</summary>
    public void ChangeBoost()
    {
        if (NextSwapBox == boxFirst)
        {
            SwitchBallsSecond();
            return;
        }
        if (BoostVariables.ExtraSwitchBallsBoost)
            switched = true;
        SwitchBallsFirst();
    }

    /// <summary>The box whose ball the next press of the swap button brings to the hand.</summary>
    public SceneObject? NextSwapBox =>
        BoostVariables.ExtraSwitchBallsBoost && switched && LevelData.limitAmount > 2 ? boxFirst : boxSecond;

    public void SwitchBallsFirst()
    {
        if (LevelData.limitAmount > 1)
            SwitchWith(boxSecond);
    }

    public void SwitchBallsSecond()
    {
        if (LevelData.limitAmount <= 2)
            return;
        if (SwitchWith(boxFirst))
            switched = false;
    }

    /// <summary>Whether a swap would be taken now: not with a power-up in the hand, a box still moving or a booster ball in play.</summary>
    public bool SwitchAllowed => !powerupInHand && !Square.waitForAnim && BoostVariables.CheckEnabledBoost();

    private bool SwitchWith(SceneObject? partnerBox)
    {
        if (!SwitchAllowed)
            return false;
        var catapultCell = boxCatapult?.GetComponent<Square>();
        var partnerCell = partnerBox?.GetComponent<Square>();
        if (catapultCell?.busy is not { } thrown || partnerCell?.busy is not { } partner || boxCatapult is null || partnerBox is null)
            return false;
        blockingTimer = 0.45f;
        blockBoosters = true;
        catapultCell.aim_boost_effect?.SetActive(false);
        if (SoundBase.Instance is { swish.Length: > 0 } sound)
            sound.PlaySound(sound.swish[0], 1f);
        Square.waitForAnim = true;
        thrown.isLaunchingBall = false;
        (thrown.SortingOrder, partner.SortingOrder) = (partner.SortingOrder, thrown.SortingOrder);
        var partnerPosition = partner.Transform.Position;
        var arrival = partner.GetComponent<bouncer>();
        var toCatapult = Tween.Move(partner.SceneObject, boxCatapult.Transform.Position, 0.1f).Ease(Ease.Linear);
        if (arrival is not null)
            toCatapult.OnComplete(arrival, nameof(bouncer.newBall));
        Tween.Move(thrown.SceneObject, partnerPosition, 0.1f).Ease(Ease.Linear);
        partnerCell.Busy = thrown;
        catapultCell.Busy = partner;
        if (thrown.Sprite is { } thrownSprite)
            thrownSprite.Enabled = true;
        if (partner.Sprite is { } partnerSprite)
            partnerSprite.Enabled = true;
        CharAnim.instance?.ShowBallInTheHand(null);
        return true;
    }

    private static Ball? BoxBall(SceneObject? box) => box?.GetComponent<Square>()?.busy;

    private static bool RecolourIfGone(Ball ball)
    {
        if (colorsDict.Count == 0 || colorsDict.ContainsValue(ball.Color))
            return false;
        RecolourToColourInPlay(ball);
        return true;
    }
}
