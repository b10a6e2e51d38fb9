using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Moves a focus over the controls with keys and the gamepad: arrows, the d-pad or the stick go to the nearest
/// control that way, Tab and Shift+Tab go through them in reading order, Enter, Space or the gamepad's A press the
/// focused one. Only controls the pointer could click count: interactable, on the screen, and not covered (the
/// middle of the control raycasts to it), so an open panel keeps the focus inside it without being told. Every
/// control of the toolkit takes part without doing anything. While the last thing the player did was a key, the ring
/// shows (first on a control marked <see cref="Selectable.FocusFirst"/>, else the first in reading order); the mouse
/// hides it. The game switches it off while the same keys play (<see cref="Allowed"/>).
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    /// <summary>A held direction repeats after this long, then every <see cref="RepeatEvery"/> seconds.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.12f;

    private const float StickPush = 0.5f;

    private static readonly Key[] Confirm = [Key.Enter, Key.Space, Key.GamepadA];

    private readonly List<Selectable> candidates = [];
    private Vector2 lastPointer;
    private Vector2 heldDirection;
    private float heldFor;
    private bool ringShown;

    /// <summary>Whether keys move the focus now; the game says no while the keys aim and throw.</summary>
    public static Func<bool> Allowed { get; set; } = static () => true;

    public static FocusNavigator? Current => EventSystem.Current?.GetComponent<FocusNavigator>();

    public Selectable? Focused { get; private set; }

    /// <summary>The keys are in charge: the last thing the player did was a key, not the mouse.</summary>
    public bool KeysActive { get; private set; }

    /// <summary>The ring shows on <see cref="Focused"/> this frame.</summary>
    public bool RingShown => ringShown && Focused is not null;

    /// <summary>Whether the pointer could click the control now: interactable, on the screen and not covered.</summary>
    public static bool Reachable(Selectable control)
    {
        if (!control.IsInteractable || !control.RectTransform.TryGetLayout(out var layout))
            return false;
        var center = layout.ScreenRect.Center;
        if (center.X < 0 || center.Y < 0 || center.X > Screen.Width || center.Y > Screen.Height)
            return false;
        return UiTree.Raycast(center)?.SceneObject.GetComponentInParent<Selectable>() == control;
    }

    /// <summary>Puts the focus on a control (a panel's first choice, for example).</summary>
    public void Focus(Selectable? control) => Focused = control;

    protected internal override void Awake() => lastPointer = Input.PointerScreen;

    protected internal override void Update()
    {
        bool shownBefore = ringShown;
        ringShown = false;
        // A pointer the keys placed is no mouse: only the mouse's own place, compared with its last, hides the ring.
        bool mouseActed = !Input.PointerSteered && (Input.PointerDown || Input.PointerScreen != lastPointer);
        if (!Input.PointerSteered)
            lastPointer = Input.PointerScreen;
        if (mouseActed)
            KeysActive = false;
        else if (Input.AnyKeyDown || Input.Stick != Vector2.Zero)
            KeysActive = true;
        var direction = Direction();
        bool step = Stepped(direction);
        if (!KeysActive || !Allowed())
            return;
        Collect();
        if (Focused is not null && !candidates.Contains(Focused))
            Focused = null;
        bool fresh = Focused is null || !shownBefore;
        Focused ??= candidates.Find(c => c.FocusFirst) ?? candidates.FirstOrDefault();
        ringShown = Focused is not null;
        // A key that brings the ring up only shows where the focus is; it neither moves it nor presses anything.
        if (fresh || Focused is null)
            return;
        if (AnyDown(Confirm))
            Focused.Press();
        else if (Input.GetKeyDown(Key.Tab))
            Focused = NextInOrder(Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1);
        else if (step)
            Focused = Nearest(direction) ?? Focused;
    }

    private static bool AnyDown(Key[] keys) => keys.Any(Input.GetKeyDown);

    private static Vector2 Direction()
    {
        var d = Vector2.Zero;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.GamepadLeft) || Input.Stick.X < -StickPush)
            d.X -= 1;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.GamepadRight) || Input.Stick.X > StickPush)
            d.X += 1;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.GamepadUp) || Input.Stick.Y < -StickPush)
            d.Y -= 1;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.GamepadDown) || Input.Stick.Y > StickPush)
            d.Y += 1;
        // One axis at a time: the one pushed last is not known, so up and down win over left and right.
        return d.Y != 0 ? new Vector2(0, d.Y) : d;
    }

    /// <summary>A direction counts when it is first pushed and then repeats while held.</summary>
    private bool Stepped(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return false;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            heldFor = 0f;
            return true;
        }
        float before = heldFor;
        heldFor += Time.Delta;
        if (heldFor < RepeatDelay)
            return false;
        return before < RepeatDelay || (int)((heldFor - RepeatDelay) / RepeatEvery) != (int)((before - RepeatDelay) / RepeatEvery);
    }

    private void Collect()
    {
        candidates.Clear();
        foreach (var entry in UiTree.Entries())
        {
            if (entry.Graphic.SceneObject.GetComponent<Selectable>() is { } control && !candidates.Contains(control) && Reachable(control))
                candidates.Add(control);
        }
        // The topmost open scope with a reachable control in it keeps the focus inside.
        FocusScope? scope = null;
        foreach (var control in candidates)
        {
            if (control.SceneObject.GetComponentInParent<FocusScope>() is { } own && (scope is null || Above(own, scope)))
                scope = own;
        }
        if (scope is not null)
            candidates.RemoveAll(c => c.SceneObject.GetComponentInParent<FocusScope>() != scope);
        candidates.Sort(static (a, b) => ReadingOrder(Center(a), Center(b)));
    }

    /// <summary>Whether one scope is drawn over the other: its graphic comes later in the drawing walk.</summary>
    private static bool Above(FocusScope a, FocusScope b)
    {
        var order = UiTree.Entries();
        int ia = Array.FindIndex(order, e => e.Graphic.SceneObject == a.SceneObject);
        int ib = Array.FindIndex(order, e => e.Graphic.SceneObject == b.SceneObject);
        return ia > ib;
    }

    private static int ReadingOrder(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > 8f ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);

    private static Vector2 Center(Selectable control) => control.RectTransform.ScreenRect.Center;

    private Selectable? NextInOrder(int step)
    {
        if (candidates.Count == 0)
            return null;
        int at = Focused is null ? -1 : candidates.IndexOf(Focused);
        return candidates[((at + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    /// <summary>The closest control that way; one straight ahead beats one nearer but off to the side.</summary>
    private Selectable? Nearest(Vector2 direction)
    {
        if (Focused is null)
            return null;
        var from = Center(Focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var control in candidates)
        {
            if (control == Focused)
                continue;
            var d = Center(control) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
                continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }
}
