using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>The pieces of the level map and the start screen: level nodes, locks, the path, banners, lives and coins.</summary>
public static class MapArt
{
    public const float NodeSize = 1.7f;

    public const float MapCloudWidth = 15.36f;

    /// <summary>Node faces (light, face, dark, lip): an open level, the level to play next, a locked one.</summary>
    public static readonly (string Name, string Light, string Face, string Dark, string Lip)[] Nodes =
    [
        ("map_node_open", "#9FD0FF", "#4A8CF5", "#2A55C8", "#1C3A8E"),
        ("map_node_current", "#FFF39A", "#FFD43B", "#F08C00", "#B86A00"),
        ("map_node_locked", "#E4E8F0", "#AEB8C8", "#7D889E", "#556078"),
    ];

    internal static void Register()
    {
        foreach (var (name, light, face, dark, lip) in Nodes)
            Sprites.Register(name, ArtCatalog.Drawing("map/node.svg", Slots(light, face, dark, lip)), 128, 128, new Vector2(NodeSize, NodeSize));
        Sprites.Register("map_arrow", ArtCatalog.Drawing("map/arrow.svg"), 50, 55, new Vector2(0.8f, 0.88f));
        Sprites.Register("map_lock", ArtCatalog.Drawing("map/lock.svg"), 60, 70, new Vector2(0.72f, 0.84f));
        Sprites.Register("map_path_dot", ArtCatalog.Drawing("map/path_dot.svg"), 32, 32, new Vector2(0.42f, 0.42f));
        // Clouds hide the seams where one scenery picture meets the next.
        Sprites.Register("map_clouds", ArtCatalog.Drawing("map/clouds.svg"), 540, 200, new Vector2(MapCloudWidth, MapCloudWidth * 400f / 1080f));
        Sprites.Register("map_ribbon", ArtCatalog.Drawing("map/ribbon.svg", Slots("#FFC4D3", "#FF7F9E", "#D64A72", "#D64A72")),
            400, 90, new Vector2(8f, 1.8f));
        Ui("map_heart", "map/heart.svg", 140, 130, 84, 78);
        Ui("map_coin", "map/coin.svg", 130, 130, 78, 78);
        Ui("title_board", "map/board.svg", 1000, 420, 500, 210);
    }

    private static Dictionary<string, string> Slots(string light, string face, string dark, string lip) =>
        new(StringComparer.Ordinal) { ["light"] = light, ["face"] = face, ["dark"] = dark, ["lip"] = lip };

    private static void Ui(string name, string file, int referenceWidth, int referenceHeight, int pixelWidth, int pixelHeight) =>
        Sprites.Register(name, ArtCatalog.Drawing(file), pixelWidth, pixelHeight,
            new Vector2(referenceWidth, referenceHeight) / HudArt.ReferencePixelsPerUnit);
}
