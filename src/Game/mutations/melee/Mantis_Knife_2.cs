using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The hit box on a mantis blade: tells the knife what the blade touched.</summary>
public class Mantis_Knife_2 : MonoBehaviour
{
    public Organ_Mantis_Knife organ_Mantis_Knife;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (organ_Mantis_Knife) organ_Mantis_Knife.BladeHit(this, other);
    }
}
