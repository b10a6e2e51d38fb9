/*
 * Checks the local ad service in a headless host whose frames are stepped by hand. Requests go in
 * through the static Ads.Service, and an AdRecorder collects the answers with their frames. The
 * order matters: start the host, initialise, step, load, wait half a second, then show.
 * StartWithLoadedAd does all of this up to the show, so tests of the break itself begin with an
 * empty recorder and an ad ready.
 */
using System.Numerics;

namespace BubblePup.Engine.Tests.Services;

public class LocalAdServiceTests
{
    private const string Placement = "Rewarded_Android";

    /// <summary>
    /// Looked up again on each use, so it follows the service of the current host. The cast reaches
    /// members the tests need beyond the requests, such as FailLoads, IsLoaded and IsShowing.
    /// </summary>
    private static LocalAdService Service => (LocalAdService)Ads.Service;

    /// <summary>A host whose ad service is initialised and has an ad loaded for <see cref="Placement"/>.</summary>
    private static HeadlessHost StartWithLoadedAd(AdRecorder ads)
    {
        var host = MediaHost.Start();
        Ads.Service.Initialize("bubblepup", testMode: true, ads);
        // Initialising is answered on the next frame, and a load asked for before that would fail
        // with NotInitialized.
        host.Step();
        Ads.Service.Load(Placement, ads);
        host.StepSeconds(0.5f);
        Assert.Equal(["initialised", $"loaded {Placement}"], ads.Names);
        // Drops the two set-up answers, so the tests' expected lists hold only what the show
        // brings.
        ads.Calls.Clear();
        return host;
    }

    [Fact]
    public void Answers_arrive_on_a_later_frame_never_inside_the_request()
    {
        using var host = MediaHost.Start();
        var ads = new AdRecorder();
        host.Step(3);
        int asked = Time.FrameCount;

        Ads.Service.Initialize("bubblepup", testMode: false, ads);
        // Nothing may change inside the call itself: the flag turns true with the answer, not with
        // the request.
        Assert.Empty(ads.Calls);
        Assert.False(Ads.Service.IsInitialized);
        host.Step();

        Assert.Equal([(asked + 1, "initialised")], ads.Calls);
        Assert.True(Ads.Service.IsInitialized);
    }

    [Fact]
    public void A_request_made_from_inside_an_answer_is_answered_on_a_later_frame_too()
    {
        using var host = MediaHost.Start();
        var ads = new AdRecorder();
        // The hook runs while the service is handing out the initialisation answer, so Show is
        // called from inside that delivery. Nothing was loaded, hence NotReady.
        ads.OnCall = call =>
        {
            if (call == "initialised")
                Ads.Service.Show(Placement, ads);
        };
        Ads.Service.Initialize("bubblepup", testMode: false, ads);

        host.Step(3);

        Assert.Equal(["initialised", $"show failed {Placement} NotReady"], ads.Names);
        // If the service answered new requests in the same pass, both calls would carry the same
        // frame number.
        Assert.Equal(ads.Calls[0].Frame + 1, ads.Calls[1].Frame);
    }

    [Theory]
    // The load takes 0.5 s of game time: 30 frames at 60 a second, answered on the 30th, not a frame early.
    [InlineData(false, "loaded Rewarded_Android")]
    [InlineData(true, "load failed Rewarded_Android NoFill")]
    public void A_load_answers_after_half_a_second_and_fails_when_set_to(bool failLoads, string answer)
    {
        using var host = MediaHost.Start();
        var ads = new AdRecorder();
        Service.FailLoads = failLoads;
        Ads.Service.Initialize("bubblepup", testMode: false, ads);
        host.Step();
        Ads.Service.Load(Placement, ads);

        // After 29 frames 29/60 s, about 0.483 s, has passed, so only the initialisation answer
        // may be there. The next step reaches 0.5 s.
        host.Step(29);
        Assert.Equal(["initialised"], ads.Names);
        host.Step();

        Assert.Equal(["initialised", answer], ads.Names);
        Assert.Equal(!failLoads, Service.IsLoaded(Placement));
    }

    /// <summary>
    /// The first row initialises with an empty identifier and never loads; the second loads without
    /// initialising. Each must bring exactly one failure.
    /// </summary>
    [Theory]
    [InlineData("", true, "init failed InvalidArgument")]
    [InlineData("bubblepup", false, "load failed Rewarded_Android NotInitialized")]
    public void Without_a_game_identifier_or_before_initialising_nothing_loads(string gameId, bool initialize, string answer)
    {
        using var host = MediaHost.Start();
        var ads = new AdRecorder();
        if (initialize)
            Ads.Service.Initialize(gameId, testMode: false, ads);
        else
            Ads.Service.Load(Placement, ads);

        // Longer than the 30 frames a load takes, so a load that went ahead despite the failure
        // would show up in the list.
        host.Step(40);

        Assert.Equal([answer], ads.Names);
        Assert.False(Ads.Service.IsInitialized && initialize);
    }

    /// <summary>
    /// Follows one ad from start to close. AdSkip is there while the countdown runs and gives way
    /// to AdClose at its end; the completion is reported on the click, not when the time is up.
    /// </summary>
    [Fact]
    public void An_ad_watched_to_its_end_and_closed_completes_exactly_once_and_is_used_up()
    {
        var ads = new AdRecorder();
        using var host = StartWithLoadedAd(ads);

        Ads.Service.Show(Placement, ads);
        host.Step();
        Assert.Equal([$"start {Placement}"], ads.Names);
        Assert.True(Service.IsShowing);
        Assert.NotNull(SceneObject.Find("AdSkip"));
        Assert.Null(SceneObject.Find("AdClose"));

        host.StepSeconds(5f);
        Assert.Null(SceneObject.Find("AdSkip"));
        host.Click("AdClose");
        // The spare frames would bring out a second completion, which the exact list below rules
        // out.
        host.Step(5);

        Assert.Equal([$"start {Placement}", $"complete {Placement} Completed"], ads.Names);
        Assert.False(Service.IsShowing);
        Assert.Null(SceneObject.Find("AdClose"));
        // Showing uses up the loaded ad, so another show needs a new load first.
        Ads.Service.Show(Placement, ads);
        host.Step();
        Assert.Equal($"show failed {Placement} NotReady", ads.Names.Last());
    }

    [Fact]
    public void A_skipped_ad_reports_skipped_and_never_completed()
    {
        var ads = new AdRecorder();
        using var host = StartWithLoadedAd(ads);
        Ads.Service.Show(Placement, ads);
        // Two seconds into a five-second ad the countdown still runs, so AdSkip can be clicked.
        host.StepSeconds(2f);

        host.Click("AdSkip");
        // Goes past the moment the ad would have ended, 2 + 6 = 8 s, to prove that no Completed
        // follows the Skipped.
        host.StepSeconds(6f);

        Assert.Equal([$"start {Placement}", $"complete {Placement} Skipped"], ads.Names);
        Assert.False(Service.IsShowing);
    }

    [Fact]
    public void The_break_never_completes_by_itself()
    {
        var ads = new AdRecorder();
        using var host = StartWithLoadedAd(ads);
        Ads.Service.Show(Placement, ads);

        // Six times the length of the countdown: without a click on AdClose the break stays up and
        // reports nothing but its start.
        host.StepSeconds(30f);

        Assert.Equal([$"start {Placement}"], ads.Names);
        Assert.True(Service.IsShowing);
    }

    [Theory]
    // A click is a press and a release inside the same area; sliding in or out of it is no click.
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Skip_takes_a_press_and_release_inside_its_area(bool pressInside, bool releaseInside, bool skips)
    {
        var ads = new AdRecorder();
        using var host = StartWithLoadedAd(ads);
        Ads.Service.Show(Placement, ads);
        host.Step();
        // The area exists only once the show has started, which is why a frame is stepped before
        // it is looked up.
        var skip = SceneObject.Find("AdSkip")!.GetComponent<IScreenArea>()!.ScreenRect;
        var outside = new Vector2(5f, 5f);

        // In the second row the press lands on the centre and the release on (5, 5), so the ad
        // must go on showing; the third row is the reverse.
        host.PointerDownScreen(pressInside ? skip.Center : outside);
        host.PointerUpScreen(releaseInside ? skip.Center : outside);
        host.Flush();
        host.Step();

        Assert.Equal(skips, ads.Names.Contains($"complete {Placement} Skipped"));
        Assert.Equal(!skips, Service.IsShowing);
    }

    [Fact]
    public void The_break_stays_up_across_a_scene_load()
    {
        var ads = new AdRecorder();
        using var host = StartWithLoadedAd(ads);
        Ads.Service.Show(Placement, ads);
        host.Step();

        // The load happens one frame into the break. AdClose must still turn up five seconds
        // later, so the break's objects may not belong to the scene being replaced.
        SceneManager.LoadScene(1);
        host.StepSeconds(5f);
        host.Click("AdClose");
        host.Step();

        Assert.Equal("other", SceneManager.ActiveScene.Name);
        Assert.Equal($"complete {Placement} Completed", ads.Names.Last());
    }

    [Fact]
    public void A_second_show_while_one_is_up_fails_and_leaves_the_first_alone()
    {
        var ads = new AdRecorder();
        using var host = StartWithLoadedAd(ads);
        Ads.Service.Show(Placement, ads);
        host.Step();

        // The reason must be AlreadyShowing rather than NotReady, and the first ad gets no further
        // answer from this request.
        Ads.Service.Show(Placement, ads);
        host.Step();

        Assert.Equal([$"start {Placement}", $"show failed {Placement} AlreadyShowing"], ads.Names);
        Assert.True(Service.IsShowing);
    }

    [Fact]
    public void The_break_is_drawn_over_the_game_with_its_countdown()
    {
        var ads = new AdRecorder();
        using var host = StartWithLoadedAd(ads);
        Ads.Service.Show(Placement, ads);

        host.Step();
        var texts = host.Loop.DrawList.Items.ToArray().Where(i => i.Kind == DrawKind.Text).Select(i => i.Text).ToList();
        Assert.Contains("5", texts);
        // The countdown rounds up: about 2.5 s remain after this step, shown as 3. The draw list
        // changes with the frames, so the texts are collected again.
        host.StepSeconds(2.5f);
        texts = host.Loop.DrawList.Items.ToArray().Where(i => i.Kind == DrawKind.Text).Select(i => i.Text).ToList();
        Assert.Contains("3", texts);
        Assert.Contains("Close in 3", texts);
        // Expects the veil as the very first draw item; anything the test scene drew before it
        // would break this check.
        var veil = host.Loop.DrawList.Items[0];
        Assert.True(veil.ScreenSpace);
        Assert.Equal(new Vector2(Screen.Width, Screen.Height), veil.Size);
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_other_answers_still_come()
    {
        using var host = MediaHost.Start();
        host.Expect(e => e.Message == "listener broke");
        // Note records the answer and then runs this hook, so the exception leaves the listener
        // callback and reaches the service.
        var failing = new AdRecorder { OnCall = _ => throw new InvalidOperationException("listener broke") };
        var ads = new AdRecorder();
        Ads.Service.Initialize("bubblepup", testMode: false, failing);
        // Both requests wait for the same frame, the failing listener's first. The second answer
        // therefore shows that the throw did not end the delivery.
        Ads.Service.Initialize("bubblepup", testMode: false, ads);

        host.Step();

        Assert.Equal(["initialised"], ads.Names);
        Assert.Contains(host.Loop.Exceptions, e => e.Message == "listener broke");
    }

    /// <summary>
    /// Ads.Service is static, so an initialised state could leak from one host to the next. The
    /// first host is disposed before the second starts.
    /// </summary>
    [Fact]
    public void Each_host_starts_with_a_fresh_service()
    {
        using (var first = MediaHost.Start())
        {
            Ads.Service.Initialize("bubblepup", testMode: false, new AdRecorder());
            first.Step();
            Assert.True(Ads.Service.IsInitialized);
        }
        using var second = MediaHost.Start();

        Assert.False(Ads.Service.IsInitialized);
    }

    [Fact]
    public void Metadata_entries_gather_under_their_category()
    {
        using var host = MediaHost.Start();
        Ads.Service.SetMetaData("privacy", new Dictionary<string, string> { ["mode"] = "none" });
        Ads.Service.SetMetaData("user", new Dictionary<string, string> { ["nonbehavioral"] = "false" });
        // A second call for the same category adds to it: "mode" from the first call stays beside
        // "consent", which makes two entries.
        Ads.Service.SetMetaData("privacy", new Dictionary<string, string> { ["consent"] = "true" });

        Assert.Equal("none", Service.MetaData("privacy")["mode"]);
        Assert.Equal(2, Service.MetaData("privacy").Count);
        Assert.Equal("false", Service.MetaData("user")["nonbehavioral"]);
    }
}
