using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Shows at a glance whether an enemy fish is danger or prey to the player: a fish that can
/// out-power the player gets the warm eyes and outline of the threat look and a warm rim around its
/// body; one the player can eat is drawn cooler and a little desaturated. Rechecked a few times a
/// second, so it follows both fish as they grow.
/// </summary>
public class FishSizeLook : MonoBehaviour
{
    /// <summary>Seconds between two comparisons with the player.</summary>
    public const float CheckInterval = 0.25f;
    /// <summary>At equal body size, a power this many times the other's tips the look.</summary>
    public const float PowerMargin = 1.15f;
    /// <summary>How far the warm rim reaches past the body (a factor on its size).</summary>
    public const float RimScale = 1.14f;
    public static readonly Color RimColor = Color.Hex("#FF6A3D").WithAlpha(0.75f);

    public FishLook look = FishLook.Normal;
    Fish_Basic fish;
    SpriteRenderer bottom;
    GameObject rim;
    string bodyClass;
    float wait;

    protected override void Start()
    {
        fish = GetComponent<Fish_Basic>();
        wait = 0f;
    }

    /// <summary>What the fish should look like to <paramref name="player"/>.</summary>
    public static FishLook LookFor(Fish_Basic fish, Fish_Basic player)
    {
        if (!fish || !player || fish == player) return FishLook.Normal;
        if (fish.bodySize > player.bodySize) return FishLook.Threat;
        if (fish.bodySize < player.bodySize) return FishLook.Prey;
        float mine = fish.GetPower(player), theirs = player.GetPower(fish);
        if (mine > theirs * PowerMargin) return FishLook.Threat;
        if (mine * PowerMargin < theirs) return FishLook.Prey;
        return FishLook.Normal;
    }

    protected override void Update()
    {
        wait -= Time.deltaTime;
        if (wait > 0f) return;
        wait = CheckInterval;
        if (!fish || fish.isDead) return;
        var run = Global.instance;
        var next = run ? LookFor(fish, run.Player) : FishLook.Normal;
        if (next != look || !bottom) Apply(next);
    }

    void Apply(FishLook next)
    {
        if (!bottom)
        {
            var bodyObject = fish.currentFishBody;
            var body = bodyObject ? bodyObject.GetComponent<FishBody_Basic>() : null;
            if (!body || !body.Tex_Bottom) return;
            bottom = body.Tex_Bottom.GetComponent<SpriteRenderer>();
            if (!bottom) return;
            bodyClass = body.GetType().Name;
        }
        look = next;
        // the body is drawn white and tinted by the fish colour through the renderer, so each look
        // is one more white picture of the same body
        bottom.sprite = FishArt.Body(bodyClass, Color.white, next);
        // PERF: most of a sea is never a threat: the rim is made the first time this one is
        if (next == FishLook.Threat && !rim) rim = MakeRim();
        if (rim) rim.SetActive(next == FishLook.Threat);
    }

    GameObject MakeRim()
    {
        var rimObject = new GameObject("Threat_Rim");
        rimObject.transform.SetParent(bottom.transform, false);
        rimObject.transform.localScale = new Vector3(RimScale, RimScale, 1f);
        var sr = rimObject.AddComponent<SpriteRenderer>();
        sr.sprite = FishArt.Body(bodyClass, Color.white);
        sr.color = RimColor;
        sr.sortingOrder = bottom.sortingOrder - 1;
        return rimObject;
    }
}
