using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>The music object: the first one of a run stays across scene loads, so the music never restarts on its own.</summary>
public sealed class BackgroundMusic : Behaviour
{
    public static BackgroundMusic? instance;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }
}
