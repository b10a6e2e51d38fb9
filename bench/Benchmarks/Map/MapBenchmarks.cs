using System.Numerics;
using BenchmarkDotNet.Attributes;
using BubblePup.Engine;
using BubblePup.Game;
using BubblePup.Game.Map;

namespace BubblePup.Benchmarks.Map;

/// <summary>
/// The level map with 600 levels, headless: building the scene, and a frame while a finger drags the map (the
/// scroll moves the camera, the optimizer switches chapters and every node renderer decides whether it is in view).
/// </summary>
[MemoryDiagnoser]
public class MapBenchmarks
{
    private const int Levels = 600;
    private HeadlessHost host = null!;
    private float direction = 1f;
    private Vector2 finger = new(270f, 480f);

    [GlobalSetup]
    public void Setup()
    {
        Log.Echo = false;
        host = new HeadlessHost(BubblePupGame.Definition(mapLevels: Levels), new HostOptions { Seed = 1, StartScene = "map" });
        host.Step(5);
        host.PointerDownScreen(finger);
        host.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildMap()
    {
        SceneManager.LoadScene("map");
        host.Step();
        host.PointerDownScreen(finger);
        host.Flush();
    }

    /// <summary>
    /// One frame of a drag: swipe after swipe up the map, then down again once it reaches an end. The finger stays
    /// below the top bar, where a press would go to the bar instead.
    /// </summary>
    [Benchmark]
    public void DragFrame()
    {
        var scroller = Camera.Main!.GetComponent<MapScroller>()!;
        if (scroller.Y >= scroller.MaxY)
            direction = -1f;
        else if (scroller.Y <= scroller.MinY)
            direction = 1f;
        float next = finger.Y + 40f * direction;
        if (next is > 900f or < 240f)
        {
            host.PointerUpScreen(finger);
            finger.Y = direction > 0f ? 240f : 900f;
        }
        else
        {
            finger.Y = next;
        }
        host.PointerDownScreen(finger);
        host.Flush();
    }
}
