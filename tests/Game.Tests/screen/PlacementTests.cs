/*
 * Tests three helpers that fit the scene to the screen: ResolutionAdjuster moves an object by
 * camera size, SetupOptimization swaps sprites for those of an atlas, and CoverView sizes a
 * background. The first two run in small scenes built by hand in a headless host, where the order
 * of adding, filling in and activating components matters. CoverSize is plain arithmetic and needs
 * no host.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Tests.Screen;

public class PlacementTests
{
    [Theory]
    // The first entry for the camera's exact half-height wins; no entry leaves the object where it was.
    [InlineData(6.8444444f, 2f)]
    [InlineData(7f, 3f)]
    [InlineData(7.0001f, 0f)]
    public void Adjuster_moves_to_the_position_authored_for_the_camera_size(float cameraSize, float expectedX)
    {
        // Assigned by the scene's build callback, so it is only set once the host has loaded the
        // scene.
        SceneObject? moved = null;
        using var host = new HeadlessHost(new GameDefinition
        {
            RegisterScenes = s => s.Register(0, "game", _ =>
            {
                new SceneObject("Main Camera").AddComponent<Camera>().OrthographicSize = cameraSize;
                moved = new SceneObject("Pots");
                var storage = new RatioPosScriptable();
                storage.ratioPos.Add(new RatioPos
                {
                    name = "Pots",
                    ratioList =
                    [
                        new RatioPosElement { cameraSize = 6.8444444f, pos = new Vector3(2f, 0f, 0f) },
                        new RatioPosElement { cameraSize = 7f, pos = new Vector3(3f, 0f, 0f) },
                        new RatioPosElement { cameraSize = 7f, pos = new Vector3(4f, 0f, 0f) },
                    ],
                });
                // The object starts at x = 0, which is why the unmatched size 7.0001 expects 0.
                moved.AddComponent<ResolutionAdjuster>().storage = storage;
            }),
        });
        host.Step();
        Assert.Equal(expectedX, moved!.Transform.Position.X);
    }

    [Fact]
    public void Setup_optimization_takes_the_atlas_sprite_of_the_same_name()
    {
        using var host = new HeadlessHost(new GameDefinition { RegisterScenes = s => s.Register(0, "game", _ => { }) });
        var authored = Sprites.Register("pot", () => "<svg/>", 8, 8, Vector2.One);
        var baked = Sprites.Register("pot_baked", () => "<svg/>", 8, 8, Vector2.One);
        // Knows only the name "pot" and returns null for others, so the swap can succeed only by
        // looking up the authored sprite's name.
        Sprite? Atlas(string name) => name == "pot" ? baked : null;

        var world = new SceneObject("World");
        // The object stays inactive while its sprite and atlas are set, so both are in place when
        // activation triggers the swap. No frame is stepped before the check.
        world.SetActive(false);
        world.AddComponent<SpriteRenderer>().Sprite = authored;
        world.AddComponent<SetupOptimization>().spriteAtlas = Atlas;
        world.SetActive(true);
        Assert.Same(baked, world.GetComponent<SpriteRenderer>()!.Sprite);

        // The same swap on a UI Image, which holds its sprite in a different component from the
        // world object's SpriteRenderer.
        var canvas = Ui.Canvas("Canvas");
        var image = Ui.Image(canvas, "Pot", Place.Fill, authored, Color.White);
        image.SceneObject.SetActive(false);
        image.SceneObject.AddComponent<SetupOptimization>().spriteAtlas = Atlas;
        image.SceneObject.SetActive(true);
        Assert.Same(baked, image.Sprite);
    }

    [Theory]
    // The picture keeps its proportions and grows until it covers the view; it never shrinks below its design size.
    [InlineData(10.8f, 19.2f, 7.7f, 13.6875f, 10.8f, 19.2f)]
    [InlineData(10.8f, 19.2f, 12.83f, 13.6875f, 12.83f, 22.808889f)]
    [InlineData(10.8f, 19.2f, 7.7f, 24f, 13.5f, 24f)]
    public void Backgrounds_cover_the_view(float w, float h, float viewW, float viewH, float expectedW, float expectedH)
    {
        // The expected sizes follow one scale, the largest of 1, viewW / w and viewH / h. For a
        // 7.7 by 24 view, 24 / 19.2 = 1.25 turns 10.8 by 19.2 into 13.5 by 24; for 12.83 by
        // 13.6875 the width decides, with 12.83 / 10.8 giving a height of about 22.809.
        var size = CoverView.CoverSize(new Vector2(w, h), new Vector2(viewW, viewH));
        Assert.Equal(expectedW, size.X, 3);
        Assert.Equal(expectedH, size.Y, 3);
    }
}
