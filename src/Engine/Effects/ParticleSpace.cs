namespace BubblePup.Engine;

/// <summary>Whether live particles stay where they were born when the emitter moves (World) or travel with it (Local).</summary>
public enum ParticleSpace
{
    World,
    Local,
}
