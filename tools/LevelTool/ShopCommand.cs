/*
 * Takes one picture per screen and window size by starting the game anew each time in a hidden
 * window. Run checks the arguments and the display, then walks Sizes and Screens and calls Write,
 * which lays the saved progress under the game, lets the scene settle, runs the screen's opening
 * action and saves a frame. Without a name filter it also draws a level once per costume. The
 * opening actions work on static managers and on Platform.NetworkProbe, so they only make sense
 * while the host of their own picture is running.
 */
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;

namespace BubblePup.LevelTool;

/// <summary>
/// "shop DIR": the map's shop tabs, its costume list, the pack panel, the offers and the life panels, drawn by the
/// real window hidden at the phone's size, at full HD, and in a wide and a tall window, for a player well into the
/// game (24 levels open, a few costumes owned).
/// </summary>
internal static class ShopCommand
{
    public const string Usage = "shop DIR [NAME]  draw the map's shop, packs and offers into DIR at 540x960, 1080x1920, 1280x720 and 540x1200, and the hero of a level in four costumes (NAME: only the screens whose name holds it; needs a display, or xvfb-run)";

    /// <summary>Costumes of the three figures, each drawn in a level.</summary>
    private static readonly string[] LevelCostumes = ["Cowboy", "Bee Suit", "giraffe", "snowdog"];

    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (1280, 720), (540, 1200)];

    /// <summary>
    /// The loop in Progress stops one short of this, so levels 1 to 23 get stars and scores and
    /// level 24 gets none.
    /// </summary>
    private const int OpenLevels = 24;

    /// <summary>
    /// File name part and opening action of each picture. An action runs after the map has settled;
    /// where a manager's instance is null its call is skipped, and the picture shows the map as it
    /// stood. "map" opens nothing on purpose.
    /// </summary>
    private static readonly (string Name, Action Open)[] Screens =
    [
        ("map", () => { }),
        ("status", () => ShopManager.instance?.ChangePanels("Status")),
        ("costumes", () => ShopManager.instance?.ChangePanels("Costumes")),
        ("costumes_end", () =>
        {
            // The costume tab is opened before its list is scrolled; position 0 is the end of the
            // list.
            ShopManager.instance?.ChangePanels("Costumes");
            if (ShopManager.instance?.costumeList is { } list)
                list.VerticalNormalizedPosition = 0f;
        }),
        ("costumes_owned", () =>
        {
            ShopManager.instance?.ChangePanels("Costumes");
            MenuManager.Instance?.Toogle(true);
        }),
        ("store", () => ShopManager.instance?.ChangePanels("Store")),
        ("store_offline", () =>
        {
            // The probe has to answer false before the store opens, so that the store is drawn as
            // it looks offline. Run puts the old probe back after the picture.
            Platform.NetworkProbe = () => false;
            ShopManager.instance?.ChangePanels("Store");
        }),
        ("pack", () => PurchasingPackManager.instance?.ShowCostumePanel("Lumberjack")),
        ("coin_offer", () => PurchasingPackManager.instance?.ShowCostumeOffer("BeeSuitCoinOffer")),
        ("special_offer", () => SpecialOfferPack.instance?.OpenPack()),
        ("lifeshop", () => MenuManager.Instance?.ShowLifePanels()),
        ("refill", () =>
        {
            // The saved value is written first, so the life panels find it when they open.
            StoredKeys.ReffilPoints.Save(2);
            MenuManager.Instance?.ShowLifePanels();
        }),
        ("no_connection", () => MenuManager.Instance?.ShowNoConnection()),
    ];

    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 2))
        {
            Console.Error.WriteLine("LevelTool shop: needs one folder to write into, and perhaps a screen's name.");
            return ExitCodes.BadUsage;
        }
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine($"LevelTool shop: {WindowHost.NoDisplayMessage}");
            return ExitCodes.BadUsage;
        }
        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        // Kept because the probe is static and outlives the host of a single picture.
        var probe = Platform.NetworkProbe;
        string only = args.Length == 2 ? args[1] : "";
        try
        {
            foreach (var (w, h) in Sizes)
            {
                // The name matches any part of a screen's name, case included: "store" draws both
                // store and store_offline, "offer" draws coin_offer and special_offer.
                foreach (var (name, open) in Screens.Where(screen => screen.Name.Contains(only, StringComparison.Ordinal)))
                {
                    Write(folder, $"shop_{name}_{w}x{h}.png", w, h, open);
                    Platform.NetworkProbe = probe;
                }
            }
            // The costume pictures belong to no named screen, so a name filter leaves them out.
            // "Bee Suit" is written as shop_level_bee_suit.png.
            foreach (var costume in only.Length == 0 ? LevelCostumes : [])
                Write(folder, $"shop_level_{costume.Replace(' ', '_').ToLowerInvariant()}.png", 540, 960, () => { }, "game", costume);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"LevelTool shop: {e.Message}");
            return ExitCodes.BadUsage;
        }
        return ExitCodes.Ok;
    }

    /// <summary>A player with 24 levels open, a costume worn (the Cool one on the map), two more owned and the offer already seen.</summary>
    private static void Progress(string worn)
    {
        StoredKeys.Lauched.Set(1);
        StoredKeys.Lifes.Set(5);
        StoredKeys.Gems.Set(180);
        // The values vary with the level number so the map shows a mix, yet stay the same from run
        // to run: level 2 gets 3, 2 and 1574, level 3 gets 1, 3 and 1611.
        for (int level = 1; level < OpenLevels; level++)
        {
            StoredKeys.StarsCount[level].Set(1 + level % 3);
            StoredKeys.LevelString[level].Set(level % 4);
            StoredKeys.TotalScoreString[level].Set(1500 + level * 37);
        }
        foreach (var costume in new[] { "Captain", "Diver", "Tourist", "Marvet" })
            StoredKeys.CostumeFirstTime[costume].Set(1);
        StoredKeys.CostumeOwned["Cool"].Set(1);
        StoredKeys.CostumeOwned["Chief"].Set(1);
        StoredKeys.ActiveCostumeFirstTime.Set(1);
        StoredKeys.ActiveCostume.Set(worn);
        // The offer of levels 22 to 26 was chosen and shown a moment ago, so it does not pop up over the shop.
        StoredKeys.SelectedPack.Set(5);
        StoredKeys.PackDisplayed.Set(TimeText.Format(Clock.Now));
    }

    private static void Write(string folder, string name, int width, int height, Action open, string scene = "map", string worn = "Cool")
    {
        // A costume is shown in level 3; the map scene is given no level.
        var game = BubblePupGame.Definition(scene == "game" ? 3 : null);
        // Wraps the game's own definition so that Progress runs right after its Setup; the other
        // parts are passed on unchanged.
        var definition = new GameDefinition
        {
            ResetStatics = game.ResetStatics,
            Setup = () =>
            {
                game.Setup();
                Progress(worn);
            },
            RegisterScenes = game.RegisterScenes,
            StartScene = game.StartScene,
        };
        // In-memory storage keeps the invented progress out of a real player's save, and the fixed
        // seed keeps the pictures comparable.
        using var host = new WindowHost(definition,
            new HostOptions { Width = width, Height = height, Seed = 1, StartScene = scene, InMemoryStorage = true },
            new WindowSettings { Hidden = true });
        // A level gets 200 frames to settle and the map 60; the 40 frames after open() let the
        // panel finish appearing.
        for (int i = 0; i < (scene == "game" ? 200 : 60); i++)
            host.RunFrame();
        open();
        for (int i = 0; i < 40; i++)
            host.RunFrame();
        var path = Path.Combine(folder, name);
        host.CaptureFrame().SavePng(path);
        Console.Out.WriteLine(RepoPaths.Display(path));
    }
}
