using Morrowfen.Engine;

namespace Morrowfen;

public partial class VFX_Manager
{
    /// <summary>The kinds of effect the service plays.</summary>
    public enum VFXType
    {
        Ripple = 0, Attack = 1, Hurt = 2, Die = 3, WaterBoom = 4, LightingHit = 5, Rock = 6, Eat = 7,
        BigDead = 8, ShockWave = 9, ShellDead = 10, Beach = 11, FishExplosion = 12, Explosion = 13,
        ExplosionSmoke = 14, Lighting = 15,
    }

    /// <summary>One queued effect request.</summary>
    public struct VFXRequest
    {
        public VFXType type;
        /// <summary>World position; the effect is placed at z = 0.</summary>
        public Vector2 position;
        /// <summary>The given turn for bites, hurt flashes and electric hits; identity for the rest.</summary>
        public Quaternion rotation;
        /// <summary>The effect's scale; a blast ring carries its strength here.</summary>
        public float scale;
        /// <summary>The author's side for blast rings and explosions; Other for the rest.</summary>
        public Global.Camps camp;
        /// <summary>Damage of blast rings and explosions.</summary>
        public int power;
        public bool causeStun;
        public float stunTime;
        /// <summary>Scaled game time of the request.</summary>
        public float timestamp;
        public bool isPlayerRequest;
    }
}
