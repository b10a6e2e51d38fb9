using BubblePup.Game.Map;

namespace BubblePup.Game.Screens;

/// <summary>
/// Which background picture each stretch of levels shows: a chapter's levels show the scenery the map draws for that
/// chapter, so a level looks like the place on the map it was started from.
/// </summary>
public static class LevelBackgrounds
{
    /// <summary>Chapters laid out one by one; the levels past them keep the last one's picture.</summary>
    public const int Chapters = 30;

    public static readonly (string Sprite, int From, int To)[] Ranges =
    [
        .. Enumerable.Range(0, Chapters).Select(chapter => (MapChapters.Look(chapter).Scenery, chapter * MapLayout.ChapterLevels + 1, (chapter + 1) * MapLayout.ChapterLevels)),
        (MapChapters.Look(Chapters).Scenery, Chapters * MapLayout.ChapterLevels + 1, 100_000),
    ];
}
