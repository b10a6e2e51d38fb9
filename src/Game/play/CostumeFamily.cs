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
    public static CostumeFamily Of(string costume) => costume switch
    {
        "Marvet" or "Freespirit" or "giraffe" => CostumeFamily.Marvet,
        "Mossly" or "poop" or "snowdog" => CostumeFamily.Mossly,
        _ => CostumeFamily.Toblin,
    };
}
