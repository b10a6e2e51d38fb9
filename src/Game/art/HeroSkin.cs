namespace BubblePup.Game.Art;

/// <summary>
/// One costume of the hero dog: the colours of fur, ears, belly and muzzle, collar and, when worn, the hat, and which
/// hat drawing it wears (hero/<see cref="HatDrawing"/>.svg).
/// </summary>
public sealed record HeroSkin(
    string Name,
    string Fur,
    string FurLight,
    string FurShade,
    string Ear,
    string EarShade,
    string Belly,
    string Collar,
    string Hat,
    string HatShade,
    bool WearsHat,
    string HatDrawing = "hat")
{
    public IReadOnlyDictionary<string, string> Slots => new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["fur"] = Fur,
        ["furLight"] = FurLight,
        ["furShade"] = FurShade,
        ["ear"] = Ear,
        ["earShade"] = EarShade,
        ["belly"] = Belly,
        ["collar"] = Collar,
        ["hat"] = Hat,
        ["hatShade"] = HatShade,
    };
}
