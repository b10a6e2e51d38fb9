using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// Bakes the large pictures the game expects to show next (<see cref="GameDefinition.UpcomingPictures"/>) onto disk
/// before they are shown, so their first showing reads them (some 30 ms) instead of rasterising them (some 200 ms,
/// longer than a frame waits for a picture). One picture at a time, on a thread of its own at the lowest priority.
/// The drawings' texts are made on the main thread (the game's drawing code may log), one whenever that thread is
/// free: the pictures expected soon at once, the rest only while the window rests. A picture a frame shows while it
/// is being baked here takes these pixels instead of being rasterised twice.
/// </summary>
internal sealed partial class PicturesAhead : IDisposable
{
    private readonly Func<IReadOnlyList<UpcomingPicture>> forecast;
    private readonly PictureFiles files;
    private readonly object gate = new();
    /// <summary>Bakes under way here, by picture and size.</summary>
    private readonly Dictionary<(string, int, int), TaskCompletionSource<RasterImage?>> underWay = [];
    /// <summary>Pictures a frame has baked or read for itself in this run: that bake keeps them on disk.</summary>
    private readonly HashSet<(string, int, int)> shown = [];
    private readonly BlockingCollection<Job> jobs = [];
    private readonly ConcurrentQueue<string> problems = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Thread worker;
    private List<(Sprite Sprite, int Steps, bool Soon)> plan = [];
    private int next;
    private (int Width, int Height) plannedFor = (-1, -1);
    private volatile bool working;
    private int baked;

    public PicturesAhead(Func<IReadOnlyList<UpcomingPicture>> forecast, PictureFiles files)
    {
        this.forecast = forecast;
        this.files = files;
        worker = new Thread(Run) { IsBackground = true, Name = "pictures ahead", Priority = ThreadPriority.Lowest };
        worker.Start();
    }

    /// <summary>Pictures rasterised and written here so far (those already on disk are only looked up).</summary>
    public int Baked => Volatile.Read(ref baked);

    /// <summary>Every picture of the forecast has been looked at, and the last one is on disk.</summary>
    public bool Finished => plannedFor.Width >= 0 && next >= plan.Count && !working;

    /// <summary>
    /// Main thread, every frame: plans again when the window changed size, and hands the thread the next picture when
    /// it is free. <paramref name="resting"/>: nothing but ambient motion changed on the last frame.
    /// </summary>
    public void Feed(bool resting)
    {
        while (problems.TryDequeue(out string? problem))
            Log.Warning(problem);
        if (plannedFor != (Screen.Width, Screen.Height))
            Plan();
        if (working || next >= plan.Count || (!plan[next].Soon && !resting))
            return;
        var (sprite, steps, _) = plan[next++];
        var (width, height) = LargePictures.SizeAt(sprite, steps);
        if (SpriteBaking.SvgText(sprite) is not { } svg)
            return;
        working = true;
        jobs.Add(new Job(sprite.Name, svg, width, height));
    }

    /// <summary>
    /// A frame is about to bake or read this picture for itself: the bake of it under way here, for that frame to
    /// wait for (its pixels, already on disk; null when it found the file there or could not bake it), or null,
    /// and then no bake of it starts here any more.
    /// </summary>
    public Task<RasterImage?>? Claim(string name, int width, int height)
    {
        lock (gate)
        {
            if (underWay.TryGetValue((name, width, height), out var pending))
                return pending.Task;
            shown.Add((name, width, height));
            return null;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        // A write under way finishes (a few hundred milliseconds); one cut off by the process's end leaves the old file.
        // A bake still running past that (a loaded machine, the lowest priority) is left to the process's end: the
        // queue it goes back to must not be disposed under it.
        if (!worker.Join(TimeSpan.FromSeconds(2)))
            return;
        jobs.Dispose();
        stop.Dispose();
    }

    /// <summary>The forecast at this window size, each picture and size once; a forecast that throws plans nothing.</summary>
    private void Plan()
    {
        plannedFor = (Screen.Width, Screen.Height);
        next = 0;
        plan = [];
        IReadOnlyList<UpcomingPicture> upcoming;
        try
        {
            upcoming = forecast();
        }
        catch (Exception e)
        {
            Log.Exception(e, "The pictures to bake ahead could not be listed; they are baked when shown");
            return;
        }
        var seen = new HashSet<(Sprite, int)>();
        foreach (var picture in upcoming)
        {
            if (!picture.Picture.Large)
                continue;
            int steps = LargePictures.StepsFor(picture.Picture, picture.ShownHeight);
            if (seen.Add((picture.Picture, steps)))
                plan.Add((picture.Picture, steps, picture.Soon));
        }
    }

    private void Run()
    {
        LowerPriority();
        try
        {
            foreach (var job in jobs.GetConsumingEnumerable(stop.Token))
            {
                try
                {
                    Bake(job);
                }
                catch (Exception e)
                {
                    problems.Enqueue($"The picture {job.Name} could not be baked ahead ({e.Message}); it is baked when shown.");
                }
                finally
                {
                    working = false;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The window is closing.
        }
    }

    private void Bake(Job job)
    {
        var id = (job.Name, job.Width, job.Height);
        var done = new TaskCompletionSource<RasterImage?>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (shown.Contains(id) || !underWay.TryAdd(id, done))
                return;
        }
        RasterImage? written = null;
        try
        {
            string key = ArtCache.Key(job.Svg, job.Width, job.Height);
            if (files.Has(job.Name, key, job.Width, job.Height))
                return;
            var image = SpriteBaking.Rasterize(job.Svg, job.Width, job.Height, out string? failure);
            if (image is null)
            {
                problems.Enqueue($"The picture {job.Name} could not be baked ahead ({failure}); it is baked when shown.");
                return;
            }
            if (files.Write(job.Name, key, image) is { } problem)
            {
                problems.Enqueue(problem);
                return;
            }
            written = image;
            Interlocked.Increment(ref baked);
        }
        finally
        {
            lock (gate)
                underWay.Remove(id);
            done.SetResult(written);
        }
    }

    /// <summary>
    /// The lowest priority the system gives without privileges: on Linux a thread's own nice value, which .NET's
    /// thread priority leaves alone there.
    /// </summary>
    private static void LowerPriority()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetPriority(ProcessPriority, GetThreadId(), LowestNice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without them: the thread keeps the process's priority.
        }
    }

    private const int ProcessPriority = 0;
    private const int LowestNice = 19;

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();

    private sealed record Job(string Name, string Svg, int Width, int Height);
}
