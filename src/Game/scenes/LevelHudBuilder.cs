using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting.Keys;

namespace BubblePup.Game.Scenes;

/// <summary>The level's heads-up display and panels on the screen-space canvas, in 1080 × 1920 reference units.</summary>
internal static class LevelHudBuilder
{
    public const float TopPanelHeight = 190f;

    private static readonly Color Cream = new(1f, 0.97f, 0.88f);

    /// <summary>What the rest of the scene builds on: the lamps go into <paramref name="Helpers"/> beside the booster buttons.</summary>
    public sealed record Hud(RectTransform TopPanel, SceneObject[] StarIcons, SceneObject GoalIcon, SceneObject Perfect,
        RectTransform Helpers, PurchasingPowerups? PowerShop);

    public static Hud Build(LevelRun run)
    {
        var canvas = Ui.Canvas("Canvas");
        var safe = Ui.SafeArea(canvas);

        // The pictures carry their own colours; a tint would only darken them.
        var top = Ui.Image(safe, "TopPanel", Place.TopBand(TopPanelHeight), Picture("hud_topbar"), Color.White);
        Label(top, "MovesCaption", Place.At(Anchor.TopLeft, 40f, -18f, 180f, 40f), "MOVES", 30f, Cream);
        Counted(run, top, "Moves", Place.At(Anchor.TopLeft, 40f, -58f, 180f, 100f), 84f, Color.White);
        Counted(run, top, "Level", Place.At(Anchor.Top, 0f, -14f, 420f, 44f), 34f, Cream);
        var stars = ScoreBar(top);
        Counted(run, top, "Score", Place.At(Anchor.Top, 0f, -118f, 420f, 56f), 46f, Color.White);

        var goalIcon = Ui.Image(top, "Target_Icon", Place.At(Anchor.TopRight, -150f, -24f, 86f, 86f), Picture("goal_top"), Color.White);
        // The icon picks its picture when it is enabled, so it is given its pictures before that.
        goalIcon.SceneObject.SetActive(false);
        goalIcon.SceneObject.AddComponent<TargetIcon>().targets = [Picture("goal_top"), Picture("goal_round"), Picture("goal_pets")];
        goalIcon.SceneObject.SetActive(true);
        var target = Counted(run, top, "Target", Place.At(Anchor.TopRight, -40f, -112f, 240f, 60f), 44f, Color.White);

        Banner(safe, "OutOfMoves", "Out of moves!");
        Banner(safe, "LevelCleared", "Level cleared!");
        // The picture carries its own lettering, drawn at the picture's proportions (800 × 260).
        var perfect = Ui.Image(safe, "Perfect", Place.At(Anchor.Center, 0f, -150f, 760f, 247f), Picture("banner_perfect"), Color.White, raycastTarget: false);
        perfect.SceneObject.AddComponent<Perfect>().images = [Picture("banner_perfect")];
        perfect.SceneObject.SetActive(false);

        // Made before the menus, so every panel covers the booster buttons.
        var boosterButtons = Ui.Group(safe, "Helpers", Place.Fill);
        var menus = LevelMenusBuilder.Build(run, canvas, safe, top.RectTransform);
        PurchasingPowerups? powerShop = null;
        if (safe.Transform.Find("Menus")?.SceneObject.GetComponent<RectTransform>() is { } panels)
        {
            var (boostShop, powers) = BoosterPanelsBuilder.Build(panels, menus, run.Buttons);
            run.Buttons.Boosters = BoosterButtonsBuilder.InLevel(boosterButtons, boostShop);
            powerShop = powers;
        }
        return new Hud(top.RectTransform, stars, goalIcon.SceneObject, perfect.SceneObject, boosterButtons, powerShop);
    }

    /// <summary>The world point under the goal icon, where freed pets and star markers fly.</summary>
    public static Vector3 WorldPointOf(SceneObject element)
    {
        var centre = element.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
        var world = Camera.Main?.ScreenToWorld(centre) ?? Vector2.Zero;
        return new Vector3(world, 0f);
    }

    private static SceneObject[] ScoreBar(Image top)
    {
        var bar = Ui.Slider(top, "ScoreBar", Place.At(Anchor.Top, 0f, -66f, 420f, 36f), 0f, 1f, 1f, handle: false);
        bar.Interactable = false;
        if (bar.GetComponent<Image>() is { } back)
        {
            back.Sprite = Picture("scorebar_back");
            back.Color = Color.White;
        }
        if (bar.FillRect?.SceneObject.GetComponent<Image>() is { } fill)
        {
            fill.Sprite = Picture("scorebar_fill");
            fill.Color = Color.White;
        }
        bar.SceneObject.AddComponent<ProgressBarScript>();
        var icons = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var mark = i < 2
                ? Ui.Image(bar, "Star" + (i + 1), Place.At(Anchor.Center, 0f, 0f, 56f, 56f), Picture("star_off"), Color.White, raycastTarget: false)
                : Ui.Image(bar, "Star3", Place.At(Anchor.Right, 28f, 0f, 56f, 56f), Picture("star_off"), Color.White, raycastTarget: false);
            var on = Ui.Image(mark, "StarOn", Place.Fill, Picture("star_on"), Color.White, raycastTarget: false);
            on.SceneObject.SetActive(false);
            icons[i] = on.SceneObject;
        }
        return icons;
    }

    private static void Banner(RectTransform safe, string name, string text)
    {
        var banner = Ui.Image(safe, name, Place.At(Anchor.Center, 0f, 120f, 900f, 240f), Picture("banner"), Color.White, raycastTarget: false);
        Label(banner, "Label", Place.Fill, text, 96f, Color.White).Outline = true;
        banner.SceneObject.SetActive(false);
    }

    private static Text Counted(LevelRun run, Component parent, string name, Place place, float size, Color color)
    {
        var text = Label(parent, name, place, "", size, color);
        // The outline shows only when the moves run low (the counter turns it on, in red's dark shade).
        text.OutlineColor = new Color(0.5f, 0f, 0f);
        text.SceneObject.AddComponent<Counter>().run = run;
        return text;
    }

    private static Text Label(Component parent, string name, Place place, string value, float size, Color color) =>
        Ui.Text(parent, name, place, value, size, color);

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;
}
