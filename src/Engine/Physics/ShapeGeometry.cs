using System.Numerics;

namespace BubblePup.Engine;

internal enum ShapeKind { Circle, Box }

/// <summary>
/// A circle or a turned box, in world space or in a body's frame. Queries and trigger overlaps are tested on this
/// exact geometry rather than on the physics engine's shapes, which carry a thin skin around polygons.
/// Every test treats the shape as closed: touching counts as overlapping.
/// </summary>
internal readonly struct ShapeGeometry
{
    private ShapeGeometry(ShapeKind kind, Vector2 center, Vector2 halfExtents, Vector2 axis)
    {
        Kind = kind;
        Center = center;
        HalfExtents = halfExtents;
        Axis = axis;
    }

    public ShapeKind Kind { get; }

    public Vector2 Center { get; }

    /// <summary>Half width and half height of a box; for a circle both hold the radius.</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>Unit direction of the box's own x axis (cosine, sine of its turn).</summary>
    public Vector2 Axis { get; }

    public float Radius => HalfExtents.X;

    private Vector2 AxisY => new(-Axis.Y, Axis.X);

    public static ShapeGeometry Circle(Vector2 center, float radius) =>
        new(ShapeKind.Circle, center, new Vector2(radius, radius), Vector2.UnitX);

    public static ShapeGeometry Box(Vector2 center, Vector2 halfExtents, Vector2 axis) =>
        new(ShapeKind.Box, center, halfExtents, axis);

    /// <summary>This shape carried by a body standing at <paramref name="position"/> turned by <paramref name="rotation"/> (cos, sin).</summary>
    public ShapeGeometry Placed(Vector2 position, Vector2 rotation) =>
        new(Kind, position + Rotate(Center, rotation), HalfExtents, Rotate(Axis, rotation));

    /// <summary>The inverse of <see cref="Placed"/>: this world shape seen from a body's frame.</summary>
    public ShapeGeometry RelativeTo(Vector2 position, Vector2 rotation)
    {
        var inverse = new Vector2(rotation.X, -rotation.Y);
        return new(Kind, Rotate(Center - position, inverse), HalfExtents, Rotate(Axis, inverse));
    }

    public bool SameAs(in ShapeGeometry other, float tolerance = 1e-5f) =>
        Kind == other.Kind &&
        Vector2.DistanceSquared(Center, other.Center) <= tolerance * tolerance &&
        Vector2.DistanceSquared(HalfExtents, other.HalfExtents) <= tolerance * tolerance &&
        (Kind == ShapeKind.Circle || Vector2.DistanceSquared(Axis, other.Axis) <= tolerance * tolerance);

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (Kind == ShapeKind.Circle)
            return (Center - HalfExtents, Center + HalfExtents);
        float c = MathF.Abs(Axis.X), s = MathF.Abs(Axis.Y);
        var extent = new Vector2(HalfExtents.X * c + HalfExtents.Y * s, HalfExtents.X * s + HalfExtents.Y * c);
        return (Center - extent, Center + extent);
    }

    public bool Contains(Vector2 point)
    {
        if (Kind == ShapeKind.Circle)
            return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y;
    }

    public bool Overlaps(in ShapeGeometry other)
    {
        if (Kind == ShapeKind.Circle && other.Kind == ShapeKind.Circle)
        {
            float reach = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) <= reach * reach;
        }
        if (Kind == ShapeKind.Box && other.Kind == ShapeKind.Box)
            return BoxesOverlap(this, other);
        return Kind == ShapeKind.Box ? BoxOverlapsCircle(this, other) : BoxOverlapsCircle(other, this);
    }

    /// <summary>
    /// Where a ray meets this shape, within <paramref name="maxDistance"/>. A ray that starts inside (or on the edge)
    /// meets it at distance 0 with <paramref name="startsInside"/> set and no normal of its own.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal, out bool startsInside)
    {
        distance = 0f;
        normal = Vector2.Zero;
        startsInside = Contains(origin);
        if (startsInside)
            return true;
        return Kind == ShapeKind.Circle
            ? RaycastCircle(origin, direction, maxDistance, ref distance, ref normal)
            : RaycastBox(origin, direction, maxDistance, ref distance, ref normal);
    }

    private bool RaycastCircle(Vector2 origin, Vector2 direction, float maxDistance, ref float distance, ref Vector2 normal)
    {
        var m = origin - Center;
        float b = Vector2.Dot(m, direction);
        float c = m.LengthSquared() - Radius * Radius;
        float discriminant = b * b - c;
        if (b > 0f || discriminant < 0f)
            return false;
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance)
            return false;
        distance = t;
        normal = Vector2.Normalize(origin + direction * t - Center);
        return true;
    }

    private bool RaycastBox(Vector2 origin, Vector2 direction, float maxDistance, ref float distance, ref Vector2 normal)
    {
        var localOrigin = ToLocal(origin);
        var localDirection = new Vector2(Vector2.Dot(direction, Axis), Vector2.Dot(direction, AxisY));
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? localOrigin.X : localOrigin.Y;
            float d = axis == 0 ? localDirection.X : localDirection.Y;
            float h = axis == 0 ? HalfExtents.X : HalfExtents.Y;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h)
                    return false;
                continue;
            }
            float near = (-h - o) / d, far = (h - o) / d;
            float side = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                side = 1f;
            }
            if (near > enter)
            {
                enter = near;
                enterNormal = axis == 0 ? new Vector2(side, 0f) : new Vector2(0f, side);
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
                return false;
        }
        if (enter < 0f || enter > maxDistance)
            return false;
        distance = enter;
        normal = Axis * enterNormal.X + AxisY * enterNormal.Y;
        return true;
    }

    private Vector2 ToLocal(Vector2 point)
    {
        var d = point - Center;
        return new Vector2(Vector2.Dot(d, Axis), Vector2.Dot(d, AxisY));
    }

    private static bool BoxOverlapsCircle(in ShapeGeometry box, in ShapeGeometry circle)
    {
        var local = box.ToLocal(circle.Center);
        var closest = Vector2.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector2.DistanceSquared(local, closest) <= circle.Radius * circle.Radius;
    }

    /// <summary>Separating-axis test on the four edge directions of the two boxes.</summary>
    private static bool BoxesOverlap(in ShapeGeometry a, in ShapeGeometry b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.Axis, a, b, d) && !Separates(a.AxisY, a, b, d) &&
               !Separates(b.Axis, a, b, d) && !Separates(b.AxisY, a, b, d);
    }

    private static bool Separates(Vector2 axis, in ShapeGeometry a, in ShapeGeometry b, Vector2 d) =>
        MathF.Abs(Vector2.Dot(d, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);

    private float ProjectedRadius(Vector2 axis) =>
        HalfExtents.X * MathF.Abs(Vector2.Dot(Axis, axis)) + HalfExtents.Y * MathF.Abs(Vector2.Dot(AxisY, axis));

    private static Vector2 Rotate(Vector2 v, Vector2 rotation) =>
        new(rotation.X * v.X - rotation.Y * v.Y, rotation.Y * v.X + rotation.X * v.Y);
}
