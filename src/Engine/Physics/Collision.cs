using System.Numerics;

namespace BubblePup.Engine;

/// <summary>What a solid contact reports to <see cref="Behaviour.OnCollisionEnter"/>.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider otherCollider, IReadOnlyList<Vector2> contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the behaviour being told.</summary>
    public Collider Collider { get; }

    /// <summary>The collider it touched.</summary>
    public Collider OtherCollider { get; }

    public SceneObject SceneObject => OtherCollider.SceneObject;

    public IReadOnlyList<Vector2> Contacts { get; }

    public Vector2 RelativeVelocity { get; }
}
