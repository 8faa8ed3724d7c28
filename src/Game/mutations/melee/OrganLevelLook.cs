using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Keeps an organ's picture at its level: the family's art (and a head's details) has more teeth,
/// spikes or suckers at higher levels. It only compares the level each frame; a new picture is drawn
/// once per level and cached by the art.
/// </summary>
public class OrganLevelLook : MonoBehaviour
{
    public Mutation_Basic organ;
    public string family = "pod";
    public SpriteRenderer target;
    /// <summary>A head's untinted details and their look, when it has them.</summary>
    public SpriteRenderer detail;
    public string detailLook;

    int shown = 1;

    protected override void LateUpdate()
    {
        if (!organ || organ.level == shown) return;
        shown = organ.level;
        if (target) target.sprite = OrganArt.ForFamily(family, shown, Color.white);
        if (detail) detail.sprite = OrganArt.HeadDetail(detailLook, shown);
    }
}
