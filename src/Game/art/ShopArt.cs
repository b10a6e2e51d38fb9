namespace BubblePup.Game.Art;

/// <summary>The shop's pieces: its board, the costume bars, the pack rows, the gifts and the items packs hold.</summary>
public static class ShopArt
{
    /// <summary>Costume bars (light, face, lip): a costume shown, owned, worn.</summary>
    public static readonly (string Name, string Light, string Face, string Lip)[] Bars =
    [
        ("shop_bar", "#FFFFFF", "#E9E2D6", "#B9AE9C"),
        ("shop_bar_owned", "#DDF0FF", "#9FD0FF", "#2A55C8"),
        ("shop_bar_selected", "#FFF7B0", "#FFD43B", "#F08C00"),
    ];

    /// <summary>Gift boxes (light, face, dark) by colour, the packs' pictures and their buttons on the map.</summary>
    public static readonly (string Name, string Light, string Face, string Dark)[] Gifts =
    [
        ("pack_gift_green", "#A6F07A", "#5BCB46", "#2E9E3C"),
        ("pack_gift_blue", "#9FD0FF", "#4A8CF5", "#2A55C8"),
        ("pack_gift_red", "#FFA8A0", "#FF5A5A", "#C92E3A"),
        ("pack_gift_orange", "#FFD09A", "#FF8A1A", "#C24E05"),
        ("pack_gift_violet", "#C4A2F5", "#8A5AD8", "#5B2DA8"),
        ("pack_gift_yellow", "#FFFBD0", "#FFD43B", "#E0A800"),
    ];

    public static readonly string[] Items = ["item_swap", "item_mud", "item_rainbow", "item_telescope", "item_refill"];

    internal static void Register()
    {
        HudArt.Ui("shop_board", "shop/board.svg", 1000, 1640, 400, 656);
        foreach (var (name, light, face, lip) in Bars)
            HudArt.Ui(name, "shop/bar.svg", 300, 420, 150, 210, Slots(light, face, "", lip));
        // The tabs' grounds: dark brown under the status and the store, light under the costumes.
        HudArt.Ui("shop_ground_dark", "shop/content.svg", 940, 1330, 188, 266, Slots("", "#C99466", "", "#9A6438"));
        HudArt.Ui("shop_ground_light", "shop/content.svg", 940, 1330, 188, 266, Slots("", "#F7DDB0", "", "#D9A760"));
        HudArt.Ui("shop_status_row", "shop/row.svg", 860, 104, 430, 52);
        HudArt.Ui("shop_pack_row", "shop/pack_row.svg", 920, 230, 460, 115);
        foreach (var (name, light, face, dark) in Gifts)
            HudArt.Ui(name, "shop/gift.svg", 200, 200, 128, 128, Slots(light, face, dark, ""));
        HudArt.Ui("pack_basket", "shop/basket.svg", 200, 200, 160, 160);
        foreach (var item in Items)
            HudArt.Ui(item, $"shop/{item}.svg", 100, 100, 80, 80);
        HudArt.Ui("ui_icon_nowifi", "shop/icon_nowifi.svg", 100, 100, 80, 80);
    }

    private static Dictionary<string, string> Slots(string light, string face, string dark, string lip)
    {
        var slots = new Dictionary<string, string>(StringComparer.Ordinal) { ["face"] = face };
        if (light.Length > 0)
            slots["light"] = light;
        if (dark.Length > 0)
            slots["dark"] = dark;
        if (lip.Length > 0)
            slots["lip"] = lip;
        return slots;
    }
}
