using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The shared sound service of a scene (music, environment, UI and positional one-shots), on the object named "AudioManager".</summary>
public class AudioManager : MonoBehaviour, ILevelUpAudio
{
    public static AudioManager instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void PlayThunderAudio() { }
    public virtual void PlayLevelUpAudio() { }
    public virtual void PlayUIAudio(AudioClip clip) { }
    public virtual void PlayRainStormAudio() { }
    public virtual void PlayGeigerAudioSource() { }
    public virtual void PlayBGM(AudioClip clip) { }
    public virtual void StopBGM() { }
    public virtual void PlaySound_at_Pos(Vector3 position, AudioClip clip) { }
    public virtual void Play_Water_Splash_Sound_at_Pos(Vector3 position) { }
}
