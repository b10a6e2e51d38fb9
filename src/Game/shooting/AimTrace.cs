using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Shooting;

/// <summary>What a ray of the aiming line met first.</summary>
public enum AimHit
{
    /// <summary>No collider at all: the line keeps its last waypoints.</summary>
    Nothing,

    /// <summary>Only other colliders (the launcher ball, the side strips): the line stops ten units out.</summary>
    Other,
    Wall,
    Ball,
    Top,
}

/// <summary>
/// One traced ray: what it met, where (<see cref="Point"/>), the ball it leads to (straight or after the wall),
/// its waypoints, the last extra turn used and the first waypoint as it stood before the meeting hit.
/// </summary>
public readonly record struct AimTraceResult(
    AimHit Hit, Vector2 Point, Ball? Ball, bool TouchBorder, Vector2 First, Vector2 Second, float AddAngle,
    Vector2 FirstBefore, bool AtTopEdge);

/// <summary>
/// The aiming line's ray cast, shared by the line and by anything that wants to know where a throw would go without
/// drawing it: no allocation, no side effects.
/// </summary>
public static class AimTrace
{
    public static AimTraceResult Trace(Vector2 start, Vector2 direction, Vector2 previousFirst, float addAngle, RaycastHit[] buffer)
    {
        int border = GameLayers.Border;
        int top = GameLayers.TopBorder;
        var first = previousFirst;
        var second = first;
        int count = Physics.RaycastNonAlloc(start, direction, buffer, AimGeometry.RayLength, ~(1 << GameLayers.Mesh));
        for (int i = 0; i < count; i++)
        {
            var hit = buffer[i];
            var q = hit.Point;
            var before = first;
            addAngle = AimGeometry.AddAngleFor(before.X);
            var other = hit.SceneObject;
            int layer = other.Layer;
            if (layer == border && other.Name != "GameOverBorder" && other.Name != "borderForRoundedLevels")
            {
                var rebound = AimGeometry.ReboundVector(start, q, addAngle);
                var onRebound = Physics.Raycast(q, rebound, 1000f, 1 << GameLayers.Ball);
                if (onRebound is { } met && met.SceneObject.GetComponent<Ball>() is { } banked)
                    return new AimTraceResult(AimHit.Wall, q, banked, true, q, met.Point, addAngle, before, false);
                return new AimTraceResult(AimHit.Wall, q, null, false, q, rebound, addAngle, before, false);
            }
            if (layer == GameLayers.Ball)
                return new AimTraceResult(AimHit.Ball, q, other.GetComponent<Ball>(), false, q, q, addAngle, before, false);
            if (layer == top)
                return new AimTraceResult(AimHit.Top, q, null, false, q, q, addAngle, before, other.Name == "TopBorder");
            first = second = start + 10f * direction;
        }
        var passed = count > 0 ? AimHit.Other : AimHit.Nothing;
        return new AimTraceResult(passed, default, null, false, first, second, addAngle, first, false);
    }
}
