namespace BubblePup.Engine;

/// <summary>Layer masks for queries: bit n set means layer n is included.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    /// <summary>Every layer but "Ignore Raycast", which is what queries use when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>The mask of the named layers; an unknown name is reported and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer < 0)
                Log.Warning($"LayerMask.GetMask: no layer is named '{name}'.");
            else
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
