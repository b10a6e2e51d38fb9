using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Scenes;

/// <summary>The parts every scene shares while the scenes are young: a camera, a title, a row of balls and a button onward.</summary>
internal static class TitleScene
{
    public static void Build(string title, int nextScene)
    {
        var camera = new SceneObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 8f;

        var heading = new SceneObject("Title").AddComponent<TextRenderer>();
        heading.Text = title;
        heading.FontSize = 1.1f;
        heading.OutlineWidth = 0.08f;
        heading.OutlineColor = new Color(0.1f, 0.15f, 0.35f);
        heading.Transform.Position = new Vector3(0f, 3f, 0f);

        for (int i = 0; i < ArtCatalog.BallPalettes.Length; i++)
        {
            var ball = new SceneObject($"Ball {i}").AddComponent<SpriteRenderer>();
            ball.Sprite = Sprites.Get($"ball_{ArtCatalog.BallPalettes[i].Name}");
            ball.Transform.Position = new Vector3((i - 2.5f) * 0.8f, 0.5f, 0f);
            ball.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        }

        var button = new SceneObject("NextButton");
        button.Transform.Position = new Vector3(0f, -2.5f, 0f);
        button.AddComponent<SpriteRenderer>().Sprite = Sprites.Get("ui_button");
        button.AddComponent<SceneButton>().nextScene = nextScene;
        var label = new SceneObject("Label", button.Transform).AddComponent<TextRenderer>();
        label.Text = "Next";
        label.FontSize = 0.5f;
        label.SortingOrder = 1;
    }
}
