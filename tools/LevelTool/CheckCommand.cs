using BubblePup.Game.Level;

namespace BubblePup.LevelTool;

/// <summary>
/// "check [--strict] [DIR]": every level file through the game's own reader and the authoring rules. What the game
/// refuses is an error; what it plays but its author most likely did not mean is a warning, an error with --strict
/// (CI checks the shipped levels that way), so the plain check passes exactly the files the game plays. Two levels
/// whose grids look alike are such a warning too.
/// </summary>
internal static class CheckCommand
{
    public const string Usage = "check [--strict] [DIR]   read every level file in DIR (default: the repo's assets/Levels) and list its problems; --strict counts authoring warnings as errors";

    public static int Run(string[] args)
    {
        bool strict = args.Contains("--strict");
        args = [.. args.Where(a => a != "--strict")];
        if (args.Length > 1 || args.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("LevelTool check: takes --strict and at most one folder.");
            return ExitCodes.BadUsage;
        }
        var assets = RepoPaths.AssetsRoot();
        var folder = args.Length == 1 ? Path.GetFullPath(args[0]) : Path.Combine(assets, "Levels");
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"LevelTool check: no folder {folder}.");
            return ExitCodes.BadUsage;
        }

        IReadOnlyList<ItemKind> catalog;
        var catalogFile = Path.Combine(assets, ItemCatalog.ResourcePath);
        try
        {
            catalog = ItemCatalog.Load(File.ReadAllText(catalogFile), RepoPaths.Display(catalogFile));
        }
        catch (Exception e) when (e is ItemCatalogException or IOException)
        {
            Console.Out.WriteLine($"{RepoPaths.Display(catalogFile)}:1: {e.Message}");
            Console.Out.WriteLine("0 levels checked, 1 errors");
            return ExitCodes.Problems;
        }

        var files = Directory.GetFiles(folder, "*.txt").OrderBy(LevelOrder).ThenBy(f => f, StringComparer.Ordinal).ToList();
        int errors = 0, warnings = 0;
        var layouts = new List<(string File, int[] Cells)>();
        foreach (var file in files)
        {
            var shown = RepoPaths.Display(file);
            var problems = LevelFileChecker.Check(File.ReadAllText(file), catalog, shown);
            if (problems.Count == 0)
                layouts.Add((shown, LayoutLikeness.Canonical(LevelData.map, catalog)));
            foreach (var problem in problems)
            {
                if (problem.Kind == LevelProblemKind.Authoring && !strict)
                {
                    Console.Out.WriteLine($"{problem.File}:{problem.Line}: warning: {problem.Message}");
                    warnings++;
                    continue;
                }
                Console.Out.WriteLine(problem);
                errors++;
            }
        }
        foreach (var (first, second, share) in LayoutLikeness.AlikePairs(layouts))
        {
            Console.Out.WriteLine($"{first}:1: {(strict ? "" : "warning: ")}looks like {second}: {share:P0} of their balls match");
            if (strict)
                errors++;
            else
                warnings++;
        }
        Console.Out.WriteLine($"{files.Count} levels checked, {errors} errors" + (warnings > 0 ? $", {warnings} warnings" : ""));
        return errors == 0 ? ExitCodes.Ok : ExitCodes.Problems;
    }

    // Level files are numbered; 2.txt comes before 10.txt.
    private static long LevelOrder(string file) =>
        long.TryParse(Path.GetFileNameWithoutExtension(file), out long n) ? n : long.MaxValue;
}
