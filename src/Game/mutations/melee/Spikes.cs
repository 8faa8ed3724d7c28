using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A row of spikes that hurts every enemy fish that touches it, once per touch, at half the organ's
/// power. They armour the fish and slow it, more at each level.
/// </summary>
public class Spikes : Mutation_Basic
{
    /// <summary>Share of the organ's power a touch deals.</summary>
    public float powerRate = 0.5f;
    /// <summary>Armour given to the fish (per level).</summary>
    public int armor;
    /// <summary>Speed taken from the fish (per level).</summary>
    public int speed_value;

    /// <summary>What is on the fish now, given back exactly at a level-up or the removal.</summary>
    int armorGiven;
    float speedTaken;

    public override void Init()
    {
        base.Init();
        armor = 10;
        speed_value = 5;
        UpdateValue();
        if (owner) owner.lifeRecovery -= 1;
    }

    /// <summary>Puts the level's armour on the fish and takes the level's speed (never below 0).</summary>
    public void UpdateValue()
    {
        if (!owner) return;
        owner.armor += armor;
        armorGiven += armor;
        float before = owner.normalSpeed;
        owner.normalSpeed = before - speed_value;
        speedTaken += before - owner.normalSpeed;
    }

    void GiveBack()
    {
        if (owner)
        {
            owner.armor -= armorGiven;
            owner.normalSpeed += speedTaken;
        }
        armorGiven = 0;
        speedTaken = 0f;
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        GiveBack();
        armor = level == 2 ? 15 : 30;
        speed_value = level == 2 ? 10 : 15;
        UpdateValue();
        float add = level == 2 ? 0.2f : 0.3f;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X + add, s.Y + add, 0f);
    }

    public override void Remove()
    {
        GiveBack();
        base.Remove();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        var fish = obj.GetComponent<Fish_Basic>();
        if (!fish || !owner.IfIsEnemy(fish)) return;
        var dir = OrganKit.Dir(OrganKit.Pos(this), other.transform.position.Xy());
        fish.Hurt((int)(powerRate * GetPower(fish)), dir, owner.gameObject, owner.camp, false);
    }
}
