/*
 * Runs a particle emitter on the CPU: each step ages the living particles, spawns new ones from a
 * rate and from bursts, and removes the dead. ParticleSystemManager calls Step once a frame; it
 * handles a pending automatic start and passes the scaled time to Simulate, which runs Advance,
 * RunEmission, compaction, the stop action and the bounds in that order. Live particles fill the
 * first count slots of particles, with randoms parallel to it, so both arrays must be resized and
 * moved together. ParticleSystemRenderer reads those slots when drawing.
 */
namespace Morrowfen.Engine;

/// <summary>
/// Particles simulated on the CPU after LateUpdate, in scaled time (unless main.useUnscaledTime),
/// with the show random stream only, so effects never change a seeded game. A
/// <see cref="ParticleSystemRenderer"/> is added with the system and draws it. Play, Stop and Clear
/// reach child systems too unless told otherwise. After Stop the particles alive live out their
/// lives; a non-looping system stops by itself once its cycle is over and its last particle died.
/// Play on awake starts the system at the first particle step after it is enabled (the same frame),
/// so settings made right after AddComponent apply.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    enum State : byte { Stopped, Playing, Paused }

    const float Gravity = 9.81f;

    State state = State.Stopped;
    /// <summary>
    /// Separate from state: a non-looping system whose cycle is over stays Playing without emitting
    /// until its last particle dies.
    /// </summary>
    bool emitting;
    /// <summary>
    /// emitAccumulator carries the fraction of a particle owed from one step to the next, so low
    /// rates still emit.
    /// </summary>
    float systemTime, delayLeft, emitAccumulator;
    Particle[] particles = new Particle[16];
    float[] randoms = new float[16]; // each particle's fixed random for the random modes
    int count;
    /// <summary>
    /// Emitter position at the end of the last Simulate. A fresh start ignores it, or particles
    /// would trail from wherever the emitter stood before.
    /// </summary>
    Vector2 lastEmitterPos;
    bool hasLastEmitterPos;
    internal Vector2 boundsMin, boundsMax;
    bool registered;
    /// <summary>
    /// Starts true so that a system that was never played runs no stop action; PlaySelf arms it by
    /// setting it false.
    /// </summary>
    bool stopNotified = true;
    bool autoPlayPending;

    public readonly MainModule main;
    public readonly EmissionModule emission = new();
    public readonly ShapeModule shape = new();
    public readonly ColorOverLifetimeModule colorOverLifetime = new();
    public readonly SizeOverLifetimeModule sizeOverLifetime = new();
    public readonly VelocityOverLifetimeModule velocityOverLifetime = new();

    public ParticleSystem() => main = new MainModule(this);

    public bool isPlaying => state == State.Playing;
    public bool isPaused => state == State.Paused;
    public bool isStopped => state == State.Stopped;
    public bool isEmitting => state == State.Playing && emitting;
    public int particleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time { get => systemTime; set => systemTime = Mathf.Clamp(value, 0f, main.duration); }

    public ParticleSystemRenderer particleRenderer => GetComponent<ParticleSystemRenderer>();

    internal override void OnAttached()
    {
        if (GetComponent<ParticleSystemRenderer>() == null) gameObject.AddComponent<ParticleSystemRenderer>();
    }

    internal override void EngineEnable()
    {
        Register();
        // started at this frame's particle step, so settings made right after AddComponent count
        autoPlayPending = true;
    }

    internal override void EngineDisable()
    {
        StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear, false);
        Unregister();
    }

    internal override void EngineDestroy() => Unregister();

    void Register()
    {
        if (registered) return;
        registered = true;
        ParticleSystemManager.systems.Add(this);
    }

    void Unregister()
    {
        if (!registered) return;
        registered = false;
        ParticleSystemManager.systems.Remove(this);
    }

    // ---- control ----

    static readonly Stack<List<ParticleSystem>> familyLists = new();

    // PERF: lists are pooled (not one shared list) because a stop callback may start other systems
    static List<ParticleSystem> RentFamily(ParticleSystem root)
    {
        var list = familyLists.Count > 0 ? familyLists.Pop() : new List<ParticleSystem>(8);
        root.GetComponentsInChildren(list);
        return list;
    }

    static void ReturnFamily(List<ParticleSystem> list)
    {
        list.Clear();
        familyLists.Push(list);
    }

    void ForFamily(bool withChildren, Action<ParticleSystem> each)
    {
        if (!withChildren) { each(this); return; }
        var family = RentFamily(this);
        if (!family.Contains(this)) each(this); // an inactive root is not listed, but is still asked
        for (int i = 0; i < family.Count; i++) each(family[i]);
        ReturnFamily(family);
    }

    static readonly Action<ParticleSystem> playOne = ps => ps.PlaySelf();
    static readonly Action<ParticleSystem> pauseOne = ps => ps.PauseSelf();
    static readonly Action<ParticleSystem> clearOne = ps => ps.ClearSelf();
    static readonly Action<ParticleSystem> stopEmittingOne = ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmitting, true);
    static readonly Action<ParticleSystem> stopClearOne = ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear, true);

    public void Play(bool withChildren = true) => ForFamily(withChildren, playOne);

    public void Pause(bool withChildren = true) => ForFamily(withChildren, pauseOne);

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        ForFamily(withChildren, stopBehavior == ParticleSystemStopBehavior.StopEmitting ? stopEmittingOne : stopClearOne);

    public void Clear(bool withChildren = true) => ForFamily(withChildren, clearOne);

    /// <summary>Still playing, or still has particles (with children: any of the family).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        bool alive = state == State.Playing || count > 0;
        if (!withChildren || alive) return alive;
        var family = RentFamily(this);
        for (int i = 0; i < family.Count && !alive; i++) alive = family[i].state == State.Playing || family[i].count > 0;
        ReturnFamily(family);
        return alive;
    }

    void PlaySelf()
    {
        autoPlayPending = false;
        if (!gameObject.activeInHierarchy) return;
        // Resuming keeps the cycle time, the delay and the fired bursts; the resets below belong
        // to a fresh start.
        if (state == State.Paused) { state = State.Playing; return; }
        // playing and emitting: nothing to do; a finished cycle with particles still alive starts again
        if (state == State.Playing && emitting) return;
        state = State.Playing;
        emitting = true;
        stopNotified = false;
        systemTime = 0f;
        delayLeft = Math.Max(0f, main.startDelay);
        emitAccumulator = 0f;
        Array.Clear(emission.burstFired);
        hasLastEmitterPos = false;
        // The warm-up goes through RunEmission too, so it also uses up the start delay.
        if (main.prewarm && main.loop)
        {
            // run one cycle at a coarse step so the system opens full
            for (float t = 0f; t < main.duration; t += 1f / 30f) Simulate(1f / 30f);
        }
    }

    void PauseSelf()
    {
        if (state == State.Playing) state = State.Paused;
    }

    /// <summary>
    /// Simulate goes on ageing the particles left in the Stopped state and runs the stop action
    /// once none remain. With notify true a pending automatic start is cancelled; with notify
    /// false, as from EngineDisable, the stop counts as already reported and no action follows.
    /// </summary>
    void StopSelf(ParticleSystemStopBehavior behavior, bool notify)
    {
        if (notify) autoPlayPending = false;
        if (state != State.Stopped) { state = State.Stopped; emitting = false; }
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
        if (!notify) stopNotified = true;
    }

    void ClearSelf() => count = 0;

    // ---- emission ----

    public void Emit(int n)
    {
        // A stopped system still ages what is emitted here. The loop ends early at maxParticles,
        // so fewer than n may appear.
        for (int i = 0; i < n && count < main.maxParticles; i++) SpawnOne(0f, 1f, false, default);
    }

    public void Emit(EmitParams p, int n)
    {
        for (int i = 0; i < n && count < main.maxParticles; i++) SpawnOne(0f, 1f, true, p);
    }

    /// <summary>Copies the live particles into <paramref name="dest"/>; returns how many.</summary>
    public int GetParticles(Particle[] dest)
    {
        int n = Math.Min(dest.Length, count);
        Array.Copy(particles, dest, n);
        return n;
    }

    public void SetParticles(Particle[] source, int size)
    {
        int n = Math.Min(Math.Min(size, source.Length), main.maxParticles);
        EnsureCapacity(n);
        Array.Copy(source, particles, n);
        // Slots in use keep their random; those beyond the old count have none or a dead
        // particle's, so this must run before count changes.
        for (int i = count; i < n; i++) randoms[i] = Random.Show.value;
        count = n;
    }

    void EnsureCapacity(int n)
    {
        if (particles.Length >= n) return;
        // Doubles to keep resizing rare, but within maxParticles unless n is larger: 16 slots, n =
        // 17 and a maximum of 20 give min(32, 20) = 20.
        int size = Math.Min(Math.Max(n, particles.Length * 2), Math.Max(n, main.maxParticles));
        Array.Resize(ref particles, size);
        Array.Resize(ref randoms, size);
    }

    internal void ClampToMax()
    {
        if (count > main.maxParticles) count = main.maxParticles;
    }

    bool World => main.simulationSpace == ParticleSystemSimulationSpace.World;

    /// <summary>Spawn at the emitter's place a fraction <paramref name="along"/> of the way through this step, then age it by the rest.</summary>
    void SpawnOne(float preAge, float along, bool hasParams, in EmitParams ep)
    {
        if (count >= main.maxParticles) return;
        EnsureCapacity(count + 1);
        var rnd = Random.Show;
        float cycle = main.duration > 0f ? Mathf.Clamp01(systemTime / main.duration) : 0f;
        ShapePoint(rnd, out var localPos, out var dir);
        float speed = main.startSpeed.Evaluate(cycle, rnd.value);
        var tr = transform;
        Vector2 pos, vel;
        if (World)
        {
            var emitterNow = tr.position.Xy();
            // An emitter that went from x = 0 to x = 4 places a birth with along 0.25 at x = 1;
            // otherwise a fast emitter would drop clumps, one per step.
            var emitterAt = hasLastEmitterPos ? Vector2.Lerp(lastEmitterPos, emitterNow, along) : emitterNow;
            pos = emitterAt + tr.TransformVector(localPos.Xy0()).Xy();
            vel = tr.TransformDirection(dir.Xy0()).Xy() * speed;
        }
        else
        {
            pos = localPos;
            vel = dir * speed;
        }
        if (hasParams)
        {
            // A given position or velocity is taken as it stands, so it must already be in the
            // simulation space.
            if (ep.hasPosition) pos = ep.applyShapeToPosition ? pos + ep.position.Xy() : ep.position.Xy();
            if (ep.hasVelocity) vel = ep.velocity.Xy();
        }
        float life = hasParams && ep.hasLifetime ? ep.startLifetime : main.startLifetime.Evaluate(cycle, rnd.value);
        if (life <= 0f) return;
        // The slot may hold a dead particle's values, so whatever the simulation or drawing reads
        // must be written here.
        ref var p = ref particles[count];
        p.position = pos.Xy0();
        p.velocity = vel.Xy0();
        p.startLifetime = life;
        p.remainingLifetime = life;
        p.startSize = hasParams && ep.hasSize ? ep.startSize : main.startSize.Evaluate(cycle, rnd.value);
        p.startColor = hasParams && ep.hasColor ? ep.startColor : main.startColor.Evaluate(cycle, rnd.value);
        // startRotation is in radians but the particle keeps degrees: π/2 is stored as 90. The
        // angular velocity is stored unconverted and later added to that, so it counts in degrees
        // per second.
        p.rotation = main.startRotation.Evaluate(cycle, rnd.value) * Mathf.Rad2Deg;
        p.angularVelocity = main.startAngularVelocity.Evaluate(cycle, rnd.value);
        p.randomSeed = rnd.NextUInt();
        randoms[count] = rnd.value;
        count++;
        if (preAge > 0f) Advance(ref particles[count - 1], randoms[count - 1], preAge);
        if (particles[count - 1].remainingLifetime <= 0f) count--; // born and gone within the step
    }

    /// <summary>
    /// Works in the emitter's frame; SpawnOne converts to world space where needed. The direction
    /// is multiplied by the start speed, so its length should be 1.
    /// </summary>
    void ShapePoint(RandomStream rnd, out Vector2 pos, out Vector2 dir)
    {
        var s = shape;
        if (!s.enabled) { pos = Vector2.Zero; dir = VectorMath.Up2; return; }
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Cone:
            {
                // One u sets both place and tilt, so particles born farther out lean more: radius
                // 2, thickness 1, angle 30 and u = 0.5 give x = 1 and a turn of -15.
                float u = rnd.Range(-1f, 1f);
                pos = new Vector2(u * s.radius * Mathf.Clamp01(s.radiusThickness), 0f);
                dir = VectorMath.Rotate(VectorMath.Up2, -s.angle * u);
                break;
            }
            case ParticleSystemShapeType.SingleSidedEdge:
                pos = new Vector2(rnd.Range(-1f, 1f) * s.radius, 0f);
                dir = VectorMath.Up2;
                break;
            case ParticleSystemShapeType.Box:
                pos = new Vector2(rnd.Range(-0.5f, 0.5f) * s.scale.X, rnd.Range(-0.5f, 0.5f) * s.scale.Y);
                dir = VectorMath.Up2;
                break;
            default:
            {
                float arc = s.shapeType == ParticleSystemShapeType.Hemisphere ? Math.Min(s.arc, 180f) : s.arc;
                float a = rnd.Range(0f, Math.Clamp(arc, 0f, 360f)) * Mathf.Deg2Rad;
                // Thickness 1 gives inner 0, the full disc; thickness 0 gives inner 1, the rim.
                // With radius 2, inner 0 and a random of 0.25, r is 2 × √0.25 = 1, since a quarter
                // of the area lies within half the radius.
                float inner = 1f - Mathf.Clamp01(s.radiusThickness);
                // uniform over the ring's area
                float r = s.radius * MathF.Sqrt(Mathf.Lerp(inner * inner, 1f, rnd.value));
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                pos = dir * r;
                break;
            }
        }
        if (s.randomDirectionAmount > 0f)
            dir = Vector2.Lerp(dir, rnd.onUnitCircle, Mathf.Clamp01(s.randomDirectionAmount)).Normalized();
        float rot = s.rotation.Z;
        if (rot != 0f) { pos = VectorMath.Rotate(pos, rot); dir = VectorMath.Rotate(dir, rot); }
        pos += s.position.Xy();
    }

    // ---- simulation ----

    internal void Step()
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (main.playOnAwake && state == State.Stopped) PlaySelf();
        }
        float dt = (main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * main.simulationSpeed;
        // Pausing freezes everything, but a stopped system goes on: its particles must live out
        // their lives, and Simulate runs its stop action.
        if (state == State.Paused) return;
        Simulate(dt);
    }

    /// <summary>Advance by <paramref name="dt"/> seconds (also usable by hand, e.g. to fast-forward).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        // Must come before RunEmission, which appends particles already aged by SpawnOne; in the
        // other order they would be aged twice.
        for (int i = 0; i < count; i++) Advance(ref particles[i], randoms[i], dt);
        // particles born during the step are aged by the part of it after their birth
        if (state == State.Playing && emitting) RunEmission(dt);
        // compact in place, keeping birth order (the draw order)
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            if (particles[i].remainingLifetime <= 0f) continue;
            if (w != i) { particles[w] = particles[i]; randoms[w] = randoms[i]; }
            w++;
        }
        count = w;
        lastEmitterPos = transform.position.Xy();
        hasLastEmitterPos = true;

        // Both tests need the compacted count. The flag is set before OnStopped, so a nested
        // Simulate from a callback does not run the action again.
        if (state == State.Playing && !emitting && count == 0) state = State.Stopped;
        if (state == State.Stopped && count == 0 && !stopNotified) { stopNotified = true; OnStopped(); }
        UpdateBounds();
    }

    void RunEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            float used = Math.Min(delayLeft, dt);
            delayLeft -= used;
            dt -= used;
            if (dt <= 0f) return;
        }
        // The floor keeps the division below defined and lets each pass cover some time even when
        // the duration is 0.
        float duration = Math.Max(main.duration, 0.0001f);
        float remaining = dt;
        int guard = 0;
        // a long step may cross several cycle ends: emit cycle by cycle
        while (remaining > 0f && emitting && guard++ < 64)
        {
            // Each pass runs to the end of the step or of the cycle. In a looping system with
            // duration 1, systemTime 0.9 and dt 0.3, the first pass spans 0.1 and the second 0.2
            // from time 0. Time left after 64 passes is dropped.
            float t0 = systemTime;
            float t1 = Math.Min(duration, t0 + remaining);
            float span = t1 - t0;
            if (emission.enabled)
            {
                // Read once, at the start of the stretch, with a fixed 0.5 instead of a random so
                // the rate does not jump between steps.
                float rate = Math.Max(0f, emission.rateOverTime.Evaluate(t0 / duration, 0.5f));
                emitAccumulator += rate * span;
                int n = (int)emitAccumulator;
                emitAccumulator -= n;
                for (int k = 0; k < n && count < main.maxParticles; k++)
                {
                    // Births are spaced evenly, the last at the end of the stretch. Rate 10 over
                    // 0.25 s with nothing carried in owes 2.5: two births at along 0.5 and 1, aged
                    // 0.125 and 0 plus the time after this stretch, and 0.5 carried on.
                    float along = (k + 1f) / n;
                    SpawnOne((1f - along) * span + (remaining - span), along, false, default);
                }
                FireBursts(t0, t1, remaining - span);
            }
            systemTime = t1;
            remaining -= span;
            if (systemTime >= duration)
            {
                if (main.loop)
                {
                    systemTime = 0f;
                    Array.Clear(emission.burstFired);
                }
                else
                {
                    // state stays Playing while particles remain. Those that died in this step
                    // still count here, so Simulate tests again after compacting.
                    emitting = false;
                    if (count == 0) state = State.Stopped;
                }
            }
            // An empty stretch would repeat without progress, except when a loop has just wrapped
            // from its end to 0 and still has time to spend.
            if (span <= 0f && !(systemTime == 0f && main.loop)) break;
        }
    }

    /// <summary>
    /// Fires the bursts within (t0, t1], including t0 at the start of a cycle so that a burst at
    /// time 0 is not lost. With time 0.5, interval 0.25 and a stretch from 0.4 to 0.8, those at 0.5
    /// and 0.75 fire, aged 0.3 and 0.05 plus ageAfter, and the one at 1.0 waits.
    /// </summary>
    void FireBursts(float t0, float t1, float ageAfter)
    {
        var bursts = emission.bursts;
        var fired = emission.burstFired;
        bool start = t0 <= 0f;
        for (int b = 0; b < bursts.Length; b++)
        {
            ref var burst = ref bursts[b];
            // With an interval of 0 and unlimited cycles, each repeat would be due at the same
            // moment and the loop would not end.
            float interval = Math.Max(burst.repeatInterval, 0.0001f);
            int cycles = burst.cycleCount <= 0 ? int.MaxValue : burst.cycleCount;
            while (fired[b] < cycles)
            {
                float at = burst.time + fired[b] * interval;
                // a burst at the very start of a cycle belongs to the step that begins it
                bool due = start ? at <= t1 && at >= t0 : at > t0 && at <= t1;
                if (!due || at > main.duration) break;
                // Counted before the chance is rolled, so a failed roll uses up its repeat instead
                // of being tried again.
                fired[b]++;
                if (burst.probability < 1f && Random.Show.value > burst.probability) continue;
                int n = (int)MathF.Round(burst.count.Evaluate(t0 / Math.Max(main.duration, 0.0001f), Random.Show.value));
                for (int k = 0; k < n && count < main.maxParticles; k++) SpawnOne(t1 - at + ageAfter, 1f, false, default);
            }
        }
    }

    void Advance(ref Particle p, float rand, float dt)
    {
        p.remainingLifetime -= dt;
        if (p.remainingLifetime <= 0f) return;
        // Evaluated at 0 whatever the particle's age, so the pull does not follow its life.
        // Modifier 1 and dt 0.1 change the velocity by 0.981.
        float g = main.gravityModifier.Evaluate(0f, rand) * Gravity;
        if (g != 0f)
        {
            Vector2 down = World ? new Vector2(0f, -1f) : transform.InverseTransformDirection(new Vector3(0f, -1f, 0f)).Xy();
            p.velocity += (down * g * dt).Xy0();
        }
        Vector2 v = p.velocity.Xy();
        if (velocityOverLifetime.enabled)
        {
            float age = p.normalizedAge;
            // Added to this step's motion but not stored in p.velocity, so it does not build up;
            // GetParticles and stretched drawing see the velocity without it.
            var extra = new Vector2(velocityOverLifetime.x.Evaluate(age, rand), velocityOverLifetime.y.Evaluate(age, rand));
            bool extraWorld = velocityOverLifetime.space == ParticleSystemSimulationSpace.World;
            if (extraWorld != World)
                extra = extraWorld ? transform.InverseTransformDirection(extra.Xy0()).Xy() : transform.TransformDirection(extra.Xy0()).Xy();
            v += extra;
        }
        p.position += (v * dt).Xy0();
        p.rotation += p.angularVelocity * dt;
    }

    void UpdateBounds()
    {
        if (count == 0) { boundsMin = boundsMax = transform.position.Xy(); return; }
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        float maxSize = 0f;
        var tr = transform;
        for (int i = 0; i < count; i++)
        {
            var p = World ? particles[i].position.Xy() : tr.TransformPoint(particles[i].position).Xy();
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
            maxSize = Math.Max(maxSize, particles[i].startSize);
        }
        if (!World) maxSize *= Math.Max(MathF.Abs(tr.lossyScale.X), MathF.Abs(tr.lossyScale.Y));
        // Padded by the whole size on each side, which leaves room for turning: a centred square
        // of size 1 reaches about 0.71 at its corners.
        boundsMin = lo - new Vector2(maxSize);
        boundsMax = hi + new Vector2(maxSize);
    }

    /// <summary>
    /// Runs inside Simulate, so the action may destroy or disable this system while
    /// ParticleSystemManager is going through its list; that loop runs backwards to allow it.
    /// </summary>
    void OnStopped()
    {
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Destroy: Destroy(gameObject); break;
            case ParticleSystemStopAction.Disable: gameObject.SetActive(false); break;
            case ParticleSystemStopAction.Callback: gameObject.SendMessage("OnParticleSystemStopped"); break;
        }
    }

    // ---- drawing support ----

    internal int Count => count;
    /// <summary>
    /// The reference points into the array itself: use it before the next step or spawn, which may
    /// move particles or replace the array.
    /// </summary>
    internal ref Particle ParticleAt(int i) => ref particles[i];
    internal float RandomAt(int i) => randoms[i];
    internal bool WorldSpace => World;
}
