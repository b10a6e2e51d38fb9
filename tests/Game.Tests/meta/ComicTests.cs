/*
 * Drives the map's comic panel headlessly, from turning its pages to the stored mark that keeps a
 * read comic from returning. MapWith stores the progress and opens the map; the tests then click
 * and compare the panel, MenuManager and StoredKeys.ComicBook. The number of open levels decides
 * whether a comic is due, so it is chosen to suit the case. CinematicController.instance belongs
 * to the open map and is fetched again after a reopening.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Meta;

public class ComicTests
{
    [Fact]
    public void A_three_page_comic_reads_next_next_got_it_holds_the_map_and_never_shows_again()
    {
        using var host = MapWith(openLevels: 2);
        var comics = CinematicController.instance!;
        Assert.True(comics.comicStripePanel!.ActiveSelf);
        Assert.Equal(3, comics.comicClass[comics.choosenComic].spritesToDisplay.Count);
        Assert.True(MenuManager.Instance!.IsPanelActive());
        Assert.False(comics.signMeUpButton!.ActiveSelf);

        var labels = new List<string>();
        var pictures = new List<Sprite?>();
        for (int page = 0; page < 3; page++)
        {
            // Label and picture are read before the click, because the click turns the page. The
            // third click is the one on "got it" and closes the panel.
            labels.Add(Label());
            pictures.Add(comics.comicStripImage!.Sprite);
            host.Click("ComicButton");
        }
        Assert.Equal([CinematicController.Next, CinematicController.Next, CinematicController.GotIt], labels);
        Assert.Equal(3, pictures.Distinct().Count());
        Assert.All(pictures, Assert.NotNull);
        Assert.False(comics.comicStripePanel.ActiveSelf);
        Assert.False(MenuManager.Instance.IsPanelActive());
        Assert.Equal(1, StoredKeys.ComicBook[comics.choosenComic].Get());

        // The stars are unchanged on this second visit, so the stored mark is what keeps the comic
        // away.
        MapPlay.OpenMap(host);
        host.Step(3);
        Assert.False(CinematicController.instance!.comicStripePanel!.ActiveSelf);
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void A_comic_due_waits_behind_the_life_shop_and_shows_once_it_is_closed()
    {
        // Two panels are due at once: a star on level 1 opens level 2, whose comic 0 is unread,
        // and no lives with no refills calls up the life shop.
        using var game = TestGame.WithStored(() =>
        {
            MapPlay.OfferSeen();
            StoredKeys.ComicBook[0].Set(0);
            StoredKeys.StarsCount[1].Set(1);
            StoredKeys.Lifes.Set(0);
            StoredKeys.ReffilPoints.Set(0);
        }, scene: "map");
        game.StepSeconds(1f);
        var comics = CinematicController.instance!;
        Assert.True(MenuManager.Instance!.MenuLifeShop!.ActiveSelf);
        Assert.False(comics.comicStripePanel!.ActiveSelf);

        game.Click("Close");
        game.Step(2);
        Assert.False(MenuManager.Instance.MenuLifeShop.ActiveSelf);
        Assert.True(comics.comicStripePanel.ActiveSelf);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void The_back_key_skips_a_comic_for_good_and_asks_nothing()
    {
        using var host = MapWith(openLevels: 2);
        var comics = CinematicController.instance!;
        // One click moves to the second of three pages, so Escape leaves with a page unread and
        // the comic must still be marked as read.
        host.Click("ComicButton");
        host.PressKey(Key.Escape);

        Assert.False(comics.comicStripePanel!.ActiveSelf);
        Assert.Equal(1, StoredKeys.ComicBook[comics.choosenComic].Get());
        // On the bare map Escape asks whether to quit; the key that closed the comic must not also
        // reach that question.
        Assert.Null(SceneObject.Find("Confirmation"));
        Assert.False(MenuManager.Instance!.IsPanelActive());
    }

    [Fact]
    public void Open_levels_without_a_comic_show_none()
    {
        // MapWith clears the read marks of all comics, so a closed panel here means that none
        // belongs to level 3, not that one was read earlier.
        using var host = MapWith(openLevels: 3);
        Assert.False(CinematicController.instance!.comicStripePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("ComicButton", false)]
    [InlineData("SignMeUpButton", true)]
    public void At_400_open_levels_the_sign_up_comic_says_not_now_and_either_answer_marks_it_read(string answer, bool opensPage)
    {
        var opened = new List<string>();
        var real = Platform.ProcessStarter;
        // Stands in for the system's process start: it records the address and reports success, so
        // no browser opens. Single() also fails on a start with more or fewer than one argument.
        // The starter is static, hence the restore in finally.
        Platform.ProcessStarter = start =>
        {
            opened.Add(start.ArgumentList.Single());
            return true;
        };
        try
        {
            // The map is made as long as the open levels, so that the level of the sign-up comic
            // exists on it.
            using var host = MapWith(openLevels: ComicStripes.SignUpLevel, mapLevels: ComicStripes.SignUpLevel);
            var comics = CinematicController.instance!;
            Assert.True(comics.comicStripePanel!.ActiveSelf);
            Assert.True(comics.signMeUpButton!.ActiveSelf);
            Assert.Equal(CinematicController.NotNow, Label());
            Assert.Equal(CinematicController.SignUpLabelSize, LabelText().FontSize);

            host.Click(answer);
            Assert.False(comics.comicStripePanel.ActiveSelf);
            Assert.Equal(1, StoredKeys.ComicBook[comics.choosenComic].Get());
            Assert.Equal(opensPage ? [comics.signUpAddress] : [], opened);
        }
        finally
        {
            Platform.ProcessStarter = real;
        }
    }

    [Fact]
    public void Every_authored_comic_has_pages_with_words_and_a_level_of_its_own()
    {
        var comics = ComicsBuilder.Comics();
        // The sign-up comic is left out of the page count, since the rule of three pages holds for
        // the story comics.
        var story = comics.Where(c => c.levelNumber != ComicStripes.SignUpLevel).ToList();
        Assert.True(story.Count >= 6);
        Assert.All(story, c => Assert.True(c.spritesToDisplay.Count >= 3));
        Assert.Contains(comics, c => c.levelNumber == ComicStripes.SignUpLevel);
        // Two comics on the same level number would shrink the distinct count below the total.
        Assert.Equal(comics.Count, comics.Select(c => c.levelNumber).Distinct().Count());
        Assert.All(comics, c => Assert.All(c.captions, text => Assert.False(string.IsNullOrWhiteSpace(text))));
    }

    /// <summary>
    /// Opens a map whose last open level is openLevels, with the comics unread. A level opens once
    /// the one before it has a star, so openLevels 3 stars levels 1 and 2. The values are stored
    /// before OpenMap so that the new scene starts from them, and the final wait outlasts the
    /// panel's opening.
    /// </summary>
    private static HeadlessHost MapWith(int openLevels, int? mapLevels = null)
    {
        var host = MapPlay.Start();
        MapPlay.OfferSeen();
        for (int i = 0; i < ComicsBuilder.Comics().Count; i++)
            StoredKeys.ComicBook[i].Set(0);
        for (int level = 1; level < openLevels; level++)
            StoredKeys.StarsCount[level].Set(1);
        MapSceneBuilder.LevelCountOverride = mapLevels;
        MapPlay.OpenMap(host);
        host.Step(3);
        host.StepSeconds(PanelOpen.Seconds + 0.1f);
        return host;
    }

    private static Text LabelText() => CinematicController.instance!.buttonsObject!.SceneObject.GetComponentInChildren<Text>()!;

    private static string Label() => LabelText().Value;
}
