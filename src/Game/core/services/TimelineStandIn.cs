/*
 * Controls no timeline; Pause and Play share one warning, whichever comes first.
 */
namespace Morrowfen;

public sealed class TimelineStandIn : RunStandIn, IRunTimeline
{
    public override string SystemName => "The run timeline";
    public void Pause() => NotBuilt();
    public void Play() => NotBuilt();
}
