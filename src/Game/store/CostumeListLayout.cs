using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Store;

/// <summary>
/// Lays the costume bars that are shown out in rows, in their list order, and sizes the list to them. Each bar hangs
/// from its top edge at the top of the list.
/// </summary>
public sealed class CostumeListLayout : Behaviour
{
    public RectTransform? content;
    public int columns = 3;
    public Vector2 cell = new(290f, 410f);
    public float gap = 18f;

    public void Arrange()
    {
        if (content is null)
            return;
        var shown = content.Transform.Children.Where(child => child.SceneObject.ActiveSelf).ToList();
        float width = columns * cell.X + (columns - 1) * gap;
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].SceneObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            int row = i / columns;
            int column = i % columns;
            rect.AnchoredPosition = new Vector2(-width / 2f + cell.X / 2f + column * (cell.X + gap), -gap - row * (cell.Y + gap));
        }
        int rows = (shown.Count + columns - 1) / columns;
        content.SizeDelta = content.SizeDelta with { Y = gap + rows * (cell.Y + gap) };
    }
}
