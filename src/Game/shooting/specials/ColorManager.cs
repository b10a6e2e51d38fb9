using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>The colour changes of the ball it sits on: a cloud or a lock giving way, a random recolour.</summary>
public sealed class ColorManager : Behaviour
{
    public ItemColor BallType;
    public int color;

    private Ball? ball;

    private Ball? Ball => ball ??= GetComponent<Ball>();

    /// <summary>The ball becomes the plain ball of <paramref name="newColor"/>.</summary>
    public void SetColor(ItemColor newColor)
    {
        BallType = newColor;
        color = (int)newColor;
        if (Ball is { } owner && creatorBall.Instance?.GetItemKindByColor(newColor) is { } plain)
            owner.itemKind = plain;
    }

    /// <summary>Only remembers the colour, showing the current kind's picture.</summary>
    public void SetColorOnly(ItemColor newColor)
    {
        BallType = newColor;
        color = (int)newColor;
        if (Ball is { Sprite: { } sprite, itemKind: { } kind })
            sprite.Sprite = kind.sprite;
    }

    /// <summary>Decorations off, and the plain kind of a random colour in play.</summary>
    public void ChangeRandomColor()
    {
        Ball?.DestroyPrefabs();
        if (creatorBall.Instance is { } grid)
            SetColor(grid.GetRandomColor());
    }

    /// <summary>
    /// The ball in the launcher takes a random colour in play, never one of the level's colours when another is in
    /// play, and the hero shows it in his hand.
    /// </summary>
    public void ChangeRandomColorLauncher()
    {
        if (mainscript.inst?.lauchingBall is not { } launcher || creatorBall.Instance is not { } grid)
            return;
        launcher.DestroyPrefabs();
        var drawn = grid.GetRandomColor();
        if (LevelData.colorsDict.ContainsValue(drawn))
            drawn = creatorBall.RandomColorOf(mainscript.colorsDict);
        if (launcher.GetComponent<ColorManager>() is { } manager)
            manager.SetColor(drawn);
        CharAnim.instance?.ShowBallInTheHand(launcher.itemKind?.sprite);
        if (launcher.Sprite is { } sprite)
            sprite.Enabled = false;
    }

    /// <summary>A cloud gives way to the colour of the ball popped next to it (a random colour in play for none).</summary>
    public void DestroyCloud(ItemColor newColor)
    {
        if (newColor == 0)
            newColor = creatorBall.RandomColorOf(mainscript.colorsDict);
        Ball?.DestroyPrefabs();
        SetColor(newColor);
    }

    /// <summary>A locked ball loses its lock and becomes the plain ball of its own colour.</summary>
    public void DestroyLocked()
    {
        if (Ball is not { } owner)
            return;
        owner.DestroyPrefabs();
        SetColor(owner.Color);
    }
}
