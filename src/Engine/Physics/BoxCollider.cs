/*
 * Turns a size and the inherited offset into a box under a given matrix; a changed size goes
 * through ShapeChanged, which makes a bound collider attach again and ask WorldShape for new
 * geometry.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>A box, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's own units (before its scale).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            var checkedSize = new Vector2(CheckedSize(value.X, size.X, "width"), CheckedSize(value.Y, size.Y, "height"));
            if (size == checkedSize)
                return;
            size = checkedSize;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry WorldShape(in Matrix4x4 localToWorld)
    {
        var center = Vector2.Transform(Offset, localToWorld);
        var xAxis = new Vector2(localToWorld.M11, localToWorld.M12);
        var yAxis = new Vector2(localToWorld.M21, localToWorld.M22);
        float xScale = xAxis.Length(), yScale = yAxis.Length();
        // A collapsed x axis has no direction to normalise, so the unit x axis replaces it and
        // avoids dividing by zero.
        var axis = xScale > 1e-12f ? xAxis / xScale : Vector2.UnitX;
        // Half extents are passed: size (2, 1) under scales (3, 4) gives (3, 2).
        return ShapeGeometry.Box(center, new Vector2(size.X * xScale, size.Y * yScale) * 0.5f, axis);
    }
}
