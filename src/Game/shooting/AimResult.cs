using System.Numerics;
using BubblePup.Game.Level;

namespace BubblePup.Game.Shooting;

/// <summary>
/// What the aiming line found for one ray, and so where that ray's ball is thrown: the ball it leads to (straight
/// or after the wall), the point where it met a wall, a ball or the top edge, whether it bounced, and, for a side
/// ball of a triple throw, the free cell predicted at the top edge. Every trace writes all of it.
/// </summary>
public readonly record struct AimResult(Ball? BallOnLine, Vector2 CollidingPoint, bool TouchTheBorder, Square? ReverseMesh);
