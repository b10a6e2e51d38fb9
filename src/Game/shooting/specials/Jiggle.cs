using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>
/// Keeps an effect picture alive while it travels: a hop (a trotting rhino, a rover on bumps) and a pulse (a
/// flickering flare, a gushing geyser) about where it was put.
/// </summary>
public sealed class Jiggle : Behaviour
{
    /// <summary>Height of each hop, in world units.</summary>
    public float hop;

    /// <summary>How much the picture swells and shrinks, as a share of its size.</summary>
    public float pulse;

    /// <summary>Hops or pulses a second.</summary>
    public float rate = 4f;

    private Vector3 home;
    private float phase;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        phase += Time.Delta * rate * MathF.PI;
        Transform.LocalPosition = home + new Vector3(0f, hop * MathF.Abs(MathF.Sin(phase)), 0f);
        if (pulse != 0f)
        {
            float swell = 1f + pulse * MathF.Sin(phase * 2f);
            Transform.LocalScale = new Vector3(swell, 1f / swell, 1f);
        }
    }
}
