using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Shows a <see cref="VideoPlayer"/>'s film over the whole screen while it plays: the film's backdrop, then the
/// pictures of the shots on at that moment, each fitted to the screen keeping its shape.
/// </summary>
public sealed class FilmScreen : Renderer, IScreenArea
{
    /// <summary>The player to show; the one on this object when not set.</summary>
    public VideoPlayer? Player { get; set; }

    /// <summary>Multiplies every colour of the film (its alpha fades the whole screen).</summary>
    public Color Tint { get; set; } = Color.White;

    public RectF ScreenRect => new(0f, 0f, Screen.Width, Screen.Height);

    protected internal override void Collect(DrawList list)
    {
        var player = Player ?? GetComponent<VideoPlayer>();
        if (player?.Clip is not { } film || !player.IsPlaying || Tint.A <= 0f)
            return;
        var screen = new Vector2(Screen.Width, Screen.Height);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Rect,
            ScreenSpace = true,
            Position = screen / 2f,
            Size = screen,
            Color = film.Background * Tint,
            Fill = 1f,
            Layer = SortingLayerIndex,
            Order = SortingOrder,
        });
        float time = (float)player.Time;
        foreach (var (shot, sprite) in player.PreparedShots)
        {
            float aspect = sprite.Size.Y > 0f ? sprite.Size.X / sprite.Size.Y : sprite.PixelWidth / (float)sprite.PixelHeight;
            if (!ShotLayout.TryPlace(shot, time, screen, aspect, out var center, out var size, out float alpha) || alpha <= 0f)
                continue;
            var item = DrawItem.ForSprite(sprite, center, size, 0f, Tint.WithAlpha(Tint.A * alpha));
            item.ScreenSpace = true;
            item.Layer = SortingLayerIndex;
            item.Order = SortingOrder;
            list.Add(item);
        }
    }
}
