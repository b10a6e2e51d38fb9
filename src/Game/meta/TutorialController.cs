using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>The tutorial panel: opens the first page of the tutorial of the level being played, if it has one.</summary>
public sealed class TutorialController : Behaviour
{
    public Text? title1;
    public Text? subTitle;
    public Image? image;
    public Text? buttonText;
    public int currentPage = 1;
    public List<Tutorials> tutorials = [];
    /// <summary>The level run whose tutorial this panel shows; the scene's builder sets it.</summary>
    public LevelRun? run;

    public void StartTutorial()
    {
        int level = (run ?? throw LevelRun.Missing(this)).Number;
        foreach (var entry in tutorials.Where(t => t.levelNumber == level))
        {
            SceneObject.SetActive(true);
            if (title1 is not null)
                title1.Value = entry.mainTitle;
            if (subTitle is not null && entry.title.Length > 0)
                subTitle.Value = entry.title[0];
            if (image is not null && entry.image.Length > 0)
                image.Sprite = entry.image[0];
            if (buttonText is not null)
                buttonText.Value = "Got it".ToUpperInvariant();
            SoundBase.Instance?.PlaySound(SoundBase.Instance.alert);
        }
    }
}
