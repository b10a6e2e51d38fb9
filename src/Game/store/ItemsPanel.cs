using BubblePup.Engine.UI;

namespace BubblePup.Game.Store;

/// <summary>One item slot of a pack's panel: the item's picture and "x" with its amount.</summary>
public sealed class ItemsPanel
{
    public Text? itemText;
    public Image? itemImage;

    /// <summary>Shows an item, or hides the slot when there is none.</summary>
    public void Show(ItemInicialization? item)
    {
        var slot = itemImage?.SceneObject.Transform.Parent?.SceneObject;
        slot?.SetActive(item is not null);
        if (item is null)
            return;
        if (itemImage is not null)
            itemImage.Sprite = item.lookItemSprite;
        if (itemText is not null)
        {
            itemText.Value = "x" + item.getNumber;
            itemText.SceneObject.SetActive(item.getNumber != 0);
        }
    }

    /// <summary>Fills the slots from a pack's items in order; slots beyond them are hidden.</summary>
    public static void Fill(IReadOnlyList<ItemsPanel> slots, IReadOnlyList<ItemInicialization> items)
    {
        for (int i = 0; i < slots.Count; i++)
            slots[i].Show(i < items.Count ? items[i] : null);
    }
}
