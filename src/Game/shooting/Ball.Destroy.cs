using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>Taking a ball off the field: popping with its burst and points, falling into the pots, and the rescued pet's flight.</summary>
public sealed partial class Ball
{
    public const string BurstTemplate = "Particles/BubbleExplosion";

    /// <summary>How long a rescued pet flies to the goal icon before it goes.</summary>
    public const float RescueFlightTime = 0.6f;

    public bool flyStarted;
    public bool isDestroyedByPowerUp;
    public bool disableBasicExplosion;

    /// <summary>A breakable ball to be removed whole rather than opened a stage (wood split by the lumberjack).</summary>
    private bool stageless;
    public Sprite? cubGui;
    public Animator? anim;

    private bool petIdleRunning;

    /// <summary>
    /// Removes the ball: it bursts, scores <see cref="scoreCombo"/> × its kind's score, and its object goes once its
    /// power-ups have run. Unbreakable and spike balls stay unless <paramref name="destroyAnyway"/>; a second call
    /// does nothing, not even <paramref name="callback"/>.
    /// </summary>
    public void destroy(bool destroyAnyway, Powerups[]? disablePower = null, Action? callback = null)
    {
        if (destroyStarted)
            return;
        var controller = mainscript.inst;
        if (Color is ItemColor.Unbreakable or ItemColor.Spike && !destroyAnyway)
        {
            // A spike drawn by its part keeps its own picture off.
            if (Sprite is { } shown && Part<SpikeBall>() is null)
                shown.Enabled = true;
            if (GetComponent<WaitForDestroyComponent>() is { } marker)
                SceneObject.Destroy(marker);
            callback?.Invoke();
            return;
        }
        if (itemKind is { itemType: ItemTypes.Breakable } breakable && !destroyAnyway)
        {
            if (breakable.obstacle == Obstacles.SWITCHER1)
                controller?.SwitchColorBallBoxDelay();
            if (breakable.appearBallAfterDestroyNum > 0 && !stageless)
            {
                Destroyed = false;
                OpenBreakableBall(this);
                callback?.Invoke();
                return;
            }
            BlowUpPumpkin();
            controller?.destroyingBalls.Remove(this);
        }
        destroyStarted = true;
        Destroyed = true;
        var position = Transform.Position;
        if (isTarget && LevelData.GetTarget() == TargetType.RescuePets)
        {
            if (Sprite is { } petSprite)
                petSprite.Enabled = true;
            StartFlyToTarget();
            callback?.Invoke();
            return;
        }

        if (SceneObject.Name.StartsWith("ball", StringComparison.Ordinal))
            SceneObject.Layer = 0;
        if (controller is not null)
            controller.bounceCounter = 0;
        RaiseDestroy(Color);
        if (!disableBasicExplosion)
            ExplEffect(position);
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        if (GetComponent<CircleCollider>() is { } circle)
            circle.Enabled = false;
        controller?.destroyingBalls.Remove(this);
        bool stagesLeft = itemKind is { itemType: ItemTypes.Breakable, appearBallAfterDestroyNum: > 0 };
        if (itemKind?.onDestroyEffect is { } effect && !(falling && stagesLeft))
            SceneObject.Instantiate(effect, position, Transform.Rotation);
        if (isTarget && LevelData.GetTarget() == TargetType.Top && Templates.Exists(TargetStarTemplate.Path))
            SceneObject.Instantiate(Templates.Get(TargetStarTemplate.Path), position, Quaternion.Identity);
        PopupScore(scoreCombo * (itemKind?.score ?? 0), position);
        if (!isDestroyedByPowerUp)
            DestroyCloudsAround();
        DestroyLockedAround();

        if (disablePower is not null && CarriesAnyOf(disablePower))
        {
            callback?.Invoke();
            RemoveFromField();
            return;
        }
        ExecutePowerup(() =>
        {
            callback?.Invoke();
            if (CarriesPowerup)
                DestroyMatchColors(true);
            RemoveFromField();
        });
    }

    /// <summary>Takes the ball's object away; its cell is free from now on.</summary>
    public void RemoveFromField()
    {
        if (square is { } cell && cell.busy == this)
            cell.busy = null;
        SceneObject.Destroy(SceneObject);
    }

    private bool CarriesAnyOf(Powerups[] disabled)
    {
        foreach (var powerup in powerups)
        {
            if (Array.IndexOf(disabled, powerup) >= 0)
                return true;
        }
        return false;
    }

    /// <summary>The burst of a popped ball, drawn in front of the field.</summary>
    public void ExplEffect(Vector3 at)
    {
        if (!Templates.Exists(BurstTemplate))
            return;
        SceneObject.Instantiate(Templates.Get(BurstTemplate), new Vector3(at.X, at.Y, at.Z - 20f), Quaternion.Identity);
    }

    /// <summary>Adds the points to the level score and, when popups are on, shows them where the ball was.</summary>
    public void PopupScore(int value, Vector3 pos)
    {
        mainscript.score += value;
        if (LevelEditorBase.THIS is not { showPopupScores: true } || mainscript.inst?.popupScore is not { } template)
            return;
        var popup = SceneObject.Instantiate(template, pos, Quaternion.Identity);
        if (popup.GetComponentInChildren<TextRenderer>() is { } text)
        {
            text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Color = GetScoreColor();
        }
        if (SceneObject.Find("CanvasScore") is { } canvas)
            popup.Transform.SetParent(canvas.Transform, keepWorld: true);
        popup.Transform.LocalScale = Vector3.One;
        SceneObject.Destroy(popup, 1f);
    }

    public Color GetScoreColor() =>
        BallColors.ForScorePopup(Color, itemKind?.itemType ?? ItemTypes.Simple, powerups);

    /// <summary>Detaches the ball from the grid: it drops under gravity towards the pots (a pet flies to its icon).</summary>
    public void StartFall()
    {
        if (falling)
            return;
        SceneObject.Tag = "Destroy";
        Enabled = false;
        if (square is not null)
            square.Busy = null;
        if (isTarget)
        {
            var goal = LevelData.GetTarget();
            if (goal == TargetType.Top && Templates.Exists(TargetStarTemplate.Path))
                SceneObject.Instantiate(Templates.Get(TargetStarTemplate.Path), Transform.Position, Quaternion.Identity);
            else if (goal == TargetType.RescuePets)
                StartFlyToTarget();
        }
        setTarget = false;
        Transform.SetParent(null, keepWorld: true);
        SceneObject.Layer = GameLayers.Falling;
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.GravityScale = 1f;
        body.FreezeRotation = true;
        body.Velocity += new Vector2(Rand.Range(-2, 2), 0f);
        var circle = GetComponent<CircleCollider>() ?? SceneObject.AddComponent<CircleCollider>();
        circle.IsTrigger = false;
        circle.Radius = 0.3f;
        circle.Enabled = true;
        // The pots feel the circle; the box would only double the falling ball's contacts.
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        falling = true;
        StartRoutine(LeaveFieldWhenMissed());
    }

    /// <summary>A falling ball that drops between the pots leaves the field below it, unscored, like a stray throw.</summary>
    private IEnumerator LeaveFieldWhenMissed()
    {
        while (Transform.Position.Y >= LowestY)
            yield return Wait.PhysicsStep;
        RemoveFromField();
    }

    private void StartFlyToTarget()
    {
        if (!flyStarted)
            StartRoutine(FlyToTarget());
    }

    /// <summary>A freed pet dips, then flies up to the goal icon, turning as it goes, and counts for the goal.</summary>
    public IEnumerator FlyToTarget()
    {
        if (itemKind?.itemType == ItemTypes.Cub && !flyStarted)
        {
            flyStarted = true;
            if (mainscript.inst?.cubPrefab is { } pet)
                SceneObject.Instantiate(pet, Transform.Position, Quaternion.Identity);
            SoundBase.Instance?.PlaySound(SoundBase.Instance.squirrelFall, 0.5f);
            if (Sprite is { } sprite && cubGui is not null)
                sprite.Sprite = cubGui;
            Transform.LocalScale = new Vector3(0.25f, 0.25f, 1f);
            // The gate includes the star condition: pets freed before the first star still count past the total.
            if (!LevelData.CheckTargetComplete())
                LevelData.AddTargetCount(1);
        }
        var from = Transform.Position;
        var icon = SceneObject.Find("Target_Icon")?.Transform.Position ?? from;
        var x = Curve.Smooth((0f, from.X), (0.5f, icon.X));
        var y = Curve.Smooth((0f, from.Y), (0.2f, from.Y - 1f), (0.5f, icon.Y));
        float began = Time.Elapsed;
        while (Time.Elapsed - began < RescueFlightTime)
        {
            float t = Time.Elapsed - began;
            Transform.Position = new Vector3(x.Evaluate(t), y.Evaluate(t), 0f);
            Transform.LocalAngle -= 10f;
            yield return null;
        }
        RemoveFromField();
    }

    /// <summary>A trapped pet now and then plays its idle, at random intervals of 10 to 29 seconds.</summary>
    public void StartPetIdle()
    {
        if (petIdleRunning || IsDestroyed)
            return;
        petIdleRunning = true;
        StartRoutine(PetIdle());
    }

    private IEnumerator PetIdle()
    {
        while (true)
        {
            yield return Wait.Seconds(Rand.Range(10, 30));
            if (!destroyed)
                (anim ?? GetComponent<Animator>())?.Play("animal_idle");
        }
    }
}
