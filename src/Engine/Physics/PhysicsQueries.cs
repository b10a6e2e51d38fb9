using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BubblePup.Engine;

/// <summary>
/// Ray, line and circle queries against the colliders that are simulated now (triggers included). The physics
/// engine's tree finds the candidates; the exact shapes decide. Results come in a fixed order: nearest first, then by
/// object creation order, then by collider creation order, so every run is the same.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>How far an unbounded ray reaches; the field is a few dozen units across and precision fades beyond.</summary>
    public const float UnboundedRayLength = 10000f;

    private static readonly Comparison<RaycastHit> hitOrder = CompareHits;
    private static readonly Comparison<(Collider Collider, float Distance)> overlapOrder = CompareOverlaps;

    private readonly PhysicsWorld world;
    private readonly IBroadPhase broadPhase;
    private readonly BroadPhaseRayCastCallback rayCallback;
    private readonly BroadPhaseQueryCallback overlapCallback;
    private readonly List<RaycastHit> hits = [];
    private readonly List<(Collider Collider, float Distance)> overlaps = [];
    private Vector2 rayOrigin;
    private Vector2 rayDirection;
    private float rayLength;
    private ShapeGeometry area;
    private int mask;

    public PhysicsQueries(PhysicsWorld world, IBroadPhase broadPhase)
    {
        this.world = world;
        this.broadPhase = broadPhase;
        rayCallback = OnRayCandidate;
        overlapCallback = OnOverlapCandidate;
    }

    public RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!CastRay(origin, direction, distance, layerMask, "RaycastAll"))
            return [];
        hits.Sort(hitOrder);
        return [.. hits];
    }

    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!CastRay(origin, direction, distance, layerMask, "Raycast") || hits.Count == 0)
            return null;
        var first = hits[0];
        for (int i = 1; i < hits.Count; i++)
        {
            if (CompareHits(hits[i], first) < 0)
                first = hits[i];
        }
        return first;
    }

    public RaycastHit[] LinecastAll(Vector2 start, Vector2 end, int layerMask)
    {
        var along = end - start;
        float length = along.Length();
        if (!float.IsFinite(length))
        {
            Log.Warning($"Physics.LinecastAll: the line from {start} to {end} is not finite; nothing is hit.");
            return [];
        }
        if (length < 1e-6f)
            return PointHits(start, layerMask);
        return RaycastAll(start, along / length, length, layerMask);
    }

    public Collider[] OverlapCircleAll(Vector2 center, float radius, int layerMask)
    {
        if (!FindOverlaps(center, radius, layerMask, "OverlapCircleAll"))
            return [];
        overlaps.Sort(overlapOrder);
        var result = new Collider[overlaps.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = overlaps[i].Collider;
        return result;
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        if (!FindOverlaps(center, radius, layerMask, "OverlapCircle") || overlaps.Count == 0)
            return null;
        var first = overlaps[0];
        for (int i = 1; i < overlaps.Count; i++)
        {
            if (CompareOverlaps(overlaps[i], first) < 0)
                first = overlaps[i];
        }
        return first.Collider;
    }

    private bool CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, string what)
    {
        hits.Clear();
        float directionLength = direction.Length();
        if (!IsFinite(origin) || !float.IsFinite(directionLength) || directionLength < 1e-9f || float.IsNaN(distance) || distance < 0f)
        {
            Log.Warning($"Physics.{what}: a ray from {origin} towards {direction} over {distance} cannot be cast; nothing is hit.");
            return false;
        }
        world.SyncTransforms();
        rayOrigin = origin;
        rayDirection = direction / directionLength;
        rayLength = MathF.Min(distance, UnboundedRayLength);
        mask = layerMask;
        var input = new RayCastInput
        {
            Point1 = origin.ToAether(),
            Point2 = (origin + rayDirection * rayLength).ToAether(),
            MaxFraction = 1f,
        };
        broadPhase.RayCast(rayCallback, ref input);
        return true;
    }

    private float OnRayCandidate(ref RayCastInput input, int proxyId)
    {
        var binding = (ColliderBinding)broadPhase.GetProxy(proxyId).Fixture.Tag;
        if (!LayerMask.Contains(mask, binding.Layer))
            return input.MaxFraction;
        if (binding.WorldShape().Raycast(rayOrigin, rayDirection, rayLength, out float distance, out var normal, out bool inside))
        {
            var point = inside ? rayOrigin : rayOrigin + rayDirection * distance;
            hits.Add(new RaycastHit(binding.Collider, point, inside ? -rayDirection : normal, distance, rayLength > 0f ? distance / rayLength : 0f));
        }
        return input.MaxFraction;
    }

    private RaycastHit[] PointHits(Vector2 point, int layerMask)
    {
        if (!FindOverlaps(point, 0f, layerMask, "LinecastAll"))
            return [];
        overlaps.Sort(overlapOrder);
        var result = new RaycastHit[overlaps.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = new RaycastHit(overlaps[i].Collider, point, Vector2.Zero, 0f, 0f);
        return result;
    }

    private bool FindOverlaps(Vector2 center, float radius, int layerMask, string what)
    {
        overlaps.Clear();
        if (!IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Warning($"Physics.{what}: a circle at {center} of radius {radius} cannot be tested; nothing overlaps.");
            return false;
        }
        world.SyncTransforms();
        area = ShapeGeometry.Circle(center, radius);
        mask = layerMask;
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        broadPhase.Query(overlapCallback, ref box);
        return true;
    }

    private bool OnOverlapCandidate(int proxyId)
    {
        var binding = (ColliderBinding)broadPhase.GetProxy(proxyId).Fixture.Tag;
        if (!LayerMask.Contains(mask, binding.Layer))
            return true;
        var shape = binding.WorldShape();
        if (shape.Overlaps(area))
            overlaps.Add((binding.Collider, Vector2.Distance(shape.Center, area.Center)));
        return true;
    }

    private static int CompareHits(RaycastHit x, RaycastHit y)
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : CompareCreation(x.Collider, y.Collider);
    }

    private static int CompareOverlaps((Collider Collider, float Distance) x, (Collider Collider, float Distance) y)
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : CompareCreation(x.Collider, y.Collider);
    }

    private static int CompareCreation(Collider x, Collider y)
    {
        int byObject = x.SceneObject.Id.CompareTo(y.SceneObject.Id);
        return byObject != 0 ? byObject : x.Binding!.Serial.CompareTo(y.Binding!.Serial);
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
