using BubblePup.Game.Level;
using BubblePup.Verdict;

namespace BubblePup.LevelTool.Generate;

/// <summary>
/// The shipped levels' plan: which goal, how hard and with which special kinds each level is built. Chapters of 20
/// levels; every chapter from the third brings one new kind, met first at the chapter's opening level and then mixed
/// with the kinds met before.
/// </summary>
internal static class CampaignPlan
{
    public const int ChapterLevels = LevelCurve.ChapterLevels;
    public const int LastLevel = LevelCurve.LastLevel;

    /// <summary>The kinds chapters 3, 4, … bring, in order; a chapter past the list brings nothing new.</summary>
    public static readonly string[][] Introduced =
    [
        ["locked"],
        ["ice_2"],
        ["cloud"],
        ["spike"],
        ["wood_2"],
        ["plus_two", "minus_two"],
        ["light"],
        ["color_cloud"],
        ["column"],
        ["powerup_fire", "powerup_grow"],
        ["mystery_octopus"],
        ["spike_bat"],
        ["slime"],
        ["star"],
        ["powerup_water", "powerup_triple"],
        ["mystery_tribal"],
        ["apple"],
        ["switcher"],
        ["ice_slime"],
        ["mystery_mushroom"],
        ["rino", "shuffleboard"],
        ["rover", "pumpkin"],
        ["flare_gun", "geyser"],
        ["mine", "present"],
        ["fluffy", "phoenix"],
        ["shooting_star"],
        ["cowboy_gun", "laser_gun"],
        ["hornet_nest", "snowball_nest"],
    ];

    // Kinds that only ever come as a few balls: a power-up ball, a star pair, a moves ball, a sweeper or a blast that
    // clears a row, column or ring. A slime's spikes and a bat stay until they fall, so a handful of them walls a
    // level in; a gun swallows the balls landing beside it, and a nest beside a landing ends the level.
    private static readonly HashSet<string> Sparse =
    [
        "powerup_fire", "powerup_grow", "powerup_water", "powerup_triple", "star", "plus_two", "minus_two", "apple", "light", "column",
        "slime", "ice_slime", "spike_bat", "rino", "shuffleboard", "rover", "pumpkin", "flare_gun", "geyser", "mine", "present",
        "fluffy", "phoenix", "shooting_star", "cowboy_gun", "laser_gun", "hornet_nest", "snowball_nest",
    ];

    private static readonly LayoutShape[] Shapes = Enum.GetValues<LayoutShape>();

    /// <summary>
    /// Levels written by hand, which the plan leaves alone: level 1, the first lesson, short so a new player sees the
    /// whole field, and the showcase levels 31–50 of the special balls, power-ups and obstacles.
    /// </summary>
    public static bool HandMade(int level) => level == 1 || level is >= 31 and <= 50;

    public static int Chapter(int level) => (level - 1) / ChapterLevels;

    /// <inheritdoc cref="LevelCurve.Difficulty"/>
    public static double Difficulty(int level) => LevelCurve.Difficulty(level);

    /// <summary>The goal: the first chapter teaches top row, then pets; round levels come in at 21; then they take turns.</summary>
    public static TargetType Goal(int level) => level switch
    {
        <= 10 => TargetType.Top,
        <= 20 => TargetType.RescuePets,
        <= 24 => TargetType.Round,
        _ => (level * 7 % 10) switch
        {
            < 4 => TargetType.Top,
            < 7 => TargetType.RescuePets,
            _ => TargetType.Round,
        },
    };

    /// <summary>
    /// Levels whose first draw the bot could not win even with the trial moves, won in a few shots (a lucky drop
    /// that takes half the field is no level) or took far more shots than asked even when eased, with the draw taken
    /// instead (the seed moves on by 1000 a draw).
    /// </summary>
    private static readonly Dictionary<int, int> Redrawn = new()
    {
        [10] = 1, [11] = 1, [13] = 2, [18] = 3, [20] = 2, [26] = 1, [60] = 1, [83] = 1, [88] = 2, [90] = 1, [92] = 1, [95] = 1,
        [120] = 1, [132] = 2, [148] = 1, [149] = 3, [152] = 1, [162] = 5, [165] = 1, [166] = 2, [173] = 1, [175] = 1, [180] = 3,
        [182] = 1, [185] = 1, [186] = 3, [188] = 1, [202] = 1, [203] = 3, [205] = 5, [206] = 5, [210] = 6, [212] = 3, [213] = 1,
        [216] = 1, [223] = 3, [225] = 1, [233] = 5, [235] = 4, [242] = 1, [243] = 2, [246] = 1, [250] = 1, [259] = 1, [260] = 1,
        [265] = 1, [283] = 2, [290] = 2, [296] = 1, [302] = 1, [306] = 3, [308] = 1, [328] = 1, [332] = 2, [333] = 1, [338] = 1,
        [339] = 1, [368] = 1, [379] = 1, [389] = 1, [408] = 1, [420] = 2, [442] = 5, [443] = 2, [445] = 2, [446] = 1, [452] = 2,
        [459] = 3, [463] = 1, [465] = 1, [466] = 2, [485] = 1, [489] = 1, [490] = 1, [502] = 1, [515] = 1, [516] = 1, [519] = 1,
        [575] = 1, [579] = 1, [588] = 1, [590] = 1, [591] = 1, [595] = 1, [600] = 1,
    };

    /// <summary>
    /// Levels the bot won in a few shots (under 15, under 10 in the first chapter) even when redrawn: one big drop or
    /// one pop across the top row did most of the work. They are drawn stiffer (<see cref="Stiffen"/>).
    /// </summary>
    private static readonly HashSet<int> Stiffened =
    [
        13, 18, 30, 52, 59, 60, 70, 76, 78, 79, 83, 88, 90, 92, 112, 115, 132, 136, 149, 150, 152, 155, 162, 166, 169,
        172, 173, 180, 185, 186, 188, 189, 199, 203, 205, 206, 210, 212, 213, 216, 223, 230, 233, 235, 243, 250, 259,
        273, 283, 290, 295, 299, 328, 332, 333, 336, 338, 355, 369, 379, 402, 406, 413, 420, 432, 442, 445, 446, 448,
        449, 450, 452, 453, 455, 463, 465, 466, 485, 486, 489, 495, 503, 518, 528, 532, 535, 545, 556, 565, 585, 595,
        599,
    ];

    /// <summary>
    /// Levels whose plain draw took the bot over 40 shots (over 25 in the first chapter): a field too tall for its
    /// colours, drawn shorter.
    /// </summary>
    private static readonly HashSet<int> Eased =
    [
        8, 11, 113, 302, 306, 342, 366, 392, 416, 459, 502, 513, 553, 568, 579, 582, 583, 590,
    ];

    /// <summary>The rows an eased level sheds.</summary>
    private const int EasedRows = 4;

    public static LevelRecipe Recipe(int level)
    {
        var recipe = Recipe(Goal(level), Chapter(level), Difficulty(level), level, level + 1000 * Redrawn.GetValueOrDefault(level));
        if (Stiffened.Contains(level))
            recipe = Stiffen(recipe);
        if (Eased.Contains(level))
            recipe = recipe with { Rows = recipe.Rows - EasedRows };
        return BoosterLevel(recipe, level);
    }

    /// <summary>
    /// A stiffer draw of a recipe: the shape hangs from half the rows, so no cut-off part holds most of the field; the
    /// top row breaks its colours up and a top-row level has no column balls (each would clear a top cell for free),
    /// so clearing the top row takes several pops; the groups are smaller; and there are more pets, higher up, where
    /// only digging reaches them.
    /// </summary>
    public static LevelRecipe Stiffen(LevelRecipe recipe) => recipe with
    {
        Densities = recipe.Goal == TargetType.Top && recipe.Densities is { } densities
            ? densities.Where(d => d.Key != "column").ToDictionary(StringComparer.Ordinal)
            : recipe.Densities,
        SolidShare = 0.5,
        ShortTopRuns = true,
        Clustering = recipe.Clustering * 0.75,
        Pets = recipe.Pets == 0 ? 0 : recipe.Pets + 2,
        PetDepth = Math.Min(recipe.PetDepth, 0.15),
    };

    /// <summary>A recipe for a goal in a chapter at a difficulty; the level number picks the shape and the mix.</summary>
    public static LevelRecipe Recipe(TargetType goal, int chapter, double difficulty, int level, int seed)
    {
        var random = new Random(seed * 31 + 17);
        int colors = chapter == 0 ? (level == 1 ? 3 : 4) : Math.Clamp(4 + (int)Math.Floor(difficulty * 2.6), 4, 6);
        int rows = (int)Math.Round((chapter == 0 ? 12 : 11) + difficulty * 7 + random.NextDouble() * 2);
        var densities = Densities(chapter, difficulty, level, random);
        if (level is >= 25 and <= 30)
            densities["unbreakable"] = 0.04 + 0.02 * random.NextDouble();
        return new LevelRecipe(
            Goal: goal,
            Seed: seed,
            Colors: colors,
            Rows: goal == TargetType.Round ? 7 + (difficulty > 0.45 ? 2 : 0) : rows,
            Shape: chapter == 0 && level <= 3 ? LayoutShape.Full : Shapes[(level * 5 + chapter) % Shapes.Length],
            Mirror: level % 3 != 1 || chapter == 0,
            Clustering: chapter == 0 ? 0.2 : 0.24 - 0.12 * difficulty,
            Densities: densities,
            Pets: goal == TargetType.RescuePets ? (chapter == 0 ? 4 : Math.Clamp(4 + (int)Math.Round(difficulty * 4), 4, 8)) : 0,
            PetDepth: chapter == 0 ? 0.25 : 0.3 - 0.2 * difficulty,
            Shell: goal == TargetType.Round && chapter >= 1 ? Shell(chapter, level) : null,
            Moves: goal == TargetType.Round ? RoundMoves(difficulty) : TrialMoves,
            Lamps: [chapter >= 1, chapter >= 1, chapter >= 4, chapter >= 7]);
    }

    /// <summary>
    /// The levels that give a booster away are built so it shows its worth there: at 17 the swap of three balls meets
    /// an extra colour, at 52 the telescope's long aiming line meets pets high up behind a narrow waist walled with
    /// unbreakable balls, where only a banked shot gets through.
    /// </summary>
    private static LevelRecipe BoosterLevel(LevelRecipe recipe, int level) => level switch
    {
        17 => recipe with { Colors = 5 },
        52 => recipe with
        {
            Shape = LayoutShape.Hourglass,
            PetDepth = 0.15,
            Densities = new Dictionary<string, double>(recipe.Densities ?? new Dictionary<string, double>(), StringComparer.Ordinal) { ["unbreakable"] = 0.05 },
        },
        _ => recipe,
    };

    /// <summary>The moves a level is first played with, more than any level takes; its limit is then set from that play.</summary>
    public const int TrialMoves = 90;

    /// <summary>A round level is a score chase over a set number of moves; its star scores are set from the bot's play.</summary>
    private static int RoundMoves(double difficulty) => (int)Math.Round(18 + 16 * difficulty);

    private static string? Shell(int chapter, int level)
    {
        var shells = new List<string?> { null, "unbreakable" };
        if (chapter >= 3)
            shells.Add("ice_2");
        if (chapter >= 6)
            shells.Add("wood_2");
        return shells[level % shells.Count];
    }

    private static Dictionary<string, double> Densities(int chapter, double difficulty, int level, Random random)
    {
        var densities = new Dictionary<string, double>(StringComparer.Ordinal);
        int introduced = Math.Min(chapter - 1, Introduced.Length);
        if (introduced <= 0)
            return densities;
        bool opening = (level - 1) % ChapterLevels == 0;
        // The newest kind shows in most of its chapter's levels; the opening level shows it alone.
        var newest = Introduced[introduced - 1];
        if (opening || random.NextDouble() < 0.75)
        {
            foreach (var name in newest)
                densities[name] = Share(name, opening ? 0.1 : 0.05 + 0.04 * difficulty, newest.Length);
        }
        if (opening)
            return densities;
        int older = 1 + (int)Math.Floor(difficulty * 2.5);
        foreach (var pick in Enumerable.Range(0, introduced).OrderBy(_ => random.Next()).Take(older))
        {
            foreach (var name in Introduced[pick])
                densities.TryAdd(name, Share(name, 0.03 + 0.04 * difficulty, 1));
        }
        LimitSparse(densities, newest);
        return densities;
    }

    /// <summary>The share of one kind; the sparse kinds a chapter brings together split one sparse share.</summary>
    private static double Share(string name, double density, int broughtTogether) =>
        Sparse.Contains(name) ? Math.Min(density, broughtTogether > 1 ? 0.02 : 0.025) : density;

    /// <summary>All the sparse kinds of a level together: a few of them help, a field of them clears itself in one chain.</summary>
    private const double SparseTotal = 0.035;

    /// <summary>Enough for one ball of the kind in a level of average size.</summary>
    private const double OneBall = 0.008;

    /// <summary>The older sparse kinds share what the newest leave of the sparse total, each keeping at least one ball.</summary>
    private static void LimitSparse(Dictionary<string, double> densities, string[] newest)
    {
        double newestShare = densities.Where(d => Sparse.Contains(d.Key) && newest.Contains(d.Key)).Sum(d => d.Value);
        var older = densities.Keys.Where(k => Sparse.Contains(k) && !newest.Contains(k)).ToList();
        double olderShare = older.Sum(k => densities[k]);
        double room = Math.Max(SparseTotal - newestShare, 0);
        if (olderShare <= room)
            return;
        foreach (var name in older)
            densities[name] = Math.Max(OneBall, densities[name] * room / olderShare);
    }
}
