namespace BubblePup.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a point (or a disc of <see cref="ParticleSystem.Radius"/>), within a cone around <see cref="ParticleSystem.Direction"/>.</summary>
    Cone,
    /// <summary>From inside (or on the edge of) a circle, flying straight out from its centre.</summary>
    Circle,
}
