using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BubblePup.Engine;

/// <summary>The physics engine has its own vector type; these convert at the boundary.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>Position and turn (cos, sin) of a transform's world matrix, the pose a body takes from it.</summary>
    public static (Vector2 Position, Vector2 Rotation) PoseOf(in Matrix4x4 localToWorld)
    {
        var xAxis = new Vector2(localToWorld.M11, localToWorld.M12);
        float length = xAxis.Length();
        var rotation = length > 1e-12f ? xAxis / length : Vector2.UnitX;
        return (new Vector2(localToWorld.M41, localToWorld.M42), rotation);
    }

    public static float AngleOf(Vector2 rotation) => MathF.Atan2(rotation.Y, rotation.X);
}
