using Raylib_cs;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>Where a picture lies: its atlas page and its pixel rectangle on it.</summary>
internal readonly record struct AtlasRegion(AtlasPage Page, Rectangle Source);
