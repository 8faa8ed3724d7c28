using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The lava fruit's buff for <see cref="Buff_Basic.time"/> seconds (plus the player's item-duration
/// bonus): organ cooldowns cleared and running at 1 less of the cooling ratio, and no stamina spent.
/// Two of them run side by side; each gives back only its own share of the ratio, the first to run
/// out ends the stamina lock and hides the shared effect.
/// </summary>
public class Lava_buff : Buff_Basic
{
    public AudioClip sound;

    public Lava_buff() => time = 4f;

    protected override void Apply(Global run, Fish_Basic fish)
    {
        fish.organCoolingRatio -= 1f;
        fish.lock_Strength = true;
        var manager = fish.mutationManager;
        if (manager)
        {
            var organs = manager.assignedOrganList;
            for (int i = 0; i < organs.Count; i++)
                if (organs[i]) organs[i].ClearCooldown();
        }
        if (fish.AudioManager) fish.AudioManager.PlayAudio(sound);
        run.ShowLavaBuff();
    }

    protected override void Remove(Global run, Fish_Basic fish)
    {
        fish.lock_Strength = false;
        fish.organCoolingRatio += 1f;
        if (run) run.HideLavaBuff();
    }
}
