namespace Morrowfen;

/// <summary>The run's world sounds.</summary>
public interface IRunAudio
{
    /// <summary>Rain of intensity 1 (light) or 2 (heavy).</summary>
    void PlayRain(int intensity);
    void PlayGeiger();
    void PlayThunder();
}
