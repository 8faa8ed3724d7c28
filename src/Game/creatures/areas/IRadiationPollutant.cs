namespace Morrowfen;

/// <summary>A radiation barrel (tag "Radiation_Pollutant"); a mouth eats it and it goes.</summary>
public interface IRadiationPollutant
{
    void Dead();
}
