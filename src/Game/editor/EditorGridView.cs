/*
 * Draws EditorSession's document through a pool of images standing for the rows in view. Build
 * wires the fixed elements; Update then scrolls, strokes, redraws and previews in that order, so a
 * scroll or a painted cell shows in the same frame. Painting writes straight to the live document
 * and bumps EditorSession.GridVersion; Redraw runs when that version, the top row or the grid's
 * size differs from what was last drawn. CellCentre and CellAt hold the same geometry in opposite
 * directions, so they have to change together. Positions are measured down from the grid's
 * top-left corner until Put flips y.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Editor;

/// <summary>
/// The level's grid as the level scene lays it out (11 balls across the width, odd rows half a ball in, rows 0.58 of
/// the ball pitch apart), drawn from the document, with the brush on the pointer. A press and drag is one stroke and
/// one undo step; the wheel and the arrow keys scroll by pairs of rows, so the rows keep their offsets.
/// </summary>
public sealed class EditorGridView : Behaviour
{
    private const float RowPitchShare = creatorBall.PitchY / creatorBall.PitchX;
    private const float BallShare = 1.04f;

    /// <summary>The brush under the pointer is a ghost of the ball: clearly not painted yet.</summary>
    private const float PreviewAlpha = 0.55f;

    private static readonly Color PreviewRowTint = new(1f, 0.85f, 0.3f, 0.22f);

    /// <summary>
    /// Indexed in parallel with overlays by view row * Columns + column. Grow adds one whole row of
    /// both lists with each row flag, which keeps that index valid.
    /// </summary>
    private readonly List<Image> balls = [];
    private readonly List<Image> overlays = [];
    private readonly List<Image> rowFlags = [];
    private Image? area;
    private Image? sizeLine;
    private Text? sizeLabel;
    private Text? rowsLabel;
    private readonly Sprite? emptyCell = ScreenLook.Picture("aim_dot");
    /// <summary>
    /// GridVersion starts at 0 and counts up, so -1 never matches it and the first Update draws the
    /// grid.
    /// </summary>
    private int shownVersion = -1;
    private int shownTop = -1;
    private Vector2 shownSize;
    /// <summary>
    /// The document as it was before the stroke began; non-null only while a stroke is running.
    /// </summary>
    private LevelDocument? strokeBefore;
    private (int Row, int Col) lastPainted = (-1, -1);
    private Image? previewRow;
    private Image? preview;
    private Image? previewOverlay;
    /// <summary>
    /// All that the preview's look depends on, as last drawn; null while no cell is previewed.
    /// </summary>
    private (int Row, int Col, int Brush, EditorTool Tool, int Top, Vector2 Size)? previewShown;

    public static EditorGridView Build(RectTransform parent, Place place, Text rowsLabel)
    {
        // Presses and hovering are accepted only when EventSystem.PointerHit is this image, so the
        // images laid over it are created with raycastTarget off.
        var area = Ui.Image(parent, "Grid", place, null, new Color(0f, 0f, 0f, 0.12f));
        var view = area.SceneObject.AddComponent<EditorGridView>();
        view.area = area;
        view.rowsLabel = rowsLabel;
        view.sizeLine = Ui.Image(area, "SizeLine", Place.At(Anchor.TopLeft, 0f, 0f, 10f, 6f), null, new Color(1f, 0.85f, 0.3f, 0.9f), raycastTarget: false);
        view.sizeLabel = Ui.Text(area, "SizeLabel", Place.At(Anchor.TopLeft, 0f, 0f, 420f, 40f), "", 26f, new Color(1f, 0.9f, 0.5f), TextAlign.Right);
        view.sizeLabel.Outline = true;
        view.sizeLabel.OutlineColor = ScreenLook.Ink;
        view.previewRow = Ui.Image(area, "BrushRow", Place.At(Anchor.TopLeft, 0f, 0f, 10f, 10f), null, PreviewRowTint, raycastTarget: false);
        view.preview = Ui.Image(area, "BrushPreview", Place.At(Anchor.TopLeft, 0f, 0f, 10f, 10f), null, Color.White, raycastTarget: false);
        view.preview.PreserveAspect = true;
        view.previewOverlay = Ui.Image(area, "BrushPreviewOverlay", Place.At(Anchor.TopLeft, 0f, 0f, 10f, 10f), null, Color.White, raycastTarget: false);
        view.previewOverlay.PreserveAspect = true;
        // previewShown starts as null, which ShowPreview takes for "nothing to show" and returns
        // early, so the preview has to be hidden here already.
        view.HidePreview();
        return view;
    }

    /// <summary>
    /// The extra half column leaves room for the shift of odd rows: with 11 columns, a width of
    /// 1150 gives 1150 / 11.5 = 100. It is 0 while there is no area or no width.
    /// </summary>
    public float Pitch => (area?.RectTransform.Size.X ?? 0f) / (LevelDocument.Columns + 0.5f);

    public float RowPitch => Pitch * RowPitchShare;

    /// <summary>
    /// A zero pitch returns 0 before it can become a divisor. With a pitch of 100, a row pitch of
    /// 58 and a height of 1000, (1000 - 20) / 58 = 16.9 gives 16 rows.
    /// </summary>
    public int VisibleRows => Pitch <= 0f ? 0 : Math.Max(1, (int)((area!.RectTransform.Size.Y - Pitch * 0.2f) / RowPitch));

    /// <summary>The centre of a cell in screen pixels, for pointing at it (tests and scripted clicks use it).</summary>
    public Vector2 ScreenPointOf(int row, int col)
    {
        var rect = area!.RectTransform.ScreenRect;
        // One scale, taken from the width, serves both axes between reference units and screen
        // pixels.
        float scale = rect.Width / area.RectTransform.Size.X;
        var local = CellCentre(row - EditorSession.TopRow, row, col);
        return new Vector2(rect.X + local.X * scale, rect.Y + local.Y * scale);
    }

    /// <summary>The cell under a screen point; none outside the grid's cells.</summary>
    public (int Row, int Col)? CellAt(Vector2 screen)
    {
        var rect = area!.RectTransform.ScreenRect;
        if (rect.Width <= 0f || !rect.Contains(screen))
            return null;
        float scale = rect.Width / area.RectTransform.Size.X;
        float x = (screen.X - rect.X) / scale, y = (screen.Y - rect.Y) / scale;
        // The first row's band starts a tenth of a pitch down, where its balls begin (centre 0.6,
        // radius 0.5). At a pitch of 100 the centre y = 60 gives (60 - 10) / 58 = 0.86, so view
        // row 0.
        int row = EditorSession.TopRow + (int)MathF.Floor((y - Pitch * 0.1f) / RowPitch);
        // Floor matters left of an odd row's first ball: x = 20 at a pitch of 100 gives 0.2 - 0.5
        // = -0.3 and column -1, where a plain cast would cut it to column 0.
        int col = (int)MathF.Floor(x / Pitch - (row % 2 == 1 ? 0.5f : 0f));
        return LevelDocument.Exists(row, col) ? (row, col) : null;
    }

    protected override void Update()
    {
        if (!EditorSession.IsOpen || area is null)
            return;
        Scroll();
        Stroke();
        if (shownVersion != EditorSession.GridVersion || shownTop != EditorSession.TopRow || shownSize != area.RectTransform.Size)
            Redraw();
        ShowPreview();
    }

    /// <summary>
    /// What a press would paint, shown faintly on the cell under the pointer (and along its row for a row fill), so
    /// the author sees where the brush lands before pressing. Hidden while the button is held: the stroke paints.
    /// </summary>
    private void ShowPreview()
    {
        var cell = !Input.PointerHeld && EventSystem.PointerHit == area ? CellAt(Input.PointerScreen) : null;
        var now = cell is { } at ? (at.Row, at.Col, EditorSession.Brush, EditorSession.Tool, EditorSession.TopRow, shownSize) : default((int, int, int, EditorTool, int, Vector2)?);
        // Returning on an unchanged key spares the work on frames where the pointer stays on one
        // cell. Anything new that alters the preview's look has to join the key, or the preview
        // goes stale.
        if (now == previewShown)
            return;
        previewShown = now;
        if (cell is not { } target)
        {
            HidePreview();
            return;
        }
        var centre = CellCentre(target.Row - EditorSession.TopRow, target.Row, target.Col);
        bool fillRow = EditorSession.Tool == EditorTool.FillRow;
        previewRow!.SceneObject.SetActive(fillRow);
        if (fillRow)
            Put(previewRow, new Vector2(shownSize.X / 2f, centre.Y), new Vector2(shownSize.X, RowPitch));
        preview!.SceneObject.SetActive(true);
        var catalog = ItemCatalog.Active;
        int brush = EditorSession.Brush;
        // Erasing, or a brush with no kind in the catalogue, has no ball to show, so a dot in the
        // warning colour marks the cell instead.
        if (EditorSession.Tool == EditorTool.Erase || brush <= 0 || brush >= catalog.Count)
        {
            previewOverlay!.SceneObject.SetActive(false);
            preview.Sprite = emptyCell;
            preview.Color = EditorLook.Warn;
            Put(preview, centre, new Vector2(Pitch * 0.45f));
            return;
        }
        ShowKind(preview, previewOverlay!, catalog[brush], centre, PreviewAlpha);
    }

    private void HidePreview()
    {
        previewRow!.SceneObject.SetActive(false);
        preview!.SceneObject.SetActive(false);
        previewOverlay!.SceneObject.SetActive(false);
    }

    private void Scroll()
    {
        int by = 0;
        // The wheel counts only over the grid, the keys anywhere. Each later test overwrites by,
        // so a key wins over the wheel and Home over the rest.
        if (Input.Wheel != 0f && area!.RectTransform.ScreenRect.Contains(Input.PointerScreen))
            by = Input.Wheel > 0f ? -2 : 2;
        if (Input.GetKeyDown(Key.PageDown) || Input.GetKeyDown(Key.Down))
            by = 2;
        if (Input.GetKeyDown(Key.PageUp) || Input.GetKeyDown(Key.Up))
            by = -2;
        // Steps back by the whole grid and leaves it to the clamp below to stop at row 0.
        if (Input.GetKeyDown(Key.Home))
            by = -LevelDocument.MaxRows;
        if (by == 0)
            return;
        int last = Math.Max(0, LevelDocument.MaxRows - VisibleRows);
        // An odd limit is rounded up to even, so the last row can still be reached: a limit of 33
        // becomes 34. Clearing the lowest bit then keeps the top row even, whatever it was before.
        EditorSession.TopRow = Math.Clamp(EditorSession.TopRow + by, 0, last + last % 2) & ~1;
    }

    private void Stroke()
    {
        if (Input.PointerDown && EventSystem.PointerHit == area && CellAt(Input.PointerScreen) is { } first)
        {
            // The copy has to be taken before the first cell is painted, because PaintAt changes
            // the live document and undo needs the state before the stroke.
            strokeBefore = EditorSession.Document.Copy();
            // Forgetting the last cell lets a new stroke start on the very cell where the previous
            // one ended.
            lastPainted = (-1, -1);
            PaintAt(first);
        }
        else if (strokeBefore is not null && Input.PointerHeld && CellAt(Input.PointerScreen) is { } cell)
        {
            PaintAt(cell);
        }
        // Tested apart from the branches above, so a press and release within one frame is still
        // recorded, and so is a release outside the grid. Leaving the grid with the button held
        // only pauses the painting.
        if (strokeBefore is not null && !Input.PointerHeld)
        {
            EditorSession.Recorded(strokeBefore);
            strokeBefore = null;
        }
    }

    private void PaintAt((int Row, int Col) cell)
    {
        // A held pointer reports the same cell frame after frame; without this check each of them
        // would repaint it and force a redraw.
        if (cell == lastPainted)
            return;
        lastPainted = cell;
        var document = EditorSession.Document;
        // Kind 0 is the empty cell, so erasing is painting with 0.
        int kind = EditorSession.Tool == EditorTool.Erase ? 0 : EditorSession.Brush;
        if (EditorSession.Tool == EditorTool.FillRow)
            GridEdits.FillRow(document, cell.Row, kind);
        else
            document[cell.Row, cell.Col] = kind;
        EditorSession.Painted();
    }

    /// <summary>
    /// The offset follows the parity of the document row, while the height follows the view row. At
    /// a pitch of 100, row 5 shown as view row 1 has column 2 at x = 300 and y = 60 + 58 = 118.
    /// </summary>
    private Vector2 CellCentre(int viewRow, int row, int col) =>
        new(Pitch * (0.5f + col + (row % 2 == 1 ? 0.5f : 0f)), Pitch * 0.6f + RowPitch * viewRow);

    private void Redraw()
    {
        shownVersion = EditorSession.GridVersion;
        shownTop = EditorSession.TopRow;
        shownSize = area!.RectTransform.Size;
        int visible = VisibleRows;
        Grow(visible);
        var document = EditorSession.Document;
        var catalog = ItemCatalog.Active;
        // Runs over the whole pool, not just the visible rows: the pool never shrinks, so after
        // the grid gets shorter the surplus rows must be switched off here.
        for (int viewRow = 0; viewRow < rowFlags.Count; viewRow++)
        {
            int row = EditorSession.TopRow + viewRow;
            var flag = rowFlags[viewRow];
            bool shown = viewRow < visible && EditorSession.FlaggedRows.Contains(row);
            flag.SceneObject.SetActive(shown);
            if (shown)
                Put(flag, new Vector2(shownSize.X / 2f, CellCentre(viewRow, row, 0).Y), new Vector2(shownSize.X, RowPitch));
            for (int col = 0; col < LevelDocument.Columns; col++)
            {
                int slot = viewRow * LevelDocument.Columns + col;
                var image = balls[slot];
                var overlay = overlays[slot];
                bool exists = viewRow < visible && LevelDocument.Exists(row, col);
                image.SceneObject.SetActive(exists);
                overlay.SceneObject.SetActive(false);
                if (!exists)
                    continue;
                int value = document[row, col];
                var centre = CellCentre(viewRow, row, col);
                // A value past the catalogue's end is drawn like an empty cell, which keeps
                // catalog[value] below within range.
                if (value <= 0 || value >= catalog.Count)
                {
                    // An empty cell shows as a dot, so the author sees where balls can go.
                    image.Sprite = emptyCell;
                    image.Color = new Color(1f, 1f, 1f, 0.5f);
                    Put(image, centre, new Vector2(Pitch * 0.22f));
                    continue;
                }
                ShowKind(image, overlay, catalog[value], centre, 1f);
            }
        }
        ShowSizeLine(document, visible);
        if (rowsLabel is not null)
        {
            // TopRow counts from 0 and the label from 1: top row 4 with 16 rows visible reads
            // "Rows 5–20".
            int last = Math.Min(EditorSession.TopRow + visible, LevelDocument.MaxRows);
            rowsLabel.Value = $"Rows {EditorSession.TopRow + 1}–{last} in view, {document.UsedRows} painted · the wheel or Up/Down scrolls";
        }
    }

    /// <summary>A kind's picture (or its colour's disc) with its decoration on top, faded by <paramref name="alpha"/>.</summary>
    private void ShowKind(Image image, Image overlay, ItemKind kind, Vector2 centre, float alpha)
    {
        // A kind without a picture becomes a disc in its own colour, smaller than a picture; a
        // picture keeps its own colours under white.
        var tint = kind.sprite is null ? BallLook.Of(kind.color) : Color.White;
        image.Sprite = kind.sprite;
        image.Color = tint with { A = tint.A * alpha };
        Put(image, centre, new Vector2(kind.sprite is null ? Pitch * 0.8f : Pitch * BallShare));
        bool decorated = PaletteArt.OverlayOf(kind) is not null;
        overlay.SceneObject.SetActive(decorated);
        if (!decorated)
            return;
        overlay.Sprite = PaletteArt.OverlayOf(kind);
        overlay.Color = Color.White with { A = alpha };
        Put(overlay, centre, new Vector2(Pitch * BallShare));
    }

    private void ShowSizeLine(LevelDocument document, int visible)
    {
        // The end lies at least one row below the painted ones: SizeRows 10 with UsedRows 12 gives
        // 13. Painting can therefore move the line, and Redraw places it anew each time.
        int size = Math.Max(document.SizeRows, document.UsedRows + 1);
        int viewRow = size - EditorSession.TopRow;
        bool shown = viewRow >= 0 && viewRow <= visible;
        sizeLine!.SceneObject.SetActive(shown);
        sizeLabel!.SceneObject.SetActive(shown);
        if (!shown)
            return;
        // Half a row pitch above the centre of row number size, which is the boundary between the
        // level's last row and the first one outside it.
        float y = CellCentre(viewRow, size, 0).Y - RowPitch / 2f;
        Put(sizeLine, new Vector2(shownSize.X / 2f, y), new Vector2(shownSize.X, 5f));
        Put(sizeLabel, new Vector2(shownSize.X - 220f, y + 24f), new Vector2(420f, 40f));
        sizeLabel.Value = $"SIZE {size}: the level ends here";
    }

    private void Grow(int rows)
    {
        while (rowFlags.Count < rows)
        {
            var flag = Ui.Image(area!, "Flag", Place.At(Anchor.TopLeft, 0f, 0f, 10f, 10f), null, EditorLook.Flagged, raycastTarget: false);
            // Goes to the front of the sibling order, behind the balls, so the flag tints the row
            // without covering them.
            flag.SceneObject.Transform.SetSiblingIndex(0);
            rowFlags.Add(flag);
            for (int col = 0; col < LevelDocument.Columns; col++)
            {
                var image = Ui.Image(area!, "Cell", Place.At(Anchor.TopLeft, 0f, 0f, 10f, 10f), null, Color.White, raycastTarget: false);
                image.PreserveAspect = true;
                balls.Add(image);
                var overlay = Ui.Image(area!, "Overlay", Place.At(Anchor.TopLeft, 0f, 0f, 10f, 10f), null, Color.White, raycastTarget: false);
                overlay.PreserveAspect = true;
                overlays.Add(overlay);
            }
        }
        // Newly made cells are added after these elements, so they are moved to the end again, in
        // this order, with the brush's decoration last and thus on top of its ball.
        sizeLine!.SceneObject.Transform.SetSiblingIndex(int.MaxValue);
        sizeLabel!.SceneObject.Transform.SetSiblingIndex(int.MaxValue);
        previewRow!.SceneObject.Transform.SetSiblingIndex(int.MaxValue);
        preview!.SceneObject.Transform.SetSiblingIndex(int.MaxValue);
        previewOverlay!.SceneObject.Transform.SetSiblingIndex(int.MaxValue);
    }

    /// <summary>Places an element by its centre, in reference units from the grid's top-left corner.</summary>
    private static void Put(Graphic graphic, Vector2 centre, Vector2 size)
    {
        var rect = graphic.RectTransform;
        // Expects an element anchored at the top left. The centre becomes the top-left corner with
        // y negated, as anchored positions grow upward: centre (100, 60) with size (40, 20) gives
        // (80, -50).
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(centre.X - size.X / 2f, -(centre.Y - size.Y / 2f));
    }
}
