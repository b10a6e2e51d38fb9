using System.Numerics;

namespace BubblePup.Engine;

/// <summary>One live particle, kept by value in its system's pool.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}
