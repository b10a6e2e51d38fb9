/*
 * Turns two JSON resources into the shop's costume, pack and popup lists. Costumes, Packs and
 * Popups each hand Entries a path, a list name and a function that reads one entry; Entries loads,
 * loops and handles errors, so the readers simply throw on bad data. Nothing is cached here: a
 * call parses its file again and builds a new list, and Packs and Popups parse the same file
 * separately. Picture turns sprite names into sprites, or null.
 */
using System.Text.Json;
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Store;

/// <summary>
/// The shop's authored lists: the costumes (data/costumes.json) and the packs and their offers (data/packs.json). A
/// list that cannot be read is logged and left empty, and a bad entry is skipped, so the map always opens.
/// </summary>
public static class StoreData
{
    public const string CostumesPath = "data/costumes.json";
    public const string PacksPath = "data/packs.json";

    /// <summary>One authored costume: its name, the state it starts in and the level that opens it.</summary>
    public sealed record Costume(string Name, CostumeTab.BarType State, int LevelUnlock);

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Enum.Parse is case-sensitive here, so a state whose letters differ in case from the BarType
    /// member throws, and Entries drops that costume.
    /// </summary>
    public static List<Costume> Costumes() => Entries(CostumesPath, "costumes", entry =>
        new Costume(entry.GetProperty("name").GetString()!, Enum.Parse<CostumeTab.BarType>(entry.GetProperty("state").GetString()!),
            entry.GetProperty("levelUnlock").GetInt32()));

    /// <summary>The names of every authored costume, read from the list each time (the list is small and rarely asked).</summary>
    public static IReadOnlyList<string> CostumeNames => [.. Costumes().Select(costume => costume.Name)];

    /// <summary>
    /// Of a pack's own properties only coinPrice may be absent, and then counts as 0. One bad item
    /// throws out of the whole reader, so its pack is dropped, not just the item.
    /// </summary>
    public static List<Packs> Packs() => Entries(PacksPath, "packs", entry =>
    {
        // Two parts are used: a single part leaves the second empty, and a third is ignored.
        var subtitle = entry.GetProperty("subtitle").EnumerateArray().Select(part => part.GetString() ?? "").ToArray();
        var pack = new Packs
        {
            packsReferenceCode = entry.GetProperty("code").GetString()!,
            packType = Enum.Parse<Packs.PackType>(entry.GetProperty("type").GetString()!),
            packCoinPrice = entry.TryGetProperty("coinPrice", out var price) ? price.GetSingle() : 0f,
            packName = entry.GetProperty("name").GetString()!,
            packSubtitleFirstPart = subtitle.ElementAtOrDefault(0) ?? "",
            packSubtitleSecondPart = subtitle.ElementAtOrDefault(1) ?? "",
        };
        // Must come before the items are read, since a skin item shows this same sprite.
        pack.packCostumeSprite = Picture(entry.GetProperty("picture").GetString()!);
        foreach (var item in entry.GetProperty("items").EnumerateArray())
        {
            var type = Enum.Parse<ItemInicialization.ItemType>(item.GetProperty("type").GetString()!);
            pack.itemsInicialization.Add(new ItemInicialization
            {
                itemType = type,
                getNumber = item.GetProperty("amount").GetInt32(),
                lookItemSprite = type == ItemInicialization.ItemType.skin ? pack.packCostumeSprite : Picture(ItemSprite(type)),
            });
        }
        return pack;
    });

    public static List<PopupPackArray> Popups() => Entries(PacksPath, "popups", entry =>
    {
        // A range of [5, 10] gives minRange 5 and maxRange 10; with one bound, range[1] throws and
        // Entries skips the popup.
        var range = entry.GetProperty("range").EnumerateArray().Select(bound => bound.GetInt32()).ToArray();
        return new PopupPackArray
        {
            packType = Enum.Parse<PopupPackArray.PackType>(entry.GetProperty("type").GetString()!),
            popupPackName = entry.GetProperty("pack").GetString()!,
            parentPackName = entry.TryGetProperty("parent", out var parent) ? parent.GetString() ?? "" : "",
            minRange = range[0],
            maxRange = range[1],
            packButtonSprite = Picture(entry.GetProperty("button").GetString()!),
        };
    });

    /// <summary>The picture of each kind of item.</summary>
    public static string ItemSprite(ItemInicialization.ItemType type) => type switch
    {
        ItemInicialization.ItemType.coin => "map_coin",
        ItemInicialization.ItemType.swipeThree => "item_swap",
        ItemInicialization.ItemType.mudBall => "item_mud",
        ItemInicialization.ItemType.randomColorBall => "item_rainbow",
        ItemInicialization.ItemType.telescope => "item_telescope",
        ItemInicialization.ItemType.reffilLives => "item_refill",
        _ => HeroArt.PortraitSprite(HeroArt.DefaultSkin),
    };

    /// <summary>A sprite by name; "portrait:NAME" is that costume's standing figure.</summary>
    public static Sprite? Picture(string name)
    {
        const string portrait = "portrait:";
        // "portrait:NAME" is cut to NAME, mapped to its skin and then to that skin's portrait
        // sprite, which goes through the same lookup as a plain name.
        if (name.StartsWith(portrait, StringComparison.Ordinal))
            name = HeroArt.PortraitSprite(HeroSkinName(name[portrait.Length..]));
        // An unknown name gives null rather than an exception, so a pack with a missing picture
        // stays in the list.
        return Sprites.Exists(name) ? Sprites.Get(name) : null;
    }

    /// <summary>The skin a costume's name wears ("spacesuit" is drawn by the "Spacesuit" skin).</summary>
    public static string HeroSkinName(string costume) => costume == Store.CostumeNames.Spacesuit ? "Spacesuit" : costume;

    /// <summary>
    /// The result keeps the file's order, but a skipped entry moves the later ones forward: if
    /// entry 1 of three is bad, entry 2 lands at position 1.
    /// </summary>
    private static List<T> Entries<T>(string path, string list, Func<JsonElement, T> read)
    {
        var result = new List<T>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Resources.LoadText(path), Options);
        }
        catch (Exception e) when (e is ResourceNotFoundException or JsonException or IOException)
        {
            Log.Error($"The shop's list {path} cannot be read ({e.Message}); it stays empty.");
            return result;
        }
        using (document)
        {
            if (!document.RootElement.TryGetProperty(list, out var entries) || entries.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"The shop's list {path} has no \"{list}\" list; it stays empty.");
                return result;
            }
            int index = 0;
            foreach (var entry in entries.EnumerateArray())
            {
                // The try sits inside the loop so that one failure does not end it. The caught
                // types cover what the readers raise: a missing property, a wrong JSON kind, an
                // unknown enum name, a fraction for an integer, a short range.
                try
                {
                    result.Add(read(entry));
                }
                catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or ArgumentException or FormatException or IndexOutOfRangeException)
                {
                    Log.Error($"Entry {index} of \"{list}\" in {path} is not valid ({e.Message}); it is left out.");
                }
                // Skipped entries count too, so the logged number is the zero-based position in
                // the file's list, not in the result.
                index++;
            }
        }
        return result;
    }
}
