/*
 * Records bot runs to replay files, plays them back without the bot and compares the result text,
 * and checks that damaged or foreign files are refused. Record drives a headless host whose input
 * comes from the bot while a recorder writes the file; Replay reads such a file and returns the
 * outcome of playing it. Both sides describe the end of the game as one string, so a single
 * comparison covers the whole state. The damage tests edit copies of one recording shared through
 * the class fixture, which spares a bot run for each case.
 */
using BubblePup.Engine;
using BubblePup.Engine.Replays;
using BubblePup.Game.Play;
using BubblePup.Game.Replays;
using BubblePup.Game.Shooting.Bot;

namespace BubblePup.Game.Tests.Replays;

/// <summary>
/// The bot plays a level through the real game with a recorder on; the file is then played back headless and must
/// end in exactly the same state: outcome, score, stars, moves and every ball of the grid.
/// </summary>
public sealed class ReplayTests(ReplayTests.LevelOneRecording recording) : IDisposable, IClassFixture<ReplayTests.LevelOneRecording>
{
    /// <summary>
    /// 14,400 frames bound a run in which the bot never finishes. Such a run stops in a state other
    /// than the three ended ones, which the pattern on the recorded result does not accept.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 4;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case a folder
    /// of its own and equal level and seed pairs cannot meet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bubblepup-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test can end before anything created the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// PreFailed counts as an end because the game then waits for the player's choice. Before the
    /// scene has created GameEvent the status is null, which matches none of the states, so
    /// recording goes on.
    /// </summary>
    private static bool Ended => GameEvent.Instance?.GameStatus is GameState.WinMenu or GameState.GameOver or GameState.PreFailed;

    /// <summary>Plays the level with the bot while recording; returns the file and how the run ended.</summary>
    private string Record(int level, int seed, string? version = null) => Record(folder, level, seed, version);

    /// <summary>
    /// Static, so that the fixture can record before a test instance exists. The file name holds
    /// only level and seed: recording the same pair twice into one folder uses the same path.
    /// </summary>
    private static string Record(string folder, int level, int seed, string? version = null)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"level-{level}-seed-{seed}.replay");
        using var recorder = new ReplayRecorder(path, version ?? GameReplay.Version, GameReplay.Fields(level, "game", 540, 960));
        var bot = new BotPlayer();
        using (var host = new HeadlessHost(BubblePupGame.Definition(level), new HostOptions
        {
            Seed = seed,
            StartScene = "game",
            InputFilter = devices => new BotInput(devices, bot),
            Replay = recorder,
        }))
        {
            for (int frame = 0; frame < MaxFrames && !Ended; frame++)
                host.Step();
            Assert.Empty(host.Loop.Exceptions);
            // The outcome is read from the live game, so this has to come before the host is
            // disposed at the end of the block.
            recorder.Finish(GameReplay.Outcome());
        }
        // The recorder is disposed as the method returns, so callers read the file only after it
        // has been closed.
        return path;
    }

    private static string Replay(string path) => GameReplay.PlayHeadless(ReplayFile.Read(path, GameReplay.Version));

    // Levels of every goal: clear the top (1, 25), free the pets (12, 30), crack the round level (21).
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    [InlineData(12, 2)]
    [InlineData(21, 3)]
    [InlineData(25, 4)]
    [InlineData(30, 5)]
    public void A_recorded_bot_run_replays_to_the_same_outcome_score_and_grid(int level, int seed)
    {
        string path = Record(level, seed);
        var recorded = ReplayFile.Read(path, GameReplay.Version);
        // Requires a real end with a score first; otherwise two runs cut off at the frame limit
        // could agree and pass.
        Assert.Matches(@"^(WinMenu|GameOver|PreFailed) score \d+ ", recorded.Result);
        Assert.Equal(recorded.Result, Replay(path));
    }

    [Fact]
    public void The_same_seed_plays_the_same_and_the_file_says_how_to_start_again()
    {
        var first = ReplayFile.Read(Record(3, 11), GameReplay.Version);
        // The second run writes to the same path, so the first file is moved aside. Its content is
        // already held in first.
        File.Move(Path.Combine(folder, "level-3-seed-11.replay"), Path.Combine(folder, "first.replay"));
        var second = ReplayFile.Read(Record(3, 11), GameReplay.Version);
        Assert.Equal(first.Result, second.Result);
        Assert.Equal(first.Frames.Count, second.Frames.Count);
        Assert.Equal((11, "3", "game", "540x960"), (first.Seed, first.Field(GameReplay.LevelField), first.Field(GameReplay.SceneField), first.Field(GameReplay.SizeField)));
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "cut", "ends early" },
        { "frame", "changed after it was recorded" },
        { "result", "changed after it was recorded" },
        { "empty", "not a Bubble Pup replay" },
        { "garbage", "not a Bubble Pup replay" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_cut_or_edited_replay_is_refused_with_a_clear_message(string damage, string message)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, damage + ".replay");
        // ToList copies the fixture's array, so the edits below cannot reach the other cases.
        var lines = recording.Lines.ToList();
        switch (damage)
        {
            case "cut":
                // Keeping the first half leaves a valid beginning but drops the end of the
                // recording.
                lines = lines.Take(lines.Count / 2).ToList();
                break;
            case "frame":
                // Picks the first frame line that holds a 1 between spaces and turns it into 0.
                // The line keeps its form, so only a check over the content can notice the change.
                int at = lines.FindIndex(l => l.StartsWith("f ", StringComparison.Ordinal) && l.Contains(" 1 ", StringComparison.Ordinal));
                lines[at] = lines[at].Replace(" 1 ", " 0 ", StringComparison.Ordinal);
                break;
            case "result":
                int r = lines.FindIndex(l => l.StartsWith("result ", StringComparison.Ordinal));
                // The new result is well formed too, so it has to be refused as changed and not as
                // unreadable.
                lines[r] = "result WinMenu score 999999 stars 3";
                break;
            case "empty":
                lines = [];
                break;
            case "garbage":
                lines = ["\u0000\u0001 not a replay", "end 0 00"];
                break;
        }
        // The empty case gets no line break, which makes it a file of zero bytes.
        File.WriteAllText(path, string.Join('\n', lines) + (lines.Count > 0 ? "\n" : ""));
        var refused = Assert.Throws<ReplayException>(() => ReplayFile.Read(path, GameReplay.Version));
        Assert.Contains(message, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_of_another_version_is_refused_and_names_both_versions()
    {
        string path = Record(1, 1, version: "0.9.0+feedface");
        var refused = Assert.Throws<ReplayException>(() => ReplayFile.Read(path, GameReplay.Version));
        Assert.Contains("0.9.0+feedface", refused.Message, StringComparison.Ordinal);
        Assert.Contains(GameReplay.Version, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>One bot run of level 1, recorded once for the tests that damage a copy of it.</summary>
    public sealed class LevelOneRecording : IDisposable
    {
        /// <summary>
        /// Kept apart from the folders of the tests, because each test deletes its own while this
        /// one has to last for the whole class.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "bubblepup-replay-fixture-" + Guid.NewGuid().ToString("N"));

        public LevelOneRecording() => Lines = File.ReadAllLines(Record(folder, 1, 1));

        public string[] Lines { get; }

        /// <summary>
        /// Needs no check that the folder exists: Record creates it in the constructor.
        /// </summary>
        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
