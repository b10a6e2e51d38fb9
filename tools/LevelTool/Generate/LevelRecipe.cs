using BubblePup.Game.Level;

namespace BubblePup.LevelTool.Generate;

/// <summary>
/// Everything a generated level is made from. The same recipe (seed included) always gives the same file.
/// </summary>
/// <param name="Densities">Share of the layout's cells each special kind takes, by catalogue name ("cloud", "ice_2"),
/// or by family: "locked" (a locked ball of a colour in play), "star" (a star with a black hole beside it).</param>
/// <param name="PetDepth">Where the pets sit, 0 the top row, 1 the bottom row.</param>
/// <param name="Shell">The kind that rings a round level's centre, by catalogue name; none leaves it bare.</param>
/// <param name="Lamps">Which of the fire, grow, water and triple lamps show.</param>
/// <param name="SolidShare">The share of a shaped level's rows, from the top, that are full: the shape hangs below them.</param>
/// <param name="ShortTopRuns">A top-row level's top row holds no three balls of a colour in a row.</param>
internal sealed record LevelRecipe(
    TargetType Goal,
    int Seed,
    int Colors = 3,
    int Rows = 6,
    LayoutShape Shape = LayoutShape.Full,
    bool Mirror = true,
    double Clustering = 0.6,
    IReadOnlyDictionary<string, double>? Densities = null,
    int Pets = 3,
    double PetDepth = 0.7,
    string? Shell = null,
    int Moves = 60,
    bool[]? Lamps = null,
    double SolidShare = 1 / 3.0,
    bool ShortTopRuns = false)
{
    /// <summary>The full rows a shaped level of this many rows hangs from.</summary>
    public int SolidRows(int rows) => (int)Math.Floor(rows * SolidShare + 1e-9);

    /// <summary>A round level's cluster reaches this far from its centre.</summary>
    public int Radius => Math.Clamp(Rows / 2, 2, 4);
}
