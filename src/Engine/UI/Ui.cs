using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Builds user-interface objects in code, ready to use: each call makes a named child of the parent (any component on
/// a user-interface object, a canvas included), places it, and returns its main component.
/// <code>
/// var canvas = Ui.Canvas();
/// var panel = Ui.Panel(Ui.SafeArea(canvas), "MenuPause", Place.Inset(60), new Color(0, 0, 0, 0.6f));
/// Ui.Text(panel, "Title", Place.TopBand(200, 80), "PAUSED", 96);
/// Ui.Button(panel, "Resume", Place.At(Anchor.Center, 0, 0, 500, 160), "RESUME", () => panel.SceneObject.SetActive(false));
/// </code>
/// </summary>
public static class Ui
{
    public static readonly Color Ink = new(0.12f, 0.12f, 0.18f);
    public static readonly Color Paper = new(0.97f, 0.97f, 0.97f);
    public static readonly Color Accent = new(0.25f, 0.6f, 0.95f);

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var root = new SceneObject(name);
        RectTransform.Of(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element that holds others.</summary>
    public static RectTransform Group(Component parent, string name, Place place)
    {
        var created = new SceneObject(name, RectTransform.Of(parent.SceneObject).Transform);
        var rect = created.AddComponent<RectTransform>();
        place.ApplyTo(rect);
        return rect;
    }

    /// <summary>An element that keeps to the screen's safe area; put it directly under the canvas.</summary>
    public static RectTransform SafeArea(Component parent, string name = "SafeArea")
    {
        var rect = Group(parent, name, Place.Fill);
        rect.SceneObject.AddComponent<SafeArea>();
        return rect;
    }

    /// <summary>A background that catches the pointer, so nothing under it is clicked.</summary>
    public static Image Panel(Component parent, string name, Place place, Color color, Sprite? sprite = null) =>
        Image(parent, name, place, sprite, color);

    public static Image Image(Component parent, string name, Place place, Sprite? sprite, Color? color = null, bool raycastTarget = true)
    {
        var image = Group(parent, name, place).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Text(Component parent, string name, Place place, string text, float fontSize = 48f, Color? color = null,
        TextAlign align = TextAlign.Center)
    {
        var label = Group(parent, name, place).SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.Align = align;
        return label;
    }

    /// <summary>A button with its background image (tinted by its state) and, when given, a centred label named "Label".</summary>
    public static Button Button(Component parent, string name, Place place, string? label = null, Action? onClick = null,
        Sprite? sprite = null, Color? color = null, float fontSize = 48f, Color? labelColor = null)
    {
        var background = Image(parent, name, place, sprite, color ?? Paper);
        var button = background.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (label is not null)
            Text(background, "Label", Place.Fill, label, fontSize, labelColor);
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A box on the left with a check mark, and the label beside it.</summary>
    public static Toggle Toggle(Component parent, string name, Place place, bool isOn = false, Action<bool>? onChanged = null,
        string? label = null, ToggleGroup? group = null, float fontSize = 44f)
    {
        var area = Image(parent, name, place, null, Color.Clear);
        var toggle = area.SceneObject.AddComponent<Toggle>();
        float side = area.RectTransform.Size.Y;
        var box = Image(area, "Background", new Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(side, 0f)), null, Paper);
        var check = Image(box, "Checkmark", Place.Inset(side * 0.2f), null, Accent, raycastTarget: false);
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        if (label is not null)
        {
            var text = Text(area, "Label", Place.Fill, label, fontSize, align: TextAlign.Left);
            text.RectTransform.OffsetMin = new Vector2(side * 1.3f, 0f);
        }
        toggle.Group = group;
        if (onChanged is not null)
            toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A bar with a fill from the left ("Fill Area/Fill") and, when asked, a handle ("Handle Slide Area/Handle").</summary>
    public static Slider Slider(Component parent, string name, Place place, float min = 0f, float max = 1f, float value = 0f,
        Action<float>? onChanged = null, bool handle = true)
    {
        var background = Image(parent, name, place, null, new Color(0.8f, 0.8f, 0.85f));
        var slider = background.SceneObject.AddComponent<Slider>();
        var fillArea = Group(background, "Fill Area", Place.Fill);
        var fill = Image(fillArea, "Fill", new Place(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero), null, Accent, raycastTarget: false);
        slider.FillRect = fill.RectTransform;
        if (handle)
        {
            var slideArea = Group(background, "Handle Slide Area", Place.Fill);
            float height = background.RectTransform.Size.Y;
            float knob = height * 1.4f;
            var knobImage = Image(slideArea, "Handle", new Place(Vector2.Zero, new Vector2(0f, 1f), Anchor.Center, Vector2.Zero, new Vector2(knob, knob - height)), null, Paper);
            slider.HandleRect = knobImage.RectTransform;
            slider.TargetGraphic = knobImage;
        }
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        if (onChanged is not null)
            slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>A box whose caption ("Label") shows the chosen option; clicking it opens the list of options.</summary>
    public static Dropdown Dropdown(Component parent, string name, Place place, IEnumerable<string> options, int value = 0,
        Action<int>? onChanged = null, float fontSize = 44f)
    {
        var background = Image(parent, name, place, null, Paper);
        var dropdown = background.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = background;
        var caption = Text(background, "Label", Place.Fill, "", fontSize, align: TextAlign.Left);
        caption.RectTransform.Stretch(left: 24f, right: 24f);
        dropdown.CaptionText = caption;
        dropdown.SetOptions(options);
        dropdown.SetValueWithoutNotify(value);
        if (onChanged is not null)
            dropdown.OnValueChanged.AddListener(onChanged);
        return dropdown;
    }

    /// <summary>
    /// A vertical list: a clipping "Viewport" that catches the pointer, holding a "Content" of the given height that
    /// hangs from its top. Put the items in <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollView(Component parent, string name, Place place, float contentHeight)
    {
        var area = Group(parent, name, place);
        var scroll = area.SceneObject.AddComponent<ScrollView>();
        var viewport = Image(area, "Viewport", Place.Fill, null, Color.Clear);
        viewport.SceneObject.AddComponent<RectMask>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = Group(viewport, "Content", Place.TopBand(contentHeight));
        return scroll;
    }
}
