/*
 * Checks the shipped item catalogue, held in Catalog, and the rules that ItemCatalog.Load applies
 * to small hand-written JSON lists. Catalogue() gives a list that loads, with indices 0 to 10, so
 * entries passed to it must start at index 11. Lookups by colour answer the very objects of the
 * list. A kind finds its sprite and prefab later through the static Sprites and Templates
 * registries, which the tests using them clear before and after.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Tests.Level;

public sealed class ItemCatalogTests : LevelTestBase
{
    /// <summary>
    /// These entries name no itemType and so count as Simple, which makes them the plain balls that
    /// Load demands for the playable colours.
    /// </summary>
    private const string Colours = """
        {"index": 1, "name": "blue", "color": "BLUE"}, {"index": 2, "name": "green", "color": "GREEN"},
        {"index": 3, "name": "red", "color": "RED"}, {"index": 4, "name": "violet", "color": "VIOLET"},
        {"index": 5, "name": "yellow", "color": "YELLOW"}, {"index": 6, "name": "orange", "color": "ORANGE"}
        """;

    /// <summary>
    /// Load also wants an Extra entry for a power-up: with TRIPLE missing, for instance, the list
    /// is refused.
    /// </summary>
    private const string Powers = """
        {"index": 7, "name": "fire", "itemType": "Extra", "powerUp": "FIRE"}, {"index": 8, "name": "grow", "itemType": "Extra", "powerUp": "GROW"},
        {"index": 9, "name": "water", "itemType": "Extra", "powerUp": "WATER"}, {"index": 10, "name": "triple", "itemType": "Extra", "powerUp": "TRIPLE"}
        """;

    /// <summary>
    /// Each extra entry brings its own leading comma, so the JSON stays valid when none is passed.
    /// </summary>
    private static string Catalogue(params string[] more) =>
        $$"""{"items": [{"index": 0, "name": "empty"}, {{Colours}}, {{Powers}}{{string.Concat(more.Select(m => ", " + m))}}]}""";

    // Index → name of what has shipped. Level files depend on these numbers: extend the list, never change it.
    [Fact]
    public void Shipped_indices_keep_their_meaning()
    {
        string[] shipped =
        [
            "empty", "blue", "green", "red", "violet", "yellow", "orange", "random",
            "cub_blue", "cub_green", "cub_red", "cub_violet", "cub_yellow", "cub_orange",
            "powerup_fire", "powerup_grow", "powerup_water", "powerup_triple", "center", "unbreakable", "spike",
        ];
        // Just the first 21 names are compared: an entry appended after spike passes, while one
        // inserted earlier shifts the later indices and fails.
        Assert.Equal(shipped, Catalog.Take(shipped.Length).Select(k => k.name));
    }

    [Fact]
    public void The_shipped_catalogue_has_the_kinds_levels_are_built_from()
    {
        // The enum value of a playable colour doubles as the catalogue index of its plain ball, so
        // reordering either side alone breaks this cast.
        Assert.All(ItemCatalog.PlayableColors, c => Assert.Equal(Catalog[(int)c], ItemCatalog.GetItemKindByColor(Catalog, c)));
        Assert.Equal(ItemTypes.Cub, Catalog[10].itemType);
        Assert.Equal(ItemColor.RED, Catalog[10].color);
        Assert.Equal(ItemTypes.Rotation, Catalog[18].itemType);
        Assert.Equal((ItemColor.Unbreakable, ItemTypes.Simple), (Catalog[19].color, Catalog[19].itemType));
        Assert.Equal("Prefabs/Powerup_TRIPLE", ItemCatalog.GetItemKindByPowerup(Catalog, Powerups.TRIPLE)!.prefabName);
    }

    /// <summary>
    /// An index must equal the entry's position, and an unknown property such as "colour" is
    /// refused instead of ignored. The last colour cases ask for an exact enum name: Enum.Parse
    /// alone would accept "3" as a number and "BLUE, GREEN" as a combination.
    /// </summary>
    [Theory]
    [InlineData("""{"items": []}""", "no \"items\" list")]
    [InlineData("""{"items": [{"index": 0, "name": "empty"}, {"index": 2, "name": "blue"}]}""", "entry 1 'blue': says index 2")]
    [InlineData("""{"items": [{"name": "empty"}]}""", "entry 0 'empty': gives no \"index\"")]
    [InlineData("""{"items": [{"index": 0, "name": "empty", "colour": "RED"}]}""", "not a valid catalogue")]
    [InlineData("""{"items": [{"index": 0, "name": "empty"}, {"index": 1, "name": "x", "color": "Red"}]}""", "entry 1 'x': \"color\" is \"Red\"")]
    [InlineData("""{"items": [{"index": 0, "name": "empty"}, {"index": 1, "name": "x", "color": "3"}]}""", "entry 1 'x': \"color\" is \"3\"")]
    [InlineData("""{"items": [{"index": 0, "name": "empty"}, {"index": 1, "name": "x", "color": "BLUE, GREEN"}]}""", "entry 1 'x': \"color\"")]
    [InlineData("""{"items": [{"index": 0, "name": "empty"}, {"index": 1, "name": "blue", "color": "BLUE"}]}""", "no Simple entry has the colour GREEN")]
    public void A_broken_catalogue_is_refused_with_the_entry_named(string json, string message)
    {
        var error = Assert.Throws<ItemCatalogException>(() => ItemCatalog.Load(json, "items.json"));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("items.json", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Index 11 is the next free position after the built-in entries, so the index rule is met and
    /// the rule under test is what fails. The crate names ball 12 in a list that then ends at 11,
    /// one past the last entry.
    /// </summary>
    [Theory]
    [InlineData("""{"index": 11, "name": "crate", "itemType": "Breakable", "appearBallAfterDestroyNum": 12}""", "entry 11 'crate': \"appearBallAfterDestroyNum\" 12")]
    [InlineData("""{"index": 11, "name": "dud", "itemType": "Extra"}""", "entry 11 'dud': an Extra kind must name")]
    [InlineData("""{"index": 11, "name": "red"}""", "entry 11 'red': the name is used")]
    public void Entry_rules_name_the_entry(string entry, string message)
    {
        var error = Assert.Throws<ItemCatalogException>(() => ItemCatalog.Load(Catalogue(entry), "items.json"));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_power_up_without_its_kind_is_refused()
    {
        // The ordinal replace changes the powerUp value and leaves the lower-case name "triple"
        // alone. The list keeps its length and indices, and TRIPLE is the one thing missing.
        var json = Catalogue().Replace("\"TRIPLE\"", "\"FIRE\"", StringComparison.Ordinal);
        var error = Assert.Throws<ItemCatalogException>(() => ItemCatalog.Load(json, "items.json"));
        Assert.Contains("no Extra entry carries the power-up TRIPLE", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_plain_kind_of_a_colour_is_the_first_simple_entry_of_it()
    {
        var items = ItemCatalog.Load(Catalogue(
            """{"index": 11, "name": "red pet", "color": "RED", "itemType": "Cub"}""",
            """{"index": 12, "name": "second red", "color": "RED"}""",
            """{"index": 13, "name": "violet pet", "color": "ORANGE", "itemType": "Cub"}""",
            """{"index": 14, "name": "random", "color": "random"}"""));

        // RED stands at 3 (Simple), 11 (Cub) and 12 (Simple), and the first Simple one wins.
        Assert.Same(items[3], ItemCatalog.GetItemKindByColor(items, ItemColor.RED));
        // Here random is at 14, while the shipped list has it at 7, so the lookup must go by
        // colour and not by a fixed position.
        Assert.Same(items[14], ItemCatalog.GetItemKindByColor(items, ItemColor.random));
        Assert.Null(ItemCatalog.GetItemKindByColor(items, ItemColor.Spike));
        // Index 0 is the empty cell, also "Simple" with no colour, yet never a ball.
        Assert.Null(ItemCatalog.GetItemKindByColor(items, 0));
    }

    [Fact]
    public void A_colour_only_special_kinds_carry_has_no_plain_kind()
    {
        // The list is built by hand because Load refuses a catalogue in which a playable colour
        // lacks a Simple entry. The orange pet is still in it, yet the lookup must answer null
        // rather than fall back on a special kind.
        var items = Catalog.Select((k, i) => i == (int)ItemColor.ORANGE ? new ItemKind(null, ItemColor.ORANGE, ItemTypes.Extra) : k).ToList();
        Assert.Null(ItemCatalog.GetItemKindByColor(items, ItemColor.ORANGE));
    }

    [Fact]
    public void A_broken_open_ball_becomes_the_entry_its_kind_names()
    {
        var items = ItemCatalog.Load(Catalogue("""{"index": 11, "name": "crate", "itemType": "Breakable", "appearBallAfterDestroyNum": 3}"""));

        Assert.Same(items[3], items[11].GetNextBallAfterDestroy());
        // Load would have refused this number, but the field can be set afterwards, so the lookup
        // has to check the range again: 40 is far past the last index, 11.
        items[11].appearBallAfterDestroyNum = 40;
        Assert.Throws<InvalidOperationException>(() => items[11].GetNextBallAfterDestroy());
    }

    [Fact]
    public void Both_constructors_give_a_base_score_of_ten_and_nothing_else()
    {
        // The colour and item type given to the second constructor must not disturb the other
        // defaults, so both kinds pass through the same asserts.
        foreach (var kind in new[] { new ItemKind(), new ItemKind(null, ItemColor.RED, ItemTypes.Cub) })
        {
            Assert.Equal(10, kind.score);
            Assert.Equal((Powerups.NONE, ApplyingPrefabTypes.Replace, 0), (kind.powerUp, kind.applyingPrefab, kind.appearBallAfterDestroyNum));
            Assert.Null(kind.prefab);
            Assert.Null(kind.onDestroyEffect);
        }
    }

    [Fact]
    public void Sprites_are_found_by_name_once_registered_and_forgotten_when_the_registry_is_cleared()
    {
        // The registry is static and may still hold sprites from elsewhere. The same kind then
        // answers null, the sprite and null again, so it must look the name up at each read and
        // not keep what it found.
        Sprites.Clear();
        var red = Catalog[3];
        Assert.Null(red.sprite);

        var sprite = Sprites.Register("ball_red", () => "<svg/>", 8, 8, new System.Numerics.Vector2(0.67f, 0.67f));
        Assert.Same(sprite, red.sprite);

        Sprites.Clear();
        Assert.Null(red.sprite);
    }

    [Fact]
    public void An_unregistered_overlay_is_reported_once_when_a_ball_asks_for_it()
    {
        Templates.Clear();
        // A separate load gives kinds whose prefab nothing has asked for yet, so the first read
        // below is also the first request.
        var fire = ItemCatalog.Load(File.ReadAllText(Path.Combine(Resources.DefaultRoot, ItemCatalog.ResourcePath)))[14];

        Assert.Null(fire.prefab);
        Assert.Null(fire.prefab);
        // Two reads leave one error. The miss is remembered for the report only, since the same
        // kind finds the template once it is registered below.
        Assert.Single(Log.Errors, e => e.Contains("'Prefabs/Powerup_FIRE' is not registered", StringComparison.Ordinal));

        // The builder throws, so this also shows that neither registering a template nor reading
        // it through prefab builds it.
        var template = Templates.Register("Prefabs/Powerup_FIRE", () => throw new InvalidOperationException("not built here"));
        Assert.Same(template, fire.prefab);
        Templates.Clear();
    }
}
