using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Art;

/// <summary>
/// Draws the symbol of a ball's colour over it while <see cref="ColorBlindSymbols.Enabled"/> is on. It reads the
/// ball's colour as it draws, so it follows every change of kind (recoloured launcher balls, mystery balls), and it
/// shows only while the ball's own picture does.
/// </summary>
public sealed class ColorBlindMark : Renderer
{
    /// <summary>A pet's bubble keeps its kitten in view: the symbol sits smaller, at the bubble's lower right.</summary>
    private const float PetScale = 0.7f;
    private static readonly Vector2 PetOffset = new(0.19f, -0.19f);
    private const float LockScale = 0.75f;
    private static readonly Vector2 LockOffset = new(0f, 0.17f);

    private Ball? ball;
    private SpriteRenderer? picture;
    private ItemColor shownColor;
    private Sprite? symbol;

    protected override void Collect(DrawList list)
    {
        if (!ColorBlindSymbols.Enabled || !Enabled)
            return;
        ball ??= GetComponent<Ball>();
        picture ??= GetComponent<SpriteRenderer>();
        if (ball is null || picture is not { Enabled: true, Sprite: not null } || ball.destroyed)
            return;
        // A cloud's colour means nothing until it takes the colour of a ball popped beside it.
        if (ball.itemKind?.itemType == ItemTypes.Clouds)
            return;
        var color = ball.Color;
        if (color != shownColor || symbol is null)
        {
            shownColor = color;
            symbol = SymbolOf(color);
        }
        if (symbol is null)
            return;
        var scale = Transform.LossyScale;
        var size = symbol.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        int order = picture.SortingOrder + 1;
        var scaleXY = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (ball.itemKind?.itemType == ItemTypes.Cub)
        {
            centre += PetOffset * scaleXY;
            size *= PetScale;
        }
        // A lock is drawn over its ball: the symbol sits above the padlock, in front of the chain.
        if (ball.itemKind?.itemType == ItemTypes.Locked)
        {
            centre += LockOffset * scaleXY;
            size *= LockScale;
            order += Ball.DecorationOrderStep;
        }
        // Upright whatever the ball's turn, so the symbol reads the same on a turning round level.
        var item = DrawItem.ForSprite(symbol, centre, size, 0f, Color.White);
        item.Layer = picture.SortingLayerIndex;
        item.Order = order;
        list.Add(item);
    }

    /// <summary>The symbol of a playable colour; none for the colourless kinds.</summary>
    public static Sprite? SymbolOf(ItemColor color)
    {
        int index = (int)color - (int)ItemColor.BLUE;
        if (index < 0 || index >= ArtCatalog.BallPalettes.Length)
            return null;
        string name = ColorBlindSymbols.SpriteName(ArtCatalog.BallPalettes[index].Name);
        return Sprites.Exists(name) ? Sprites.Get(name) : null;
    }
}
