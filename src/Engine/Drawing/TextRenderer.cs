using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Text placed in the world (titles, score popups), drawn in Inter by the window backend.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    protected internal override void Collect(DrawList list)
    {
        if (Text.Length == 0 || Color.A <= 0f)
            return;
        var p = Transform.Position;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Text = Text,
            Position = new Vector2(p.X, p.Y),
            Size = new Vector2(0f, FontSize * scale),
            Color = Color,
            Align = Align,
            OutlineColor = OutlineColor,
            OutlineWidth = OutlineWidth * scale,
            Layer = SortingLayerIndex,
            Order = SortingOrder,
            Fill = 1f,
        });
    }
}
