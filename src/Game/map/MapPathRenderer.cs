/*
 * Draws one sprite at each stored world position, leaving out those above or below the camera's
 * view; without dots or the sprite it draws nothing.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Map;

/// <summary>The dotted path between the nodes of one chapter, drawn by one renderer.</summary>
public sealed class MapPathRenderer : Renderer
{
    public List<Vector2> dots = [];

    protected override void Collect(DrawList list)
    {
        if (dots.Count == 0 || !Sprites.Exists("map_path_dot"))
            return;
        var sprite = Sprites.Get("map_path_dot");
        foreach (var dot in dots)
        {
            // The dot's centre is tested with a whole sprite height to spare, so it is still drawn
            // while its edge shows.
            if (!MapView.Shows(dot.Y, sprite.Size.Y))
                continue;
            var item = DrawItem.ForSprite(sprite, dot, sprite.Size, 0f, Color.White);
            item.Layer = SortingLayerIndex;
            item.Order = SortingOrder;
            list.Add(item);
        }
    }
}
