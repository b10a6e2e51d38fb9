using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Sparks, puffs and confetti: particles emitted in bursts and at a rate over a cycle of <see cref="Duration"/>
/// seconds, flying from a shape, pulled by gravity, sized and coloured over their life. Particles are kept by value
/// in a pool of <see cref="MaxParticles"/>; nothing is allocated per particle or per frame. Every draw goes through
/// <see cref="Rand"/>, so a seeded run makes the same sparks. A <see cref="ParticleSystemRenderer"/> is added beside
/// it to draw them.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>World units per second squared at a gravity modifier of 1.</summary>
    public const float Gravity = 9.81f;

    private Particle[] particles = new Particle[100];
    private ParticleSystemRenderer? renderer;
    private string sortingLayer = "Default";
    private int sortingOrder;
    private float duration = 1f;
    private float cycleTime;
    private float emitDebt;
    private bool playing;
    private bool everPlayed;
    private bool playRequested;
    private bool startRan;

    public float Duration
    {
        get => duration;
        set => duration = MathF.Max(0.01f, value);
    }

    public bool Looping { get; set; }

    /// <summary>Plays on the first frame, and again whenever the object is switched back on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 3f;

    /// <summary>Width in world units (a sprite keeps its aspect); a circle's diameter.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes a random colour between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColorTo { get; set; }

    /// <summary>Multiplies <see cref="Gravity"/>; 0 lets particles fly straight.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (a puff that slows down).</summary>
    public float Drag { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Degrees, counter-clockwise from the emitter's right; 90 is up. Turned with the emitter.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full opening of the cone in degrees; 360 sprays every way.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float Radius { get; set; }

    /// <summary>Circle shape: start on the edge rather than anywhere inside.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Size factor at birth; the size goes linearly to <see cref="SizeAtDeath"/> over the particle's life.</summary>
    public float SizeAtBirth { get; set; } = 1f;

    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>Multiplies the start colour over the particle's life (0 birth, 1 death).</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Drawn for each particle; a plain circle when none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Removes the object once the system has stopped and its last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size == particles.Length)
                return;
            Array.Resize(ref particles, size);
            ParticleCount = Math.Min(ParticleCount, size);
        }
    }

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            if (renderer is not null)
                renderer.SortingLayer = value;
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (renderer is not null)
                renderer.SortingOrder = value;
        }
    }

    /// <summary>Emitting: bursts and rate are running.</summary>
    public bool IsPlaying => playing;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsAlive => playing || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a cycle from its beginning; does nothing while already playing.</summary>
    public void Play()
    {
        playRequested = true;
        if (playing)
            return;
        playing = true;
        everPlayed = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; the particles alive live out their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
            Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        everPlayed = true;
        for (int i = 0; i < count && ParticleCount < particles.Length; i++)
            Spawn();
    }

    /// <summary>Moves the system on by a time as a frame would.</summary>
    public void Simulate(float seconds)
    {
        if (seconds > 0f)
        {
            Age(seconds);
            if (playing)
                RunEmission(seconds);
        }
        if (DestroyWhenDone && everPlayed && !IsAlive)
            SceneObject.Destroy(SceneObject);
    }

    protected internal override void Awake()
    {
        renderer = GetComponent<ParticleSystemRenderer>() ?? SceneObject.AddComponent<ParticleSystemRenderer>();
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = sortingOrder;
    }

    protected internal override void Start()
    {
        startRan = true;
        if (PlayOnAwake && !playRequested)
            Play();
    }

    protected internal override void OnEnable()
    {
        if (startRan && PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void Update() => Simulate(Time.Delta);

    private void Age(float dt)
    {
        var pull = new Vector2(0f, -Gravity * GravityModifier * dt);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        int i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        float remaining = dt;
        while (remaining > 0f && playing)
        {
            float step = MathF.Min(remaining, duration - cycleTime);
            float from = cycleTime;
            cycleTime += step;
            remaining -= step;
            // Half-open windows: a burst at the start of a cycle fires once, on the frame the cycle begins.
            foreach (var burst in Bursts)
            {
                if (burst.Time >= from && burst.Time < cycleTime)
                    Emit(burst.Count);
            }
            emitDebt += RateOverTime * step;
            int due = (int)emitDebt;
            emitDebt -= due;
            Emit(due);
            if (cycleTime >= duration)
            {
                if (Looping)
                    cycleTime = 0f;
                else
                    playing = false;
            }
        }
    }

    private void Spawn()
    {
        float lifetime = StartLifetime.Draw();
        if (lifetime <= 0f)
            return;
        float heading;
        var offset = Vector2.Zero;
        if (Shape == ParticleShape.Circle)
        {
            heading = Rand.Range(0f, 360f);
            float r = EmitFromEdge ? Radius : Radius * MathF.Sqrt(Rand.Value);
            offset = Unit(heading) * r;
        }
        else
        {
            heading = Direction + Rand.Range(-ConeAngle / 2f, ConeAngle / 2f);
            if (Radius > 0f)
                offset = Unit(Rand.Range(0f, 360f)) * (Radius * MathF.Sqrt(Rand.Value));
        }
        var velocity = Unit(heading) * StartSpeed.Draw();
        if (SimulationSpace == ParticleSpace.World)
        {
            var t = Transform;
            var origin = t.TransformPoint(new Vector3(offset, 0f));
            offset = new Vector2(origin.X, origin.Y);
            velocity = Rotate(velocity, t.Angle);
        }
        var color = StartColorTo is { } other ? Color.Lerp(StartColor, other, Rand.Value) : StartColor;
        particles[ParticleCount++] = new Particle
        {
            Position = offset,
            Velocity = velocity,
            Lifetime = lifetime,
            Size = StartSize.Draw(),
            Rotation = StartRotation.Draw(),
            Spin = AngularVelocity.Draw(),
            Color = color,
        };
    }

    private static Vector2 Unit(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
