using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Builds a dropdown's open list as the last child of its canvas, so it draws and takes clicks above the rest: a
/// clear blocker over the whole canvas (a click on it closes the list) and a scrolling list of the options, below
/// the dropdown when they fit there or there is more room below than above, else above it.
/// </summary>
internal static class DropdownList
{
    private const float TextPadding = 24f;

    public static SceneObject? Build(Dropdown dropdown)
    {
        if (!dropdown.RectTransform.TryGetLayout(out var own))
        {
            Log.Warning($"Dropdown '{dropdown.Name}' is on no canvas; its list cannot open.");
            return null;
        }
        var canvas = own.Canvas;
        var (min, size) = own.CanvasRect;
        var root = Ui.Group(canvas, $"{dropdown.Name} List", Place.Fill);
        Ui.Button(root, "Blocker", Place.Fill, color: Color.Clear, onClick: dropdown.Hide);

        var options = dropdown.Options;
        float itemHeight = size.Y;
        float total = itemHeight * options.Count;
        float below = min.Y;
        float above = canvas.Size.Y - (min.Y + size.Y);
        bool down = below >= total || below >= above;
        float height = MathF.Min(total, down ? below : above);
        var place = new Place(Vector2.Zero, Vector2.Zero, new Vector2(0f, down ? 1f : 0f),
            new Vector2(min.X, down ? min.Y : min.Y + size.Y), new Vector2(size.X, height));
        var scroll = Ui.ScrollView(root, "List", place, total);
        scroll.Viewport!.GetComponent<Image>()!.Color = dropdown.ListColor;

        float fontSize = (dropdown.CaptionText?.FontSize ?? 44f) * MathF.Abs(own.Scale.Y);
        var textColor = dropdown.CaptionText?.Color ?? Ui.Ink;
        for (int i = 0; i < options.Count; i++)
        {
            var itemPlace = new Place(Anchor.TopLeft, Anchor.TopRight, Anchor.Top, new Vector2(0f, -i * itemHeight), new Vector2(0f, itemHeight));
            var item = Ui.Button(scroll.Content!, $"Item {i}", itemPlace,
                color: i == dropdown.Value ? dropdown.ChosenItemColor : dropdown.ListColor);
            var label = Ui.Text(item, "Label", Place.Fill, options[i], fontSize, textColor, TextAlign.Left);
            label.RectTransform.Stretch(left: TextPadding, right: TextPadding);
            int index = i;
            item.OnClick.AddListener(() => dropdown.Choose(index));
        }
        scroll.ScrollOffset = dropdown.Value * itemHeight - (height - itemHeight) / 2f;
        return root.SceneObject;
    }
}
