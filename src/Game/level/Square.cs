using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Level;

/// <summary>One cell of the grid, or one of the launcher boxes ("boxCatapult", "boxSecond", "boxFirst").</summary>
public sealed partial class Square : Behaviour
{
    public const string CatapultName = "boxCatapult";

    /// <summary>A swap of launcher balls is running; no box refills or forgets a ball meanwhile.</summary>
    public static bool waitForAnim;

    public Ball? busy;
    public int row;
    public int col;
    public float offset;
    public BoxCollider? boxCollider;
    /// <summary>Empty for grid cells; names the launcher boxes.</summary>
    public string thisName = "";
    public SceneObject? boxFirst;
    public SceneObject? boxSecond;
    public SceneObject? aim_boost_effect;
    public bool isSecondBallVisible;
    public bool enabledWheel;
    public bool boostUsed;

    public Ball? Busy
    {
        get => busy;
        set
        {
            if (value is not null)
            {
                if (thisName == CatapultName && mainscript.inst is { } controller)
                    controller.lauchingBall = value;
                if (!value.NotSorting)
                {
                    value.SetOrderPrefabs();
                    value.square = this;
                    value.SetupCollider();
                    if (value.SceneObject.Tag == "centerball")
                        value.SortingOrder = 100;
                }
            }
            busy = value;
        }
    }

    protected override void Awake() => boxCollider = GetComponent<BoxCollider>();

    protected override void OnTriggerStay(Collider other)
    {
        // A direct store: a ball that settles into an empty cell is linked without the setter's side effects.
        if (busy is null && other.SceneObject.Name.Contains("ball", StringComparison.Ordinal))
            busy = other.SceneObject.GetComponent<Ball>();
    }

    public void EnableMeshesAround()
    {
        if (creatorBall.Instance is not { } grid)
            return;
        foreach (var cell in grid.GetSquaresAround(this, 1))
            cell.SetColliderEnabled(true);
    }

    public void SetColliderEnabled(bool on)
    {
        if (boxCollider is not null)
            boxCollider.Enabled = on;
    }

    public bool ColliderEnabled => boxCollider?.Enabled == true;

    public void destroy()
    {
        SceneObject.Tag = "Mesh";
        if (busy is not null)
            SceneObject.Destroy(busy.SceneObject);
        busy = null;
    }

    /// <summary>On the throwing box: lights the aiming booster and turns a waiting ball into the beach ball.</summary>
    public void CheckAimBoost()
    {
        if (thisName != CatapultName)
            return;
        if (mainscript.inst?.isAimTurnedOn == true && !BoostVariables.AimBoost)
            BoostVariables.AimBoost = true;
        if (BoostVariables.AimBoost)
            aim_boost_effect?.SetActive(true);
        if (!BoostVariables.colorBall || busy is null)
            return;
        if (!busy.colorBoost)
            busy.SetBoost(BoostType.ColorBallBoost);
    }
}
