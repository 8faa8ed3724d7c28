using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The lizard head's laser picture: child 0 is the charging glow, children 1 and 2 the beam (child 2
/// is the part the head stretches to its target). Hidden on its first frame.
/// </summary>
public class VFX_Laser : MonoBehaviour
{
    protected override void Start() => Stop();

    /// <summary>Every child hidden.</summary>
    public void Stop()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
    }

    /// <summary>The charging glow.</summary>
    public void ChargedEnergy() => Show(0);

    /// <summary>The beam.</summary>
    public void Launch()
    {
        Show(1);
        Show(2);
    }

    void Show(int child)
    {
        var t = transform;
        if (child < t.childCount) t.GetChild(child).gameObject.SetActive(true);
    }
}
