namespace BubblePup.Game.Art;

/// <summary>
/// The colours one ball drawing is rendered with (body, the shade toward its lower right, the highlight tint) and the
/// shape drawn over the ball for players who tell colours apart by symbol.
/// </summary>
public sealed record BallPalette(string Name, string Base, string Shade, string Light, string Symbol)
{
    public IReadOnlyDictionary<string, string> Slots => new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["base"] = Base,
        ["shade"] = Shade,
        ["light"] = Light,
    };
}
