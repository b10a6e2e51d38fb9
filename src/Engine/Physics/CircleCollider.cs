/*
 * Turns a local radius and the inherited offset into a circle under a given matrix; a changed
 * radius makes a bound collider attach again through ShapeChanged.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>A circle; its radius grows with the larger of the object's two world scales.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            value = CheckedSize(value, radius, "radius");
            if (radius == value)
                return;
            radius = value;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry WorldShape(in Matrix4x4 localToWorld)
    {
        var center = Vector2.Transform(Offset, localToWorld);
        // The first two matrix rows are the scaled axes, so their lengths are the scales: 2 and 3
        // turn radius 0.5 into 1.5.
        float scale = MathF.Max(AxisLength(localToWorld.M11, localToWorld.M12), AxisLength(localToWorld.M21, localToWorld.M22));
        return ShapeGeometry.Circle(center, radius * scale);
    }

    private static float AxisLength(float x, float y) => MathF.Sqrt(x * x + y * y);
}
