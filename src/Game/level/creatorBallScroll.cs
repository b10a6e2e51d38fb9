using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Level;

/// <summary>Growing and scrolling the grid: after every shot its lowest balls are brought back to one height.</summary>
public sealed partial class creatorBall
{
    /// <summary>Adds one row of cells below the lowest.</summary>
    public void AddMesh()
    {
        int row = lastRow + 1;
        for (int c = 0; c < columns; c++)
            AddCell(row, c, numbered: true);
        lastRow = row;
    }

    /// <summary>A row of random plain balls at grid row j, in world coordinates from this object's position.</summary>
    public void createRow(int j)
    {
        var start = Transform.Position;
        for (int i = 0; i < columns; i++)
        {
            var at = new Vector3(start.X + RowOffset(j) + PitchX * i, start.Y - PitchY * j, start.Z);
            createBall(at, ItemColor.random, false, 1, null);
        }
    }

    /// <summary>
    /// Scrolls after a shot so the lowest balls rest at one height; a round level's cluster hangs at its centre
    /// instead, since lifting it with every ball added below would carry the centre off the top of the screen.
    /// </summary>
    public void MoveLevelDown()
    {
        if (LevelData.GetTarget() != TargetType.Round)
            StartRoutine(MoveUpDownCor(true));
    }

    public void MoveLevelUp() => StartRoutine(MoveUpDownCor(false));

    /// <summary>How far below the top panel's bottom edge the grid's top edge stops.</summary>
    public const float StopMargin = 0.2f;

    /// <summary>
    /// Measures the scroll limits from the screen as it is now: a desktop window can change size during a level, so
    /// every scroll measures them again rather than trusting the size the level started in.
    /// </summary>
    public void MeasureScrollLimits()
    {
        float top = ScreenTopWorldY();
        bottomPanelYMax = top * 0.25f;
        forcecStopLine = TopPanelBottomWorldY(top) - StopMargin;
    }

    /// <summary>The world height of the safe area's top edge, where the camera's view begins.</summary>
    private static float ScreenTopWorldY()
    {
        if (Camera.Main is not { } camera)
            return 0f;
        var safe = Screen.SafeArea;
        return camera.ScreenToWorld(new Vector2(safe.X + safe.Width / 2f, safe.Y)).Y;
    }

    /// <summary>The world height of the top panel's real bottom edge (its picture covers the field above it).</summary>
    private float TopPanelBottomWorldY(float screenTop)
    {
        if (topCanvasRect is null || Camera.Main is not { } camera)
            return screenTop;
        var rect = topCanvasRect.ScreenRect;
        return camera.ScreenToWorld(new Vector2(rect.Center.X, rect.Y + rect.Height)).Y;
    }

    /// <summary>Called by name three seconds after a scroll was stopped at the top panel.</summary>
    public void ShutDownQuillet()
    {
        if (mainscript.inst is { } controller)
            controller.quilletHit = false;
        isCalled = false;
    }

    /// <param name="placing">The scroll that places the grid as the level starts, which may lift a tall grid's top
    /// off the screen; scrolls during play never lift a visible top row under the top panel.</param>
    private IEnumerator MoveUpDownCor(bool inGameCheck, bool placing = false)
    {
        yield return Wait.Seconds(0.1f);
        // A slow first frame (a window still loading the level's art) can end that wait before the map's balls are
        // laid, and a scroll that finds no balls leaves a tall level hanging down to the hero.
        while (placing && !mapLaid)
            yield return Wait.EndOfFrame;
        MeasureScrollLimits();
        if (!inGameCheck && GameEvent.Instance is { } waiting)
            waiting.GameStatus = GameState.WaitForPopup;
        levelMoving = true;
        mainscript.inst?.BlockGame(default);

        var heights = CollectHeights(inGameCheck, out bool addRow);
        if (heights.Count > 0 && MeshesHolder is { } holder)
        {
            if (addRow)
                AddMesh();
            var start = holder.Transform.Position;
            var target = ScrollTarget(start, heights.Min(), inGameCheck);
            if (!placing)
                target = KeepTopRowInSight(start, target);
            float speed = 0.5f;
            float progress = 0f;
            float began = Time.Elapsed;
            bool down = target.Y < start.Y;
            while (progress < 1f)
            {
                speed += Time.Delta / 1.5f;
                progress = (Time.Elapsed - began) / speed;
                holder.Transform.Position = start + (target - start) * Math.Clamp(progress, 0f, 1f);
                yield return Wait.EndOfFrame;
                if ((down || mainscript.inst?.quilletHit == true) && inGameCheck && TopBorderY() <= forcecStopLine)
                {
                    if (!isCalled)
                    {
                        isCalled = true;
                        Invoke(nameof(ShutDownQuillet), 3f);
                    }
                    break;
                }
            }
        }

        levelMoving = false;
        if (GameEvent.Instance is { GameStatus: GameState.WaitForPopup } events)
            events.GameStatus = GameState.PrePlayBanner;
    }

    private List<float> CollectHeights(bool inGameCheck, out bool addRow)
    {
        addRow = false;
        var heights = new List<float>();
        var container = SceneObject.Find("-Ball");
        if (container is null)
            return heights;
        float topBorder = TopBorderY();
        foreach (var child in container.Transform.Children)
        {
            float y = child.Position.Y;
            if (!inGameCheck)
            {
                if (y < -1.3f)
                    heights.Add(y);
                continue;
            }
            if (child.SceneObject.GetComponent<Ball>() is { destroyed: true })
                continue;
            if (y > -1.3f && topBorder > 5f)
            {
                heights.Add(y);
            }
            else if (y < -0.3f)
            {
                heights.Add(y);
                addRow = true;
            }
        }
        return heights;
    }

    /// <summary>Where the holder goes so the lowest ball ends at 0.8 in play (1.8 otherwise), within the panel limits.</summary>
    private Vector3 ScrollTarget(Vector3 start, float lowest, bool inGameCheck)
    {
        float step = (inGameCheck ? 1.5f : 2.5f) + (-1.3f - lowest);
        var target = start + new Vector3(0f, step, 0f);
        float topBorder = TopBorderY();
        float limit = bottomPanelYMax - topBorder;
        if ((target.Y < start.Y && topBorder < bottomPanelYMax) || (MathF.Abs(limit) < MathF.Abs(step) && step < bottomPanelYMax))
            target = start + new Vector3(0f, limit, 0f);
        return target + new Vector3(0f, 0.6f, 0f);
    }

    /// <summary>
    /// A move up stops where the grid's top edge meets the stop line, once that edge is in sight: otherwise a short
    /// level's top row (the goal of a clear-the-top level) would slide under the top panel as balls are added below.
    /// </summary>
    private Vector3 KeepTopRowInSight(Vector3 start, Vector3 target)
    {
        float border = TopBorderY();
        if (target.Y <= start.Y || border > forcecStopLine)
            return target;
        float room = forcecStopLine - border;
        return target.Y - start.Y > room ? start + new Vector3(0f, room, 0f) : target;
    }

    private static float TopBorderY() => mainscript.inst?.TopBorder?.Transform.Position.Y ?? 0f;
}
