namespace BubblePup.Engine;

/// <summary>The 32 physics layers and their names, fixed for the whole game.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string[] names = BuildNames();

    /// <summary>The layer with this name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer; empty for an unnamed layer or a number outside 0–31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    private static string[] BuildNames()
    {
        var table = new string[Count];
        Array.Fill(table, "");
        table[0] = "Default";
        table[1] = "TransparentFX";
        table[2] = "Ignore Raycast";
        table[4] = "Water";
        table[5] = "UI";
        table[8] = "Border";
        table[9] = "Ball";
        table[10] = "Mesh";
        table[11] = "TopBorder";
        table[13] = "FallingBall";
        table[14] = "BorderCheck";
        table[17] = "NewBall";
        return table;
    }
}
