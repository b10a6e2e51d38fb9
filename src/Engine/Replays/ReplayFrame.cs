/*
 * Converts one frame to and from the nine space-separated fields of an "f" line. Format and Parse
 * rely on the same field positions, so they must change together. ReplayRecorder folds frames that
 * SameAs finds equal into a repeat count, so a field added to the text must be compared there too,
 * or its changes would be lost.
 */
using System.Globalization;
using System.Numerics;

namespace BubblePup.Engine.Replays;

/// <summary>One frame of a replay: the frame's time step and the input the game loop read in it.</summary>
public readonly record struct ReplayFrame(double Delta, InputSnapshot Input)
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>"dt x y held wheel stickX stickY steered keys": numbers written so they read back exactly, keys by name or "-".</summary>
    public string Format()
    {
        // Sorting makes equal key sets give equal text whatever the set's own order; "-" keeps the
        // field count at nine when no key is held.
        var keys = Input.KeysHeld.Count == 0 ? "-" : string.Join(",", Input.KeysHeld.Order().Select(k => k.ToString()));
        return string.Join(' ',
            Delta.ToString("R", Invariant), F(Input.Pointer.X), F(Input.Pointer.Y), Input.PointerHeld ? "1" : "0",
            F(Input.Wheel), F(Input.Stick.X), F(Input.Stick.Y), Input.Steered ? "1" : "0", keys);
    }

    /// <summary>
    /// Takes the text after "f ". For example "0.016 320 240 1 0 0 0 0 -" is a 0.016 second frame
    /// with the pointer held at (320, 240), no wheel, stick or steering, and no keys.
    /// </summary>
    public static ReplayFrame Parse(string text, int lineNumber)
    {
        var parts = text.Split(' ');
        if (parts.Length != 9)
            throw new ReplayException($"line {lineNumber}: a frame has 9 fields, this one {parts.Length}");
        var keys = new HashSet<Key>();
        if (parts[8] != "-")
        {
            foreach (var name in parts[8].Split(','))
            {
                // Enum.TryParse also accepts numbers, so the last test refuses "5" even where a
                // key has that value.
                if (!Enum.TryParse<Key>(name, out var key) || !Enum.IsDefined(key) || int.TryParse(name, out _))
                    throw new ReplayException($"line {lineNumber}: unknown key '{Excerpt(name)}'");
                keys.Add(key);
            }
        }
        // Needed because the comparisons with "1" below would quietly read anything else as false.
        if (parts[3] is not ("0" or "1") || parts[7] is not ("0" or "1"))
            throw new ReplayException($"line {lineNumber}: the pointer is held and steered 0 or 1, not '{Excerpt(parts[3])}' and '{Excerpt(parts[7])}'");
        double delta = D(parts[0], lineNumber);
        // Both ends are allowed. NaN would slip through this comparison, but D has already refused
        // it.
        if (delta is < 0 or > 1)
            throw new ReplayException($"line {lineNumber}: a frame lasts 0 to 1 second, not {Excerpt(parts[0])}");
        var input = new InputSnapshot(new Vector2(S(parts[1], lineNumber), S(parts[2], lineNumber)), parts[3] == "1", keys, S(parts[4], lineNumber))
        {
            Stick = new Vector2(S(parts[5], lineNumber), S(parts[6], lineNumber)),
            Steered = parts[7] == "1",
        };
        return new ReplayFrame(delta, input);
    }

    /// <summary>Two frames that would be written the same.</summary>
    public bool SameAs(ReplayFrame other) =>
        Delta.Equals(other.Delta) && Input.Pointer.Equals(other.Input.Pointer) && Input.PointerHeld == other.Input.PointerHeld
        && Input.Wheel.Equals(other.Input.Wheel) && Input.Stick.Equals(other.Input.Stick) && Input.Steered == other.Input.Steered
        && Input.KeysHeld.SetEquals(other.Input.KeysHeld);

    /// <summary>
    /// Keeps a long damaged value from flooding an error message: at most 24 characters and an
    /// ellipsis.
    /// </summary>
    internal static string Excerpt(string text) => text.Length <= 24 ? text : text[..24] + "…";

    private static string F(float value) => value.ToString("R", Invariant);

    /// <summary>
    /// The finite check matters because parsing accepts "NaN" and "Infinity".
    /// </summary>
    private static float S(string text, int line) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out var value) && float.IsFinite(value)
            ? value
            : throw new ReplayException($"line {line}: '{Excerpt(text)}' is not a number");

    private static double D(string text, int line) =>
        double.TryParse(text, NumberStyles.Float, Invariant, out var value) && double.IsFinite(value)
            ? value
            : throw new ReplayException($"line {line}: '{Excerpt(text)}' is not a number");
}
