using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// A bone of a running skeleton. Its local pose is put back to the setup pose and re-animated every frame; change it
/// from <see cref="Skeleton.Posed"/> to add to the animation (a head that follows the finger).
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        Skeleton = skeleton;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public Skeleton Skeleton { get; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Counter-clockwise degrees relative to the parent bone.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>From bone space to the skeleton object's space, as of the last <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 SkeletonMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in the world.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var local = SkeletonMatrix.Translation;
            var world = Skeleton.Transform.TransformPoint(new Vector3(local, 0f));
            return new Vector2(world.X, world.Y);
        }
    }

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateMatrix()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) *
                    Matrix3x2.CreateTranslation(X, Y);
        SkeletonMatrix = Parent is null ? local : local * Parent.SkeletonMatrix;
    }
}
