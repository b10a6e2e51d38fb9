using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

// The launcher mover keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// Moves a ball between the launcher boxes and hands it to the hero when it reaches the throwing box; also one step
/// of the same-colour walk and the one-row drop of the drop-down mode.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The game's own name for its launcher mover.")]
public sealed class bouncer : Behaviour
{
    public bool startBounce;
    public float offset;
    public float gameOverBorder;
    public float startTime;
    public Vector3 tempPosition;
    public Vector3 targetPrepare;
    public bool isPaused;
    public SceneObject? charGO;
    public CharAnim? charAnim;

    private Ball? ball;

    private Ball? OwnBall => ball ??= GetComponent<Ball>();

    protected override void Start()
    {
        if (mainscript.inst is { } controller)
        {
            isPaused = controller.isPaused;
            gameOverBorder = controller.gameOverBorder;
        }
        targetPrepare = Transform.Position;
        charGO = SceneObject.Find("Character");
        charAnim = charGO?.GetComponent<CharAnim>();
    }

    public void bounceTo(Vector3 vector3)
    {
        BeginMove(vector3);
        var state = GameEvent.Instance?.GameStatus;
        if (state == GameState.Playing)
            Tween.Move(SceneObject, targetPrepare, 0.3f).Ease(Ease.Linear);
        else if (state == GameState.WinProccess)
            Tween.Move(SceneObject, targetPrepare, 0.00001f).Ease(Ease.Linear);
    }

    public void bounceToCatapult(Vector3 vector3)
    {
        BeginMove(vector3);
        Tween.Move(SceneObject, targetPrepare, 0.3f).Ease(Ease.Linear).OnComplete(this, nameof(newBall));
        Square.waitForAnim = false;
    }

    /// <summary>The ball has arrived in the throwing box: the hero takes it and it becomes the ball to throw.</summary>
    public void newBall()
    {
        if (OwnBall is not { } arrived)
            return;
        var picture = arrived.Sprite;
        // The hero holds the ball up in its place; its own picture returns just after the throw.
        (charAnim ?? CharAnim.instance)?.HoldBall(arrived.SceneObject);
        if (picture is not null)
            picture.Enabled = false;
        arrived.isLaunchingBall = true;
        Square.waitForAnim = false;
        var catapult = mainscript.inst?.boxCatapult?.GetComponent<Square>();
        if (catapult is not null && !catapult.boostUsed)
            catapult.CheckAimBoost();
    }

    /// <summary>One step of the same-colour walk from this ball; continues on the ball's own step.</summary>
    public void checkNextNearestColor(List<Ball> b, int counter)
    {
        if (OwnBall is { } self)
            ColorWalk.Step(self, b, counter, static (next, list, count) => next.checkNextNearestColor(list, count));
    }

    public bool findInArray(List<Ball> b, Ball destObj) => b.Contains(destObj);

    /// <summary>Moves a grid ball one row down, into the first cell below it that lines up with its row.</summary>
    public void dropDown()
    {
        var p = Transform.Position;
        var shifted = new Vector3(p.X - offset, p.Y, p.Z);
        foreach (var hit in Physics.OverlapCircleAll(new Vector2(p.X, p.Y), 0.5f, 1 << GameLayers.Mesh))
        {
            if (hit.SceneObject.GetComponent<Square>() is not { } cell)
                continue;
            var c = cell.Transform.Position;
            if (Vector3.Distance(c, shifted) > 0.9f || c.Y + 0.1f >= p.Y)
                continue;
            bounceTo(cell.offset > 0 ? new Vector3(p.X + cell.offset, c.Y, p.Z) : new Vector3(c.X, c.Y, p.Z));
            return;
        }
    }

    private void BeginMove(Vector3 to)
    {
        tempPosition = Transform.Position;
        targetPrepare = new Vector3(to.X, to.Y, Transform.Position.Z);
        startBounce = true;
        startTime = Time.Elapsed;
    }
}
