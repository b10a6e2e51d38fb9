namespace BubblePup.Game.Art;

/// <summary>The colours of one costume of the hero dog: fur, ears, belly and muzzle, collar and, when worn, a hat.</summary>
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
    bool WearsHat)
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
