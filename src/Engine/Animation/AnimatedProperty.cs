namespace BubblePup.Engine;

/// <summary>What a clip's track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Local z angle in degrees (x).</summary>
    Angle,
    /// <summary>The colour (r, g, b, a) of the target's sprite, text or skeleton renderer.</summary>
    Color,
}
