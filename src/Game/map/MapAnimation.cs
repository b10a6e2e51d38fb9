/*
 * Keeps the object's animator and sprite hidden for a delay, then shows both once. Start hides
 * them and sets the countdown; Update runs it down, then idles until DeactivateAniamtor begins the
 * cycle again.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Map;

/// <summary>A decorative animation of the map that appears after a delay.</summary>
public sealed class MapAnimation : Behaviour
{
    public float resetAnimation = 2f;
    public float resetTimer;
    /// <summary>
    /// True once the animation is shown, which stops Update from counting; hiding it clears the
    /// flag.
    /// </summary>
    public bool deactivateScript;

    private Animator? animator;
    private SpriteRenderer? sprite;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        sprite = GetComponent<SpriteRenderer>();
        DeactivateAniamtor();
    }

    protected override void Update()
    {
        if (deactivateScript)
            return;
        if (resetTimer <= 0f)
        {
            Show(true);
            deactivateScript = true;
        }
        else
        {
            // The frame that reaches zero only counts; the next Update shows the animation.
            resetTimer -= Time.Delta;
        }
    }

    /// <summary>Hides the animation again and restarts its delay.</summary>
    public void DeactivateAniamtor()
    {
        Show(false);
        resetTimer = resetAnimation;
        deactivateScript = false;
    }

    private void Show(bool on)
    {
        if (animator is not null)
            animator.Enabled = on;
        if (sprite is not null)
            sprite.Enabled = on;
    }
}
