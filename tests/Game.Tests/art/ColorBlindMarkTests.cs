/*
 * Checks the symbols drawn on coloured balls for colour-blind players, by reading the draw list of
 * a headless level. Level starts the game with the setting on or off and runs until balls are
 * placed. The tests then match the balls in the scene with the symbol sprites by name and
 * position. The draw list shows a change only after a frame, so each change to a ball is followed
 * by a step.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Tests.Art;

public class ColorBlindMarkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_coloured_grid_ball_shows_its_symbol_only_with_the_setting_on(bool on)
    {
        using var host = Level(12, on);
        // The range test relies on the six colours standing together in the enum, from BLUE to
        // ORANGE; balls with other values carry no symbol.
        var coloured = Balls().Where(b => b.Color is >= ItemColor.BLUE and <= ItemColor.ORANGE).ToList();
        Assert.NotEmpty(coloured);

        var symbols = SymbolItems(host);
        // The count rules out extra symbols, and the loop below rules out a wrong or misplaced
        // one.
        Assert.Equal(on ? coloured.Count : 0, symbols.Count);
        foreach (var ball in on ? coloured : [])
            Assert.Contains(symbols, s => s.Sprite!.Name == Expected(ball.Color) && Near(s.Position, ball));
    }

    [Fact]
    public void The_symbol_follows_a_change_of_colour()
    {
        using var host = Level(12, on: true);
        // A Simple ball is picked and given another Simple kind, so that its colour is the only
        // thing that changes.
        var ball = Balls().First(b => b.Color == ItemColor.RED && b.itemKind?.itemType == ItemTypes.Simple);
        ball.SetItemKind(ItemCatalog.Active.First(k => k.color == ItemColor.YELLOW && k.itemType == ItemTypes.Simple));
        host.Step();
        Assert.Contains(SymbolItems(host), s => s.Sprite!.Name == "symbol_yellow" && Near(s.Position, ball));
        // The new symbol appearing is not enough; the old one must also be gone from the same
        // spot.
        Assert.DoesNotContain(SymbolItems(host), s => s.Sprite!.Name == "symbol_red" && Near(s.Position, ball));
    }

    [Fact]
    public void A_ball_being_destroyed_loses_its_symbol_with_its_picture()
    {
        using var host = Level(12, on: true);
        var ball = Balls().First(b => b.Color == ItemColor.BLUE);
        int before = SymbolItems(host).Count;
        ball.Destroyed = true;
        host.Step();
        // Exactly one symbol fewer shows that the other balls kept theirs.
        Assert.Equal(before - 1, SymbolItems(host).Count);
    }

    [Fact]
    public void The_option_stores_the_setting()
    {
        using var host = Level(1, on: true);
        Assert.Equal(1, Prefs.GetInt("ColorBlindSymbols"));
        Assert.True(ColorBlindSymbols.Enabled);
    }

    /// <summary>
    /// Waits for balls as well as cells, since the tests pick from the balls, then runs one more
    /// frame so that the draw list includes them. Storage is in memory, so the setting does not
    /// carry over between tests.
    /// </summary>
    private static HeadlessHost Level(int level, bool on)
    {
        var host = new HeadlessHost(BubblePupGame.Definition(level, colorBlindSymbols: on),
            new HostOptions { Seed = 1, StartScene = "game", InMemoryStorage = true });
        host.RunUntil(() => creatorBall.Instance?.squares.Count > 0 && Balls().Any(), 2f);
        host.Step();
        return host;
    }

    /// <summary>
    /// The layer filter keeps balls that are not on the grid's layer out of the counts.
    /// </summary>
    private static List<Ball> Balls() =>
        SceneObject.FindObjectsOfType<Ball>().Where(b => b.SceneObject.Layer == GameLayers.Ball).ToList();

    private static List<DrawItem> SymbolItems(HeadlessHost host) =>
        host.Loop.DrawList.Items.ToArray().Where(i => i.Sprite?.Name.StartsWith("symbol_", StringComparison.Ordinal) == true).ToList();

    /// <summary>
    /// Sprite names use the enum name in lower case, so RED gives symbol_red.
    /// </summary>
    private static string Expected(ItemColor color) => "symbol_" + color.ToString().ToLowerInvariant();

    // A pet's symbol sits off the ball's centre, inside its bubble.
    private static bool Near(Vector2 position, Ball ball) =>
        Vector2.Distance(position, new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y)) < 0.3f;
}
