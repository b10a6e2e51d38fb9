namespace BubblePup.Game.Art;

/// <summary>The daily quest's pieces: the map button's two icons, the day tiles, the paw tick and the glow of a day ready to collect.</summary>
public static class QuestArt
{
    /// <summary>Day tiles (frame light, frame, lip): an ordinary day and the last day of the week.</summary>
    public static readonly (string Name, string Light, string Face, string Lip)[] Days =
    [
        ("quest_day", "#9FD0FF", "#4A8CF5", "#1C3A8E"),
        ("quest_day_last", "#FFF39A", "#FFB020", "#B86A00"),
    ];

    internal static void Register()
    {
        HudArt.Ui("ui_icon_quest", "quest/icon_quest.svg", 100, 100, 80, 80);
        HudArt.Ui("ui_icon_quest_done", "quest/icon_quest_done.svg", 100, 100, 80, 80);
        foreach (var (name, light, face, lip) in Days)
        {
            var slots = new Dictionary<string, string>(StringComparer.Ordinal) { ["frameLight"] = light, ["frame"] = face, ["lip"] = lip };
            HudArt.Ui(name, "quest/day.svg", 190, 230, 114, 138, slots);
        }
        HudArt.Ui("quest_paw", "quest/paw.svg", 140, 140, 84, 84);
        HudArt.Ui("quest_glow", "quest/glow.svg", 240, 280, 120, 140);
    }
}
