/*
 * Feeds short storyboards to FilmJson.Parse and checks both the film it returns and what it wrote
 * to the static Log. The cases run from good input, through input with faulty details, to input
 * that can't be read at all; even the last still yields a film, only an empty one, so the log is
 * where a fault shows.
 */
using System.Numerics;

namespace BubblePup.Engine.Tests.Film;

public class FilmJsonTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the shared log is emptied before each one. The
    /// checks for no warnings and for exactly four depend on that.
    /// </summary>
    public FilmJsonTests()
    {
        Log.Echo = false;
        Log.Clear();
    }

    [Fact]
    public void A_storyboard_reads_into_shots_in_order_of_their_start()
    {
        var film = FilmJson.Parse("intro", """
            { "background": "#102030", // comments are allowed
              "shots": [
                { "sprite": "film/2", "start": 3, "duration": 2, "zoomTo": 1.2, "ease": "linear" },
                { "sprite": "film/1", "start": 0, "duration": 3.5, "panFrom": [0, -0.1], "panTo": [0, 0.1], "fadeIn": 0.5 },
              ] }
            """);

        Assert.Equal(["film/1", "film/2"], film.Shots.Select(s => s.Sprite));
        // The length comes from the latest end: 3 + 2 = 5 s for film/2, against 0 + 3.5 s for
        // film/1.
        Assert.Equal(5f, film.Length);
        Assert.Equal(new Vector2(0f, 0.1f), film.Shots[0].PanTo);
        Assert.Equal((1f, 1.2f), (film.Shots[1].ZoomFrom, film.Shots[1].ZoomTo));
        Assert.Equal(Ease.Linear, film.Shots[1].Ease);
        Assert.Equal("#102030", film.Background.ToHex());
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void A_storyboard_that_cannot_be_read_gives_an_empty_film_and_an_error()
    {
        var film = FilmJson.Parse("broken", """{ "shots": [ { "sprite": "a", "start": "soon" } ] }""");

        Assert.Empty(film.Shots);
        Assert.Equal(0f, film.Length);
        Assert.Contains(Log.Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void Faulty_details_of_a_shot_warn_and_fall_back()
    {
        var film = FilmJson.Parse("odd", """
            { "background": "blue", "length": 9, "shots": [
                { "start": 0, "duration": 1 },
                { "sprite": "a", "duration": 1, "ease": "wobbly", "panTo": [1, 2, 3] } ] }
            """);

        Assert.Equal("a", film.Shots.Single().Sprite);
        Assert.Equal(Ease.InOutSine, film.Shots[0].Ease);
        Assert.Equal(Vector2.Zero, film.Shots[0].PanTo);
        Assert.Equal(Color.Black, film.Background);
        // The given length wins over the shot's own end at 1 s.
        Assert.Equal(9f, film.Length);
        // One warning each for the background, the shot without a sprite, the ease and the
        // three-number panTo.
        Assert.Equal(4, Log.Warnings.Count());
    }
}
