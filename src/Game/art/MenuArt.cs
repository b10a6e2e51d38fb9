using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>The menu panels' pieces: the short panel, round icon buttons, their icons and the broken heart.</summary>
public static class MenuArt
{
    /// <summary>Icons drawn on round buttons and beside labels.</summary>
    public static readonly string[] Icons = ["pause", "gear", "music", "sound", "off", "close", "mail", "video", "restart", "map"];

    internal static void Register()
    {
        Ui("ui_panel_short", "ui/panel_short.svg", 900, 640, 450, 320);
        Ui("ui_heart_broken", "ui/heart_broken.svg", 140, 130, 84, 78);
        foreach (var (name, light, face, dark, lip) in HudArt.Buttons)
        {
            var slots = new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["faceLight"] = light,
                ["face"] = face,
                ["faceDark"] = dark,
                ["lip"] = lip,
            };
            Ui(name.Replace("ui_button", "ui_round"), "ui/round_button.svg", 160, 160, 120, 120, slots);
        }
        foreach (var icon in Icons)
            Ui("ui_icon_" + icon, $"ui/icon_{icon}.svg", 100, 100, 80, 80);
    }

    private static void Ui(string name, string file, int referenceWidth, int referenceHeight, int pixelWidth, int pixelHeight,
        IReadOnlyDictionary<string, string>? slots = null) =>
        Sprites.Register(name, ArtCatalog.Drawing(file, slots), pixelWidth, pixelHeight,
            new Vector2(referenceWidth, referenceHeight) / HudArt.ReferencePixelsPerUnit);
}
