using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Map;

/// <summary>One level's node on the map: its number, its best stars, and whether it is open.</summary>
public sealed class MapLevel : Behaviour
{
    public int Number;
    public SpriteRenderer? node;
    public SpriteRenderer? lockIcon;
    public TextRenderer? label;
    public SpriteRenderer[] stars = [];

    public int StarsCount { get; private set; }

    public bool IsLocked { get; private set; }

    /// <summary>Level 1 is always open; any other opens once the level before it has a star.</summary>
    public static bool IsOpen(int number) => number <= 1 || StoredKeys.StarsCount[number - 1].Get() != 0;

    /// <summary>Reads the stored stars and shows them; the next level to play wears the gold face.</summary>
    public void Refresh(bool current)
    {
        StarsCount = Math.Clamp(StoredKeys.StarsCount[Number].Get(), 0, 3);
        IsLocked = !IsOpen(Number);
        if (node is not null)
            node.Sprite = Sprites.Get(IsLocked ? "map_node_locked" : current ? "map_node_current" : "map_node_open");
        if (lockIcon is not null)
            lockIcon.Enabled = IsLocked;
        if (label is not null)
            label.Color = IsLocked ? new Color(0.85f, 0.88f, 0.93f) : Color.White;
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Enabled = !IsLocked;
            stars[i].Sprite = Sprites.Get(i < StarsCount ? "star_on" : "star_off");
        }
    }
}
