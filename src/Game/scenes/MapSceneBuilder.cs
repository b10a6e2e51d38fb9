using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The map while it has no level path yet: it offers the first level still without a star, so winning moves the
/// player on and a lost level is offered again.
/// </summary>
public static class MapSceneBuilder
{
    public static void Build(Scene scene)
    {
        SoundSceneParts.Build();
        int level = NextLevel();
        TitleScene.Build("Level map", 2, $"Next: level {level}", () => InitScript.OpenLevel(level));
    }

    internal static int NextLevel()
    {
        int level = 1;
        while (Resources.Exists($"Levels/{level + 1}") && StoredKeys.StarsCount[level].Get() > 0)
            level++;
        return level;
    }
}
