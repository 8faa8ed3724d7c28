/*
 * Builds in code the object trees behind the game's effects and popup numbers. A template has a
 * string key and a builder; RegisterAll pairs them in the Templates registry, then Apply looks up
 * the same keys and stores the results in the services' fields. An effect builder makes a root,
 * gives it the component that runs the effect, and hangs flashes, particle bursts and sometimes a
 * light under it through VfxParts. Rings, explosions and numbers have shared builders steered by
 * arguments. Timings are written by hand, so a root's time and the lives of its parts must be
 * changed together.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The effect and popup templates of a run, drawn from the effect art, and their hand-over to the
/// two services. <see cref="Apply"/> registers them on first use and sets every template field.
/// </summary>
public static class VfxTemplates
{
    /// <summary>
    /// Keys into the Templates registry. RegisterAll and Apply both go through these constants, so
    /// a changed path stays matched on the two sides.
    /// </summary>
    public const string Prefix = "Prefab/VFX/";
    /// <summary>
    /// BigDead is also the name of a component class. In an expression such as
    /// Templates.Get(BigDead) it means this string; in AddComponent&lt;BigDead&gt;() only a type
    /// can stand, so there it means the class.
    /// </summary>
    public const string Ripple = Prefix + "Ripple", Attack = Prefix + "Attack", Hurt = Prefix + "Hurt", Eat = Prefix + "Eat",
        Die = Prefix + "Die", BigDead = Prefix + "BigDead", ShockWave = Prefix + "ShockWave", WaterBoom = Prefix + "WaterBoom",
        Rock = Prefix + "Rock", ShellDead = Prefix + "ShellDead", Beach = Prefix + "BeachBreak", FishExplosion = Prefix + "FishExplosion",
        Explosion = Prefix + "Explosion", ExplosionSmoke = Prefix + "ExplosionSmoke", Lighting = Prefix + "Lighting",
        LightingHit = Prefix + "LightingHit";
    /// <summary>
    /// These paths do not use Prefix, so changing Prefix leaves them where they are.
    /// </summary>
    public const string NumberNormal = "Prefab/DamageNumber/Normal", NumberLarge = "Prefab/DamageNumber/Large",
        NumberMax = "Prefab/DamageNumber/Max", NumberHP = "Prefab/DamageNumber/HP";

    /// <summary>
    /// Foam tints the BigDead ring, Electric the shock wave and both lightning effects, and Hot and
    /// Fire the explosions and the embers in the lingering smoke, so one edit here can alter
    /// several effects.
    /// </summary>
    static readonly Color Foam = Color.Hex("#CFEFF5");
    static readonly Color Hot = Color.Hex("#FFF1B0");
    static readonly Color Fire = Color.Hex("#FF8A2A");
    static readonly Color Electric = Color.Hex("#8FF3FF");

    /// <summary>Registers the templates (once per process) and gives them to the services.</summary>
    public static void Apply(VFX_Manager vfx, Damage_Num_Manager numbers)
    {
        // Has to come first, because the lookups below need the keys to be registered. Calling
        // Apply again costs little here: RegisterAll returns early once its keys exist.
        RegisterAll();
        // The two services are tested separately, so a missing one is skipped and the other still
        // gets its templates. A new effect needs a key, a Register call and an assignment here.
        if (vfx)
        {
            vfx.lianyiVFXPrefab = Templates.Get(Ripple);
            vfx.attackVFXPrefab = Templates.Get(Attack);
            vfx.hurtVFXPrefad = Templates.Get(Hurt);
            vfx.eatVFXPrefad = Templates.Get(Eat);
            vfx.dieVFXPrefab = Templates.Get(Die);
            vfx.bigDeadVFXPrefab = Templates.Get(BigDead);
            vfx.big_ShockWave_VFXPrefab = Templates.Get(ShockWave);
            vfx.VFX_WaterBoom_Prefab = Templates.Get(WaterBoom);
            vfx.rock_VFX_Prefab = Templates.Get(Rock);
            vfx.shellDead_VFX_Prefab = Templates.Get(ShellDead);
            vfx.BeachBreak_VFX = Templates.Get(Beach);
            vfx.fishExplosion_VFX = Templates.Get(FishExplosion);
            vfx.explosion_VFX = Templates.Get(Explosion);
            vfx.explosion_Smoke_VFX = Templates.Get(ExplosionSmoke);
            vfx.lighting_VFX = Templates.Get(Lighting);
            vfx.VFX_LightingHit = Templates.Get(LightingHit);
        }
        if (numbers)
        {
            numbers.damageNumber_Normal = Templates.Get(NumberNormal);
            numbers.damageNumber_Large = Templates.Get(NumberLarge);
            numbers.damageNumber_Max = Templates.Get(NumberMax);
            numbers.HP_Num = Templates.Get(NumberHP);
        }
    }

    /// <summary>
    /// Needs no service, so the templates can also be registered without going through Apply.
    /// </summary>
    public static void RegisterAll()
    {
        // The last effect key and the last number key stand for the whole set. Had an earlier call
        // stopped partway, NumberHP would be missing and the full list would run again; this works
        // only while NumberHP is registered last.
        if (Templates.Exists(LightingHit) && Templates.Exists(NumberHP)) return;
        Templates.Register(Ripple, MakeRipple);
        Templates.Register(Attack, MakeAttack);
        Templates.Register(Hurt, MakeHurt);
        Templates.Register(Eat, MakeEat);
        Templates.Register(Die, MakeDie);
        // Lambdas supply the arguments of a shared builder: name, tint, alpha, and whether to add
        // the bright rim, which the shock wave alone asks for.
        Templates.Register(BigDead, () => MakeRing("VFX_BigDead", Foam, 0.85f, false));
        Templates.Register(ShockWave, () => MakeRing("VFX_ShockWave", Electric, 0.9f, true));
        Templates.Register(WaterBoom, MakeWaterBoom);
        Templates.Register(Rock, MakeRock);
        Templates.Register(ShellDead, MakeShellDead);
        Templates.Register(Beach, MakeBeach);
        // True selects the fish variant of the same blast, false the ordinary one.
        Templates.Register(FishExplosion, () => MakeExplosion(true));
        Templates.Register(Explosion, () => MakeExplosion(false));
        Templates.Register(ExplosionSmoke, MakeSmoke);
        Templates.Register(Lighting, MakeLighting);
        Templates.Register(LightingHit, MakeLightingHit);
        // damage in warm colours growing with the number, health in green
        Templates.Register(NumberNormal, () => MakeNumber("DamageNum_Normal", Color.Hex("#FFE08A"), 1.75f, 1.5f, ""));
        Templates.Register(NumberLarge, () => MakeNumber("DamageNum_Large", Color.Hex("#FF9A3C"), 2.2f, 1.6f, ""));
        Templates.Register(NumberMax, () => MakeNumber("DamageNum_Max", Color.Hex("#FF4B3E"), 2.8f, 1.7f, ""));
        // The plus sign does more than print: MakeNumber takes a non-empty prefix as the mark of a
        // health number and changes its lifetime and rise. The last colour is a dark outline,
        // which the damage numbers leave at the component's own value.
        Templates.Register(NumberHP, () => MakeNumber("HP_Num", Color.Hex("#7CFF6B"), 1.65f, 1.35f, "+", Color.Hex("#0B2410")));
    }

    static GameObject MakeRipple()
    {
        var go = new GameObject("VFX_Ripple");
        var single = go.AddComponent<VFX_Single>();
        // Two rings living 0.9 start 0.2 apart, so the second is gone at 0.2 + 0.9 = 1.1.
        single.time = 1.1f;
        // the first child takes the spray colour; the gradient only fades it
        var ring = VfxParts.Burst(go, "Ring", VfxArt.ThinRing, 1, new Vector2(0.9f, 0.9f), Vector2.Zero, new Vector2(1.8f, 1.8f),
            new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0f), additive: true, radius: 0f, order: VfxParts.UnderOrder).Grow(0.25f, 1.5f);
        // Replaces the single burst set up above with two, one ring at 0 and one at 0.2. The
        // duration of 0.25 is chosen to reach past the second; cut below 0.2, it would leave that
        // ring out.
        ring.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 1), new ParticleSystem.Burst(0.2f, 1) });
        ring.main.duration = 0.25f;
        return go;
    }

    static GameObject MakeAttack()
    {
        var go = new GameObject("VFX_Attack");
        var fx = go.AddComponent<VFX_Attack>();
        // The longest part is a spark of up to 0.26, well inside 0.45.
        fx.time = 0.45f;
        fx.Color_Update = false;
        VfxParts.Flash(go, "Bite", VfxArt.Crescent, new Color(1f, 0.96f, 0.86f, 1f), 0.24f, 1f, 2f, additive: false, hold: 0.4f, easePower: 5f);
        VfxParts.Flash(go, "Glow", VfxArt.Fireball, new Color(1f, 0.8f, 0.6f, 0.55f), 0.18f, 0.8f, 2.4f);
        VfxParts.Flash(go, "Impact", VfxArt.Star, new Color(1f, 1f, 0.95f, 1f), 0.15f, 0.8f, 2f, additive: false);
        VfxParts.Burst(go, "Sparks", VfxArt.Spark, 7, new Vector2(0.14f, 0.26f), new Vector2(7f, 13f), new Vector2(0.16f, 0.26f),
            Color.white, Color.Hex("#FFB37A"), coneAngle: 60f, radius: 0.15f).Streaks();
        return go;
    }

    static GameObject MakeHurt()
    {
        var go = new GameObject("VFX_Hurt");
        // always played at scale 1, so the template itself is sized to read next to a small fish
        go.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        // The drops live up to 0.5 as well, so there is no slack: lengthening them means raising
        // this too.
        go.AddComponent<VFX_Basic>().time = 0.5f;
        var red = ArtPalette.Danger;
        VfxParts.Flash(go, "Flash", VfxArt.Fireball, new Color(1f, 0.4f, 0.35f, 0.75f), 0.22f, 0.5f, 1.7f, hold: 0.15f);
        VfxParts.Flash(go, "Core", VfxArt.Star, new Color(1f, 0.85f, 0.82f, 1f), 0.16f, 0.5f, 1.3f, additive: false);
        VfxParts.Burst(go, "Splash", VfxArt.Spark, 12, new Vector2(0.2f, 0.38f), new Vector2(6f, 12f), new Vector2(0.22f, 0.36f),
            new Color(1f, 0.9f, 0.85f, 1f), red, coneAngle: 38f, radius: 0.2f).Streaks(2.2f);
        VfxParts.Burst(go, "Drops", VfxArt.Droplet, 6, new Vector2(0.3f, 0.5f), new Vector2(2f, 5f), new Vector2(0.1f, 0.2f),
            red, ArtKit.Shade(red, 0.6f), additive: false, coneAngle: 50f, radius: 0.2f);
        return go;
    }

    static GameObject MakeEat()
    {
        var go = new GameObject("VFX_Eat");
        go.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        // Covers the glints, the longest-lived part at up to 0.75.
        go.AddComponent<VFX_Basic>().time = 0.8f;
        VfxParts.Flash(go, "Glow", BuiltinSprites.SoftGlow, new Color(1f, 0.9f, 0.5f, 0.8f), 0.4f, 1f, 3f, hold: 0.15f);
        VfxParts.Flash(go, "Ring", VfxArt.ThinRing, new Color(1f, 0.95f, 0.6f, 0.7f), 0.35f, 0.4f, 1.8f);
        VfxParts.Burst(go, "Glints", VfxArt.Star, 9, new Vector2(0.45f, 0.75f), new Vector2(1.5f, 3.2f), new Vector2(0.3f, 0.55f),
            Color.Hex("#FFF3B0"), Color.Hex("#9CFF7A"), radius: 0.25f).Drift(0f, 1.2f).Tumble(4f);
        return go;
    }

    static GameObject MakeDie()
    {
        var go = new GameObject("VFX_Die");
        var fx = go.AddComponent<VFX_Attack>();
        // Bubbles last up to 1.1, so 1.2 lets them finish. Color_Update keeps the component's
        // default here and in the water burst, while the bite and the lightning hit turn it off.
        fx.time = 1.2f;
        VfxParts.Burst(go, "Bubbles", VfxArt.Bubble, 14, new Vector2(0.6f, 1.1f), new Vector2(1.5f, 4f), new Vector2(0.14f, 0.36f),
            new Color(0.85f, 0.97f, 1f, 0.85f), new Color(0.6f, 0.9f, 1f, 0f), additive: false, radius: 0.3f).Drift(0f, 1.4f).Grow(0.6f, 1.1f);
        VfxParts.Flash(go, "Ring", VfxArt.ThinRing, new Color(1f, 0.55f, 0.55f, 0.8f), 0.5f, 0.4f, 2.8f);
        VfxParts.Flash(go, "Glow", BuiltinSprites.SoftGlow, new Color(1f, 0.6f, 0.55f, 0.6f), 0.3f, 0.8f, 2.4f);
        VfxParts.Burst(go, "Bits", VfxArt.Droplet, 9, new Vector2(0.35f, 0.6f), new Vector2(2.5f, 6f), new Vector2(0.12f, 0.26f),
            ArtPalette.Meat, ArtKit.Shade(ArtPalette.Meat, 0.5f), additive: false, radius: 0.2f);
        return go;
    }

    static GameObject MakeWaterBoom()
    {
        var go = new GameObject("VFX_WaterBoom");
        var fx = go.AddComponent<VFX_Attack>();
        fx.time = 1.1f;
        VfxParts.Burst(go, "Spray", VfxArt.Droplet, 22, new Vector2(0.35f, 0.7f), new Vector2(4f, 9f), new Vector2(0.12f, 0.24f),
            new Color(0.85f, 0.97f, 1f, 0.95f), new Color(0.55f, 0.85f, 1f, 0f), radius: 0.3f).Streaks(1.8f, 0.03f);
        VfxParts.Flash(go, "Foam", VfxArt.ThinRing, new Color(0.85f, 0.97f, 1f, 0.75f), 0.6f, 0.4f, 3.4f);
        VfxParts.Flash(go, "Glow", BuiltinSprites.SoftGlow, new Color(0.6f, 0.9f, 1f, 0.45f), 0.35f, 1f, 3f);
        VfxParts.Burst(go, "Bubbles", VfxArt.Bubble, 10, new Vector2(0.6f, 1f), new Vector2(0.8f, 2.5f), new Vector2(0.12f, 0.3f),
            new Color(0.9f, 0.98f, 1f, 0.8f), new Color(0.6f, 0.9f, 1f, 0f), additive: false, radius: 0.6f).Drift(0f, 1.6f);
        return go;
    }

    static GameObject MakeLightingHit()
    {
        var go = new GameObject("VFX_LightingHit");
        var fx = go.AddComponent<VFX_Attack>();
        fx.time = 0.6f;
        fx.Color_Update = false;
        // Takes the first small bolt picture, so SmallBolts must hold at least one. The count of 3
        // does not last: SetBursts below replaces it.
        var bolts = VfxParts.Burst(go, "Crackle", VfxArt.SmallBolts[0], 3, new Vector2(0.08f, 0.16f), Vector2.Zero, new Vector2(1.2f, 2f),
            Color.white, Electric, radius: 0.05f).Tumble(0f);
        // Bursts of 2, 2 and 1 give five bolts. The duration of 0.3 takes in the last burst at
        // 0.24, whose bolt lives at most 0.16 and so ends by 0.4, the same figure the glow and the
        // light are given.
        bolts.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 2), new ParticleSystem.Burst(0.12f, 2), new ParticleSystem.Burst(0.24f, 1) });
        bolts.main.duration = 0.3f;
        VfxParts.Burst(go, "Sparks", VfxArt.Spark, 12, new Vector2(0.15f, 0.3f), new Vector2(6f, 12f), new Vector2(0.1f, 0.18f),
            Color.white, Electric, radius: 0.1f).Streaks();
        var glow = VfxParts.Flash(go, "Glow", BuiltinSprites.SoftGlow, new Color(0.55f, 0.95f, 1f, 0.8f), 0.4f, 1.4f, 2.2f, hold: 0.3f);
        // The same rate as the light below, so the drawn glow and the light it casts flicker at
        // one speed; change both together.
        glow.flicker = 16f;
        VfxParts.Light(go, Electric, 6f, 1.6f, 0.4f, 16f);
        return go;
    }

    static GameObject MakeRock()
    {
        var go = new GameObject("VFX_Rock");
        go.AddComponent<VFX_Basic>().time = 1f;
        // White leaves the shard picture its own colours at the start. Chunks and dust are marked
        // Lit, as solid matter that should darken with the scene, unlike the glowing flashes of
        // other effects.
        VfxParts.Burst(go, "Chunks", VfxArt.RockShard, 10, new Vector2(0.5f, 0.9f), new Vector2(2f, 6f), new Vector2(0.22f, 0.48f),
            Color.white, new Color(0.8f, 0.8f, 0.8f, 1f), additive: false, radius: 0.3f).Tumble(8f).Lit();
        VfxParts.Burst(go, "Dust", VfxArt.Puff, 6, new Vector2(0.7f, 1f), new Vector2(0.4f, 1.4f), new Vector2(0.8f, 1.4f),
            new Color(0.8f, 0.74f, 0.6f, 0.4f), new Color(0.6f, 0.58f, 0.5f, 0f), additive: false, radius: 0.3f).Grow(0.7f, 1.6f).Lit();
        return go;
    }

    /// <summary>A blast ring: the sweeping trigger and its drawn ring (shock waves add a crackling rim).</summary>
    static GameObject MakeRing(string name, Color tint, float alpha, bool electric)
    {
        var go = new GameObject(name);
        // The trigger circle sits on this root and the pictures are its children, so scaling the
        // root resizes both and keeps the drawn ring in step with the area it sweeps.
        go.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 0.47f;
        var ringObject = VfxParts.Child(go, "Ring");
        var sr = ringObject.AddComponent<SpriteRenderer>();
        sr.sprite = VfxArt.ShockRing;
        // Only red, green and blue come from the tint; its alpha is replaced, so Electric is drawn
        // at 0.9 for the shock wave.
        var c = tint;
        c.a = alpha;
        sr.color = c;
        sr.lit = false;
        // The rim below uses OverOrder - 4, one higher, so it draws on top of this ring.
        sr.sortingOrder = VfxParts.OverOrder - 5;
        sr.sharedMaterial = VfxParts.Additive;
        if (electric)
        {
            var rim = VfxParts.Child(go, "Rim");
            var rr = rim.AddComponent<SpriteRenderer>();
            rr.sprite = VfxArt.ThinRing;
            rr.color = new Color(1f, 1f, 1f, 0.7f);
            rr.lit = false;
            rr.sortingOrder = VfxParts.OverOrder - 4;
            rr.sharedMaterial = VfxParts.Additive;
        }
        // The component must be handed the circle made above. No time is set, unlike on most
        // effect roots here, so the ring's length is left to BigDead.
        var ring = go.AddComponent<BigDead>();
        ring.ringCollider = circle;
        return go;
    }

    static GameObject MakeShellDead()
    {
        // Starts from a finished ring, trigger and BigDead component included, and hangs the
        // shards and pearls on the same root. A change to MakeRing therefore reaches shell deaths
        // too.
        var go = MakeRing("VFX_ShellDead", Color.Hex("#FFE9DC"), 0.8f, false);
        VfxParts.Burst(go, "Shards", VfxArt.ShellShard, 10, new Vector2(0.5f, 0.9f), new Vector2(1.5f, 4f), new Vector2(0.3f, 0.55f),
            Color.white, new Color(1f, 0.9f, 0.85f, 1f), additive: false, radius: 0.2f).Tumble(6f);
        VfxParts.Burst(go, "Pearls", VfxArt.Star, 6, new Vector2(0.4f, 0.8f), new Vector2(0.6f, 2f), new Vector2(0.3f, 0.5f),
            Color.white, Color.Hex("#FFD1E8"), radius: 0.2f).Tumble(3f);
        return go;
    }

    static GameObject MakeBeach()
    {
        var go = new GameObject("VFX_BeachBreak");
        go.AddComponent<VFX_Basic>().time = 1f;
        // Sand is drawn without additive blending and lit like the ground it comes from; the foam
        // after it stays unlit.
        VfxParts.Burst(go, "Sand", VfxArt.Droplet, 14, new Vector2(0.45f, 0.8f), new Vector2(1.5f, 4.5f), new Vector2(0.1f, 0.22f),
            ArtPalette.Sand, ArtKit.Shade(ArtPalette.Sand, 0.7f), additive: false, radius: 0.3f).Lit();
        VfxParts.Burst(go, "Foam", VfxArt.Droplet, 10, new Vector2(0.3f, 0.6f), new Vector2(2f, 5f), new Vector2(0.12f, 0.22f),
            new Color(0.95f, 1f, 1f, 0.9f), new Color(0.8f, 0.95f, 1f, 0f), radius: 0.2f).Streaks(1.6f);
        VfxParts.Flash(go, "Ring", VfxArt.ThinRing, new Color(0.95f, 1f, 1f, 0.7f), 0.5f, 0.3f, 2f);
        return go;
    }

    /// <summary>A fireball with a shock ring, sparks, smoke and a flare of light; its circle hurts for the first frames.</summary>
    static GameObject MakeExplosion(bool fish)
    {
        // The fish flag changes the root's name, the circle's radius, the component, the outer
        // colour and the extra bits of meat. All other parts are the same for both blasts.
        var go = new GameObject(fish ? "VFX_FishExplosion" : "VFX_Explosion");
        var circle = go.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = fish ? 3f : 2.5f;
        // The two branches compile into one variable only because one class converts to the other,
        // which lets the collider be assigned once for both.
        var blast = fish ? go.AddComponent<Fish_Explosion_VFX>() : go.AddComponent<Explosion_VFX>();
        blast.blastCollider = circle;
        // Used for the fireball, with its alpha set to 0.9, and as the colour the sparks fade
        // towards.
        var outer = fish ? Color.Hex("#FF5A3C") : Fire;
        VfxParts.Flash(go, "Fireball", VfxArt.Fireball, new Color(outer.r, outer.g, outer.b, 0.9f), 0.55f, 2f, 6.5f, hold: 0.2f);
        VfxParts.Flash(go, "Core", VfxArt.Fireball, new Color(1f, 0.95f, 0.75f, 1f), 0.3f, 1.5f, 3.8f, hold: 0.3f);
        VfxParts.Burst(go, "Flames", VfxArt.Puff, 14, new Vector2(0.35f, 0.6f), new Vector2(2f, 5f), new Vector2(1.2f, 2.2f),
            new Color(1f, 0.75f, 0.35f, 0.9f), new Color(0.9f, 0.25f, 0.1f, 0f), radius: 0.6f).Grow(0.7f, 1.6f).Tumble(2f);
        VfxParts.Flash(go, "Ring", VfxArt.ShockRing, new Color(1f, 0.85f, 0.6f, 0.85f), 0.45f, 0.8f, 7.5f);
        VfxParts.Burst(go, "Sparks", VfxArt.Spark, 28, new Vector2(0.3f, 0.65f), new Vector2(8f, 18f), new Vector2(0.18f, 0.32f),
            Hot, outer, radius: 0.3f).Streaks(2.6f, 0.03f);
        // Held back by 0.12 and sorted one below OverOrder, so the fire is seen first. With lives
        // up to 1.7 it runs to about 1.82, the longest part of the blast.
        VfxParts.Burst(go, "Smoke", VfxArt.Puff, 10, new Vector2(1.1f, 1.7f), new Vector2(0.8f, 2.6f), new Vector2(1.6f, 2.8f),
            new Color(0.42f, 0.4f, 0.38f, 0.6f), new Color(0.25f, 0.25f, 0.27f, 0f), additive: false, radius: 0.8f, order: VfxParts.OverOrder - 1)
            .Grow(0.6f, 1.8f).Drift(0f, 0.8f).Delayed(0.12f);
        if (fish)
            VfxParts.Burst(go, "Bits", VfxArt.Droplet, 10, new Vector2(0.4f, 0.7f), new Vector2(4f, 9f), new Vector2(0.2f, 0.35f),
                ArtPalette.Meat, ArtKit.Shade(ArtPalette.Meat, 0.5f), additive: false, radius: 0.3f);
        VfxParts.Light(go, Color.Hex("#FFB45A"), 14f, 2.4f, 0.7f);
        return go;
    }

    static GameObject MakeSmoke()
    {
        var go = new GameObject("VFX_ExplosionSmoke");
        // Smoke is released over 1.4 and lives up to 2, so the last puff is gone by 3.4. The
        // embers end sooner, by 1 + 1.2 = 2.2.
        go.AddComponent<VFX_Basic>().time = 3.6f;
        VfxParts.Burst(go, "Smoke", VfxArt.Puff, 14, new Vector2(1.4f, 2f), new Vector2(0.4f, 1.4f), new Vector2(1.4f, 2.6f),
            new Color(0.45f, 0.44f, 0.43f, 0.55f), new Color(0.3f, 0.3f, 0.32f, 0f), additive: false, radius: 0.8f, over: 1.4f)
            .Grow(0.6f, 2f).Drift(0.3f, 1.2f);
        VfxParts.Burst(go, "Embers", VfxArt.Spark, 10, new Vector2(0.6f, 1.2f), new Vector2(0.6f, 2f), new Vector2(0.1f, 0.2f),
            Hot, Fire, radius: 0.6f, over: 1f).Drift(0f, 1.5f);
        return go;
    }

    static GameObject MakeLighting()
    {
        var go = new GameObject("VFX_Lighting");
        go.AddComponent<VFX_Basic>().time = 1f;
        var bolts = VfxArt.Bolts;
        // The list is still empty here, and a Pick made now would return without doing anything.
        // The loop leaves every bolt switched on; Pick later turns off all but one.
        var pick = go.AddComponent<VfxPickOne>();
        for (int i = 0; i < bolts.Length; i++)
        {
            var fade = VfxParts.Flash(go, "Bolt_" + i, bolts[i], new Color(0.85f, 0.97f, 1f, 1f), 0.7f, 1f, 1f, hold: 0.2f);
            fade.flicker = 11f;
            // A bolt left off this list would never be switched off and would show on top of the
            // chosen one.
            pick.options.Add(fade.gameObject);
        }
        // Not among the options, so the flash, like the splash and the light, appears with
        // whichever bolt is drawn. It shares the bolts' flicker rate of 11.
        var glow = VfxParts.Flash(go, "Flash", BuiltinSprites.SoftGlow, new Color(0.7f, 0.92f, 1f, 0.9f), 0.6f, 3f, 7f, hold: 0.2f);
        glow.flicker = 11f;
        VfxParts.Burst(go, "Splash", VfxArt.Spark, 20, new Vector2(0.3f, 0.6f), new Vector2(5f, 12f), new Vector2(0.14f, 0.26f),
            Color.white, Electric, radius: 0.4f).Streaks();
        VfxParts.Light(go, Color.Hex("#BFEFFF"), 22f, 3f, 0.7f, 11f);
        return go;
    }

    /// <summary>
    /// The prefix sets both the text and the motion, so giving a damage number one would also make
    /// it rise like a health number. It must not be null, since its length is read; a null outline
    /// is fine.
    /// </summary>
    static GameObject MakeNumber(string name, Color fill, float size, float pop, string prefix, Color? outline = null)
    {
        var go = new GameObject(name);
        var n = go.AddComponent<FloatingNumber>();
        n.fillColor = fill;
        n.fontSize = size;
        n.popScale = pop;
        n.prefix = prefix;
        n.sortingOrder = 200;
        // at full brightness over the dark sea, whatever the lights
        n.lit = false;
        // With no outline given, FloatingNumber keeps its own outline colour.
        if (outline is Color o) n.outlineColor = o;
        if (prefix.Length > 0)
        {
            // health drifts up gently and stays a little longer
            n.lifetime = 1.1f;
            n.rise = 1.2f;
        }
        return go;
    }
}
