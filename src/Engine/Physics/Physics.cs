using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The physics of the running game: gravity, the layer collision matrix and queries. Queries see every simulated
/// collider where its transform stands now, triggers included; the mask defaults to every layer but "Ignore Raycast".
/// Results come nearest first, then in object creation order; an overlap's distance is measured to the collider's centre.
/// </summary>
public static class Physics
{
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Every collider the ray crosses within <paramref name="distance"/> (an unbounded ray reaches 10 000 units), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers) =>
        World.Queries.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>The first collider the ray meets, or null.</summary>
    public static RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers) =>
        World.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider the segment from <paramref name="start"/> to <paramref name="end"/> crosses, nearest to the start first.</summary>
    public static RaycastHit[] LinecastAll(Vector2 start, Vector2 end, int layerMask = LayerMask.DefaultRaycastLayers) =>
        World.Queries.LinecastAll(start, end, layerMask);

    /// <summary>Every collider that overlaps the circle (touching counts), nearest centre first.</summary>
    public static Collider[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers) =>
        World.Queries.OverlapCircleAll(center, radius, layerMask);

    /// <summary>The first collider of <see cref="OverlapCircleAll"/>'s order, or null.</summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers) =>
        World.Queries.OverlapCircle(center, radius, layerMask);

    /// <summary>Stops (or restarts) collisions and trigger calls between two layers; queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    private static PhysicsWorld World => GameLoop.Require().PhysicsWorld;
}
