using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The templates of the strike organs: the crab claw, the mantis knife, the tentacle and the spikes,
/// each with its reach or hit box, its picture and its motion.
/// </summary>
public static class MeleeTemplates
{
    static AnimatorController clawController, knifeController;
    static SkeletonData tentacleSkeleton;
    static readonly Material bladeNormal = new("Mantis_Blade");
    static readonly Material bladeLight = new("Mantis_Blade_Light") { blendMode = BlendMode.Additive };

    public static GameObject CrabClaw()
    {
        var claw = OrganBuilder.Root<CrabClaw>(out var go, 2);
        OrganBuilder.TriggerCircle(go, 0.55f, new Vector2(0f, 0.75f));
        var pincer = OrganBuilder.Child(go, "Pincer");
        OrganBuilder.FamilyLayer(claw, pincer, "claw", OrganBuilder.LimbOrder, 1.1f, keepSize: true);
        claw.ShockWave_Pos = OrganBuilder.Child(go, "ShockWave_Pos", new Vector2(0f, 0.9f));
        claw.clip = OrganKit.Clip(SoundNames.Organ_Snap_1);
        claw.animator = go.AddComponent<Animator>();
        claw.animator.runtimeAnimatorController = clawController ??= ClawController();
        OrganBuilder.Remains(claw);
        return go;
    }

    /// <summary>The snap: the pincer lunges out and bites shut; the strike lands at the lunge's height.</summary>
    static AnimatorController ClawController()
    {
        var snap = OrganBuilder.Clip("CrabClaw_Snap", 0.3f);
        snap.SetCurve<Transform>("Pincer", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, 0.28f), new Keyframe(0.3f, 0f)),
            (t, v) => t.localPosition = new Vector3(0f, v, 0f));
        snap.SetCurve<Transform>("Pincer", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.15f), new Keyframe(0.16f, 0.9f), new Keyframe(0.3f, 1f)),
            (t, v) => t.localScale = new Vector3(v, 2f - v, 1f));
        snap.AddEvent(0.1f, nameof(Morrowfen.CrabClaw.Attack));
        snap.AddEvent(0.3f, nameof(Morrowfen.CrabClaw.AttackFinish));
        return OrganBuilder.OneShots("CrabClaw", (Morrowfen.CrabClaw.AttackTrigger, snap));
    }

    public static GameObject Organ_Mantis_Knife()
    {
        var knife = OrganBuilder.Root<Organ_Mantis_Knife>(out var go, 5);
        var arm = OrganBuilder.Child(go, "Arm");
        var armSprite = OrganBuilder.Sprite(arm, "Tex_Bottom", OrganArt.ForFamily("blade", 1, Color.white), OrganBuilder.LimbOrder, Color.white);
        knife.Tex_Bottom_List.Add(armSprite.gameObject);
        // the base list too, so a deep dive fades the arm with the rest of the fish
        knife.tex_Bottom_List.Add(armSprite.gameObject);
        var look = go.AddComponent<OrganLevelLook>();
        look.organ = knife;
        look.family = "blade";
        look.target = armSprite;
        look.keepSize = true;
        knife.Knife_Tex_List.Add(Blade(knife, arm, "Blade", 0f));
        var third = OrganBuilder.Child(arm, "Knife_3", default, -28f);
        knife.Knife_Tex_List.Add(Blade(knife, third, "Blade_3", 0f));
        third.SetActive(false);
        knife.Knife_3 = third;
        knife.material_normal = bladeNormal;
        knife.material_light = bladeLight;
        knife.knife_Audios.Add(OrganKit.Clip(SoundNames.Organ_Whoosh_1));
        knife.knife_Audios.Add(OrganKit.Clip(SoundNames.Organ_Whoosh_2));
        knife.knife_Audios.Add(OrganKit.Clip(SoundNames.Organ_Whoosh_3));
        knife.animator = go.AddComponent<Animator>();
        knife.animator.runtimeAnimatorController = knifeController ??= KnifeController();
        OrganBuilder.Remains(knife);
        return go;
    }

    /// <summary>A blade's edge: its hit box and its bright edge picture.</summary>
    static SpriteRenderer Blade(Organ_Mantis_Knife knife, GameObject parent, string name, float angle)
    {
        var edge = OrganBuilder.Sprite(parent, name, OrganArt.BladeEdge(), OrganBuilder.LimbOrder + 1, Color.white, default, angle);
        edge.sharedMaterial = bladeNormal;
        // PERF: a circle, not a box: the swing moves the blade against the fish's body every frame,
        // and a moved box is rebuilt (allocating) by the physics while a circle is only moved.
        OrganBuilder.TriggerCircle(edge.gameObject, 0.3f, new Vector2(0.08f, 0.68f));
        edge.gameObject.AddComponent<Mantis_Knife_2>().organ_Mantis_Knife = knife;
        return edge;
    }

    /// <summary>The swing: the arm cocks back and slashes across.</summary>
    static AnimatorController KnifeController()
    {
        var swing = OrganBuilder.Clip("Mantis_Knife_Swing", 0.34f);
        swing.SetCurve<Transform>("Arm", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 35f), new Keyframe(0.18f, -70f), new Keyframe(0.34f, 0f)),
            (t, v) => t.localRotation = VectorMath.FromZ(v));
        swing.AddEvent(0.08f, nameof(Morrowfen.Organ_Mantis_Knife.PlaySound));
        swing.AddEvent(0.34f, nameof(Morrowfen.Organ_Mantis_Knife.AttackFinish));
        return OrganBuilder.OneShots("Mantis_Knife", (Morrowfen.Organ_Mantis_Knife.AttackTrigger, swing));
    }

    public static GameObject Tentacle()
    {
        var tentacle = OrganBuilder.Root<Tentacle>(out var go, 4);
        OrganBuilder.TriggerCircle(go, 0.6f, new Vector2(0f, 0.95f));
        var arm = OrganBuilder.Child(go, "Arm");
        OrganBuilder.FamilyLayer(tentacle, arm, "tentacle", OrganBuilder.LimbOrder, 1.2f, keepSize: true);
        var sheen = OrganBuilder.Child(go, "Arm_Up");
        tentacleSkeleton ??= TentacleSkeleton();
        tentacle.skeletonAnimation_Bottom = Skeleton(arm);
        tentacle.skeletonAnimation_Up = Skeleton(sheen);
        OrganBuilder.Remains(tentacle);
        return go;
    }

    static SkeletonAnimation Skeleton(GameObject target)
    {
        var sa = target.AddComponent<SkeletonAnimation>();
        sa.skeletonData = tentacleSkeleton;
        sa.BindBone("arm", target.transform);
        return sa;
    }

    /// <summary>The lash ("idle", 0.66 s): the arm winds back, whips forward stretched, and settles.</summary>
    static SkeletonData TentacleSkeleton()
    {
        var d = new SkeletonData("Tentacle");
        d.AddBone("arm");
        d.AddAnimation(Morrowfen.Tentacle.LashAnimation, Morrowfen.Tentacle.LashTime, (sk, t) =>
        {
            var bone = sk.FindBone("arm");
            float u = t / Morrowfen.Tentacle.LashTime;
            // wind back until the blow at 0.4 s, whip through it, then settle
            float k = Morrowfen.Tentacle.BlowDelay / Morrowfen.Tentacle.LashTime;
            bone.Rotation = u < k ? 30f * MathF.Sin(u / k * MathF.PI * 0.5f) : 30f - 55f * MathF.Sin((u - k) / (1f - k) * MathF.PI * 0.5f) * (1f - (u - k) / (1f - k) * 0.6f);
            bone.ScaleY = 1f + 0.35f * MathF.Sin(u * MathF.PI);
        });
        return d;
    }

    public static GameObject Spikes()
    {
        var spikes = OrganBuilder.Root<Spikes>(out var go, 3);
        OrganBuilder.TriggerCircle(go, 0.42f, new Vector2(0f, 0.4f));
        OrganBuilder.FamilyLayer(spikes, go, "spike", OrganBuilder.LimbOrder, keepSize: true);
        OrganBuilder.Remains(spikes);
        return go;
    }
}
