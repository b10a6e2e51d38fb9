/*
 * Holds the colours and the button and label helpers that the editor's views share, so their look
 * is changed in one place. The helpers only forward to Ui with fixed styling and keep no state.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Editor;

/// <summary>The editor's colours and its two kinds of button: the game's wide buttons for actions, flat keys for tools.</summary>
internal static class EditorLook
{
    public static readonly Color Bar = new(0.16f, 0.14f, 0.27f, 0.94f);
    public static readonly Color Key = new(0.29f, 0.4f, 0.82f);
    public static readonly Color KeyOn = new(1f, 0.72f, 0.2f);
    public static readonly Color Field = new(1f, 0.99f, 0.96f);
    public static readonly Color Flagged = new(1f, 0.25f, 0.3f, 0.55f);
    public static readonly Color Light = new(1f, 1f, 1f);
    public static readonly Color Warn = new(1f, 0.55f, 0.5f);
    public static readonly Color Pale = new(0.8f, 0.84f, 1f);

    /// <summary>
    /// The picture carries the colour here, so its tint stays white.
    /// </summary>
    public static Button Action(Component parent, string name, Place place, string label, Action onClick, string picture = "ui_button_blue") =>
        Ui.Button(parent, name, place, label, onClick, ScreenLook.Picture(picture), Color.White, 40f, Color.White);

    /// <summary>
    /// Has no picture, so Key colours the plain rectangle; a caller can recolour it later through
    /// the button's target graphic, as the palette does to mark the brush.
    /// </summary>
    public static Button Flat(Component parent, string name, Place place, string label, Action onClick, float fontSize = 32f)
    {
        var button = Ui.Button(parent, name, place, label, onClick, null, Key, fontSize, Color.White);
        return button;
    }

    /// <summary>
    /// A static field cannot be a default argument, so null stands for Light.
    /// </summary>
    public static Text Label(Component parent, string name, Place place, string value, float size = 30f, Color? color = null,
        TextAlign align = TextAlign.Left) =>
        Ui.Text(parent, name, place, value, size, color ?? Light, align);
}
