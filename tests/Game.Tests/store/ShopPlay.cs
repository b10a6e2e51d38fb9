using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;
using BubblePup.Game.Store;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Store;

/// <summary>
/// The map with a player's progress stored, for the shop's tests. The network is up unless a test takes it away,
/// and the pack offer has just been seen, so it does not pop up over what a test looks at.
/// </summary>
internal sealed class ShopPlay : IDisposable
{
    private readonly Func<bool> probe = Platform.NetworkProbe;
    private readonly IPurchaseService purchases = Purchases.Service;

    public ShopPlay()
    {
        Platform.NetworkProbe = () => true;
        Host = MapPlay.Start();
    }

    public HeadlessHost Host { get; }

    public static ShopManager Shop => ShopManager.instance ?? throw new InvalidOperationException("The map has no shop.");

    public static PurchasingPackManager Packs => PurchasingPackManager.instance ?? throw new InvalidOperationException("The map has no pack manager.");

    /// <summary>A launched game with these levels open (each level before them won with a star) and coins.</summary>
    public void Store(int openLevels = 1, int coins = 20, int lives = 5, bool offerSeen = true, int? mapLevels = null)
    {
        StoredKeys.Lauched.Set(1);
        StoredKeys.Gems.Set(coins);
        StoredKeys.Lifes.Set(lives);
        for (int level = 1; level < openLevels; level++)
            StoredKeys.StarsCount[level].Set(1);
        if (offerSeen)
        {
            StoredKeys.PackDisplayed.Set(TimeText.Format(Clock.Now));
            MapPlay.ComicsRead();
        }
        MapSceneBuilder.LevelCountOverride = mapLevels;
    }

    /// <summary>Opens the map (again) and lets its first frames run.</summary>
    public void OpenMap()
    {
        MapPlay.OpenMap(Host);
        Host.Step(3);
    }

    public void Click(string name)
    {
        Host.Click(name);
        Host.Step(2);
    }

    public static CostumeTab Tab(string costume) => Shop.costumeTab[Shop.IndexOf(costume)];

    public static string Text(string name) => MapPlay.TextOf(name);

    public static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    public static Text[] Status => Shop.statusText;

    public void Dispose()
    {
        Host.Dispose();
        Platform.NetworkProbe = probe;
        Purchases.Service = purchases;
    }
}
