using BubblePup.Game.Level;

namespace BubblePup.LevelTool;

/// <summary>"check [DIR]": every level file through the game's own reader and the authoring rules.</summary>
internal static class CheckCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("LevelTool check: takes at most one folder.");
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
        int errors = 0;
        foreach (var file in files)
        {
            var shown = RepoPaths.Display(file);
            foreach (var problem in LevelFileChecker.Check(File.ReadAllText(file), catalog, shown))
            {
                Console.Out.WriteLine(problem);
                errors++;
            }
        }
        Console.Out.WriteLine($"{files.Count} levels checked, {errors} errors");
        return errors == 0 ? ExitCodes.Ok : ExitCodes.Problems;
    }

    // Level files are numbered; 2.txt comes before 10.txt.
    private static long LevelOrder(string file) =>
        long.TryParse(Path.GetFileNameWithoutExtension(file), out long n) ? n : long.MaxValue;
}
