using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Map;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;

namespace BubblePup.Game.Meta;

/// <summary>
/// The map's comics: when the open levels reach a comic's level, its pages show over the map once, read with the
/// page button; the sign-up comic offers the game's news page instead.
/// </summary>
public sealed class CinematicController : Behaviour
{
    public const string GotIt = "GOT IT";
    public const string NotNow = "NOT NOW";
    public const string Next = "NEXT";
    public const float SignUpLabelSize = 95f;

    public static CinematicController? instance;

    public SceneObject? comicStripePanel;
    public Image? comicStripImage;
    public Text? comicCaption;
    public Button? buttonsObject;
    public SceneObject? signMeUpButton;
    public int comicPage;
    public int choosenComic;
    public bool ignoreComicBook;
    public List<ComicStripes> comicClass = [];

    /// <summary>The game-updates page the sign-up button opens.</summary>
    public string signUpAddress = "https://bubblepup.example/updates";

    private float labelSize;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        comicStripePanel?.SetActive(false);
        ignoreComicBook = false;
        labelSize = Label?.FontSize ?? 70f;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private Text? Label => buttonsObject?.SceneObject.GetComponentInChildren<Text>();

    /// <summary>Asked every frame on the map; considers one comic at most per visit, once nothing else is in front.</summary>
    public void ActivateStartComic()
    {
        if (ignoreComicBook || PurchasingPackManager.instance is not { } packs || packs.OfferShown)
            return;
        if (MenuManager.Instance is { } menus && (menus.MenuLifeShop?.ActiveSelf == true || menus.ReffilShop?.ActiveSelf == true))
            return;
        StartComic();
        ignoreComicBook = true;
    }

    public void StartComic()
    {
        comicPage = 0;
        int open = LevelsMap.instance?.OpenCount ?? 0;
        int index = comicClass.FindIndex(comic => comic.levelNumber == open);
        if (index >= 0)
            LoadComic(index);
    }

    public void LoadComic(int i)
    {
        if (i < 0 || i >= comicClass.Count || StoredKeys.ComicBook[i].Get() == 1 || comicClass[i].spritesToDisplay.Count == 0)
            return;
        choosenComic = i;
        comicStripePanel?.SetActive(true);
        buttonsObject?.SceneObject.SetActive(true);
        ShowPage();
        var comic = comicClass[i];
        bool signUp = comic.levelNumber == ComicStripes.SignUpLevel;
        signMeUpButton?.SetActive(signUp);
        if (Label is { } label)
        {
            label.Value = signUp ? NotNow : comic.spritesToDisplay.Count == 1 ? GotIt : Next;
            label.FontSize = signUp ? SignUpLabelSize : labelSize;
        }
    }

    /// <summary>The page button: the next page, or, on the last, the comic is read.</summary>
    public void OnEvenClickComic()
    {
        Click();
        var comic = comicClass[choosenComic];
        if (Label is { } label && label.Value is not (GotIt or NotNow) && comic.spritesToDisplay.Count > 1)
        {
            if (comicPage + 1 == comic.spritesToDisplay.Count - 1)
                label.Value = GotIt;
            comicPage++;
            ShowPage();
            return;
        }
        Close();
    }

    /// <summary>The back key skips the rest of the comic, which then counts as read.</summary>
    public void SkipComic()
    {
        Click();
        Close();
    }

    /// <summary>The sign-up button: the news page opens and the comic counts as read.</summary>
    public void OpenSignInURL()
    {
        Platform.OpenUrl(signUpAddress);
        Click();
        Close();
    }

    private void ShowPage()
    {
        var comic = comicClass[choosenComic];
        if (comicStripImage is not null)
        {
            var picture = StoryArt.Pictures([comic.spritesToDisplay[comicPage]]);
            comicStripImage.Sprite = picture.Count > 0 ? picture[0] : null;
        }
        if (comicCaption is not null)
            comicCaption.Value = comicPage < comic.captions.Count ? comic.captions[comicPage] : "";
    }

    // Map clicks come back by themselves: the panel is one of the menus, which hold the map while open.
    private void Close()
    {
        comicStripePanel?.SetActive(false);
        buttonsObject?.SceneObject.SetActive(false);
        StoredKeys.ComicBook[choosenComic].Save(1);
    }

    private static void Click()
    {
        if (SoundBase.Instance is { } sound)
            sound.PlaySound(sound.click);
    }
}
