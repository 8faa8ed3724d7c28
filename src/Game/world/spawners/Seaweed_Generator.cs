using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A seaweed bed: a circle that keeps planting seaweed up to its cap, grows its plant sprites one
/// stage at a time, and can seed a new bed beside it. Radiation that touches it lowers the cap for
/// good; a bed whose cap reaches 0 is barren and stays so.
/// </summary>
public class Seaweed_Generator : MonoBehaviour
{
    /// <summary>Objects with this tag lower the cap of a bed they touch.</summary>
    public const string RadiationTag = "Radiation";
    /// <summary>Growth stage of a fully grown bed.</summary>
    public const int GrownHP = 4;
    /// <summary>Cap a freshly seeded bed starts with; each growth stage adds <see cref="CapPerStage"/>.</summary>
    public const int SeededCap = 2, CapPerStage = 3;
    /// <summary>How far past its own edge a bed seeds, and how clear of islands and scene objects the new bed must be (world units).</summary>
    public const float SeedingGap = 3f;

    public Template seaweedPrefab;
    public Template big_SeaweedPrefab;
    /// <summary>The bed itself, for seeding.</summary>
    public Template Seaweed_Generator_Prefab;
    /// <summary>The bed's plant sprites (its children); growth shows one at a time.</summary>
    public List<GameObject> Seaweed_Generator_Tex_List = new();
    /// <summary>Tint of a withered bed's plants.</summary>
    public Color Withered_Color = new(0.55f, 0.5f, 0.32f, 1f);
    /// <summary>Growth stage; <see cref="GrownHP"/> is fully grown.</summary>
    public int HP = GrownHP;
    /// <summary>Seconds between growth stages.</summary>
    public float seaweed_Grow_Interval = 30f;
    /// <summary>Seconds to the next growth stage.</summary>
    public float currentSeaweed_Grow_Interval = 0.1f;
    /// <summary>Cap on live seaweed inside the bed.</summary>
    public int maxSeaweedNum = 14;
    /// <summary>Seaweed counted inside the bed at the last planting.</summary>
    public int currentSeaweedNum;
    /// <summary>Seconds between plantings.</summary>
    public float seaweedGenerateInterval = 1.2f;
    /// <summary>Seconds to the next planting.</summary>
    public float currentSeaweedGenerateTime = 1f;
    /// <summary>The bed's circle.</summary>
    public CircleCollider2D selfCollider;

    /// <summary>Radiation has taken the whole cap: the bed neither plants nor grows again.</summary>
    public bool IsBarren => selfCollider && !selfCollider.enabled;

    /// <summary>Plants put away (inactive) after they were eaten or ran out, when the run has no bed manager to keep them.</summary>
    // PERF: made only by a bed that has no manager to share one with
    Stack<Seaweed> ownPutAway;

    static readonly List<Collider2D> hits = new();
    static bool reportedNoManager;

    float Radius => selfCollider ? selfCollider.radius : 0f;

    protected override void Start()
    {
        selfCollider = GetComponent<CircleCollider2D>();
        var run = Global.instance;
        if (run && run.seaweed_Generator_Manager) run.seaweed_Generator_Manager.SignSeaweedGenerator(this);
        else if (!reportedNoManager)
        {
            reportedNoManager = true;
            Log.Warning("海藻区：场景里没有海藻区管理器，海藻区不会扩散");
        }
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!Seaweed_Generator_Tex_List.Contains(child)) Seaweed_Generator_Tex_List.Add(child);
        }
        t.localAngleZ = Random.Range(0f, 360f);
    }

    /// <summary>Makes a freshly seeded bed bare: stage 0, cap 2, every plant sprite hidden.</summary>
    public void Init()
    {
        HP = 0;
        maxSeaweedNum = SeededCap;
        for (int i = 0; i < Seaweed_Generator_Tex_List.Count; i++)
            if (Seaweed_Generator_Tex_List[i]) Seaweed_Generator_Tex_List[i].SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        currentSeaweedGenerateTime -= dt;
        if (currentSeaweedGenerateTime < 0f)
        {
            Plant();
            currentSeaweedGenerateTime = seaweedGenerateInterval;
        }
        currentSeaweed_Grow_Interval -= dt;
        if (currentSeaweed_Grow_Interval < 0f)
        {
            Grow();
            currentSeaweed_Grow_Interval = seaweed_Grow_Interval;
        }
    }

    void Plant()
    {
        // NOTE: the count below is a query of the bed's circle, not of its collider, so a barren bed
        // would count nothing and plant forever; it is stopped here instead.
        if (IsBarren) return;
        var run = Global.instance;
        float fix = run && run.catastrophe_Effect_Manager ? run.catastrophe_Effect_Manager.maxSeaweedNum_Fix_M : 1f;
        float cap = fix * maxSeaweedNum;
        if (cap <= 0f || seaweedPrefab == null) return;
        Physics2D.OverlapCircleAll(transform.position.Xy(), Radius, hits, Physics2D.AllLayers, true);
        int count = 0;
        for (int i = 0; i < hits.Count; i++)
            if (hits[i] && hits[i].gameObject.tag == Seaweed.Tag) count++;
        hits.Clear();
        currentSeaweedNum = count;
        if (count < cap) PlantAt(RandomPoint());
    }

    /// <summary>A plant at <paramref name="at"/>: a put-away plant of any bed grows again, else a new one is made.</summary>
    Seaweed PlantAt(Vector3 at)
    {
        var putAway = PutAwayPlants();
        while (putAway.Count > 0)
        {
            var weed = putAway.Pop();
            if (!weed || weed.gameObject.activeSelf) continue;
            weed.bed = this;
            weed.Regrow(at, Random.Show.Range(0, WorldArt.SeaweedVariants));
            return weed;
        }
        var made = Instantiate(seaweedPrefab, at, Quaternion.Identity).GetComponent<Seaweed>();
        if (made) made.bed = this;
        return made;
    }

    /// <summary>An eaten or run-out plant of this bed goes out of the sea until a bed plants again.</summary>
    public void PutAway(Seaweed weed)
    {
        weed.gameObject.SetActive(false);
        PutAwayPlants().Push(weed);
    }

    // PERF: the run's beds share one store, so the plants of a new bed are the ones eaten elsewhere.
    Stack<Seaweed> PutAwayPlants()
    {
        var run = Global.instance;
        return run && run.seaweed_Generator_Manager ? run.seaweed_Generator_Manager.putAwaySeaweed : ownPutAway ??= new Stack<Seaweed>(16);
    }

    protected override void OnDestroy()
    {
        while (ownPutAway != null && ownPutAway.Count > 0)
        {
            var weed = ownPutAway.Pop();
            if (weed) Destroy(weed.gameObject);
        }
    }

    void Grow()
    {
        if (HP > GrownHP - 1 || IsBarren) return;
        int hidden = 0;
        for (int i = 0; i < Seaweed_Generator_Tex_List.Count; i++)
        {
            var tex = Seaweed_Generator_Tex_List[i];
            if (tex && !tex.activeSelf) hidden++;
        }
        if (hidden > 0)
        {
            int pick = Random.Range(0, hidden);
            for (int i = 0; i < Seaweed_Generator_Tex_List.Count; i++)
            {
                var tex = Seaweed_Generator_Tex_List[i];
                if (!tex || tex.activeSelf) continue;
                if (pick-- == 0) { tex.SetActive(true); break; }
            }
        }
        HP += 1;
        maxSeaweedNum += CapPerStage;
    }

    /// <summary>A point of the circle, crowding toward the centre (the distance is uniform, not the area).</summary>
    Vector3 RandomPoint()
    {
        float a = Random.Range(0f, MathF.PI * 2f);
        float r = Random.Range(0f, Radius);
        var p = transform.position;
        return new Vector3(p.X + r * MathF.Cos(a), p.Y + r * MathF.Sin(a), p.Z);
    }

    /// <summary>
    /// Tries to seed a new bed just past this one's edge: refused outside the world rectangle or too
    /// close to an island or a scene object.
    /// </summary>
    public bool Expansion()
    {
        var run = Global.instance;
        if (!run || Seaweed_Generator_Prefab == null) return false;
        float a = Random.Range(0f, MathF.PI * 2f);
        float reach = Radius + SeedingGap;
        var at = transform.position.Xy() + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
        var lu = run.worldSzie_LeftUp;
        var rd = run.worldSzie_RightDown;
        if (!(at.X > lu.X && at.X < rd.X && at.Y < lu.Y && at.Y > rd.Y)) return false;
        int blockers = (1 << GameLayers.EnvironmentIndex) | (1 << GameLayers.SceneObjectIndex);
        if (Physics2D.OverlapCircle(at, SeedingGap, blockers, true)) return false;
        var bed = Instantiate(Seaweed_Generator_Prefab, at.Xy0(), Quaternion.Identity).GetComponent<Seaweed_Generator>();
        if (bed) bed.Init();
        Log.Info("生成新的海藻区");
        return true;
    }

    /// <summary>One big seaweed at a random point of the bed, unturned.</summary>
    public void GenerateBigSeaweed()
    {
        if (big_SeaweedPrefab != null) Instantiate(big_SeaweedPrefab, RandomPoint(), Quaternion.Identity);
    }

    /// <summary>Radiation takes one off the cap; at 0 the circle goes off and the bed is barren for good.</summary>
    public void RadUp()
    {
        maxSeaweedNum -= 1;
        if (maxSeaweedNum <= 0 && selfCollider) selfCollider.enabled = false;
    }

    /// <summary>Tints every plant sprite of the bed with <see cref="Withered_Color"/>.</summary>
    public void Set_Withered()
    {
        for (int i = 0; i < Seaweed_Generator_Tex_List.Count; i++)
        {
            var tex = Seaweed_Generator_Tex_List[i];
            if (!tex) continue;
            var sr = tex.GetComponent<SpriteRenderer>();
            if (sr) sr.color = Withered_Color;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.gameObject.tag == RadiationTag) RadUp();
    }
}
