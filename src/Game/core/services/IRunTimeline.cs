namespace Morrowfen;

/// <summary>The run's timeline, paused on the frozen start and played when play starts.</summary>
public interface IRunTimeline
{
    void Pause();
    void Play();
}
