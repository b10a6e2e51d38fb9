using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Physics;

/// <summary>An empty headless game to build physics fixtures in; each <see cref="Steps"/> runs exact fixed steps.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Log.Echo = false;
        Host = new HeadlessHost(new GameDefinition { RegisterScenes = s => s.Register(0, "test", _ => { }) });
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs frames one fixed step long, so each frame runs exactly one physics step.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
            Host.Loop.Frame(Time.FixedStep);
    }

    public static SceneObject Box(string name, Vector2 position, Vector2 size, bool trigger = false, int layer = 0, Transform? parent = null)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        o.Transform.LocalPosition = new Vector3(position, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>A moving ball: a circle on a rigidbody, with gravity off unless asked for.</summary>
    public static SceneObject Ball(string name, Vector2 position, float radius = 0.3f, bool kinematic = false, bool trigger = false,
        float gravityScale = 0f, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.LocalPosition = new Vector3(position, 0f);
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.GravityScale = gravityScale;
        return o;
    }

    public void Dispose() => Host.Dispose();
}
