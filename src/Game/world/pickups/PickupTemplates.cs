/*
 * Builds the run's pickups and buffs in code and registers a factory for each under a path-like
 * name. WireRun fetches the two drop templates from that registry for the run and puts the buff
 * glows on the player. The pickup factories share Root for the object's skeleton, then add their
 * behaviour. The big seaweed and lava fruit also carry a buff template, which their Eat attaches
 * to the player.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Makes the pickups (big seaweed, lava fruit, life fruit, gene fragment) and their buffs, and hands
/// the run its pickup templates and the two buff glows on the player's fish. A pickup's root holds
/// its trigger circle and behaviour; its first child is the drawn sprite (the tip's icon).
/// </summary>
public static class PickupTemplates
{
    public const string BigSeaweedTemplate = "Prefab/Prop/Big_Seaweed";
    public const string LavaFruitTemplate = "Prefab/Prop/Lava_Fruit";
    public const string LifeFruitTemplate = "Prefab/Prop/Life_Fruit";
    public const string GeneFragmentTemplate = "Prefab/Prop/Gene_Fragment";
    public const string InvincibleBuffTemplate = "Prefab/Buff/Invincible_Buff";
    public const string LavaBuffTemplate = "Prefab/Buff/Lava_buff";

    /// <summary>
    /// CreateAura looks for an existing glow by these child names, so they must differ: with equal
    /// names the second call would return the first glow.
    /// </summary>
    public const string InvincibleVfxName = "VFX_Invincible";
    public const string LavaVfxName = "VFX_Lava_buff";

    /// <summary>Registers the pickup and buff templates (the game's template list calls this at start).</summary>
    public static void RegisterTemplates()
    {
        // Buffs go in ahead of the pickups because the big seaweed and lava fruit factories look
        // them up by name.
        Templates.Register(InvincibleBuffTemplate, () => CreateInvincibleBuff().gameObject);
        Templates.Register(LavaBuffTemplate, () => CreateLavaBuff().gameObject);
        Templates.Register(BigSeaweedTemplate, () => CreateBigSeaweed().gameObject);
        Templates.Register(LavaFruitTemplate, () => CreateLavaFruit().gameObject);
        Templates.Register(LifeFruitTemplate, () => CreateLifeFruit().gameObject);
        Templates.Register(GeneFragmentTemplate, () => CreateGeneFragment().gameObject);
    }

    /// <summary>
    /// The run's pickup set-up: the life-fruit and gene-fragment templates, and the two buff glows as
    /// hidden children of the player's object (none without a player).
    /// </summary>
    public static void WireRun(Global run, GameObject player)
    {
        if (!run) return;
        // The life fruit stands for the whole set: RegisterTemplates adds them together, so
        // finding it is taken to mean the gene fragment is there for the Get below.
        if (!Templates.Exists(LifeFruitTemplate)) RegisterTemplates();
        run.lifeFruit_Prefab = Templates.Get(LifeFruitTemplate);
        run.gene_Fragment_Prefab = Templates.Get(GeneFragmentTemplate);
        // The templates are already set by now, so a run without a player still has its drops.
        if (!player) return;
        run.VFX_Invincible = CreateAura(player.transform, InvincibleVfxName, PickupArt.InvincibleAura(), null);
        run.VFX_Lava_buff = CreateAura(player.transform, LavaVfxName, PickupArt.LavaAura(), PickupArt.Lava);
    }

    /// <summary>
    /// No time is set here: Big_Seaweed.Eat writes its own duration (5 by default) into the
    /// attached buff, and the buff's Start then adds the player's bonus.
    /// </summary>
    public static Invincible_Buff CreateInvincibleBuff()
    {
        var buff = new GameObject("Invincible_Buff").AddComponent<Invincible_Buff>();
        buff.invincible_sound = Clip(SoundNames.LevelUp);
        return buff;
    }

    public static Lava_buff CreateLavaBuff()
    {
        var buff = new GameObject("Lava_buff").AddComponent<Lava_buff>();
        buff.sound = Clip(SoundNames.LevelUp);
        return buff;
    }

    public static Big_Seaweed CreateBigSeaweed()
    {
        var go = Root("Big_Seaweed", PickupArt.BigSeaweedRadius, PickupArt.BigSeaweed(), out _);
        var weed = go.AddComponent<Big_Seaweed>();
        // If the buff is not registered, the pickup gets a template of its own around the same
        // factory, so eating it still has a buff to attach.
        weed.invincible_buff = Templates.TryGet(InvincibleBuffTemplate, out var t) ? t : new Template(InvincibleBuffTemplate, () => CreateInvincibleBuff().gameObject);
        return weed;
    }

    public static Lava_Fruit CreateLavaFruit()
    {
        var go = Root("Lava_Fruit", PickupArt.LavaFruitRadius, PickupArt.LavaFruit(), out _);
        // the fruit's own glow punches orange into the dark
        var glow = new GameObject("Glow").AddComponent<Light2D>();
        // Attached after Root has added the icon, which keeps the icon as child 0.
        glow.transform.SetParent(go.transform, false);
        glow.lightType = Light2DType.Point;
        glow.color = PickupArt.Lava;
        glow.intensity = 0.9f;
        glow.pointLightOuterRadius = 2.5f;
        var fruit = go.AddComponent<Lava_Fruit>();
        fruit.Lava_buff = Templates.TryGet(LavaBuffTemplate, out var t) ? t : new Template(LavaBuffTemplate, () => CreateLavaBuff().gameObject);
        return fruit;
    }

    public static Life_Fruit CreateLifeFruit()
    {
        var go = Root("Life_Fruit", PickupArt.LifeFruitRadius, PickupArt.LifeFruit(), out var circle);
        // Delayed_Pickup counts its delay only while this circle is disabled, then enables it, so
        // the circle must start off and be handed over as pickup.
        circle.enabled = false;
        var fruit = go.AddComponent<Life_Fruit>();
        fruit.pickup = circle;
        fruit.clip = Clip(SoundNames.Eat);
        return fruit;
    }

    public static Gene_Fragment CreateGeneFragment()
    {
        var go = Root("Gene_Fragment", WorldArt.GeneFragmentRadius * PickupArt.GeneFragmentScale, WorldArt.GeneFragment(), out var circle);
        // Only the icon is scaled, not the root, so the circle's radius above is multiplied by the
        // same factor to match the drawn size.
        go.transform.GetChild(0).localScale = new Vector3(PickupArt.GeneFragmentScale, PickupArt.GeneFragmentScale, 1f);
        circle.enabled = false;
        var gene = go.AddComponent<Gene_Fragment>();
        gene.pickup = circle;
        gene.clip = Clip(SoundNames.Eat);
        return gene;
    }

    static GameObject Root(string name, float radius, Sprite sprite, out CircleCollider2D circle)
    {
        var go = new GameObject(name);
        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        var sr = icon.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = WorldArt.FoodSortingOrder + 1;
        circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.isTrigger = true;
        return go;
    }

    /// <summary>
    /// Wiring the same player again returns the glow already there, unchanged, instead of stacking
    /// a second one. A null light leaves the glow as a sprite only.
    /// </summary>
    static GameObject CreateAura(Transform player, string name, Sprite sprite, Color? light)
    {
        var existing = player.Find(name);
        if (existing) return existing.gameObject;
        var go = new GameObject(name);
        go.transform.SetParent(player, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        // over the fish's own sprites (sorting 10 and up), under the HUD
        sr.sortingOrder = 40;
        go.AddComponent<BuffAura>();
        if (light is Color c)
        {
            var l = go.AddComponent<Light2D>();
            l.lightType = Light2DType.Point;
            l.color = c;
            l.intensity = 0.45f;
            l.pointLightOuterRadius = PickupArt.AuraRadius * 2.5f;
        }
        // Each later activation runs BuffAura.OnEnable, which measures the fish again, so show the
        // glow by activating the object, not by switching its renderer.
        go.SetActive(false);
        return go;
    }

    static AudioClip Clip(string name) => SoundBank.Current.Get(name);
}
