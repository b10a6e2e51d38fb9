/*
 * Holds the command-line options as data, so that the parser needs no code for any single one.
 * OptionParser finds an entry by its name, uses the value name and ValueOptional to decide how to
 * read the value, and calls the entry's function with the options so far and the value text. That
 * function converts the text through OptionValues where needed and returns a changed copy of the
 * record. Entries see only their own value; rules between options belong in OptionParser.Check,
 * which runs after the last one has been applied.
 */
using BubblePup.Game;

namespace BubblePup.App.Options;

/// <summary>Every option of the app, in the order the help lists them.</summary>
internal static class OptionTable
{
    /// <summary>
    /// Names include the leading dashes and must be unique, since the lookup stops at the first
    /// match. A null value name makes a switch, whose function ignores the empty text it receives.
    /// Entries that set host options copy the nested Host record as well, so "--seed 7" after
    /// "--data-dir x" keeps the folder. An option's name is repeated in its OptionValues call, so
    /// renaming it means changing both. Only --editor may omit its value: empty text leaves
    /// EditLevel null but still sets Editor.
    /// </summary>
    public static readonly OptionDefinition[] All =
    [
        new("--data-dir", "DIR", "folder for saves (default: $BUBBLEPUP_DATA_DIR, else $XDG_DATA_HOME/bubblepup, else ~/.local/share/bubblepup)",
            (o, v) => o with { Host = o.Host with { DataDir = OptionValues.NotEmpty("--data-dir", v) } }),
        new("--seed", "N", "seed the random generator, so a run can be repeated",
            (o, v) => o with { Host = o.Host with { Seed = OptionValues.Int("--seed", v, int.MinValue, int.MaxValue) } }),
        new("--size", "WxH", "window size in pixels (default: 540x960)",
            (o, v) =>
            {
                // The text is parsed once and both numbers go into one copy of Host: "540x960"
                // sets Width to 540 and Height to 960, so neither can change without the other.
                var (w, h) = OptionValues.Size("--size", v);
                return o with { Host = o.Host with { Width = w, Height = h } };
            }),
        new("--fullscreen", null, "start in full screen (F11 toggles it)", (o, _) => o with { FullScreen = true }),
        new("--scene", "NAME", $"open this scene first: {string.Join(", ", BubblePupGame.SceneNames)}",
            (o, v) => o with { Host = o.Host with { StartScene = OptionValues.OneOf("--scene", v, BubblePupGame.SceneNames) } }),
        new("--level", "N", "open level N directly in the level scene (stored as the level to play)",
            (o, v) => o with { Level = OptionValues.Int("--level", v, 1, 100_000) }),
        new("--editor", "N", "open the level editor on level N (default: the level stored as the one to play)",
            (o, v) => o with { Editor = true, EditLevel = v.Length == 0 ? null : OptionValues.Int("--editor", v, 1, 100_000) }, ValueOptional: true),
        new("--levels-dir", "DIR", "folder the editor reads and saves level files in (default: the repository's assets/Levels)",
            (o, v) => o with { LevelsDir = OptionValues.NotEmpty("--levels-dir", v) }),
        new("--bot-play", "FILE", "let the bot play the level text in FILE headless as level --level N with --seed, print how it ended and exit (the editor's verdict runs these)",
            (o, v) => o with { BotPlayPath = OptionValues.NotEmpty("--bot-play", v) }),
        new("--dev", null, "put the developer's panel on the map (open levels, clean all saves, wear the snow dog)",
            (o, _) => o with { Developer = true }),
        new("--offline", null, "play as if the network were down (packs and offers show the no-connection notice)",
            (o, _) => o with { Offline = true }),
        new("--map-levels", "N", "lay out N levels on the map instead of the shipped ones (for measuring a long map)",
            (o, v) => o with { MapLevels = OptionValues.Int("--map-levels", v, 1, 100_000) }),
        new("--color-blind-symbols", null, "turn on the symbols that show each ball's colour (stored in the settings)",
            (o, _) => o with { ColorBlindSymbols = true }),
        new("--screenshot", "FILE", "draw in a hidden window, write the last frame to FILE as PNG and exit",
            (o, v) => o with { ScreenshotPath = OptionValues.NotEmpty("--screenshot", v) }),
        new("--frames", "N", $"frames to draw before the screenshot (default: {AppOptions.DefaultScreenshotFrames}), or to record (default: {AppOptions.DefaultRecordingFrames})",
            (o, v) => o with { Frames = OptionValues.Int("--frames", v, 1, 1_000_000) }),
        new("--autoplay", null, "let the bot play the levels in the window, at normal speed",
            (o, _) => o with { AutoPlay = true }),
        new("--aim", "X,Y", "hold the pointer down at this world point (shows the aiming line, for example in a screenshot)",
            (o, v) => o with { Aim = OptionValues.Point("--aim", v) }),
        new("--record", "FILE", "record the run to FILE as a replay: seed, settings, version and every frame's input",
            (o, v) => o with { RecordPath = OptionValues.NotEmpty("--record", v) }),
        new("--replay", "FILE", "play back a replay FILE in the window, exactly as it was recorded",
            (o, v) => o with { ReplayPath = OptionValues.NotEmpty("--replay", v) }),
        new("--record-audio", "FILE", "play without a window (the bot plays with --autoplay), write the sound of --frames frames to FILE as WAV and exit",
            (o, v) => o with { RecordAudioPath = OptionValues.NotEmpty("--record-audio", v) }),
        new("--bench", "N", "run N frames as fast as possible and print frame times, CPU time and the art bake time",
            (o, v) => o with { BenchFrames = OptionValues.Int("--bench", v, 1, 1_000_000) }),
        new("--help", null, "show this help and exit", (o, _) => o with { ShowHelp = true }),
    ];
}
