using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Map;

/// <summary>
/// Draws a level node whole, as one renderer: the face, the number, the stars of an open level and the lock of a
/// closed one. A long map has hundreds of nodes, so one object each keeps the frame cheap.
/// </summary>
public sealed class MapNodeRenderer : Renderer
{
    private static readonly Color Ink = new(0.165f, 0.141f, 0.271f);
    private static readonly Color LockedNumber = new(0.85f, 0.88f, 0.93f);

    public MapLevel? level;

    protected override void Collect(DrawList list)
    {
        if (level is null || !MapView.Shows(Transform.Position.Y, MapArt.NodeSize * 1.5f))
            return;
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        Sprite(list, level.Face, at, new Vector2(MapArt.NodeSize, MapArt.NodeSize), 0);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Text = level.Number.ToString(),
            Position = at + new Vector2(0f, 0.02f),
            Size = new Vector2(0f, 0.66f),
            Color = level.IsLocked ? LockedNumber : Color.White,
            Align = TextAlign.Center,
            OutlineColor = Ink,
            OutlineWidth = 0.07f,
            Layer = SortingLayerIndex,
            Order = SortingOrder + 3,
            Fill = 1f,
        });
        if (level.IsLocked)
        {
            Sprite(list, "map_lock", at + new Vector2(0.55f, -0.5f), null, 4);
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            var star = at + new Vector2((i - 1) * 0.58f, 0.92f + (i == 1 ? 0.16f : 0f));
            Sprite(list, i < level.StarsCount ? "star_on" : "star_off", star, new Vector2(0.56f, 0.56f), 2);
        }
    }

    private void Sprite(DrawList list, string name, Vector2 center, Vector2? size, int order)
    {
        if (!Sprites.Exists(name))
            return;
        var sprite = Sprites.Get(name);
        var item = DrawItem.ForSprite(sprite, center, size ?? sprite.Size, 0f, Color.White);
        item.Layer = SortingLayerIndex;
        item.Order = SortingOrder + order;
        list.Add(item);
    }
}
