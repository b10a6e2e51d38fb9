using System.Text.Json.Serialization;

namespace BubblePup.Game.Level;

/// <summary>
/// The reading code for the catalogue file, made when the game is built: reading it by reflection made and compiled
/// that code while the first level started, a large part of its start.
/// </summary>
[JsonSerializable(typeof(ItemCatalogFile))]
internal sealed partial class ItemCatalogJson : JsonSerializerContext;
