/*
 * Hands the first command-line word to the command of that name and returns that command's exit
 * code as the process's own. A help word, or no word at all, ends in the usage list instead, and
 * so does a name the table lacks. A new command needs only an entry in the table, since both the
 * lookup and the usage list read it.
 */
using BubblePup.Engine;
using BubblePup.LevelTool;
using BubblePup.LevelTool.Generate;
using BubblePup.LevelTool.Verdict;

// Commands by name; each takes the arguments after its name and returns the exit code.
var commands = new Dictionary<string, (string Usage, Func<string[], int> Run)>(StringComparer.Ordinal)
{
    ["check"] = (CheckCommand.Usage, CheckCommand.Run),
    ["play"] = (PlayCommand.Usage, PlayCommand.Run),
    ["generate"] = (GenerateCommand.Usage, GenerateCommand.Run),
    ["verdict"] = (VerdictCommand.Usage, VerdictCommand.Run),
    ["limits"] = (LimitsCommand.Usage, LimitsCommand.Run),
    ["prove"] = (ProveCommand.Usage, ProveCommand.Run),
    ["curve"] = (CurveCommand.Usage, CurveCommand.Run),
    ["panels"] = (PanelsCommand.Usage, PanelsCommand.Run),
    ["shop"] = (ShopCommand.Usage, ShopCommand.Run),
    ["replay"] = (ReplayCommand.Usage, ReplayCommand.Run),
    ["chapters"] = (ChaptersCommand.Usage, ChaptersCommand.Run),
    ["sheet"] = ("sheet DIR     draw a review sheet into DIR: the baked atlas, levels 1, 12 and 21 at 540x960 and 1080x1920, the special-ball and power-up levels 31-42, the hero's poses, the power-up effects caught mid-way (needs a display, or xvfb-run)", SheetCommand.Run),
};

Log.Echo = false;
// The length is tested first, because args[0] throws on an empty array. Asking for help exits with
// 0, giving nothing with 2.
if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
    return Usage(args.Length == 0 ? 2 : 0);
if (!commands.TryGetValue(args[0], out var command))
{
    Console.Error.WriteLine($"LevelTool: unknown command '{args[0]}'.");
    return Usage(2);
}
return command.Run(args[1..]);

int Usage(int exitCode)
{
    // Help that was asked for goes to standard output; usage shown after a mistake goes to
    // standard error.
    var writer = exitCode == 0 ? Console.Out : Console.Error;
    writer.WriteLine("Usage: dotnet run --project tools/LevelTool -- COMMAND [ARGS]");
    foreach (var (_, (usage, _)) in commands)
        writer.WriteLine("  " + usage);
    return exitCode;
}
