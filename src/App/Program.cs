using BubblePup.App.Options;
using BubblePup.App.Running;
using BubblePup.Engine.Raylib.Window;

// The player sees one plain line for any failure, never a stack trace.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    Console.Error.WriteLine($"bubblepup: {(e.ExceptionObject as Exception)?.Message ?? "unexpected failure"}");
    Environment.Exit(1);
};

AppOptions options;
try
{
    options = OptionParser.Parse(args);
}
catch (OptionException e)
{
    Console.Error.WriteLine($"bubblepup: {e.Message}");
    Console.Error.Write(Usage.Text);
    return 2;
}

if (options.ShowHelp)
{
    Console.Write(Usage.Text);
    return 0;
}

// The desktop game is always online, unless the player asks it not to be: nothing it offers needs a real network.
BubblePup.Engine.Platform.NetworkProbe = options.Offline ? () => false : () => true;

if (options.BotPlayPath is { } botPlay)
    return BotPlay.Run(options, botPlay);

if (options.RecordAudioPath is { } recording)
    return SoundRecording.Run(options, recording);

if (!WindowHost.DisplayAvailable)
{
    Console.Error.WriteLine($"bubblepup: {WindowHost.NoDisplayMessage}");
    return 2;
}

try
{
    return AppRunner.Run(options);
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine($"bubblepup: {e.Message}");
    return 2;
}
catch (Exception e)
{
    Console.Error.WriteLine($"bubblepup: {e.Message}");
    return 1;
}
