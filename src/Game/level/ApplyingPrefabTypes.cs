namespace BubblePup.Game.Level;

/// <summary>How a kind's overlay combines with the ball's own sprite.</summary>
public enum ApplyingPrefabTypes
{
    /// <summary>The ball's sprite is hidden; only the overlay shows.</summary>
    Replace = 0,

    /// <summary>The overlay is drawn 20 order steps in front of the ball.</summary>
    Apply = 1,

    /// <summary>The overlay is drawn 20 order steps behind the ball.</summary>
    Behind = 2,
}
