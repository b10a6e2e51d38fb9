using BubblePup.Engine;
using BubblePup.Engine.Raylib.Art;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;

namespace BubblePup.Window.Tests.Art;

/// <summary>
/// A player's first start, with an empty data folder: while the map shows, the sceneries of the chapter reached and the
/// next are baked onto disk in the background, so a level's background is read, not rasterised, when first shown.
/// </summary>
public sealed class PicturesAheadTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"pictures-ahead-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [WindowTheory]
    [InlineData(12, 540, 960, true)]    // the chapter reached
    [InlineData(27, 540, 960, true)]    // the next chapter
    [InlineData(12, 900, 700, true)]    // a wide window shows it larger: baked at that size
    [InlineData(12, 540, 960, false)]   // nothing baked ahead: the level rasterises its background
    public void A_levels_background_baked_ahead_is_read_not_rasterised_when_first_shown(int level, int width, int height, bool ahead)
    {
        Log.Echo = false;
        Log.Clear();
        using var host = new WindowHost(BubblePupGame.Definition(level),
            new HostOptions { Width = width, Height = height, Seed = 1, StartScene = "map", DataDir = folder },
            new WindowSettings { Hidden = true, BakePicturesAhead = ahead });
        // The map shows the first chapter's scenery, rasterised for it; the level's size and the next chapter's
        // pictures (three of them) are baked meanwhile.
        for (int i = 0; i < 10; i++)
            host.RunFrame();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ahead && host.PicturesBakedAhead < 3 && waited.Elapsed < TimeSpan.FromSeconds(60))
            host.RunFrame();
        int onTheMap = host.LargePicturesRasterized;
        Assert.Equal(1, onTheMap);
        Assert.Equal(ahead ? 3 : 0, host.PicturesBakedAhead);

        SceneManager.LoadScene("game");
        for (int i = 0; i < 10; i++)
            host.RunFrame();

        host.LargePicturesSaved.Wait();

        Assert.Equal("game", host.ActiveScene.Name);
        Assert.Equal(ahead ? 0 : 1, host.LargePicturesRasterized - onTheMap);
        Assert.True(Directory.GetFiles(Path.Combine(folder, PictureFiles.FolderName)).Length >= (ahead ? 4 : 2));
        Assert.Empty(Log.Errors);
    }
}
