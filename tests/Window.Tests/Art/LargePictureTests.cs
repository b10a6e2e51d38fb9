using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Art;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Window.Tests.Drawing;

namespace BubblePup.Window.Tests.Art;

/// <summary>
/// Large pictures (backgrounds) live outside the atlas: baked when shown, at about the size shown, kept on disk for the
/// next start, and let go once no frame shows them.
/// </summary>
public sealed class LargePictureTests : IDisposable
{
    private const string RightRedSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 32" width="64" height="32">
          <rect x="0" y="0" width="32" height="32" fill="#0000FF"/>
          <rect x="32" y="0" width="32" height="32" fill="#FF0000"/>
        </svg>
        """;

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"large-pictures-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(1346f, 6)]   // a level at 540×960: 10.8 × 19.2 units at 70 pixels a unit, baked at 810 × 1440
    [InlineData(961.4f, 4)]  // the map at 540×960: a hair over half the design size, still the half-size bake
    [InlineData(2693f, 8)]   // a level at 1080×1920: never above the design size
    [InlineData(90f, 2)]     // a thumbnail: never below a quarter
    public void A_picture_is_baked_at_the_eighth_of_its_size_that_covers_how_tall_it_is_shown(float shown, int steps)
    {
        Sprites.Clear();
        var sprite = Sprites.RegisterLarge("backdrop", () => TestWindow.TwoToneSvg, 1080, 1920, new Vector2(10.8f, 19.2f));
        Assert.Equal(steps, LargePictures.StepsFor(sprite, shown));
    }

    [WindowFact]
    public void A_shown_picture_is_drawn_from_its_own_texture_and_let_go_once_no_frame_shows_it()
    {
        Log.Echo = false;
        SpriteRenderer? picture = null;
        using var host = Start(scene => picture = Backdrop("left_red"), useDisk: false);
        var frame = host.CaptureFrame();

        // The two-tone picture covers the window: red on the left, blue on the right, and none of it in the atlas.
        Assert.True(TestWindow.IsNear(frame.GetPixel(60, 200), new Color(1f, 0f, 0f)), $"{frame.GetPixel(60, 200)}");
        Assert.True(TestWindow.IsNear(frame.GetPixel(240, 200), new Color(0f, 0f, 1f)), $"{frame.GetPixel(240, 200)}");
        Assert.Equal(1, host.LargePictureTextures);
        Assert.Equal(0, host.BakedSprites);

        picture!.Sprite = Sprites.Get("right_red");
        host.RunFrame();
        Assert.Equal(2, host.LargePictureTextures);
        for (int i = 0; i <= LargePictures.KeepPeriods; i++)
            host.RunFrame();
        Assert.Equal(1, host.LargePictureTextures);
        frame = host.CaptureFrame();
        Assert.True(TestWindow.IsNear(frame.GetPixel(60, 200), new Color(0f, 0f, 1f)), $"{frame.GetPixel(60, 200)}");
        Assert.Empty(Log.Errors);
    }

    [WindowTheory]
    [InlineData("intact")]
    [InlineData("garbled")]   // not one of ours: logged, baked again and written anew
    [InlineData("cut short")] // a write cut off by a crash
    [InlineData("noise")]     // no string length can be read at its start
    public void A_picture_baked_once_is_read_from_disk_on_the_next_start_and_a_bad_file_is_baked_again(string state)
    {
        Log.Echo = false;
        var fresh = Capture();
        var files = Directory.GetFiles(Path.Combine(folder, PictureFiles.FolderName));
        Assert.Single(files);
        switch (state)
        {
            case "garbled":
                File.WriteAllBytes(files[0], [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
                break;
            case "cut short":
                File.WriteAllBytes(files[0], File.ReadAllBytes(files[0])[..^40]);
                break;
            case "noise":
                File.WriteAllBytes(files[0], [.. Enumerable.Repeat((byte)0xFF, 5000)]);
                break;
        }
        var written = File.GetLastWriteTimeUtc(files[0]);
        Log.Clear();
        var again = Capture();

        Assert.Equal(fresh.Rgba, again.Rgba);
        // Read, the file is left as it was; baked again, it is written anew.
        Assert.Equal(state == "intact", File.GetLastWriteTimeUtc(files[0]) == written);
        Assert.Equal(state != "intact", Log.Warnings.Any(w => w.Contains("; it is baked again.", StringComparison.Ordinal)));
        Assert.Single(Directory.GetFiles(Path.Combine(folder, PictureFiles.FolderName)));
        Assert.Empty(Log.Errors);
    }

    [WindowFact]
    public void A_picture_that_cannot_be_written_is_shown_anyway_logged_once_and_the_window_closes_cleanly()
    {
        Log.Echo = false;
        Log.Clear();
        Directory.CreateDirectory(folder);
        // A file where the pictures' folder should be: the folder cannot be made, nor anything in it.
        File.WriteAllText(Path.Combine(folder, PictureFiles.FolderName), "in the way");
        var host = Start(_ => Backdrop("left_red"), useDisk: true);
        var frame = host.CaptureFrame();
        host.LargePicturesSaved.Wait();
        for (int i = 0; i < 3; i++)
            host.RunFrame();
        host.Dispose();

        Assert.True(TestWindow.IsNear(frame.GetPixel(60, 200), new Color(1f, 0f, 0f)), $"{frame.GetPixel(60, 200)}");
        Assert.Single(Log.Warnings, w => w.Contains("could not be written", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
    }

    [WindowFact]
    public void A_changed_drawing_replaces_its_old_bake_on_disk()
    {
        Log.Echo = false;
        Capture();
        string before = Assert.Single(Directory.GetFiles(Path.Combine(folder, PictureFiles.FolderName)));
        var changed = Capture(TestWindow.TwoToneSvg.Replace("#0000FF", "#00FF00", StringComparison.Ordinal));

        string after = Assert.Single(Directory.GetFiles(Path.Combine(folder, PictureFiles.FolderName)));
        Assert.NotEqual(before, after);
        Assert.True(TestWindow.IsNear(changed.GetPixel(240, 200), new Color(0f, 1f, 0f)), $"{changed.GetPixel(240, 200)}");
    }

    private FramePixels Capture(string svg = TestWindow.TwoToneSvg)
    {
        using var host = Start(_ => Backdrop("left_red"), useDisk: true, svg);
        var frame = host.CaptureFrame();
        host.LargePicturesSaved.Wait();
        return frame;
    }

    /// <summary>A picture 12 units wide and 12 tall on the 300×400 test window (7.5 × 10 units): it covers the window.</summary>
    private static SpriteRenderer Backdrop(string sprite)
    {
        var picture = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(sprite);
        picture.Size = new Vector2(12f, 12f);
        return picture;
    }

    private WindowHost Start(Action<Scene> build, bool useDisk, string svg = TestWindow.TwoToneSvg)
    {
        var game = new GameDefinition
        {
            Setup = () =>
            {
                Sprites.RegisterLarge("left_red", () => svg, 256, 256, new Vector2(12f, 12f));
                Sprites.RegisterLarge("right_red", () => RightRedSvg, 256, 256, new Vector2(12f, 12f));
            },
            RegisterScenes = s => s.Register(0, "test", scene =>
            {
                var camera = new SceneObject("Main Camera").AddComponent<Camera>();
                camera.OrthographicSize = 5f;
                camera.Background = TestWindow.Background;
                build(scene);
            }),
        };
        var options = new HostOptions { Width = TestWindow.Width, Height = TestWindow.Height, Seed = 1 };
        options = useDisk ? options with { DataDir = folder } : options with { InMemoryStorage = true };
        return new WindowHost(game, options, new WindowSettings { Hidden = true });
    }
}
