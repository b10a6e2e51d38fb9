/*
 * Carries a ball from the pointer release to the point where it stops. Update turns a release into
 * StartBall, which picks the aim, pushes the body and starts the DetectSquare routine; from then
 * on FixedUpdate holds the speed and checks the borders, while OnTriggerEnter reacts to balls and
 * the top border. A flight that ends at the grid goes through StopBall, which starts pullToMesh to
 * seat the ball; one that leaves the field goes through EndTurnWithoutCell, so the turn still
 * closes. setTarget marks a running flight and findMesh the search for a cell after it. Slot num
 * of controller.Aim holds the aim result that belongs to the ball.
 */
using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>The thrown ball: release, throw, the flight with its speed hold and wall bounces, and the contacts that stop it.</summary>
public sealed partial class Ball
{
    /// <summary>
    /// HoldSpeed scales a slower moving body up to this; a body at rest stays at rest.
    /// </summary>
    public const float MinFlightSpeed = 15f;
    public const float MaxFlightSpeed = 20f;

    /// <summary>A throw that climbs slower than this would crawl along the grid; it is lifted to <see cref="VerticalFloor"/>.</summary>
    public const float SlowClimb = 1.5f;
    public const float VerticalFloor = 1.7f;

    /// <summary>Releases at or above this height are on the top panel, not on the field.</summary>
    public const float HighestRelease = 6f;

    /// <summary>
    /// Update and the falling ball's LeaveFieldWhenMissed routine both measure against this height.
    /// </summary>
    public const float LowestY = -7f;
    public const float HighestY = 10f;

    /// <summary>Where the last ball stopped.</summary>
    public static Vector3 lastBall;

    public Rigidbody? rb;
    /// <summary>
    /// StartBall replaces this with the unit direction of the throw, which DetectSquare uses until
    /// the body has a velocity of its own.
    /// </summary>
    public Vector2 speed = new(250, 250);
    public bool isLaunchingBall;
    /// <summary>
    /// Set on the side balls of a triple throw, so that InFlight counts them like the main ball.
    /// </summary>
    public bool isRudlowLaunched;
    public bool launched;
    public bool touchBegin;
    public float bottomBorder;
    public float topBorder;
    public float leftBorder;
    public float rightBorder;
    public float gameOverBorder;
    public bool gameOver;
    public bool isPaused;
    /// <summary>
    /// Locks the walls for 0.1 s after a bounce; see BounceOffWall.
    /// </summary>
    public bool touchedSide;
    /// <summary>
    /// Taken from the aim result. When set, StartBall aims at the given point instead of the target
    /// ball, and SwitchVelocity steers to that ball after the bounce.
    /// </summary>
    public bool touchTheBorder;
    /// <summary>
    /// Index into controller.Aim; ThrowSideBalls gives its balls 1 and 2.
    /// </summary>
    public int num;
    /// <summary>
    /// The ball the aiming line found, or null. While it is neither destroyed nor falling,
    /// TouchBall stops the flight at this ball alone.
    /// </summary>
    public Ball? targetBall;
    public Vector2 worldPos;
    public float mTouchOffsetX;
    public float mTouchOffsetY;
    public float xOffset;
    public float yOffset;
    /// <summary>
    /// Set by StopBall when setTarget is cleared, so InFlight stays true until the ball has a cell
    /// or the turn is closed.
    /// </summary>
    public bool findMesh;
    /// <summary>
    /// Where FixedUpdate puts a stopped ball when busySquare is null or destroyed.
    /// </summary>
    public Vector3 meshPos = new(-1000, -1000, -10);
    public Vector3 startPos;
    /// <summary>
    /// A one-time request to FixedUpdate to move the ball onto its cell; cleared as soon as it is
    /// served.
    /// </summary>
    public bool stopedBall;
    public bool animStarted;
    public AudioClip? swish;
    /// <summary>
    /// Set at a side border trigger; lets TouchBall stop at whichever resting ball is touched when
    /// there is no usable target ball.
    /// </summary>
    public bool activateStop;

    /// <summary>
    /// Without a GameEvent the state reads as Loading, which CanBeThrown refuses.
    /// </summary>
    private static GameState State => GameEvent.Instance?.GameStatus ?? GameState.Loading;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (mainscript.inst is not { } controller)
            return;
        // These fields are copies taken once here; CanBeThrown asks the controller itself for
        // gameOver.
        bottomBorder = controller.bottomBorder;
        topBorder = controller.topBorder;
        leftBorder = controller.leftBorder;
        rightBorder = controller.rightBorder;
        gameOverBorder = controller.gameOverBorder;
        gameOver = controller.gameOver;
        isPaused = controller.isPaused;
    }

    protected override void Update()
    {
        if (Input.PointerUp && !EventSystem.IsPointerOverUI)
            Release();
        var y = Transform.Position.Y;
        if (y < LowestY)
        {
            // A thrown ball has a turn waiting for it and must close it; another ball only frees
            // its cell and goes.
            if (InFlight)
                LoseThrownBall();
            else
                RemoveFromField();
        }
        else if (y > HighestY && setTarget)
        {
            // If the first grid child lies lower than the ball, the ball has flown past it and is
            // pulled back to a cell; otherwise it is destroyed and the turn closed without one.
            if (Meshes is { } container && container.Transform.Children.Count > 0
                && container.Transform.Children[0].Position.Y < y)
            {
                StopBall(true, null);
            }
            else
            {
                // Read before destroy, so nothing that destroy sets off can change the answer.
                bool thrown = InFlight;
                destroy(false);
                if (thrown)
                    EndTurnWithoutCell();
            }
        }
    }

    /// <summary>A thrown ball (or a side ball of a triple throw) that has not reached a cell yet; its turn waits for it.</summary>
    private bool InFlight => launched && (isLaunchingBall || isRudlowLaunched) && !falling && (setTarget || findMesh);

    /// <summary>
    /// The thrown ball leaves the field without a cell (below the bottom, or below the level's last row): it goes,
    /// and the turn ends as after a shot that matched nothing, so the next ball comes.
    /// </summary>
    private void LoseThrownBall()
    {
        RemoveFromField();
        EndTurnWithoutCell();
    }

    private void EndTurnWithoutCell()
    {
        // With both flags down InFlight is false, so the same throw cannot end its turn twice. The
        // zero target also ends the DetectSquare loop.
        setTarget = false;
        findMesh = false;
        targetPosition = Vector3.Zero;
        isLaunchingBall = false;
        if (mainscript.inst is not { } controller)
            return;
        controller.Aim[num] = controller.Aim[num] with { BallOnLine = null, ReverseMesh = null };
        // The same finish as a group too small to pop: the combo is lost and the loose balls are
        // looked for.
        controller.ComboCount = 0;
        controller.SeekAndDestroyAloneBall();
    }

    private void Release()
    {
        if (mainscript.inst is not { } controller)
            return;
        var pointer = Input.PointerWorld;
        worldPos = new Vector2(pointer.X, pointer.Y);
        if (!CanBeThrown(controller, worldPos))
            return;
        StartBall(new Vector3(worldPos, 0f), controller.Aim[0], true);
    }

    /// <summary>Whether a release at this world point throws this ball now.</summary>
    public bool CanBeThrown(mainscript controller, Vector2 at) =>
        !launched && !setTarget && !controller.ThrowInProgress && isLaunchingBall && !controller.gameOver && !controller.isStungByBee
        && State is GameState.Playing or GameState.WaitForTarget2
        && at.Y > controller.lowerLineAngle && !mainscript.StopControl && at.Y < HighestRelease
        && MenuManager.Instance is not { AnyPanelOpen: true };

    /// <summary>Throws the ball at a point, or where its ray of the aiming line leads; a thrown ball spends a move.</summary>
    public void StartBall(Vector3 worldPos, AimResult aimed, bool loseMove)
    {
        var controller = mainscript.inst;
        // CanBeThrown accepts only Playing and WaitForTarget2, so this state blocks another throw;
        // a win in progress keeps its own state.
        if (State != GameState.WinProccess && GameEvent.Instance is { } events)
            events.GameStatus = GameState.BlockedGame;
        if (loseMove)
            LevelData.LimitAmount = LevelData.limitAmount - 1;
        if (controller is not null)
        {
            controller.unBlockStarted = true;
            controller.boxCatapult?.GetComponent<Square>()?.aim_boost_effect?.SetActive(false);
            controller.destroyingBalls.Clear();
        }
        targetBall = aimed.BallOnLine;
        touchTheBorder = aimed.TouchTheBorder;
        NotSorting = false;
        RaiseThrew();
        // Side balls pass through StartBall as well; the lauchingBall check ties the extra throws
        // to the ball on the launcher.
        if (controller is not null && controller.lauchingBall == this && DrawLine.ThrowsSideBalls(this))
            ThrowSideBalls(controller);

        // Later choices override earlier ones. With release point (2, 1), target ball at (1, 4)
        // and colliding point (0.9, 3.7), the aim ends at (0.9, 3.7); with TRIPLE it stays at (1,
        // 4), and with touchTheBorder at (2, 1). A colliding point of practically zero counts as
        // none.
        var aim = worldPos;
        if (targetBall is not null && !touchTheBorder)
            aim = targetBall.Transform.Position;
        if (!powerups.Contains(Powerups.TRIPLE) && !touchTheBorder && aimed.CollidingPoint.LengthSquared() >= 1e-10f)
            aim = new Vector3(aimed.CollidingPoint, 0f);

        launched = true;
        if (SoundBase.Instance is { swish.Length: > 0 } sound)
            sound.PlaySound(swish ?? sound.swish[0], 1f);
        var position = Transform.Position;
        mTouchOffsetX = aim.X - position.X;
        mTouchOffsetY = aim.Y - position.Y;
        // Going through the angle gives a unit direction: an offset of (3, 4) becomes (0.6, 0.8).
        // A zero offset gives (1, 0) instead of a division by zero.
        float angle = MathF.Atan2(mTouchOffsetY, mTouchOffsetX);
        xOffset = MathF.Cos(angle);
        yOffset = MathF.Sin(angle);
        speed = new Vector2(xOffset, yOffset);
        if (GetComponent<CircleCollider>() is { } circle)
            circle.Enabled = true;
        targetPosition = aim;
        setTarget = true;
        startTime = Time.Elapsed;
        dropTargetPosition = position;
        startPos = position;
        if (controller is not null)
        {
            controller.newBall = SceneObject;
            controller.newBall2 = SceneObject;
        }
        rb ??= GetComponent<Rigidbody>();
        if (rb is not null)
        {
            // Starts from rest so the push alone sets the direction. Its strength grows with the
            // distance to the aim, but HoldSpeed evens that out during the flight.
            rb.Velocity = Vector2.Zero;
            var push = aim - dropTargetPosition;
            rb.AddForce(10f * new Vector2(push.X, push.Y));
        }
        // Comes after targetPosition is set, because the routine's loop ends when that is zero.
        StartRoutine(DetectSquare(speed));
    }

    private void ThrowSideBalls(mainscript controller)
    {
        controller.isRudlowActivated = true;
        var from = (controller.charGO ?? CharAnim.instance?.SceneObject)?.Transform.Position ?? Transform.Position;
        for (int i = 1; i <= 2; i++)
        {
            if (controller.creatorBall?.createBall(from, ItemColor.random, false, 1, null) is not { } side)
                continue;
            side.num = i;
            side.NotSorting = false;
            side.SetupBall(true, 1, null);
            if (side.GetComponent<Animator>() is { } animator)
                animator.Enabled = false;
            // With TRIPLE copied over, a side ball without a usable target can stop at the first
            // resting ball it touches, even if activateStop is unset.
            foreach (var powerup in powerups)
                side.SetPower(powerup);
            if (side.GetComponent<CircleCollider>() is { } sideCircle)
                sideCircle.Enabled = false;
            var aimed = controller.Aim[i];
            // Passing false keeps the side balls from spending moves; the whole triple throw costs
            // the one move of the main ball.
            side.StartBall(new Vector3(aimed.CollidingPoint, 0f), aimed, false);
            side.isRudlowLaunched = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (State == GameState.GameOver)
            return;
        if (stopedBall)
        {
            // On a round level the chosen cell may have turned since it was chosen.
            Transform.Position = busySquare is { IsDestroyed: false } cell ? cell.Transform.Position : meshPos;
            stopedBall = false;
            if (isLaunchingBall)
            {
                // From here the ball counts as part of the grid: EnableCellsAhead finds it by this
                // layer, and TouchBall only accepts balls whose Enabled is off. DestroyMatchColors
                // later clears checkBall.
                SceneObject.Layer = GameLayers.Ball;
                if (mainscript.inst is { } controller)
                    controller.checkBall = this;
                Enabled = false;
            }
        }
        // At the target the speed hold is skipped, and the borders are checked only while the
        // flight is still on.
        if (Vector3.Distance(Transform.Position, targetPosition) < 0.00001f)
        {
            if (setTarget)
                triggerEnter();
            return;
        }
        if (setTarget && !isPaused && rb is not null && (mainscript.inst?.dropDownTime ?? 0f) < Time.Elapsed)
            rb.Velocity = HoldSpeed(rb.Velocity);
        triggerEnter();
    }

    /// <summary>The flight speed stays between 15 and 20, and a throw never crawls upwards slower than 1.7.</summary>
    public static Vector2 HoldSpeed(Vector2 velocity)
    {
        // The climb is tested after scaling: (9, 0.5) has length about 9.01, is scaled to about
        // (14.98, 0.83) and then lifted to (14.98, 1.7). Level and downward flights are not
        // lifted.
        float current = velocity.Length();
        if (current > MaxFlightSpeed)
            velocity *= MaxFlightSpeed / current;
        else if (current > 0f && current < MinFlightSpeed)
            velocity *= MinFlightSpeed / current;
        if (velocity.Y > 0f && velocity.Y < SlowClimb)
            velocity.Y = VerticalFloor;
        return velocity;
    }

    /// <summary>The bottom and the side walls: a ball below the bottom bursts, one at a wall bounces back.</summary>
    public void triggerEnter()
    {
        var p = Transform.Position;
        if (p.Y <= bottomBorder && targetPosition.Y < 0f)
        {
            // StopBall sets launched and findMesh, so reading InFlight after it could take a
            // waiting ball for a thrown one.
            bool thrown = InFlight;
            ExplEffect(p);
            StopBall(false, null);
            if (thrown)
                LoseThrownBall();
            return;
        }
        // The sign of the target's x tells which wall the ball is heading for, so a ball beside a
        // wall but flying away from it does not bounce.
        if (p.X <= leftBorder && targetPosition.X < 0f && !touchedSide)
            BounceOffWall();
        if (p.X >= rightBorder && targetPosition.X > 0f && !touchedSide)
            BounceOffWall();
    }

    private void BounceOffWall()
    {
        // FixedUpdate checks the walls each step; without this lock a ball still beyond the wall
        // could be turned again before it has left.
        touchedSide = true;
        Invoke(nameof(CanceltouchedSide), 0.1f);
        SwitchVelocity();
    }

    public void CanceltouchedSide() => touchedSide = false;

    /// <summary>Mirrors the flight at a wall; a banked shot then heads for the ball its line found.</summary>
    public void SwitchVelocity()
    {
        // Mirrors the target about x = 0, so (-2, 5) becomes (2, 5) and the opposite wall is the
        // next one that can turn the ball.
        targetPosition = new Vector3(-targetPosition.X, targetPosition.Y, 0f);
        if (rb is null)
            return;
        var v = rb.Velocity;
        rb.Velocity = new Vector2(-v.X, v.Y);
        if (touchTheBorder && targetBall is { IsDestroyed: false } target)
        {
            targetPosition = target.Transform.Position;
            var towards = targetPosition - Transform.Position;
            var direction = new Vector2(towards.X, towards.Y);
            // A zero vector cannot be normalized, so a ball already on its target keeps the
            // mirrored velocity. The speed of 10 is below MinFlightSpeed and HoldSpeed raises it.
            if (direction.LengthSquared() > 0f)
                rb.Velocity = Vector2.Normalize(direction) * 10f;
        }
    }

    /// <summary>Every 0.2 s of the flight, lights the cells around the grid ball straight ahead so the ball can snap there.</summary>
    public IEnumerator DetectSquare(Vector2 dir)
    {
        // Keeps the last non-zero velocity, so the rays still have a direction if the body is
        // briefly at rest.
        var last = dir;
        while (targetPosition != Vector3.Zero)
        {
            if (rb is { } body && body.Velocity != Vector2.Zero)
                last = body.Velocity;
            EnableCellsAhead(last);
            yield return Wait.Seconds(0.2f);
        }
    }

    private void EnableCellsAhead(Vector2 direction)
    {
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        // Two more rays run parallel to the path, 0.3 to each side, to find balls the flying ball
        // would only graze. For direction (0, 15) the offset is (0.3, 0). The direction must not
        // be zero, or normalizing fails.
        var side = Vector2.Normalize(new Vector2(direction.Y, -direction.X)) * 0.3f;
        Ball? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (var origin in (ReadOnlySpan<Vector2>)[centre, centre + side, centre - side])
        {
            foreach (var hit in Physics.RaycastAll(origin, direction, 10000f, 1 << GameLayers.Ball))
            {
                if (hit.SceneObject.Layer != GameLayers.Ball || hit.SceneObject.GetComponent<Ball>() is not { } ahead)
                    continue;
                var c = ahead.Transform.Position;
                // Measured from centre to centre, not along the ray, so a ball hit by a side ray
                // wins if it is closer.
                float distance = Vector2.Distance(centre, new Vector2(c.X, c.Y));
                if (distance < nearestDistance)
                {
                    nearest = ahead;
                    nearestDistance = distance;
                }
            }
        }
        nearest?.square?.EnableMeshesAround();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var controller = mainscript.inst;
        var otherObject = other.SceneObject;
        string otherName = otherObject.Name;
        if ((isLaunchingBall || isRudlowLaunched) && other.IsTrigger
            && otherName is "LeftBorderTrigger" or "RightBorderTrigger")
            activateStop = true;
        // A predicted cell in Aim[0] makes ball contacts leave the flight alone. A missing
        // controller counts as no prediction.
        bool noPredictedCell = controller?.Aim[0].ReverseMesh is null;
        string ownName = SceneObject.Name;
        if (otherName.Contains("ball", StringComparison.Ordinal) && setTarget && noPredictedCell
            && !ownName.Contains("bug", StringComparison.Ordinal))
            TouchBall(otherObject);
        // A "bug" ball removes a touched ball of its own colour directly, without the burst and
        // score of destroy.
        if (ownName.StartsWith("bug", StringComparison.Ordinal) && setTarget && noPredictedCell
            && otherName.StartsWith("ball", StringComparison.Ordinal)
            && otherObject.GetComponent<Ball>() is { } eaten && eaten.Color == Color)
            SceneObject.Destroy(otherObject);
        // The findMesh test prevents a second stop while the ball is already looking for its cell.
        if (otherName == "TopBorder" && setTarget && !findMesh
            && LevelData.GetTarget() is TargetType.Top or TargetType.RescuePets)
            StopBall(true, null);
    }

    private void TouchBall(SceneObject otherObject)
    {
        // Balls resting in the grid have Enabled off, so one that is still active does not stop
        // the flight.
        if (otherObject.GetComponent<Ball>() is not { } touched || touched.Enabled)
            return;
        if (otherObject.Tag == "black_hole" && State == GameState.Playing)
            mainscript.inst?.DestroySingle(SceneObject, 0.1f);
        // Once the aimed ball is gone there is nothing certain to stop at, so another ball serves,
        // provided a side border was passed or the throw is a triple.
        if (targetBall is null || targetBall.IsDestroyed || targetBall.falling)
        {
            if (activateStop || powerups.Contains(Powerups.TRIPLE))
                StopBall(true, otherObject.Transform);
        }
        else if (touched == targetBall)
        {
            StopBall(true, otherObject.Transform);
        }
    }

    /// <summary>Ends the flight; with <paramref name="pulltoMesh"/> the ball then snaps into the best free cell nearby.</summary>
    public void StopBall(bool pulltoMesh, Transform? otherBall)
    {
        launched = true;
        var controller = mainscript.inst;
        if (controller is not null)
        {
            controller.isMysteryColorChanged = false;
            controller.latestLaunchedBall = this;
        }
        lastBall = Transform.Position;
        var grid = creatorBall.Instance;
        // The cells around the aimed ball come first, then those around the touched ball; their
        // colliders are switched on before pullToMesh is started.
        if (controller?.Aim[num].BallOnLine is { square: { } aimedCell })
            grid?.EnableGridCollidersAroundSquare(aimedCell);
        else if (otherBall?.SceneObject.GetComponent<Ball>() is { square: { } touchedCell })
            grid?.EnableGridCollidersAroundSquare(touchedCell);
        // Zero is the signal that ends DetectSquare.
        targetPosition = Vector3.Zero;
        setTarget = false;
        if (rb is not null)
            rb.Velocity = Vector2.Zero;
        findMesh = true;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Offset = Vector2.Zero;
            box.Size = new Vector2(0.6f, 0.6f);
        }
        if (pulltoMesh)
            StartRoutine(pullToMesh(otherBall, static () => { }));
        // Clearing the prediction in slot 0 lets OnTriggerEnter react to ball contacts again.
        // BallOnLine stays until AfterStopBall or EndTurnWithoutCell clears it.
        if (controller is not null)
            controller.Aim[num] = controller.Aim[num] with { ReverseMesh = null };
    }
}
