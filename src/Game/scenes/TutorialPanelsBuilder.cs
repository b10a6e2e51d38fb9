using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The level's tutorial pieces, in 1080 × 1920 reference units: the lead-in card, the tutorial panel with its pages
/// (a picture, a few words, the button), and the single-page tip over the hero.
/// </summary>
internal static class TutorialPanelsBuilder
{
    /// <summary>The tip goes in before the menus, so every panel covers it.</summary>
    public static SceneObject Tip(RectTransform safe, LevelRun run, TutorialBook book)
    {
        var tip = Ui.Image(safe, "TutorialTip", Place.At(Anchor.Bottom, 0f, 420f, 760f, 170f), Picture("ui_panel_short"), Color.White, raycastTarget: false);
        var component = tip.SceneObject.AddComponent<Tutorial>();
        component.run = run;
        component.labels = [.. book.Tips.Select(t => t.Text)];
        component.pictures = [.. book.Tips.Select(t => Picture(t.Picture))];
        component.picture = Ui.Image(tip, "Picture", Place.At(Anchor.Left, 40f, 8f, 120f, 120f), null, Color.White, raycastTarget: false);
        component.picture.PreserveAspect = true;
        component.label = Ui.Text(tip, "Label", Place.At(Anchor.Left, 180f, 8f, 540f, 140f), "", 40f, Ui.Ink, TextAlign.Left);
        tip.SceneObject.SetActive(false);
        return tip.SceneObject;
    }

    public static SceneObject Panel(RectTransform menus, LevelRun run, TutorialBook book, SceneObject tip)
    {
        var card = PanelKit.Panel(menus, "Tutorial", "", TallHeight);
        var controller = card.Root.AddComponent<TutorialController>();
        controller.run = run;
        controller.tip = tip;
        if (book.EntryFor(run.Number, IntroLevels.UpTo(run.Number)) is { } entry)
            controller.tutorials.Add(entry);
        controller.title1 = card.Frame.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        controller.image = Ui.Image(card.Frame, "Picture", Place.At(Anchor.Top, 0f, -160f, 660f, 462f), null, Color.White, raycastTarget: false);
        controller.image.PreserveAspect = true;
        controller.subTitle = Label(card.Frame, "SubTitle", Place.At(Anchor.Bottom, 0f, 270f, 760f, 200f), "", 46f);
        controller.pageText = Label(card.Frame, "Page", Place.At(Anchor.Bottom, 0f, 222f, 300f, 50f), "", 34f, Ui.Ink.WithAlpha(0.6f));
        controller.button = WideButton(card.Frame, "TutorialButton", Place.At(Anchor.Bottom, 0f, 60f, 560f, 150f), "", controller.OnClickTutorialButton, "ui_button");
        run.Buttons.TutorialPage = controller.button.SceneObject;
        controller.buttonText = controller.button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        // The back key reads on, as the button does: the gift at the end must not be skipped.
        card.Root.AddComponent<BackButton>().onBack = controller.OnClickTutorialButton;
        return card.Root;
    }

    /// <summary>The lead-in stands outside the menus, where the state machine's call finds it ("SafeArea/PreTutorial").</summary>
    public static SceneObject LeadIn(RectTransform safe, LevelRun run, SceneObject panel)
    {
        var card = PanelKit.Panel(safe, "PreTutorial", "Something new!", 900f);
        var lead = card.Root.AddComponent<PreTutorial>();
        lead.run = run;
        // Drawn only where they are shown: they are big, and most levels have no tutorial.
        if (panel.GetComponent<TutorialController>() is { HasTutorial: true })
            lead.pictures = [.. StoryArt.Pictures(["tutorial_new", "tutorial_gift"], TutorialBook.ResourcePath)];
        lead.image = Ui.Image(card.Frame, "Picture", Place.At(Anchor.Top, 0f, -150f, 760f, 532f), null, Color.White, raycastTarget: false);
        lead.image.PreserveAspect = true;
        run.Buttons.LeadIn = WideButton(card.Frame, "PreTutorialButton", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Show me!", lead.Stop, "ui_button").SceneObject;
        card.Root.AddComponent<BackButton>().onBack = lead.Stop;
        return card.Root;
    }
}
