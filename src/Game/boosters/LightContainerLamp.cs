using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Boosters;

/// <summary>
/// The lightning from a lamp to the launcher when its power is given: a flickering bolt and sparks that run down
/// it. It faces the launcher every frame and goes out when its sparks are done.
/// </summary>
public sealed class LightContainerLamp : Behaviour
{
    private const int Kinks = 9;

    public ParticleSystem? ps;
    public Transform? catapult;
    public LineRenderer? bolt;

    private readonly Vector2[] points = new Vector2[Kinks + 1];

    protected override void Start() => catapult ??= SceneObject.Find(Square.CatapultName)?.Transform;

    protected override void OnEnable()
    {
        ps?.Play();
        Face();
    }

    protected override void Update()
    {
        if (ps is { IsAlive: false })
        {
            Hide();
            return;
        }
        Face();
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Turns towards the launcher and draws the bolt to it, a new flicker each frame.</summary>
    private void Face()
    {
        if (catapult is null)
            return;
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        var to = new Vector2(catapult.Position.X, catapult.Position.Y);
        var way = to - from;
        if (way.LengthSquared() < 1e-6f)
            return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
        if (bolt is null)
            return;
        var across = Vector2.Normalize(new Vector2(-way.Y, way.X));
        for (int i = 0; i <= Kinks; i++)
        {
            float along = i / (float)Kinks;
            float jitter = i == 0 || i == Kinks ? 0f : Rand.Range(-0.18f, 0.18f);
            points[i] = from + way * along + across * jitter;
        }
        bolt.PositionCount = points.Length;
        bolt.SetPositions(points);
    }
}
