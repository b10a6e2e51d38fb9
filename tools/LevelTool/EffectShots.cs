using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.LevelTool;

/// <summary>
/// The sheet's power-up pictures: in the showcase levels a finger throws at a power-up ball, and the effect it sets
/// off is caught mid-way at a few moments.
/// </summary>
internal static class EffectShots
{
    private const int SettleFrames = 180;

    /// <summary>Level, the kind thrown at, whether the thrown ball is a mud ball, and the frames after the throw to catch.</summary>
    private static readonly (string Name, int Level, string Kind, bool Mud, int[] Frames)[] Effects =
    [
        ("fire", 39, "powerup_fire", false, [45, 60]),
        ("triple", 39, "powerup_triple", false, [45]),
        ("fish", 40, "powerup_grow", false, [60, 120]),
        ("flare", 40, "flare_gun", false, [55]),
        ("geyser", 40, "geyser", false, [55]),
        ("boomerang", 41, "powerup_water", false, [70]),
        ("rhino", 41, "rino", false, [60, 110]),
        ("shuffleboard", 41, "shuffleboard", false, [80]),
        ("rover", 42, "rover", false, [70, 100]),
        ("mud", 39, "powerup_fire", true, [35, 55, 80]),
    ];

    public static IEnumerable<string> Write(string folder)
    {
        foreach (var (name, level, kind, mud, frames) in Effects)
        {
            foreach (var path in Take(folder, name, level, kind, mud, frames))
                yield return path;
        }
    }

    private static List<string> Take(string folder, string name, int level, string kind, bool mud, int[] frames)
    {
        PlaytestShots.Finger? finger = null;
        using var host = new WindowHost(BubblePupGame.Definition(level),
            new HostOptions
            {
                Width = 540, Height = 960, Seed = 1, StartScene = "game", InMemoryStorage = true,
                InputFilter = devices => finger = new PlaytestShots.Finger(devices),
            },
            new WindowSettings { Hidden = true });
        PlaytestShots.Run(host, SettleFrames);
        var written = new List<string>();
        if (!PlaytestShots.WaitForThrow(host) || Target(kind) is not { } target)
            return written;
        if (mud)
            mainscript.inst!.lauchingBall!.powerups.AddRange([Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE]);
        finger!.At = new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        PlaytestShots.Run(host, 3);
        finger.At = null;
        int done = 0;
        foreach (int frame in frames)
        {
            PlaytestShots.Run(host, frame - done);
            done = frame;
            var path = Path.Combine(folder, $"effect_{name}_{frame}.png");
            host.CaptureFrame().SavePng(path);
            written.Add(path);
        }
        return written;
    }

    /// <summary>The lowest ball of the kind, the one a throw reaches first.</summary>
    private static Ball? Target(string kind) => SceneObject.FindObjectsOfType<Ball>()
        .Where(b => !b.destroyed && b.square is not null && b.itemKind?.name == kind)
        .MinBy(b => b.Transform.Position.Y);
}
