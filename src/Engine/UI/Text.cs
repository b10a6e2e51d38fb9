using System.Numerics;

namespace BubblePup.Engine.UI;

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// A label drawn in Inter by the window backend. The font size is in reference units, so it scales with the canvas
/// (and with the object's scale). Lines break at line feeds and, with <see cref="WordWrap"/>, between words to stay
/// within the rect's width as <see cref="TextLayout.Measure"/> measures them. Text lets the pointer through unless
/// <see cref="Graphic.RaycastTarget"/> is set, so labels never block what they sit on.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private float fontSize = 40f;
    private List<string> lines = [""];
    private (string Value, float Size, float Width, bool Wrap, ITextMeasure? Measure) wrapped;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value > 0f && float.IsFinite(value))
                fontSize = value;
            else
                Log.Warning($"Font size of '{Name}' must be a positive number, not {value}; keeping {fontSize}.");
        }
    }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    public bool WordWrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>The lines as laid out for the rect's current width.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Relayout(RectTransform.Size.X);
            return lines;
        }
    }

    private protected override void Emit(DrawList list, in UiDraw draw)
    {
        if (value.Length == 0)
            return;
        var layout = draw.Layout;
        var size = layout.Size;
        Relayout(size.X);
        float lineHeight = fontSize * LineSpacing;
        float block = lines.Count * lineHeight;
        var min = layout.LocalMin;
        float top = VerticalAlign switch
        {
            VerticalAlign.Top => min.Y + size.Y,
            VerticalAlign.Bottom => min.Y + block,
            _ => min.Y + size.Y / 2f + block / 2f,
        };
        float x = layout.LocalCenter.X;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0)
                continue;
            var item = draw.Item(DrawKind.Text, new Vector2(x, top - (i + 0.5f) * lineHeight), new Vector2(size.X, fontSize));
            item.Text = lines[i];
            item.Align = Align;
            if (Outline && OutlineWidth > 0f)
            {
                item.OutlineColor = OutlineColor * new Color(1f, 1f, 1f, draw.Color.A);
                item.OutlineWidth = OutlineWidth * draw.PixelsPerUnitY;
            }
            list.Add(item);
        }
    }

    private void Relayout(float width)
    {
        var key = (value, fontSize, width, WordWrap, TextLayout.Measure);
        if (wrapped == key)
            return;
        wrapped = key;
        lines = TextLayout.Wrap(value, fontSize, width, WordWrap);
    }
}
