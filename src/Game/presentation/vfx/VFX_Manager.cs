using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The one way game logic asks for visual effects in a run. Requests for other creatures wait in a
/// bounded queue that is drained at a fixed budget of scaled time, so a burst of deaths or bites
/// never floods a frame; the player's own effects use the immediate forms and are never dropped.
/// Bites, deaths, water bursts and electric hits reuse pooled objects; every other kind goes back to
/// a free list of its template when it ends and is reused from there; ripples and beach splashes are
/// capped; most kinds are skipped off screen. Blast rings and explosions also push, stun and hurt.
/// Lives on the run's main object, reached through <c>Global.VFX_Manager</c>.
/// </summary>
public partial class VFX_Manager : MonoBehaviour
{
    public const int MaxQueueLength = 100;
    /// <summary>Scaled seconds a queued request may wait before it is dropped.</summary>
    public const float RequestMaxAge = 2f;
    public const int AttackPoolCap = 15, DeadPoolCap = 17, WaterBoomPoolCap = 31, LightingHitPoolCap = 13;
    /// <summary>Size every queued blast ring grows to, whatever was asked.</summary>
    public const float QueuedBigDeadSize = 18f;

    /// <summary>Template of the player's effects holder, made a child of its fish (the run sets none yet).</summary>
    public Template fishVFXPrefab;

    public Template lianyiVFXPrefab;
    public Template attackVFXPrefab;
    public Template hurtVFXPrefad;
    public Template eatVFXPrefad;
    public Template dieVFXPrefab;
    public Template bigDeadVFXPrefab;
    public Template big_ShockWave_VFXPrefab;
    public Template VFX_WaterBoom_Prefab;
    public Template rock_VFX_Prefab;
    public Template shellDead_VFX_Prefab;
    public Template BeachBreak_VFX;
    public Template fishExplosion_VFX;
    public Template explosion_VFX;
    public Template explosion_Smoke_VFX;
    public Template lighting_VFX;
    public Template VFX_LightingHit;
    /// <summary>Most ripples alive at once.</summary>
    public int maxRippleVFXCount = 14;
    public readonly List<VFX_Attack> VFX_Dead_N_Pool = new(DeadPoolCap);
    public readonly List<VFX_Attack> VFX_Attack_Pool = new(AttackPoolCap);
    public readonly List<VFX_Attack> VFX_WaterBoom_Pool = new(WaterBoomPoolCap);
    public readonly List<VFX_Attack> VFX_LightingHit_Pool = new(LightingHitPoolCap);
    /// <summary>Most beach-break splashes alive at once.</summary>
    public int maxBeachBrokenVFXCount = 12;
    public int currentRippleVFXCount;
    public int currentBeachBrokenVFXCount;
    public readonly Queue<VFXRequest> vfxQueue = new(MaxQueueLength + 1);
    /// <summary>Seconds of scaled time between two processing ticks.</summary>
    public float vfxProcessInterval = 0.05f;
    public float vfxProcessTimer;
    /// <summary>Most effects played in one tick.</summary>
    public int maxVFXPerFrame = 8;

    VFX_Single.DestroyCallback rippleEnded, beachEnded;
    VFXRequest[] cleanupScratch;
    // each missing template is reported once, not at every request
    readonly HashSet<VFXType> reportedMissing = new();
    // finished effects of the unpooled kinds, switched off until their template is asked for again
    readonly Dictionary<Template, List<GameObject>> freeLists = new();

    protected override void Awake()
    {
        rippleEnded = () => currentRippleVFXCount -= 1;
        beachEnded = () => currentBeachBrokenVFXCount -= 1;
    }

    /// <summary>Scaled seconds since the game started, frozen while time stands still.</summary>
    static float Now => Time.time;

    // ---- queued and immediate requests ----

    public virtual void GenerateRipple(Vector2 position, float scale) => Enqueue(VFXType.Ripple, position, Quaternion.Identity, scale);
    public virtual void GenerateRipple_2(Vector2 position, float scale) => Enqueue(VFXType.Ripple, position, Quaternion.Identity, scale);
    public virtual void GenerateRippleForPlayer(Vector2 position, float scale) => PlayRipple(position, scale);

    public virtual void GenerateAttackVFX(Vector2 position, Quaternion rotation, float scale) => Enqueue(VFXType.Attack, position, rotation, scale);
    public virtual void GenerateAttackVFXForPlayer(Vector2 position, Quaternion rotation, float scale) =>
        PlayPooled(VFXType.Attack, VFX_Attack_Pool, AttackPoolCap, attackVFXPrefab, position, rotation, scale);

    public virtual void GenerateHurtVFX(Vector2 position, Quaternion rotation) => Enqueue(VFXType.Hurt, position, rotation, 1f);
    public virtual void GenerateHurtVFXForPlayer(Vector2 position, Quaternion rotation) => PlayHurt(position, rotation);

    public virtual void GenerateDieVFX(Vector2 position, float scale) => Enqueue(VFXType.Die, position, Quaternion.Identity, scale);
    public virtual void GenerateDieVFXForPlayer(Vector2 position, float scale) =>
        PlayPooled(VFXType.Die, VFX_Dead_N_Pool, DeadPoolCap, dieVFXPrefab, position, Quaternion.Identity, scale);

    public virtual void GenerateWaterBoomVFX(Vector2 position, float scale) => Enqueue(VFXType.WaterBoom, position, Quaternion.Identity, scale);
    public virtual void GenerateWaterBoomVFXForPlayer(Vector2 position, float scale) => PlayWaterBoom(position, scale);

    public virtual void Generate_LightingHit_VFX(Vector2 position, Quaternion rotation, float scale) =>
        Enqueue(VFXType.LightingHit, position, rotation, scale);
    public virtual void GenerateLightingHitVFXForPlayer(Vector2 position, Quaternion rotation, float scale) =>
        PlayPooled(VFXType.LightingHit, VFX_LightingHit_Pool, LightingHitPoolCap, VFX_LightingHit, position, rotation, scale);

    public virtual void GenerateRockVFX(Vector2 position, float scale) => PlayScaled(VFXType.Rock, rock_VFX_Prefab, position, scale);

    public virtual void GenerateEatVFX(Vector2 position) => Enqueue(VFXType.Eat, position, Quaternion.Identity, 1f);
    public virtual void GenerateEatVFXForPlayer(Vector2 position) => PlayEat(position);

    /// <summary>A queued blast ring; it always grows to <see cref="QueuedBigDeadSize"/>, whatever size is asked.</summary>
    public virtual void GenerateBigDeadVFX(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time) =>
        Enqueue(new VFXRequest
        {
            type = VFXType.BigDead, position = position, rotation = Quaternion.Identity, scale = strength, camp = camp,
            power = power, causeStun = cause_stun, stunTime = stun_time, timestamp = Now,
        });

    public virtual void GenerateBigDeadVFXForPlayer(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time) =>
        PlayBigDead(position, camp, strength, size, power, cause_stun, stun_time);

    public virtual void GenerateShockWave(Vector2 position, Global.Camps camp, int strength, float size, int power, bool cause_stun, float stun_time)
    {
        var ring = Spawn(VFXType.ShockWave, big_ShockWave_VFXPrefab, position);
        if (!ring) return;
        var bigDead = ring.GetComponent<BigDead>();
        if (bigDead) bigDead.Play(camp, strength, size, power, cause_stun, stun_time);
    }

    public virtual void GenerateShellDeadVFX(Vector2 position)
    {
        var ring = Spawn(VFXType.ShellDead, shellDead_VFX_Prefab, position);
        if (ring)
        {
            var bigDead = ring.GetComponent<BigDead>();
            if (bigDead) bigDead.Play(Global.Camps.Player, 15f, 18f, 0, false, 1f);
        }
        var g = Global.instance;
        if (g && g.Player) g.Player.transform.DOShakePosition(0.4f, 1f, 10, 90f, false, true);
    }

    public virtual void GenerateBeachVFX(Vector2 position)
    {
        if (currentBeachBrokenVFXCount >= maxBeachBrokenVFXCount || !OnScreen(position)) return;
        var splash = Spawn(VFXType.Beach, BeachBreak_VFX, position);
        if (!splash) return;
        currentBeachBrokenVFXCount += 1;
        var basic = splash.GetComponent<VFX_Basic>();
        if (basic) basic.destroyCallback = beachEnded;
    }

    public virtual void GenerateFishExplosionVFX(Vector2 position, int power, Global.Camps new_camp, float scale) =>
        Enqueue(new VFXRequest
        {
            type = VFXType.FishExplosion, position = position, rotation = Quaternion.Identity, scale = scale, camp = new_camp,
            power = power, timestamp = Now,
        });

    public virtual void GenerateExplosionVFX(Vector2 position, int power, Global.Camps new_camp, float scale) =>
        Enqueue(new VFXRequest
        {
            type = VFXType.Explosion, position = position, rotation = Quaternion.Identity, scale = scale, camp = new_camp,
            power = power, timestamp = Now,
        });

    public virtual void GenerateExplosionSmokeVFX(Vector2 position, float scale) =>
        Enqueue(VFXType.ExplosionSmoke, position, Quaternion.Identity, scale);

    public virtual void Generate_LightingVFX(Vector2 position) => Spawn(VFXType.Lighting, lighting_VFX, position);

    // ---- the queue ----

    void Enqueue(VFXType type, Vector2 position, Quaternion rotation, float scale) =>
        Enqueue(new VFXRequest
        {
            type = type, position = position, rotation = rotation, scale = scale, camp = Global.Camps.Other, timestamp = Now,
        });

    void Enqueue(in VFXRequest request)
    {
        vfxQueue.Enqueue(request);
        if (vfxQueue.Count > MaxQueueLength) vfxQueue.Dequeue();
    }

    protected override void Update()
    {
        vfxProcessTimer += Time.deltaTime;
        if (vfxProcessTimer < vfxProcessInterval) return;
        ProcessTick();
        vfxProcessTimer = 0f;
    }

    /// <summary>Plays up to <see cref="maxVFXPerFrame"/> waiting requests; stale ones are dropped without using a place.</summary>
    void ProcessTick()
    {
        int played = 0;
        float now = Now;
        while (vfxQueue.Count > 0 && played < maxVFXPerFrame)
        {
            var request = vfxQueue.Dequeue();
            if (now - request.timestamp > RequestMaxAge) continue;
            Play(request);
            played++;
        }
    }

    void Play(in VFXRequest r)
    {
        switch (r.type)
        {
            case VFXType.Ripple: PlayRipple(r.position, r.scale); break;
            case VFXType.Attack: PlayPooled(VFXType.Attack, VFX_Attack_Pool, AttackPoolCap, attackVFXPrefab, r.position, r.rotation, r.scale); break;
            case VFXType.Hurt: PlayHurt(r.position, r.rotation); break;
            case VFXType.Die: PlayPooled(VFXType.Die, VFX_Dead_N_Pool, DeadPoolCap, dieVFXPrefab, r.position, Quaternion.Identity, r.scale); break;
            case VFXType.WaterBoom: PlayWaterBoom(r.position, r.scale); break;
            case VFXType.LightingHit:
                PlayPooled(VFXType.LightingHit, VFX_LightingHit_Pool, LightingHitPoolCap, VFX_LightingHit, r.position, r.rotation, r.scale);
                break;
            case VFXType.Rock: PlayScaled(VFXType.Rock, rock_VFX_Prefab, r.position, r.scale); break;
            case VFXType.Eat: PlayEat(r.position); break;
            case VFXType.BigDead: PlayBigDead(r.position, r.camp, r.scale, QueuedBigDeadSize, r.power, r.causeStun, r.stunTime); break;
            case VFXType.ShockWave: GenerateShockWave(r.position, r.camp, (int)r.scale, QueuedBigDeadSize, r.power, r.causeStun, r.stunTime); break;
            case VFXType.ShellDead: GenerateShellDeadVFX(r.position); break;
            case VFXType.Beach: GenerateBeachVFX(r.position); break;
            case VFXType.FishExplosion: PlayExplosion(VFXType.FishExplosion, fishExplosion_VFX, r.position, r.power, r.camp, r.scale); break;
            case VFXType.Explosion: PlayExplosion(VFXType.Explosion, explosion_VFX, r.position, r.power, r.camp, r.scale); break;
            case VFXType.ExplosionSmoke: PlayScaled(VFXType.ExplosionSmoke, explosion_Smoke_VFX, r.position, r.scale); break;
            case VFXType.Lighting: Generate_LightingVFX(r.position); break;
        }
    }

    /// <summary>Drops every request older than the expiry, keeping the rest in order.</summary>
    public void CleanupExpiredRequests()
    {
        int before = vfxQueue.Count;
        if (before == 0) return;
        if (cleanupScratch == null || cleanupScratch.Length < before) cleanupScratch = new VFXRequest[MaxQueueLength + 1];
        float now = Now;
        int kept = 0;
        while (vfxQueue.Count > 0)
        {
            var r = vfxQueue.Dequeue();
            if (now - r.timestamp <= RequestMaxAge) cleanupScratch[kept++] = r;
        }
        for (int i = 0; i < kept; i++) vfxQueue.Enqueue(cleanupScratch[i]);
        int removed = before - kept;
        if (removed > 0)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "VFX_Manager: 清理了 {0} 个过期的特效请求，队列从 {1} 减少到 {2}", removed, before, kept));
    }

    public string GetQueueStatus() =>
        string.Format(CultureInfo.InvariantCulture, "特效队列: {0}/100, 处理间隔: {1:F3}s, 每帧限制: {2}", vfxQueue.Count, vfxProcessInterval, maxVFXPerFrame);

    /// <summary>A test blast at the player: their body size as strength, no damage, a half-second stun.</summary>
    public void Test_Generate_Explosion()
    {
        var g = Global.instance;
        if (!g || !g.Player) return;
        GenerateBigDeadVFX(g.Player.transform.position.Xy(), Global.Camps.Other, g.Player.bodySize, QueuedBigDeadSize, 0, true, 0.5f);
    }
}
