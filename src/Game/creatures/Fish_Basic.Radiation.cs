namespace Morrowfen;

public partial class Fish_Basic
{
    // NOTE: the radiation aura and the carried barrels get their full behaviour with the aura; these
    // keep the counts right for the parts that already read them.

    /// <summary>Drops the carried radiation barrels at death. The barrels themselves are left for the aura issue.</summary>
    public void GenerateRadPollutant() { }

    /// <summary>Resets the radiation aura at death: no barrels carried any more.</summary>
    public void ResetRadiationPollutant() => radPollutantNum = 0;

    /// <summary>One barrel eaten (by a mouth): one more carried, and the listeners are told.</summary>
    public void EatRadiationPollutant()
    {
        radPollutantNum += 1;
        RaiseEatRadPollutant();
    }

    /// <summary>Removes one carried barrel (nothing when none is carried).</summary>
    public void ReduceRadiationPollutant()
    {
        if (radPollutantNum > 0) radPollutantNum--;
    }
}
