using System.Text.Json.Serialization;

namespace BubblePup.Engine;

/// <summary>
/// The reading code for skeleton files, made when the game is built: reading them by reflection made and compiled
/// that code while the first level started, a large part of its start.
/// </summary>
[JsonSerializable(typeof(SkeletonFile))]
internal sealed partial class SkeletonJsonContext : JsonSerializerContext;
