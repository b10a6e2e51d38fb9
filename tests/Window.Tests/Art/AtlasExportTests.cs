/*
 * Bakes one half-transparent picture in a hidden window, saves the atlas as a temporary PNG and
 * decodes it, to check that the colours are not left multiplied by alpha.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using SkiaSharp;

namespace BubblePup.Window.Tests.Art;

public sealed class AtlasExportTests
{
    private const string HalfOrange = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10" width="10" height="10"><rect width="10" height="10" fill="#FF8000" fill-opacity="0.5"/></svg>
        """;

    [WindowFact]
    public void The_atlas_is_written_with_straight_colours_a_viewer_shows_as_baked()
    {
        var path = Path.Combine(Path.GetTempPath(), $"atlas-{Guid.NewGuid():N}.png");
        var game = new GameDefinition
        {
            Setup = () => Sprites.Register("half_orange", () => HalfOrange, 64, 64, Vector2.One),
            RegisterScenes = s => s.Register(0, "test", _ => new SceneObject("Main Camera").AddComponent<Camera>()),
        };
        try
        {
            using (var host = new WindowHost(game, new HostOptions { Width = 200, Height = 200 }, new WindowSettings { Hidden = true }))
                host.SaveAtlasPng(path);

            using var atlas = SKBitmap.Decode(path);
            Assert.NotNull(atlas);
            bool found = false;
            // The picture's place in the atlas is not assumed, so the page is scanned; steps of 4
            // cannot miss a 64×64 picture.
            for (int y = 0; y < atlas.Height && !found; y += 4)
            {
                for (int x = 0; x < atlas.Width && !found; x += 4)
                {
                    var c = atlas.GetPixel(x, y);
                    // Opacity 0.5 gives alpha near 128. Straight #FF8000 reads 255, 128, 0;
                    // multiplied by alpha it would be about 128, 64, 0 and fail on red.
                    found = Math.Abs(c.Alpha - 128) <= 3 && c.Red >= 250 && Math.Abs(c.Green - 128) <= 4 && c.Blue <= 4;
                }
            }
            Assert.True(found, "No half-transparent orange pixel with its full colour was found in the written atlas.");
        }
        finally
        {
            // Deleting a missing file does not throw, so a failure before the save still surfaces.
            File.Delete(path);
        }
    }
}
