/*
 * Turns the JSON text of a skeleton file into SkeletonData. Load fetches the text and hands it to
 * Parse, which deserializes it into the SkeletonFile shapes and lets a Reader check and copy them.
 * The Reader goes through bones, slots, skins and animations in turn, replacing or leaving out bad
 * values with a warning. Links between parts, such as a bone's parent or a slot's bone, are not
 * checked here; Skeleton checks them when it builds the figure.
 */
using System.Numerics;
using System.Text.Json;

namespace BubblePup.Engine;

/// <summary>
/// Reads skeleton files (the format is described in README.md beside this file). A file that cannot be read gives an
/// empty skeleton and an error in the log; a part that makes no sense is left out with a warning, so a slip in the
/// art never stops the game.
/// </summary>
public static class SkeletonJson
{
    /// <summary>Bound to a copy of the authored-file options: options bound to generated code serve no other types.</summary>
    private static readonly SkeletonJsonContext Json = new(new JsonSerializerOptions(AuthoredJson.Options));

    /// <summary>Loads a resource such as "art/hero/hero.skeleton.json".</summary>
    public static SkeletonData Load(string resourcePath)
    {
        string text;
        try
        {
            // Only a missing resource, a failed read or a bad path is turned into an empty
            // skeleton; other exceptions pass on to the caller.
            text = Resources.LoadText(resourcePath);
        }
        catch (Exception e) when (e is ResourceNotFoundException or IOException or ArgumentException)
        {
            Log.Error($"Skeleton '{resourcePath}' could not be read: {e.Message}");
            return new SkeletonData(resourcePath);
        }
        return Parse(text, resourcePath);
    }

    /// <summary>
    /// The source is used in log messages, and as the skeleton's name when the file gives none or
    /// cannot be read.
    /// </summary>
    public static SkeletonData Parse(string json, string source)
    {
        SkeletonFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, Json.SkeletonFile);
        }
        catch (JsonException e)
        {
            Log.Error($"Skeleton '{source}' is not valid: {e.Message}");
            return new SkeletonData(source);
        }
        // The JSON literal null is valid and deserializes to null, so it raises no exception and
        // needs its own check.
        if (file is null)
        {
            Log.Error($"Skeleton '{source}' is empty.");
            return new SkeletonData(source);
        }
        return new Reader(source).Read(file);
    }

    /// <summary>
    /// Made for one file, so that warnings can name the source without passing it through each
    /// method.
    /// </summary>
    private sealed class Reader(string source)
    {
        public SkeletonData Read(SkeletonFile file)
        {
            var data = new SkeletonData(file.Name ?? source);
            // A missing value keeps the default of SkeletonData; a negative one becomes 0, which
            // means no blend.
            if (file.DefaultMix is { } mix)
                data.DefaultMix = MathF.Max(0f, mix);
            // Sections missing from the file are null, and the empty list makes them read as
            // having nothing in them.
            foreach (var b in file.Bones ?? [])
            {
                if (string.IsNullOrEmpty(b.Name))
                {
                    Warn("a bone without a name is left out");
                    continue;
                }
                var bone = data.AddBone(b.Name, b.Parent);
                bone.X = b.X;
                bone.Y = b.Y;
                bone.Rotation = b.Rotation;
                bone.ScaleX = b.ScaleX;
                bone.ScaleY = b.ScaleY;
            }
            foreach (var s in file.Slots ?? [])
            {
                if (string.IsNullOrEmpty(s.Name) || string.IsNullOrEmpty(s.Bone))
                {
                    Warn("a slot needs a name and a bone; one is left out");
                    continue;
                }
                data.AddSlot(s.Name, s.Bone, s.Attachment).Color = ReadColor(s.Color, $"slot '{s.Name}'");
            }
            foreach (var (skinName, skinSlots) in file.Skins ?? [])
                ReadSkin(data.Skins.GetValueOrDefault(skinName) ?? data.AddSkin(skinName), skinSlots);
            foreach (var (name, animation) in file.Animations ?? [])
                ReadAnimation(data.AddAnimation(name), animation);
            return data;
        }

        /// <summary>
        /// The outer key is the slot's name and the inner key the attachment's name, which together
        /// are what Skeleton looks up.
        /// </summary>
        private void ReadSkin(SkinData skin, Dictionary<string, Dictionary<string, AttachmentEntry>> slots)
        {
            foreach (var (slot, attachments) in slots)
            {
                foreach (var (name, a) in attachments)
                {
                    var where = $"attachment '{name}' of slot '{slot}' in skin '{skin.Name}'";
                    if (a.Sprite is null && !a.Hidden)
                        Warn($"{where} names no sprite (write \"hidden\": true to hide the slot); it shows nothing");
                    // Hidden wins over a sprite given beside it. The attachment is added even
                    // without a sprite, so the skin has an entry that shows nothing and the
                    // default skin is not asked.
                    var attachment = new AttachmentData(name, a.Hidden ? null : a.Sprite)
                    {
                        X = a.X,
                        Y = a.Y,
                        Rotation = a.Rotation,
                        ScaleX = a.ScaleX,
                        ScaleY = a.ScaleY,
                        Color = ReadColor(a.Color, where),
                    };
                    // Size is set only when both sides are given; otherwise the renderer falls
                    // back to the sprite's own size.
                    if (a.Width is { } w && a.Height is { } h)
                        attachment.Size = new Vector2(w, h);
                    else if (a.Width is not null || a.Height is not null)
                        Warn($"{where} gives only one of width and height; it is drawn at the sprite's own size");
                    skin.Add(slot, attachment);
                }
            }
        }

        private void ReadAnimation(SkeletonClip clip, AnimationEntry entry)
        {
            // Left unset, the clip works out its length from its last key or event; a negative
            // value is raised to 0 by the setter.
            if (entry.Duration is { } d)
                clip.Duration = d;
            foreach (var (bone, keys) in entry.Bones ?? [])
            {
                var timeline = clip.Bone(bone);
                var where = $"bone '{bone}' in animation '{clip.Name}'";
                // A missing axis is 0, which for an offset from the setup pose means no movement.
                foreach (var k in keys.Translate ?? [])
                    timeline.Translate.Add(Time(k.Time), new Vector2(k.X ?? 0f, k.Y ?? 0f), ReadCurve(k.Curve, where));
                foreach (var k in keys.Rotate ?? [])
                    timeline.Rotate.Add(Time(k.Time), k.Value ?? 0f, ReadCurve(k.Curve, where));
                // An axis falls back to Value and then to 1, the resting scale: Value 2 alone
                // gives (2, 2), X 3 alone gives (3, 1), and X 3 with Value 2 gives (3, 2).
                foreach (var k in keys.Scale ?? [])
                    timeline.Scale.Add(Time(k.Time), new Vector2(k.X ?? k.Value ?? 1f, k.Y ?? k.Value ?? 1f), ReadCurve(k.Curve, where));
            }
            foreach (var (slot, keys) in entry.Slots ?? [])
            {
                var timeline = clip.Slot(slot);
                var where = $"slot '{slot}' in animation '{clip.Name}'";
                // A key without a name is kept, as it empties the slot from that time on.
                foreach (var k in keys.Attachment ?? [])
                    timeline.Show(Time(k.Time), k.Name);
                foreach (var k in keys.Color ?? [])
                {
                    var c = ReadColor(k.Color, where);
                    timeline.Color.Add(Time(k.Time), new Vector4(c.R, c.G, c.B, c.A), ReadCurve(k.Curve, where));
                }
            }
            foreach (var e in entry.Events ?? [])
            {
                if (string.IsNullOrEmpty(e.Name))
                    Warn($"an event without a name in animation '{clip.Name}' is left out");
                else
                    clip.Event(Time(e.Time), e.Name, e.Text);
            }
        }

        private float Time(float time)
        {
            if (time >= 0f)
                return time;
            Warn($"a key at the negative time {time} is moved to 0");
            return 0f;
        }

        /// <summary>
        /// Names are matched exactly, capitals included, so "Smooth" is unknown and is read as
        /// linear with a warning.
        /// </summary>
        private KeyCurve ReadCurve(string? curve, string where)
        {
            switch (curve)
            {
                case null or "linear":
                    return KeyCurve.Linear;
                case "stepped":
                    return KeyCurve.Stepped;
                case "smooth":
                    return KeyCurve.Smooth;
                default:
                    Warn($"{where} has the unknown curve '{curve}'; it is read as linear");
                    return KeyCurve.Linear;
            }
        }

        private Color ReadColor(string? hex, string where)
        {
            // A colour left out is normal and gives white, which leaves the sprite's colours as
            // they are when multiplied, so there is no warning.
            if (hex is null)
                return Color.White;
            try
            {
                return Color.FromHex(hex);
            }
            catch (FormatException)
            {
                Warn($"{where} has the colour '{hex}', which is not #RRGGBB or #RRGGBBAA; it is white");
                return Color.White;
            }
        }

        /// <summary>
        /// The full stop is added here, so messages are passed without one.
        /// </summary>
        private void Warn(string message) => Log.Warning($"Skeleton '{source}': {message}.");
    }
}
