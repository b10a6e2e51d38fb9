using System.Numerics;
using System.Runtime.InteropServices;

namespace BubblePup.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent; world values are derived and cached.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;
    // Kept apart from the world matrix, because a moved parent (a scrolling grid) leaves every child's own part as it was.
    private Matrix4x4 local = Matrix4x4.Identity;
    private bool localDirty = true;
    // World rotation, its angle and the lossy scale, kept until this or an ancestor changes: every drawn sprite asks
    // for them each frame, and each used to climb the whole hierarchy.
    private Quaternion rotation;
    private float angle;
    private Vector3 lossyScale;
    private Derived known;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor; colliders use it to know when to move.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped on every change of any transform, so a scan for moved ones can be skipped when nothing moved.</summary>
    internal static int ChangeCount { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkLocalDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkLocalDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkLocalDirty(); }
    }

    /// <summary>Rotation about the z axis in degrees, the only turn a 2D game needs.</summary>
    public float LocalAngle
    {
        get => AngleOf(localRotation);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                world = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>This transform's own part, relative to its parent.</summary>
    internal Matrix4x4 LocalMatrix
    {
        get
        {
            if (localDirty)
            {
                local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
                localDirty = false;
            }
            return local;
        }
    }

    /// <summary>Bumped when this transform's own part changes, not when an ancestor moves.</summary>
    internal int LocalVersion { get; private set; }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if ((known & Derived.Rotation) == 0)
            {
                rotation = Parent is null ? localRotation : Parent.Rotation * localRotation;
                known |= Derived.Rotation;
            }
            return rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public float Angle
    {
        get
        {
            if ((known & Derived.Angle) == 0)
            {
                angle = AngleOf(Rotation);
                known |= Derived.Angle;
            }
            return angle;
        }
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector3 LossyScale
    {
        get
        {
            if ((known & Derived.LossyScale) == 0)
            {
                lossyScale = Parent is null ? localScale : localScale * Parent.LossyScale;
                known |= Derived.LossyScale;
            }
            return lossyScale;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : worldPoint;

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Transform GetChild(int index) => children[index];

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this among its siblings (an index past the end puts it last); lists and drawing follow that order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent)
            return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        MarkDirty();
    }

    /// <summary>Finds a descendant by a "/"-separated path of names, like "SafeArea/PreTutorial".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Reparents, keeping the world position and rotation unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
        }
        var position = Position;
        var rotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public IEnumerable<Transform> Descendants()
    {
        foreach (var child in children)
        {
            yield return child;
            foreach (var grandChild in child.Descendants())
                yield return grandChild;
        }
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        // Without its parent the world matrix and everything derived from it must be made again.
        MarkDirty();
    }

    private void MarkLocalDirty()
    {
        localDirty = true;
        LocalVersion++;
        MarkDirty();
    }

    private void MarkDirty()
    {
        ChangeCount++;
        MarkSubtree();
    }

    /// <summary>Forgets everything derived from the world matrix here and below: a scrolling grid does this for a thousand children a frame.</summary>
    private void MarkSubtree()
    {
        worldDirty = true;
        Version++;
        known = Derived.None;
        foreach (var child in CollectionsMarshal.AsSpan(children))
            child.MarkSubtree();
    }

    [Flags]
    private enum Derived : byte
    {
        None = 0,
        Rotation = 1,
        Angle = 2,
        LossyScale = 4,
    }

    private static float AngleOf(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}
