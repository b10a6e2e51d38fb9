using BubblePup.Engine;

namespace BubblePup.Game.Scenes;

public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        SoundSceneParts.Build();
        TitleScene.Build("Bubble Pup", 1);
    }
}
