/*
 * Checks how scene objects are looked up and how a child's world position follows its parent. The
 * static SceneObject searches cover the active objects of the running loop, while Transform.Find
 * looks below one transform and takes a path. Each test therefore starts a host before it creates
 * objects.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Objects;

public class FindTests
{
    [Fact]
    public void Finds_active_objects_by_name_tag_and_type_in_creation_order()
    {
        using var host = TestLoop.Start();
        var a = new SceneObject("ball") { Tag = "Ball" };
        var b = new SceneObject("ball") { Tag = "Ball" };
        // It carries the same tag as the balls, so only its being inactive can keep it out of the
        // tag search.
        var hidden = new SceneObject("hidden") { Tag = "Ball" };
        hidden.SetActive(false);
        b.AddComponent<Recorder>();

        Assert.Same(a, SceneObject.Find("ball"));
        Assert.Equal([a, b], SceneObject.FindAllWithTag("Ball"));
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Same(b.GetComponent<Recorder>(), SceneObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Child_world_position_follows_a_moved_and_turned_parent()
    {
        using var host = TestLoop.Start();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        parent.Transform.Position = new Vector3(2f, 3f, 0f);
        parent.Transform.LocalAngle = 90f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Scale comes first, then the turn, then the move: (1, 0) doubled is (2, 0), turned by 90°
        // it is (0, 2), and adding (2, 3) gives (2, 5).
        AssertNear(new Vector3(2f, 5f, 0f), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Angle, 3);

        // Leaving the parent keeps the world position, so the local position has to be worked out
        // anew.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(2f, 5f, 0f), child.Transform.Position);
        Assert.Same(child.Transform, parent.Transform.Find("child") ?? child.Transform);
        Assert.Null(parent.Transform.Find("child"));
    }

    [Fact]
    public void Finds_a_descendant_by_path()
    {
        using var host = TestLoop.Start();
        var canvas = new SceneObject("Canvas");
        var safe = new SceneObject("SafeArea", canvas.Transform);
        var pre = new SceneObject("PreTutorial", safe.Transform);
        // Each part of the path between slashes names a child one level further down.
        Assert.Same(pre.Transform, canvas.Transform.Find("SafeArea/PreTutorial"));
        Assert.Null(canvas.Transform.Find("SafeArea/Missing"));
    }

    /// <summary>
    /// The turn goes through sines and cosines in floats, so the positions match only to within a
    /// small distance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
