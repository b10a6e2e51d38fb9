using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>The win menu: its stars come on one every half second up to those earned, while the score counts up.</summary>
public sealed class MenuComplete : Behaviour
{
    public const float StarSeconds = 0.5f;
    public const int ScoreStep = 500;

    public SceneObject[] stars = [];
    public Text[] score = [];

    protected override void OnEnable()
    {
        foreach (var star in stars)
            star.SetActive(false);
        if (score.Length > 0)
            score[0].Value = "0";
    }

    /// <summary>Started when the menu's opening animation ends.</summary>
    public void ShowResult()
    {
        StartRoutine(Stars(mainscript.inst?.stars ?? 0));
        StartRoutine(CountScore(mainscript.score));
    }

    private IEnumerator Stars(int earned)
    {
        for (int i = 0; i < Math.Min(earned, stars.Length); i++)
        {
            yield return Wait.Seconds(StarSeconds);
            stars[i].SetActive(true);
            SoundBase.Instance?.PlaySound(SoundBase.Instance.scoringStar);
        }
    }

    // One step a frame: the wait is far shorter than a frame, so each step shows for exactly one.
    private IEnumerator CountScore(int total)
    {
        if (score.Length == 0)
            yield break;
        var label = score[0];
        for (int shown = 0; shown < total; shown += ScoreStep)
        {
            label.Value = shown.ToString();
            yield return Wait.Seconds(0.00001f);
        }
        label.Value = total.ToString();
    }
}
