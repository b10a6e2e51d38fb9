/*
 * Converts a "#RRGGBB" colour to Lab as seen with a chosen kind of vision, so that tests can
 * compare colours by distance and hue. Lab does the work: Channel decodes the hex pairs to linear
 * light, a matrix from Visions mixes them, and the result goes through XYZ and F. Distance and
 * HueDegrees then work on the tuples Lab returns.
 */
namespace BubblePup.Game.Tests.Art;

/// <summary>CIE L*a*b* of sRGB colours, and how they look to the three kinds of dichromats (Machado et al. 2009, full severity).</summary>
internal static class ColourScience
{
    /// <summary>
    /// Rows are output channels and columns input channels, both in linear light. Each row sums to
    /// about 1, so greys stay grey.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, double[,]> Visions = new Dictionary<string, double[,]>
    {
        ["normal"] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new double[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new double[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new double[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public static (double L, double A, double B) Lab(string hex, string vision = "normal")
    {
        var rgb = new[] { Channel(hex, 1), Channel(hex, 3), Channel(hex, 5) };
        var m = Visions[vision];
        var seen = new double[3];
        // Some coefficients are negative: pure blue under protanopia gives red -0.204868, which is
        // clamped to 0.
        for (int i = 0; i < 3; i++)
            seen[i] = Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1);
        double x = 0.4124 * seen[0] + 0.3576 * seen[1] + 0.1805 * seen[2];
        double y = 0.2126 * seen[0] + 0.7152 * seen[1] + 0.0722 * seen[2];
        double z = 0.0193 * seen[0] + 0.1192 * seen[1] + 0.9505 * seen[2];
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    public static double Distance((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));

    /// <summary>
    /// Atan2 can be negative; -90 becomes 270.
    /// </summary>
    public static double HueDegrees((double L, double A, double B) c) => (Math.Atan2(c.B, c.A) * 180 / Math.PI + 360) % 360;

    private static double Channel(string hex, int at)
    {
        double c = Convert.ToInt32(hex.Substring(at, 2), 16) / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// Both branches give 6/29 at the threshold, so the curve has no jump.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
}
