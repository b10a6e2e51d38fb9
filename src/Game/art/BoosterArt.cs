using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The booster buttons (a gold round button with the booster's picture, its count badge and tick) and the lamp's
/// parts (its frame, the liquid that fills it, the badges that say "use" and "get one").
/// </summary>
public static class BoosterArt
{
    /// <summary>The booster pictures in the order of the booster types: swap, beach ball, telescope, mud ball.</summary>
    public static readonly string[] Icons = ["booster_swap", "ball_beach", "booster_telescope", "ball_mud"];

    internal static void Register()
    {
        HudArt.Ui("booster_slot", "ui/round_button.svg", 160, 160, 120, 120, HudArt.ButtonSlots("#FFF6C8", "#FFD86B", "#E8A23A", "#A8641A"));
        HudArt.Ui("booster_slot_off", "ui/round_button.svg", 160, 160, 120, 120, HudArt.ButtonSlots("#E8E8EE", "#B8BAC8", "#8E90A2", "#5E6074"));
        HudArt.Ui("ui_button_grey", "ui/button.svg", 480, 170, 360, 128, HudArt.ButtonSlots("#E8E8EE", "#B8BAC8", "#8E90A2", "#5E6074"));
        HudArt.Ui("booster_swap", "boosters/swap3.svg", 120, 120, 96, 96);
        HudArt.Ui("booster_telescope", "boosters/telescope.svg", 120, 120, 96, 96);
        HudArt.Ui("booster_check", "boosters/check.svg", 64, 64, 48, 48);
        HudArt.Ui("booster_badge", "boosters/badge.svg", 96, 60, 72, 45);

        Sprites.Register("lamp_frame", ArtCatalog.Drawing("companions/lamp_frame.svg"), 100, 150, new Vector2(0.6f, 0.9f));
        foreach (var palette in ArtCatalog.BallPalettes)
            Sprites.Register($"lamp_fill_{palette.Name}", ArtCatalog.Drawing("companions/lamp_fill.svg", palette.Slots), 64, 52, new Vector2(0.4f, 0.33f));
        HudArt.Ui("lamp_plus", "companions/lamp_plus.svg", 100, 100, 64, 64);
        HudArt.Ui("lamp_bolt", "companions/lamp_bolt.svg", 100, 100, 64, 64);
        HudArt.Ui("lamp_use", "ui/round_button.svg", 160, 160, 80, 80, HudArt.ButtonSlots("#A6F07A", "#5BCB46", "#2E9E3C", "#1F6E2A"));
        HudArt.Ui("lamp_add", "ui/round_button.svg", 160, 160, 80, 80, HudArt.ButtonSlots("#9FD0FF", "#4A8CF5", "#2A55C8", "#1C3A8E"));
        HudArt.Ui("lamp_off", "ui/round_button.svg", 160, 160, 80, 80, HudArt.ButtonSlots("#E8E8EE", "#B8BAC8", "#8E90A2", "#5E6074"));
    }
}
