using Morrowfen.Engine;

namespace Morrowfen;

public partial class EnemyFish
{
    /// <summary>How far from the camera, in camera sizes, a dying fish still counts as on screen for its gene fragment.</summary>
    public const float GeneDropScreenReach = 1.1f;

    /// <summary>The player's hits on a bigger enemy grow with the player's Giant_Hunting level (15 % a level).</summary>
    public override int Hurt(int power, Vector2 attackDir, GameObject attacker, Global.Camps attacker_camp, bool isRadial = false)
    {
        if (attacker && attacker.CompareTag("Player"))
        {
            var g = Global.instance;
            var player = g ? g.Player as Player : null;
            if (player && player.Giant_Hunting_Level >= 1 && bodySize > player.bodySize)
                power = (int)((0.15f * player.Giant_Hunting_Level + 1f) * power);
        }
        return base.Hurt(power, attackDir, attacker, attacker_camp, isRadial);
    }

    /// <summary>Death: the gene-fragment roll, the atomic detonation of a marked fish, then the base death.</summary>
    public override void Dead()
    {
        if (isDead) return;
        GenerateGeneFragment();
        if (Atomic_Detonation_Count > 0)
        {
            Log.Info("原子引爆");
            var g = Global.instance;
            var vfx = g && g.VFX_Manager ? g.VFX_Manager : null;
            var player = g ? g.Player : null;
            if (vfx) vfx.GenerateFishExplosionVFX(transform.position.Xy(), player ? player.GetRadLevel() : 0, camp, bodyScale);
        }
        base.Dead();
    }

    /// <summary>
    /// The gene-fragment drop: only on screen, outside endless mode, from world radiation 5 on, and
    /// for the two strongest enemies or one bigger than the run's minimum size; then the run's roll.
    /// </summary>
    public virtual void GenerateGeneFragment()
    {
        var g = Global.instance;
        var cam = g && g.Main_Camera ? g.Main_Camera : Camera.main;
        Vector2 at = transform.position.Xy();
        if (cam && Vector2.Distance(at, cam.transform.position.Xy()) > GeneDropScreenReach * cam.orthographicSize) return;
        if (!g || g.inEndlessMode || g.radiationLevel < 5 || isDead) return;
        var spawner = Spawner();
        bool strongest = false;
        if (spawner)
        {
            var ranking = spawner.BigEnemyList;
            strongest = (ranking.Count > 0 && ReferenceEquals(ranking[0], this)) || (ranking.Count > 1 && ReferenceEquals(ranking[1], this));
        }
        if (!strongest && bodySize <= g.min_Generate_Gene_Bodysize) return;
        if (!g.If_Genrate_GeneFragment()) return;
        if (g.gene_Fragment_Prefab != null) Instantiate(g.gene_Fragment_Prefab, transform.position, Quaternion.Identity);
    }

    /// <summary>
    /// Death visuals: a big enemy at least the player's size pushes with its death ring; a follower of
    /// the player with the player's self-explosion stuns with its own. Then the water burst and die effect.
    /// </summary>
    public override void GenerateDeadEffect()
    {
        var g = Global.instance;
        var vfx = g && g.VFX_Manager ? g.VFX_Manager : null;
        if (!vfx) return;
        Vector2 at = transform.position.Xy();
        var player = g.Player;
        if (camp != Global.Camps.Player)
        {
            if (bodySize >= 10 && (!player || bodySize >= player.bodySize))
                vfx.GenerateBigDeadVFX(at, camp, bodySize, 18f, 0, false, 0.8f);
        }
        else if (player && player.self_Explosion)
        {
            int p = (int)(player.self_Explosion_Power_Fix * (GetPower(null) + GetRadLevel()));
            vfx.GenerateBigDeadVFX(at, camp, bodySize, 15f, p, true, 2f);
            Log.Info("小鱼自爆");
        }
        if (bodySize >= 10) vfx.GenerateWaterBoomVFX(at, bodySize * 0.6f);
        vfx.GenerateDieVFX(at, bodySize * 0.15f + 1f);
    }
}
