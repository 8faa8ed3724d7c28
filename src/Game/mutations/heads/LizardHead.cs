using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A head that fires a laser while the fish sprints: the sprint charges it, then the beam burns the
/// nearest enemy or boat in front (every one in the beam with Penetrating Laser) every 0.2 s, with a
/// power from the radiation level. Firing halves the fish's speed; the sprint's end gives it back.
/// </summary>
public class LizardHead : HeadBasic
{
    /// <summary>Seconds between two burns while the beam touches something.</summary>
    public const float HurtInterval = 0.2f;
    /// <summary>Hit sparks kept for reuse.</summary>
    const int HitFlashes = 6;

    /// <summary>Factor of the beam's power (per level).</summary>
    public float power_Fix = 4f;
    public bool inSprint, inLaunch;
    public VFX_Laser laser_VFX;
    /// <summary>The spark at the burnt point (template data).</summary>
    public Template laser_Hurt_VFX;
    /// <summary>Seconds of sprint before the beam fires again.</summary>
    public float Cooldown = 0.7f;
    public float current_Cooldown = 0.8f;
    public float hurt_Cooldown = HurtInterval;
    /// <summary>Share of the fish's speed factor the beam takes while firing.</summary>
    public float speedFix = 0.5f;
    /// <summary>The speed factor taken at the launch, given back when the beam stops.</summary>
    public float last_Speed_Fix = 0.5f;
    /// <summary>World length of the beam at full stretch.</summary>
    public float laserDis = 8f;
    /// <summary>Enemies and boats in the beam.</summary>
    public List<GameObject> enemy_List = new();
    /// <summary>Energy Fusion's growing factor on the beam's power.</summary>
    public float power_Fix2 = 1f;
    /// <summary>The zap of the launch.</summary>
    public AudioClip laser_Sound;

    BoxCollider2D beam;
    readonly List<LaserHitFlash> flashes = new(HitFlashes);

    public override void Init()
    {
        base.Init();
        if (owner) owner.lifeRecovery -= 1;
        BindOwnerEvents();
        beam = GetComponent<BoxCollider2D>();
        if (beam) beam.enabled = false;
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        power_Fix = level == 2 ? 6f : 10f;
    }

    public void SprintStart()
    {
        if (!owner) return;
        inSprint = true;
        if (laser_VFX) laser_VFX.ChargedEnergy();
        power_Fix2 = 1f;
        owner.strengthCuosume_Fix = 1f;
    }

    public void SprintStop()
    {
        if (!inSprint) return;
        inSprint = false;
        if (laser_VFX) laser_VFX.Stop();
        current_Cooldown = Cooldown;
        if (beam) beam.enabled = false;
        if (inLaunch) StopFiring();
    }

    /// <summary>The beam ends: its stretch, the fusion factor and the speed it took go back.</summary>
    void StopFiring()
    {
        inLaunch = false;
        SetBeamLength(1f);
        power_Fix2 = 1f;
        if (!owner) return;
        owner.strengthCuosume_Fix = 1f;
        owner.speedFix_M += last_Speed_Fix;
    }

    public void Launch()
    {
        if (!owner) return;
        inLaunch = true;
        if (laser_VFX) laser_VFX.Launch();
        last_Speed_Fix = owner.speedFix_M * (1f - speedFix);
        owner.speedFix_M -= last_Speed_Fix;
        laserDis = (owner.bodySize * 0.2f + 1f) * 9f;
        OrganKit.PlayOrganAudio(owner, laser_Sound);
        if (beam) beam.enabled = true;
    }

    protected override void Update()
    {
        if (!owner || !inSprint) return;
        float dt = Time.deltaTime;
        if (!inLaunch)
        {
            current_Cooldown -= dt;
            if (current_Cooldown <= 0f)
            {
                Launch();
                current_Cooldown = Cooldown;
            }
            return;
        }
        if (enemy_List.Count == 0)
        {
            SetBeamLength(1f);
            return;
        }
        hurt_Cooldown -= dt;
        if (hurt_Cooldown <= 0f)
        {
            if (owner.Penetrating_Laser_Available) HitAll();
            else HitNearest();
            hurt_Cooldown = HurtInterval;
        }
        if (owner.Energy_Fusion_Available)
        {
            power_Fix2 += dt;
            owner.strengthCuosume_Fix += dt * 0.5f;
        }
    }

    int BeamPower(int radLevel) => Math.Max(1, (int)(power_Fix2 * power_Fix * (radLevel * 0.2f)));

    /// <summary>Penetrating: every target in the beam, from the last listed to the first.</summary>
    void HitAll()
    {
        SetBeamLength(1f);
        int power = BeamPower(GetRadLevel());
        Vector2 at = OrganKit.Pos(this);
        for (int i = enemy_List.Count - 1; i >= 0; i--)
        {
            if (!TargetPoint(i, at, out var point)) continue;
            Burn(enemy_List[i], point, power);
        }
    }

    /// <summary>The nearest target only (strictly nearer wins, so on a tie the later listed); the beam ends there.</summary>
    void HitNearest()
    {
        Vector2 at = OrganKit.Pos(this);
        int best = -1;
        float bestDistance = float.MaxValue;
        Vector2 bestPoint = default;
        for (int i = enemy_List.Count - 1; i >= 0; i--)
        {
            if (!TargetPoint(i, at, out var point)) continue;
            float d = Vector2.Distance(at, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                bestPoint = point;
            }
        }
        if (best < 0) return;
        SetBeamLength(laserDis > 0f ? bestDistance / laserDis : 1f);
        Hurt(enemy_List[best], bestPoint);
    }

    /// <summary>One burn of the nearest target, with the owner's own radiation level.</summary>
    public void Hurt(GameObject target, Vector2 point)
    {
        if (!owner) return;
        Burn(target, point, BeamPower(owner.GetRadLevel()));
    }

    void Burn(GameObject target, Vector2 point, int power)
    {
        var fish = target.GetComponent<Fish_Basic>();
        if (fish)
        {
            fish.Hurt(power, owner.faceDir, owner.gameObject, owner.camp, true);
            Flash(point, (fish.bodySize - 1) * 0.2f + 1f);
            return;
        }
        Hits.StrikeObject(owner, target, Hits.KindOf(target), power, 0f);
        Flash(point, 2f);
    }

    /// <summary>
    /// The point of entry i's collider nearest the head; false (and the entry dropped) for a target
    /// that is gone or has lost its collider, which is not read.
    /// </summary>
    bool TargetPoint(int i, Vector2 at, out Vector2 point)
    {
        point = default;
        var obj = enemy_List[i];
        var c = obj ? obj.GetComponent<Collider2D>() : null;
        if (!c)
        {
            enemy_List.RemoveAt(i);
            return false;
        }
        point = c.ClosestPoint(at);
        return true;
    }

    void SetBeamLength(float y)
    {
        if (!laser_VFX || laser_VFX.transform.childCount < 3) return;
        var t = laser_VFX.transform.GetChild(2);
        var want = new Vector3(1f, y, 1f);
        if (t.localScale != want) t.localScale = want;
    }

    void Flash(Vector2 at, float scale)
    {
        if (laser_Hurt_VFX == null) return;
        LaserHitFlash free = null;
        for (int i = 0; i < flashes.Count; i++)
            if (flashes[i] && !flashes[i].gameObject.activeSelf) { free = flashes[i]; break; }
        if (!free && flashes.Count < HitFlashes)
        {
            var go = Instantiate(laser_Hurt_VFX);
            free = go.GetComponent<LaserHitFlash>();
            if (!free) free = go.AddComponent<LaserHitFlash>();
            flashes.Add(free);
        }
        if (free) free.Show(at, scale);
    }

    /// <summary>What the beam burns: fish tagged "Fish" or self-exploding, and boats.</summary>
    const HitTargets BeamTargets = HitTargets.Fish | HitTargets.SelfExploding | HitTargets.Boat;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        var kind = Hits.KindOf(obj);
        if ((kind & HitTargets.Objects & BeamTargets) != 0)
        {
            enemy_List.Add(obj);
            return;
        }
        if ((kind & BeamTargets) == 0) return;
        var fish = obj.GetComponent<Fish_Basic>();
        if (owner.IfIsEnemy(fish) && fish.camp != Global.Camps.Fish_Flash) enemy_List.Add(obj);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other) enemy_List.Remove(other.gameObject);
    }

    protected override void OnBindOwner(Fish_Basic fish)
    {
        ListenToSprint(fish, SprintStart, SprintStop);
    }

    protected override void OnUnbindOwner(Fish_Basic fish)
    {
        StopListeningToSprint(fish);
    }

    protected override void OnDestroy()
    {
        // A head taken off mid-beam still gives back the speed and stamina use the beam took.
        if (inLaunch) StopFiring();
        inSprint = false;
        for (int i = 0; i < flashes.Count; i++)
            if (flashes[i]) Destroy(flashes[i].gameObject);
        flashes.Clear();
        base.OnDestroy();
    }
}
