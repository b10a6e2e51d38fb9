using System.Diagnostics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;

namespace BubblePup.Window.Tests.Devices;

/// <summary>
/// Real presses sent to a real window by xdotool, which holds each click and tap for 12 ms: shorter than a frame,
/// so raylib's once-a-frame state would lose about half of them. Every one must count, exactly once.
/// </summary>
public sealed class QuickPressTests
{
    private const string Title = "Bubble Pup quick press test";
    private const int Presses = 6;

    [WindowFact]
    public void Every_quick_click_and_key_tap_counts_once()
    {
        if (!XdotoolAvailable())
            return;
        var counter = new PressCounter();
        var game = new GameDefinition
        {
            RegisterScenes = scenes => scenes.Register(0, "test", _ =>
            {
                new SceneObject("Main Camera").AddComponent<Camera>();
                counter = new SceneObject("Counter").AddComponent<PressCounter>();
            }),
        };
        using var host = new WindowHost(game, new HostOptions { Width = 200, Height = 200, Seed = 1 }, new WindowSettings { Title = Title });
        host.RunFrame();
        using var presses = Process.Start(new ProcessStartInfo("sh", ["-c",
            $"w=$(xdotool search --sync --name '{Title}' | head -n 1) && xdotool mousemove --window \"$w\" 100 100 && sleep 0.3 && " +
            $"for i in $(seq {Presses}); do xdotool click 1; sleep 0.05; xdotool key F2; sleep 0.05; done"])
        { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Frames run until the presses have all been sent and a few more frames have read them; bounded in frames.
        int after = 0;
        for (int frame = 0; frame < 3000 && after < 10; frame++)
        {
            host.RunFrame();
            if (presses.HasExited)
                after++;
        }
        Assert.True(presses.HasExited && presses.ExitCode == 0, $"xdotool failed: {presses.StandardError.ReadToEnd()}");
        Assert.Equal((Presses, Presses), (counter.PointerDowns, counter.PointerUps));
        Assert.Equal(Presses, counter.KeyDowns);
    }

    private static bool XdotoolAvailable()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true, RedirectStandardError = true });
            probe?.WaitForExit();
            return probe?.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class PressCounter : Behaviour
    {
        public int PointerDowns { get; private set; }

        public int PointerUps { get; private set; }

        public int KeyDowns { get; private set; }

        protected override void Update()
        {
            if (Input.PointerDown)
                PointerDowns++;
            if (Input.PointerUp)
                PointerUps++;
            if (Input.GetKeyDown(Key.F2))
                KeyDowns++;
        }
    }
}
