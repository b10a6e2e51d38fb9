using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Map;

/// <summary>
/// A chapter's scenery: its pictures stacked up the map, mirrored copies beside them for windows wider than the map,
/// and clouds over the seams, drawn by one renderer that leaves out whatever the camera cannot see.
/// </summary>
public sealed class MapSceneryRenderer : Renderer
{
    public string scenery = "";
    public float bottom;
    public int tiles = 2;
    public bool cloudsAtBottom = true;
    public int cloudsOrder = 45;

    /// <summary>
    /// A picture this far beyond the view is already handed to the renderer (off the window, so not seen), so that
    /// its texture is baked by the time it scrolls in.
    /// </summary>
    private const float BakeAhead = MapLayout.TileHeight / 2f;

    /// <summary>A picture is drawn this much wider and taller than its step, so no gap shows between neighbours.</summary>
    public const float Overlap = 0.04f;

    protected override void Collect(DrawList list)
    {
        if (Camera.Main is not { } camera)
            return;
        float halfWidth = camera.HalfWidth;
        int sides = (int)MathF.Ceiling(MathF.Max(0f, halfWidth - MapLayout.Width / 2f) / MapLayout.Width);
        for (int row = 0; row < tiles; row++)
        {
            float y = bottom + (row + 0.5f) * MapLayout.TileHeight;
            if (MapView.Shows(y, MapLayout.TileHeight / 2f + BakeAhead))
                Row(list, scenery, y, new Vector2(MapLayout.Width + Overlap, MapLayout.TileHeight + Overlap), sides, 0);
            if (row > 0 || cloudsAtBottom)
            {
                float seam = bottom + row * MapLayout.TileHeight;
                if (Sprites.Exists("map_clouds") && MapView.Shows(seam, Sprites.Get("map_clouds").Size.Y))
                    Row(list, "map_clouds", seam, Sprites.Get("map_clouds").Size + new Vector2(Overlap, 0f), sides, cloudsOrder);
            }
        }
    }

    private void Row(DrawList list, string name, float y, Vector2 size, int sides, int order)
    {
        if (!Sprites.Exists(name))
            return;
        var sprite = Sprites.Get(name);
        for (int column = -sides; column <= sides; column++)
        {
            var item = DrawItem.ForSprite(sprite, new Vector2(column * MapLayout.Width, y), size, 0f, Color.White);
            item.FlipX = column % 2 != 0;
            item.Layer = SortingLayerIndex;
            item.Order = SortingOrder + order;
            list.Add(item);
        }
    }
}
