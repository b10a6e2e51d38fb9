using BubblePup.Engine;
using BubblePup.Game.Profile;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

/// <summary>
/// The hero dog at the bottom of the field: his figure in the worn costume, the ball he holds, the pose he is in
/// ("default", "default holding a ball", "throwing", "sad", "celebration", "stung by a bee") and his voice.
/// </summary>
public sealed class CharAnim : Behaviour
{
    public const float ThrowSeconds = 0.867f;

    public static CharAnim? instance;

    /// <summary>Sorting order of the figure: in front of the grid, behind the pots and the flying ball's effects.</summary>
    public int sortingOrder = 20;

    public SceneObject? character;
    public Skeleton? skeleton;
    public string costumeName = "No Costume";
    public CostumeFamily family;
    public SceneObject? lastRealBall;
    public bool isSadActive;
    public bool won;

    private string animationName = "default";

    /// <summary>The pose playing; setting it plays that pose (every pose but "throwing" repeats).</summary>
    public string AnimationName
    {
        get => animationName;
        set
        {
            animationName = value;
            skeleton?.SetAnimation(0, value, HeroFigure.Loops(value));
        }
    }

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        string worn = StoredKeys.ActiveCostume.Get();
        family = CostumeFamilies.Of(worn);
        costumeName = worn == "spacesuit" ? "Spacesuit" : worn;
        skeleton = HeroFigure.Create(Transform, costumeName, sortingOrder);
        character = skeleton.SceneObject;
        if (skeleton.Data is null || skeleton.FindSlot(HeroFigure.HandSlot) is null)
            Log.Error($"The hero's figure '{character.Name}' has no skeleton or no '{HeroFigure.HandSlot}' slot.");
        isSadActive = false;
        AnimationName = "default";
    }

    protected override void OnEnable()
    {
        Ball.OnThrew += Throw;
        GameEvent.OnStatus += OnStatusChange;
    }

    protected override void OnDisable()
    {
        Ball.OnThrew -= Throw;
        GameEvent.OnStatus -= OnStatusChange;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Puts a ball's picture in the hand, or empties it. A launcher switch asked for meanwhile happens now.</summary>
    public void ShowBallInTheHand(Sprite? sprite)
    {
        if (sprite is not null && mainscript.inst?.SwitchIfAsked() == true)
            return;
        skeleton?.SetSprite(HeroFigure.HandSlot, sprite);
    }

    /// <summary>A ball arrived in the throwing position: the hero holds it up, unless a bee has stung him.</summary>
    public void HoldBall(SceneObject ball)
    {
        if (mainscript.inst is not { isStungByBee: true })
            AnimationName = "default holding a ball";
        BoostVariables.mudBall = false;
        ShowBallInTheHand(ball.GetComponent<Ball>()?.itemKind?.sprite ?? ball.GetComponent<SpriteRenderer>()?.Sprite);
        lastRealBall = ball;
    }

    public void UnholdBall()
    {
        AnimationName = "default";
        ShowBallInTheHand(null);
    }

    public void Throw()
    {
        if (mainscript.inst is { } controller)
        {
            controller.purchasedPowerUps.Clear();
            controller.powerupInHand = false;
        }
        AnimationName = "throwing";
        Invoke(nameof(AfterThrowHoldBall), 0.2f);
        Invoke(nameof(ShowLastRealBall), 0.15f);
        Invoke(nameof(PlayDefaultWithDelay), ThrowSeconds);
        PlayVoice(VoiceKind.Throw, 0.4f);
    }

    public void OnStatusChange(GameState status)
    {
        switch (status)
        {
            case GameState.OutOfMoves:
                PlayVoice(VoiceKind.Lose, 1f);
                AnimationName = "sad";
                ShowBallInTheHand(null);
                break;
            case GameState.WinBanner:
                won = true;
                PlayVoice(VoiceKind.Win, 1f);
                AnimationName = "celebration";
                ShowBallInTheHand(null);
                break;
            case GameState.WinMenu:
                AnimationName = "celebration";
                ShowBallInTheHand(null);
                break;
            case GameState.PreFailed when mainscript.inst is { isStungByBee: true }:
                PlaySting();
                AnimationName = "stung by a bee";
                Invoke(nameof(FinishGameBee), 2f);
                break;
        }
    }

    /// <summary>The sting's ending: the level is lost (unless it was being won meanwhile) and the hero is sad.</summary>
    public void FinishGameBee()
    {
        if (GameEvent.Instance is { } events && events.GameStatus != GameState.WinProccess)
        {
            events.GameStatus = GameState.GameOver;
            QuestFailure.Apply(InitScript.openLevel);
        }
        AnimationName = "sad";
        ShowBallInTheHand(null);
    }

    /// <summary>The level ended without a star.</summary>
    public void LoseWithoutStars()
    {
        PlayVoice(VoiceKind.Lose, 1f);
        AnimationName = "sad";
        isSadActive = true;
        ShowBallInTheHand(null);
    }

    /// <summary>The hero greets the level when the banner before play shows.</summary>
    public void PlayStartSound() => PlayVoice(VoiceKind.Start, 1f);

    private void AfterThrowHoldBall() => ShowBallInTheHand(null);

    private void ShowLastRealBall()
    {
        if (lastRealBall is { IsDestroyed: false } ball && ball.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Enabled = true;
    }

    private void PlayDefaultWithDelay()
    {
        if (won)
        {
            AnimationName = "celebration";
            ShowBallInTheHand(null);
        }
        else if (!isSadActive && GameEvent.Instance?.GameStatus == GameState.BlockedGame)
        {
            AnimationName = "default";
        }
    }

    private void PlayVoice(VoiceKind kind, float volume)
    {
        if (SoundBase.Instance is not { } sound || HeroVoice.Lines(sound, family, kind) is not { Length: > 0 } set)
            return;
        sound.PlaySound(set[Rand.Range(0, set.Length)], volume);
    }

    private void PlaySting()
    {
        if (SoundBase.Instance is not { } sound)
            return;
        if (sound.ChosenVoices is { } voices)
            sound.PlaySound(voices.beeString, 1f);
        else
            sound.PlaySound(HeroVoice.Sting(sound, family), 0.7f);
    }
}
