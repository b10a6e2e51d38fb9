using System.Numerics;
using static BubblePup.Engine.Physics;

namespace BubblePup.Engine.Tests.Physics;

/// <summary>
/// Static triggers that ride on a moving parent (the grid's cells and balls) are found exactly where their shapes now
/// stand, however the parent scrolls, turns or scales, after a cell moves inside it or changes parent, and while
/// cells are switched off and on (each switch moves another entry into its place in the world's table).
/// </summary>
public sealed class RidingTriggerTests
{
    [Fact]
    public void Queries_and_trigger_probes_find_riding_triggers_exactly_where_they_stand()
    {
        using var scene = new PhysicsScene();
        var grid = new SceneObject("-Meshes");
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector3(-4f, 1f, 0f);
        var cells = new List<Collider>();
        for (int row = 0; row < 8; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                var at = new Vector2(col * 0.67f + (row % 2) * 0.33f - 3f, -row * 0.58f);
                if ((row + col) % 3 == 0)
                {
                    var ball = new SceneObject($"ball {row}/{col}", grid.Transform);
                    ball.Transform.LocalPosition = new Vector3(at, 0f);
                    var circle = ball.AddComponent<CircleCollider>();
                    circle.Radius = 0.3f;
                    circle.IsTrigger = true;
                    cells.Add(circle);
                }
                else
                {
                    var cell = PhysicsScene.Box($"cell {row}/{col}", at, new Vector2(0.67f, 0.58f), trigger: true, parent: grid.Transform);
                    cell.Transform.LocalAngle = col * 7f;
                    cells.Add(cell.GetComponent<BoxCollider>()!);
                }
            }
        }
        // A border across the whole grid, larger than the grid's buckets.
        cells.Add(PhysicsScene.Box("border", new Vector2(0f, 0.5f), new Vector2(7f, 0.2f), trigger: true, parent: grid.Transform).GetComponent<BoxCollider>()!);
        var probe = PhysicsScene.Ball("Probe", new Vector2(0f, -2f), radius: 0.3f, kinematic: true, trigger: true);
        var touched = new HashSet<string>();
        probe.AddComponent<TouchLog>().Touched = touched;

        // Scrolls, turns, a uniform and an uneven scale (under which the kept frame bounds tell nothing), a cell moved
        // inside the grid, one moved to another parent, cells switched off and on again.
        Action[] poses =
        [
            () => { },
            () => grid.Transform.LocalPosition = new Vector3(0f, 0.37f, 0f),
            () => grid.Transform.LocalPosition = new Vector3(0.2f, -1.9f, 0f),
            () => grid.Transform.LocalAngle = 33f,
            () => grid.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f),
            () => grid.Transform.LocalScale = new Vector3(1.5f, 0.6f, 1f),
            () => grid.Transform.LocalScale = Vector3.One,
            () => cells[10].Transform.LocalPosition += new Vector3(0.9f, -0.4f, 0f),
            () => cells[20].Transform.SetParent(other.Transform),
            () => other.Transform.LocalPosition = new Vector3(-3f, -1.5f, 0f),
            () => grid.Transform.LocalAngle = -71f,
            () => { cells[3].Enabled = false; cells[30].Enabled = false; grid.Transform.LocalPosition = new Vector3(0.1f, 0.8f, 0f); },
            () => { cells[3].Enabled = true; grid.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f); },
            () => { cells[30].Enabled = true; cells[41].Enabled = false; grid.Transform.LocalScale = Vector3.One; grid.Transform.LocalAngle = 12f; },
        ];
        foreach (var pose in poses)
        {
            pose();
            for (float x = -4f; x <= 4f; x += 0.45f)
            {
                for (float y = -5f; y <= 2f; y += 0.45f)
                    Assert.Equal(Expected(cells, ShapeGeometry.Circle(new Vector2(x, y), 0.2f)), Names(OverlapCircleAll(new Vector2(x, y), 0.2f)));
            }
            for (float angle = 0f; angle < 360f; angle += 17f)
            {
                var direction = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
                var hits = RaycastAll(new Vector2(0.1f, -1.3f), direction, 6f).Select(h => h.Collider.SceneObject.Name).Where(n => n != "Probe").Order();
                Assert.Equal(ExpectedAlong(cells, new Vector2(0.1f, -1.3f), direction, 6f), hits);
                var unbounded = RaycastAll(new Vector2(-5f, 1.5f), direction).Select(h => h.Collider.SceneObject.Name).Where(n => n != "Probe").Order();
                Assert.Equal(ExpectedAlong(cells, new Vector2(-5f, 1.5f), direction, PhysicsQueries.UnboundedRayLength), unbounded);
            }

            // The kinematic probe sweeps a row of the grid; every cell it meets reports, and nothing else.
            touched.Clear();
            var seen = new HashSet<string>();
            for (float x = -4f; x <= 4f; x += 0.1f)
            {
                probe.Transform.Position = new Vector3(x, -1.2f, 0f);
                scene.Steps(1);
                seen.UnionWith(Expected(cells, ShapeGeometry.Circle(new Vector2(x, -1.2f), 0.3f)));
            }
            Assert.Equal(seen.Order(), touched.Order());
        }
    }

    private static string[] Names(IEnumerable<Collider> found) => [.. found.Select(c => c.SceneObject.Name).Where(n => n != "Probe").Order()];

    /// <summary>Every cell whose shape, made from its transform now, overlaps the area: the table's own test, over all cells.</summary>
    private static string[] Expected(List<Collider> cells, ShapeGeometry area)
    {
        var (areaMin, areaMax) = area.Bounds();
        return [.. cells.Where(c => c.Enabled).Where(c =>
        {
            var shape = c.WorldShape(c.Transform.LocalToWorld);
            var (min, max) = shape.Bounds();
            return min.X <= areaMax.X && areaMin.X <= max.X && min.Y <= areaMax.Y && areaMin.Y <= max.Y && shape.Overlaps(area);
        }).Select(c => c.SceneObject.Name).Order()];
    }

    private static IEnumerable<string> ExpectedAlong(List<Collider> cells, Vector2 origin, Vector2 direction, float length) =>
        cells.Where(c => c.Enabled && c.WorldShape(c.Transform.LocalToWorld).Raycast(origin, direction, length, out _, out _, out _))
            .Select(c => c.SceneObject.Name).Order();

    private sealed class TouchLog : Behaviour
    {
        public HashSet<string> Touched { get; set; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Touched.Add(other.SceneObject.Name);

        protected internal override void OnTriggerStay(Collider other) => Touched.Add(other.SceneObject.Name);
    }
}
