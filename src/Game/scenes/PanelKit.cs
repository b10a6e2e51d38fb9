using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Scenes;

/// <summary>A panel's framed card on its dimmed full-screen root, and the buttons that sit on it.</summary>
internal sealed record Card(SceneObject Root, Image Frame, AnimationManager Buttons);

/// <summary>
/// The pieces every menu panel is built from, in 1080 × 1920 reference units: a full-screen root, named as the
/// menus know it, that dims what is behind and takes every press, with its framed card in front; so nothing under a
/// panel can be clicked while it is open.
/// </summary>
internal static class PanelKit
{
    private static readonly Color Dim = new(0.08f, 0.06f, 0.16f, 0.55f);

    public const float TallHeight = 1100f;
    public const float ShortHeight = 620f;
    public const float CardWidth = 880f;

    /// <summary>A dimmed full-screen root with the framed card in front; the card pops open and swishes when shown.</summary>
    public static Card Panel(RectTransform parent, string name, string title, float height)
    {
        var root = Ui.Image(parent, name, Place.Fill, null, Dim);
        // Built hidden: a panel that was shown for a moment while it was built would swish as the level starts.
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<FocusScope>();
        var buttons = root.SceneObject.AddComponent<AnimationManager>();
        buttons.PlayOnEnable = true;
        var picture = height > ShortHeight ? "ui_panel" : "ui_panel_short";
        var frame = Ui.Image(root, "Frame", Place.At(Anchor.Center, 0f, 0f, CardWidth, height), Picture(picture), Color.White);
        frame.SceneObject.AddComponent<PanelOpen>().buttons = buttons;
        Label(frame, "Title", Place.TopBand(130f, 42f), title, 72f);
        return new Card(root.SceneObject, frame, buttons);
    }

    public static void Back(Card card) => card.Root.AddComponent<BackButton>().manager = card.Buttons;

    /// <summary>A wide button with its label in white, and an icon at its left end when given.</summary>
    public static Button WideButton(Component parent, string name, Place place, string label, Action onClick, string picture, string? icon = null)
    {
        var button = Ui.Button(parent, name, place, label, onClick, Picture(picture), Color.White, 54f, Color.White);
        if (button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } text)
        {
            text.Outline = true;
            text.OutlineColor = Ui.Ink;
        }
        if (icon is not null)
        {
            Ui.Image(button, "Icon", Place.At(Anchor.Left, 80f, 6f, 90f, 90f), Picture("ui_icon_" + icon), Color.White, raycastTarget: false);
            MoveLabelLeft(button, -110f);
        }
        return button;
    }

    // Narrows the label's box on one side to make room for an icon or a price: positive from the right, negative from the left.
    public static void MoveLabelLeft(Button button, float by)
    {
        if (button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<RectTransform>() is not { } label)
            return;
        if (by > 0f)
            label.OffsetMax = new System.Numerics.Vector2(label.OffsetMax.X - by, label.OffsetMax.Y);
        else
            label.OffsetMin = new System.Numerics.Vector2(label.OffsetMin.X - by, label.OffsetMin.Y);
    }

    public static Button RoundButton(Component parent, string name, Place place, string icon, string picture, Action? onClick)
    {
        var button = Ui.Button(parent, name, place, null, onClick, Picture(picture), Color.White);
        Ui.Image(button, "Icon", Place.Inset(place.SizeDelta.X * 0.22f), Picture("ui_icon_" + icon), Color.White, raycastTarget: false);
        return button;
    }

    public static void CloseButton(Image frame, Action onClick) =>
        RoundButton(frame, "Close", Place.At(Anchor.TopRight, -10f, -10f, 130f, 130f), "close", "ui_round_red", onClick);

    public static Text Label(Component parent, string name, Place place, string value, float size, Color? color = null) =>
        Ui.Text(parent, name, place, value, size, color ?? Ui.Ink);

    public static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;

    /// <summary>
    /// A button that shows a video for a reward, hidden while no video is ready; the reward comes only for a video
    /// watched to its end.
    /// </summary>
    public static SceneObject AdButton(Component parent, string name, Place place, string label, string reward, Action? pressed = null)
    {
        AdsFinder? finder = null;
        var button = WideButton(parent, name, place, label, () =>
        {
            SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
            finder?.ButtonAdInitialized(reward);
            pressed?.Invoke();
        }, "ui_button_blue", "video");
        finder = button.SceneObject.AddComponent<AdsFinder>();
        return button.SceneObject;
    }
}
