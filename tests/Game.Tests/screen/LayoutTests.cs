/*
 * Measures the controls of the level and the map as screen rectangles and checks that they stay
 * inside the window and apart from each other. The level tests end in AssertClearLayout, which
 * also compares the controls with the areas from FieldAreas that must stay free. Controls already
 * have screen rectangles, while field objects are converted from world units by World, so both can
 * be compared in pixels. Screen and Camera.Main are global, so a test must resize and step the
 * game before it measures.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Tests.Screen;

/// <summary>The level's controls at every window size a desktop player might use, from small to wide.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Being a record, it compares by name and rectangle, which is how AssertClearLayout leaves the
    /// panel out with c != panel.
    /// </summary>
    private sealed record Area(string Name, RectF Rect);

    // Small, phone, tall phone (where the swap button once covered the right pot), very tall, tablet, and landscape
    // windows up to a wide 1440p desktop.
    [Theory]
    [InlineData(400, 600)]
    [InlineData(400, 1000)]
    [InlineData(480, 1090)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void No_control_leaves_the_window_covers_another_or_lies_over_the_pots_the_launcher_the_grid_or_the_aiming_area(int width, int height)
    {
        using var game = TestGame.Playing(1, 1, width, height);
        game.Step();

        AssertClearLayout(width, height);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    // A late level shows all four booster buttons and a level offering every power all four lamps.
    [Theory]
    [InlineData(400, 600)]
    [InlineData(480, 1090)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_booster_buttons_and_the_lamps_keep_clear_of_each_other_and_of_the_field(int width, int height)
    {
        using var game = Shooting.ShotGame.Fixture("boosters", level: 60, store: () => { });
        // The fixture opens at its own size, so the window is resized afterwards and two frames
        // run before anything is measured.
        BubblePup.Engine.Screen.SetSize(width, height);
        game.Game.Step(2);

        // Four boosters and four lamps make eight. The count keeps the layout check from passing
        // merely because some of them are hidden.
        Assert.Equal(8, SceneObject.FindObjectsOfType<Selectable>().Count(s => s.SceneObject.ActiveInHierarchy
            && (s.SceneObject.Name.StartsWith("Boost", StringComparison.Ordinal) || s.SceneObject.Name.StartsWith("Lamp", StringComparison.Ordinal))));
        AssertClearLayout(width, height);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_window_made_tall_during_a_level_moves_the_swap_button_off_the_pots()
    {
        using var game = TestGame.Playing(1);
        // Unlike the first test, which starts at its size, this one resizes during play, so the
        // layout has to follow the change.
        BubblePup.Engine.Screen.SetSize(480, 1090);
        game.Step(2);

        AssertClearLayout(480, 1090);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    // The map's corner buttons (and the developer's panel above them) against the top bar and each other.
    [Theory]
    [InlineData(400, 600, false)]
    [InlineData(540, 960, true)]
    [InlineData(480, 1090, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1440, false)]
    public void The_maps_buttons_stay_in_the_window_clear_of_each_other_and_of_the_top_bar(int width, int height, bool developer)
    {
        using var game = TestGame.WithStored(Profile.MapPlay.OfferSeen, scene: "map", developer: developer);
        BubblePup.Engine.Screen.SetSize(width, height);
        game.Step(2);

        // What lies inside the top bar is left out and the bar itself added once, or its own
        // buttons would count as covering it.
        var top = SceneObject.Find("TopPanel")!;
        var controls = SceneObject.FindObjectsOfType<Selectable>()
            .Where(s => s.SceneObject.ActiveInHierarchy && !Within(s.Transform, top.Transform))
            .Select(s => Control(s.SceneObject))
            .Append(Control(top))
            .ToList();
        Assert.Contains(controls, c => c.Name == "SettingsButton");
        // The coin button must appear exactly when the developer flag is set, so both cases are
        // known to test the layout they claim to.
        Assert.Equal(developer, controls.Any(c => c.Name == "AddCoinsButton"));
        var window = new RectF(0f, 0f, width, height);
        foreach (var control in controls)
            Assert.True(Inside(control.Rect, window), $"{control.Name} {control.Rect} leaves the {width}x{height} window");
        foreach (var (a, b) in Pairs(controls))
            Assert.False(Overlap(a.Rect, b.Rect), $"{a.Name} {a.Rect} covers {b.Name} {b.Rect}");
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    /// <summary>
    /// Expects a level in play with its layout settled, and checks window bounds, then pairs of
    /// controls, then controls against the field.
    /// </summary>
    private static void AssertClearLayout(int width, int height)
    {
        var top = SceneObject.Find("TopPanel")!;
        var panel = Control(top);
        // The top panel counts as one control with what it holds (the score bar is a slider in it).
        var controls = SceneObject.FindObjectsOfType<Selectable>()
            .Where(s => s.SceneObject.ActiveInHierarchy && !Within(s.Transform, top.Transform))
            .Select(s => Control(s.SceneObject))
            .Append(panel)
            .ToList();
        // Guards against an empty pass: without the swap button in the list, its overlap with the
        // pots would go unnoticed.
        Assert.Contains(controls, c => c.Name == "SwapButton");

        var window = new RectF(0f, 0f, width, height);
        foreach (var control in controls)
            Assert.True(Inside(control.Rect, window), $"{control.Name} {control.Rect} leaves the {width}x{height} window");
        foreach (var (a, b) in Pairs(controls))
            Assert.False(Overlap(a.Rect, b.Rect), $"{a.Name} {a.Rect} covers {b.Name} {b.Rect}");

        // Screen Y grows downwards, so Y + Height is the panel's lower edge; it is turned into a
        // world height to bound the aiming area.
        float panelBottom = Camera.Main!.ScreenToWorld(new Vector2(0f, panel.Rect.Y + panel.Rect.Height)).Y;
        // The list runs the iterator once; it is walked again for each control, and each fresh run
        // would repeat the scene lookups.
        var keepClear = FieldAreas(panelBottom).ToList();
        foreach (var control in controls.Where(c => c != panel))
        {
            foreach (var area in keepClear)
                Assert.False(Overlap(control.Rect, area.Rect), $"{control.Name} {control.Rect} lies over {area.Name} {area.Rect}");
        }
        // The panel itself lies over the field's top only above the grid.
        foreach (var area in keepClear.Where(a => a.Name != "the aiming area"))
            Assert.False(Overlap(panel.Rect, area.Rect), $"the top panel lies over {area.Name}");
    }

    /// <summary>What a control must leave free: the pots, the launcher boxes, the top row and the field the finger aims in.</summary>
    private static IEnumerable<Area> FieldAreas(float panelBottom)
    {
        for (int i = 1; i <= 4; i++)
        {
            var pot = SceneObject.Find("Pot" + i)!;
            yield return new Area("Pot" + i, World(pot.Transform.Position, pot.GetComponent<SpriteRenderer>()!.Size!.Value));
        }
        // These boxes and the top-row cells are taken as squares one ball pitch wide, centred on
        // the object's position.
        foreach (var box in new[] { Square.CatapultName, "boxSecond", "boxFirst" })
            yield return new Area(box, World(SceneObject.Find(box)!.Transform.Position, new Vector2(creatorBall.PitchX)));
        var grid = TestGame.Grid;
        for (int col = 0; col < creatorBall.columns; col++)
            yield return new Area($"top-row cell {col}", World(grid.GetSquare(0, col).Transform.Position, new Vector2(creatorBall.PitchX)));
        // The area spans the field's width from lowerLineAngle up to the panel's bottom. With
        // edges at -2 and 4, its centre is 1 and its height 6. Since it ends right at the panel,
        // the panel's own check leaves it out.
        float lowest = TestGame.Controller.lowerLineAngle;
        yield return new Area("the aiming area", World(
            new Vector3(0f, (lowest + panelBottom) / 2f, 0f), new Vector2(2f * LevelFieldBuilder.HalfWidth, panelBottom - lowest)));
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        // The walk starts at the parent, so an object does not count as within itself.
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Needs a RectTransform on the object; the rectangle is the one on screen at the time of the
    /// call.
    /// </summary>
    private static Area Control(SceneObject control) => new(control.Name, control.GetComponent<RectTransform>()!.ScreenRect);

    /// <summary>A world box as the screen shows it.</summary>
    private static RectF World(Vector3 centre, Vector2 size)
    {
        var camera = Camera.Main!;
        // World Y grows upwards and screen Y downwards, so the top-left corner adds half the
        // height. Swapping the signs would give a negative height and break Overlap.
        var topLeft = camera.WorldToScreen(new Vector2(centre.X - size.X / 2f, centre.Y + size.Y / 2f));
        var bottomRight = camera.WorldToScreen(new Vector2(centre.X + size.X / 2f, centre.Y - size.Y / 2f));
        return new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding: a left edge at -0.5 passes in a window
    /// starting at 0, one at -0.6 fails.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// The comparisons are strict, so areas that only touch do not overlap: one spanning 0 to 10
    /// and one starting at 10 pass.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static IEnumerable<(Area, Area)> Pairs(List<Area> areas)
    {
        // Starting j at i + 1 gives each pair once and never pairs an area with itself: three
        // areas yield (0,1), (0,2) and (1,2).
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
                yield return (areas[i], areas[j]);
    }
}
