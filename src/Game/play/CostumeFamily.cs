using BubblePup.Game.Art;

namespace BubblePup.Game.Play;

/// <summary>The hero's three figures and voices; each costume belongs to one.</summary>
public enum CostumeFamily
{
    Toblin,
    Marvet,
    Mossly,
}

public static class CostumeFamilies
{
    public static CostumeFamily Of(string costume) => HeroArt.Figure(costume) switch
    {
        "marvet" => CostumeFamily.Marvet,
        "mossly" => CostumeFamily.Mossly,
        _ => CostumeFamily.Toblin,
    };
}
