namespace BubblePup.Game.Level;

/// <summary>A level's goal; the number is the value of the level file's MODE line.</summary>
public enum TargetType
{
    /// <summary>Clear the top row: six star markers.</summary>
    Top = 0,

    /// <summary>A round level around a centre ball, won on stars when the moves run out.</summary>
    Round = 1,

    /// <summary>Free every trapped pet.</summary>
    RescuePets = 2,
}
