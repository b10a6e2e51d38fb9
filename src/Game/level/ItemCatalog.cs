using System.Text.Json;
using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>
/// Reads and checks the authored ball catalogue, and answers the lookups every part of the game makes in it.
/// A level file names a ball by its index here, so an index once shipped never changes meaning: new kinds go at the end.
/// </summary>
public static class ItemCatalog
{
    public const string ResourcePath = "data/items.json";

    /// <summary>The colours a level can play with; each needs a plain kind.</summary>
    public static readonly IReadOnlyList<ItemColor> PlayableColors =
        [ItemColor.BLUE, ItemColor.GREEN, ItemColor.RED, ItemColor.VIOLET, ItemColor.YELLOW, ItemColor.ORANGE];

    /// <summary>The power-ups a ball can carry; each needs an <see cref="ItemTypes.Extra"/> kind.</summary>
    public static readonly IReadOnlyList<Powerups> CarriedPowerups =
        [Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE];

    private static List<ItemKind>? packaged;

    /// <summary>
    /// The catalogue of the awake configuration, or the packaged one when none is awake (level tool, goal reads
    /// before the first scene).
    /// </summary>
    /// <exception cref="ItemCatalogException">The packaged catalogue is malformed.</exception>
    /// <exception cref="ResourceNotFoundException">The packaged catalogue is missing.</exception>
    public static IReadOnlyList<ItemKind> Active => LevelEditorBase.THIS?.items ?? (packaged ??= LoadPackaged());

    public static List<ItemKind> LoadPackaged() => Load(Resources.LoadText(ResourcePath), ResourcePath);

    /// <summary>Parses and checks catalogue text.</summary>
    /// <exception cref="ItemCatalogException">The text is not a valid catalogue; the message names the entry.</exception>
    public static List<ItemKind> Load(string text, string source = ResourcePath)
    {
        ItemCatalogFile? file;
        try
        {
            file = JsonSerializer.Deserialize(text, ItemCatalogJson.Default.ItemCatalogFile);
        }
        catch (JsonException e)
        {
            throw new ItemCatalogException($"{source}: not a valid catalogue: {e.Message}", e);
        }
        if (file?.items is null || file.items.Count == 0)
            throw new ItemCatalogException($"{source}: the catalogue has no \"items\" list.");

        var items = new List<ItemKind>(file.items.Count);
        for (int i = 0; i < file.items.Count; i++)
            items.Add(ToKind(file.items[i], i, source));
        Check(items, source);
        foreach (var kind in items)
            kind.Catalog = items;
        return items;
    }

    /// <summary>
    /// The plain kind of a colour: the first <see cref="ItemTypes.Simple"/> entry of that colour, in list order.
    /// Index 0 is the empty cell and never a ball, so it is not a candidate.
    /// </summary>
    public static ItemKind? GetItemKindByColor(IReadOnlyList<ItemKind> items, ItemColor color)
    {
        for (int i = 1; i < items.Count; i++)
        {
            if (items[i].color == color && items[i].itemType == ItemTypes.Simple)
                return items[i];
        }
        return null;
    }

    /// <summary>The first <see cref="ItemTypes.Extra"/> entry carrying the power-up.</summary>
    public static ItemKind? GetItemKindByPowerup(IReadOnlyList<ItemKind> items, Powerups powerup)
    {
        for (int i = 1; i < items.Count; i++)
        {
            if (items[i].itemType == ItemTypes.Extra && items[i].powerUp == powerup)
                return items[i];
        }
        return null;
    }

    public static void ResetStatics() => packaged = null;

    private static ItemKind ToKind(ItemCatalogFile.Entry entry, int position, string source)
    {
        string where = $"{source}: entry {position}" + (entry.name is null ? "" : $" '{entry.name}'");
        if (entry.index != position)
        {
            throw new ItemCatalogException(entry.index is null
                ? $"{where}: gives no \"index\"; every entry states its index so a shifted list is caught."
                : $"{where}: says index {entry.index}; entries may only be appended, never inserted or reordered.");
        }
        if (string.IsNullOrWhiteSpace(entry.name))
            throw new ItemCatalogException($"{where}: needs a \"name\".");

        return new ItemKind
        {
            name = entry.name,
            spriteName = entry.sprite,
            color = entry.color is null ? 0 : ParseEnum<ItemColor>(entry.color, "color", where),
            itemType = entry.itemType is null ? ItemTypes.Simple : ParseEnum<ItemTypes>(entry.itemType, "itemType", where),
            powerUp = entry.powerUp is null ? Powerups.NONE : ParseEnum<Powerups>(entry.powerUp, "powerUp", where),
            obstacle = entry.obstacle is null ? Obstacles.NONE : ParseEnum<Obstacles>(entry.obstacle, "obstacle", where),
            prefabName = entry.prefab,
            applyingPrefab = entry.applyingPrefab is null
                ? ApplyingPrefabTypes.Replace
                : ParseEnum<ApplyingPrefabTypes>(entry.applyingPrefab, "applyingPrefab", where),
            onDestroyEffectName = entry.onDestroyEffect,
            appearBallAfterDestroyNum = entry.appearBallAfterDestroyNum ?? 0,
            score = entry.score ?? 10,
        };
    }

    // Exact names only: a number or a "BLUE, RED" combination would let a typo pick an arbitrary value.
    private static T ParseEnum<T>(string text, string field, string where) where T : struct, Enum
    {
        if (Enum.TryParse<T>(text, ignoreCase: false, out var value) && value.ToString() == text)
            return value;
        throw new ItemCatalogException(
            $"{where}: \"{field}\" is \"{text}\"; expected one of {string.Join(", ", Enum.GetNames<T>())}.");
    }

    private static void Check(List<ItemKind> items, string source)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            var kind = items[i];
            string where = $"{source}: entry {i} '{kind.name}'";
            if (!names.Add(kind.name))
                throw new ItemCatalogException($"{where}: the name is used by an earlier entry.");
            if (kind.appearBallAfterDestroyNum >= items.Count)
            {
                throw new ItemCatalogException(
                    $"{where}: \"appearBallAfterDestroyNum\" {kind.appearBallAfterDestroyNum} is not an index of the catalogue (0 … {items.Count - 1}).");
            }
            if (kind.itemType == ItemTypes.Extra && kind.powerUp == Powerups.NONE)
                throw new ItemCatalogException($"{where}: an Extra kind must name the power-up it carries.");
        }
        foreach (var color in PlayableColors)
        {
            if (GetItemKindByColor(items, color) is null)
                throw new ItemCatalogException($"{source}: no Simple entry has the colour {color}.");
        }
        foreach (var powerup in CarriedPowerups)
        {
            if (GetItemKindByPowerup(items, powerup) is null)
                throw new ItemCatalogException($"{source}: no Extra entry carries the power-up {powerup}.");
        }
    }
}
