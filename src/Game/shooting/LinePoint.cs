using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>
/// One pooled dot of the aiming line. While the finger keeps still the dot runs from its slot to the next dot's slot
/// and jumps back, so the line seems to flow; while the finger moves the line re-lays the dots every frame. Below the
/// release line the dots fade to a washed-out grey: letting go there throws nothing.
/// </summary>
public sealed class LinePoint : Behaviour
{
    private const float SameSpot = 1e-10f;
    public const float CancelFadeSeconds = 0.15f;
    public static readonly Color CancelColor = new(0.55f, 0.57f, 0.62f, 0.35f);

    public Vector2 startPoint;
    public Vector2 nextPoint;
    public float speed = 5f;
    public float timeLerped;
    public int nextWayPoint;
    public SceneObject? lightPoint;
    public DrawLine? drawLine;

    private SpriteRenderer? sprite;
    private SpriteRenderer? glow;
    private Color fadeFrom;
    /// <summary>Seconds into the fade to the cancel look; below zero while the dot shows its line's colour.</summary>
    private float cancelling = -1f;

    public void SetDraw(DrawLine owner) => drawLine = owner;

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        lightPoint ??= Transform.Children.Count > 0 ? Transform.Children[0].SceneObject : null;
        glow = lightPoint?.GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        Transform.Position = new Vector3(DrawLine.waypoints[0], 0f);
        nextWayPoint++;
    }

    protected override void Update()
    {
        if (drawLine is not { draw: true })
            return;
        if (cancelling >= 0f)
        {
            FadeToCancel();
            return;
        }
        if (Vector2.DistanceSquared(startPoint, nextPoint) < SameSpot && sprite is not null)
            sprite.Enabled = false;
        var here = Transform.Position;
        var goal = new Vector3(nextPoint, 0f);
        var moved = MoveTowards(here, goal, speed * Time.Delta);
        if (Vector3.DistanceSquared(moved, goal) < SameSpot)
        {
            moved = new Vector3(startPoint, 0f);
            nextWayPoint = 0;
        }
        Transform.Position = moved;
    }

    public void Show(bool withGlow, Color color)
    {
        cancelling = -1f;
        if (sprite is not null)
        {
            sprite.Enabled = true;
            sprite.Color = color;
        }
        if (glow is not null)
            glow.Enabled = withGlow;
    }

    /// <summary>Starts the fade to the cancel look; the dot keeps its place and stops flowing.</summary>
    public void Cancel()
    {
        if (!Shown || cancelling >= 0f)
            return;
        cancelling = 0f;
        fadeFrom = sprite!.Color;
        if (glow is not null)
            glow.Enabled = false;
    }

    public bool Cancelled => cancelling >= 0f;

    private void FadeToCancel()
    {
        cancelling += Time.Delta;
        float t = cancelling / CancelFadeSeconds;
        if (sprite is not null)
            sprite.Color = t >= 1f ? CancelColor : Color.Lerp(fadeFrom, CancelColor, t);
    }

    public void Hide()
    {
        cancelling = -1f;
        if (sprite is not null)
            sprite.Enabled = false;
        if (glow is not null)
            glow.Enabled = false;
    }

    public bool Shown => sprite?.Enabled == true;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance < 1e-12f ? to : from + delta / distance * maxStep;
    }
}
