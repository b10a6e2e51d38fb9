using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>
/// The dotted aiming line while the finger is down: up to three rays from the launcher, one wall rebound each, ending
/// on the first ball or the top edge. Each trace also tells the throw what it will hit: the level run's
/// <see cref="AimResult"/> of its ray, written whole. Dots are pooled: aiming creates nothing.
/// </summary>
public sealed class DrawLine : Behaviour
{
    public const int Rays = 3;

    /// <summary>How far each side ray of a triple throw aims beside the finger.</summary>
    public const float SideRayShift = 1.5f;

    /// <summary>The ray being traced: launcher, first hit, rebound end (a direction about 100 away when nothing is met).</summary>
    public static Vector2[] waypoints = new Vector2[3];

    /// <summary>The level run whose aim this line shows; the scene's builder sets it.</summary>
    public LevelRun? run;
    public bool draw;
    public Color col = Color.White;
    public float addAngle = 185f;
    public Template? pointer;
    public LinePoint[][] pointers = [];
    public LinePoint[][] pointers2 = [];
    public Vector3 lastMousePos;
    public bool startAnim;
    public LineRenderer? line;

    private readonly RaycastHit[] hits = new RaycastHit[64];
    private readonly Vector2[] slots = new Vector2[AimGeometry.ReboundDots];
    private SceneObject? catapult;

    internal static void ResetStatics() => waypoints = new Vector2[3];

    public LevelRun Run => run ?? throw LevelRun.Missing(this);

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        catapult = SceneObject.Find(Square.CatapultName);
        if (catapult is null)
            Log.Warning("The aiming line found no \"boxCatapult\"; it aims from the origin.");
        var p = catapult?.Transform.Position ?? Vector3.Zero;
        waypoints[0] = new Vector2(p.X, p.Y);
        waypoints[1] = waypoints[0] + new Vector2(0, 5);
        pointers = new LinePoint[Rays][];
        pointers2 = new LinePoint[Rays][];
        for (int r = 0; r < Rays; r++)
        {
            pointers[r] = CreateDots(AimGeometry.FirstStretchDots);
            pointers2[r] = CreateDots(AimGeometry.ReboundDots);
            GeneratePositionsPoints(r);
            HideRay(r);
        }
    }

    protected override void Update()
    {
        if (Input.PointerDown)
            draw = true;
        if (Input.PointerUp)
            draw = false;
        if (!draw)
        {
            HideAll();
            return;
        }
        if (mainscript.StopControl || GameEvent.Instance?.GameStatus != GameState.Playing)
            return;
        Draw(0);
        if (Run.Controller?.lauchingBall is { } ball && ThrowsSideBalls(ball))
        {
            Draw(1);
            Draw(2);
        }
    }

    /// <summary>A triple ball throws two side balls, except the mud ball, which carries every power-up.</summary>
    public static bool ThrowsSideBalls(Ball ball) =>
        ball.powerups.Contains(Powerups.TRIPLE)
        && !(ball.powerups.Contains(Powerups.FIRE) && ball.powerups.Contains(Powerups.WATER) && ball.powerups.Contains(Powerups.GROW));

    private void Draw(int r)
    {
        if (Run.Controller is not { } controller)
            return;
        var pointerWorld = Input.PointerWorld;
        var p = new Vector2(pointerWorld.X, pointerWorld.Y);
        if (p.Y < controller.lowerLineAngle)
        {
            // Remembered, so coming back to the very spot aimed at before re-lays the line in its colour.
            lastMousePos = new Vector3(p.X, p.Y, 0);
            CancelAll();
            return;
        }
        if (r == 1)
            p.X += SideRayShift;
        else if (r == 2)
            p.X -= SideRayShift;
        if (mainscript.StopControl)
            return;
        if (r == 0)
        {
            var mouse = new Vector3(p.X, p.Y, 0);
            startAnim = lastMousePos == mouse;
            lastMousePos = mouse;
        }
        Trace(r, p);
        if (!startAnim)
            GeneratePositionsPoints(r);
    }

    private void Trace(int r, Vector2 aim)
    {
        var s = waypoints[0];
        var along = aim - s;
        if (along.LengthSquared() < 1e-12f)
            return;
        var d = Vector2.Normalize(along);
        var trace = AimTrace.Trace(s, d, waypoints[1], addAngle, hits);
        addAngle = trace.AddAngle;
        waypoints[1] = trace.First;
        waypoints[2] = trace.Second;
        Run.Aim[r] = ResultOf(r, trace);
    }

    /// <summary>The whole result of ray r, so nothing an earlier trace found can steer this ray's ball.</summary>
    private AimResult ResultOf(int r, AimTraceResult trace) => trace.Hit switch
    {
        AimHit.Wall or AimHit.Ball => new AimResult(trace.Ball, trace.Point, trace.TouchBorder, null),
        AimHit.Top => new AimResult(null, trace.Point, false, PredictedCell(r, trace)),
        _ => new AimResult(null, trace.First, false, null),
    };

    /// <summary>A side ball whose ray reaches the top edge takes a free cell on its way back; ray 0 never predicts.</summary>
    private Square? PredictedCell(int r, AimTraceResult trace) =>
        r > 0 && trace.AtTopEdge && Run.Data.GetTarget() != TargetType.Round ? GetReversSquare(trace.FirstBefore) : null;

    /// <summary>The first empty cell on the way back from the previous first waypoint to the launcher, for a side ball.</summary>
    private Square? GetReversSquare(Vector2 from)
    {
        int count = Physics.LinecastNonAlloc(from, waypoints[0], hits);
        for (int i = 0; i < count; i++)
        {
            if (hits[i].SceneObject.GetComponent<Square>() is { busy: null } cell)
                return cell;
        }
        return null;
    }

    /// <summary>Lays the dots of one ray along its waypoints, in the colour of the ball about to be thrown.</summary>
    public void GeneratePositionsPoints(int r)
    {
        PickColor();
        HideRay(r);
        bool glow = BoostVariables.AimBoost;
        LinePoint? previous = null;
        var first = slots.AsSpan(0, AimGeometry.FirstStretchDots);
        AimGeometry.LayoutFirstStretch(waypoints[0], waypoints[1], first);
        for (int i = 0; i < first.Length; i++)
            previous = Place(pointers[r][i], first[i], previous, glow);
        int reboundCount = glow ? pointers2[r].Length : AimGeometry.ShortReboundDots;
        int placed = AimGeometry.LayoutRebound(waypoints[1], waypoints[2], reboundCount, slots);
        for (int k = 0; k < placed; k++)
            previous = Place(pointers2[r][k], slots[k], previous, glow);
    }

    private LinePoint Place(LinePoint dot, Vector2 at, LinePoint? previous, bool glow)
    {
        dot.Show(glow, col);
        dot.Transform.Position = new Vector3(at, 0f);
        dot.startPoint = at;
        dot.nextPoint = at;
        if (previous is not null)
            previous.nextPoint = at;
        return dot;
    }

    private void PickColor()
    {
        if (catapult?.GetComponent<Square>()?.busy is not { } ball)
            return;
        if (BallColors.ForAimDots(ball.Color, ball.powerups) is { } picked)
            col = picked;
    }

    private LinePoint[] CreateDots(int count)
    {
        var dots = new LinePoint[count];
        for (int i = 0; i < count; i++)
        {
            var dotObject = SceneObject.Instantiate(pointer ?? AimDotTemplate.Register(), Transform.Position, Quaternion.Identity, Transform);
            var dot = dotObject.GetComponent<LinePoint>() ?? dotObject.AddComponent<LinePoint>();
            dot.SetDraw(this);
            dot.Hide();
            dots[i] = dot;
        }
        return dots;
    }

    /// <summary>The finger is below the release line: the line stays where it was and fades to its cancel look.</summary>
    private void CancelAll()
    {
        for (int r = 0; r < pointers.Length; r++)
        {
            foreach (var dot in pointers[r])
                dot.Cancel();
            foreach (var dot in pointers2[r])
                dot.Cancel();
        }
    }

    private void HideAll()
    {
        for (int r = 0; r < pointers.Length; r++)
            HideRay(r);
    }

    private void HideRay(int r)
    {
        foreach (var dot in pointers[r])
            dot.Hide();
        foreach (var dot in pointers2[r])
            dot.Hide();
    }
}
