namespace Morrowfen;

/// <summary>Until the flash animation is built the flash ends at once, so the sea does not stay dark.</summary>
public sealed class LightningFlashStandIn : RunStandIn, ILightningFlash
{
    public override string SystemName => "The lightning flash animation";

    public void Play(Global run)
    {
        NotBuilt();
        if (run) run.LightningOff();
    }
}
