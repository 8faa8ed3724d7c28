/*
 * Ignores the intensity and draws no rain; one warning covers repeated calls.
 */
namespace Morrowfen;

public sealed class RainEffectStandIn : RunStandIn, IRainEffect
{
    public override string SystemName => "The rain effect";
    public void Play(int intensity) => NotBuilt();
}
