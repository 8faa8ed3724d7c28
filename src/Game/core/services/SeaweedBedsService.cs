namespace Morrowfen;

/// <summary>The run's seaweed beds grow big seaweed through the run's generator manager.</summary>
public sealed class SeaweedBedsService : ISeaweedGrowth
{
    public bool GrowBigSeaweed(Global run) => Seaweed_Generator_Manager.GrowBigSeaweed(run);
}
