using BubblePup.Engine;

namespace BubblePup.Game.Scenes;

public static class MapSceneBuilder
{
    public static void Build(Scene scene) => TitleScene.Build("Level map", 2);
}
