namespace Morrowfen;

/// <summary>The world-space health bars the run hands out.</summary>
public interface IRunBars
{
    /// <summary>An admitted bigger fish gets the first free health bar.</summary>
    void ShowBiggerFish(Fish_Basic fish);
    /// <summary>A boss gets the first free boss bar.</summary>
    void ShowBoss(Fish_Basic boss);
}
