namespace BubblePup.Engine;

/// <summary>
/// A large picture (<see cref="Sprite.Large"/>) the game expects to show before long, and how tall, in window pixels,
/// it will be shown at the window's size now: a window bakes it ahead so it is ready the first time it is shown.
/// <paramref name="Soon"/> marks the pictures the player meets next, baked at once; the rest wait until the window
/// rests.
/// </summary>
public readonly record struct UpcomingPicture(Sprite Picture, float ShownHeight, bool Soon);
