/*
 * Turns options, a game definition, a renderer and an input source into a GameLoop with its first
 * scene loaded. Begin resets the engine's static state, which outlives a loop, then wraps the
 * input, creates the loop and lets the game register its scenes on it. The caller owns the
 * returned loop and must dispose it before calling Begin again.
 */
namespace BubblePup.Engine;

/// <summary>What every host does before the first frame, in one place so the window and headless hosts cannot differ.</summary>
public static class HostStartup
{
    public static GameLoop Begin(GameDefinition game, HostOptions options, IRenderer renderer, IInputSource input)
    {
        var replay = options.Replay;
        Rand.Seed(replay?.Seed(options.Seed) ?? options.Seed ?? Environment.TickCount);
        Clock.Reset();
        Platform.Reset();
        if (options.InMemoryStorage)
        {
            Log.CloseFile();
            Prefs.OpenInMemory();
            Analytics.Close();
        }
        else
        {
            string dataFolder = DataFolder.Resolve(options.DataDir);
            Log.OpenFile(dataFolder);
            Prefs.Open(dataFolder);
            Analytics.Open(dataFolder);
        }
        replay?.Begin();
        Templates.Clear();
        Sprites.Clear();
        SortingLayers.Define();
        Screen.Reset(options.Width, options.Height);
        Ads.Reset();
        // A renderer that knows its font measures text for wrapping; headless, an average advance does.
        UI.TextLayout.Measure = renderer as UI.ITextMeasure ?? UI.ApproximateTextMeasure.Instance;
        UI.FocusNavigator.Allowed = static () => true;
        game.ResetStatics();
        // The replay wraps last, so it stands over input that both filters have already changed.
        var filtered = options.InputFilter?.Invoke(input) ?? input;
        var live = game.InputFilter?.Invoke(filtered) ?? filtered;
        var loop = new GameLoop(renderer, replay?.Input(live) ?? live);
        try
        {
            game.Setup();
            game.RegisterScenes(loop.Scenes);
            int start = options.StartScene is null ? game.StartScene : loop.Scenes.IndexOf(options.StartScene);
            loop.Scenes.LoadNow(start);
        }
        catch
        {
            // The constructor has already made this loop Current, so without the dispose the next
            // new GameLoop would throw.
            loop.Dispose();
            throw;
        }
        return loop;
    }
}
