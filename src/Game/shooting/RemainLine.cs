/*
 * Keeps a two-point line centred on x = 0: Start gets the renderer, picks the height and draws
 * full width, then UpdateLine redraws it shorter.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>A horizontal bar across the field that shortens from both ends by half a unit per step.</summary>
public sealed class RemainLine : Behaviour
{
    public const float HalfWidth = 8f;

    private LineRenderer? line;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        float size = Camera.Main?.OrthographicSize ?? 0f;
        // Only sizes 5 and 6 move the bar; with another size, or no camera, it keeps its height.
        if (MathF.Abs(size - 5f) < 1e-4f)
            Transform.Position = new Vector3(0f, 5.8f, Transform.Position.Z);
        else if (MathF.Abs(size - 6f) < 1e-4f)
            Transform.Position = new Vector3(0f, 6.7f, Transform.Position.Z);
        ResetLine();
    }

    /// <summary>
    /// Counts from full width, not from the last call: step 4 gives -6 and 6, step 16 closes the
    /// bar at 0.
    /// </summary>
    public void UpdateLine(float step) => SetEnds(-HalfWidth + 0.5f * step, HalfWidth - 0.5f * step);

    public void ResetLine() => SetEnds(-HalfWidth, HalfWidth);

    private void SetEnds(float left, float right)
    {
        // Calls made before Start has set the renderer do nothing.
        if (line is null)
            return;
        float y = Transform.Position.Y;
        line.SetPosition(0, new Vector2(left, y));
        line.SetPosition(1, new Vector2(right, y));
    }
}
