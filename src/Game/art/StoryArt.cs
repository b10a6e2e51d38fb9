using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The story pictures of the film and the comics, each a backdrop with figures placed on it, read from
/// "data/story.json". A figure is another sprite's drawing (the hero, kittens, balls) or a drawing of its own under
/// assets/art, so the story's characters always look like the ones the player meets in play. Pictures name only
/// sprites of the atlas baked at start.
/// </summary>
public static partial class StoryArt
{
    public const string ResourcePath = "data/story.json";

    /// <summary>
    /// The named pictures as sprites, registered the first time a scene asks for them: they are big, and most runs
    /// show only a few of them, so they stay out of the atlas baked at start. A name the file lacks is logged and left out.
    /// </summary>
    public static IReadOnlyList<Sprite> Pictures(IEnumerable<string> names) => Pictures(names, ResourcePath);

    /// <summary>The same for pictures composed in another file of the same form (the tutorials' pictures).</summary>
    public static IReadOnlyList<Sprite> Pictures(IEnumerable<string> names, string file)
    {
        var sprites = new List<Sprite>();
        foreach (var name in names)
        {
            if (Sprites.Exists(name))
                sprites.Add(Sprites.Get(name));
            else if (Drawn(file).TryGetValue(name, out var picture))
                sprites.Add(Register(picture));
            else
                Log.Warning($"No story picture is named '{name}'; it is left out.");
        }
        return sprites;
    }

    private static readonly Dictionary<string, Dictionary<string, StoryPicture>> byFile = new(StringComparer.Ordinal);

    internal static void ResetStatics()
    {
        lock (byFile)
            byFile.Clear();
    }

    // The comics and tutorials ask for one picture at a time: each file is read once a run, not once a picture.
    private static Dictionary<string, StoryPicture> Drawn(string file)
    {
        string path = Path.Combine(Resources.Root, file);
        lock (byFile)
        {
            if (!byFile.TryGetValue(path, out var pictures))
            {
                pictures = new Dictionary<string, StoryPicture>(StringComparer.Ordinal);
                foreach (var picture in Load(file))
                    pictures.TryAdd(picture.Name, picture);
                byFile[path] = pictures;
            }
            return pictures;
        }
    }

    private static Sprite Register(StoryPicture page) =>
        Sprites.Register(page.Name, () => Compose(page), (int)(page.Width * page.Scale), (int)(page.Height * page.Scale),
            new Vector2(page.Width, page.Height) / HudArt.ReferencePixelsPerUnit);

    /// <summary>The pictures of the file; a file that cannot be read gives none and a logged error.</summary>
    public static IReadOnlyList<StoryPicture> Load(string path = ResourcePath)
    {
        try
        {
            var file = JsonSerializer.Deserialize<StoryFile>(Resources.LoadText(path), AuthoredJson.Options);
            return file?.Pictures?.Where(p => !string.IsNullOrEmpty(p.Name) && p.Width > 0 && p.Height > 0).ToList() ?? [];
        }
        catch (Exception e) when (e is JsonException or ResourceNotFoundException)
        {
            Log.Error($"The pictures of {path} cannot be read: {e.Message}");
            return [];
        }
    }

    /// <summary>One SVG: the backdrop covers the picture (cut to its shape), the figures follow in order.</summary>
    public static string Compose(StoryPicture picture)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {picture.Width} {picture.Height}\" width=\"{picture.Width}\" height=\"{picture.Height}\">");
        if (picture.Backdrop is { } backdrop)
        {
            var art = Parts.Of(Source(backdrop), "bd0");
            float cover = MathF.Max(picture.Width / art.Box.Z, picture.Height / art.Box.W);
            Place(svg, art, picture.Width / 2f, picture.Height / 2f, cover, 0f, false);
        }
        var figures = picture.Figures ?? [];
        for (int i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            if (string.IsNullOrEmpty(figure.Art))
                continue;
            var art = Parts.Of(Source(figure.Art), $"f{i}");
            Place(svg, art, figure.X, figure.Y, figure.Width / art.Box.Z, figure.Turn, figure.Flip);
        }
        return svg.Append("</svg>").ToString();
    }

    private static void Place(StringBuilder svg, Parts art, float x, float y, float scale, float turn, bool flip)
    {
        var box = art.Box;
        svg.Append(CultureInfo.InvariantCulture,
            $"<g transform=\"translate({x} {y}) rotate({turn}) scale({(flip ? -scale : scale)} {scale}) translate({-box.X - box.Z / 2f} {-box.Y - box.W / 2f})\">");
        svg.Append(art.Body).Append("</g>");
    }

    // A name ending in ".svg" is a drawing under assets/art; anything else is a registered sprite's drawing.
    private static string Source(string art) =>
        art.EndsWith(".svg", StringComparison.Ordinal) ? ArtCatalog.Drawing(art)()
        : Sprites.Exists(art) ? Sprites.Get(art).Svg()
        : Missing(art);

    private static string Missing(string art)
    {
        Log.Warning($"A story picture names '{art}', which is no drawing or sprite; it is left out.");
        return "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1 1\"></svg>";
    }

    /// <summary>A drawing's inside and its view box, its ids made unique to one figure of one picture.</summary>
    private readonly record struct Parts(string Body, Vector4 Box)
    {
        public static Parts Of(string svg, string prefix)
        {
            int open = svg.IndexOf("<svg", StringComparison.Ordinal);
            int head = open < 0 ? -1 : svg.IndexOf('>', open);
            int end = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
            if (head < 0 || end < head)
                return new Parts("", new Vector4(0f, 0f, 1f, 1f));
            var box = ViewBox(svg[open..head]);
            var body = svg[(head + 1)..end];
            // Two figures drawn from one file would otherwise share (and fight over) their gradients' ids.
            body = IdPattern().Replace(body, m => $"{m.Groups[1].Value}{prefix}-{m.Groups[2].Value}");
            return new Parts(body, box);
        }

        private static Vector4 ViewBox(string tag)
        {
            var match = ViewBoxPattern().Match(tag);
            if (!match.Success)
                return new Vector4(0f, 0f, 1f, 1f);
            var n = match.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            return n.Length == 4 && n[2] > 0f && n[3] > 0f ? new Vector4(n[0], n[1], n[2], n[3]) : new Vector4(0f, 0f, 1f, 1f);
        }
    }

    [GeneratedRegex("(id=\"|url\\(#|href=\"#)([^\")]+)")]
    private static partial Regex IdPattern();

    [GeneratedRegex("viewBox=\"([^\"]+)\"")]
    private static partial Regex ViewBoxPattern();

    private sealed class StoryFile
    {
        public List<StoryPicture>? Pictures { get; set; }
    }
}

/// <summary>One story picture: its size in drawing units, how much of that size is baked, a backdrop and figures.</summary>
public sealed class StoryPicture
{
    public string Name { get; set; } = "";

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Baked pixels per drawing unit: soft pictures survive being drawn larger.</summary>
    public float Scale { get; set; } = 0.5f;

    public string? Backdrop { get; set; }

    public List<StoryFigure>? Figures { get; set; }
}

/// <summary>A figure centred at (x, y), its width in drawing units, turned clockwise by degrees, maybe mirrored.</summary>
public sealed class StoryFigure
{
    public string Art { get; set; } = "";

    public float X { get; set; }

    public float Y { get; set; }

    public float Width { get; set; } = 100f;

    public float Turn { get; set; }

    public bool Flip { get; set; }
}
