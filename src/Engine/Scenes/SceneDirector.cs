namespace BubblePup.Engine;

/// <summary>Knows the scenes by index and name, builds them in code and replaces one with another.</summary>
public sealed class SceneDirector
{
    /// <summary>How much an asynchronous load advances each frame before it may activate.</summary>
    private const float ProgressPerFrame = 0.3f;

    private readonly GameLoop loop;
    private readonly List<(string Name, Action<Scene> Build)> builders = [];
    private SceneLoadOperation? pending;

    internal SceneDirector(GameLoop loop)
    {
        this.loop = loop;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("(none)", -1);
    }

    public Scene Persistent { get; }

    public Scene Active { get; private set; }

    public bool IsLoading => pending is not null;

    public int Count => builders.Count;

    public event Action<Scene>? SceneLoaded;

    internal Scene ObjectHome => Active;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        while (builders.Count <= buildIndex)
            builders.Add(("", _ => { }));
        builders[buildIndex] = (name, build);
    }

    public int IndexOf(string name)
    {
        int index = builders.FindIndex(b => b.Name == name);
        return index >= 0 ? index : throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
    }

    public string NameOf(int buildIndex) => builders[CheckIndex(buildIndex)].Name;

    /// <summary>Starts loading a scene; the old one is replaced at the start of a later frame.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(CheckIndex(buildIndex));
        pending = op;
        return op;
    }

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public void Load(int buildIndex)
    {
        var op = LoadAsync(buildIndex);
        op.Progress = 0.9f;
    }

    /// <summary>Replaces the scene immediately; hosts use it for the first scene.</summary>
    public void LoadNow(int buildIndex)
    {
        pending = null;
        Replace(new SceneLoadOperation(CheckIndex(buildIndex)));
    }

    internal void AdvanceLoad()
    {
        var op = pending;
        if (op is null)
            return;
        if (op.Progress < 0.9f)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
            return;
        }
        if (!op.AllowSceneActivation)
            return;
        pending = null;
        Replace(op);
    }

    private void Replace(SceneLoadOperation op)
    {
        loop.UnloadSceneObjects(Persistent);
        var (name, build) = builders[op.BuildIndex];
        Active = new Scene(name, op.BuildIndex);
        try
        {
            build(Active);
        }
        catch (Exception e)
        {
            loop.Report(e, $"building scene '{name}'");
        }
        op.Progress = 1f;
        op.IsDone = true;
        try
        {
            SceneLoaded?.Invoke(Active);
        }
        catch (Exception e)
        {
            loop.Report(e, $"a listener of the loading of '{name}'");
        }
    }

    private int CheckIndex(int buildIndex) =>
        buildIndex >= 0 && buildIndex < builders.Count && builders[buildIndex].Name.Length > 0
            ? buildIndex
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this index.");
}
