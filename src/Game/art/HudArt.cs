using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The screen-space pieces. They are drawn in reference pixels of the 1080×1920 canvas; their size in world units
/// is that divided by 140 (the canvas pixels a world unit spans when the 7.7-unit row fills the width), so they
/// also sit at the right scale in the world.
/// </summary>
public static class HudArt
{
    public const float ReferencePixelsPerUnit = 1080f / 7.7f;

    /// <summary>Button faces (light, face, dark, lip) by sprite name.</summary>
    public static readonly (string Name, string Light, string Face, string Dark, string Lip)[] Buttons =
    [
        ("ui_button", "#A6F07A", "#5BCB46", "#2E9E3C", "#1F6E2A"),
        ("ui_button_blue", "#9FD0FF", "#4A8CF5", "#2A55C8", "#1C3A8E"),
        ("ui_button_red", "#FFA8A0", "#FF5A5A", "#C92E3A", "#8A1C26"),
    ];

    internal static void Register()
    {
        Ui("hud_topbar", "ui/topbar.svg", 1080, 240, 540, 120);
        Ui("ui_panel", "ui/panel.svg", 900, 1200, 450, 600);
        foreach (var (name, light, face, dark, lip) in Buttons)
            Ui(name, "ui/button.svg", 480, 170, 360, 128, ButtonSlots(light, face, dark, lip));
        Ui("scorebar_back", "ui/scorebar_back.svg", 720, 72, 540, 54);
        Ui("scorebar_fill", "ui/scorebar_fill.svg", 700, 56, 525, 42);
        Ui("star_on", "ui/star_on.svg", 120, 120, 96, 96);
        Ui("star_off", "ui/star_off.svg", 120, 120, 96, 96);
        Ui("hud_moves", "ui/moves.svg", 240, 240, 160, 160);
        Ui("hud_goal", "ui/goal.svg", 240, 240, 160, 160);
        // The goal icon shows the picture of the level's goal inside the goal frame.
        Ui("goal_top", "field/target_star.svg", 128, 128, 96, 96);
        Ui("goal_round", "balls/center.svg", 128, 128, 96, 96);
        Ui("goal_pets", "pets/trapped.svg", 128, 128, 96, 96);
    }

    /// <summary>The colours of a button's face and lip, for the drawings with those slots.</summary>
    internal static Dictionary<string, string> ButtonSlots(string light, string face, string dark, string lip) => new(StringComparer.Ordinal)
    {
        ["faceLight"] = light,
        ["face"] = face,
        ["faceDark"] = dark,
        ["lip"] = lip,
    };

    /// <summary>A screen-space piece drawn in reference pixels, baked at the given pixel size.</summary>
    internal static void Ui(string name, string file, int referenceWidth, int referenceHeight, int pixelWidth, int pixelHeight,
        IReadOnlyDictionary<string, string>? slots = null) =>
        Sprites.Register(name, ArtCatalog.Drawing(file, slots), pixelWidth, pixelHeight,
            new Vector2(referenceWidth, referenceHeight) / ReferencePixelsPerUnit);
}
