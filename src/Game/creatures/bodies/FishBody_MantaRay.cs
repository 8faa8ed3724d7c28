/*
 * Subscribes to the player fish's sprint events, so that suckRadius_Fix is 2 during a sprint and 1
 * after it, with UpdateSuckArea called after each change.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The manta ray: on the player, the suction radius doubles while it sprints.</summary>
public class FishBody_MantaRay : FishBody_Basic
{
    Fish_Basic listened;

    public override void Init()
    {
        base.Init();
        // A repeated Init for the same owner stops here, otherwise each sprint would run the
        // handlers twice.
        if (!owner || !owner.isPlayer || listened == owner) return;
        Unlisten();
        listened = owner;
        owner.OnSprintStart += SprintStart;
        owner.OnSprintStop += SprintStop;
    }

    void SprintStart()
    {
        if (!owner) return;
        owner.suckRadius_Fix = 2f;
        owner.UpdateSuckArea();
        Log.Info("引流范围翻倍");
    }

    void SprintStop()
    {
        if (!owner) return;
        owner.suckRadius_Fix = 1f;
        owner.UpdateSuckArea();
    }

    void Unlisten()
    {
        // Tests the reference itself, not the engine's liveness check.
        if (listened is null) return;
        listened.OnSprintStart -= SprintStart;
        listened.OnSprintStop -= SprintStop;
        listened = null;
    }

    protected override void OnDestroy() => Unlisten();
}
