using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Shows one of several looks of an effect, drawn at random when it starts (lightning bolts).</summary>
public sealed class VfxPickOne : MonoBehaviour
{
    public readonly List<GameObject> options = new();

    // NOTE: on waking, not at Start: the effect is drawn once before its first Start
    protected override void Awake() => Pick();

    /// <summary>Draws the look to show (again, when the effect is reused).</summary>
    public void Pick()
    {
        if (options.Count == 0) return;
        int chosen = Random.Show.Range(0, options.Count);
        for (int i = 0; i < options.Count; i++)
            if (options[i]) options[i].SetActive(i == chosen);
    }
}
