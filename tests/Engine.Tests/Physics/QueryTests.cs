/*
 * Checks raycasts, linecasts and circle overlaps against colliders that are disabled, moved,
 * turned, scaled, layered or destroyed. Each test places shapes through PhysicsScene and calls the
 * queries directly, mostly without running a step, so the answers must reflect the transforms and
 * flags as they are at the call. Results are compared by object and by order, which is nearest
 * first.
 */
using System.Numerics;
using BubblePup.Engine;
using static BubblePup.Engine.Physics;

namespace BubblePup.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer indices, not masks: they go to the layer parameter, while queries take the bit mask
    /// from LayerMask.GetMask.
    /// </summary>
    private static readonly int Ball = Layers.NameToLayer("Ball");
    private static readonly int Mesh = Layers.NameToLayer("Mesh");

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void A_collider_out_of_the_simulation_is_not_found_by_queries(string how)
    {
        using var scene = new PhysicsScene();
        var holder = new SceneObject("Holder");
        var cell = PhysicsScene.Box("Cell", new Vector2(2f, 0f), Vector2.One, trigger: true, parent: holder.Transform);
        // Found first, so that the empty results below come from the removal and not from a bad
        // position.
        Assert.Same(cell, OverlapCircle(new Vector2(2f, 0f), 0.1f)?.SceneObject);

        switch (how)
        {
            case "disable":
                // Disabling and deactivating must show in the very next query, with no step
                // between.
                cell.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate parent":
                holder.SetActive(false);
                break;
            case "destroy":
                SceneObject.Destroy(cell);
                // Unlike the other two cases, a destroy is carried out by the loop, so one step
                // has to run before the queries.
                scene.Steps(1);
                break;
        }

        Assert.Empty(OverlapCircleAll(new Vector2(2f, 0f), 0.1f));
        // The ray would enter the cell at x = 1.5 if it were still there.
        Assert.Null(Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Empty(LinecastAll(Vector2.Zero, new Vector2(4f, 0f)));
    }

    [Fact]
    public void A_collider_switched_back_on_is_found_again()
    {
        using var scene = new PhysicsScene();
        var cell = PhysicsScene.Box("Cell", new Vector2(2f, 0f), Vector2.One);
        var box = cell.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        // Moved while switched off. Once it is back on, its near face is at 3 − 0.5 = 2.5; a
        // remembered old place would give 1.5.
        cell.Transform.LocalPosition = new Vector3(3f, 0f, 0f);

        box.Enabled = true;

        Assert.Equal(2.5f, Raycast(Vector2.Zero, Vector2.UnitX, 10f)!.Value.Distance, 4);
    }

    [Fact]
    public void Raycast_hits_come_nearest_first_and_skip_masked_layers()
    {
        using var scene = new PhysicsScene();
        // Created out of distance order, so a result in creation order would fail.
        PhysicsScene.Box("Far", new Vector2(5f, 0f), Vector2.One, layer: Ball);
        PhysicsScene.Box("Near", new Vector2(1f, 0f), Vector2.One, layer: Ball);
        // A trigger among solid boxes: raycasts report it too.
        PhysicsScene.Box("Middle", new Vector2(3f, 0f), Vector2.One, trigger: true, layer: Mesh);
        // Lies against the ray's direction and must not appear.
        PhysicsScene.Box("Behind", new Vector2(-3f, 0f), Vector2.One, layer: Ball);

        var all = RaycastAll(Vector2.Zero, Vector2.UnitX, 10f);
        // The complement keeps all layers except Mesh.
        var withoutCells = RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, ~LayerMask.GetMask("Mesh"));
        var firstCell = Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Mesh"));

        Assert.Equal(["Near", "Middle", "Far"], all.Select(h => h.SceneObject.Name));
        Assert.Equal(["Near", "Far"], withoutCells.Select(h => h.SceneObject.Name));
        var cell = Assert.NotNull(firstCell);
        Assert.Equal("Middle", cell.SceneObject.Name);
        Assert.Equal(new Vector2(2.5f, 0f), cell.Point);
        Assert.Equal(new Vector2(-1f, 0f), cell.Normal);
        Assert.Equal(2.5f, cell.Distance, 5);
        // The fraction is of the ray's maximum length: 2.5 / 10.
        Assert.Equal(0.25f, cell.Fraction, 5);
    }

    [Fact]
    public void Equal_distances_come_in_creation_order_and_a_ray_starting_inside_meets_its_shape_at_once()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Box("First", new Vector2(2f, 0f), Vector2.One);
        // Both boxes share one place, so their distances tie at 1.5 and creation order decides.
        PhysicsScene.Box("Second", new Vector2(2f, 0f), Vector2.One);
        // Made last but listed first: the ray starts inside it, which counts as distance 0.
        var around = PhysicsScene.Ball("Around", Vector2.Zero, radius: 0.5f);

        var hits = RaycastAll(Vector2.Zero, new Vector2(3f, 0f), 10f);

        Assert.Equal(["Around", "First", "Second"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(Vector2.Zero, hits[0].Point);
        // With no surface crossed on the way in, the normal points back against the ray.
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);
        Assert.Same(around, Raycast(Vector2.Zero, Vector2.UnitY)?.SceneObject);
    }

    [Fact]
    public void A_static_collider_whose_parent_turns_is_hit_where_it_now_stands()
    {
        using var scene = new PhysicsScene();
        var grid = new SceneObject("-Meshes");
        PhysicsScene.Box("Cell", new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), parent: grid.Transform);
        Assert.NotNull(Raycast(Vector2.Zero, Vector2.UnitX, 10f));

        // Turning the parent by 90° carries the cell from (2, 0) to (0, 2), and the query must see
        // that before any step. Its lower face is then at 2 − 0.25 = 1.75.
        grid.Transform.LocalAngle = 90f;

        Assert.Null(Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.Equal(1.75f, Raycast(Vector2.Zero, Vector2.UnitY, 10f)!.Value.Distance, 4);

        // Repeats the check after steps have run: moving the parent by 1 in x puts the cell at (1,
        // 2), so the ray starts at x = 1.
        scene.Steps(2);
        grid.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(1.75f, Raycast(new Vector2(1f, 0f), Vector2.UnitY, 10f)!.Value.Distance, 4);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    public void Scale_grows_the_shapes(float parentScale, bool reached)
    {
        using var scene = new PhysicsScene();
        var holder = new SceneObject("Holder");
        holder.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        PhysicsScene.Box("Box", Vector2.Zero, Vector2.One, parent: holder.Transform);
        var circleObject = new SceneObject("Circle", holder.Transform);
        circleObject.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        circleObject.AddComponent<CircleCollider>().Radius = 0.5f;

        // A radius of 0 tests a single point. The box reaches x = 0.5 at scale 1 and 1.0 at scale
        // 2, so 0.9 is inside only when scaled.
        Assert.Equal(reached, OverlapCircle(new Vector2(0.9f, 0f), 0f) is not null);
        // The circle's centre moves with the scale as well: at scale 2 it is at y = 6 with radius
        // 1, which takes in 6.9.
        Assert.Equal(reached, OverlapCircle(new Vector2(0f, 3f * parentScale + 0.9f), 0f) is not null);
    }

    [Fact]
    public void Overlaps_come_nearest_centre_first_and_honour_the_mask()
    {
        using var scene = new PhysicsScene();
        // Two is made before One but its centre is farther away, 0.6 against 0.2.
        PhysicsScene.Box("Two", new Vector2(0.6f, 0f), new Vector2(0.5f, 0.5f), layer: Ball);
        PhysicsScene.Box("One", new Vector2(0.2f, 0f), new Vector2(0.5f, 0.5f), layer: Ball);
        PhysicsScene.Box("Cell", new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), trigger: true, layer: Mesh);
        // Its near edge at 2.75 is outside the query radius of 1.
        PhysicsScene.Box("Away", new Vector2(3f, 0f), new Vector2(0.5f, 0.5f), layer: Ball);

        var balls = OverlapCircleAll(Vector2.Zero, 1f, LayerMask.GetMask("Ball"));

        Assert.Equal(["One", "Two"], balls.Select(c => c.Name));
        // Without a mask the trigger cell wins, as its centre is at distance 0.
        Assert.Equal("Cell", OverlapCircle(Vector2.Zero, 1f)?.Name);
    }

    [Fact]
    public void Bad_query_input_is_reported_and_finds_nothing()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Box("Box", Vector2.Zero, Vector2.One);
        // Empties the log so that the count below covers these queries alone.
        Log.Clear();

        // A zero direction, a NaN centre and a negative radius each give an empty or null result
        // instead of throwing, and leave three warnings in total.
        Assert.Empty(RaycastAll(Vector2.Zero, Vector2.Zero, 10f));
        Assert.Empty(OverlapCircleAll(new Vector2(float.NaN, 0f), 1f));
        Assert.Null(OverlapCircle(Vector2.Zero, -1f));

        Assert.Equal(3, Log.Warnings.Count());
    }
}
