namespace Morrowfen;

public sealed class SeaweedGrowthStandIn : RunStandIn, ISeaweedGrowth
{
    public override string SystemName => "Seaweed generators";

    public bool GrowBigSeaweed(Global run)
    {
        NotBuilt();
        return false;
    }
}
