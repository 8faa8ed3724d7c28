using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player's side of the run, read off the run's <see cref="Global.Player"/> when asked, so a
/// fish set after the run was made is the one reached. A plain fish (no <see cref="Morrowfen.Player"/>)
/// has the default view, no upgrades and no lives.
/// </summary>
public sealed class PlayerFishService : IRunPlayer
{
    readonly Global run;

    public PlayerFishService(Global run) => this.run = run;

    Player Fish => run ? run.Player as Player : null;

    public float ViewSize
    {
        get
        {
            var p = Fish;
            if (p) return p.FOV ? p.FOV.pointLightOuterRadius : p.FOV_Size;
            var f = run ? run.Player : null;
            return DefaultViewSize + (f ? f.bodySize - 1 : 0);
        }
    }

    /// <summary>The view of a size-1 fish outside fog, as the player's template has it.</summary>
    const float DefaultViewSize = 36f;

    public void UpdateLight() { var p = Fish; if (p) p.UpadatePlayerLight(); }
    public void UpdateView() { var p = Fish; if (p) p.UpdateFOV(); }
    public void SetFogView() { var p = Fish; if (p) p.SetFogFOV(true); }
    public void Revive() { var p = Fish; if (p) p.Revive(); }
    public void SetAsRecord(int recordIndex) { var p = Fish; if (p) p.SetAsRecord(recordIndex); }

    public bool HasBrainUpgrade { get { var p = Fish; return p && p.Brain_Upgrade; } }
    public bool HasBanUpgrade { get { var p = Fish; return p && p.Ban_Mutation_Upgrade; } }
    public int ExtraLives { get { var p = Fish; return p ? p.extra_Life_Num : 0; } }

    public bool GamepadInUse
    {
        get
        {
            var f = run ? run.Player : null;
            if (!f) return false;
            var controls = f.GetComponent<Player_Controller>();
            return controls && controls.game_Controller_Connected;
        }
    }
}
