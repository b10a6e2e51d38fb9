using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>
/// The tutorial panel: the pages of the tutorial of the level being played, one per press of its button, and at the
/// end of some the level's gift: a companion's power for free, or a booster offered once.
/// </summary>
public sealed class TutorialController : Behaviour
{
    /// <summary>The levels whose tutorial ends with a companion's power for free, and that power.</summary>
    public static readonly IReadOnlyDictionary<int, Powerups> FreePowers = new Dictionary<int, Powerups>
    {
        [5] = Powerups.FIRE,
        [9] = Powerups.TRIPLE,
        [25] = Powerups.GROW,
        [33] = Powerups.WATER,
    };

    public Text? title1;
    public Text? subTitle;
    public Image? image;
    public Button? button;
    public Text? buttonText;
    /// <summary>"2 / 3" under the picture of a tutorial with several pages.</summary>
    public Text? pageText;
    public int currentPage = 1;
    public List<Tutorials> tutorials = [];
    /// <summary>The single-page tip shown once the tutorial is closed (or at once, when there is none).</summary>
    public SceneObject? tip;
    /// <summary>The level run whose tutorial this panel shows; the scene's builder sets it.</summary>
    public LevelRun? run;

    private int Level => (run ?? throw LevelRun.Missing(this)).Number;

    private Tutorials? Entry => tutorials.FirstOrDefault(t => t.levelNumber == Level);

    /// <summary>Whether the level being played has a tutorial to show.</summary>
    public bool HasTutorial => Entry is not null;

    public void StartTutorial()
    {
        currentPage = 1;
        bool shown = false;
        foreach (var entry in tutorials.Where(t => t.levelNumber == Level))
        {
            SceneObject.SetActive(true);
            ShowPage(entry, 0);
            if (buttonText is not null)
                buttonText.Value = "Got it".ToUpperInvariant();
            SoundBase.Instance?.PlaySound(SoundBase.Instance.alert);
            shown = true;
        }
        if (!shown)
            ShowTip();
    }

    /// <summary>The panel's button: the next page, or after the last one the gift and the end of the tutorial.</summary>
    public void OnClickTutorialButton()
    {
        currentPage++;
        if (Entry is not { } entry)
            return;
        if (entry.pages <= 0)
        {
            Close();
            return;
        }
        if (entry.pages < currentPage)
        {
            GiveGift();
            Close();
            return;
        }
        ShowPage(entry, currentPage - 1);
        Click();
    }

    /// <summary>The companion-power panel as a gift: free, with no way out but taking it.</summary>
    public void SetupFreePowerUpOanel(Powerups power)
    {
        if (MenuManager.Instance?.powerShop is not { } shop)
            return;
        shop.isFree = true;
        shop.SetPowerImage(power);
    }

    private void GiveGift()
    {
        if (FreePowers.TryGetValue(Level, out var power))
            SetupFreePowerUpOanel(power);
        if (FreeBoost.OfferIndex(Level) is >= 0 and var index && FreeBoost.Offers[index].Offered.Get() != 1)
        {
            FreeBoost.Offers[index].Offered.Set(1);
            StoredKeys.Flush();
            MenuManager.Instance?.tutorialFreeBoostShop?.SetActive(true);
        }
    }

    private void Close()
    {
        Click();
        SceneObject.SetActive(false);
        if (MenuManager.Instance is { } menus)
            menus.tutorialActive = false;
        ShowTip();
    }

    // Only where there is a tip: an empty card would flash for a frame before it hides itself.
    private void ShowTip()
    {
        if (Tutorial.IndexOf(Level) >= 0)
            tip?.SetActive(true);
    }

    private static void Click() => SoundBase.Instance?.PlaySound(SoundBase.Instance.click);

    private void ShowPage(Tutorials entry, int page)
    {
        if (title1 is not null)
            title1.Value = entry.mainTitle;
        if (subTitle is not null && page < entry.title.Length)
            subTitle.Value = entry.title[page];
        if (image is not null && page < entry.image.Length)
            image.Sprite = entry.image[page];
        if (pageText is not null)
            pageText.Value = entry.pages > 1 ? $"{page + 1} / {entry.pages}" : "";
    }
}
