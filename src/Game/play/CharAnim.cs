using BubblePup.Engine;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Play;

/// <summary>
/// The hero dog at the bottom of the field: the ball he holds and the pose he is in. The poses are named
/// ("default", "sad", "celebration"...); the figure that draws them follows <see cref="AnimationName"/>.
/// </summary>
public sealed class CharAnim : Behaviour
{
    public static CharAnim? instance;

    /// <summary>The sprite attachment in the hero's hand.</summary>
    public SpriteRenderer? hand;
    public bool isSadActive;
    public bool won;

    public string AnimationName { get; set; } = "default";

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        isSadActive = false;
        AnimationName = "default";
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Puts a ball's picture in the hand, or empties it.</summary>
    public void ShowBallInTheHand(Sprite? sprite)
    {
        if (hand is null)
            return;
        hand.Sprite = sprite;
        hand.Enabled = sprite is not null;
    }

    /// <summary>The level ended without a star.</summary>
    public void LoseWithoutStars()
    {
        PlayVoice(SoundBase.Instance?.LoseVoices(Prefs.GetString("ActiveCostume", "No Costume")));
        AnimationName = "sad";
        isSadActive = true;
        ShowBallInTheHand(null);
    }

    private static void PlayVoice(AudioClip[]? set)
    {
        if (set is not { Length: > 0 } || SoundBase.Instance is not { } sound)
            return;
        sound.PlaySound(set[Rand.Range(0, set.Length)], 1f);
    }
}
