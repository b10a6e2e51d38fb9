using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>A stopped ball finds its cell (the highest free one nearby), snaps in, starts the matching and shakes its neighbours.</summary>
public sealed partial class Ball
{
    public const float SearchStep = 0.2f;

    /// <summary>
    /// A free cell lies within a cell's pitch of where a ball stops; a search that reaches this far found none (the
    /// ball stopped below the level's last row), so the ball leaves instead of searching forever.
    /// </summary>
    public const float MaxSearchRadius = 2f;

    /// <summary>The ripple of one landing reaches at most this many balls.</summary>
    public const int RippleLimit = 50;

    private Square? busySquare;
    private float searchRadius;

    /// <summary>Finds and takes the cell, then runs the matching pass; <paramref name="callback"/> runs half a second after landing.</summary>
    public IEnumerator pullToMesh(Transform? otherBall, Action callback)
    {
        busySquare = null;
        searchRadius = SearchStep;
        if (SceneObject.Find("-Ball") is { } container)
            Transform.SetParent(container.Transform, keepWorld: true);
        if (GetComponent<Rigidbody>() is { } body)
            SceneObject.Destroy(body);
        rb = null;
        yield return Wait.PhysicsStep;

        dropTargetPosition = Transform.Position;
        var controller = mainscript.inst;
        // A predicted cell that is refused leaves the ball to search like any other.
        if (controller?.Aim[num].ReverseMesh is { } predicted && predicted.boxCollider is { } predictedCollider)
            SetMesh(predictedCollider, null);
        while (findMesh)
        {
            OfferNearbyCells();
            if (busySquare is { } cell)
                TakeCell(cell);
            if (findMesh && searchRadius >= MaxSearchRadius)
            {
                ExplEffect(Transform.Position);
                if (InFlight)
                    LoseThrownBall();
                else
                    RemoveFromField();
                yield break;
            }
            if (findMesh)
                searchRadius += SearchStep;
            yield return Wait.PhysicsStep;
        }

        controller?.connectNearBallsGlobal();
        AfterStopBall();
        if (busySquare is not null && controller is not null)
        {
            controller.animTable.Clear();
            PlayHitAnim(Transform.Position, controller.animTable);
        }
        yield return Wait.Seconds(0.5f);
        creatorBall.Instance?.OffGridColliders();
        callback();
    }

    private void OfferNearbyCells()
    {
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var under = Physics.OverlapCircleAll(centre, 0.1f, 1 << GameLayers.Mesh);
        if (under.Length > 0)
            busySquare = SetMesh(under[0], busySquare);
        if (!findMesh)
            return;
        foreach (var candidate in Physics.OverlapCircleAll(centre, searchRadius, 1 << GameLayers.Mesh))
            busySquare = SetMesh(candidate, busySquare);
    }

    private void TakeCell(Square cell)
    {
        Transform.Position = cell.Transform.Position;
        cell.Busy = this;
        if (GetComponent<bouncer>() is { } mover)
            mover.offset = cell.offset;
        if (LevelData.GetTarget() == TargetType.Round)
            LockLevelRounded.Instance?.Rotate(targetPosition, Transform.Position);
    }

    /// <summary>Weighs one cell: a free cell at least as high as the best so far becomes the choice; an occupied one changes nothing.</summary>
    public Square? SetMesh(Collider obj, Square? busyMesh)
    {
        if (obj.SceneObject.GetComponent<Square>() is not { } cell)
        {
            mainscript.inst?.DestroySingle(SceneObject, 0.00001f);
            return busyMesh;
        }
        if (cell.busy is not null || IsBelowField(cell))
            return busyMesh;
        stopedBall = true;
        findMesh = false;
        var cellPosition = cell.Transform.Position;
        if (meshPos.Y > cellPosition.Y)
            return busyMesh;
        meshPos = cellPosition;
        return cell;
    }

    /// <summary>
    /// No ball settles below the controller's game-over line: the launcher stands there, and a grid ball on its box
    /// would be taken for the next ball to throw.
    /// </summary>
    private static bool IsBelowField(Square cell) =>
        cell.Transform.Position.Y < (mainscript.inst?.gameOverBorder ?? float.NegativeInfinity);

    /// <summary>Starts the landing ripple from this ball: touching balls are pushed away from the landing point and spring back.</summary>
    public void PlayHitAnim(Vector3 newBallPos, Dictionary<SceneObject, SceneObject> animTable)
    {
        var p = Transform.Position;
        var touching = Physics.OverlapCircleAll(new Vector2(p.X, p.Y), 0.5f, 1 << GameLayers.Ball);
        foreach (var collider in touching)
        {
            var other = collider.SceneObject;
            if (animTable.ContainsKey(other) || animTable.Count >= RippleLimit)
                continue;
            other.GetComponent<Ball>()?.PlayHitAnimCorStart(newBallPos, 0.15f, animTable);
        }
        if (touching.Length > 0 && !animTable.ContainsKey(SceneObject))
            PlayHitAnimCorStart(touching[0].Transform.Position, 0f, animTable);
    }

    public void PlayHitAnimCorStart(Vector3 newBallPos, float force, Dictionary<SceneObject, SceneObject> animTable)
    {
        if (animStarted)
            return;
        StartRoutine(PlayHitAnimCor(newBallPos, force, animTable));
        PlayHitAnim(newBallPos, animTable);
    }

    public IEnumerator PlayHitAnimCor(Vector3 newBallPos, float force, Dictionary<SceneObject, SceneObject> animTable)
    {
        animStarted = true;
        animTable[SceneObject] = SceneObject;
        if (SceneObject.Tag == "centerball")
            yield break;
        yield return Wait.PhysicsStep;

        force += 1f / Vector3.Distance(Transform.Position, newBallPos);
        float gridTurn = Transform.Parent?.Parent?.Angle ?? 0f;
        var away = Transform.Position - newBallPos;
        var turned = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -gridTurn * MathF.PI / 180f));
        var direction = Vector3.Normalize(turned);
        var start = Transform.LocalPosition;
        if (Transform.Parent is null)
        {
            animStarted = false;
            yield break;
        }
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
        {
            Transform.LocalPosition = start;
            animStarted = false;
            yield break;
        }
        var goal = start + direction * force / 10f;
        float rate = force * 5f;
        var outward = Spring(start, goal, rate);
        while (outward.MoveNext())
        {
            if (IsDestroyed || falling)
                yield break;
            yield return null;
        }
        var inward = Spring(Transform.LocalPosition, start, rate);
        while (inward.MoveNext())
        {
            if (IsDestroyed || falling)
                yield break;
            yield return null;
        }
        Transform.LocalPosition = start;
        animStarted = false;
    }

    private IEnumerator Spring(Vector3 from, Vector3 to, float rate)
    {
        float began = Time.Elapsed;
        float t = 0f;
        while (t < 1f)
        {
            t = (Time.Elapsed - began) * rate;
            Transform.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
            if (t < 1f)
                yield return null;
        }
    }

    /// <summary>Removes the ball when its centre touches a border check or a launcher ball.</summary>
    public void CheckBallCrossedBorder()
    {
        var p = Transform.Position;
        int mask = (1 << GameLayers.BorderCheck) | (1 << GameLayers.NewBall);
        foreach (var hit in Physics.OverlapCircleAll(new Vector2(p.X, p.Y), 0.1f, mask))
        {
            if (hit.SceneObject == SceneObject)
                continue;
            mainscript.inst?.DestroySingle(SceneObject, 0.00001f);
            return;
        }
    }
}
