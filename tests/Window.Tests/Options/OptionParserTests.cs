/*
 * Checks how OptionParser.Parse turns a command line into AppOptions, and which command lines it
 * refuses with an OptionException. Each parsing test hands over a literal argument array and looks
 * only at the returned options or the exception, so the tests share no state and need no order.
 * Accepted lines come first, with refusals of level and pointer options among them, and one table
 * then pins the wording of the error messages. The last test leaves the parser aside and compares
 * OptionTable.All with Usage.Text.
 */
using BubblePup.App.Options;

namespace BubblePup.Window.Tests.Options;

/// <summary>The command line, read without a window.</summary>
public sealed class OptionParserTests
{
    [Fact]
    public void No_arguments_play_the_start_scene_in_a_default_window()
    {
        var options = OptionParser.Parse([]);

        // Passes only when the two instances compare equal by value, so a parser that sets
        // anything on an empty line fails here.
        Assert.Equal(new AppOptions(), options);
        // Pins the numbers themselves: the comparison above would still hold if the defaults
        // changed on both sides.
        Assert.Equal((540, 960), (options.Host.Width, options.Host.Height));
        Assert.Null(options.Host.StartScene);
    }

    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        // Mixes "--name value" with "--name=value", and bare switches with options that take
        // values.
        var options = OptionParser.Parse(
            ["--data-dir", "/tmp/pup", "--seed=-7", "--size", "720x1280", "--fullscreen", "--color-blind-symbols", "--scene", "MAP", "--screenshot=shot.png", "--frames", "30", "--record", "run.replay"]);

        Assert.Equal("/tmp/pup", options.Host.DataDir);
        Assert.Equal(-7, options.Host.Seed);
        Assert.Equal((720, 1280), (options.Host.Width, options.Host.Height));
        Assert.True(options.FullScreen);
        Assert.True(options.ColorBlindSymbols);
        // Given as "MAP" and stored as "map", so a scene name is matched whatever its case.
        Assert.Equal("map", options.Host.StartScene);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(30, options.Frames);
        Assert.Equal("run.replay", options.RecordPath);
        // Parsed on its own because --replay is refused together with --record.
        Assert.Equal("a.replay", OptionParser.Parse(["--replay=a.replay"]).ReplayPath);
    }

    /// <summary>
    /// The first row names no scene, so the level alone must select "game"; the second names that
    /// same scene, which is no conflict.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "12" }, 12)]
    [InlineData(new[] { "--scene", "game", "--level=3", "--screenshot", "a.png" }, 3)]
    public void A_level_number_opens_the_level_scene(string[] args, int level)
    {
        var options = OptionParser.Parse(args);
        Assert.Equal(level, options.Level);
        Assert.Equal("game", options.Host.StartScene);
    }

    /// <summary>
    /// In the second row "--levels-dir" follows --editor directly and must be read as the next
    /// option, not as the level.
    /// </summary>
    [Theory]
    // The level is optional: without one the editor opens the level stored as the one to play.
    [InlineData(new[] { "--editor", "601", "--levels-dir", "/tmp/levels" }, 601)]
    [InlineData(new[] { "--editor", "--levels-dir", "/tmp/levels" }, null)]
    [InlineData(new[] { "--levels-dir=/tmp/levels", "--editor" }, null)]
    public void The_editor_opens_on_the_level_given_or_the_stored_one(string[] args, int? level)
    {
        var options = OptionParser.Parse(args);
        Assert.Equal((level, "editor", "/tmp/levels"), (options.EditLevel, options.Host.StartScene, options.LevelsDir));
    }

    /// <summary>
    /// A scene other than the game's, a number below 1 and a word.
    /// </summary>
    [Theory]
    [InlineData("--scene", "map", "--level", "3")]
    [InlineData("--level", "0")]
    [InlineData("--level", "two")]
    public void A_level_number_that_cannot_be_played_is_refused(params string[] args) =>
        Assert.Throws<OptionException>(() => OptionParser.Parse(args));

    [Fact]
    public void The_bot_or_a_held_pointer_steer_the_pointer()
    {
        Assert.True(OptionParser.Parse(["--level", "4", "--autoplay"]).AutoPlay);
        Assert.Equal(new System.Numerics.Vector2(-1.5f, 2.25f), OptionParser.Parse(["--aim", "-1.5,2.25"]).Aim);
    }

    /// <summary>
    /// "NaN" parses as a float, so reading two numbers is not enough to accept an aim. The last row
    /// asks for two ways of steering at once.
    /// </summary>
    [Theory]
    [InlineData("--aim", "1;2")]
    [InlineData("--aim", "1,2,3")]
    [InlineData("--aim", "NaN,1")]
    [InlineData("--autoplay", "--aim", "0,1")]
    public void A_pointer_that_cannot_be_steered_is_refused(params string[] args) =>
        Assert.Throws<OptionException>(() => OptionParser.Parse(args));

    [Fact]
    public void Help_wins_over_options_that_could_not_run_together()
    {
        // Without --help this line throws, as --screenshot and --bench exclude each other.
        Assert.True(OptionParser.Parse(["--bench", "10", "--screenshot", "a.png", "--help"]).ShowHelp);
    }

    /// <summary>
    /// The first string of a row is the expected start of the message; the rest are gathered into
    /// args.
    /// </summary>
    [Theory]
    // Unknown names, positional words and single dashes.
    [InlineData("unknown option '--stage'", "--stage", "3")]
    [InlineData("unexpected argument 'map'", "map")]
    [InlineData("unexpected argument '-h'", "-h")]
    [InlineData("unexpected argument '--'", "--")]
    // Values missing, malformed or out of range.
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--size needs a size like 540x960, not '540'", "--size", "540")]
    [InlineData("--size must be between 100 and 16384, not 50", "--size", "50x960")]
    [InlineData("--bench must be between 1 and 1000000, not 0", "--bench", "0")]
    [InlineData("--scene must be one of main, map, game, cinematic, editor, not 'shop'", "--scene", "shop")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    // Options that make no sense together.
    [InlineData("--frames goes with --screenshot", "--frames", "10")]
    [InlineData("--screenshot and --bench cannot be used together", "--screenshot", "a.png", "--bench", "5")]
    [InlineData("--replay plays a recorded run; it cannot be recorded", "--replay", "a.replay", "--record", "b.replay")]
    [InlineData("--replay plays a recorded run; it cannot be recorded", "--replay", "a.replay", "--autoplay")]
    [InlineData("--replay starts the run the file recorded", "--replay", "a.replay", "--level", "3")]
    [InlineData("--replay starts the run the file recorded", "--replay", "a.replay", "--seed", "3")]
    [InlineData("--record needs a value", "--record")]
    [InlineData("--editor opens the level editor", "--editor", "3", "--level", "3")]
    [InlineData("--editor must be between 1 and 100000, not 0", "--editor", "0")]
    [InlineData("--bot-play needs the level's number", "--bot-play", "a.txt")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var error = Assert.Throws<OptionException>(() => OptionParser.Parse(args));
        // Only the start is compared, so a message may go on to explain more.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_lists_every_option_with_its_value_name()
    {
        // The two spaces before and the one after make the synopsis stand as a whole entry, not as
        // part of a longer one.
        foreach (var option in OptionTable.All)
            Assert.Contains($"  {option.Synopsis} ", Usage.Text, StringComparison.Ordinal);
    }
}
