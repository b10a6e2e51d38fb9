using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Map;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Screens;

/// <summary>
/// The chapter sceneries the player meets next, for the window to bake ahead at the sizes the level and the map show
/// them: the chapter of the level the player has reached and the one after it first, then every other chapter.
/// </summary>
public static class SceneryForecast
{
    /// <summary>Chapters from the player's own on that are baked at once; the rest wait until the window rests.</summary>
    public const int SoonChapters = 2;

    private static readonly int LastLevel = LevelBackgrounds.Chapters * MapLayout.ChapterLevels;

    public static IReadOnlyList<UpcomingPicture> Next()
    {
        float width = Screen.Width, height = Screen.Height;
        int reached = ReachedChapter();
        var upcoming = new List<UpcomingPicture>(LevelBackgrounds.Chapters * 2);
        for (int i = 0; i < LevelBackgrounds.Chapters; i++)
        {
            int chapter = (reached + i) % LevelBackgrounds.Chapters;
            if (!Sprites.Exists(LevelBackgrounds.Ranges[chapter].Sprite))
                continue;
            var picture = Sprites.Get(LevelBackgrounds.Ranges[chapter].Sprite);
            bool soon = i < SoonChapters;
            upcoming.Add(new UpcomingPicture(picture, LevelHeight(picture, width, height), soon));
            upcoming.Add(new UpcomingPicture(picture, MapHeight(width, height), soon));
        }
        return upcoming;
    }

    /// <summary>How tall, in window pixels, a level shows its background (<see cref="CoverView"/> under the level camera).</summary>
    public static float LevelHeight(Sprite picture, float width, float height)
    {
        float half = CameraSize.LevelHalfHeight(width, height);
        var view = new Vector2(2f * half * width / height, 2f * half);
        return CoverView.CoverSize(picture.Size, view).Y * height / (2f * half);
    }

    /// <summary>How tall, in window pixels, the map shows a scenery picture (a step of its path, a hair taller).</summary>
    public static float MapHeight(float width, float height) =>
        (MapLayout.TileHeight + MapSceneryRenderer.Overlap) * height / (2f * CameraSize.MapHalfHeight(width, height));

    /// <summary>The chapter of the first level without a star: where the map opens and play goes on.</summary>
    private static int ReachedChapter()
    {
        int level = 1;
        while (level < LastLevel && StoredKeys.StarsCount[level].Get() > 0)
            level++;
        return MapLayout.ChapterOf(level);
    }
}
