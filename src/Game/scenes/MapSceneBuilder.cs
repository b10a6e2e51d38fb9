using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The level map: every shipped level on a path through chapters of scenery, the hero at the latest level reached,
/// lives and coins on top. It opens scrolled to the hero.
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>Levels to lay out instead of the shipped ones (for measuring a long map); null for the shipped.</summary>
    public static int? LevelCountOverride;

    internal static void ResetStatics() => LevelCountOverride = null;

    public static void Build(Scene scene)
    {
        int levels = LevelCountOverride ?? ShippedLevels();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().Background = new Color(0.42f, 0.7f, 0.45f);
        cameraObject.AddComponent<CameraSize>();

        new SceneObject("LevelEditorLauncher").AddComponent<LevelEditorLauncher>();
        new SceneObject("LevelCounter").AddComponent<LevelCounter>();
        new SceneObject("MapData").AddComponent<MapData>();
        // The state owner: the map puts it in the map state, a chosen level in the play-menu state.
        new SceneObject("GameEvent").AddComponent<GameEvent>();
        SoundBaseBuilder.Build();
        new SceneObject("Profile").AddComponent<InitScript>();
        new SceneObject("AdsManager").AddComponent<AdsManager>();

        var chapters = new SceneObject("MapChapters");
        for (int chapter = 0; chapter < MapLayout.Chapters(levels); chapter++)
            Chapter(chapters.Transform, chapter, levels);

        var map = new SceneObject("LevelsMap").AddComponent<LevelsMap>();
        Hero(map.LatestReached);
        PlayHere(map);

        var scroller = cameraObject.AddComponent<MapScroller>();
        scroller.bottom = 0f;
        scroller.top = MapLayout.Top(levels);
        scroller.map = map;
        if (map.LatestReached is { } latest)
            scroller.JumpTo(latest.Transform.Position.Y);

        var optimizer = new SceneObject("MapOptimizer").AddComponent<MapOptimizer>();
        optimizer.cameraObject = cameraObject;
        optimizer.MapChapters = chapters;
        // A chapter is drawn while any of it can be in view of the tallest window we fit.
        optimizer.offDistance = MapLayout.ChapterHeight / 2f + 22f;

        var hud = MapHudBuilder.Build();
        map.lockedNote = hud.LockedNote;
        var menus = MapMenusBuilder.Build(hud.Canvas, hud.Safe, levels);
        MapOffersBuilder.Build(menus);
        AchievementsPanelBuilder.Build(menus);
        QuestPanelBuilder.Build(menus);
        ComicsBuilder.Build(menus);
        CongratulationsPanelBuilder.Build(menus, levels);
        if (LevelUnlockerTool.Available)
            DeveloperPanelBuilder.Build(levels);
        LoadingScreenBuilder.Build();
    }

    /// <summary>Levels 1, 2, … for as long as their files exist.</summary>
    public static int ShippedLevels()
    {
        int level = 0;
        while (Resources.Exists($"Levels/{level + 1}"))
            level++;
        return Math.Max(level, 1);
    }

    private static void Chapter(Transform parent, int chapter, int levels)
    {
        var (name, scenery) = MapChapters.Look(chapter);
        float bottom = MapLayout.ChapterBottom(chapter);
        var holder = new SceneObject($"Chapter {chapter + 1}", parent) { Tag = MapOptimizer.ChapterTag };
        holder.Transform.Position = new Vector3(0f, bottom + MapLayout.ChapterHeight / 2f, 0f);

        var look = new SceneObject("Scenery", holder.Transform).AddComponent<MapSceneryRenderer>();
        look.scenery = scenery;
        look.bottom = bottom;
        look.cloudsAtBottom = chapter > 0;
        // The scenery lies at the back; the clouds over its seams stay behind the ribbon and the path.
        look.SortingOrder = -100;
        Ribbon(holder.Transform, $"Chapter {chapter + 1} · {name}", bottom + 1.2f);
        // The woods have a monkey in them, at the left edge where the path never swings.
        if (scenery == "bg_forest")
            MonkeyDecoration.Build(holder.Transform, new Vector3(-6.3f, bottom + MapLayout.ChapterHeight * 0.62f, 0f), -50);

        int first = chapter * MapLayout.ChapterLevels + 1;
        int last = Math.Min(first + MapLayout.ChapterLevels - 1, levels);
        var path = new SceneObject("Path", holder.Transform).AddComponent<MapPathRenderer>();
        path.SortingOrder = -5;
        for (int level = first; level <= last; level++)
        {
            if (level > 1)
            {
                for (int i = 1; i <= 3; i++)
                    path.dots.Add(Vector2.Lerp(MapLayout.NodePosition(level - 1), MapLayout.NodePosition(level), i / 4f));
            }
            Node(holder.Transform, level);
        }
    }

    private static void Ribbon(Transform parent, string text, float y)
    {
        var ribbon = new SceneObject("Ribbon", parent);
        ribbon.Transform.Position = new Vector3(0f, y, 0f);
        var art = ribbon.AddComponent<SpriteRenderer>();
        art.Sprite = ScreenLook.Picture("map_ribbon");
        art.SortingOrder = -10;
        var words = new SceneObject("Name", ribbon.Transform).AddComponent<TextRenderer>();
        words.Transform.Position = new Vector3(0f, y + 0.12f, 0f);
        words.Text = text;
        words.FontSize = 0.62f;
        words.Color = Color.White;
        words.OutlineColor = ScreenLook.Ink;
        words.OutlineWidth = 0.06f;
        words.SortingOrder = -9;
    }

    private static void Node(Transform parent, int number)
    {
        var at = MapLayout.NodePosition(number);
        var node = new SceneObject($"Level {number}", parent);
        node.Transform.Position = new Vector3(at, 0f);
        var level = node.AddComponent<MapLevel>();
        level.Number = number;
        node.AddComponent<MapNodeRenderer>().level = level;
    }

    public const string ArrowTemplate = "Map/PlayHere";

    /// <summary>
    /// An arrow that appears over the level to play once the player has looked at the map for a moment, copied from
    /// its template by the spawner when the map opens.
    /// </summary>
    private static void PlayHere(LevelsMap map)
    {
        if (map.LatestReached is not { } next)
            return;
        var template = Templates.Register(ArrowTemplate, () =>
        {
            var arrow = new SceneObject("PlayHere");
            var sprite = arrow.AddComponent<SpriteRenderer>();
            sprite.Sprite = ScreenLook.Picture("map_arrow");
            sprite.SortingOrder = 12;
            arrow.AddComponent<MapAnimation>().resetAnimation = 2f;
            return arrow;
        });
        var place = new SceneObject("PlayHerePlace", next.Transform);
        place.Transform.Position = next.Transform.Position + new Vector3(0f, 1.9f, 0f);
        var spawner = new SceneObject("MapAnimationSpawner");
        spawner.SetActive(false);
        spawner.AddComponent<MapAnimationSpawner>().animations = [new MapAnimationPlace(template, place.Transform)];
        spawner.SetActive(true);
    }

    /// <summary>The hero, in the worn costume, stands beside the latest level reached.</summary>
    private static void Hero(MapLevel? at)
    {
        if (at is null)
            return;
        var place = at.Transform.Position;
        var avatar = new SceneObject("HeroAvatar", at.Transform);
        float side = place.X > 0f ? -1.6f : 1.6f;
        avatar.Transform.Position = new Vector3(place.X + side, place.Y - 0.8f, 0f);
        avatar.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var figure = HeroFigure.Create(avatar.Transform, StoredKeys.ActiveCostume.Get(), 10);
        figure.SetAnimation(0, "default", loop: true);
        avatar.AddComponent<MapAvatar>().figure = figure;
    }
}
