/*
 * Keeps the last rain intensity asked for, a geiger flag no method clears, and a thunder count.
 */
namespace Morrowfen.Tests;

/// <summary>World sounds, remembered instead of played.</summary>
public sealed class RecordingAudio : IRunAudio
{
    public int rain, thunders;
    public bool geiger;

    public void PlayRain(int intensity) => rain = intensity;
    public void PlayGeiger() => geiger = true;
    public void PlayThunder() => thunders++;
}
