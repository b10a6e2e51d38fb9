using System.Globalization;
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Editor;

/// <summary>
/// The bot's verdict on the edit, over the list of problems (under the message line) while it is open: a bar of the seeds played, then the win rate,
/// the median shots and stars, and the suggested moves and star scores with the button that takes them.
/// </summary>
public sealed class EditorVerdictView : Behaviour
{
    private Image? panel;
    private Slider? bar;
    private Text? heading;
    private Text? result;
    private Button? apply;
    private VerdictJob? shownJob;
    private (int Done, bool Finished) shown = (-1, false);

    public static EditorVerdictView Build(RectTransform parent, Place place)
    {
        var panel = Ui.Panel(parent, "Verdict", place, new Color(0.1f, 0.09f, 0.2f, 0.97f));
        // On the parent: the panel is hidden while there is no verdict, and a hidden object gets no updates.
        var view = parent.SceneObject.AddComponent<EditorVerdictView>();
        view.panel = panel;
        view.heading = EditorLook.Label(panel, "Heading", Place.At(Anchor.TopLeft, 24f, -4f, 660f, 38f), "", 28f, Scenes.ScreenLook.Gold);
        view.bar = Ui.Slider(panel, "Progress", Place.At(Anchor.TopLeft, 24f, -46f, 640f, 18f), handle: false);
        view.bar.Interactable = false;
        view.result = EditorLook.Label(panel, "Result", Place.At(Anchor.TopLeft, 24f, -68f, 660f, 54f), "", 22f);
        view.result.VerticalAlign = VerticalAlign.Top;
        view.apply = EditorLook.Action(panel, "ApplyVerdict", Place.At(Anchor.Right, -150f, 0f, 220f, 80f), "Apply", EditorActions.ApplyVerdict, "ui_button");
        EditorLook.Flat(panel, "CloseVerdict", Place.At(Anchor.Right, -16f, 0f, 120f, 64f), "Close", view.Close, 26f);
        panel.SceneObject.SetActive(false);
        return view;
    }

    private void Close()
    {
        EditorSession.Verdict?.Cancel.Cancel();
        EditorSession.Verdict = null;
        EditorSession.Changed();
    }

    protected override void Update()
    {
        var job = EditorSession.Verdict;
        bool open = job is not null;
        if (panel!.SceneObject.ActiveSelf != open)
            panel.SceneObject.SetActive(open);
        if (job is null)
        {
            shownJob = null;
            return;
        }
        var now = (job.Done, job.Finished);
        if (job == shownJob && now == shown)
            return;
        shownJob = job;
        shown = now;
        bar!.Value = job.Total == 0 ? 0f : job.Done / (float)job.Total;
        apply!.SceneObject.SetActive(job.Result is { Wins: > 0 });
        if (!job.Finished)
        {
            heading!.Value = $"Verdict: the bot plays… {job.Done} of {job.Total} seeds";
            result!.Value = "The editor stays yours meanwhile: paint, or close this to stop.";
            return;
        }
        if (job.Failure is { } failure)
        {
            heading!.Value = "Verdict: none";
            result!.Value = failure;
            return;
        }
        var v = job.Result!;
        heading!.Value = $"Verdict: won {v.Wins} of {v.Runs} ({v.WinRate.ToString("P0", CultureInfo.InvariantCulture)})";
        result!.Value = v.Wins == 0
            ? "The bot won none of its plays: no limits to suggest. Give more moves or fewer balls."
            : $"Median {v.MedianShots} shots of a win, median {v.MedianStars} stars\nSuggested: {v.SuggestedMoves} moves, stars {string.Join(" / ", v.SuggestedStars)}"
              + (v.Errors > 0 ? $"\n{v.Errors} play(s) erred or got stuck" : "");
        if (v.Wins > 0)
            EditorSession.Show("Apply takes the suggested moves and star scores (Ctrl+Z gives the old ones back)");
    }
}
