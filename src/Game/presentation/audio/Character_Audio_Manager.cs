using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A creature's own sounds (hurt, eat, death). Clip choice and playback are left for the audio issue.</summary>
public class Character_Audio_Manager : MonoBehaviour
{
    /// <summary>One of the hurt clips. No-op, left for the audio issue.</summary>
    public virtual void PlayHurtAudio() { }
    /// <summary>The eat clip. No-op, left for the audio issue.</summary>
    public virtual void PlayEatAudio() { }
}
