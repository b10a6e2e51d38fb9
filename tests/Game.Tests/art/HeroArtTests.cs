/*
 * Checks that the hero's pose file, skeleton file and registered sprites agree with one another.
 * The constructor rebuilds the sprite registry, and Load parses a JSON resource from the hero's
 * art folder. The tests then follow names across the files: keys to bones, bones to parents and
 * sprites, skins to sprites, and costumes to head sprites.
 */
using System.Text.Json;
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Tests.Art;

public class HeroArtTests
{
    /// <summary>
    /// The skeleton file must have exactly these animations, while the pose file may hold others
    /// besides.
    /// </summary>
    private static readonly string[] PoseNames =
        ["default", "default holding a ball", "throwing", "sad", "celebration", "stung by a bee"];

    /// <summary>
    /// xUnit creates a new instance for each test, so the registry is emptied and filled again
    /// before every one and no sprite left by another test can satisfy a lookup.
    /// </summary>
    public HeroArtTests()
    {
        Sprites.Clear();
        Log.Clear();
        ArtCatalog.RegisterAll();
    }

    private static JsonElement Load(string file) => JsonDocument.Parse(Resources.LoadText("art/hero/" + file)).RootElement;

    [Fact]
    public void Poses_name_every_animation_the_hero_plays_with_keys_on_known_bones()
    {
        var doc = Load("poses.json");
        var bones = doc.GetProperty("bones").EnumerateArray().Select(b => b.GetProperty("name").GetString()).ToHashSet();
        var poses = doc.GetProperty("poses");
        foreach (var name in PoseNames)
        {
            var keys = poses.GetProperty(name).GetProperty("keys").EnumerateArray().ToList();
            var times = keys.Select(k => k.GetProperty("time").GetDouble()).ToList();
            Assert.Equal(0, times[0]);
            // Comparing with a sorted copy demands ascending times but lets two keys share one.
            Assert.Equal(times.Order(), times);
            Assert.All(keys.SelectMany(k => k.GetProperty("bones").EnumerateObject()), b => Assert.Contains(b.Name, bones));
        }
    }

    // The pivot of each part is its joint: a sprite registered with another pivot would come off its bone.
    [Fact]
    public void Bones_parents_come_first_and_sprites_pivot_at_their_joints()
    {
        // Holds the bones already passed, so a parent listed after its child fails the lookup.
        var seen = new HashSet<string>();
        foreach (var bone in Load("poses.json").GetProperty("bones").EnumerateArray())
        {
            var name = bone.GetProperty("name").GetString()!;
            // A JSON null marks a bone without a parent; leaving the property out would throw.
            if (bone.GetProperty("parent").GetString() is { } parent)
                Assert.Contains(parent, seen);
            seen.Add(name);
            // A bone without a sprite has no pivot to compare, but it is already in the set and
            // can still be a parent.
            if (!bone.TryGetProperty("sprite", out var spriteName))
                continue;
            var sprite = Sprites.Get(spriteName.GetString()!);
            var pivot = bone.GetProperty("pivot").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            Assert.Equal(pivot[0], sprite.Pivot.X, 0.001f);
            Assert.Equal(pivot[1], sprite.Pivot.Y, 0.001f);
        }
    }

    [Fact]
    public void The_skeleton_file_has_the_same_bones_and_animations_and_only_registered_sprites()
    {
        var poses = Load("poses.json");
        var skeleton = Load("hero.skeleton.json");
        // Keyed by name, so a duplicate bone in the pose file throws here.
        var setup = poses.GetProperty("bones").EnumerateArray().ToDictionary(b => b.GetProperty("name").GetString()!);
        foreach (var bone in skeleton.GetProperty("bones").EnumerateArray())
        {
            var own = setup[bone.GetProperty("name").GetString()!];
            // The skeleton file may leave out a coordinate, which then counts as 0.
            Assert.Equal(own.GetProperty("x").GetDouble(), bone.TryGetProperty("x", out var x) ? x.GetDouble() : 0, 4);
            Assert.Equal(own.GetProperty("y").GetDouble(), bone.TryGetProperty("y", out var y) ? y.GetDouble() : 0, 4);
        }
        // The lookup above rejects bones the pose file lacks; the count catches bones missing from
        // the skeleton.
        Assert.Equal(setup.Count, skeleton.GetProperty("bones").GetArrayLength());
        Assert.Equal(PoseNames.Order(), skeleton.GetProperty("animations").EnumerateObject().Select(a => a.Name).Order());

        // Walks skin, slot and attachment in turn, passing over attachments that name no sprite.
        var sprites = skeleton.GetProperty("skins").EnumerateObject()
            .SelectMany(skin => skin.Value.EnumerateObject())
            .SelectMany(slot => slot.Value.EnumerateObject())
            .Where(a => a.Value.TryGetProperty("sprite", out _))
            .Select(a => a.Value.GetProperty("sprite").GetString()!)
            .ToList();
        // Without this, a changed file layout that yields no sprites would pass the check for
        // missing ones.
        Assert.NotEmpty(sprites);
        var missing = sprites.Where(s => !Sprites.Exists(s)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The last case shows the fallback: an unknown costume gets the plain head.
    /// </summary>
    [Theory]
    [InlineData("No Costume", "hero_head")]
    [InlineData("Marvet", "hero_head_marvet")]
    [InlineData("Spacesuit", "hero_head_spacesuit")]
    [InlineData("a costume nobody drew", "hero_head")]
    public void A_costume_names_its_coloured_parts(string costume, string head)
    {
        Assert.Equal(head, HeroArt.SpriteName("head", costume));
        Assert.True(Sprites.Exists(head));
    }
}
