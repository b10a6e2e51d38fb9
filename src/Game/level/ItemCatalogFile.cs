/*
 * Receives the catalogue text in ItemCatalog.Load, before ToKind turns each entry into an
 * ItemKind. Nullable members keep an absent value apart from a written one, so the loader can
 * default or refuse it; an unknown key fails the read.
 */
using System.Text.Json.Serialization;

namespace BubblePup.Game.Level;

/// <summary>The JSON shape of the authored catalogue; every value stays text until the loader checks it.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class ItemCatalogFile
{
    public List<Entry>? items { get; set; }

    [JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
    internal sealed class Entry
    {
        /// <summary>
        /// Must equal the entry's 0-based list position, or the load throws.
        /// </summary>
        public int? index { get; set; }
        public string? name { get; set; }
        public string? sprite { get; set; }
        public string? color { get; set; }
        public string? itemType { get; set; }
        public string? powerUp { get; set; }
        public string? obstacle { get; set; }
        public string? prefab { get; set; }
        public string? applyingPrefab { get; set; }
        public string? onDestroyEffect { get; set; }
        public int? appearBallAfterDestroyNum { get; set; }
        /// <summary>
        /// Absent gives 10; a written 0 stays 0.
        /// </summary>
        public int? score { get; set; }
    }
}
