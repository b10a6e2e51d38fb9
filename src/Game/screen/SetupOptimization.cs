using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Screens;

/// <summary>
/// Swaps its object's picture for the atlas's sprite of the same name on waking, so a picture authored before the
/// atlas was baked (or by name only) draws from the atlas page with everything else.
/// </summary>
public sealed class SetupOptimization : Behaviour
{
    /// <summary>The atlas to look names up in: the game's one, <see cref="Sprites"/>, unless a test gives another.</summary>
    public Func<string, Sprite?> spriteAtlas = name => Sprites.Exists(name) ? Sprites.Get(name) : null;

    public SpriteRenderer? spriteImage;
    public Image? canvasImage;

    protected override void Awake()
    {
        spriteImage = GetComponent<SpriteRenderer>();
        canvasImage = GetComponent<Image>();
        if (spriteImage is not null)
        {
            if (FromAtlas(spriteImage.Sprite) is { } sprite)
                spriteImage.Sprite = sprite;
        }
        else if (canvasImage is not null && FromAtlas(canvasImage.Sprite) is { } sprite)
        {
            canvasImage.Sprite = sprite;
        }
    }

    private Sprite? FromAtlas(Sprite? current) => current is null ? null : spriteAtlas(current.Name);
}
