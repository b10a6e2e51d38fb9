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
    private readonly BotHelpers helpers;
    private readonly int settleFrames;
    private readonly int holdFrames;
    /// <summary>The longest the bot waits for its boosters to be given back (or the swap button to cool down) before it throws without them.</summary>
    private const int BoosterWaitFrames = 40;

    private Phase phase;
    private int frames;
    private Vector2 pointer;
    private bool tapping;

    /// <param name="settleFrames">Frames a ball must have been ready before the bot aims.</param>
    /// <param name="holdFrames">Frames the finger is held at the aim point (two or more, so the line is traced from its own waypoints).</param>
    /// <param name="useBoosters">Whether the bot spends the boosters it owns, besides the lamps it always uses.</param>
    public BotPlayer(int settleFrames = 2, int holdFrames = 3, bool useBoosters = false)
    {
        this.settleFrames = settleFrames;
        this.holdFrames = Math.Max(2, holdFrames);
        helpers = new BotHelpers(useBoosters);
    }

    private enum Phase
    {
        Waiting,
        Aiming,
        Pressing,
    }

    /// <summary>Throws made so far.</summary>
    public int Shots { get; private set; }

    public PlannedShot? LastShot { get; private set; }

    /// <summary>Whether a panel's button stood in front of the level at the last <see cref="Next"/>.</summary>
    public bool FrontButtonShown { get; private set; }

    /// <summary>Where the finger is this frame (a world point) and whether it is down; called once per frame before input is read.</summary>
    public (Vector2 World, bool Held) Next()
    {
        if (tapping)
        {
            tapping = false;
            return (pointer, false);
        }
        var front = BotHelpers.FrontButtonObject();
        FrontButtonShown = front is not null;
        if (front is not null && BotHelpers.PointOf(front) is { } gift)
        {
            tapping = true;
            pointer = gift;
            return (pointer, true);
        }
        if (!ReadyToThrow())
        {
            phase = Phase.Waiting;
            frames = 0;
            return (pointer, false);
        }
        frames++;
        switch (phase)
        {
            case Phase.Waiting when frames >= settleFrames && !(helpers.HelpComingBack() && frames < settleFrames + BoosterWaitFrames):
                LastShot = planner.Choose();
                if (mainscript.inst?.lauchingBall is { } hand && helpers.Press(hand, LastShot, planner) is { } help)
                {
                    pointer = help;
                    phase = Phase.Pressing;
                    frames = 0;
                    return (pointer, true);
                }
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
            case Phase.Pressing:
                phase = Phase.Waiting;
                frames = 0;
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
