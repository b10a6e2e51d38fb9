namespace BubblePup.Game.Level;

/// <summary>The colours the first launcher balls of one level are forced to.</summary>
public sealed class ForceStartBall
{
    public int levelNumber;
    public ItemColor color;
    public bool hasSecondBallColor;
    public ItemColor secondColor;
}
