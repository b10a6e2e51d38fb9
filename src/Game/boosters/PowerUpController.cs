using BubblePup.Engine;

namespace BubblePup.Game.Boosters;

/// <summary>
/// A companion dog beside its lamp: the skeleton of art/companions/companion.skeleton.json, which plays the
/// animations by the names of the triggers ("PowerUp", "Activate", "Received", "Idle2") and rests in "idle".
/// </summary>
public abstract class PowerUpController : Behaviour
{
    public const string SkeletonPath = "art/companions/companion.skeleton.json";
    public const string Rest = "idle";

    /// <summary>The dog's skeleton, which takes the triggers as animation names.</summary>
    public Skeleton? animator;
    public float nextIdle2Time;

    protected override void Start()
    {
        animator ??= GetComponent<Skeleton>();
        nextIdle2Time = Time.Elapsed + 5f;
        animator?.SetAnimation(0, Rest, true);
    }

    /// <summary>The lamp is full: the dog is ready to help.</summary>
    public void PowerUp() => Fire("PowerUp");

    /// <summary>The lamp was pressed: the dog sends its power.</summary>
    public virtual void Activate() => Fire("Activate");

    /// <summary>Plays one animation, then rests again.</summary>
    protected void Fire(string animation)
    {
        if (animator is null)
            return;
        animator.SetAnimation(0, animation, false);
        animator.AddAnimation(0, Rest, true);
    }

    protected bool Resting => animator?.GetCurrent(0)?.Name == Rest;
}
