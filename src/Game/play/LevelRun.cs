using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

/// <summary>
/// One level being played: its number and its data, both read once by the level scene's builder, the scene's grid
/// builder, state owner and controller, and what the aiming line found for each of its rays. The builder hands it
/// to every component it builds. The process-wide names other code knows (<see cref="mainscript.inst"/>,
/// <see cref="creatorBall.Instance"/>, <see cref="LevelData"/>) are views of the current run, which ends with its scene.
/// </summary>
public sealed class LevelRun(int number, LevelContent data)
{
    public static LevelRun? Current { get; private set; }

    public int Number { get; } = number;

    public LevelContent Data { get; } = data;

    public creatorBall? Grid { get; set; }

    public GameEvent? State { get; set; }

    public mainscript? Controller { get; set; }

    public LevelButtons Buttons { get; } = new();

    /// <summary>The aiming line's result per ray: 0 for the thrown ball, 1 and 2 for the side balls of a triple throw.</summary>
    public AimResult[] Aim { get; } = new AimResult[DrawLine.Rays];

    /// <summary>Makes this the run the process-wide views show.</summary>
    public void Begin() => Current = this;

    /// <summary>Its scene is going: the views show no level from now on (unless a newer run has begun).</summary>
    public void End()
    {
        if (Current == this)
            Current = null;
    }

    /// <summary>A component of the level scene was built without its run.</summary>
    public static InvalidOperationException Missing(object component) =>
        new($"{component.GetType().Name} was built without a level run.");

    internal static void ResetStatics() => Current = null;
}
