using BubblePup.Engine;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Tests.Screen;

public class CameraSizeTests
{
    [Theory]
    // 9:16, the layout's own shape: the row's 7.7 units fill the width.
    [InlineData(1080, 1920, 6.8444444f)]
    [InlineData(540, 960, 6.8444444f)]
    // 4:3 tablets show a fixed half-height whatever the width.
    [InlineData(1536, 2048, 7f)]
    [InlineData(768, 1024, 7f)]
    // Taller phones: still the width rule, so more field shows above and below.
    [InlineData(1080, 2400, 8.5555556f)]
    // Wider than 9:16 (a desktop window): the width rule alone would cut off the launcher, so 9:16's height holds.
    [InlineData(900, 960, 6.8444444f)]
    [InlineData(1000, 1500, 6.8444444f)]
    public void Level_half_height_fits_the_width_and_never_cuts_the_field(int width, int height, float expected)
    {
        float halfHeight = CameraSize.LevelHalfHeight(width, height);
        Assert.Equal(expected, halfHeight, 4);
        Assert.True(halfHeight * 2f * width / height >= CameraSize.LevelWidth - 1e-4f);
    }

    [Fact]
    public void Map_shows_fifteen_and_a_third_units_across() =>
        Assert.Equal(15.36f / 1080f * 1920f * 0.5f, CameraSize.MapHalfHeight(1080, 1920), 4);

    [Theory]
    [InlineData(1080, 2400, 17.0667f)] // taller than 9:16: the width still fills
    [InlineData(1920, 1080, 13.6533f)] // a landscape window shows as much height as 9:16 does
    [InlineData(1080, 1920, 13.6533f)]
    public void Map_fills_its_width_on_tall_windows_and_keeps_its_height_on_wide_ones(int width, int height, float halfHeight) =>
        Assert.Equal(halfHeight, CameraSize.MapHalfHeight(width, height), 3);

    [Fact]
    public void Camera_refits_when_the_window_is_resized()
    {
        using var host = new HeadlessHost(FittedScene("game"), new HostOptions { Width = 1080, Height = 1920 });
        var camera = Camera.Main!;
        Assert.Equal(6.8444444f, camera.OrthographicSize, 4);

        BubblePup.Engine.Screen.SetSize(1080, 2400);
        host.Step();
        Assert.Equal(8.5555556f, camera.OrthographicSize, 4);

        BubblePup.Engine.Screen.SetSize(1536, 2048);
        host.Step();
        Assert.Equal(7f, camera.OrthographicSize, 4);
    }

    [Fact]
    public void Other_scenes_keep_their_camera()
    {
        using var host = new HeadlessHost(FittedScene("main"), new HostOptions { Width = 1080, Height = 1920 });
        Assert.Equal(5f, Camera.Main!.OrthographicSize);
    }

    private static GameDefinition FittedScene(string name) => new()
    {
        RegisterScenes = s => s.Register(0, name, _ =>
        {
            var camera = new SceneObject("Main Camera");
            camera.AddComponent<Camera>().OrthographicSize = 5f;
            camera.AddComponent<CameraSize>();
        }),
    };
}
