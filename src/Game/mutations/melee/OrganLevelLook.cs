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
    /// <summary>
    /// The organ grows its own transform with its level, so the picture keeps its size and only
    /// gains detail (the art's own growth would compound with it).
    /// </summary>
    public bool keepSize;

    int shown = 1;
    float baseScale = -1f;

    // PERF: the higher levels' pictures are drawn (once, cached) when the organ is made, with the
    // rest of its making, rather than in the frame of a level-up in the middle of a fight.
    protected override void Start()
    {
        for (int lv = 2; lv <= 3; lv++)
        {
            if (target) OrganArt.ForFamily(family, lv, Color.white);
            if (detail) OrganArt.HeadDetail(detailLook, lv);
        }
    }

    protected override void LateUpdate()
    {
        if (!organ || organ.level == shown) return;
        shown = organ.level;
        if (target)
        {
            if (baseScale < 0f) baseScale = target.transform.localScale.X;
            target.sprite = OrganArt.ForFamily(family, shown, Color.white);
            if (keepSize)
            {
                float s = baseScale / OrganArt.LevelGrowth(shown);
                target.transform.localScale = new Vector3(s, s, 1f);
            }
        }
        if (detail) detail.sprite = OrganArt.HeadDetail(detailLook, shown);
    }
}
