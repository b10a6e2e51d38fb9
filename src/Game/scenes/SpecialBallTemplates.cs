/*
 * Registers, under fixed path names, the builders of ball decorations, small bursts and points
 * labels. Register goes through helpers such as Spike, Slime and Mystery, which wrap the building
 * steps in a lambda given to Templates.Register, so the objects are made by the template and not
 * during registration. The switch flash is the exception: it is built at once under the launcher.
 * The flash and the points labels are also stored in the mainscript passed in, whose boxCatapult
 * must already be set by then.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The decorations of special balls, named as the catalogue's "prefab" fields name them: each carries the part that
/// makes its ball special, and the picture when it draws over (or instead of) the ball.
/// </summary>
public static class SpecialBallTemplates
{
    public static void Register(mainscript play)
    {
        Templates.Register("Prefabs/Lock", () => Decoration("Lock", "lock_overlay"));
        Spike("Prefabs/SpikeBat", "SpikeBat", "ball_spike_bat", part => part.isBat = true);
        // The configure step runs after SpikeBall is added, so it can set the part's flags and,
        // through its SceneObject, tag the decoration that holds it.
        Spike("Prefabs/BlackHole", "BlackHole", "ball_black_hole", part =>
        {
            part.isBlackHole = true;
            part.SceneObject.Tag = "Blackhole";
        });
        // The plain slime passes no tag; the ice slime passes one, which also becomes its object's
        // name.
        Slime("Prefabs/Slime", "ball_slime", "ball_slimed", null);
        Slime("Prefabs/IceSlime", "ball_ice_slime", "ball_iced", SlimeBall.IceTag);
        Spike("Prefabs/Star", "Star", "ball_star", part => part.SceneObject.AddComponent<StarBlackhole>());
        foreach (var kind in SpecialArt.MysteryKinds)
            Mystery(kind);
        Tagged("Prefabs/Light", "Light", "light");
        Tagged("Prefabs/ColorCloud", "ColorCloud", "cloud");
        WithPart<PlusTwoBall>("Prefabs/PlusTwo", "PlusTwo");
        WithPart<MinusTwoBall>("Prefabs/MinusTwo", "MinusTwo");
        // The apple starts with the good picture and a PlusTwoBall; the switcher holds both
        // pictures for changing between them.
        Templates.Register("Prefabs/Apple", () =>
        {
            var apple = Decoration("Apple", "ball_apple_good");
            apple.AddComponent<PlusTwoBall>();
            var switcher = apple.AddComponent<AppleSwitcher>();
            switcher.goodApple = SpriteOrNone("ball_apple_good");
            switcher.badApple = SpriteOrNone("ball_apple_bad");
            return apple;
        });
        WithPart<VericalDestroy>("Prefabs/Column", "Column");
        // The coats are bare named objects, registered under the constants that SlimeBall itself
        // declares.
        Templates.Register(SlimeBall.CoatTemplate, () => new SceneObject("SlimeCoat"));
        Templates.Register(SlimeBall.IceCoatTemplate, () => new SceneObject("IceSlimeCoat"));
        Burst("Effects/CloudPuff", "particle_bubble", new Color(1f, 1f, 1f), 10);
        Burst("Effects/LockOpen", "particle_spark", new Color(1f, 0.83f, 0.23f), 10);
        Burst("Effects/IceShards", "particle_spark", new Color(0.75f, 0.95f, 1f), 12);
        Burst("Effects/WoodChips", "particle_spark", new Color(0.79f, 0.54f, 0.29f), 12);
        Burst("Effects/Sparkle", "particle_spark", new Color(1f, 0.95f, 0.6f), 12);
        // Needs boxCatapult to be set beforehand; with no launcher, switchAnim becomes null.
        play.switchAnim = SwitchFlashAt(play.boxCatapult);
        play.plus2Points = Label("Prefabs/Plus2Points", "+2", new Color(0.3f, 0.8f, 0.4f));
        play.plus4Points = Label("Prefabs/Plus4Points", "+4", new Color(0.3f, 0.8f, 0.4f));
        play.minus2Points = Label("Prefabs/Minus2Points", "-2", new Color(0.95f, 0.3f, 0.35f));
    }

    /// <summary>A decoration that draws nothing itself (the ball's own picture shows) and carries one part.</summary>
    private static void WithPart<T>(string path, string name) where T : Behaviour, new() =>
        Templates.Register(path, () =>
        {
            var decoration = new SceneObject(name);
            decoration.AddComponent<T>();
            return decoration;
        });

    /// <summary>A decoration; with a sprite name it draws that picture at the ball's size.</summary>
    private static SceneObject Decoration(string name, string? sprite)
    {
        var decoration = new SceneObject(name);
        if (sprite is null)
            return decoration;
        var renderer = decoration.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(ArtCatalog.BallSize, ArtCatalog.BallSize);
        renderer.Sprite = SpriteOrNone(sprite);
        return decoration;
    }

    /// <summary>
    /// A missing picture gives null, so a template still builds, only without that picture.
    /// </summary>
    internal static Sprite? SpriteOrNone(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;

    private static void Spike(string path, string name, string sprite, Action<SpikeBall> configure) =>
        Templates.Register(path, () =>
        {
            var decoration = Decoration(name, sprite);
            configure(decoration.AddComponent<SpikeBall>());
            return decoration;
        });

    private static void Slime(string path, string sprite, string slimed, string? tag) =>
        Templates.Register(path, () =>
        {
            var decoration = Decoration(tag ?? "Slime", sprite);
            if (tag is not null)
                decoration.Tag = tag;
            decoration.AddComponent<SpikeBall>();
            decoration.AddComponent<SlimeBall>().slimeImage = SpriteOrNone(slimed);
            return decoration;
        });

    private static void Tagged(string path, string name, string tag) =>
        Templates.Register(path, () =>
        {
            var decoration = Decoration(name, null);
            decoration.Tag = tag;
            return decoration;
        });

    /// <summary>A mystery part: its tag picks how it changes, its tables the picture for each colour number.</summary>
    private static void Mystery(string kind)
    {
        // Capitalises the first letter: "octopus" gives "MysteryOctopus" here and the tag
        // "Octopus" below. An empty kind would throw at kind[0].
        string name = "Mystery" + char.ToUpperInvariant(kind[0]) + kind[1..];
        Templates.Register("Prefabs/" + name, () =>
        {
            var decoration = Decoration(name, null);
            decoration.Tag = char.ToUpperInvariant(kind[0]) + kind[1..];
            var part = decoration.AddComponent<MysteryBall>();
            part.mysteryBallNeutral = SpriteOrNone(SpecialArt.MysterySprite(kind, null));
            // Indexed by ItemColor value, not palette position: palette 0 goes to slot BLUE,
            // palette 1 to the next. The one extra slot makes room for that offset, so the table
            // fits only while BLUE is 0 or 1, and the palettes must keep the order of the colours.
            // Slots the loop does not reach stay null.
            var table = new Sprite?[ArtCatalog.BallPalettes.Length + 1];
            for (int i = 0; i < ArtCatalog.BallPalettes.Length; i++)
                table[(int)ItemColor.BLUE + i] = SpriteOrNone(SpecialArt.MysterySprite(kind, ArtCatalog.BallPalettes[i].Name));
            // Only the table for this kind is filled. A kind without its own case lands in the
            // mushroom table, so a new one needs a case here.
            switch (kind)
            {
                case "octopus": part.mysteryBallOctopus = table; break;
                case "tribal": part.mysteryBallTribal = table; break;
                default: part.mysteryBallMushroom = table; break;
            }
            return decoration;
        });
    }

    /// <summary>The burst where a special ball changes or goes: puffs for clouds, sparks of gold, ice or wood.</summary>
    private static void Burst(string path, string sprite, Color color, int count) =>
        Templates.Register(path, () => ShootingSceneParts.Burst(path[(path.LastIndexOf('/') + 1)..], sprite, color, count, 55));

    /// <summary>The rainbow ring that flashes over the launcher when a switcher changes its ball's colour.</summary>
    private static SceneObject? SwitchFlashAt(SceneObject? launcher)
    {
        if (launcher is null)
            return null;
        // As a child of the launcher, the flash follows it when it moves.
        var flash = new SceneObject("SwitchFlash", launcher.Transform);
        var ring = flash.AddComponent<SpriteRenderer>();
        ring.Size = new Vector2(1.1f, 1.1f);
        ring.Sprite = SpriteOrNone("ball_switcher");
        ring.Color = new Color(1f, 1f, 1f, 0.7f);
        ring.SortingOrder = 45;
        flash.AddComponent<SwitchFlash>();
        // Switched off once its parts are in place, so the ring stays unseen until something
        // activates it.
        flash.SetActive(false);
        return flash;
    }

    /// <summary>The label of moves given or taken, rising from the ball.</summary>
    private static Template Label(string path, string text, Color color) => Templates.Register(path, () =>
    {
        // Names the object after the last part of its path: "Prefabs/Plus2Points" gives
        // "Plus2Points". Without a slash, LastIndexOf returns -1 and the slice starts at 0,
        // keeping the whole path.
        var label = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        var renderer = label.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = 0.55f;
        renderer.Color = color;
        renderer.OutlineColor = new Color(0.16f, 0.14f, 0.27f);
        renderer.OutlineWidth = 0.05f;
        // Higher than the switch flash's 45, so the text is drawn over it.
        renderer.SortingOrder = 60;
        return label;
    });
}
