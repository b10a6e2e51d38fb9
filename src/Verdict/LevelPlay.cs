using BubblePup.Engine;
using BubblePup.Engine.Replays;
using BubblePup.Game;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Replays;
using BubblePup.Game.Shooting.Bot;

namespace BubblePup.Verdict;

/// <summary>How one level played by the bot ended.</summary>
public enum PlayOutcome
{
    Won,
    Lost,
    Error,
    Stuck,
}

/// <param name="PlayScore">The score when play ended, before the bonus balls of a win.</param>
public sealed record PlayResult(int Level, PlayOutcome Outcome, int Stars, int Score, int MovesUsed, int Shots, string? Detail, int PlayScore = 0);

/// <summary>One level through the real game, headless, with the bot's finger on the field.</summary>
public static class LevelPlay
{
    /// <summary>No change of state, score, moves or shots for this long (simulated) means the level is stuck.</summary>
    public const float StuckSeconds = 30f;

    private const int StuckFrames = (int)(StuckSeconds / HeadlessHost.FrameTime);

    /// <summary>Boosters of each kind given that the bot owns.</summary>
    public const int BoostersOwned = 3;

    /// <param name="replayPath">Where to keep the run as a replay; null keeps none.</param>
    /// <param name="boosters">The boosters the bot owns (some of each) and spends; none when null or empty.</param>
    /// <param name="levelText">The level's text played in place of its file (the editor's level); null reads the file.</param>
    public static PlayResult Run(int level, int seed, int shotLimit, string? replayPath = null, IReadOnlyCollection<BoostType>? boosters = null, string? levelText = null)
    {
        boosters ??= [];
        var bot = new BotPlayer(useBoosters: boosters.Count > 0);
        try
        {
            using var recorder = replayPath is null ? null : new ReplayRecorder(replayPath, GameReplay.Version, GameReplay.Fields(level, "game", 540, 960));
            using var host = new HeadlessHost(Definition(level, boosters, levelText), new HostOptions
            {
                Seed = seed,
                StartScene = "game",
                InputFilter = devices => new BotInput(devices, bot),
                Replay = recorder,
            });
            var result = Play(host, bot, level, shotLimit);
            recorder?.Finish(GameReplay.Outcome());
            return result;
        }
        catch (Exception e)
        {
            return new PlayResult(level, PlayOutcome.Error, 0, mainscript.score, 0, bot.Shots, e.Message);
        }
    }

    /// <summary>The game opened at the level (or at the text given for it), with a player who owns some of each booster given.</summary>
    private static GameDefinition Definition(int level, IReadOnlyCollection<BoostType> boosters, string? levelText)
    {
        var game = BubblePupGame.Definition(level);
        if (boosters.Count == 0 && levelText is null)
            return game;
        return new GameDefinition
        {
            ResetStatics = game.ResetStatics,
            Setup = () =>
            {
                game.Setup();
                if (levelText is not null)
                    LevelSubstitute.Set(level, levelText);
                foreach (var type in boosters)
                    Boost.CountKey(type).Set(BoostersOwned);
            },
            RegisterScenes = game.RegisterScenes,
            StartScene = game.StartScene,
            InputFilter = game.InputFilter,
        };
    }

    private static PlayResult Play(HeadlessHost host, BotPlayer bot, int level, int shotLimit)
    {
        float? startMoves = null;
        float movesAtEnd = 0f;
        int playScore = 0;
        (GameState, int, float, int) last = default;
        int unchanged = 0;
        while (true)
        {
            host.Step();
            if (host.ActiveScene.Name != "game")
                return Result(PlayOutcome.Error, LevelData.LastReadError ?? "the level scene closed");
            var state = GameEvent.Instance?.GameStatus ?? GameState.Loading;
            if (state == GameState.Playing)
                startMoves ??= LevelData.limitAmount;
            if (state is GameState.Playing or GameState.BlockedGame)
            {
                movesAtEnd = LevelData.limitAmount;
                playScore = mainscript.score;
            }
            switch (state)
            {
                case GameState.WinMenu:
                    return Result(PlayOutcome.Won, null);
                case GameState.GameOver or GameState.PreFailed:
                    return Result(PlayOutcome.Lost, null);
            }
            if (bot.Shots > shotLimit)
                return Result(PlayOutcome.Stuck, $"more than {shotLimit} shots");
            var now = (state, mainscript.score, LevelData.limitAmount, bot.Shots);
            unchanged = now == last ? unchanged + 1 : 0;
            last = now;
            if (unchanged >= StuckFrames)
                return Result(PlayOutcome.Stuck, $"nothing changed for {StuckSeconds} s in {state}");
        }

        PlayResult Result(PlayOutcome outcome, string? detail)
        {
            int used = startMoves is { } moves ? (int)(moves - movesAtEnd) : 0;
            return new PlayResult(level, outcome, mainscript.inst?.stars ?? 0, mainscript.score, used, bot.Shots, detail, playScore);
        }
    }
}
