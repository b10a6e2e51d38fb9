using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Profile;

/// <summary>Makes sure the configuration exists, whichever scene the run starts in.</summary>
public sealed class LevelEditorLauncher : Behaviour
{
    public const string TemplatePath = "LevelEditorBase";

    /// <summary>The configuration as the shipped game authors it.</summary>
    public static Template Template() => Templates.Register(TemplatePath, () =>
    {
        var config = new SceneObject("LevelEditorBase");
        config.AddComponent<LevelEditorBase>();
        return config;
    });

    protected override void Awake()
    {
        if (LevelEditorBase.THIS is { IsDestroyed: false })
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        SceneObject.Instantiate(Resources.LoadTemplate(TemplatePath)).Name = "LevelEditorBase";
        SceneObject.DontDestroyOnLoad(SceneObject);
    }
}
