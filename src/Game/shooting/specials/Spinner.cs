using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>Turns its object steadily about the view axis: a boomerang in flight.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 900f;

    protected override void Update() => Transform.LocalAngle += degreesPerSecond * Time.Delta;
}
