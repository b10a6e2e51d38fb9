using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>
/// Plays the level with the finger: once a ball is in the hero's hand it chooses a shot, holds the finger there long
/// enough for the aiming line to settle (and, in the window, to be seen), and lets go.
/// </summary>
public sealed class BotPlayer
{
    private readonly ShotPlanner planner = new();
    private readonly int settleFrames;
    private readonly int holdFrames;
    private Phase phase;
    private int frames;
    private Vector2 pointer;

    /// <param name="settleFrames">Frames a ball must have been ready before the bot aims.</param>
    /// <param name="holdFrames">Frames the finger is held at the aim point (two or more, so the line is traced from its own waypoints).</param>
    public BotPlayer(int settleFrames = 2, int holdFrames = 3)
    {
        this.settleFrames = settleFrames;
        this.holdFrames = Math.Max(2, holdFrames);
    }

    private enum Phase
    {
        Waiting,
        Aiming,
    }

    /// <summary>Throws made so far.</summary>
    public int Shots { get; private set; }

    public PlannedShot? LastShot { get; private set; }

    /// <summary>Where the finger is this frame (a world point) and whether it is down; called once per frame before input is read.</summary>
    public (Vector2 World, bool Held) Next()
    {
        if (!ReadyToThrow())
        {
            phase = Phase.Waiting;
            frames = 0;
            return (pointer, false);
        }
        frames++;
        switch (phase)
        {
            case Phase.Waiting when frames >= settleFrames:
                LastShot = planner.Choose();
                // With nothing in reach a player still has to throw: straight up.
                pointer = LastShot?.Aim ?? DrawLine.waypoints[0] + new Vector2(0f, 5f);
                phase = Phase.Aiming;
                frames = 0;
                return (pointer, true);
            case Phase.Aiming when frames < holdFrames:
                return (pointer, true);
            case Phase.Aiming:
                phase = Phase.Waiting;
                frames = 0;
                Shots++;
                return (pointer, false);
            default:
                return (pointer, false);
        }
    }

    private static bool ReadyToThrow() =>
        GameEvent.Instance?.GameStatus == GameState.Playing
        && mainscript.inst is { ThrowInProgress: false } controller
        && !mainscript.StopControl
        && controller.lauchingBall is { isLaunchingBall: true, launched: false, setTarget: false }
        && !Square.waitForAnim;
}
