using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Boosters;

/// <summary>
/// A lamp beside the field: it fills a fifteenth with every ball of its colour destroyed in play, lights up when
/// full, and a press then gives the ball in the hand the lamp's power. A lamp not full opens the power shop.
/// </summary>
public sealed class Lamp : Behaviour
{
    /// <summary>Balls of the lamp's colour that fill it.</summary>
    public const int BallsToFill = 15;

    public Image? fillRect;
    public ItemColor colorLamp;
    public SceneObject? lightLamp;
    public SceneObject? useButton;
    public SceneObject? useButtonLayer;
    public SceneObject? addButton;
    public SceneObject? addButtonLayer;
    public Powerups powerup;
    public Animator? anim;
    public SceneObject? lightningEffect;
    public PowerUpController? powerUpController;
    public bool isFilling;
    public Sprite?[] disabledButtonImages = [];
    public Sprite?[] enabledButtonImages = [];
    public Ball? ball;
    public ItemColor clickedLampColor;
    /// <summary>The power shop a lamp that is not full opens; the scene's builder sets it.</summary>
    public PurchasingPowerups? powerShop;

    private bool subscribed;

    public float Fill01 => fillRect?.FillAmount ?? 0f;

    public bool IsFull => Fill01 >= 1f;

    private static GameState State => GameEvent.Instance?.GameStatus ?? GameState.Map;

    private static bool InPlay => State is GameState.Playing or GameState.BlockedGame;

    protected override void Start()
    {
        SetFill(0f);
        isFilling = false;
        ShowFull(false);
        lightningEffect?.SetActive(false);
        if (colorLamp == 0)
            Log.Error("lamp's color not defined");
        HideWhenNotOffered();
    }

    protected override void OnEnable()
    {
        if (!isFilling && !subscribed)
        {
            Ball.OnDestroy += Fill;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        Ball.OnDestroy -= Fill;
        subscribed = false;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>Every ball destroyed: one of the lamp's colour in play adds a fifteenth.</summary>
    public void Fill(ItemColor color)
    {
        if (colorLamp == 0 || color != colorLamp || IsFull || !InPlay)
            return;
        isFilling = true;
        AddFill(1f / BallsToFill);
    }

    /// <summary>A bought power fills its lamp on its own, a hundredth a frame.</summary>
    public void FillPurchase()
    {
        if (mainscript.inst is not { } controller || controller.purchasedPowerup != powerup || IsFull || !InPlay)
            return;
        isFilling = true;
        AddFill(0.01f);
        if (!IsFull)
            return;
        controller.isPurchasedPowerup = false;
        SoundBase.Instance?.PlaySound(SoundBase.Instance.powerup_fill, 1f);
    }

    public void OnClick()
    {
        var controller = mainscript.inst;
        ball = controller?.boxCatapult?.GetComponent<Square>()?.busy;
        clickedLampColor = colorLamp;
        if (controller is null || ball is not { IsDestroyed: false } || State != GameState.Playing || ball.colorBoost
            || BoostVariables.mudBall)
            return;
        if (!IsFull)
        {
            if (!controller.isPurchasedPowerup)
                powerShop?.SetPowerImage(powerup);
            return;
        }
        controller.powerupInHand = true;
        if (controller.bottomPanel?.GetComponent<Image>() is { Enabled: true })
            controller.coverPanel?.SetActive(true);
        controller.purchasedPowerUps.Add(powerup);
        ShowFull(false);
        if (SoundBase.Instance is { } sound && ClickIndex(colorLamp) is { } index && index < sound.powerup_click.Length)
            sound.PlaySound(sound.powerup_click[index], 0.8f);
        if (MenuManager.Instance is { } menus)
            menus.helpUsed = true;
        lightningEffect?.SetActive(true);
        StartRoutine(FlyToTarget());
        ApplyPower();
    }

    public void ApplyPower()
    {
        if (ball is not { IsDestroyed: false } held || !IsFull || colorLamp != clickedLampColor || mainscript.inst is not { } controller)
            return;
        controller.SetPower(powerup);
        SetFill(0f);
        powerUpController?.Activate();
        if (!(held.powerups.Contains(Powerups.FIRE) && held.powerups.Contains(Powerups.TRIPLE)
            && held.powerups.Contains(Powerups.WATER) && held.powerups.Contains(Powerups.GROW)))
            return;
        if (held.Sprite is { } sprite)
        {
            sprite.Sprite = controller.mudBallImage;
            sprite.Enabled = false;
        }
        Invoke(nameof(ShowMudBallDelay), 0.1f);
        if (MenuManager.Instance is { } menus)
        {
            menus.mudBallCount++;
            StoredKeys.MudBallCount.Set(menus.mudBallCount);
            StoredKeys.Flush();
        }
    }

    /// <summary>The hero holds the mud ball up.</summary>
    public void ShowMudBallDelay() => CharAnim.instance?.ShowBallInTheHand(mainscript.inst?.mudBallImage);

    public IEnumerator FlyToTarget()
    {
        yield return Wait.Seconds(1.5f);
        if (fillRect is not null)
            fillRect.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        if (HideWhenNotOffered())
            return;
        var controller = mainscript.inst;
        if (IsFull && Rand.Range(0, 100) == 1)
            anim?.SetTrigger("Play");
        if (controller is { isPurchasedPowerup: true })
            FillPurchase();
        bool unavailable = !BoostVariables.CheckEnabledBoost() || controller is { shouldSwitch: true } || State != GameState.Playing;
        var pictures = unavailable ? disabledButtonImages : enabledButtonImages;
        SetPicture(useButton, pictures, 0);
        SetPicture(addButton, pictures, 1);
        // A drag under way must not end on the lamp.
        if (GetComponent<Image>() is { } face)
            face.RaycastTarget = controller is not { shouldDisableRaycastButton: true };
    }

    /// <summary>A lamp whose power the level does not offer is not there at all, unless that power was given for the level.</summary>
    private bool HideWhenNotOffered()
    {
        int index = (int)powerup - 1;
        if (index < 0 || index >= LevelData.powerups.Length || LevelData.powerups[index] != 0
            || mainscript.inst?.purchasedPowerup == powerup)
            return false;
        SceneObject.SetActive(false);
        return true;
    }

    private void AddFill(float amount)
    {
        SetFill(Fill01 + amount);
        // Fifteen fifteenths add up a hair short of 1 in floats.
        if (Fill01 < 1f - 1e-4f)
            return;
        SetFill(1f);
        isFilling = false;
        anim?.SetTrigger("Play");
        ShowFull(true);
        powerUpController?.PowerUp();
    }

    private void SetFill(float amount)
    {
        if (fillRect is not null)
            fillRect.FillAmount = amount;
    }

    private void ShowFull(bool full)
    {
        lightLamp?.SetActive(full);
        useButton?.SetActive(full);
        useButtonLayer?.SetActive(full);
        addButton?.SetActive(!full);
        addButtonLayer?.SetActive(!full);
    }

    private static void SetPicture(SceneObject? button, Sprite?[] pictures, int index)
    {
        if (button?.GetComponent<Image>() is { } image && index < pictures.Length && pictures[index] is { } picture)
            image.Sprite = picture;
    }

    /// <summary>The click sound of each lamp colour.</summary>
    private static int? ClickIndex(ItemColor color) => color switch
    {
        ItemColor.YELLOW => 0,
        ItemColor.BLUE => 1,
        ItemColor.RED => 2,
        ItemColor.GREEN => 3,
        _ => null,
    };
}
