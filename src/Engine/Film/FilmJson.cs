/*
 * Turns storyboard text into a FilmClip. Parse deserializes into the private data classes, passes
 * each entry through ToShot and hands the results to FilmClip, which sorts them by start.
 * Malformed JSON costs the whole film, a missing sprite name costs one shot, and an unknown
 * easing, a misshapen pan or a bad background falls back to a default with a warning. Times are
 * not checked here: VideoPlayer leaves out shots whose start or duration it cannot use when it
 * prepares the film.
 */
using System.Numerics;
using System.Text.Json;

namespace BubblePup.Engine;

/// <summary>
/// Reads a storyboard written as JSON:
/// <code>
/// { "background": "#101018", "length": 12,
///   "shots": [ { "sprite": "film/01", "start": 0, "duration": 4, "panFrom": [0, -0.05], "panTo": [0, 0.05],
///                "zoomFrom": 1, "zoomTo": 1.15, "fadeIn": 0.5, "fadeOut": 0.5, "ease": "InOutSine" } ] }
/// </code>
/// A storyboard that cannot be read gives an empty film (which ends at once) and a logged error.
/// </summary>
public static class FilmJson
{
    public static FilmClip Parse(string name, string json, AudioClip? music = null)
    {
        StoryboardData? data;
        try
        {
            data = JsonSerializer.Deserialize<StoryboardData>(json, AuthoredJson.Options);
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added to match what a text editor shows.
            Log.Error($"Film '{name}' cannot be read (line {e.LineNumber + 1}): {e.Message}");
            return new FilmClip(name, [], music);
        }
        // The JSON literal null deserializes to null without an exception, so the catch above does
        // not cover it.
        if (data is null)
        {
            Log.Error($"Film '{name}' is empty.");
            return new FilmClip(name, [], music);
        }
        var shots = new List<FilmShot>();
        for (int i = 0; i < (data.Shots?.Count ?? 0); i++)
        {
            var shot = ToShot(name, i, data.Shots![i]);
            if (shot is not null)
                shots.Add(shot);
        }
        // With a null, negative or non-finite length, FilmClip ends with its last shot instead.
        return new FilmClip(name, shots, music, data.Length) { Background = ReadColor(name, data.Background) };
    }

    private static FilmShot? ToShot(string film, int index, ShotData s)
    {
        if (string.IsNullOrEmpty(s.Sprite))
        {
            Log.Warning($"Film '{film}': shot {index + 1} names no sprite and is left out.");
            return null;
        }
        var ease = Ease.InOutSine;
        // TryParse also accepts a number in quotes, even one that no member has; IsDefined turns
        // those away.
        if (s.Ease is not null && (!Enum.TryParse(s.Ease, ignoreCase: true, out ease) || !Enum.IsDefined(ease)))
        {
            Log.Warning($"Film '{film}': shot {index + 1} has the unknown easing '{s.Ease}'; InOutSine is used.");
            // A failed TryParse has overwritten the default with the enum's zero value, so it is
            // set again.
            ease = Ease.InOutSine;
        }
        return new FilmShot
        {
            Sprite = s.Sprite,
            Start = s.Start,
            Duration = s.Duration,
            PanFrom = ReadVector(film, index, s.PanFrom),
            PanTo = ReadVector(film, index, s.PanTo),
            ZoomFrom = s.ZoomFrom ?? 1f,
            ZoomTo = s.ZoomTo ?? 1f,
            FadeIn = s.FadeIn,
            FadeOut = s.FadeOut,
            Ease = ease,
        };
    }

    private static Vector2 ReadVector(string film, int index, float[]? values)
    {
        if (values is null)
            return Vector2.Zero;
        if (values.Length == 2)
            return new Vector2(values[0], values[1]);
        Log.Warning($"Film '{film}': shot {index + 1} has a pan that is not [x, y]; it does not pan.");
        return Vector2.Zero;
    }

    private static Color ReadColor(string film, string? hex)
    {
        if (hex is null)
            return Color.Black;
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            Log.Warning($"Film '{film}': the background '{hex}' is not a colour like #RRGGBB; black is used.");
            return Color.Black;
        }
    }

    private sealed class StoryboardData
    {
        public string? Background { get; set; }

        public float? Length { get; set; }

        public List<ShotData>? Shots { get; set; }
    }

    private sealed class ShotData
    {
        public string? Sprite { get; set; }

        public float Start { get; set; }

        /// <summary>
        /// Left out of the JSON, this stays 0 and VideoPlayer drops the shot.
        /// </summary>
        public float Duration { get; set; }

        public float[]? PanFrom { get; set; }

        public float[]? PanTo { get; set; }

        /// <summary>
        /// Nullable so that a missing zoom becomes 1 while a written 0 stays 0.
        /// </summary>
        public float? ZoomFrom { get; set; }

        public float? ZoomTo { get; set; }

        public float FadeIn { get; set; }

        public float FadeOut { get; set; }

        public string? Ease { get; set; }
    }
}
