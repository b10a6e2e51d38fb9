/*
 * Builds a headless scene for physics benchmarks: staggered rows of trigger cells under one
 * holder, balls on the first of those cells, and bodies flying below them. The constructor creates
 * it all, and a benchmark then steps World itself. Calling KeepBodiesInField before each step
 * keeps the flying bodies in the lower field. Disposing the grid disposes its host.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Benchmarks;

/// <summary>A level's worth of physics: 11 × 71 trigger cells under a holder, trigger grid balls in the top rows (as the game's are), flying balls below.</summary>
internal sealed class PhysicsGrid : IDisposable
{
    public const int Columns = 11;
    public const int Rows = 71;
    public const float PitchX = 0.67f;
    public const float PitchY = 0.58f;
    public const float OddRowShift = 0.33f;

    public PhysicsGrid(int gridBalls, int movingBodies)
    {
        Log.Echo = false;
        Host = new HeadlessHost(new GameDefinition { RegisterScenes = s => s.Register(0, "bench", _ => { }) });
        Holder = new SceneObject("-Meshes");
        // Centres the even rows on x = 0: their columns run from 0 to 10 * 0.67 = 6.7 locally, so
        // from -3.35 to 3.35 in the world.
        Holder.Transform.LocalPosition = new Vector3(-3.35f, 0f, 0f);
        int mesh = Layers.NameToLayer("Mesh"), ball = Layers.NameToLayer("Ball");
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                var position = CellPosition(row, col);
                var cell = new SceneObject("Mesh", Holder.Transform) { Layer = mesh };
                cell.Transform.LocalPosition = new Vector3(position, 0f);
                cell.Transform.LocalScale = new Vector3(PitchX, PitchY, 1f);
                cell.AddComponent<BoxCollider>().IsTrigger = true;
                // Cells fill row by row from the top: 300 balls take rows 0 to 26 (297 cells) and
                // three cells of row 27.
                if (row * Columns + col < gridBalls)
                {
                    var gridBall = new SceneObject("ball", Holder.Transform) { Layer = ball };
                    gridBall.Transform.LocalPosition = new Vector3(position, 0f);
                    var circle = gridBall.AddComponent<CircleCollider>();
                    circle.Radius = 0.3f;
                    circle.IsTrigger = true;
                }
            }
        }
        int newBall = Layers.NameToLayer("NewBall");
        for (int i = 0; i < movingBodies; i++)
        {
            var flying = new SceneObject("flying ball") { Layer = newBall };
            // Ten bodies start between (-3, -25) and (2.4, -36.7), inside the bounds
            // KeepBodiesInField uses.
            flying.Transform.LocalPosition = new Vector3(-3f + 0.6f * i, -25f - 1.3f * i, 0f);
            var circle = flying.AddComponent<CircleCollider>();
            circle.Radius = 0.3f;
            circle.IsTrigger = i % 2 == 1;
            var body = flying.AddComponent<Rigidbody>();
            body.GravityScale = 0f;
            // The x part is at least 1, so the vector is never zero and can be normalized; each
            // body flies at speed 15.
            body.Velocity = Vector2.Normalize(new Vector2(1f + i % 3, 2f - i % 4)) * 15f;
            Bodies.Add(body);
        }
    }

    public HeadlessHost Host { get; }

    public SceneObject Holder { get; }

    public List<Rigidbody> Bodies { get; } = [];

    public PhysicsWorld World => Host.Loop.PhysicsWorld;

    /// <summary>Turns flying balls back at the edges of the empty lower field, as the walls would, so every step looks alike.</summary>
    public void KeepBodiesInField()
    {
        foreach (var body in Bodies)
        {
            var p = body.Transform.Position;
            var v = body.Velocity;
            // Only outward motion is reversed. A body still past the edge after turning keeps its
            // inward velocity instead of flipping at every call.
            if ((p.X < -3f && v.X < 0f) || (p.X > 3f && v.X > 0f))
                v.X = -v.X;
            if ((p.Y < -38f && v.Y < 0f) || (p.Y > -20f && v.Y > 0f))
                v.Y = -v.Y;
            if (v != body.Velocity)
                body.Velocity = v;
        }
    }

    /// <summary>
    /// Local to the holder, with rows going down: row 35, column 5 gives (5 * 0.67 + 0.33, -35 *
    /// 0.58) = (3.68, -20.3).
    /// </summary>
    public static Vector2 CellPosition(int row, int col) =>
        new(col * PitchX + (row % 2 == 1 ? OddRowShift : 0f), -row * PitchY);

    public void Dispose() => Host.Dispose();
}
