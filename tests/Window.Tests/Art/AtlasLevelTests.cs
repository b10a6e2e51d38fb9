using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Art;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Window.Tests.Drawing;

namespace BubblePup.Window.Tests.Art;

/// <summary>
/// An atlas page whose pictures are drawn at most half their baked size sheds its first level, and takes it back when
/// a picture is drawn larger: the window shows the same pixels as a page that kept all its levels.
/// </summary>
public sealed class AtlasLevelTests : IDisposable
{
    /// <summary>Rings of colour and two thin bars: every level of the picture differs, so a level out of place shows.</summary>
    private const string Rings = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128" width="128" height="128">
          <circle cx="64" cy="64" r="60" fill="#FF0000"/><circle cx="64" cy="64" r="50" fill="#00FF00"/>
          <circle cx="64" cy="64" r="40" fill="#0000FF"/><circle cx="64" cy="64" r="30" fill="#FFFF00"/>
          <circle cx="64" cy="64" r="20" fill="#00FFFF"/><circle cx="64" cy="64" r="10" fill="#FF00FF"/>
          <rect x="10" y="60" width="108" height="3" fill="#000000"/><rect x="60" y="10" width="3" height="108" fill="#FFFFFF"/>
        </svg>
        """;

    /// <summary>The picture's size in world units drawn at scale 1: 128 baked pixels over 128 window pixels.</summary>
    private const float Units = 128f / TestWindow.PixelsPerUnit;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), $"bubblepup-atlas-levels-{Guid.NewGuid():N}");

    [WindowTheory]
    [InlineData(false)]  // pictures baked again by the rasteriser
    [InlineData(true)]   // pictures read again from the baked art cache
    public void A_page_drawn_small_sheds_its_first_level_and_takes_it_back_with_the_same_pixels(bool withCache)
    {
        if (withCache)
        {
            using var first = Open(withCache, _ => { }, 0.45f, Vector3.Zero);
            first.RunFrame();
            first.ArtCacheSaved.Wait();
        }
        SpriteRenderer? rings = null;
        FramePixels shed, grown;
        using (var host = Open(withCache, r => rings = r, 0.45f, Vector3.Zero))
        {
            Assert.Equal(withCache ? host.BakedSprites : 0, host.SpritesFromCache);
            for (int i = 0; i < AtlasPage.ShedAfterPeriods + 3; i++)
                host.RunFrame();
            Assert.Equal(1, host.ReducedAtlasPages);
            // Moved, so the picture is drawn again from the page, not from a kept picture of the window.
            rings!.Transform.Position = Moved;
            shed = host.CaptureFrame();
            Assert.Equal(1, host.ReducedAtlasPages);
            rings.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            grown = host.CaptureFrame();
            Assert.Equal(0, host.ReducedAtlasPages);
        }
        // One window at a time: the pages that kept their levels are drawn after the other has closed.
        Assert.Equal(Whole(withCache, 0.45f), shed.Rgba);
        Assert.Equal(Whole(withCache, 0.8f), grown.Rgba);
    }

    [WindowFact]
    public void A_page_drawn_above_half_size_keeps_its_first_level()
    {
        using var host = Open(withCache: false, _ => { }, 0.55f, Vector3.Zero);
        for (int i = 0; i < AtlasPage.ShedAfterPeriods + 5; i++)
            host.RunFrame();
        Assert.Equal(0, host.ReducedAtlasPages);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    private static readonly Vector3 Moved = new(0.37f, -0.21f, 0f);

    /// <summary>The pixels of the moved rings at this scale in a window just opened, whose page has all its levels.</summary>
    private byte[] Whole(bool withCache, float scale)
    {
        using var host = Open(withCache, _ => { }, scale, Moved);
        host.RunFrame();
        return host.CaptureFrame().Rgba;
    }

    /// <summary>The rings, turned a little, at this share of their baked size.</summary>
    private WindowHost Open(bool withCache, Action<SpriteRenderer> made, float scale, Vector3 position)
    {
        var game = TestWindow.Game(_ =>
        {
            var picture = new SceneObject("Rings").AddComponent<SpriteRenderer>();
            picture.Sprite = Sprites.Get("rings");
            picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
            picture.Transform.Position = position;
            picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            made(picture);
        }, () => Sprites.Register("rings", () => Rings, 128, 128, new Vector2(Units, Units)));
        var options = withCache
            ? new HostOptions { Width = TestWindow.Width, Height = TestWindow.Height, Seed = 1, DataDir = dataDir }
            : new HostOptions { Width = TestWindow.Width, Height = TestWindow.Height, Seed = 1, InMemoryStorage = true };
        return new WindowHost(game, options, new WindowSettings { Hidden = true, TargetFps = 0 });
    }
}
