namespace Morrowfen;

/// <summary>The world sounds through the run's <see cref="AudioManager"/>; a run without one stays silent.</summary>
public sealed class AudioManagerService : IRunAudio
{
    readonly Global run;

    public AudioManagerService(Global run) => this.run = run;

    public void PlayRain(int intensity) { if (run.audioManager) run.audioManager.PlayRainStormAudio(); }

    public void PlayGeiger()
    {
        var audio = run.audioManager;
        if (audio && audio.Geiger_Counter_AudioSource) audio.Geiger_Counter_AudioSource.Play();
    }

    public void PlayThunder() { if (run.audioManager) run.audioManager.PlayThunderAudio(); }
}
