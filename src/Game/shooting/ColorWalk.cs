using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Shooting;

/// <summary>The step of the same-colour walk that a ball and its launcher mover both take, handing on to each other.</summary>
internal static class ColorWalk
{
    public const float Reach = 1f;

    /// <summary>Joins every touching ball of <paramref name="from"/>'s own colour that the list lacks, and walks on from it.</summary>
    public static void Step(Ball from, List<Ball> b, int counter, Action<Ball, List<Ball>, int> continueFrom)
    {
        var p = from.Transform.Position;
        foreach (var hit in Physics.OverlapCircleAll(new Vector2(p.X, p.Y), Reach, 1 << GameLayers.Ball))
        {
            if (hit.SceneObject.GetComponent<Ball>() is not { } next || !Matches(from, next))
                continue;
            if (Vector3.Distance(next.Transform.Position, p) > Reach || b.Contains(next))
                continue;
            b.Add(next);
            counter++;
            continueFrom(next, b, counter);
        }
    }

    /// <summary>Plain balls and trapped pets match on colour; every other kind stays out of groups.</summary>
    public static bool IsMatchable(Ball ball) => ball.itemKind?.itemType is ItemTypes.Simple or ItemTypes.Cub;

    private static bool Matches(Ball from, Ball next) => next.Color == from.Color && IsMatchable(next);
}
