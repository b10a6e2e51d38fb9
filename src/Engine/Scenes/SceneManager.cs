/*
 * Forwards static scene calls to the SceneDirector of the running GameLoop, looked up anew on each
 * call, so no state is kept here.
 */
namespace BubblePup.Engine;

/// <summary>The running game's scenes, by index or name.</summary>
public static class SceneManager
{
    private static SceneDirector Director => GameLoop.Require().Scenes;

    public static Scene ActiveScene => Director.Active;

    public static bool IsLoading => Director.IsLoading;

    public static event Action<Scene>? SceneLoaded
    {
        add => Director.SceneLoaded += value;
        remove
        {
            // Unlike adding, removing a listener does nothing when no loop exists, so late cleanup
            // does not depend on one.
            if (GameLoop.Current is { } loop)
                loop.Scenes.SceneLoaded -= value;
        }
    }

    public static void LoadScene(int buildIndex) => Director.Load(buildIndex);

    /// <summary>
    /// An unregistered name throws in IndexOf before any load is started.
    /// </summary>
    public static void LoadScene(string name) => Director.Load(Director.IndexOf(name));

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Director.LoadAsync(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => Director.LoadAsync(Director.IndexOf(name));
}
