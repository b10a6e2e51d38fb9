using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>
/// Opens a hidden 300×400 window on a scene built by the test and reads back a drawn frame. The camera sits at the
/// origin and shows 10 units of height, so a world unit is 40 pixels and the world origin is pixel (150, 200).
/// </summary>
internal static class TestWindow
{
    public const int Width = 300;
    public const int Height = 400;
    public const float PixelsPerUnit = 40f;
    public static readonly Color Background = new(0.1f, 0.2f, 0.3f);

    /// <summary>Left half red, right half blue: shows which way a picture was turned or flipped.</summary>
    public const string TwoToneSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 32" width="64" height="32">
          <rect x="0" y="0" width="32" height="32" fill="#FF0000"/>
          <rect x="32" y="0" width="32" height="32" fill="#0000FF"/>
        </svg>
        """;

    public static FramePixels Capture(Action<Scene> build, Action? setup = null, int frames = 3)
    {
        using var host = new WindowHost(Game(build, setup), new HostOptions { Width = Width, Height = Height, Seed = 1 }, new WindowSettings { Hidden = true });
        for (int i = 1; i < frames; i++)
            host.RunFrame();
        return host.CaptureFrame();
    }

    /// <summary>A game of one scene, built by the test under the camera described above.</summary>
    public static GameDefinition Game(Action<Scene> build, Action? setup = null) => new()
    {
        Setup = setup ?? (() => { }),
        RegisterScenes = scenes => scenes.Register(0, "test", scene =>
        {
            var camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            camera.Background = Background;
            build(scene);
        }),
    };

    /// <summary>The hidden window on a game, frames uncapped: each counts one frame period whatever the machine's speed.</summary>
    public static WindowHost OpenUncapped(GameDefinition game) =>
        new(game, new HostOptions { Width = Width, Height = Height, Seed = 1, InMemoryStorage = true }, new WindowSettings { Hidden = true, TargetFps = 0 });

    /// <summary>Registers <see cref="TwoToneSvg"/> as "two_tone", 2 × 1 units.</summary>
    public static void RegisterTwoTone() => Sprites.Register("two_tone", () => TwoToneSvg, 64, 32, new Vector2(2f, 1f));

    public static Vector2 ToPixels(Vector2 world) =>
        new(Width / 2f + world.X * PixelsPerUnit, Height / 2f - world.Y * PixelsPerUnit);

    public static Color At(this FramePixels frame, Vector2 pixel) => frame.GetPixel((int)pixel.X, (int)pixel.Y);

    public static bool IsNear(Color actual, Color expected, float tolerance = 0.06f) =>
        MathF.Abs(actual.R - expected.R) <= tolerance &&
        MathF.Abs(actual.G - expected.G) <= tolerance &&
        MathF.Abs(actual.B - expected.B) <= tolerance;
}
