/*
 * Checks how the scene manager swaps scenes: progress of an async load, which objects survive, and
 * how a bad name is refused. Each test starts a TestLoop host, asks for a load, and steps the host
 * so that the swap takes place. Scene 1 is the one named "other".
 */
using BubblePup.Engine;
using BubblePup.Engine.Tests.Objects;

namespace BubblePup.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void An_async_load_climbs_to_0_9_then_replaces_the_scene_and_reaches_1()
    {
        using var host = TestLoop.Start(() => new SceneObject("in test"));
        var loaded = new List<string>();
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);

        var op = SceneManager.LoadSceneAsync("other");
        var seen = new List<float>();
        while (!op.IsDone)
        {
            host.Step();
            seen.Add(op.Progress);
            // Bounds the loop, so a load that hangs fails the test instead of running forever.
            Assert.True(seen.Count < 10, "the load never finished");
        }

        // The list equals its sorted self only if progress never goes down.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1f, seen[^1]);
        // The pause at 0.9 must be visible at the end of some step, not skipped on the way to 1.
        Assert.Contains(0.9f, seen);
        Assert.Equal(["other"], loaded);
        Assert.Equal("other", SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.Find("in test"));
    }

    [Fact]
    public void Objects_kept_with_DontDestroyOnLoad_survive_and_the_rest_are_destroyed()
    {
        var journal = new List<string>();
        using var host = TestLoop.Start();
        var kept = new SceneObject("kept");
        // Not marked itself: it must survive through its parent.
        new SceneObject("kept child", kept.Transform);
        SceneObject.DontDestroyOnLoad(kept);
        new SceneObject("dropped").AddComponent(new Recorder { Journal = journal, Label = "dropped" });

        SceneManager.LoadScene(1);
        host.Step();

        Assert.NotNull(SceneObject.Find("kept"));
        Assert.NotNull(SceneObject.Find("kept child"));
        Assert.Null(SceneObject.Find("dropped"));
        Assert.Contains("dropped.OnDestroy", journal);
    }

    /// <summary>
    /// Creates an object from OnDestroy, at the moment the old scene is being torn down.
    /// </summary>
    private sealed class LeavesAPuff : Behaviour
    {
        protected internal override void OnDestroy() => new SceneObject("puff");
    }

    [Fact]
    public void An_object_made_while_the_old_scene_goes_does_not_follow_into_the_new_one()
    {
        using var host = TestLoop.Start(() => new SceneObject("bubble").AddComponent<LeavesAPuff>());
        SceneManager.LoadScene(1);
        host.Step();
        // Confirms that the swap took place; without it, a missing puff would prove nothing.
        Assert.Equal("other", SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.Find("puff"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_its_name()
    {
        using var host = TestLoop.Start();
        // The refusal comes from the call itself, before any step.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        Assert.Contains("nowhere", e.Message, StringComparison.Ordinal);
    }
}
