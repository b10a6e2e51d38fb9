using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Routes the pointer to the user interface, one per run (the first canvas makes it and keeps it across scenes).
/// A press goes to the topmost raycast target under the pointer and the control on it or above it; a click is a
/// press and a release on the same control. A press inside a scroll view that moves further than
/// <see cref="DragThreshold"/> becomes a drag of the list and clicks nothing. Hidden (inactive) objects take no part.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Screen pixels a press may wander before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private static EventSystem? current;
    private static (GameLoop? Loop, int Frame, Vector2 Point, Graphic? Hit) pointerHit;

    private ScrollView? pressScroll;
    private Vector2 pressStart;
    private Vector2 lastPointer;
    private bool pressActive;
    private bool dragging;
    private SceneObject? selected;

    /// <summary>The running event system, if any canvas made one.</summary>
    public static EventSystem? Current => current is { IsDestroyed: false } live && live.SceneObject.Loop == GameLoop.Current ? live : null;

    /// <summary>
    /// Whether the pointer is over a raycast target (a panel, a button, an image) this frame. The answer is worked out
    /// once a frame, at the first question, so a click that closes a panel does not make the same release count as a
    /// release over the field.
    /// </summary>
    public static bool IsPointerOverUI => PointerHit is not null;

    /// <summary>The object of the control last clicked.</summary>
    public static SceneObject? Selected => Current?.selected is { IsDestroyed: false } s ? s : null;

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public static Graphic? PointerHit
    {
        get
        {
            var loop = GameLoop.Current;
            var point = Input.PointerScreen;
            if (pointerHit.Loop != loop || pointerHit.Frame != Time.FrameCount || pointerHit.Point != point)
                pointerHit = (loop, Time.FrameCount, point, loop is null ? null : UiTree.Raycast(point));
            return pointerHit.Hit is { IsDestroyed: false } hit ? hit : null;
        }
    }

    /// <summary>The topmost raycast target under any screen point, worked out now.</summary>
    public static Graphic? RaycastAt(Vector2 screen) => GameLoop.Current is null ? null : UiTree.Raycast(screen);

    /// <summary>The interactable or not control under the pointer.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The control being pressed, while the press lasts.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>Makes the event system when none runs yet.</summary>
    public static EventSystem Ensure()
    {
        if (Current is { } running)
            return running;
        var host = new SceneObject("EventSystem");
        SceneObject.DontDestroyOnLoad(host);
        var events = host.AddComponent<EventSystem>();
        host.AddComponent<FocusNavigator>();
        host.AddComponent<FocusRing>();
        return events;
    }

    /// <summary>Marks an object as selected, as a click on it would.</summary>
    public void Select(SceneObject? target) => selected = target;

    protected internal override void Awake()
    {
        if (Current is { } other && other != this)
        {
            Log.Warning($"A second event system on '{Name}' is switched off; '{other.Name}' already routes the pointer.");
            Enabled = false;
            return;
        }
        current = this;
    }

    protected internal override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    protected internal override void OnDisable() => EndPress();

    protected internal override void Update()
    {
        var hit = PointerHit;
        var pointer = Input.PointerScreen;
        Hovered = hit?.SceneObject.GetComponentInParent<Selectable>();
        if (Input.PointerDown)
            BeginPress(hit, pointer);
        else if (pressActive)
            Move(pointer);
        if (Input.PointerUp && pressActive)
            Release();
        if (Input.Wheel != 0f)
            hit?.SceneObject.GetComponentInParent<ScrollView>()?.Wheel(Input.Wheel);
    }

    private void BeginPress(Graphic? hit, Vector2 pointer)
    {
        pressActive = hit is not null;
        dragging = false;
        pressStart = lastPointer = pointer;
        Pressed = Hovered is { IsInteractable: true } control ? control : null;
        pressScroll = hit?.SceneObject.GetComponentInParent<ScrollView>();
        Pressed?.PointerDown(pointer);
    }

    private void Move(Vector2 pointer)
    {
        if (Pressed is { TakesDrag: true } held)
        {
            if (held.IsInteractable)
                held.PointerDrag(pointer);
        }
        else if (pressScroll is { CanScroll: true } scroll)
        {
            if (!dragging && Vector2.Distance(pointer, pressStart) >= DragThreshold)
            {
                // The list takes over: the whole way from the press, and the press clicks nothing.
                dragging = true;
                Pressed = null;
                lastPointer = pressStart;
            }
            if (dragging)
                scroll.DragBy(pointer - lastPointer);
        }
        lastPointer = pointer;
    }

    private void Release()
    {
        var control = Pressed;
        EndPress();
        if (control is { IsInteractable: true } && Hovered == control)
        {
            selected = control.SceneObject;
            control.Click();
        }
    }

    private void EndPress()
    {
        pressActive = false;
        dragging = false;
        Pressed = null;
        pressScroll = null;
    }
}
