/*
 * Turns the particles' state into draw items, working out colour, size and place on every Collect
 * call from each one's age and the object's transform. The simulation is only read here, not
 * advanced. What stays between calls is the component lookup, repeated while none is found or once
 * the found one is destroyed.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Draws the live particles of the <see cref="ParticleSystem"/> on its object, one item each, oldest first.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    protected internal override void Collect(DrawList list)
    {
        if (system is null || system.IsDestroyed)
            system = GetComponent<ParticleSystem>();
        if (system is null || system.ParticleCount == 0)
            return;
        var t = Transform;
        bool local = system.SimulationSpace == ParticleSpace.Local;
        // Without the absolute value, a mirrored object would give negative sizes and its
        // particles would be skipped below.
        float scale = MathF.Abs(t.LossyScale.X);
        float turn = local ? t.Angle : 0f;
        var sprite = system.Sprite;
        float aspect = sprite is { Size.X: > 0f } ? sprite.Size.Y / sprite.Size.X : 1f;
        foreach (ref readonly var p in system.Particles)
        {
            float life = p.Age / p.Lifetime;
            var color = p.Color * (system.ColorOverLife?.Evaluate(life) ?? Color.White);
            if (color.A <= 0f)
                continue;
            // Runs linearly over life: with SizeAtBirth 1 and SizeAtDeath 0, a particle halfway
            // through is half its scaled size.
            float size = p.Size * scale * (system.SizeAtBirth + (system.SizeAtDeath - system.SizeAtBirth) * life);
            if (size <= 0f)
                continue;
            var at = p.Position;
            if (local)
            {
                var w = t.TransformPoint(new Vector3(at, 0f));
                at = new Vector2(w.X, w.Y);
            }
            var item = sprite is null
                ? new DrawItem { Kind = DrawKind.Circle, Position = at, Size = new Vector2(size, size), Color = color, Fill = 1f }
                : DrawItem.ForSprite(sprite, at, new Vector2(size, size * aspect), p.Rotation + turn, color);
            item.Layer = SortingLayerIndex;
            item.Order = SortingOrder;
            list.Add(item);
        }
    }
}
