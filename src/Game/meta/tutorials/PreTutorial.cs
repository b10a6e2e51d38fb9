using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>
/// The lead-in before a level's tutorial: "something new" (or, on a gift level, "a gift"), swishing in after the
/// level's banner. Its button hands over to the tutorial.
/// </summary>
public sealed class PreTutorial : Behaviour
{
    /// <summary>The lead-in's pictures: what is new, and what is new with a gift at its end.</summary>
    public Sprite?[] pictures = [];
    public Image? image;
    /// <summary>The level run the lead-in belongs to; the scene's builder sets it.</summary>
    public LevelRun? run;

    protected override void OnEnable()
    {
        int level = run?.Number ?? 0;
        bool gift = TutorialController.FreePowers.ContainsKey(level) || Boosters.FreeBoost.OfferIndex(level) >= 0;
        if (image is not null && pictures.Length > 0)
            image.Sprite = pictures[gift && pictures.Length > 1 ? 1 : 0];
        if (SoundBase.Instance is { swish.Length: > 0 } sound)
            sound.PlaySound(sound.swish[0]);
    }

    /// <summary>The lead-in's button: the tutorial opens.</summary>
    public void Stop()
    {
        if (!SceneObject.ActiveSelf)
            return;
        if (SoundBase.Instance is { swish.Length: > 1 } sound)
            sound.PlaySound(sound.swish[1]);
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.Tutorial;
        SceneObject.SetActive(false);
    }
}
