using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Tests.Screen;

public class ResolutionTests
{
    private static readonly Vector2[] PhoneSizes = [new(720, 1280), new(1080, 1920)];

    [Theory]
    // Both entries fit in turn; the last that passes wins.
    [InlineData(1440, 2560, 0, 1080, 1920)]
    // A listed size is kept as it is.
    [InlineData(1080, 1920, 0, 0, 0)]
    // Nothing fits a smaller screen.
    [InlineData(540, 960, 0, 0, 0)]
    // Only the first fits a screen between the two.
    [InlineData(900, 1600, 0, 720, 1280)]
    // An entry smaller than the one already selected never wins.
    [InlineData(900, 1600, 1, 0, 0)]
    public void Picks_the_largest_listed_size_that_fits(int width, int height, int selected, int chosenWidth, int chosenHeight)
    {
        var controller = new ResolutionScaleController
        {
            supportedResolutions = [.. PhoneSizes],
            selectedValue = selected,
            resolution = new Vector2(width, height),
        };
        var chosen = controller.Choose();
        Assert.Equal(chosenWidth == 0 ? null : new Vector2(chosenWidth, chosenHeight), chosen);
        Assert.Equal(chosen is not null, controller.canSelectResolution);
    }

    [Fact]
    public void The_chosen_size_goes_to_the_window_through_the_host()
    {
        using var host = new HeadlessHost(ControllerScene(), new HostOptions { Width = 1440, Height = 2560 });
        Assert.Equal((1080, 1920), (BubblePup.Engine.Screen.Width, BubblePup.Engine.Screen.Height));

        (int, int)? asked = null;
        BubblePup.Engine.Screen.ResolutionRequested = (w, h) => asked = (w, h);
        BubblePup.Engine.Screen.SetSize(1000, 1700);
        var later = new SceneObject("Later");
        later.SetActive(false);
        later.AddComponent<ResolutionScaleController>().supportedResolutions = [.. PhoneSizes];
        later.SetActive(true);
        Assert.Equal((720, 1280), asked);
        // The window reports its new size on its next frame; until then the screen keeps the old one.
        Assert.Equal(1000, BubblePup.Engine.Screen.Width);
    }

    [Fact]
    public void A_full_screen_window_is_not_resized()
    {
        using var host = new HeadlessHost(ControllerScene(fullScreen: true), new HostOptions { Width = 1440, Height = 2560 });
        Assert.Equal((1440, 2560), (BubblePup.Engine.Screen.Width, BubblePup.Engine.Screen.Height));
    }

    private static GameDefinition ControllerScene(bool fullScreen = false) => new()
    {
        RegisterScenes = s => s.Register(0, "main", _ =>
        {
            if (fullScreen)
                BubblePup.Engine.Screen.SetFullScreen(true);
            var holder = new SceneObject("Resolution");
            holder.SetActive(false);
            holder.AddComponent<ResolutionScaleController>().supportedResolutions = [.. PhoneSizes];
            holder.SetActive(true);
        }),
    };
}
