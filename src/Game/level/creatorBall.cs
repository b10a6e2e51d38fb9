/*
 * Lays out the level's cells and balls when the scene starts, and later supplies the launcher's
 * new balls. Start measures the scroll limits, then either raises and frees a round level or
 * starts the placing scroll, and finally starts createMesh. That routine builds the cells, lays
 * the map's balls and sets mapLaid, which the placing scroll waits for. Balls made here come from
 * createBall, which settles colour and kind before setup. Cell queries index the shared squares
 * list by row and column, so cells must be appended in row order.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Level;

/// <summary>
/// Builds the hexagonal grid of the level scene and answers cell queries: a cell by row and column, the cells around
/// a cell, the cells of a rectangle. It creates every ball, and scrolls the grid so its lowest balls rest at one height.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The game's own name for its grid builder.")]
public sealed partial class creatorBall : Behaviour
{
    /// <summary>
    /// The pitches give an even hexagonal packing: 0.67 × √3/2 is about 0.58, and the odd-row shift
    /// of 0.33 is about half of PitchX.
    /// </summary>
    public const float PitchX = 0.67f;
    public const float PitchY = 0.58f;

    /// <summary>The grid builder of the level being played: a view of the current level run.</summary>
    public static creatorBall? Instance => LevelRun.Current?.Grid;
    /// <summary>
    /// Also the stride of both the map and the squares list, so it must not change once cells
    /// exist.
    /// </summary>
    public static int columns = 11;
    /// <summary>Rows of the map that are placed; one more row of cells is built below them.</summary>
    public static int rows = 70;

    /// <summary>The level run this grid is built for; the scene's builder sets it.</summary>
    public LevelRun? run;
    public Template? ball_hd;
    public Template? ball;
    public Template? thePrefab;
    public SceneObject? Meshes;
    public List<Square> squares = [];
    public int lastRow;
    public float offsetStep = 0.33f;
    public int[] map = [];
    public int maxCols;
    public int maxRows;
    public float forcecStopLine;
    public float bottomPanelYMax;
    public RectTransform? topCanvasRect;
    public ItemColor startColor;
    public ItemColor startSecondColor;
    public bool forceStartColor;
    public bool forceStartSecondColor;
    public bool levelMoving;
    public bool isCalled;
    /// <summary>
    /// Scratch output of InitRanges, overwritten by neighbour queries; read it only straight after
    /// that call.
    /// </summary>
    public int firstCol;
    public int lastCol;

    /// <summary>The grid's origin in the frame of "-Meshes", taken from this object's position when the grid is built.</summary>
    private Vector3 origin;
    private SceneObject? meshesHolder;

    /// <summary>True once the cells are built and the map's balls laid in them.</summary>
    private bool mapLaid;

    internal static void ResetStatics()
    {
        columns = 11;
        rows = 70;
    }

    /// <summary>
    /// Only a successful lookup is cached; while the holder is absent, each read searches again.
    /// </summary>
    public SceneObject? MeshesHolder => meshesHolder ??= SceneObject.Find("-Meshes");

    public LevelRun Run => run ?? throw LevelRun.Missing(this);

    protected override void Start()
    {
        ball = ball_hd;
        maxCols = Run.Data.maxCols;
        maxRows = Run.Data.maxRows;
        // Taken before a round level lifts the holder below, and kept in the holder's frame, so
        // cells follow the holder when it moves.
        origin = MeshesHolder?.Transform.InverseTransformPoint(Transform.Position) ?? Transform.Position;

        MeasureScrollLimits();

        if (Run.Data.GetTarget() == TargetType.Round)
        {
            if (Run.Controller?.TopBorder is { } border)
            {
                // Freed from its parent before the holder is lifted, with its world position kept.
                border.Transform.SetParent(null, keepWorld: true);
                if (border.GetComponent<SpriteRenderer>() is { } borderSprite)
                    borderSprite.Enabled = false;
            }
            if (MeshesHolder is { } holder)
            {
                holder.Transform.Position += new Vector3(0f, 3f, 0f);
                holder.AddComponent<LockLevelRounded>();
            }
            // A round level runs no placing scroll, whose end would otherwise move a waiting game
            // on to this state.
            if (Run.State is { } events)
                events.GameStatus = GameState.PrePlayBanner;
        }
        else
        {
            // Started ahead of createMesh, yet it holds back until mapLaid is set, because it
            // needs the balls' heights.
            StartRoutine(MoveUpDownCor(true, placing: true));
        }
        StartRoutine(createMesh());
    }

    /// <summary>
    /// Row 1, column 2 lies 0.33 + 2 × 0.67 = 1.67 right of the origin and 0.58 below it.
    /// </summary>
    public Vector3 CellLocalPosition(int row, int col) =>
        new(origin.X + RowOffset(row) + PitchX * col, origin.Y - PitchY * row, origin.Z);

    /// <summary>
    /// Neighbour queries read the sign of this shift: a cell in column 4 touches columns 4 and 5 of
    /// the adjacent rows when shifted, 3 and 4 when not.
    /// </summary>
    public float RowOffset(int row) => row % 2 == 0 ? 0f : offsetStep;

    private IEnumerator createMesh()
    {
        // Until these frames pass, squares is empty and GetSquare has nothing to return.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        // The inclusive bound builds the spare bottom row: 71 rows of 11, or 781 cells, by
        // default. Row 2, column 3 lands at index 2 × 11 + 3 = 25.
        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c < columns; c++)
                AddCell(r, c, numbered: false);
        }
        OffGridColliders();
        LoadMap(Run.Data.map);
        mapLaid = true;
        Run.Controller?.connectNearBallsGlobal();
        StartRoutine(getBallsForMesh());
    }

    private Square? AddCell(int r, int c, bool numbered)
    {
        if (thePrefab is null || MeshesHolder is not { } holder)
            return null;
        var cell = SceneObject.Instantiate(thePrefab, holder.Transform);
        // A local position keeps rows added after a scroll aligned with the older ones.
        cell.Transform.LocalPosition = CellLocalPosition(r, c);
        cell.Transform.LocalScale = new Vector3(PitchX, PitchY, 1f);
        cell.Tag = "Mesh";
        if (numbered)
            cell.Name += SceneObject.FindAllWithTag("Mesh").Count;
        var square = cell.GetComponent<Square>() ?? cell.AddComponent<Square>();
        square.row = r;
        square.col = c;
        square.offset = RowOffset(r);
        squares.Add(square);
        lastRow = r;
        return square;
    }

    /// <summary>Links every ball already lying in a cell to it, once the grid is built.</summary>
    private IEnumerator getBallsForMesh()
    {
        foreach (var cellObject in SceneObject.FindAllWithTag("Mesh"))
        {
            if (cellObject.GetComponent<Square>() is not { } cell)
                continue;
            var centre = new Vector2(cellObject.Transform.Position.X, cellObject.Transform.Position.Y);
            // The radius stays under half of either pitch (0.335 and 0.29), keeping the search
            // near this cell's centre, and the mask admits only the ball layer.
            foreach (var hit in Physics.OverlapCircleAll(centre, 0.2f, 1 << GameLayers.Ball))
            {
                // The setter also points a sortable ball back at its cell. With several hits, the
                // last one stays.
                if (hit.SceneObject.GetComponent<Ball>() is { } found)
                    cell.Busy = found;
            }
        }
        yield return Wait.Seconds(0.5f);
    }

    public void LoadMap(int[] pMap)
    {
        map = pMap;
        var catalogue = ItemCatalog.Active;
        var goal = Run.Data.GetTarget();
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < columns; j++)
            {
                int index = columns * i + j;
                // A map shorter than the grid reads as empty cells past its end.
                int v = index < map.Length ? map[index] : 0;
                if (v > 0 && v < catalogue.Count)
                {
                    var kind = catalogue[v];
                    // A round level's map is laid six rows lower, so map row 0 fills grid row 6;
                    // createBall still receives the map row.
                    int cellRow = goal == TargetType.Round ? i + 6 : i;
                    createBall(GetSquare(cellRow, j).Transform.Position, kind.color, false, i, kind);
                }
                else if (v == 0 && goal == TargetType.Top && i == 0 && Templates.Exists(TargetStarTemplate.Path))
                {
                    // Only a true 0 in the top row earns a star; a number outside the catalogue
                    // leaves the cell bare.
                    SceneObject.Instantiate(Templates.Get(TargetStarTemplate.Path), GetSquare(i, j).Transform.Position, Quaternion.Identity);
                }
            }
        }
    }

    /// <summary>
    /// For a new ball the passed colour is ignored and ChooseNewBallColor decides. Otherwise a
    /// random colour is drawn from the level's table. Returns null when the ball template or the
    /// parent object is missing.
    /// </summary>
    public Ball? createBall(Vector3 vec, ItemColor color, bool newball, int row, ItemKind? itemKind)
    {
        var c = color;
        if (c == ItemColor.random && !newball)
            c = RandomColorOf(Run.Data.colorsDict);
        if (newball)
            c = ChooseNewBallColor();
        if (ball is null || Meshes is null)
            return null;

        var created = SceneObject.Instantiate(ball, Transform.Position, Transform.Rotation, Meshes.Transform);
        // Depth is flattened to 0 whatever the cell's own depth.
        created.Transform.Position = new Vector3(vec.X, vec.Y, 0f);
        var b = created.GetComponent<Ball>() ?? created.AddComponent<Ball>();

        var kind = itemKind;
        if (kind is null)
        {
            kind = GetItemKindByColor(c);
        }
        else
        {
            // A plain kind of random colour is swapped for the catalogue's plain kind of the
            // colour drawn above.
            if (kind.color == ItemColor.random && kind.itemType == ItemTypes.Simple)
                kind = GetItemKindByColor(c);
            else if (kind.itemType == ItemTypes.Clouds)
                kind.color = RandomColorOf(Run.Data.colorsDict);
        }
        b.itemKind = kind;
        if (kind is not null)
        {
            if (kind.itemType == ItemTypes.Extra)
                b.SetPower(kind.powerUp);
            // The cell's Busy setter looks for this tag to draw the centre ball at order 100, so
            // it must be set before getBallsForMesh links the balls.
            if (kind.itemType == ItemTypes.Rotation)
                created.Tag = "centerball";
        }
        b.AddPrefab();
        created.Name += SceneObject.FindAllWithTag("Ball").Count;
        b.SetupBall(newball, row, kind);
        return b;
    }

    /// <summary>
    /// Forced colours are spent once each, first before second: with both set, two calls return
    /// them in turn and the third draws at random. The second is honoured only while the
    /// controller's colour table has entries; until then it stays pending.
    /// </summary>
    private ItemColor ChooseNewBallColor()
    {
        if (mainscript.colorsDict.Count > 0)
        {
            if (forceStartColor)
            {
                forceStartColor = false;
                return startColor;
            }
            if (forceStartSecondColor)
            {
                forceStartSecondColor = false;
                return startSecondColor;
            }
            return RandomColorOf(mainscript.colorsDict);
        }
        if (forceStartColor)
        {
            forceStartColor = false;
            return startColor;
        }
        // Table keys must run from 0 without gaps, since a drawn number with no entry yields the
        // default colour.
        return RandomColorOf(Run.Data.colorsDict);
    }

    /// <summary>A uniform draw of a key of a colour table; an empty table gives no colour.</summary>
    public static ItemColor RandomColorOf(IReadOnlyDictionary<int, ItemColor> table) =>
        table.Count == 0 ? default : table.GetValueOrDefault(Rand.Range(0, table.Count));

    /// <summary>
    /// Only the kind's colour is passed on, so the ball gets the plain kind of that colour.
    /// </summary>
    public void CreateItem(Vector3 pos, ItemKind kind) => createBall(pos, kind.color, false, 1, null);

    /// <summary>
    /// The first catalogue match wins; null when the colour has no plain kind.
    /// </summary>
    public ItemKind? GetItemKindByColor(ItemColor color) =>
        ItemCatalog.Active.FirstOrDefault(k => k.color == color && k.itemType == ItemTypes.Simple);

    public ItemColor GetRandomColor() => RandomColorOf(mainscript.colorsDict);

    /// <summary>
    /// Holds for one new ball; calling again before it is used replaces the colour.
    /// </summary>
    public void ForceStartBallColor(ItemColor forceColor)
    {
        startColor = forceColor;
        forceStartColor = true;
    }

    public void ForceStartSecondBallColor(ItemColor forceColor)
    {
        startSecondColor = forceColor;
        forceStartSecondColor = true;
    }
}
