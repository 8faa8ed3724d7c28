using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The pull trigger of a <see cref="Huge_Mouth"/>: tells the head which fish come and go.</summary>
public class SuckFishArea : MonoBehaviour
{
    public Huge_Mouth hugeMouth;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (hugeMouth) hugeMouth.FishEnter(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (hugeMouth) hugeMouth.FishExit(other);
    }
}
