using System.Numerics;

namespace BubblePup.Engine;

internal enum ContactKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

/// <summary>
/// A contact call waiting to be delivered, with the objects of both sides' rigidbodies as they were when it happened
/// (an exit caused by removing a rigidbody still reaches the object that carried it).
/// </summary>
internal readonly record struct ContactEvent(
    ContactKind Kind,
    ColliderBinding A,
    ColliderBinding B,
    SceneObject? BodyObjectA,
    SceneObject? BodyObjectB,
    Vector2[]? Points = null,
    Vector2 VelocityA = default,
    Vector2 VelocityB = default)
{
    public static ContactEvent Between(ContactKind kind, ColliderBinding a, ColliderBinding b) =>
        new(kind, a, b, a.Owner?.Rigidbody.SceneObject, b.Owner?.Rigidbody.SceneObject);
}
