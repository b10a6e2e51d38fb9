using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>A shot the bot means to make: where the finger goes, what the aiming line showed, and what it should do.</summary>
public readonly record struct PlannedShot(Vector2 Aim, AimTraceResult Line, Square? Landing, int Popped, int Freed, float Value);

/// <summary>
/// Chooses a shot as a player reading the aiming line would: every direction the finger can give is traced like the
/// line, the cell the ball would take is judged by the group it pops and the balls it frees, and a wall bank is taken
/// only when it is better than any straight shot.
/// </summary>
public sealed class ShotPlanner
{
    public const float MaxAngle = 75f;
    public const float AngleStep = 1f;

    private const float BallRadius = 0.3f;
    private const float BankPenalty = 0.5f;
    private const float PetValue = 200f;

    private readonly RaycastHit[] hits = new RaycastHit[64];

    /// <summary>
    /// The best shot for the ball in the hero's hand (or for a beach ball in its place, or for <paramref name="ball"/>
    /// were it in the hand), or none when nothing can be aimed at.
    /// </summary>
    public PlannedShot? Choose(bool asBeachBall = false, Ball? ball = null)
    {
        if (mainscript.inst is not { } controller || creatorBall.Instance is not { } grid || (ball ?? controller.lauchingBall) is not { } hand)
            return null;
        var snapshot = new GridSnapshot(grid, controller.TopBorder?.Transform.Position.Y ?? float.PositiveInfinity);
        PlannedShot? best = null;
        for (float angle = -MaxAngle; angle <= MaxAngle; angle += AngleStep)
        {
            var shot = Judge(controller, snapshot, hand, asBeachBall, angle);
            if (shot is { } candidate && (best is null || candidate.Value > best.Value.Value))
                best = candidate;
        }
        return best;
    }

    /// <summary>The shot for the ball in the hand thrown at <paramref name="angle"/> degrees from straight up, as the planner judges it.</summary>
    public PlannedShot? At(float angle) =>
        mainscript.inst is { lauchingBall: { } hand } controller && creatorBall.Instance is { } grid
            ? Judge(controller, new GridSnapshot(grid, controller.TopBorder?.Transform.Position.Y ?? float.PositiveInfinity), hand, false, angle)
            : null;

    private PlannedShot? Judge(mainscript controller, GridSnapshot snapshot, Ball hand, bool beach, float angle)
    {
        var start = DrawLine.waypoints[0];
        var direction = new Vector2(MathF.Sin(angle * MathF.PI / 180f), MathF.Cos(angle * MathF.PI / 180f));
        return ReachablePoint(controller, start, direction) is { } aim ? Judge(snapshot, hand, beach, start, direction, aim) : null;
    }

    /// <summary>A point on the field, between the lowest aim and the top panel, where a finger gives this direction.</summary>
    private static Vector2? ReachablePoint(mainscript controller, Vector2 start, Vector2 direction)
    {
        float halfWidth = (Camera.Main?.HalfWidth ?? 3.85f) - 0.15f;
        float lowest = controller.lowerLineAngle + 0.3f;
        const float highest = 5f;
        float reach = direction.Y > 0 ? (1f - start.Y) / direction.Y : float.PositiveInfinity;
        if (MathF.Abs(direction.X) > 1e-4f)
            reach = MathF.Min(reach, halfWidth / MathF.Abs(direction.X));
        var point = start + reach * direction;
        return point.Y > lowest && point.Y < highest ? point : null;
    }

    private PlannedShot? Judge(GridSnapshot snapshot, Ball hand, bool beach, Vector2 start, Vector2 direction, Vector2 aim)
    {
        var line = AimTrace.Trace(start, direction, DrawLine.waypoints[1], 0f, hits);
        // Held still, the line is traced again from its own first waypoint: that trace is what the throw uses.
        line = AimTrace.Trace(start, direction, line.First, line.AddAngle, hits);
        var landing = Landing(snapshot, line, start, direction);
        if (landing is null)
            return null;
        // A spike or black hole beside the landing eats the ball before any group can pop.
        float stings = SpecialValues.NestsAround(snapshot, landing);
        if (SpecialValues.EatsTheBall(snapshot, landing))
            return new PlannedShot(aim, line, landing, 0, 0, SpecialValues.Eaten + stings);
        var (popped, freed, pets) = Outcome(snapshot, hand, beach, landing);
        float value = popped >= Ball.GroupThreshold
            ? 100f + 10f * popped + 15f * freed + PetValue * pets
            : SameColourAround(snapshot, hand, beach, landing) * 3f - landing.row * 0.1f;
        value += SpecialValues.AroundLanding(snapshot, landing) + SpecialValues.PowerupsAround(snapshot, hand, landing) + stings;
        if (line.Hit == AimHit.Wall)
            value -= BankPenalty;
        value -= MathF.Abs(direction.X) * 0.01f;
        return new PlannedShot(aim, line, landing, popped, freed, value);
    }

    /// <summary>The free cell the ball would snap into: beside the ball the line meets, or under the top edge.</summary>
    private Square? Landing(GridSnapshot snapshot, AimTraceResult line, Vector2 start, Vector2 direction)
    {
        if (line.Ball is { square: { } targetCell } target && snapshot.BallIn(targetCell) is not null)
        {
            var targetAt = target.Transform.Position;
            var contact = line.Hit != AimHit.Wall
                ? line.Point - BallRadius * direction
                : BoostVariables.AimBoost && BankedContact(start, direction, target) is { } seen
                    ? seen
                    : line.Second - BallRadius * Vector2.Normalize(new Vector2(targetAt.X, targetAt.Y) - line.Point);
            return Nearest(snapshot, snapshot.Neighbours(targetCell), contact);
        }
        if (line.Hit == AimHit.Top && line.AtTopEdge && LevelData.GetTarget() != TargetType.Round && creatorBall.Instance is { } grid)
        {
            var topRow = Enumerable.Range(0, creatorBall.columns).Select(c => grid.GetSquare(0, c));
            return Nearest(snapshot, topRow, line.Point);
        }
        return null;
    }

    /// <summary>
    /// Where a banked throw meets the ball its line found, followed as the throw flies: towards the finger until its
    /// centre reaches the controller's border, then straight for the found ball's centre, through any other ball, until
    /// it meets that ball's collider. The aiming line's rebound is only where the ball is looked for; the short line
    /// shows too little of it to judge the landing by, so only with the telescope's long line does the bot follow
    /// this path (without it, it judges from where the rebound meets the ball, as before).
    /// </summary>
    private Vector2? BankedContact(Vector2 start, Vector2 direction, Ball target)
    {
        if (mainscript.inst is not { } controller || MathF.Abs(direction.X) < 1e-4f)
            return null;
        float border = direction.X < 0f ? controller.leftBorder : controller.rightBorder;
        var bounce = start + (border - start.X) / direction.X * direction;
        var centre = new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        float length = Vector2.Distance(bounce, centre);
        if (length < 1e-4f)
            return null;
        var approach = (centre - bounce) / length;
        int count = Physics.RaycastNonAlloc(bounce, approach, hits, length, 1 << GameLayers.Ball);
        for (int i = 0; i < count; i++)
        {
            if (hits[i].SceneObject == target.SceneObject)
                return hits[i].Point - BallRadius * approach;
        }
        return null;
    }

    private static Square? Nearest(GridSnapshot snapshot, IEnumerable<Square> cells, Vector2 to)
    {
        Square? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var cell in cells)
        {
            if (snapshot.BallIn(cell) is not null)
                continue;
            var p = cell.Transform.Position;
            float distance = Vector2.Distance(new Vector2(p.X, p.Y), to);
            if (distance < bestDistance - 1e-4f || (MathF.Abs(distance - bestDistance) <= 1e-4f && best is not null && p.Y > best.Transform.Position.Y))
            {
                best = cell;
                bestDistance = distance;
            }
        }
        return bestDistance <= 1.2f ? best : null;
    }

    private static bool Matches(Ball hand, bool beach, Ball other) =>
        other.itemKind?.itemType is ItemTypes.Simple or ItemTypes.Cub && (beach || hand.colorBoost || other.Color == hand.Color);

    /// <summary>How many balls the landing pops (the thrown one included) and frees, and how many of those are pets.</summary>
    private static (int Popped, int Freed, int Pets) Outcome(GridSnapshot snapshot, Ball hand, bool beach, Square landing)
    {
        var group = new HashSet<Square> { landing };
        var queue = new Queue<Square>();
        queue.Enqueue(landing);
        while (queue.Count > 0)
        {
            foreach (var next in snapshot.Neighbours(queue.Dequeue()))
            {
                if (snapshot.BallIn(next) is { } ball && Matches(hand, beach, ball) && group.Add(next))
                    queue.Enqueue(next);
            }
        }
        int threshold = beach || hand.colorBoost ? Ball.ColorBoostThreshold : Ball.GroupThreshold;
        if (group.Count < threshold)
            return (group.Count, 0, 0);
        var connected = snapshot.Connected(group, null);
        int freed = 0;
        int pets = 0;
        foreach (var (cell, ball) in snapshot.Occupied)
        {
            bool gone = group.Contains(cell) || !connected.Contains(cell);
            if (!gone)
                continue;
            if (!group.Contains(cell))
                freed++;
            if (ball.itemKind?.itemType == ItemTypes.Cub)
                pets++;
        }
        return (group.Count, freed, pets);
    }

    private static int SameColourAround(GridSnapshot snapshot, Ball hand, bool beach, Square landing) =>
        snapshot.Neighbours(landing).Count(cell => snapshot.BallIn(cell) is { } ball && Matches(hand, beach, ball));
}
