using System.Collections;
using System.Diagnostics.CodeAnalysis;
using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>The trapped pet inside a pet ball: it counts itself among the pets still trapped and fidgets now and then.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The game's own name for the trapped-pet figure.")]
public sealed class cub_in_bubble : Behaviour
{
    public Animator? anim;

    protected override void Start()
    {
        if (mainscript.inst is { } controller)
            controller.cubsCount++;
        StartRoutine(WaitingAnim());
    }

    private IEnumerator WaitingAnim()
    {
        while (true)
        {
            yield return Wait.Seconds(Rand.Range(10, 20));
            anim?.SetTrigger("idle");
        }
    }
}
