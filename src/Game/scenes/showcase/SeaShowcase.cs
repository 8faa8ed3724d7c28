using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen;

/// <summary>
/// A look at a busy moment of a run without playing to it (<c>--scene SeaShowcase</c>): the run
/// scene, started at world radiation level 8, with a few levelled enemies of several kinds close to
/// the player, a blast ring, an explosion, bites with their numbers, a heal and a tip. Everything goes
/// through the same services the game uses; it only puts them on one screen.
/// </summary>
public class SeaShowcase : MonoBehaviour
{
    public const string SceneName = "SeaShowcase";

    static readonly string[] Kinds = { "Prefab/Enemy/Shark", "Prefab/Enemy/Piranha", "Prefab/Enemy/Crab", "Prefab/Enemy/MantaRay", "Prefab/Enemy/Zombie" };
    int frames;
    readonly List<Fish_Basic> neighbours = new();

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build()
    {
        MainRun.Build();
        new GameObject("SeaShowcase").AddComponent<SeaShowcase>();
    }

    protected override void Update()
    {
        ++frames;
        var run = Global.instance;
        if (!run || !run.Player) return;
        var player = run.Player;
        var at = player.transform.position.Xy();
        if (frames == 3)
        {
            var ui = UI.instance;
            if (ui && ui.start_Button) ui.start_Button.onClick.Invoke();
            run.UpdateRadLevel(8);
            // Nothing of the showcase may end the run while it is looked at.
            player.is_Invincible = true;
            SpawnNeighbours(run, at);
        }
        if (frames == 12)
        {
            // the two nearest levelled enemies are admitted as bigger fish, so their health bars show
            for (int i = 0; i < neighbours.Count && i < 2; i++)
                if (neighbours[i]) run.RegisterBiggerBodySizeFish(neighbours[i]);
        }
        if (frames == 40 && run.VFX_Manager)
        {
            var vfx = run.VFX_Manager;
            vfx.GenerateBigDeadVFXForPlayer(at + new Vector2(-7f, 4f), Global.Camps.Other, 2f, 8f, 0, false, 0f);
            vfx.GenerateExplosionVFX(at + new Vector2(8f, -4f), 0, Global.Camps.Other, 1.5f);
            vfx.GenerateWaterBoomVFXForPlayer(at + new Vector2(-4f, -5f), 1.5f);
            vfx.GenerateAttackVFXForPlayer(at + new Vector2(2.5f, 1f), Quaternion.Identity, 1.2f);
        }
        if (frames == 46 && run.damageNumManager)
        {
            run.damageNumManager.SpawnDamage(12f, (at + new Vector2(3f, 2f)).Xy0());
            run.damageNumManager.SpawnDamage(87f, (at + new Vector2(-3f, 3f)).Xy0());
            run.damageNumManager.SpawnDamage(240f, (at + new Vector2(5f, 4f)).Xy0());
            run.damageNumManager.SpawnHP(15f, (at + new Vector2(0f, 2.5f)).Xy0());
            if (run.UI && run.UI.tips_UI) run.UI.tips_UI.ShowTips(HudKit.Str("UI_Get_Gene_Fragment"), null, 5f);
        }
    }

    void SpawnNeighbours(Global run, Vector2 at)
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            if (!Templates.TryGet(Kinds[i], out var template)) continue;
            float angle = i * MathF.Tau / Kinds.Length + 0.4f;
            var p = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (7f + i);
            var go = Instantiate(template, p.Xy0(), Quaternion.Identity);
            var fish = go.GetComponent<EnemyFish>();
            if (!fish) continue;
            fish.initial_Level = 4 + 3 * i;
            neighbours.Add(fish);
        }
    }
}
