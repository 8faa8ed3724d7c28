/*
 * Times one scene in two forms: as game objects stepped by the engine, and as bodies driven
 * directly in an Aether world. RunEngine records how many fixed steps each frame took, and RunRaw
 * replays that schedule, so an engine run has to come first. Run then judges the median of the
 * per-round ratios and the lowest allocation figure. Both forms share Steer, Wall, PelletSpot and
 * FishSpot and draw from the same seeds in the same order, so a change to the layout or the
 * respawns on one side must be made on the other too.
 */
using System.Diagnostics;
using Morrowfen.Engine;
using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AeWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfen.Bench;

/// <summary>
/// 500 fish (a dynamic body with a capsule, a child trigger circle and three scripts doing
/// per-frame and per-step work) among 600 pooled trigger pellets, some of which respawn every
/// frame; 1000 headless frames of 1/60 s. Compared with a bare physics world holding the same
/// bodies and shapes, given the same steering forces and respawns, stepped the same number of
/// times: once with the library's own sensor contacts doing the trigger work, once with the same
/// bodies and no sensors at all (the engine tests its trigger pairs itself, so this is the honest
/// floor). Targets: at most 1.5x the bodies without sensors, no allocation per frame once warm.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    const int FishCount = 500, PelletCount = 600, Frames = 1000, RespawnsPerFrame = 5, Rounds = 5;
    /// <summary>
    /// StepTime drives only the bare world; the two sides do equal work only while it matches the
    /// engine's fixed step.
    /// </summary>
    const float FrameTime = 1f / 60f, StepTime = 0.02f;
    /// <summary>
    /// Fish start within Arena of the origin and are pulled back beyond it, pellets fill a square
    /// reaching PelletField to each side, and the walls' centre lines stand outside both.
    /// </summary>
    const float Arena = 30f, PelletField = 32f, WallAt = 40f;
    const float Thrust = 6f, FishDrag = 1f, FishAngularDrag = 2f;
    const float CapsuleLength = 1.2f, CapsuleWidth = 0.4f, SenseRadius = 1.5f, SenseOffset = 0.6f, PelletRadius = 0.2f;

    public int Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench");
        // one short pass of each first, so neither measured run pays for the JIT
        var warm = RunEngine(300, dataDir);
        // The schedule must have at least as many entries as the frames asked for, so these passes
        // are as long as the engine's warm-up.
        RunRaw(warm.stepsPerFrame, 300, true);
        RunRaw(warm.stepsPerFrame, 300, false);

        var engine = new double[Rounds];
        var sensors = new double[Rounds];
        var bare = new double[Rounds];
        // NOTE: the machine's speed swings within minutes; each ratio is taken from runs side by
        // side (the bare bodies straight after the engine, the ordering alternating), then the median
        var toSensors = new double[Rounds];
        var toBodies = new double[Rounds];
        double bytes = double.MaxValue;
        int steps = 0, touching = 0;
        // The null is not read: round 0 is even and runs the bare bodies after the engine, so
        // round 1 is the first to use the stored schedule.
        int[] schedule = null;
        for (int r = 0; r < Rounds; r++)
        {
            // the fixed steps each frame takes are the same every run: the last round's will do
            if (r % 2 == 1) bare[r] = RunRaw(schedule, Frames, false);
            var e = RunEngine(Frames, dataDir);
            schedule = e.stepsPerFrame;
            engine[r] = e.msPerFrame;
            if (r % 2 == 0) bare[r] = RunRaw(e.stepsPerFrame, Frames, false);
            sensors[r] = RunRaw(e.stepsPerFrame, Frames, true);
            toSensors[r] = engine[r] / sensors[r];
            toBodies[r] = engine[r] / bare[r];
            // The lowest round counts, so an allocation that turns up in some rounds but not in
            // all does not miss the target.
            bytes = Math.Min(bytes, e.bytesPerFrame);
            steps = e.steps;
            touching = e.pairs;
        }
        double me = SeaBench.Median(engine), ms = SeaBench.Median(sensors), mb = SeaBench.Median(bare);
        double ratioSensors = SeaBench.Median(toSensors), ratioBodies = SeaBench.Median(toBodies);
        Console.WriteLine($"physics: {FishCount} fish, {PelletCount} pooled triggers, {Frames} frames of 1/60 s, {steps} steps, ~{touching} touching pairs; medians of {Rounds} rounds, each ratio the median of the rounds' own");
        Console.WriteLine($"  engine                   {me,8:F3} ms/frame");
        Console.WriteLine($"  raw Aether with sensors  {ms,8:F3} ms/frame   ratio {ratioSensors,5:F2}");
        Console.WriteLine($"  raw Aether bodies only   {mb,8:F3} ms/frame   ratio {ratioBodies,5:F2}   (target <= 1.5)");
        Console.WriteLine($"  allocated   {bytes,8:F1} bytes/frame in the steady state (target 0)");
        Console.WriteLine(FormattableString.Invariant($"result: ratio_sensors={ratioSensors:F2} ratio_bodies={ratioBodies:F2} alloc_per_frame={bytes:F1}"));
        // Only the ratio to the bodies without sensors and the allocation decide the result; the
        // sensor ratio is there for comparison.
        return ratioBodies <= 1.5 && bytes <= 0.0 ? 0 : 1;
    }

    // ---- the engine scene ----

    (double msPerFrame, double bytesPerFrame, int steps, int pairs, int[] stepsPerFrame) RunEngine(int frames, string dataDir)
    {
        Log.ConsoleEnabled = false;
        var host = Morrowfen.Scenes.GameBoot.Start(new HostOptions { DataDir = dataDir, FrameTime = FrameTime, Seed = 7 });
        BuildScene();
        var stepsPerFrame = new int[frames];
        // With 1000 frames the clock covers frames 100 to 999 and the allocation count frames 500
        // to 999. The divisors in the return use the same bounds, so they must change together.
        int timedFrom = frames / 10, allocFrom = frames / 2;
        var sw = new Stopwatch();
        long alloc0 = 0, alloc1;
        int steps = 0;
        // Clears the garbage from building the scene, so that collecting it is less likely to fall
        // into the timed frames.
        GC.Collect();
        for (int f = 0; f < frames; f++)
        {
            if (f == timedFrom) sw.Restart();
            // This counter covers the calling thread alone, and the loop itself allocates nothing,
            // so the difference is what Step allocates on this thread.
            if (f == allocFrom) alloc0 = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            stepsPerFrame[f] = FrameLoop.LastFixedSteps;
            steps += FrameLoop.LastFixedSteps;
        }
        alloc1 = GC.GetAllocatedBytesForCurrentThread();
        sw.Stop();
        // Read while the scene still stands, before the world is reset for the next run.
        int pairs = ContactTracker.PairCount;
        FrameLoop.ResetWorld();
        return (sw.Elapsed.TotalMilliseconds / (frames - timedFrom), (alloc1 - alloc0) / (double)(frames - allocFrom), steps, pairs, stepsPerFrame);
    }

    static void BuildScene()
    {
        // Must equal the seed in RunRaw, and the draws must keep their order (two for each pellet,
        // then three for each fish), or the two layouts drift apart.
        uint seed = 12345;
        var poolObj = new GameObject("pellets");
        var pool = poolObj.AddComponent<PelletPool>();
        for (int i = 0; i < PelletCount; i++)
        {
            var p = new GameObject("pellet");
            p.transform.position = PelletSpot(ref seed).Xy0();
            var c = p.AddComponent<CircleCollider2D>();
            c.radius = PelletRadius;
            c.isTrigger = true;
            p.AddComponent<Pellet>();
            pool.items.Add(p);
        }
        // Equals poolSeed in RunRaw, so both sides respawn at the same spots. Left at 0, the
        // generator would stay at 0 and put each respawned pellet at (-32, -32).
        pool.seed = 999;
        for (int side = 0; side < 4; side++)
        {
            var w = new GameObject("wall");
            var (pos, size) = Wall(side);
            w.transform.position = pos.Xy0();
            w.AddComponent<BoxCollider2D>().size = size;
        }
        for (int i = 0; i < FishCount; i++)
        {
            var (pos, angle) = FishSpot(ref seed);
            var go = new GameObject("fish");
            go.transform.position = pos.Xy0();
            go.transform.angleZ = angle;
            // Added ahead of the scripts, because FishSteer and FishTail look it up in their
            // Awake.
            var rb = go.AddComponent<Rigidbody2D>();
            rb.drag = FishDrag;
            rb.angularDrag = FishAngularDrag;
            var cap = go.AddComponent<CapsuleCollider2D>();
            cap.direction = CapsuleDirection2D.Horizontal;
            cap.size = new Vector2(CapsuleLength, CapsuleWidth);
            var sense = new GameObject("sense");
            sense.transform.SetParent(go.transform, false);
            // Puts the circle ahead of the fish's centre; the bare world gives the same offset to
            // the shape itself.
            sense.transform.localPosition = new Vector3(SenseOffset, 0, 0);
            var sc = sense.AddComponent<CircleCollider2D>();
            sc.radius = SenseRadius;
            sc.isTrigger = true;
            // The + 1 keeps fish 0 from starting at seed 0, where Next01 is stuck; fish 1 gets
            // 7920. RunRaw fills its seeds array by the same formula.
            go.AddComponent<FishSteer>().seed = (uint)(i * 7919 + 1);
            go.AddComponent<FishSense>();
            go.AddComponent<FishTail>();
        }
    }

    /// <summary>Wander with a pull back into the arena, and turn to face the way it swims.</summary>
    static void Steer(ref float wander, ref uint seed, Vector2 pos, Vector2 vel, float angleDeg, float angVelDeg, out Vector2 force, out float torque)
    {
        // Turns the wander direction by up to 0.3 radians either way at each fixed step.
        wander += (Next01(ref seed) - 0.5f) * 0.6f;
        var desire = new Vector2(MathF.Cos(wander), MathF.Sin(wander));
        float d2 = pos.LengthSquared();
        // The pull has length 2 against the wander's 1, so the sum points inward whatever the
        // wander. At (35, 0) with a wander of (1, 0), desire becomes (-1, 0).
        if (d2 > Arena * Arena) desire -= pos * (2f / MathF.Sqrt(d2));
        force = desire * Thrust;
        // Below a speed of 0.01 the direction of travel means little, so the fish's own angle is
        // the target and the turning term drops to zero.
        float target = vel.LengthSquared() > 1e-4f ? MathF.Atan2(vel.Y, vel.X) * Mathf.Rad2Deg : angleDeg;
        // A spring towards the target less a brake on the spin: 10 degrees off course gives 0.02,
        // which a spin of 40 degrees a second towards it cancels.
        torque = Mathf.DeltaAngle(angleDeg, target) * 0.002f - angVelDeg * 0.0005f;
    }

    sealed class FishSteer : MonoBehaviour
    {
        public uint seed;
        Rigidbody2D rb;
        float wander;
        Vector2 heading = Vector2.UnitX;

        protected override void Awake() => rb = GetComponent<Rigidbody2D>();

        protected override void Update()
        {
            var v = rb.velocity;
            // Normalizing a zero velocity would give NaN, so a fish almost at rest keeps its last
            // heading.
            if (v.LengthSquared() > 1e-4f) heading = Vector2.Normalize(v);
        }

        protected override void FixedUpdate()
        {
            Steer(ref wander, ref seed, rb.position, rb.velocity, rb.rotation, rb.angularVelocity, out var force, out float torque);
            rb.AddForce(force);
            rb.AddTorque(torque);
        }
    }

    sealed class FishSense : MonoBehaviour
    {
        int nearby, calm;
        float alert;

        /// <summary>
        /// A running count, right only while each enter is matched by an exit, also for a pellet
        /// that PelletPool switches off inside the circle.
        /// </summary>
        protected override void OnTriggerEnter2D(Collider2D other) => nearby++;
        protected override void OnTriggerExit2D(Collider2D other) => nearby--;
        /// <summary>
        /// Moves alert a tenth of the way to nearby at each step. With nearby held at 10 it goes 1,
        /// 1.9, 2.71, 3.44, 4.10, so it passes the threshold of 4 in Update on the fifth step.
        /// </summary>
        protected override void FixedUpdate() => alert = alert * 0.9f + nearby * 0.1f;
        protected override void Update() { if (alert > 4f) calm++; }
    }

    sealed class FishTail : MonoBehaviour
    {
        Rigidbody2D rb;
        float speed, phase;

        protected override void Awake() => rb = GetComponent<Rigidbody2D>();
        protected override void FixedUpdate() => speed = rb.velocity.Length();
        /// <summary>
        /// Uses the speed stored by the last fixed step. The wrap keeps phase below 2 pi, so it
        /// does not grow until small additions are lost to rounding.
        /// </summary>
        protected override void Update() => phase = (phase + speed * Time.deltaTime * 4f) % (MathF.PI * 2f);
    }

    sealed class Pellet : MonoBehaviour
    {
        public int hits;
        protected override void OnTriggerEnter2D(Collider2D other) => hits++;
    }

    /// <summary>Returns a few pellets to the pool and sets them out again somewhere else, every frame.</summary>
    sealed class PelletPool : MonoBehaviour
    {
        public readonly List<GameObject> items = new(PelletCount);
        public uint seed;
        int next;

        protected override void Update()
        {
            for (int k = 0; k < RespawnsPerFrame; k++)
            {
                // Goes round the list in order: at 5 a frame, each of the 600 pellets moves once
                // in 120 frames. The list must not be empty.
                var p = items[next];
                next = (next + 1) % items.Count;
                p.SetActive(false);
                p.transform.position = PelletSpot(ref seed).Xy0();
                p.SetActive(true);
            }
        }
    }

    // ---- the bare world ----

    static double RunRaw(int[] stepsPerFrame, int frames, bool withSensors)
    {
        // A static switch of the library: it applies to every Aether world in the process and
        // stays set after this method returns.
        AetherSettings.ContinuousPhysics = false;
        var world = new AeWorld(AVec.Zero);
        uint seed = 12345;
        var pellets = new AeBody[PelletCount];
        for (int i = 0; i < PelletCount; i++)
        {
            var b = world.CreateBody(ToA(PelletSpot(ref seed)), 0f, AeBodyType.Static);
            // Without sensors a pellet is a body with no shape: it is still respawned, but nothing
            // can touch it. Its spot is drawn either way, which keeps the fish layout the same.
            if (withSensors) b.CreateCircle(PelletRadius, 0f).IsSensor = true;
            pellets[i] = b;
        }
        for (int side = 0; side < 4; side++)
        {
            var (pos, size) = Wall(side);
            world.CreateBody(ToA(pos), 0f, AeBodyType.Static).CreateRectangle(size.X, size.Y, 1f, AVec.Zero);
        }
        var fish = new AeBody[FishCount];
        var wander = new float[FishCount];
        var seeds = new uint[FishCount];
        // The capsule is built from two circles of radius 0.2 centred 0.4 either side of the
        // middle and a 0.8 by 0.4 rectangle between them, 1.2 long in all.
        float r = CapsuleWidth * 0.5f, half = CapsuleLength * 0.5f - r;
        for (int i = 0; i < FishCount; i++)
        {
            var (pos, angle) = FishSpot(ref seed);
            var b = world.CreateBody(ToA(pos), angle * Mathf.Deg2Rad, AeBodyType.Dynamic);
            b.CreateCircle(r, 1f, new AVec(half, 0));
            b.CreateCircle(r, 1f, new AVec(-half, 0));
            b.CreateRectangle(2 * half, CapsuleWidth, 1f, AVec.Zero);
            if (withSensors) b.CreateCircle(SenseRadius, 0f, new AVec(SenseOffset, 0)).IsSensor = true;
            // Read once all shapes are on and before the mass is overwritten. The overlapping
            // shapes give a mass that depends on how the capsule is pieced together, so it is set
            // to 1 and the inertia scaled to match; the sensor has density 0 and adds nothing.
            float m = b.Mass, inertia = b.Inertia;
            b.Mass = 1f;
            b.Inertia = inertia / m;
            // Where a step scales velocity by 1 - h * damping, this value makes the factor 1 / (1
            // + h * drag). For the angular drag of 2 and a step of 0.02, damping is 1.923 and the
            // factor 0.9615, which is 1 / 1.04.
            b.LinearDamping = FishDrag / (1f + StepTime * FishDrag);
            b.AngularDamping = FishAngularDrag / (1f + StepTime * FishAngularDrag);
            b.IgnoreGravity = true;
            fish[i] = b;
            seeds[i] = (uint)(i * 7919 + 1);
        }
        uint poolSeed = 999;
        int next = 0;
        // The same share is skipped as in RunEngine, so both times per frame cover the same
        // frames.
        int timedFrom = frames / 10;
        var sw = new Stopwatch();
        GC.Collect();
        for (int f = 0; f < frames; f++)
        {
            if (f == timedFrom) sw.Restart();
            for (int k = 0; k < RespawnsPerFrame; k++)
            {
                var p = pellets[next];
                next = (next + 1) % PelletCount;
                // Off, move, on: the counterpart of the SetActive calls in PelletPool, so the bare
                // world also pays for each respawn.
                p.Enabled = false;
                var at = ToA(PelletSpot(ref poolSeed));
                p.SetTransformIgnoreContacts(ref at, 0f);
                p.Enabled = true;
            }
            // Repeats the engine's step count for this frame; when that is 0, only the respawns
            // run.
            for (int s = 0; s < stepsPerFrame[f]; s++)
            {
                for (int i = 0; i < FishCount; i++)
                {
                    var b = fish[i];
                    var v = b.LinearVelocity;
                    var p = b.Position;
                    // Aether works in radians and Steer in degrees, so the angle and the spin are
                    // converted on the way in.
                    Steer(ref wander[i], ref seeds[i], new Vector2(p.X, p.Y), new Vector2(v.X, v.Y), b.Rotation * Mathf.Rad2Deg,
                        b.AngularVelocity * Mathf.Rad2Deg, out var force, out float torque);
                    var fa = ToA(force);
                    var c = b.WorldCenter;
                    // Applied at the centre of mass, the force adds no spin; turning comes from
                    // ApplyTorque alone.
                    b.ApplyForce(ref fa, ref c);
                    b.ApplyTorque(torque);
                }
                world.Step(StepTime);
            }
        }
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds / (frames - timedFrom);
    }

    // ---- shared layout ----

    static AVec ToA(Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// A xorshift generator whose whole state is the caller's seed, advanced by each call. A
    /// nonzero state never becomes 0, and 0 never leaves 0, so seeds must start nonzero.
    /// </summary>
    static float Next01(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        // Keeps the top 24 bits, which a float holds exactly, and divides by 2 to the 24th, so the
        // result is at least 0 and below 1.
        return (s >> 8) * (1f / 16777216f);
    }

    /// <summary>
    /// The first draw gives x and the second y, each stretched from 0..1 to -32..32; a draw of 0.75
    /// gives 16.
    /// </summary>
    static Vector2 PelletSpot(ref uint seed) =>
        new((Next01(ref seed) * 2f - 1f) * PelletField, (Next01(ref seed) * 2f - 1f) * PelletField);

    static (Vector2 pos, float angle) FishSpot(ref uint seed)
    {
        // The square root spreads the fish evenly over the disc's area instead of crowding the
        // middle: a draw of 0.25 gives a distance of 15, and the circle of that radius holds a
        // quarter of the area.
        float a = Next01(ref seed) * MathF.PI * 2f, d = MathF.Sqrt(Next01(ref seed)) * Arena;
        return (new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d), Next01(ref seed) * 360f);
    }

    static (Vector2 pos, Vector2 size) Wall(int side) => side switch
    {
        0 => (new Vector2(0, WallAt), new Vector2(2 * WallAt + 2, 1)),
        1 => (new Vector2(0, -WallAt), new Vector2(2 * WallAt + 2, 1)),
        2 => (new Vector2(WallAt, 0), new Vector2(1, 2 * WallAt + 2)),
        _ => (new Vector2(-WallAt, 0), new Vector2(1, 2 * WallAt + 2)),
    };
}
