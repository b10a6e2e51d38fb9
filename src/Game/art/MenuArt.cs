namespace BubblePup.Game.Art;

/// <summary>The menu panels' pieces: the short panel, round icon buttons, their icons, the broken heart and the trophy of the congratulations.</summary>
public static class MenuArt
{
    /// <summary>Icons drawn on round buttons and beside labels.</summary>
    public static readonly string[] Icons = ["pause", "gear", "music", "sound", "off", "close", "mail", "video", "restart", "map", "play", "bee", "snowball"];

    internal static void Register()
    {
        HudArt.Ui("ui_panel_short", "ui/panel_short.svg", 900, 640, 450, 320);
        HudArt.Ui("ui_heart_broken", "ui/heart_broken.svg", 140, 130, 84, 78);
        HudArt.Ui("banner", "ui/banner.svg", 900, 270, 900, 270);
        HudArt.Ui("ui_congratulations", "ui/congratulations.svg", 420, 340, 420, 340);
        foreach (var (name, light, face, dark, lip) in HudArt.Buttons)
            HudArt.Ui(name.Replace("ui_button", "ui_round"), "ui/round_button.svg", 160, 160, 120, 120, HudArt.ButtonSlots(light, face, dark, lip));
        foreach (var icon in Icons)
            HudArt.Ui("ui_icon_" + icon, $"ui/icon_{icon}.svg", 100, 100, 80, 80);
    }
}
