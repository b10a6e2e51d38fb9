/*
 * Builds the achievements panel from the packaged list and returns the controller that drives it.
 * Build makes the card and a scroll list, then calls Row for each entry and stores the result at
 * the same index in the controller, so the two arrays run in parallel. Row creates one entry's
 * widgets and hands them to its AchievementsItem, whose own methods fill in the texts left empty
 * here. The card is registered with the map's menus whether or not the button that opens it is
 * made.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>The achievements on the map: the row's trophy button and a scrolling panel of every achievement's row.</summary>
internal static class AchievementsPanelBuilder
{
    private const float RowWidth = 760f;
    private const float RowHeight = 190f;
    private const float RowGap = 16f;

    public static AchievementsController Build(MapMenus menus)
    {
        var manager = menus.Manager;
        var card = Panel(menus.Panels, "MenuAchievements", "Achievements", TallHeight);
        // The controller stays awake while its panel is hidden: it stores its fixed progress as the map starts.
        var controller = new SceneObject("AchievementsController").AddComponent<AchievementsController>();
        controller.achievementsClass = AchievementList.LoadPackaged();
        int count = controller.achievementsClass.Length;
        // The content height gives each row its own height plus one gap, 206 units; ten
        // achievements need 2060. Row places its rows by the same sum, so both must change
        // together.
        var list = Ui.ScrollView(card.Frame, "List", new Place(Anchor.BottomLeft, Anchor.TopRight, Anchor.Center, new System.Numerics.Vector2(0f, -50f), new System.Numerics.Vector2(-100f, -300f)),
            count * (RowHeight + RowGap));
        controller.achievements = new AchievementsItem[count];
        for (int i = 0; i < count; i++)
            controller.achievements[i] = Row(list.Content!, i, controller.achievementsClass[i]);
        CloseButton(card.Frame, manager.CloseAchievements);
        Back(card);
        manager.MenuAchievements = card.Root;
        menus.Register(card.Root);
        // The setting decides only whether the map row gets its button; the panel, its rows and
        // the controller exist either way.
        if (manager.enableAchievements)
            menus.RowButton("Achievements", "AchievementsButton", "trophy", manager.OpenAchievements, "ui_round_blue");
        return controller;
    }

    private static AchievementsItem Row(RectTransform content, int index, AchievementsController.Achievement achievement)
    {
        // Rows hang from the top of the content and step down by 206: index 0 sits at 0, index 3
        // at -618.
        var row = Ui.Image(content, "Achievement_" + index, Place.At(Anchor.Top, 0f, -index * (RowHeight + RowGap), RowWidth, RowHeight),
            Picture("achievement_row"), Color.White, raycastTarget: false);
        var item = row.SceneObject.AddComponent<AchievementsItem>();
        item.achievementIndex = index;
        // The badge picture is chosen by position in the list, so reordering the achievements also
        // changes which badge each one shows.
        item.badge = Ui.Image(row, "Badge", Place.At(Anchor.Left, 16f, 0f, 150f, 150f), Picture("achievement_" + index), Color.White, raycastTarget: false);
        item.achievementSubtitle = Ui.Text(row, "Subtitle", Place.At(Anchor.TopLeft, 180f, -18f, 360f, 90f), achievement.subtitle, 32f, Ui.Ink, TextAlign.Left);

        var slider = Ui.Slider(row, "Slider", Place.At(Anchor.BottomLeft, 180f, 30f, 360f, 46f), handle: false);
        // The slider is built without a handle; when it has no target graphic, the image on its
        // own object is taken as the track and given the score bar's picture. White leaves the
        // picture's colours untinted.
        if (slider.TargetGraphic is null && slider.SceneObject.GetComponent<Image>() is { } back)
        {
            back.Sprite = Picture("scorebar_back");
            back.Color = Color.White;
        }
        if (slider.FillRect?.SceneObject.GetComponent<Image>() is { } fill)
        {
            fill.Sprite = Picture("scorebar_fill");
            fill.Color = Color.White;
        }
        slider.WholeNumbers = true;
        item.slider = slider;
        // Parented to the slider and filling it, so the progress text lies over the bar; the
        // outline sets the white letters off from the fill.
        var progress = Ui.Text(slider, "Progress", Place.Fill, "", 30f, Color.White);
        progress.Outline = true;
        progress.OutlineColor = Ui.Ink;
        item.sliderText = progress;

        var reward = Ui.Group(row, "Reward", Place.At(Anchor.Right, -20f, 24f, 180f, 110f));
        item.rewardImage = Ui.Image(reward, "RewardImage", Place.At(Anchor.Left, 0f, 0f, 90f, 90f), achievement.reward.rewardImage, Color.White, raycastTarget: false);
        item.coinValueText = Ui.Text(reward, "RewardAmount", Place.At(Anchor.Right, 0f, 0f, 90f, 80f), "", 38f, Ui.Ink, TextAlign.Left);
        item.reward = reward.SceneObject;

        // The handler is bound to this row's item, so each button collects for its own
        // achievement.
        var collect = WideButton(row, "Collect", Place.At(Anchor.BottomRight, -14f, 12f, 196f, 84f), "Collect", item.OnClickCollect, "ui_button");
        // Finds the caption by its child name; if that name changes, the size is silently left as
        // it was.
        if (collect.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } label)
            label.FontSize = 36f;
        item.collect = collect.SceneObject;
        var done = Ui.Image(row, "Completed", Place.At(Anchor.Right, -40f, 0f, 130f, 130f), Picture("quest_paw"), Color.White, raycastTarget: false);
        item.completedImage = done.SceneObject;
        // Comes last, once the slider, texts, button and completed mark are assigned, so the item
        // has all its parts when it sets its first state.
        item.ShowInProgress();
        return item;
    }
}
