using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Where a ray or line met a collider. A ray that starts inside a collider meets it at its start: distance 0,
/// fraction 0, the start as the point and the reverse of the ray's direction as the normal.
/// </summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The point on the collider's surface where the ray entered it.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector2 Normal { get; }

    /// <summary>Distance from the ray's start to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction of the ray's length.</summary>
    public float Fraction { get; }
}
