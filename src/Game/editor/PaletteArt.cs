using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Editor;

/// <summary>How a catalogue kind looks in the editor: its own picture, with the decoration that tells it apart.</summary>
internal static class PaletteArt
{
    /// <summary>A locked ball is its colour's ball under a lock; without the lock it would look like a plain one.</summary>
    public static Sprite? OverlayOf(ItemKind kind) => kind.prefabName == "Prefabs/Lock" ? ScreenLook.Picture("lock_overlay") : null;

    /// <summary>The name as the palette shows it: "locked_blue" reads "locked blue".</summary>
    public static string Caption(ItemKind kind) => kind.name.Replace('_', ' ');
}
