/*
 * Turns the command-line arguments into one AppOptions record. Parse walks the arguments from left
 * to right, looks each name up in OptionTable, works out its value and lets the entry's Apply
 * return the changed options. Check then looks at the combination as a whole, because a conflict
 * may involve options given in any order, and fills in the start scene that --editor or --level
 * implies. Bad input ends in an OptionException.
 */
namespace BubblePup.App.Options;

/// <summary>Reads GNU-style long options: "--name value" or "--name=value", and switches without a value.</summary>
internal static class OptionParser
{
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A bare "--" is refused too, as are single-dash arguments such as "-h".
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new OptionException($"unexpected argument '{arg}'.");
            // Only the first '=' splits, so a value may contain more of them: "--data-dir=a=b"
            // gives the value "a=b".
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            string name = equals < 0 ? arg : arg[..equals];
            var option = Array.Find(OptionTable.All, s => s.Name == name)
                ?? throw new OptionException($"unknown option '{name}'.");
            string value;
            if (!option.TakesValue)
            {
                // Even an empty value is refused here, as in "--fullscreen=".
                if (equals >= 0)
                    throw new OptionException($"{name} takes no value.");
                value = "";
            }
            else if (equals >= 0)
            {
                // May be empty, as in "--editor="; the entry's Apply decides whether that is
                // accepted.
                value = arg[(equals + 1)..];
            }
            else if (option.ValueOptional && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                value = "";
            }
            else if (i + 1 < args.Count)
            {
                // Moves i past the value so the loop doesn't read it as an option. A leading
                // single dash is fine, as in "--seed -5".
                value = args[++i];
            }
            else
            {
                throw new OptionException($"{name} needs a value ({option.ValueName}).");
            }
            // Each entry builds on the result of the one before, so a repeated option overrides:
            // "--seed 1 --seed 2" leaves 2.
            options = option.Apply(options, value);
        }
        return Check(options);
    }

    private static AppOptions Check(AppOptions options)
    {
        // Help is returned before the combination checks, so it can be asked for alongside options
        // that conflict.
        if (options.ShowHelp)
            return options;
        if (options.Frames is not null && options.ScreenshotPath is null && options.RecordAudioPath is null)
            throw new OptionException("--frames goes with --screenshot or --record-audio.");
        if (options.RecordAudioPath is not null && (options.ScreenshotPath is not null || options.BenchFrames is not null))
            throw new OptionException("--record-audio runs without a window; leave out --screenshot and --bench.");
        if (options.ScreenshotPath is not null && options.BenchFrames is not null)
            throw new OptionException("--screenshot and --bench cannot be used together.");
        if (options.AutoPlay && options.Aim is not null)
            throw new OptionException("--autoplay and --aim both steer the pointer; give one of them.");
        if (options.ReplayPath is not null)
        {
            if (options.RecordPath is not null || options.AutoPlay || options.Aim is not null || options.BenchFrames is not null)
                throw new OptionException("--replay plays a recorded run; it cannot be recorded, steered or measured at the same time.");
            if (options.Level is not null || options.Host.StartScene is not null || options.Host.Seed is not null || options.ColorBlindSymbols)
                throw new OptionException("--replay starts the run the file recorded (level, scene, seed, settings); leave out --level, --scene, --seed and --color-blind-symbols.");
        }
        // Comes before the --level handling, which would set the scene to "game".
        if (options.Editor)
        {
            if (options.Host.StartScene is not (null or "editor") || options.Level is not null)
                throw new OptionException("--editor opens the level editor; leave out --scene and --level (give the level to --editor).");
            return options with { Host = options.Host with { StartScene = "editor" } };
        }
        if (options.BotPlayPath is not null && options.Level is null)
            throw new OptionException("--bot-play needs the level's number: --level N.");
        // Returns before the branch below, so the level number given here doesn't set a start
        // scene.
        if (options.BotPlayPath is not null)
            return options;
        if (options.Level is not null)
        {
            if (options.Host.StartScene is not (null or "game"))
                throw new OptionException("--level opens the game scene; leave out --scene or give --scene game.");
            // "--level 5" alone thus starts in "game", the same as with "--scene game" added.
            options = options with { Host = options.Host with { StartScene = "game" } };
        }
        return options;
    }
}
