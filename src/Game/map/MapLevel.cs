using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Map;

/// <summary>One level's node on the map: its number, its best stars, and whether it is open.</summary>
public sealed class MapLevel : Behaviour
{
    public int Number;

    public int StarsCount { get; private set; }

    public bool IsLocked { get; private set; }

    /// <summary>The node's face: open, the next level to play (gold) or locked.</summary>
    public string Face { get; private set; } = "map_node_locked";

    /// <summary>Level 1 is always open; any other opens once the level before it has a star.</summary>
    public static bool IsOpen(int number) => number <= 1 || StoredKeys.StarsCount[number - 1].Get() != 0;

    /// <summary>Reads the stored stars; the next level to play wears the gold face.</summary>
    public void Refresh(bool current)
    {
        StarsCount = Math.Clamp(StoredKeys.StarsCount[Number].Get(), 0, 3);
        IsLocked = !IsOpen(Number);
        Face = IsLocked ? "map_node_locked" : current ? "map_node_current" : "map_node_open";
    }
}
