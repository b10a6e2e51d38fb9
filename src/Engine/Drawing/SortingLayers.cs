namespace BubblePup.Engine;

/// <summary>Named sorting layers, drawn in the order they are listed (later ones on top).</summary>
public static class SortingLayers
{
    private static readonly List<string> names = ["Default"];

    public static IReadOnlyList<string> Names => names;

    public static void Define(params string[] ordered)
    {
        names.Clear();
        names.Add("Default");
        foreach (var name in ordered)
        {
            if (!names.Contains(name))
                names.Add(name);
        }
    }

    /// <summary>The draw order of a layer; an unknown name logs a warning and draws with "Default".</summary>
    public static int IndexOf(string name)
    {
        int index = names.IndexOf(name);
        if (index >= 0)
            return index;
        Log.Warning($"Unknown sorting layer '{name}'; drawing it with 'Default'.");
        return 0;
    }
}
