using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The visual-effect service that game logic asks for effects, on the run's main object and reached
/// through <c>Global.VFX_Manager</c>. Every request is a no-op for now: the queue, the pools and the
/// effect templates are left for the effects issue.
/// </summary>
public class VFX_Manager : MonoBehaviour
{
    /// <summary>Template of the player's effects holder (none until the effects issue supplies it).</summary>
    public Template fishVFXPrefab;

    /// <summary>Queued ripple. No-op, left for the effects issue.</summary>
    public virtual void GenerateRipple(Vector2 position, float scale) { }
    /// <summary>Immediate ripple of the player's fish. No-op, left for the effects issue.</summary>
    public virtual void GenerateRippleForPlayer(Vector2 position, float scale) { }
    /// <summary>Queued hurt flash. No-op, left for the effects issue.</summary>
    public virtual void GenerateHurtVFX(Vector2 position, Quaternion rotation) { }
    /// <summary>Immediate hurt flash of the player's fish. No-op, left for the effects issue.</summary>
    public virtual void GenerateHurtVFXForPlayer(Vector2 position, Quaternion rotation) { }
    /// <summary>Queued death burst. No-op, left for the effects issue.</summary>
    public virtual void GenerateDieVFX(Vector2 position, float scale) { }
    /// <summary>Immediate death burst. No-op, left for the effects issue.</summary>
    public virtual void GenerateDieVFXForPlayer(Vector2 position, float scale) { }
    /// <summary>Queued water burst. No-op, left for the effects issue.</summary>
    public virtual void GenerateWaterBoomVFX(Vector2 position, float scale) { }
    /// <summary>Immediate water burst. No-op, left for the effects issue.</summary>
    public virtual void GenerateWaterBoomVFXForPlayer(Vector2 position, float scale) { }
    /// <summary>Queued electric hit. No-op, left for the effects issue.</summary>
    public virtual void Generate_LightingHit_VFX(Vector2 position, Quaternion rotation, float scale) { }
    /// <summary>Immediate electric hit. No-op, left for the effects issue.</summary>
    public virtual void GenerateLightingHitVFXForPlayer(Vector2 position, Quaternion rotation, float scale) { }
    /// <summary>Queued blast ring (the size is not carried). No-op, left for the effects issue.</summary>
    public virtual void GenerateBigDeadVFX(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time) { }
    /// <summary>Immediate blast ring. No-op, left for the effects issue.</summary>
    public virtual void GenerateBigDeadVFXForPlayer(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time) { }
    public virtual void GenerateRipple_2(Vector2 position, float scale) { }
    public virtual void GenerateAttackVFX(Vector2 position, Quaternion rotation, float scale) { }
    public virtual void GenerateAttackVFXForPlayer(Vector2 position, Quaternion rotation, float scale) { }
    public virtual void GenerateRockVFX(Vector2 position, float scale) { }
    public virtual void GenerateEatVFX(Vector2 position) { }
    public virtual void GenerateEatVFXForPlayer(Vector2 position) { }
    public virtual void GenerateShockWave(Vector2 position, Global.Camps camp, int strength, float size, int power, bool cause_stun, float stun_time) { }
    public virtual void GenerateShellDeadVFX(Vector2 position) { }
    public virtual void GenerateBeachVFX(Vector2 position) { }
    public virtual void GenerateFishExplosionVFX(Vector2 position, int power, Global.Camps new_camp, float scale) { }
    public virtual void GenerateExplosionVFX(Vector2 position, int power, Global.Camps new_camp, float scale) { }
    public virtual void GenerateExplosionSmokeVFX(Vector2 position, float scale) { }
    public virtual void Generate_LightingVFX(Vector2 position) { }
}
