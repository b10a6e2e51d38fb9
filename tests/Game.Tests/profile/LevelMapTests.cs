/*
 * Runs the real game headless and checks the level map: which nodes are open or locked, how it
 * scrolls, where it opens and what a win changes. A test first stores stars in Prefs, then opens
 * the map through MapPlay or MapScenes, and reads the result from the nodes, the scroller and
 * named scene objects. That order matters, as the map is expected to show what was stored before
 * it opened. Camera.Main, LevelsMap.instance and Prefs are static, so each test disposes its host
 * when it ends.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Map;
using BubblePup.Game.Play;
using BubblePup.Game.Scenes;
using Profile_ = BubblePup.Game.Profile.InitScript;

namespace BubblePup.Game.Tests.Profile;

public class LevelMapTests
{
    /// <summary>
    /// Looked up on every use, so after a map reload the tests read the scroller of the current
    /// camera and not one from the scene before.
    /// </summary>
    private static MapScroller Scroller => Camera.Main!.GetComponent<MapScroller>()!;

    /// <summary>The map with the stars of the first levels stored (index 0 is level 1).</summary>
    private static HeadlessHost MapWithStars(params int[] stars)
    {
        var host = MapPlay.Start();
        // The stored key counts levels from 1 and pads to three digits: index 0 writes
        // Level.001.StarsCount.
        for (int i = 0; i < stars.Length; i++)
            Prefs.SetInt(string.Format("Level.{0:000}.StarsCount", i + 1), stars[i]);
        // An unread comic would cover the map and take the taps meant for the nodes, so all are
        // marked read before it opens.
        MapPlay.ComicsRead();
        MapPlay.OpenMap(host);
        return host;
    }

    [Fact]
    public void Each_level_opens_once_the_level_before_has_a_star_and_shows_its_own()
    {
        // Level 1 has two stars, which opens level 2; level 2 has none, so level 3 stays locked
        // and 2 is the latest reached.
        using var host = MapWithStars(2, 0);
        Assert.False(MapPlay.Node(1).IsLocked);
        Assert.Equal(2, MapPlay.Node(1).StarsCount);
        Assert.False(MapPlay.Node(2).IsLocked);
        Assert.True(MapPlay.Node(3).IsLocked);
        Assert.Equal("map_node_locked", MapPlay.Node(3).Face);
        Assert.Equal(2, LevelsMap.instance!.LatestReached!.Number);
        Assert.Equal("map_node_current", MapPlay.Node(2).Face);
        Assert.Equal("map_node_open", MapPlay.Node(1).Face);
        // The count takes in just those direct children of the first chapter that carry a
        // MapLevel, so other children do not disturb it.
        Assert.Equal(MapLayout.ChapterLevels, SceneObject.FindAllWithTag(MapOptimizer.ChapterTag)
            .First().Transform.Children.Count(child => child.SceneObject.GetComponent<MapLevel>() is not null));
    }

    [Fact]
    public void A_locked_level_says_why_and_starts_nothing()
    {
        // One star on level 1 opens level 2 and no further, which makes level 3 the nearest locked
        // node.
        using var host = MapWithStars(1);
        MapPlay.TapLevel(host, 3);
        host.Step();
        Assert.Equal("Win level 2 to open level 3", MapPlay.TextOf("LockedNote"));
        Assert.Equal("map", SceneManager.ActiveScene.Name);
        Assert.False(SceneManager.IsLoading);
        // The note has to go away by itself: three seconds later its object must no longer be
        // found.
        host.StepSeconds(3f);
        Assert.Null(SceneObject.Find("LockedNote"));
    }

    [Fact]
    public void A_tap_while_a_panel_is_open_changes_nothing_and_the_map_stays_put()
    {
        using var host = MapWithStars();
        // Escape on the map opens the quit question. Level 1 is tapped next because it is open
        // without any stars, so the panel is what must stop it.
        host.PressKey(Key.Escape);
        float y = Scroller.Y;
        MapPlay.TapLevel(host, 1);
        host.PointerDownScreen(new Vector2(270f, 300f));
        host.PointerUpScreen(new Vector2(270f, 700f));
        host.Step(5);
        // Compared without a tolerance: the 400 pixel drag may not move the map even slightly. The
        // missing OpenLevel key shows that the tap did not choose a level either.
        Assert.Equal(y, Scroller.Y);
        Assert.False(SceneManager.IsLoading);
        Assert.False(Prefs.HasKey("OpenLevel"));
    }

    [Fact]
    public void A_drag_moves_the_map_with_the_pointer_and_it_glides_on_after_release()
    {
        using var host = MapPlay.Start();
        // A long map of 120 levels leaves room above the start, so neither the drag nor the glide
        // runs into the upper limit.
        MapScenes.Levels(host, 120);
        float start = Scroller.Y;
        var from = new Vector2(270f, 300f);
        host.PointerDownScreen(from);
        // Repeated downs at new positions act as a held pointer moving: ten moves of 20 pixels
        // make 200, which UnitsPerPixel turns into the world distance expected below.
        for (int i = 1; i <= 10; i++)
            host.PointerDownScreen(from + new Vector2(0f, i * 20f));
        host.Flush();
        float atRelease = Scroller.Y;
        Assert.Equal(start + 200f * Camera.Main!.UnitsPerPixel, atRelease, 0.05f);
        host.PointerUpScreen(from + new Vector2(0f, 200f));
        host.Flush();
        host.Step(20);
        // Twenty frames after the release the map must be over half a unit further on, well beyond
        // the 0.05 tolerance of the drag itself.
        Assert.True(Scroller.Y > atRelease + 0.5f, "the map did not glide after the release");
        host.StepSeconds(5f);
        // The glide must come to a full stop, not just slow down, so the velocity is compared with
        // exactly zero.
        Assert.Equal(0f, Scroller.Velocity);
        Assert.Equal("map", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_wheel_and_the_keys_scroll_within_the_map()
    {
        using var host = MapPlay.Start();
        // Stored before the map opens, so that no offer, comic or chapter greeting pops up and
        // takes the wheel and key input.
        MapPlay.OfferSeen();
        MapScenes.Levels(host, 120);
        float bottom = Scroller.Y;
        // Without stars level 1 is the latest, so the map opens at its lower limit, and the later
        // checks can use this height as the bottom.
        Assert.Equal(Scroller.MinY, bottom);

        host.Scroll(2f);
        host.StepSeconds(1f);
        Assert.Equal(bottom + 2f * Scroller.wheelStep, Scroller.Y, 0.05f);

        host.PressKey(Key.End);
        host.StepSeconds(1.5f);
        Assert.Equal(Scroller.MaxY, Scroller.Y, 0.05f);
        // The last level is in view at the top.
        Assert.True(Scroller.MaxY + Camera.Main!.OrthographicSize >= MapLayout.NodePosition(120).Y + Game.Art.MapArt.NodeSize / 2f);

        // Pressed at the top end, so a page has to move the view down by more than ten units.
        host.PressKey(Key.PageDown);
        host.StepSeconds(1f);
        Assert.True(Scroller.Y < Scroller.MaxY - 10f);

        host.PressKey(Key.Home);
        host.StepSeconds(1.5f);
        Assert.Equal(bottom, Scroller.Y, 0.05f);
        // Scrolling further down from the bottom must leave the view where it is, which checks the
        // clamp at MinY.
        host.Scroll(-3f);
        host.StepSeconds(1f);
        Assert.Equal(bottom, Scroller.Y, 0.05f);
    }

    [Fact]
    public void The_map_opens_at_the_latest_level_with_the_hero_beside_it()
    {
        // Three stars on levels 1 to 25 make level 26 the latest reached, the number the checks
        // below use.
        var stars = Enumerable.Repeat(3, 25).ToArray();
        using var host = MapPlay.Start();
        for (int i = 0; i < stars.Length; i++)
            Prefs.SetInt(string.Format("Level.{0:000}.StarsCount", i + 1), stars[i]);
        MapScenes.Levels(host, 120);
        var node = MapPlay.Node(26).Transform.Position;
        // Level 26 lies far enough from both ends that the view can centre on it without being
        // clamped.
        Assert.Equal(node.Y, Scroller.Y, 0.01f);
        Assert.Equal(26, Profile_.Instance!.GetLatestReachedLevel());
        Assert.Equal(Enumerable.Range(1, 120), Profile_.Instance.GetMapLevels().Select(level => level.Number));
        var hero = SceneObject.Find("HeroAvatar")!.Transform.Position;
        // Measured in the plane, without depth: at least 0.5 keeps the hero off the node itself,
        // at most 2.5 keeps it beside it.
        Assert.InRange(Vector2.Distance(new Vector2(hero.X, hero.Y), new Vector2(node.X, node.Y)), 0.5f, 2.5f);
        // The chapters far below the view are switched off.
        host.Step();
        Assert.False(SceneObject.FindAllWithTag(MapOptimizer.ChapterTag).Count >= 6);
    }

    [Fact]
    public void Winning_a_level_brings_back_a_map_with_its_star_and_the_next_level_open_also_after_a_restart()
    {
        // Both runs use this folder, so the second one starts from what the first one saved.
        var data = Directory.CreateTempSubdirectory("bubblepup-map-");
        try
        {
            using (var host = MapPlay.Start("main", data.FullName))
            {
                host.Click("StartButton");
                MapPlay.Reach(host, "map");
                Assert.True(MapPlay.Node(2).IsLocked);
                MapPlay.PlayLevel(host, 1);
                MapPlay.Reach(host, "game");
                MapPlay.ReachPlay(host);
                // The score is the one-star threshold itself, the least that should earn a star
                // and open level 2.
                MapPlay.WinToTheMap(host, LevelData.star1);
                host.Step();
                AssertLevelOneWon();
                host.Loop.Quit();
                Assert.Empty(host.Loop.Exceptions);
            }
            using (var again = MapPlay.Start("main", data.FullName))
            {
                again.Click("StartButton");
                MapPlay.Reach(again, "map");
                AssertLevelOneWon();
            }
        }
        finally
        {
            // Both hosts are disposed inside the try, so the folder is deleted after they have
            // ended, also when an assertion fails.
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Checked once on the return from the win and once after the restart, so the saved state has
    /// to match the live one.
    /// </summary>
    private static void AssertLevelOneWon()
    {
        Assert.True(MapPlay.Node(1).StarsCount >= 1);
        Assert.False(MapPlay.Node(2).IsLocked);
        Assert.True(MapPlay.Node(3).IsLocked);
        Assert.Equal(2, LevelsMap.instance!.LatestReached!.Number);
    }

    [Fact]
    public void An_arrow_shows_over_the_level_to_play_after_a_moment()
    {
        // With a star on level 1 the level to play is 2, so the arrow belongs above node 2.
        using var host = MapWithStars(1);
        var arrow = SceneObject.Find("PlayHere")!.GetComponent<SpriteRenderer>()!;
        Assert.False(arrow.Enabled);
        host.StepSeconds(2.1f);
        Assert.True(arrow.Enabled);
        Assert.True(arrow.Transform.Position.Y > MapPlay.Node(2).Transform.Position.Y);
    }

    [Fact]
    public void A_disabled_optimizer_says_so_and_leaves_the_chapters_alone()
    {
        using var host = MapPlay.Start();
        MapScenes.Levels(host, 120);
        // The map's own optimizer is switched off first; otherwise it could hide chapters again
        // and spoil the check of the second one.
        MapOptimizer.instance!.Enabled = false;
        // Taken before the loop below activates all chapters, so its count reflects what the map's
        // own optimizer had left on.
        var chapters = SceneObject.FindAllWithTag(MapOptimizer.ChapterTag);
        var off = new SceneObject("Optimizer").AddComponent<MapOptimizer>();
        off.disableOptimizer = true;
        off.cameraObject = Camera.Main!.SceneObject;
        off.MapChapters = SceneObject.Find("MapChapters");
        foreach (var chapter in off.MapChapters!.Transform.Children)
            chapter.SceneObject.SetActive(true);
        host.Step(2);
        // The text is compared whole, so the logged message and this string have to change
        // together.
        Assert.Contains(Log.Entries, entry => entry.Text == "Map oprimizer is disabled");
        Assert.All(off.MapChapters.Transform.Children, chapter => Assert.True(chapter.SceneObject.ActiveSelf));
        Assert.True(chapters.Count < 6);
    }

    [Theory]
    [InlineData(7, LevelWarning.SnowDogText)]
    [InlineData(9, LevelWarning.BeeSuitText)]
    [InlineData(8, null)]
    public void The_level_warning_names_the_costume_that_protects_there(int level, string? text)
    {
        using var host = MapPlay.Start("map");
        Prefs.SetInt("OpenLevel", level);
        var warning = new SceneObject("LevelWarning").AddComponent<LevelWarning>();
        // Level 7 is a snowball nest and gets the snow dog text, level 9 is a plain nest and gets
        // the bee suit text. Level 8 matches no entry, so the panel stays closed and the text
        // empty.
        warning.nestLevelNumbers = [new NestLevel { hornetsNestLevelNumbers = 7, isSnowBall = true }, new NestLevel { hornetsNestLevelNumbers = 9 }];
        warning.warningText = Engine.UI.Ui.Text(Engine.UI.Ui.Canvas("Warn"), "WarningText", Engine.UI.Place.Fill, "");
        Assert.Equal(text is not null, warning.ShowWarningPanel());
        Assert.Equal(text ?? "", warning.warningText.Value);
    }
}

/// <summary>Opens the map with a set number of levels laid out, as a long map would be.</summary>
internal static class MapScenes
{
    /// <summary>
    /// The override is static and would change every map built later, so it is cleared in the
    /// finally block even if opening fails. OpenMap also runs the first frame, so the map is built
    /// while the count is still set.
    /// </summary>
    public static void Levels(HeadlessHost host, int count)
    {
        MapSceneBuilder.LevelCountOverride = count;
        try
        {
            MapPlay.OpenMap(host);
        }
        finally
        {
            MapSceneBuilder.LevelCountOverride = null;
        }
    }
}
