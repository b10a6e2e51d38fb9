/*
 * Builds the comic panel and loads the comics it shows. Build lays out the card, connects its
 * buttons to a CinematicController and gives that controller the list from Comics. Comics reads
 * the JSON into the private data classes, and ToComic turns each entry into a ComicStripes,
 * leaving out pages whose picture is not drawn.
 */
using System.Text.Json;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The map's comic panel (a page picture, its words, the page button and the sign-up button) and the comics
/// themselves, read from "data/comics.json".
/// </summary>
internal static class ComicsBuilder
{
    public const string ResourcePath = "data/comics.json";

    public static CinematicController Build(MapMenus menus)
    {
        var card = Panel(menus.Panels, "ComicStripe", "", 1400f);
        var frame = card.Frame;
        var page = Ui.Image(frame, "ComicPage", Place.At(Anchor.Top, 0f, -70f, 780f, 585f), null, raycastTarget: false);
        page.PreserveAspect = true;
        var caption = Label(frame, "ComicCaption", Place.At(Anchor.Top, 0f, -690f, 760f, 300f), "", 52f);

        // The controller comes before the buttons because their handlers are its methods; the
        // panel parts are handed to it once they exist.
        var controller = new SceneObject("CinematicController").AddComponent<CinematicController>();
        var next = WideButton(frame, "ComicButton", Place.At(Anchor.Bottom, 0f, 90f, 560f, 170f), CinematicController.Next,
            controller.OnEvenClickComic, "ui_button");
        var signUp = WideButton(frame, "SignMeUpButton", Place.At(Anchor.Bottom, 0f, 290f, 560f, 170f), "SIGN ME UP",
            controller.OpenSignInURL, "ui_button_blue");
        controller.comicStripePanel = card.Root;
        controller.comicStripImage = page;
        controller.comicCaption = caption;
        controller.buttonsObject = next;
        controller.signMeUpButton = signUp.SceneObject;
        controller.comicClass = Comics();
        card.Root.AddComponent<BackButton>().onBack = controller.SkipComic;
        menus.Register(card.Root);
        return controller;
    }

    /// <summary>The comics as authored; a file that cannot be read gives none, and a logged error.</summary>
    public static List<ComicStripes> Comics()
    {
        try
        {
            var file = JsonSerializer.Deserialize<ComicsFile>(Resources.LoadText(ResourcePath), AuthoredJson.Options);
            // Names are compared exactly, including case: a page naming "Dog" does not match a
            // drawn "dog".
            var drawn = StoryArt.Load().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
            // A missing list counts as empty, and a comic that has lost all its pages is dropped.
            // ToList runs the conversion here, so the warnings are logged once and not at each
            // later reading.
            return (file?.Comics ?? []).Select(c => ToComic(c, drawn)).Where(c => c.spritesToDisplay.Count > 0).ToList();
        }
        catch (Exception e) when (e is JsonException or ResourceNotFoundException)
        {
            Log.Error($"The comics cannot be read: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Keeps spritesToDisplay and captions in step, one entry in each per kept page. With pages a,
    /// x, b and x not drawn, the lists hold the pictures a, b and the captions of a, b, so index 1
    /// is b in both.
    /// </summary>
    private static ComicStripes ToComic(ComicData data, IReadOnlySet<string> drawn)
    {
        var comic = new ComicStripes { levelNumber = data.Level };
        foreach (var page in data.Pages ?? [])
        {
            if (!drawn.Contains(page.Picture))
            {
                Log.Warning($"The comic at {data.Level} open levels names the picture '{page.Picture}', which is not drawn; the page is left out.");
                continue;
            }
            comic.spritesToDisplay.Add(page.Picture);
            comic.captions.Add(page.Caption ?? "");
        }
        return comic;
    }

    /// <summary>
    /// The lists are nullable because the JSON may omit them; the readers above treat null as
    /// empty.
    /// </summary>
    private sealed class ComicsFile
    {
        public List<ComicData>? Comics { get; set; }
    }

    private sealed class ComicData
    {
        public int Level { get; set; }

        public List<PageData>? Pages { get; set; }
    }

    private sealed class PageData
    {
        public string Picture { get; set; } = "";

        public string? Caption { get; set; }
    }
}
