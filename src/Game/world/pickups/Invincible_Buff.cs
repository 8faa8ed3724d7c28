using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Invincibility for <see cref="Buff_Basic.time"/> seconds (plus the player's item-duration bonus).
/// Two of them run side by side; the first to run out ends the shared invincibility and hides the
/// shared effect.
/// </summary>
public class Invincible_Buff : Buff_Basic
{
    public AudioClip invincible_sound;

    protected override void Apply(Global run, Fish_Basic fish)
    {
        fish.is_Invincible = true;
        if (fish.AudioManager) fish.AudioManager.PlayAudio(invincible_sound);
        run.ShowInvincibleVFX();
    }

    protected override void Remove(Global run, Fish_Basic fish)
    {
        fish.is_Invincible = false;
        if (run) run.HideInvincibleVFX();
    }
}
