namespace BubblePup.Engine.Raylib;

/// <summary>Engine colours as raylib vertex colours with alpha multiplied in, to match the premultiplied textures.</summary>
internal static class PremultipliedColor
{
    public static Raylib_cs.Color From(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    /// <summary>The colour as is, opaque or not, for clearing the screen.</summary>
    public static Raylib_cs.Color Straight(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
