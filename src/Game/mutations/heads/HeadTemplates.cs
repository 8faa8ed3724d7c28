/*
 * Builds the heads' game objects in code. Each public method calls Head for the shared parts, then
 * adds its own children, colliders and animator and fills the fields that the head's class reads
 * in play. No owner is set here: HeadBasic.Init wires the mouth and suction to the fish later.
 * Animator controllers and the tongue and spark templates are built on first use and kept in
 * static fields for later heads. Child names and their order matter, because animation clips find
 * children by path and some code finds them by index.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The templates of the nine heads. Each head carries its picture, its mouth ("Mouth", the bite and
/// eat area) and its suction ("Suck_Area", kept only on the player's fish), plus what the head
/// itself needs: tongues, arms, a pull area, a laser, eyes.
/// </summary>
public static class HeadTemplates
{
    /// <summary>The mouth sits this far ahead of the head's base, with this reach (body units).</summary>
    public static readonly Vector2 MouthAt = new(0f, 0.42f);
    public const float MouthRadius = 0.4f;

    static readonly Color RadiationGreen = Color.Hex("#7CFF4F");
    /// <summary>
    /// Filled by the first head that needs them and shared from then on, so a change made through
    /// one head's controller would reach the others.
    /// </summary>
    static AnimatorController turtleController, toadController;
    static Template barbTongue, laserHit;

    /// <summary>
    /// Makes the parts common to all heads and returns the component, with its root object in go
    /// for the caller to extend. The scale sizes the picture, the detail and the mouth's offset and
    /// radius: at 1.35 the mouth sits 0.567 ahead with a radius of 0.54. The suction moves with the
    /// scale too, but its radius stays 0.8.
    /// </summary>
    static T Head<T>(out GameObject go, int soleIndex, string lookName, float scale = 1f) where T : HeadBasic, new()
    {
        var head = OrganBuilder.Root<T>(out go, soleIndex);
        var picture = OrganBuilder.Child(go, "Picture");
        OrganBuilder.FamilyLayer(head, picture, "jaw", OrganBuilder.HeadOrder, scale);
        // Used below without a null check, so the component must be on the root by this point.
        var look = go.GetComponent<OrganLevelLook>();
        var detail = OrganBuilder.Sprite(picture, "Tex_Up", OrganArt.HeadDetail(lookName, 1), OrganBuilder.DetailOrder, Color.white);
        if (scale != 1f) detail.transform.localScale = new Vector3(scale, scale, 1f);
        head.tex_Up_List.Add(detail.gameObject);
        // The level look holds the same renderer and look name that the level 1 detail above was
        // made with.
        look.detail = detail;
        look.detailLook = lookName;

        var mouth = OrganBuilder.Child(go, Suck_Area.MouthName, MouthAt * scale);
        OrganBuilder.TriggerCircle(mouth, MouthRadius * scale);
        head.mouthArea = mouth.AddComponent<Mouth_Area>();
        var suck = OrganBuilder.Child(go, "Suck_Area", MouthAt * scale);
        OrganBuilder.TriggerCircle(suck, 0.8f);
        head.suckArea = suck.AddComponent<Suck_Area>();
        OrganBuilder.Remains(head);
        return head;
    }

    /// <summary>
    /// Needs only the shared parts: its stamina gain runs on the bites that HeadBasic reports
    /// through BiteCompleted.
    /// </summary>
    public static GameObject PiranhaHead()
    {
        Head<PiranhaHead>(out var go, 0, "piranha");
        return go;
    }

    public static GameObject SkullHead()
    {
        Head<SkullHead>(out var go, 13, "skull");
        return go;
    }

    public static GameObject SharkHead()
    {
        var head = Head<SharkHead>(out var go, 1, "shark", 1.1f);
        var eye = OrganBuilder.Sprite(go, "Shark_Eye", BuiltinSprites.SoftGlow, OrganBuilder.DetailOrder + 1, ArtPalette.Danger.WithAlpha(0.9f), new Vector2(0f, 0.3f));
        eye.transform.localScale = new Vector3(0.5f, 0.3f, 1f);
        // Eye and glow start hidden. SharkHead shows the eye when a charge begins and the glow
        // once the charge is full, and hides both when the charge resets.
        eye.gameObject.SetActive(false);
        head.shark_Eye = eye.gameObject;
        var glow = OrganBuilder.Sprite(go, "Glow", BuiltinSprites.SoftGlow, OrganBuilder.DetailOrder + 1, Color.Hex("#FFE08A").WithAlpha(0.7f), new Vector2(0f, 0.45f));
        glow.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        glow.gameObject.SetActive(false);
        head.glow = glow.gameObject;
        head.hit_Sound = OrganKit.Clip(SoundNames.Organ_Snap_3);
        return go;
    }

    public static GameObject SeaTurtle_Head()
    {
        var head = Head<SeaTurtle_Head>(out var go, 15, "turtle");
        head.anim = go.AddComponent<Animator>();
        head.anim.runtimeAnimatorController = turtleController ??= TurtleController();
        return go;
    }

    /// <summary>"Extend" pushes the beak forward on its neck; clearing it pulls it back.</summary>
    static AnimatorController TurtleController()
    {
        var c = new AnimatorController("SeaTurtle_Head");
        // The namespace is spelled out because inside this class the bare name SeaTurtle_Head
        // means the template method, not the type.
        c.AddParameter(Morrowfen.SeaTurtle_Head.ExtendFlag, AnimatorControllerParameterType.Bool);
        var back = OrganBuilder.Clip("SeaTurtle_Head_Retract", 0.2f);
        // The path must match the "Picture" child made in Head. Each clip starts at the offset
        // where the other ends (0.22 or 0), so the beak does not jump between finished moves. The
        // setter writes the whole local position, so any other offset on the picture is lost.
        back.SetCurve<Transform>("Picture", AnimationCurve.EaseInOut(0f, 0.22f, 0.2f, 0f), (t, v) => t.localPosition = new Vector3(0f, v, 0f));
        var forth = OrganBuilder.Clip("SeaTurtle_Head_Extend", 0.2f);
        forth.SetCurve<Transform>("Picture", AnimationCurve.EaseInOut(0f, 0f, 0.2f, 0.22f), (t, v) => t.localPosition = new Vector3(0f, v, 0f));
        var retracted = c.AddState("Retracted", back);
        var extended = c.AddState("Extended", forth);
        c.defaultState = retracted;
        retracted.AddTransition(extended).When(Morrowfen.SeaTurtle_Head.ExtendFlag, true);
        extended.AddTransition(retracted).When(Morrowfen.SeaTurtle_Head.ExtendFlag, false);
        return c;
    }

    public static GameObject Huge_Mouth()
    {
        var head = Head<Huge_Mouth>(out var go, 10, "huge", 1.35f);
        var area = OrganBuilder.Child(go, "SuckFishArea", new Vector2(0f, 1.2f));
        // Huge_Mouth.LevelUp scales this child on the player's fish, so the radius of 1.8 grows to
        // 2.7 at level 2 and 5.4 at level 3.
        OrganBuilder.TriggerCircle(area, 1.8f);
        area.AddComponent<SuckFishArea>().hugeMouth = head;
        head.suckFishArea = area;
        return go;
    }

    public static GameObject CuttlefishHead()
    {
        var head = Head<CuttlefishHead>(out var go, 11, "cuttlefish");
        // The circle reaches from 0.35 behind the head's base to 1.55 ahead, so the lock point at
        // 0.9 lies inside it.
        OrganBuilder.TriggerCircle(go, 0.95f, new Vector2(0f, 0.6f));
        head.lock_Pos = OrganBuilder.Child(go, "Lock_Pos", new Vector2(0f, 0.9f));
        return go;
    }

    public static GameObject BarbMouth()
    {
        var head = Head<BarbMouth>(out var go, 27, "barb");
        barbTongue ??= new Template("Mutation/BarbMouth/Barb_Tongue", BuildBarbTongue);
        head.Barb_Tongue = barbTongue;
        var own = BuildBarbTongue();
        own.transform.SetParent(go.transform, false);
        // Child 0 is the tip only because BuildBarbTongue creates it first; the tongue component
        // sits there.
        head.tongue_List.Add(own.transform.GetChild(0).GetComponent<BarbMouth_Tongue>());
        return go;
    }

    /// <summary>
    /// One prong: child 0 is the barbed tip (the hit area) that rides on the end of child 1, the
    /// tongue that stretches from the mouth.
    /// </summary>
    static GameObject BuildBarbTongue()
    {
        var root = new GameObject("Barb_Tongue");
        // The tip is a sibling of the stretching part, not its child, so the stretch cannot
        // distort its sprite or hit circle.
        var tip = OrganBuilder.Child(root, "Tongue", new Vector2(0f, MouthAt.Y + BarbMouth_Tongue.RestScale));
        var tipSprite = tip.AddComponent<SpriteRenderer>();
        tipSprite.sprite = OrganArt.BarbTip();
        tipSprite.sortingOrder = OrganBuilder.HeadOrder - 1;
        OrganBuilder.TriggerCircle(tip, 0.16f);
        var tongue = tip.AddComponent<BarbMouth_Tongue>();
        var stretch = OrganBuilder.Child(root, "Tongue2", new Vector2(0f, MouthAt.Y * 0.5f));
        stretch.transform.localScale = new Vector3(1f, BarbMouth_Tongue.RestScale, 1f);
        OrganBuilder.Sprite(stretch, "Strip", OrganArt.TongueStrip(), OrganBuilder.HeadOrder - 1, Color.white);
        tongue.tongue2 = stretch;
        // Placed at 1 in the stretched part's own units, so it follows the tongue's end: with a
        // stretch of s it lies at 0.21 + s from the prong's root.
        tongue.tonguePos = OrganBuilder.Child(stretch, "TonguePos", new Vector2(0f, 1f));
        return root;
    }

    public static GameObject ToadHead()
    {
        var head = Head<ToadHead>(out var go, 12, "toad", 1.15f);
        var swing = OrganBuilder.Child(go, "Toad_Tongue_Anim", MouthAt);
        var stretch = OrganBuilder.Child(swing, "Stretch");
        // The same 0.15 with which the lash clips begin and end, so the tongue rests at one length
        // before and after a lash.
        stretch.transform.localScale = new Vector3(1f, 0.15f, 1f);
        OrganBuilder.Sprite(stretch, "Strip", OrganArt.TongueStrip(), OrganBuilder.HeadOrder - 1, Color.white);
        var tip = OrganBuilder.Child(stretch, "Tongue_Tip", new Vector2(0f, 1f));
        // PERF: the tongue's hit box is a circle: the lash moves it against the fish's body every
        // frame, and a moved box is rebuilt (allocating) by the physics while a circle is only moved.
        var box = OrganBuilder.TriggerCircle(tip, 0.22f);
        // Off at rest, so the resting tongue hits nothing; the lash clip's events mark when it
        // turns on and off.
        box.enabled = false;
        head.toad_Tongue_Collider = tip.AddComponent<Toad_Tongue_Collider>();
        head.Toad_Tongue_Anim = swing;
        head.anim = go.AddComponent<Animator>();
        head.anim.runtimeAnimatorController = toadController ??= ToadController();
        return go;
    }

    /// <summary>A lash: the tongue shoots out on one side and sweeps across to the other, its hit box on for the sweep.</summary>
    static AnimatorController ToadController()
    {
        return OrganBuilder.OneShots("ToadHead", (Morrowfen.ToadHead.LashLeft, Lash("ToadHead_Lash_L", 1f)), (Morrowfen.ToadHead.LashRight, Lash("ToadHead_Lash_R", -1f)));
    }

    /// <summary>
    /// The side, 1 or -1, mirrors the swing: with 1 the angle runs from 60 through 55 to -45 and
    /// back to 0, with -1 from -60 to 45 and back. Both curve paths start at the head's root, where
    /// the animator sits, and must match the child names given in ToadHead.
    /// </summary>
    static AnimationClip Lash(string name, float side)
    {
        const float length = 0.4f;
        var clip = OrganBuilder.Clip(name, length);
        clip.SetCurve<Transform>("Toad_Tongue_Anim", new AnimationCurve(new Keyframe(0f, side * 60f), new Keyframe(0.1f, side * 55f), new Keyframe(0.3f, side * -45f), new Keyframe(length, 0f)),
            (t, v) => t.localRotation = VectorMath.FromZ(v));
        clip.SetCurve<Transform>("Toad_Tongue_Anim/Stretch", new AnimationCurve(new Keyframe(0f, 0.15f), new Keyframe(0.08f, 1.6f), new Keyframe(0.3f, 1.5f), new Keyframe(length, 0.15f)),
            (t, v) => t.localScale = new Vector3(1f, v, 1f));
        clip.AddEvent(0.08f, nameof(Morrowfen.ToadHead.TurnOn));
        clip.AddEvent(0.3f, nameof(Morrowfen.ToadHead.TurnOff));
        clip.AddEvent(length, nameof(Morrowfen.ToadHead.PlayFinished));
        return clip;
    }

    public static GameObject LizardHead()
    {
        var head = Head<LizardHead>(out var go, 14, "lizard");
        // LizardHead.Launch uses the same 9 for its beam distance, times the fish's size factor.
        // Change both together, or the drawn beam will no longer end at the target it burns.
        const float reach = 9f;
        // On the root, because LizardHead looks for the box on its own object and receives its
        // trigger events there. It spans 0.42 to 9.42 ahead and stays off until Launch.
        var beam = OrganBuilder.TriggerBox(go, new Vector2(0.6f, reach), new Vector2(0f, MouthAt.Y + reach * 0.5f));
        beam.enabled = false;
        var laser = OrganBuilder.Child(go, "Laser", MouthAt);
        head.laser_VFX = laser.AddComponent<VFX_Laser>();
        var charge = OrganBuilder.Sprite(laser, "Charge", BuiltinSprites.SoftGlow, OrganBuilder.DetailOrder + 1, RadiationGreen.WithAlpha(0.85f));
        charge.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        var glowBeam = OrganBuilder.Child(laser, "Beam_Glow");
        OrganBuilder.Sprite(glowBeam, "Glow", BuiltinSprites.SoftGlow, OrganBuilder.DetailOrder, RadiationGreen.WithAlpha(0.55f)).transform.localScale = new Vector3(1.1f, 1.1f, 1f);
        // Must remain the third child of the laser, after the charge and the glow: LizardHead
        // stretches the beam through GetChild(2).
        var core = OrganBuilder.Child(laser, "Beam");
        var coreSprite = OrganBuilder.Sprite(core, "Core", OrganArt.LaserBeam(), OrganBuilder.DetailOrder, Color.white);
        // The full length is held here, so a scale of 1 on the parent means full reach. A target
        // at half the beam distance sets the parent to 0.5, which draws 4.5 units.
        coreSprite.transform.localScale = new Vector3(1f, reach, 1f);
        laserHit ??= new Template("Mutation/LizardHead/Laser_Hit", BuildLaserHit);
        head.laser_Hurt_VFX = laserHit;
        head.laser_Sound = OrganKit.Clip(SoundNames.Organ_Zap_1);
        return go;
    }

    /// <summary>
    /// LizardHead makes up to six of these per head and reuses the hidden ones. The flash needs its
    /// sprite reference to fade, and it replaces the colour's alpha while it shows.
    /// </summary>
    static GameObject BuildLaserHit()
    {
        var go = new GameObject("Laser_Hit");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BuiltinSprites.SoftGlow;
        sr.color = Color.Hex("#D8FFB8");
        sr.sortingOrder = OrganBuilder.DetailOrder + 2;
        var flash = go.AddComponent<LaserHitFlash>();
        flash.sprite = sr;
        return go;
    }
}
