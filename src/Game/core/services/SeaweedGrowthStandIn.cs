/*
 * Grows nothing and answers false, the contract's "none could grow", so callers must handle
 * refusal.
 */
namespace Morrowfen;

public sealed class SeaweedGrowthStandIn : RunStandIn, ISeaweedGrowth
{
    public override string SystemName => "Big seaweed growth by the seaweed generators";

    public bool GrowBigSeaweed(Global run)
    {
        NotBuilt();
        return false;
    }
}
