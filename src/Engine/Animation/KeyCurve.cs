namespace BubblePup.Engine;

/// <summary>How a keyed value travels from one key to the next.</summary>
public enum KeyCurve
{
    Linear,
    /// <summary>Holds the key's value until the next key (attachment swaps, on/off blinks).</summary>
    Stepped,
    /// <summary>Eases out of the key and into the next, with flat tangents at both (a bob that settles).</summary>
    Smooth,
}
