using BubblePup.Engine.Raylib.Art;
using BubblePup.Window.Tests.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Window.Tests.Art;

/// <summary>The two ways a picture and its levels reach the GL driver: which one a context gets, and that they agree.</summary>
public sealed class TextureUploadTests
{
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 24.2.8-1~deb13u1", true)]
    [InlineData("4.2.0 NVIDIA 550.54", true)]
    [InlineData("10.1", true)]
    [InlineData("4.1 Metal - 89.3", false)]
    [InlineData("3.3 (Core Profile) Mesa 21.0", false)]
    [InlineData("4", false)]
    [InlineData("OpenGL ES 3.2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Immutable_storage_is_used_from_version_4_2_on(string? version, bool expected) =>
        Assert.Equal(expected, TextureUpload.VersionHasStorage(version));

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.3f)]   // drawn from the smaller levels
    public void Raylibs_level_by_level_upload_draws_what_immutable_storage_draws(float scale)
    {
        using var host = TestWindow.OpenUncapped(TestWindow.Game(_ => { }));
        host.RunFrame();
        const int Width = 96, Height = 48;
        var chain = MipChain.Build(Pattern(Width, Height), Width, Height);
        var drawnWithStorage = DrawAt(TextureUpload.Upload(chain, Width, Height, withStorage: true), scale);
        var drawnLevelByLevel = DrawAt(TextureUpload.Upload(chain, Width, Height, withStorage: false), scale);
        Assert.Contains(drawnWithStorage, b => b != 0);
        Assert.Equal(drawnWithStorage, drawnLevelByLevel);
    }

    /// <summary>Every pixel a different opaque colour, so a level out of place or a shifted row shows.</summary>
    private static byte[] Pattern(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            pixels[i * 4] = (byte)(i * 37);
            pixels[i * 4 + 1] = (byte)(i * 11 + 90);
            pixels[i * 4 + 2] = (byte)(i / width * 5);
            pixels[i * 4 + 3] = 255;
        }
        return pixels;
    }

    /// <summary>The texture drawn trilinear at this scale into a picture of its own, read back; the texture is let go.</summary>
    private static unsafe byte[] DrawAt(Texture2D texture, float scale)
    {
        SetTextureFilter(texture, TextureFilter.Trilinear);
        var target = LoadRenderTexture(128, 64);
        try
        {
            BeginTextureMode(target);
            ClearBackground(Color.Black);
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(3, 5, texture.Width * scale, texture.Height * scale), default, 0f, Color.White);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            UnloadImage(image);
            return bytes;
        }
        finally
        {
            UnloadRenderTexture(target);
            UnloadTexture(texture);
        }
    }
}
