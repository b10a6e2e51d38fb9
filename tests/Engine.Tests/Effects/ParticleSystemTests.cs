/*
 * Runs particle systems in a headless host and checks them by their particle count, their state
 * flags and the items they draw. Make creates the object and its system, the test then sets the
 * fields, and only after that do host steps advance time and fill the draw list. Particles come
 * either from bursts and rates as the system plays, or from a direct Emit with PlayOnAwake turned
 * off. The host is new for each test, so no particles carry over.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameDefinition { RegisterScenes = s => s.Register(0, "test", _ => { }) }, new HostOptions { Seed = 7 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_burst_emits_its_count_and_the_particles_die_after_their_lifetime()
    {
        var ps = Make();
        ps.Duration = 0.1f;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.StartLifetime = 0.5f;

        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        Assert.Equal(12, Drawn(DrawKind.Circle).Length);

        // Just over 0.4 seconds have now passed, short of the 0.5 lifetime; the next 0.15 seconds
        // take the particles beyond it.
        host.StepSeconds(0.4f);
        Assert.Equal(12, ps.ParticleCount);
        host.StepSeconds(0.15f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.Empty(host.Loop.DrawList.Items.ToArray());
    }

    [Fact]
    public void Destroy_when_done_removes_the_object_after_the_last_particle()
    {
        var ps = Make();
        ps.Duration = 0.1f;
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        // At 0.5 seconds even the shortest life is still running, and at 0.7 even the longest has
        // ended, so both checks hold whatever is drawn from the range.
        ps.StartLifetime = new FloatRange(0.55f, 0.65f);
        ps.DestroyWhenDone = true;

        host.StepSeconds(0.5f);
        Assert.False(ps.SceneObject.IsDestroyed);

        host.StepSeconds(0.2f);
        Assert.True(ps.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.Find("effect"));
    }

    [Theory]
    // Bursts at the start of every cycle: cycles begin at 0, 0.5 and 1.0 within 1.05 seconds.
    [InlineData(true, 9)]
    [InlineData(false, 3)]
    public void A_looping_system_bursts_again_each_cycle(bool looping, int expected)
    {
        var ps = Make();
        ps.Duration = 0.5f;
        ps.Looping = looping;
        // Outlasts the run, so no particle dies and the count is the total emitted: three cycles
        // of 3 make 9, a single one 3.
        ps.StartLifetime = 10f;
        ps.Bursts.Add(new ParticleBurst(0f, 3));

        host.StepSeconds(1.05f);

        Assert.Equal(expected, ps.ParticleCount);
        Assert.Equal(looping, ps.IsPlaying);
    }

    [Fact]
    public void Rate_emission_runs_for_the_duration_and_stop_ends_it()
    {
        var ps = Make();
        ps.Duration = 2f;
        ps.RateOverTime = 40f;
        ps.StartLifetime = 10f;

        host.StepSeconds(0.5f);
        // 40 per second for 0.5 seconds is 20, with one either way for how the steps fall.
        Assert.InRange(ps.ParticleCount, 19, 21);

        ps.Stop();
        host.StepSeconds(0.5f);
        Assert.InRange(ps.ParticleCount, 19, 21);
        // Stopping ends emission only. The particles already out live on, so the system is alive
        // though no longer playing.
        Assert.True(ps.IsAlive);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_a_still_particle_down()
    {
        var ps = Make();
        // Keeps the system from emitting by itself, so the one particle from Emit is the only one
        // drawn.
        ps.PlayOnAwake = false;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 5f;
        ps.GravityModifier = 1f;
        ps.Emit(1);

        host.StepSeconds(1f);

        var fall = Assert.Single(Drawn(DrawKind.Circle)).Position.Y;
        // From rest the fall after one second is half of gravity. The tolerance allows for motion
        // added up in steps.
        Assert.Equal(-0.5f * ParticleSystem.Gravity, fall, 0.15f);
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_through_its_life()
    {
        var ps = Make();
        ps.PlayOnAwake = false;
        ps.StartLifetime = 1f;
        ps.StartSize = 0.4f;
        ps.SizeAtDeath = 0f;
        ps.StartColor = Color.Red;
        ps.ColorOverLife = ColorGradient.FadeOut(Color.White);
        ps.SortingOrder = 7;
        ps.Emit(1);

        host.StepSeconds(0.5f);

        // Halfway through its life the size is midway from 0.4 to 0, the fade has reached alpha
        // 0.5, and red times white is still red.
        var item = Assert.Single(Drawn(DrawKind.Circle));
        Assert.Equal(0.2f, item.Size.X, 0.01f);
        Assert.Equal(1f, item.Color.R);
        Assert.Equal(0f, item.Color.G);
        Assert.Equal(0.5f, item.Color.A, 0.02f);
        Assert.Equal(7, item.Order);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_travel_with_it()
    {
        var world = Make("world");
        var local = Make("local");
        local.SimulationSpace = ParticleSpace.Local;
        foreach (var ps in new[] { world, local })
        {
            ps.PlayOnAwake = false;
            ps.StartSpeed = 0f;
            ps.StartLifetime = 5f;
            ps.Emit(1);
        }

        // Both particles were emitted at the origin before this move. The world one stays at 0 and
        // the local one is drawn at 3.
        world.Transform.Position = new Vector3(3f, 0f, 0f);
        local.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step();

        var xs = Drawn(DrawKind.Circle).Select(i => i.Position.X).Order().ToArray();
        Assert.Equal([0f, 3f], xs);
    }

    [Fact]
    public void A_cone_sprays_within_its_angle_and_a_sprite_keeps_its_aspect()
    {
        var spark = Sprites.Register("fx/spark", () => "<svg/>", 32, 16, new Vector2(1f, 0.5f));
        var ps = Make();
        ps.Sprite = spark;
        ps.Direction = 90f;
        ps.ConeAngle = 40f;
        ps.StartSpeed = 1f;
        ps.StartLifetime = 5f;
        ps.Bursts.Add(new ParticleBurst(0f, 50));

        host.StepSeconds(0.5f);

        foreach (var item in Drawn(DrawKind.Sprite))
        {
            float degrees = MathF.Atan2(item.Position.Y, item.Position.X) * 180f / MathF.PI;
            // The cone is centred on the direction, half to each side: 90 ± 20 degrees. The
            // particles fly straight out from the origin, so the angle of their position is the
            // angle they were sprayed at.
            Assert.InRange(degrees, 70f - 0.01f, 110f + 0.01f);
            // The sprite is 32 by 16, so its height must be half its width.
            Assert.Equal(item.Size.X / 2f, item.Size.Y, 0.0001f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sparks()
    {
        // Seeding comes before the system is made, so all its draws repeat. The object is
        // destroyed and the host stepped before returning; otherwise the first run's particles
        // would still be drawn in the second.
        Vector2[] Run()
        {
            Rand.Seed(42);
            var ps = Make();
            ps.Shape = ParticleShape.Circle;
            ps.Radius = 1f;
            ps.StartSpeed = new FloatRange(1f, 3f);
            ps.StartLifetime = 5f;
            ps.Bursts.Add(new ParticleBurst(0f, 20));
            host.StepSeconds(0.3f);
            var positions = Drawn(DrawKind.Circle).Select(i => i.Position).ToArray();
            SceneObject.Destroy(ps.SceneObject);
            host.Step();
            return positions;
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The speed is fixed at 1 unless a test overrides it. Fields set between this call and the
    /// first step count from the start.
    /// </summary>
    private static ParticleSystem Make(string name = "effect")
    {
        var ps = new SceneObject(name).AddComponent<ParticleSystem>();
        ps.StartSpeed = 1f;
        return ps;
    }

    /// <summary>
    /// Filters the items of the latest step by kind, copied to an array first because LINQ cannot
    /// run over a span.
    /// </summary>
    private DrawItem[] Drawn(DrawKind kind) => host.Loop.DrawList.Items.ToArray().Where(i => i.Kind == kind).ToArray();
}
