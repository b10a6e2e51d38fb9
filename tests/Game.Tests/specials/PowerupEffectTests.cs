using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Specials;

/// <summary>
/// Power-up balls of the grid set off by a ball landing beside them, played through the headless game: what each
/// effect takes from the field, and that play resumes once it is over.
/// </summary>
public class PowerupEffectTests
{
    // The fire ball in the top row blows up its own ball and the row's cells two away (radius 2); the triple ball
    // only the next ones (radius 1). Unbreakable balls in reach stay; so does everything out of reach.
    [Theory]
    [InlineData("fire", new[] { 3, 4, 5, 6, 7 }, new[] { 1, 2, 8 })]
    [InlineData("triple", new[] { 4, 5, 6 }, new[] { 1, 2, 3, 7, 8 })]
    public void A_blast_ball_in_the_top_row_takes_the_balls_in_its_reach(string fixture, int[] gone, int[] kept)
    {
        using var shots = ShotGame.Fixture(fixture);
        var keptBalls = kept.Select(col => ShotGame.BallAt(0, col)!).ToList();
        ShotGame.HoldColor(ItemColor.RED);
        bool held = false;

        shots.ShootWatching(ShotGame.Cell(1, 5), () => held |= ShotGame.Controller.startPowerup);

        Assert.True(held, "the blast did not hold back the end of the turn");
        Assert.All(gone, col => Assert.Null(ShotGame.BallAt(0, col)));
        Assert.All(keptBalls, ball => Assert.False(ball.destroyed, $"{ball.itemKind!.name} went, out of reach or unbreakable"));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The grow ball in row 3: the fish eats rows 2, 1 and 0 of its column (the path stops at the top), swims home,
    // and only then is the next ball handed over.
    [Fact]
    public void The_fish_eats_the_column_above_the_grow_ball_and_swims_home_before_the_next_ball()
    {
        using var shots = ShotGame.Fixture("grow");
        var column = Enumerable.Range(0, 4).Select(row => ShotGame.BallAt(row, 5)!).ToList();
        var beside = ShotGame.BallAt(0, 4)!;
        ShotGame.HoldColor(ItemColor.RED);
        bool fishSeen = false;
        bool ballWhileFish = false;

        shots.ShootWatching(ShotGame.Cell(3, 5) + new Vector2(-0.3f, 0f), () =>
        {
            bool fish = SceneObject.Find("Fish") is not null || SceneObject.Find("Fish(Clone)") is not null;
            fishSeen |= fish && ShotGame.Controller.fishUpBool;
            ballWhileFish |= ShotGame.Controller.fishUpBool && TestGame.State == GameState.Playing;
        });

        Assert.True(fishSeen, "no fish swam up the column");
        Assert.False(ballWhileFish, "the next ball came while the fish was still swimming");
        Assert.All(column, ball => Assert.True(ball.destroyed, $"{ball.itemKind!.name} in the column was not eaten"));
        Assert.False(beside.destroyed);
        Assert.False(ShotGame.Controller.fishUpBool);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The water ball sends one boomerang across its row: every ball of the row goes, the other water ball in the row
    // too, without a second sweep.
    [Fact]
    public void A_water_ball_sweeps_its_row_once_even_across_another_water_ball()
    {
        using var shots = ShotGame.Fixture("water");
        var row = Enumerable.Range(0, 11).Select(col => ShotGame.BallAt(0, col)!).ToList();
        Assert.Equal(Powerups.WATER, row[2].itemKind!.powerUp);
        ShotGame.HoldColor(ItemColor.RED);
        int mostBoomerangs = 0;

        shots.ShootWatching(ShotGame.Cell(1, 5), () =>
            mostBoomerangs = Math.Max(mostBoomerangs, SceneObject.FindObjectsOfType<Spinner>().Count));

        Assert.Equal(1, mostBoomerangs);
        Assert.All(row, ball => Assert.True(ball.destroyed, $"{ball.itemKind!.name} was not swept"));
        Assert.Empty(SceneObject.FindObjectsOfType<Spinner>());
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The rhino runs to the row's left end and, turned round, off past its right end; the shuffleboard puck slides
    // left, right and back, then flies home. Either way the whole row goes, the unbreakable ball too, and the sweeper
    // is gone once play resumes.
    [Theory]
    [InlineData("rino", "Rhino", true)]
    [InlineData("shuffleboard", "Shuffleboard", false)]
    public void A_row_sweeper_takes_its_whole_row_and_leaves(string fixture, string sweeperName, bool turnsRound)
    {
        using var shots = ShotGame.Fixture(fixture);
        var row = Enumerable.Range(0, 11).Select(col => ShotGame.BallAt(0, col)!).ToList();
        int rhinoRuns = StoredKeys.RinoCount.Get();
        ShotGame.HoldColor(ItemColor.RED);
        bool seen = false, flippedGoingRight = false, heldWhileRunning = true;
        float lastX = float.NaN;

        shots.ShootWatching(ShotGame.Cell(1, 4), () =>
        {
            if (SceneObject.Find(sweeperName) is not { } sweeper)
                return;
            seen = true;
            heldWhileRunning &= ShotGame.Controller.startPowerup;
            float x = sweeper.Transform.Position.X;
            if (x > lastX && sweeper.GetComponentInChildren<SpriteRenderer>()!.FlipX)
                flippedGoingRight = true;
            lastX = x;
        });

        Assert.True(seen, $"no {sweeperName} ran");
        Assert.True(heldWhileRunning, "the level was not held while the sweeper ran");
        Assert.Equal(turnsRound, flippedGoingRight);
        // Only the rhino's runs count for its achievement.
        Assert.Equal(rhinoRuns + (sweeperName == "Rhino" ? 1 : 0), StoredKeys.RinoCount.Get());
        Assert.All(row, ball => Assert.True(ball.destroyed, $"{ball.itemKind!.name} was not swept"));
        Assert.Null(SceneObject.Find(sweeperName));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The rover drives to the end of its half of the row (the right half from the middle on), takes only that half
    // and explodes at the end; the other half stays. (No cell lies at exactly x = 0: the middle column of an even row
    // is just left of it, that of an odd row just right.)
    [Theory]
    [InlineData("rover-right", 5, true)]
    [InlineData("rover-left", 2, false)]
    public void The_rover_clears_the_half_of_the_row_it_stands_in(string fixture, int landingCol, bool goesRight)
    {
        using var shots = ShotGame.Fixture(fixture);
        var rover = Enumerable.Range(0, 11).First(col => ShotGame.BallAt(0, col)!.itemKind!.obstacle == Obstacles.ROVER);
        var row = Enumerable.Range(0, 11).ToDictionary(col => col, col => ShotGame.BallAt(0, col)!);
        Assert.Equal(goesRight, ShotGame.Cell(0, rover).X >= 0f);
        ShotGame.HoldColor(ItemColor.RED);
        bool seen = false, facedRight = false, exploded = false;

        shots.ShootWatching(ShotGame.Cell(1, landingCol), () =>
        {
            exploded |= SceneObject.Find("RoverExplosion") is not null;
            if (SceneObject.Find("Rover") is not { } running)
                return;
            seen = true;
            facedRight |= running.GetComponentInChildren<SpriteRenderer>()!.FlipX;
        });

        Assert.True(seen, "no rover ran");
        Assert.True(exploded, "the rover did not explode at the end of its run");
        Assert.Equal(goesRight, facedRight);
        foreach (var (col, ball) in row)
        {
            bool onItsSide = goesRight ? col >= rover : col <= rover;
            Assert.True(ball.destroyed == onItsSide, $"column {col}: {(onItsSide ? "stayed on the rover's side" : "went on the other side")}");
        }
        Assert.Null(SceneObject.Find("Rover"));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The mud ball (all four powers at once) lands low in a tall grid: a mud ball flies in, splashes, and every ball
    // within six units goes, the mud ball and the unbreakable ball too; the top rows, farther off, stay.
    [Fact]
    public void The_mud_storm_takes_every_breakable_ball_within_its_reach()
    {
        using var shots = ShotGame.Fixture("mud");
        var hand = ShotGame.Launching!;
        ShotGame.HoldColor(ItemColor.RED);
        hand.powerups.AddRange([Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE]);
        var grid = SceneObject.FindObjectsOfType<Ball>().Where(b => b.square is not null && b != hand).ToList();
        var topRows = grid.Where(b => b.square!.row < 2).ToHashSet();
        int storms = StoredKeys.MudLevelCount.Get();
        Vector2? landed = null;
        Dictionary<Ball, Vector2>? atStorm = null;

        // The storm is centred where the ball landed and takes the balls where they lie when the mud splashes.
        shots.ShootWatching(ShotGame.Cell(12, 5), () =>
        {
            if (landed is null && SceneObject.Find("MudFlyer") is not null)
                landed = new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y);
            if (atStorm is null && SceneObject.Find("MudSplash") is not null)
                atStorm = grid.ToDictionary(b => b, b => new Vector2(b.Transform.Position.X, b.Transform.Position.Y));
        });

        Assert.True(landed is not null && atStorm is not null, "no mud ball flew in and splashed");
        Assert.True(hand.destroyed, "the storm left its own ball");
        // Out of reach, the two top rows hang on; what the storm cut loose below them may fall.
        foreach (var (ball, at) in atStorm!)
        {
            if (Vector2.Distance(at, landed!.Value) <= 6f)
                Assert.True(ball.destroyed, $"{ball.SceneObject.Name} at {at} stayed in reach");
            else if (topRows.Contains(ball))
                Assert.False(ball.destroyed, $"{ball.SceneObject.Name} at {at} went out of reach");
        }
        Assert.Contains(atStorm.Keys, ball => ball.Color == ItemColor.Unbreakable && Vector2.Distance(atStorm[ball], landed!.Value) <= 6f);
        Assert.Equal(storms + 1, StoredKeys.MudLevelCount.Get());
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The last move sets off a sweep that cannot meet the goal: the level waits for the boomerang's sweep and its
    // flight home before it ends, and then it does end.
    [Fact]
    public void The_level_ends_after_an_effect_of_the_last_move_not_while_it_runs()
    {
        using var shots = ShotGame.Fixture("last-move-sweep");
        ShotGame.HoldColor(ItemColor.RED);
        bool swept = false, endedWhileRunning = false;

        shots.Aim(ShotGame.Cell(2, 4));
        shots.Release();
        bool ended = shots.Game.RunUntil(() =>
        {
            bool running = SceneObject.FindObjectsOfType<Spinner>().Count > 0;
            swept |= running;
            bool over = TestGame.State is GameState.OutOfMoves or GameState.PreFailed or GameState.GameOver;
            endedWhileRunning |= over && running;
            return over;
        }, 20f);

        Assert.True(swept, "no boomerang swept the row");
        Assert.False(endedWhileRunning, "the level ended while the boomerang was out");
        Assert.True(ended, $"the level did not end after the sweep; the state is {TestGame.State}");
        Assert.Equal(0f, LevelData.limitAmount);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // A plus-two ball gives two moves, four in the "Freespirit" or "spacesuit" costume; its label rises from the ball
    // and ends in the move counter.
    [Theory]
    [InlineData("No Costume", 2f, "Plus2Points")]
    [InlineData("spacesuit", 4f, "Plus4Points")]
    [InlineData("Freespirit", 4f, "Plus4Points")]
    public void A_plus_two_ball_gives_its_moves_and_flies_its_label_to_the_move_counter(string costume, float given, string labelName)
    {
        using var shots = ShotGame.Fixture("plus-two");
        StoredKeys.ActiveCostume.Set(costume);
        Vector3? lastSeen = null;

        void Watch()
        {
            if (SceneObject.Find(labelName) is { } label)
                lastSeen = label.Transform.Position;
        }
        shots.ShootWatching(ShotGame.Cell(0, 5), Watch);
        Assert.True(shots.Game.RunUntil(() =>
        {
            Watch();
            return SceneObject.Find(labelName) is null;
        }, 3f), "the label stayed");

        Assert.Equal(10f - 1f + given, LevelData.limitAmount);
        Assert.True(lastSeen is not null, $"no {labelName} label showed");
        var counter = SceneObject.Find("Moves")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var ended = Camera.Main!.WorldToScreen(new Vector2(lastSeen!.Value.X, lastSeen.Value.Y));
        Assert.True(Vector2.Distance(ended, counter) < 40f, $"the label ended at {ended} px, the move counter is at {counter} px");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
