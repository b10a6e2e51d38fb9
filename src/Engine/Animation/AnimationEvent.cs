namespace BubblePup.Engine;

/// <summary>A named moment in a clip; the animator calls the method of that name on its object's behaviours.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
