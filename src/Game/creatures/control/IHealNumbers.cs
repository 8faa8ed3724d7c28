using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The green heal number of the damage-number service, implemented on its object.</summary>
public interface IHealNumbers
{
    void SpawnHP(float amount, Vector3 location);
}
