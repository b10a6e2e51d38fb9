/*
 * Checks how the headless host treats exceptions thrown by game code. The loop records them, and
 * the host turns one that no Expect filter matches into an UnexpectedGameException from the step,
 * or from the constructor, that ran it. Two tests throw from a Recorder's update and one while the
 * first scene is being built.
 */
using BubblePup.Engine;
using BubblePup.Engine.Tests.Objects;

namespace BubblePup.Engine.Tests.Loop;

/// <summary>A headless run stops on a game exception it was not told to expect, so a test cannot stay green over one.</summary>
public class UnexpectedExceptionTests
{
    [Fact]
    public void A_throw_in_a_frame_fails_the_step_that_ran_it()
    {
        using var host = TestLoop.Start();
        int frames = 0;
        new SceneObject("o").AddComponent<Recorder>().OnUpdate = () =>
        {
            if (++frames == 3)
                throw new InvalidOperationException("third frame");
        };

        host.Step(2);
        var error = Assert.Throws<UnexpectedGameException>(() => host.Step(5));

        // Five frames were asked for, but the step gave up on the one that threw.
        Assert.Equal(3, frames);
        Assert.Equal("third frame", error.InnerException?.Message);
    }

    [Fact]
    public void An_expected_throw_lets_the_run_go_on_and_another_still_fails_it()
    {
        using var host = TestLoop.Start();
        string message = "expected";
        // The lambda reads the variable anew on each frame, so changing it later changes what is
        // thrown.
        new SceneObject("o").AddComponent<Recorder>().OnUpdate = () => throw new InvalidOperationException(message);
        host.Expect(e => e.Message == "expected");

        host.Step(3);
        message = "other";

        Assert.Throws<UnexpectedGameException>(() => host.Step());
        // Three expected exceptions and the one that failed the step: the loop records both kinds.
        Assert.Equal(4, host.Loop.Exceptions.Count);
    }

    [Fact]
    public void A_throw_while_the_first_scene_builds_fails_the_start_and_frees_the_loop()
    {
        var broken = new GameDefinition
        {
            RegisterScenes = s => s.Register(0, "broken", _ => throw new InvalidOperationException("no scene")),
        };
        Log.Echo = false;

        Assert.Throws<UnexpectedGameException>(() => new HeadlessHost(broken));

        // The failed constructor returned no host to dispose, so it has to release the loop
        // itself; a new host that starts and steps shows that it did.
        using var next = TestLoop.Start();
        next.Step();
    }
}
