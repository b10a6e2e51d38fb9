namespace BubblePup.Engine;

/// <summary>A named moment of a skeleton animation (a paw touching the ground, the ball leaving the hand).</summary>
public readonly record struct SkeletonEvent(float Time, string Name, string? Text = null);
