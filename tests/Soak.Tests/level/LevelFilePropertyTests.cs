using System.Globalization;
using System.Text;
using BubblePup.Engine;
using BubblePup.Game;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting.Bot;
using BubblePup.Game.Tests;
using BubblePup.Game.Tests.Level;
using CsCheck;

namespace BubblePup.Soak.Tests.Level;

/// <summary>
/// Random level files: the reader takes any text to level data or to a format error naming one of its lines, and
/// every file the game accepts, played by the bot, ends in a win or a loss.
/// </summary>
public sealed class LevelFilePropertyTests : IDisposable
{
    private static readonly IReadOnlyList<ItemKind> Catalog = ItemCatalog.Load(File.ReadAllText(
        Path.Combine(Resources.DefaultRoot, ItemCatalog.ResourcePath)));

    /// <summary>A level of at most 25 moves ends within this much play, whatever the bot does.</summary>
    private const float MaxPlaySeconds = 25 * 12f;

    public LevelFilePropertyTests()
    {
        Log.Echo = false;
        GameStatics.Reset();
    }

    public void Dispose()
    {
        Resources.Root = Resources.DefaultRoot;
        GameStatics.Reset();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static readonly Gen<int> CellValue = Gen.Frequency(
        (6, Gen.Const(0)), (8, Gen.Int[1, 6]), (1, Gen.Int[7, Catalog.Count - 1]), (1, Gen.Int[-2, Catalog.Count + 2]));

    private static readonly Gen<string> Row = Gen.Frequency(
        (12, CellValue.Array[LevelData.MapColumns].Select(values => string.Join(" ", values.Select(Number)))),
        (1, CellValue.Array[0, 14].Select(values => string.Join("  ", values.Select(Number)))));

    /// <summary>Lines as an author (or a slip of the hand) writes them: every keyword with fair and foul values, rows, junk.</summary>
    private static readonly Gen<string> Line = Gen.Frequency(
        (2, Gen.Int[-1, 3].Select(m => "MODE " + Number(m))),
        (2, Gen.Select(Gen.Int[9, 12], Gen.Int[-1, 75], (c, r) => $"SIZE {c}/{r}")),
        (2, Gen.Int[-1, 1200].Select(m => "LIMIT 0/" + Number(m))),
        (1, Gen.Int[0, 7].Select(n => "COLOR LIMIT " + Number(n))),
        (2, Gen.Int[-10, 400].Array[3].Select(s => "STARS " + string.Join("/", s.Select(Number)))),
        (1, Gen.Int[0, 1].Array[4].Select(p => "POWERUPS " + string.Join("/", p.Select(Number)))),
        (10, Row),
        (1, Gen.String),
        (1, Gen.Char[char.MinValue, char.MaxValue].Array[0, 30].Select(chars => new string(chars))));

    private static readonly Gen<string> AnyText = Gen.Frequency(
        (6, Line.List[0, 40].Select(lines => string.Join("\n", lines))),
        (1, Line.List[0, 40].Select(lines => string.Join("\r\n", lines))),
        (1, Gen.Byte.Array[0, 400].Select(bytes => Encoding.UTF8.GetString(bytes))));

    [Fact]
    public void Any_text_reads_to_level_data_or_to_a_format_error_naming_one_of_its_lines()
    {
        AnyText.Sample(text =>
        {
            GameStatics.Reset();
            int lines = text.Split('\n').Length;
            try
            {
                LevelData.ProcessGameDataFromString(text, Catalog, "Levels/fuzz");
            }
            catch (LevelFormatException e)
            {
                Assert.InRange(e.LineNumber, 1, lines);
                Assert.StartsWith($"Levels/fuzz:{e.LineNumber}: ", e.Message, StringComparison.Ordinal);
            }
            // The level check never throws, and names lines of the file.
            Assert.All(LevelFileChecker.Check(text, Catalog, "Levels/fuzz"), p => Assert.InRange(p.Line, 1, lines));
        }, iter: 3000, threads: 1);
    }

    /// <summary>A level an author could have meant: every keyword line, rising stars, a grid with room below it.</summary>
    private static readonly Gen<string> PlayableLevel =
        from goal in Gen.OneOf(Gen.Const(0), Gen.Const(2))
        from rows in Row.List[1, 10]
        from spare in Gen.Int[1, 8]
        from moves in Gen.Int[1, 25]
        from colours in Gen.Int[2, 5]
        from star1 in Gen.Int[10, 300]
        from steps in Gen.Int[0, 300].Array[2]
        from pets in Gen.Int[0, 3]
        select string.Join("\n", new[]
        {
            "MODE " + Number(goal), $"SIZE 11/{rows.Count + spare}", "LIMIT 0/" + Number(moves),
            "COLOR LIMIT " + Number(colours), $"STARS {star1}/{star1 + steps[0]}/{star1 + steps[0] + steps[1]}",
            "POWERUPS 1/1/1/1",
        }.Concat(WithPets(rows, goal == 2 ? pets + 1 : 0)));

    /// <summary>A rescue level gets pets in its first row (catalogue 8 to 13 are pets of each colour).</summary>
    private static IEnumerable<string> WithPets(List<string> rows, int pets)
    {
        var first = rows[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        for (int i = 0; i < pets && i < first.Count; i++)
            first[i * 3 % first.Count] = Number(8 + i);
        return [string.Join(" ", first), .. rows.Skip(1)];
    }

    [Fact]
    public void Every_level_the_game_accepts_is_played_by_the_bot_to_a_win_or_a_loss()
    {
        var accepted = PlayableLevel.Where(text =>
        {
            GameStatics.Reset();
            return LevelFileChecker.Check(text, Catalog, "Levels/1").All(p => p.Kind != LevelProblemKind.Unplayable);
        });
        accepted.Sample(text =>
        {
            using var folder = new LevelFolder();
            folder.Write(1, text);
            var bot = new BotPlayer();
            using var host = new HeadlessHost(BubblePupGame.Definition(1), new HostOptions
            {
                Seed = 1,
                StartScene = "game",
                InputFilter = devices => new BotInput(devices, bot),
            });

            bool ended = host.RunUntil(() => TestGame.State is GameState.WinMenu or GameState.GameOver or GameState.PreFailed,
                MaxPlaySeconds);

            Assert.True(ended, $"the level did not end: {TestGame.State} after {bot.Shots} shots, {LevelData.limitAmount} moves left\n{text}");
            Assert.Empty(host.Loop.Exceptions);
        }, iter: 12, threads: 1);
    }
}
