namespace BubblePup.Game.Level;

/// <summary>The physics layers the game puts its objects on.</summary>
public static class GameLayers
{
    public const int Border = 8;
    public const int TopBorder = 11;
    public const int Ball = 9;
    public const int Mesh = 10;
    public const int Falling = 13;
    public const int BorderCheck = 14;
    public const int NewBall = 17;
}
