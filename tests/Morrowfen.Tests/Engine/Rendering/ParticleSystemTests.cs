/*
 * Checks the particle system's life cycle, emission, limits, random source, simulation space and
 * drawing. MakeSystem builds a system with long-lived, slow particles, and each test overrides the
 * settings it cares about. Time passes only through Step, StepUntil or Host.RunFrames at 60 frames
 * a second, whereas Emit, Stop and SetActive are checked without a frame in between. Particles are
 * inspected through particleCount and GetParticles, or as quads in the frame.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

public class ParticleSystemTests : RenderTestBase
{
    static ParticleSystem MakeSystem(string name, Transform parent = null, bool playOnAwake = false)
    {
        ParticleSystem ps;
        // built in one scope, so play-on-awake sees the settings made here
        using (SceneRuntime.Build())
        {
            var go = new GameObject(name);
            if (parent != null) go.transform.SetParent(parent, false);
            ps = go.AddComponent<ParticleSystem>();
            ps.main.playOnAwake = playOnAwake;
            // Ten seconds outlives the runs that use this default, so counts there reflect
            // emission and not dying particles.
            ps.main.startLifetime = 10f;
            ps.main.startSpeed = 1f;
        }
        return ps;
    }

    [Fact]
    public void Play_and_stop_reach_children_unless_told_not_to()
    {
        var root = MakeSystem("root");
        var child = MakeSystem("child", root.transform);
        var grandchild = MakeSystem("grandchild", child.transform);
        root.Play();
        Assert.True(root.isPlaying && child.isPlaying && grandchild.isPlaying);
        root.Stop(false);
        Assert.False(root.isPlaying);
        Assert.True(child.isPlaying);
        // The root is already stopped here, yet the call must still pass down to the child and
        // grandchild.
        root.Stop();
        Assert.False(child.isPlaying || grandchild.isPlaying);
        Assert.False(grandchild.isEmitting);
        child.Play(false);
        Assert.True(child.isPlaying);
        Assert.False(grandchild.isPlaying);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 2f, 60)]
    [InlineData(5f, 0.5f, 2)]
    public void Rate_over_time_emits_rate_times_seconds(float rate, float seconds, int expected)
    {
        var ps = MakeSystem("ps");
        ps.emission.rateOverTime = rate;
        ps.Play();
        // Seconds become whole frames, so 0.5 s is 30 frames. Rate 5 then yields 2.5 particles,
        // which is why one either way is allowed.
        Host.RunFrames((int)MathF.Round(seconds * 60f));
        Assert.InRange(ps.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Max_particles_caps_emission_and_bursts()
    {
        var ps = MakeSystem("ps");
        ps.main.maxParticles = 25;
        ps.emission.rateOverTime = 0f;
        // The burst asks for 40 at time zero against a cap of 25, and the rate is zero so that
        // nothing else emits.
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 40) });
        ps.Play();
        Step();
        Assert.Equal(25, ps.particleCount);
        ps.Emit(10);
        Assert.Equal(25, ps.particleCount);
        // Lowering the cap removes the surplus immediately, without waiting for the next frame.
        ps.main.maxParticles = 5;
        Assert.Equal(5, ps.particleCount);
    }

    [Fact]
    public void A_non_looping_system_stops_after_its_last_particle_and_runs_its_stop_action()
    {
        var ps = MakeSystem("ps");
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = 0.3f;
        ps.main.stopAction = ParticleSystemStopAction.Destroy;
        ps.emission.rateOverTime = 20f;
        ps.Play();
        Step(36); // 0.6 s: the cycle is over, particles still alive
        Assert.False(ps.isEmitting);
        // Emission ends at 0.5 s, but a particle born just before lives until about 0.8 s. The
        // system counts as playing until those are gone.
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
        // The object is taken now because the system is destroyed with it; the reference then
        // tests false, which ends the wait.
        var go = ps.gameObject;
        StepUntil(() => !go, 60, "the system destroys its object once empty");
    }

    [Fact]
    public void Start_colour_set_by_the_game_reaches_new_particles_and_the_draw_list()
    {
        MakeCamera(Vector2.Zero);
        var ps = MakeSystem("ps");
        ps.emission.rateOverTime = 0f;
        var main = ps.main;
        main.startColor = new Color(0.2f, 0.8f, 0.3f, 1f);
        main.startSize = 0.5f;
        ps.Emit(3);
        var buffer = new ParticleSystem.Particle[8];
        // The buffer is larger than needed; the returned count says how many entries were filled.
        Assert.Equal(3, ps.GetParticles(buffer));
        Assert.Equal(new Color(0.2f, 0.8f, 0.3f, 1f), buffer[0].startColor);

        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient(Color.white, Color.white.WithAlpha(0f));
        Step();
        var quads = Frame.World.Commands.Where(c => c.Kind == DrawKind.Quad).ToList();
        Assert.Equal(3, quads.Count);
        // The lifetime gradient multiplies the start colour, so green stays 0.8 under white. One
        // frame of a ten second life takes only about 1/600 off the alpha.
        Assert.Equal(0.8f, quads[0].Color.g, 3);
        Assert.InRange(quads[0].Color.a, 0.95f, 1f); // barely aged
        Assert.Equal(0.5f, Vector2.Distance(quads[0].P0, quads[0].P1), 3);
    }

    [Fact]
    public void Particles_use_the_show_stream_never_the_play_stream()
    {
        var ps = MakeSystem("ps");
        // A circle shape and a speed range both need random numbers, so the test would notice if
        // they came from the play stream.
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 3f);
        Random.InitState(1);
        float firstPlayValue = new RandomStream(1).value; // what the play stream gives next if untouched
        ps.Emit(50);
        ps.Play();
        Step(10);
        // A single draw from the play stream by the particles would have moved it past this first
        // value.
        Assert.Equal(firstPlayValue, Random.Play.value);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves()
    {
        var world = MakeSystem("world");
        world.main.simulationSpace = ParticleSystemSimulationSpace.World;
        world.main.startSpeed = 0f;
        // With no speed and no shape the particles start exactly at the emitter, so only the
        // emitter's move can separate the two cases.
        world.shape.enabled = false;
        var local = MakeSystem("local");
        local.main.startSpeed = 0f;
        local.shape.enabled = false;
        world.Emit(1);
        local.Emit(1);
        world.transform.position = new Vector3(5, 0, 0);
        local.transform.position = new Vector3(5, 0, 0);
        Step();
        var buf = new ParticleSystem.Particle[1];
        world.GetParticles(buf);
        Assert.Equal(Vector3.Zero, buf[0].position);
        local.GetParticles(buf);
        Assert.Equal(Vector3.Zero, buf[0].position); // local: stored relative to the emitter...
        Assert.Equal(5f, local.particleRenderer.bounds.center.X, 3); // ...and drawn with it
    }

    [Fact]
    public void Play_on_awake_starts_on_activation_and_deactivation_clears()
    {
        var ps = MakeSystem("ps", playOnAwake: true);
        ps.emission.rateOverTime = 60f;
        // Made outside a build scope, so the setting on the next line comes after the component is
        // added but before the first frame.
        var later = new GameObject("later").AddComponent<ParticleSystem>();
        later.main.playOnAwake = false; // said right after adding: it never starts
        Step();
        Assert.True(ps.isPlaying);
        Assert.False(later.isPlaying);
        Step(10);
        Assert.True(ps.particleCount > 0);
        ps.gameObject.SetActive(false);
        // Deactivation empties and stops the system right away; activating it again starts it
        // afresh by the next frame.
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        Step();
        Assert.True(ps.isPlaying);
    }
}
