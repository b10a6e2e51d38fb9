using BubblePup.Engine;

namespace BubblePup.Game.Scenes;

public static class GameSceneBuilder
{
    public static void Build(Scene scene) => TitleScene.Build("Level", 3);
}
