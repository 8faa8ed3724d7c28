using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The hit box on the toad's tongue, on only while a lash sweeps.</summary>
public class Toad_Tongue_Collider : MonoBehaviour
{
    public ToadHead toadHead;

    Collider2D box;

    protected override void Awake() => box = GetComponent<Collider2D>();

    public void TurnOn()
    {
        if (box) box.enabled = true;
    }

    public void TurnOff()
    {
        if (box) box.enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (toadHead) toadHead.TongueHit(this, other);
    }
}
