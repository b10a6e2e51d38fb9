using BubblePup.Engine;

namespace BubblePup.Game.Profile;

/// <summary>Counts the level-scene starts of this run; one instance survives every scene load.</summary>
public sealed class LevelCounter : Behaviour
{
    public static int levelsCounted;

    private static LevelCounter? instance;

    internal static void ResetStatics()
    {
        levelsCounted = 0;
        instance = null;
    }

    protected override void Awake()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }
}
