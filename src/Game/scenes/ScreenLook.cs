using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Scenes;

/// <summary>The colours and the lettering the start, map and loading screens share.</summary>
public static class ScreenLook
{
    public static readonly Color Sky = new(0.36f, 0.56f, 0.95f);

    public static readonly Color Ink = new(0.165f, 0.141f, 0.271f);

    public static readonly Color Gold = new(1f, 0.83f, 0.23f);

    /// <summary>The game's name in gold letters with the ink outline, as on the start screen.</summary>
    public static Text Title(Component parent, Place place, float size)
    {
        var title = Ui.Text(parent, "Title", place, "Bubble Pup", size, Gold);
        title.Outline = true;
        title.OutlineColor = Ink;
        title.OutlineWidth = size * 0.07f;
        return title;
    }

    public static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;
}
