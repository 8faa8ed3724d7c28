using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A creature's own sounds (hurt, eat, death, organs).</summary>
public class Character_Audio_Manager : MonoBehaviour
{
    public virtual void PlayAudio(AudioClip clip) { }
    public virtual void PlayOrganAudio(AudioClip clip) { }
    public virtual void PlayHurtAudio() { }
    public virtual void PlayEatAudio() { }
    public virtual void PlayEatRadPollutantAudio() { }
    public virtual void PlayDeadAudio() { }
}
