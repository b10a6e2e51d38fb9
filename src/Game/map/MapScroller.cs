using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Map;

/// <summary>
/// Scrolls the map camera: a drag moves the map with the finger and glides on after release, the wheel and the
/// keys (arrows, Page Up/Down, Home/End) move it too. A press that never became a drag is a tap on the map. While a
/// menu panel is open or a scene is loading, the map neither moves nor takes taps.
/// </summary>
public sealed class MapScroller : Behaviour
{
    /// <summary>Pixels a press may wander and still count as a tap.</summary>
    public const float TapSlop = 14f;

    /// <summary>The map's lowest and highest world heights; the view stays between them.</summary>
    public float bottom;
    public float top;
    public LevelsMap? map;
    public float friction = 3.5f;
    public float wheelStep = 2.4f;
    public float keySpeed = 14f;

    private bool pressed;
    private bool dragging;
    private Vector2 pressScreen;
    private float lastScreenY;
    private float velocity;
    private float? glideTo;

    public float Y => Transform.Position.Y;

    private static float HalfHeight => Camera.Main?.OrthographicSize ?? 8f;

    public float MinY => bottom + HalfHeight;

    public float MaxY => MathF.Max(MinY, top - HalfHeight);

    /// <summary>Units a second the map still glides.</summary>
    public float Velocity => velocity;

    public bool Blocked => MenuManager.Instance?.IsPanelActive() == true || LevelLoader.instance?.isLoading == true;

    /// <summary>Puts the camera at a height at once, within the map.</summary>
    public void JumpTo(float y)
    {
        velocity = 0f;
        glideTo = null;
        SetY(y);
    }

    protected override void Update()
    {
        if (Blocked)
        {
            pressed = false;
            dragging = false;
            velocity = 0f;
            glideTo = null;
            return;
        }
        float dt = Time.Delta;
        Pointer(dt);
        Keys(dt);
        if (Input.Wheel != 0f)
            GlideBy(Input.Wheel * wheelStep);
        if (glideTo is { } target)
        {
            float y = Y + (target - Y) * (1f - MathF.Exp(-dt * 12f));
            if (MathF.Abs(target - y) < 0.01f)
            {
                y = target;
                glideTo = null;
            }
            SetY(y);
        }
        else if (!pressed && velocity != 0f)
        {
            SetY(Y + velocity * dt);
            velocity *= MathF.Exp(-friction * dt);
            if (MathF.Abs(velocity) < 0.05f || Y <= MinY || Y >= MaxY)
                velocity = 0f;
        }
        else if (Y < MinY || Y > MaxY)
        {
            // The window was resized: the view keeps inside the map.
            SetY(Y);
        }
    }

    private void Pointer(float dt)
    {
        if (Input.PointerDown)
        {
            pressed = !EventSystem.IsPointerOverUI;
            dragging = false;
            pressScreen = Input.PointerScreen;
            lastScreenY = pressScreen.Y;
            velocity = 0f;
            glideTo = null;
        }
        if (pressed && Input.PointerHeld)
        {
            if (!dragging && Vector2.Distance(Input.PointerScreen, pressScreen) > TapSlop)
                dragging = true;
            if (dragging && Camera.Main is { } camera)
            {
                // Screen y grows downwards: dragging the finger down pulls the map down, so the view climbs.
                float moved = (Input.PointerScreen.Y - lastScreenY) * camera.UnitsPerPixel;
                SetY(Y + moved);
                if (dt > 0f)
                    velocity = velocity * 0.6f + moved / dt * 0.4f;
            }
            lastScreenY = Input.PointerScreen.Y;
        }
        if (Input.PointerUp && pressed)
        {
            pressed = false;
            if (!dragging)
            {
                velocity = 0f;
                map?.TapAt(Input.PointerWorld);
            }
        }
    }

    private void Keys(float dt)
    {
        float page = HalfHeight * 1.6f;
        if (Input.GetKey(Key.Up))
            Step(keySpeed * dt);
        if (Input.GetKey(Key.Down))
            Step(-keySpeed * dt);
        if (Input.GetKeyDown(Key.PageUp))
            GlideBy(page);
        if (Input.GetKeyDown(Key.PageDown))
            GlideBy(-page);
        if (Input.GetKeyDown(Key.Home))
            glideTo = MinY;
        if (Input.GetKeyDown(Key.End))
            glideTo = MaxY;
    }

    private void Step(float by)
    {
        velocity = 0f;
        glideTo = null;
        SetY(Y + by);
    }

    private void GlideBy(float by)
    {
        velocity = 0f;
        glideTo = Math.Clamp((glideTo ?? Y) + by, MinY, MaxY);
    }

    private void SetY(float y)
    {
        var p = Transform.Position;
        Transform.Position = p with { Y = Math.Clamp(y, MinY, MaxY) };
    }
}
