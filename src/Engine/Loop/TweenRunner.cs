namespace BubblePup.Engine;

/// <summary>Advances every running tween once a frame, after routines and delayed calls.</summary>
public sealed class TweenRunner
{
    private readonly GameLoop loop;
    private readonly List<Tween> running = [];

    internal TweenRunner(GameLoop loop) => this.loop = loop;

    public int RunningCount => running.Count;

    internal void Add(Tween tween) => running.Add(tween);

    internal void Cancel(SceneObject target)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target)
                tween.Cancel();
        }
    }

    internal bool IsTweening(SceneObject target) => running.Exists(t => t.Target == target && t.IsRunning);

    /// <summary>A tween whose value callback throws is dropped and reported, so the others keep running.</summary>
    private bool Tick(Tween tween, double now)
    {
        try
        {
            return tween.Tick(now, loop);
        }
        catch (Exception e)
        {
            loop.Report(e, $"tween of '{tween.Target.Name}'");
            tween.Cancel();
            return false;
        }
    }

    internal void Run()
    {
        if (running.Count == 0)
            return;
        double now = Time.ElapsedPrecise;
        int count = running.Count;
        int write = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            // Tweens added by a completion this frame wait until the next one.
            bool keep = i >= count || Tick(tween, now);
            if (keep)
                running[write++] = tween;
        }
        running.RemoveRange(write, running.Count - write);
    }
}
