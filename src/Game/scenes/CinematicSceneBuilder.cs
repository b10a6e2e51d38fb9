using BubblePup.Engine;

namespace BubblePup.Game.Scenes;

public static class CinematicSceneBuilder
{
    public static void Build(Scene scene) => TitleScene.Build("Film", 0);
}
