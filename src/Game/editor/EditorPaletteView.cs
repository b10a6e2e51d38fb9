/*
 * Lets the author pick the brush from a scrolling grid of catalogue kinds. Build creates one
 * button per kind just once; Update then shows, hides and places those buttons whenever the
 * search, brush, tool or width differs from the last layout. Picking only writes to EditorSession,
 * and the next Update reads the choice back from there to move the highlight. The search text also
 * comes from EditorSession, so this view reads no keys itself.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;

namespace BubblePup.Game.Editor;

/// <summary>
/// Every catalogue kind with its picture and name, in catalogue order; typing filters it by name. A press picks the
/// kind as the brush.
/// </summary>
public sealed class EditorPaletteView : Behaviour
{
    private const int PerRow = 8;
    private const float ItemHeight = 138f;

    private readonly List<(int Index, ItemKind Kind, Image Back)> items = [];
    private ScrollView? scroll;
    private Text? searchLabel;
    /// <summary>
    /// The state of the last layout; null at first, so the first Update with content lays
    /// everything out.
    /// </summary>
    private (string Search, int Brush, EditorTool Tool, float Width)? shown;

    public static EditorPaletteView Build(RectTransform parent, Place searchPlace, Place listPlace)
    {
        var search = Ui.Image(parent, "Search", searchPlace, null, EditorLook.Field);
        var label = EditorLook.Label(search, "SearchText", Place.Fill, "", 30f, Scenes.ScreenLook.Ink);
        label.RectTransform.Stretch(left: 20f, right: 20f);
        var scroll = Ui.ScrollView(parent, "Palette", listPlace, ItemHeight);
        var view = scroll.SceneObject.AddComponent<EditorPaletteView>();
        view.scroll = scroll;
        view.searchLabel = label;
        var catalog = ItemCatalog.Active;
        // Starts at 1 because index 0 stands for the empty cell and is no brush.
        for (int index = 1; index < catalog.Count; index++)
            view.items.Add(view.Item(index, catalog[index]));
        return view;
    }

    /// <summary>
    /// The kinds the search lets through, in the order shown. Spaces, hyphens and underscores are one gap between
    /// words, so "black hole", "black-hole" and "black_hole" find the same kind.
    /// </summary>
    public static IEnumerable<int> Matching(IReadOnlyList<ItemKind> catalog, string search)
    {
        // Both the search and the names go through Words, and the match is a case-blind substring:
        // "k-h" finds "black_hole". An empty search lets every kind through.
        string words = Words(search);
        // Enumerable.Range throws on a negative count, so an empty catalogue is held at 0.
        return Enumerable.Range(1, Math.Max(0, catalog.Count - 1))
            .Where(i => words.Length == 0 || Words(catalog[i].name).Contains(words, StringComparison.OrdinalIgnoreCase));
    }

    private static string Words(string text) => text.Replace('_', ' ').Replace('-', ' ');

    private (int, ItemKind, Image) Item(int index, ItemKind kind)
    {
        // The position and size given here are provisional; Update sets both from the viewport's
        // width.
        var button = EditorLook.Flat(scroll!.Content!, $"Kind {kind.name}", Place.At(Anchor.TopLeft, 0f, 0f, 124f, ItemHeight - 8f), "", () => Pick(index));
        var back = (Image)button.TargetGraphic!;
        var picture = Ui.Image(back, "Picture", Place.At(Anchor.Top, 0f, -6f, 86f, 86f), kind.sprite, kind.sprite is null ? Scenes.BallLook.Of(kind.color) : Color.White, raycastTarget: false);
        picture.PreserveAspect = true;
        if (PaletteArt.OverlayOf(kind) is { } overlay)
            Ui.Image(picture, "Overlay", Place.Fill, overlay, raycastTarget: false).PreserveAspect = true;
        var caption = EditorLook.Label(back, "Name", Place.BottomBand(40f, 2f), PaletteArt.Caption(kind), 19f, align: TextAlign.Center);
        caption.WordWrap = false;
        return (index, kind, back);
    }

    private static void Pick(int index)
    {
        EditorSession.Brush = index;
        // Under Erase the new brush would have no effect, as erasing paints 0. A row fill stays
        // selected, since it uses the brush.
        if (EditorSession.Tool == EditorTool.Erase)
            EditorSession.Tool = EditorTool.Paint;
        EditorSession.Show($"Brush: {PaletteArt.Caption(ItemCatalog.Active[index])} (catalogue index {index})");
    }

    protected override void Update()
    {
        if (scroll?.Content is not { } content)
            return;
        // Painting moves the session's version on every cell; the palette shows only the search and the brush.
        var now = (Search: EditorSession.Search, Brush: EditorSession.Brush, Tool: EditorSession.Tool, Width: scroll.Viewport!.Size.X);
        if (shown == now)
            return;
        shown = now;
        var matching = Matching(ItemCatalog.Active, EditorSession.Search).ToHashSet();
        float width = now.Width / PerRow;
        // Counts only the kinds shown, so matches close up without gaps.
        int slot = 0;
        foreach (var (index, _, back) in items)
        {
            bool visible = matching.Contains(index);
            back.SceneObject.SetActive(visible);
            if (!visible)
                continue;
            // Integer division gives the row and the remainder the column: slot 10 with 8 per row
            // and a width of 100 lands in row 1, column 2, at (204, -138).
            back.RectTransform.AnchoredPosition = new Vector2(slot % PerRow * width + 4f, -(slot / PerRow) * ItemHeight);
            back.RectTransform.SizeDelta = new Vector2(width - 8f, ItemHeight - 8f);
            // Nothing is highlighted while erasing, because the brush is not in use then.
            bool chosen = index == EditorSession.Brush && EditorSession.Tool != EditorTool.Erase;
            back.Color = chosen ? EditorLook.KeyOn : new Color(0.25f, 0.22f, 0.42f, 0.92f);
            slot++;
        }
        // Rounds up to whole rows, so 17 kinds take (17 + 7) / 8 = 3. A search without matches
        // still keeps the height of one row.
        content.SizeDelta = new Vector2(content.SizeDelta.X, Math.Max(1, (slot + PerRow - 1) / PerRow) * ItemHeight);
        searchLabel!.Value = EditorSession.Search.Length == 0
            ? $"Type to search {items.Count} kinds by name"
            : $"Search: {EditorSession.Search}_   ({matching.Count} found, Esc clears)";
    }
}
