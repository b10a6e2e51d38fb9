/*
 * Turns command-line arguments into level text files, in one of two modes chosen by the shape of
 * the arguments. A lone argument without a leading "--" is a list of planned levels, each built
 * from its campaign recipe. Anything else is read as options that adjust a campaign recipe into a
 * single level. Both modes share one generator over the item catalogue, and the level text is
 * complete before its file is opened. Bad input is reported by throwing, and Run turns those
 * exceptions into a message and an exit code.
 */
using System.Globalization;
using BubblePup.Game.Level;

namespace BubblePup.LevelTool.Generate;

/// <summary>
/// "generate": a level from the shipped plan ("generate 51-600" rewrites those level files) or from parameters
/// ("generate --out FILE --goal pets --chapter 4 --difficulty 0.6 --seed 3 --density ice_2=0.08 …").
/// </summary>
internal static class GenerateCommand
{
    public const string Usage = "generate LEVELS | --out FILE --goal top|round|pets --chapter N --difficulty 0-1 --seed N [--colors N] [--rows N] [--shape NAME] [--mirror|--no-mirror] [--clustering 0-1] [--density KIND=SHARE]... [--pets N] [--pet-depth 0-1] [--shell KIND] [--moves N]   write the plan's levels (LEVELS: 1-600; the hand-made 1 and 31-50 are left alone) into assets/Levels, or one level built from the given parameters";

    public static int Run(string[] args)
    {
        var assets = RepoPaths.AssetsRoot();
        var catalog = ItemCatalog.Load(File.ReadAllText(Path.Combine(assets, ItemCatalog.ResourcePath)), ItemCatalog.ResourcePath);
        var generator = new LevelGenerator(catalog);
        try
        {
            // With no arguments at all this is false, so Parse runs and reports that --goal is
            // missing.
            if (args.Length == 1 && !args[0].StartsWith("--", StringComparison.Ordinal))
                return Plan(generator, args[0], Path.Combine(assets, "Levels"));
            var (file, recipe) = Parse(args);
            // Build runs before the write starts, so a recipe that fails leaves an existing file
            // as it was.
            File.WriteAllText(file, generator.Build(recipe));
            Console.Out.WriteLine($"wrote {RepoPaths.Display(file)}");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            Console.Error.WriteLine($"LevelTool generate: {e.Message}");
            return ExitCodes.BadUsage;
        }
    }

    private static int Plan(LevelGenerator generator, string levelText, string folder)
    {
        if (!LevelList.TryParse(levelText, out var levels, out var problem))
            throw new ArgumentException(problem);
        // This must come before the loop, which overwrites whatever file bears the level's number.
        // It also makes the count printed below cover written levels alone.
        levels = levels.Where(level => !CampaignPlan.HandMade(level)).ToList();
        // Levels are built and written one at a time, so if one throws, those before it stay on
        // disk.
        foreach (int level in levels)
            File.WriteAllText(Path.Combine(folder, $"{level}.txt"), generator.Build(CampaignPlan.Recipe(level)));
        Console.Out.WriteLine($"wrote {levels.Count} levels (the hand-made ones left as they are)");
        return ExitCodes.Ok;
    }

    private static (string File, LevelRecipe Recipe) Parse(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var densities = new Dictionary<string, double>(StringComparer.Ordinal);
        // Null means neither flag was given, which keeps the recipe's own setting; of several
        // flags the last wins.
        bool? mirror = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--mirror" or "--no-mirror":
                    mirror = args[i] == "--mirror";
                    break;
                // Has to stand before the general option case, which keeps one value per option,
                // while this one collects a share per kind: "--density ice_2=0.08" stores 0.08
                // under "ice_2".
                case "--density" when i + 1 < args.Length && args[i + 1].Split('=') is [var name, var share]:
                    densities[name] = Share(share, "--density");
                    i++;
                    break;
                // An option at the very end has no value to take and falls through to the error
                // below.
                case var option when option.StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length:
                    options[option] = args[++i];
                    break;
                default:
                    throw new ArgumentException($"'{args[i]}' is not understood");
            }
        }
        string Need(string option) => options.TryGetValue(option, out var value) ? value : throw new ArgumentException($"{option} is missing");
        var goal = Need("--goal") switch
        {
            "top" => TargetType.Top,
            "round" => TargetType.Round,
            "pets" => TargetType.RescuePets,
            var other => throw new ArgumentException($"--goal {other}: top, round or pets"),
        };
        // Chapters count from 1 on the command line and from 0 in the plan, so "--chapter 4"
        // passes 3.
        var recipe = CampaignPlan.Recipe(goal, Whole(Need("--chapter"), "--chapter") - 1, Share(Need("--difficulty"), "--difficulty"), 1, Whole(Need("--seed"), "--seed"));
        // Options left out keep the recipe's values. Densities are replaced as a whole, not
        // merged: a single --density drops all those the recipe came with.
        recipe = recipe with
        {
            Colors = options.TryGetValue("--colors", out var colors) ? Whole(colors, "--colors") : recipe.Colors,
            Rows = options.TryGetValue("--rows", out var rows) ? Whole(rows, "--rows") : recipe.Rows,
            Shape = options.TryGetValue("--shape", out var shape) ? Enum.Parse<LayoutShape>(shape, ignoreCase: true) : recipe.Shape,
            Mirror = mirror ?? recipe.Mirror,
            Clustering = options.TryGetValue("--clustering", out var clustering) ? Share(clustering, "--clustering") : recipe.Clustering,
            Densities = densities.Count > 0 ? densities : recipe.Densities,
            Pets = options.TryGetValue("--pets", out var pets) ? Whole(pets, "--pets") : recipe.Pets,
            PetDepth = options.TryGetValue("--pet-depth", out var depth) ? Share(depth, "--pet-depth") : recipe.PetDepth,
            Shell = options.TryGetValue("--shell", out var shell) ? shell : recipe.Shell,
            Moves = options.TryGetValue("--moves", out var moves) ? Whole(moves, "--moves") : recipe.Moves,
        };
        return (Need("--out"), recipe);
    }

    /// <summary>
    /// Zero passes; a sign below zero, a fraction or a number too large for an int gives the same
    /// error.
    /// </summary>
    private static int Whole(string text, string option) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int value) && value >= 0 ? value : throw new ArgumentException($"{option} {text}: a whole number");

    /// <summary>
    /// The invariant culture makes "0.6" read alike on every machine. Both ends are allowed, and
    /// NaN fails the range test.
    /// </summary>
    private static double Share(string text, string option) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double value) && value is >= 0 and <= 1 ? value : throw new ArgumentException($"{option} {text}: a number from 0 to 1");
}
