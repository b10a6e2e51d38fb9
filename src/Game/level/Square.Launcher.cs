using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Level;

/// <summary>The launcher side of a cell: every frame a box refills itself or forgets a ball that has left it.</summary>
public sealed partial class Square
{
    public const string SecondName = "boxSecond";
    public const string FirstName = "boxFirst";

    private static GameState State => GameEvent.Instance?.GameStatus ?? GameState.Loading;

    // Grid cells have no per-frame work: switched off, they drop out of the frame's update pass (contacts still reach them).
    protected override void Start()
    {
        if (thisName.Length == 0)
            Enabled = false;
    }

    protected override void Update()
    {
        if (waitForAnim || mainscript.inst is not { } controller)
            return;
        if (busy is null)
            Refill(controller);
        else
            ForgetLeftBall();
        if (thisName == SecondName && busy is not null)
            ShowSecondBall(!controller.isLostTwo);
    }

    /// <summary>When both boxes hold a ball, this box's ball moves over and the two boxes trade balls.</summary>
    public void BounceFrom(SceneObject box)
    {
        if (box.GetComponent<Square>() is not { busy: { } theirs } other || busy is not { } mine)
            return;
        mine.GetComponent<bouncer>()?.bounceTo(box.Transform.Position);
        other.busy = mine;
        busy = theirs;
    }

    private void Refill(mainscript controller)
    {
        switch (thisName)
        {
            case CatapultName:
                RefillCatapult(controller);
                break;
            case SecondName:
                RefillSecond(controller);
                break;
            case FirstName:
                RefillFirst(controller);
                break;
        }
    }

    private void RefillCatapult(mainscript controller)
    {
        var second = boxSecond?.GetComponent<Square>();
        if (second?.busy is not { } next || State != GameState.Playing || controller.isLostTwo)
            return;
        next.GetComponent<bouncer>()?.bounceToCatapult(Transform.Position);
        controller.lauchingBall = next;
        next.SortingOrder += 10;
        busy = next;
        aim_boost_effect?.SetActive(false);
        second.Busy = null;
        controller.SetColorsForNewBall();
    }

    private void RefillSecond(mainscript controller)
    {
        float movesLeft = LevelData.limitAmount;
        if (controller.reactivateSwitch)
        {
            if (BoostVariables.ExtraSwitchBallsBoost && movesLeft < 2)
                BoostVariables.ExtraSwitchBallsBoost = false;
            else if (!BoostVariables.ExtraSwitchBallsBoost && movesLeft > 2)
                BoostVariables.ExtraSwitchBallsBoost = true;
        }
        // With the swap of three the third box moves up; once the last moves leave it empty, a new ball comes instead,
        // or the launcher would run dry with moves still left.
        if (BoostVariables.ExtraSwitchBallsBoost && boxFirst?.GetComponent<Square>() is { busy: { } waiting } first)
        {
            waiting.GetComponent<bouncer>()?.bounceTo(Transform.Position);
            busy = waiting;
            first.Busy = null;
            waiting.SortingOrder = 1;
            if (mainscript.colorsDict.Count > 0 && !mainscript.colorsDict.ContainsValue(waiting.Color))
                mainscript.RecolourToColourInPlay(waiting);
            return;
        }
        var state = State;
        bool inPlay = state is GameState.Playing or GameState.WaitForTarget2 && movesLeft > 1;
        bool bonus = state is GameState.WinProccess or GameState.PrePlayBanner && movesLeft > 0;
        if (inPlay || bonus)
            CreateWaitingBall(controller, order: null);
    }

    private void RefillFirst(mainscript controller)
    {
        if (!BoostVariables.ExtraSwitchBallsBoost)
            return;
        if (!enabledWheel)
        {
            enabledWheel = true;
            if (Transform.Children.Count > 0)
                Transform.Children[0].SceneObject.SetActive(true);
        }
        var state = State;
        float movesLeft = LevelData.limitAmount;
        bool inPlay = state is GameState.Playing or GameState.WaitForTarget2 && movesLeft > 2;
        bool bonus = state == GameState.WinProccess && movesLeft > 0;
        if (inPlay || bonus)
            CreateWaitingBall(controller, order: 2);
    }

    private void CreateWaitingBall(mainscript controller, int? order)
    {
        if (controller.createFirstBall(Transform.Position) is not { } created)
            return;
        busy = created;
        created.NotSorting = true;
        if (order is { } sortingOrder)
            created.SortingOrder = sortingOrder;
    }

    private void ForgetLeftBall()
    {
        if (busy is not { } held)
            return;
        bool left = thisName switch
        {
            CatapultName => held.setTarget,
            FirstName => DistanceTo(held) > 2f,
            SecondName => DistanceTo(held) > 0.9f && !ComingHere(held),
            _ => false,
        };
        if (left)
            busy = null;
    }

    /// <summary>
    /// Whether the ball is still on its way into this box: the first box stands a little over 0.9 from the second, so
    /// a ball moving up from it would be forgotten as it set off, and a new one made every frame until one arrived.
    /// </summary>
    private bool ComingHere(Ball ball) =>
        ball.GetComponent<bouncer>() is { } mover
        && Vector2.Distance(new Vector2(mover.targetPrepare.X, mover.targetPrepare.Y), new Vector2(Transform.Position.X, Transform.Position.Y)) < 0.01f;

    private void ShowSecondBall(bool visible)
    {
        if (isSecondBallVisible == visible || busy is null)
            return;
        isSecondBallVisible = visible;
        busy.SceneObject.SetActive(visible);
    }

    private float DistanceTo(Ball ball) => Vector3.Distance(ball.Transform.Position, Transform.Position);
}
