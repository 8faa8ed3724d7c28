using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A wide mouth that pulls smaller fish of other camps toward itself.</summary>
public class Huge_Mouth : HeadBasic
{
    /// <summary>The pull area, a child trigger with a <see cref="SuckFishArea"/> (template data).</summary>
    public GameObject suckFishArea;
    /// <summary>The fish inside the pull area.</summary>
    public List<Fish_Basic> colliderFishList = new();
    /// <summary>Pull added to each listed fish's attraction per physics step, units per second.</summary>
    public float suckStrength = 0.6f;

    public override void Init()
    {
        base.Init();
        if (owner) owner.lifeRecovery -= 1;
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        if (!owner || !owner.isPlayer) return;
        float scale = level == 2 ? 1.5f : 3f;
        suckStrength = level == 2 ? 0.7f : 0.8f;
        if (suckFishArea) suckFishArea.transform.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>A fish entering the pull area: listed when it is not the owner, of another camp and strictly smaller.</summary>
    public void FishEnter(Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        if (obj.tag != "Fish" && obj.tag != "Player") return;
        var fish = obj.GetComponent<Fish_Basic>();
        if (!fish || fish.camp == owner.camp || fish.bodySize >= owner.bodySize) return;
        colliderFishList.Add(fish);
    }

    public void FishExit(Collider2D other)
    {
        if (!other) return;
        var fish = other.GetComponent<Fish_Basic>();
        if (fish) colliderFishList.Remove(fish);
    }

    protected override void FixedUpdate()
    {
        Vector2 at = OrganKit.Pos(this);
        for (int i = colliderFishList.Count - 1; i >= 0; i--)
        {
            var fish = colliderFishList[i];
            if (!fish)
            {
                colliderFishList.RemoveAt(i);
                continue;
            }
            fish.attraction += OrganKit.Dir(OrganKit.Pos(fish), at) * suckStrength;
        }
    }
}
