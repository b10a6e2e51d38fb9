using BubblePup.Engine;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>Submits one prepared draw item, so a test can draw any kind the renderer knows.</summary>
internal sealed class ItemRenderer : Renderer
{
    public Func<DrawItem> Item { get; set; } = () => default;

    protected override void Collect(DrawList list) => list.Add(Item());
}
