using BubblePup.Engine;

namespace BubblePup.Game.Play;

/// <summary>
/// An explosion effect that keeps the level open while it is alive: it joins its list of the controller when it
/// starts, asks the controller to wait, and leaves the list when it goes.
/// </summary>
public abstract class ExplosionWaiter : Behaviour
{
    private List<SceneObject>? joined;

    protected abstract List<SceneObject> ListOf(mainscript controller);

    protected override void Start()
    {
        if (mainscript.inst is not { } controller)
            return;
        joined = ListOf(controller);
        joined.Add(SceneObject);
        controller.WaitShotStar();
    }

    protected override void OnDestroy() => joined?.Remove(SceneObject);
}

/// <summary>The shooting-star explosion: counted in the controller's <c>shootingStars</c>.</summary>
public sealed class ShootingStar : ExplosionWaiter
{
    protected override List<SceneObject> ListOf(mainscript controller) => controller.shootingStars;
}

/// <summary>The fire companion's love explosion: counted in the controller's <c>mines</c>.</summary>
public sealed class QuilletExplosion : ExplosionWaiter
{
    protected override List<SceneObject> ListOf(mainscript controller) => controller.mines;
}
