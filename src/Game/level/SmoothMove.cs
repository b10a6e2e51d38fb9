using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>
/// A star marker of a clear-the-top goal. It counts one goal unit as it appears; one that appears during play (a
/// top-row ball fell) dips, then flies to the goal and goes, while those placed with the grid stay in their cells.
/// </summary>
public sealed class SmoothMove : Behaviour
{
    public Vector3 targetPos;

    protected override void Start()
    {
        if (SceneObject.Find("-Meshes") is { } holder)
            (Transform.Parent ?? Transform).SetParent(holder.Transform, keepWorld: true);
        if (GameEvent.Instance?.GameStatus == GameState.Playing)
        {
            StartRoutine(StartMove());
            return;
        }
        LevelData.AddTargetCount(1);
    }

    private IEnumerator StartMove()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.SortingLayer = "UI layer";
        LevelData.AddTargetCount(1);
        var p = Transform.Position;
        var x = Curve.Flat((0f, p.X), (0.5f, targetPos.X));
        var y = Curve.Flat((0f, p.Y), (0.5f, targetPos.Y));
        y.SmoothTangents(y.AddKey(new Keyframe(0.2f, p.Y - 4f)));
        float began = Time.Elapsed;
        float speed = Rand.Range(0.4f, 0.6f);
        while (true)
        {
            float progress = (Time.Elapsed - began) * speed;
            Transform.Position = new Vector3(x.Evaluate(progress), y.Evaluate(progress), 0f);
            yield return Wait.EndOfFrame;
            if (progress >= 1f)
            {
                SceneObject.Destroy(SceneObject);
                yield break;
            }
        }
    }
}
