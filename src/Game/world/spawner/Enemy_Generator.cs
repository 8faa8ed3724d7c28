using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The one spawner of a run's enemy fish and bosses (and later its humans, flash fish and
/// self-exploding fish). It spawns just outside the camera's view, keeps the enemy population under
/// a cap the run raises with the world radiation level, unlocks a new enemy kind and its boss at
/// intervals, gives new enemies levels that follow the player's, and keeps the registries other
/// parts read: the live enemies, the live bosses and the ranking of enemies that may mutate.
/// <para>Every timer counts scaled game time, so nothing happens while time is frozen. A template
/// left null (a kind without a boss, the creatures of later issues) makes its step do nothing.</para>
/// Split by concern: the timers and spawns (this file), the mutant ranking (Enemy_Generator.Ranking).
/// </summary>
public partial class Enemy_Generator : MonoBehaviour
{
    /// <summary>Name of the physics layer whose colliders make a spawn point occupied.</summary>
    public const string EnvironmentLayer = GameLayers.Environment;
    /// <summary>Radius of the free test around a spawn point, world units.</summary>
    public const float FreeTestRadius = 1f;
    /// <summary>How far beyond the edge of the view spawn points lie, world units.</summary>
    public const float SpawnMargin = 2f;

    /// <summary>The main camera, taken on the first frame; spawn points are placed around it.</summary>
    public Camera mainCamera;
    /// <summary>The player's level as last reported to <see cref="OnPlayerGrow"/>.</summary>
    public int playerLevel = 1;
    /// <summary>Seconds of game time before the spawner activates.</summary>
    public float delay_Time = 2f;
    public float current_Delay_Time;
    public bool isActivated;
    /// <summary>The levels a new enemy may be given, ascending.</summary>
    public readonly List<int> levelList = new();
    /// <summary>Levels in <see cref="levelList"/> start one above this.</summary>
    public int min_Level_Enemy_Generate = 1;
    /// <summary>The enemy kinds; the index of a kind is its identity.</summary>
    public readonly List<Template> enemyList = new();
    /// <summary>Kinds unlocked in the current cycle of unlocks.</summary>
    public readonly List<int> enmey_Unlocked_List = new();
    /// <summary>The spawn pool: a kind's template once per unlock, so a kind unlocked twice is drawn twice as often.</summary>
    public readonly List<Template> enemyGenerateList = new();
    /// <summary>The live enemy fish; each adds itself on its first frame and leaves when destroyed.</summary>
    public readonly List<GameObject> allEnemyList = new();
    public Template fish_Flash;
    /// <summary>Seconds between flash-fish spawns.</summary>
    public float flashFish_Cooldown = 120f;
    public float current_flashFish_Cooldown;
    /// <summary>The boss of each kind, at the kind's index; null for a kind without one.</summary>
    public readonly List<Template> enemyBossList = new();
    /// <summary>The live bosses (appended when a boss starts).</summary>
    public readonly List<GameObject> allBossList = new();
    public Template swimHuman;
    /// <summary>Seconds between two unlocks of an enemy kind.</summary>
    public float enemyUpgradeTime = 70f;
    /// <summary>Seconds left before the next unlock.</summary>
    public float enemyUpgradeCount;
    /// <summary>Cap on live enemy fish; the run loop overwrites it as the world radiation level rises.</summary>
    public int maxEnemyNum = 20;
    /// <summary>Live enemy fish counted at the last spawn tick.</summary>
    public int currentEnemyNum;
    public int maxHumanNum = 4;
    public int currentHumanNum;
    /// <summary>Seconds between spawn ticks.</summary>
    public float enemyGenerateInterval = 0.05f;
    /// <summary>Seconds left to the next spawn tick; the first comes 1.5 s after activation.</summary>
    public float current_EnemyGenerateInterval = 1.5f;
    /// <summary>Size limit of <see cref="BigEnemyList"/>.</summary>
    public int maxMutantEnemyNum = 10;
    /// <summary>The enemy fish that may gain mutations, ranked by level.</summary>
    public readonly List<Fish_Basic> BigEnemyList = new();
    public Template SelfExplosion_Fish_Prefab;
    public bool inSelfExplosionEnemySpawn;
    public int SelfExplosionEnemy_Num;
    public int current_SelfExplosionEnemy_Num;
    /// <summary>Periods (seconds) and timers of the unlock, human, flash-fish and self-exploding checks.</summary>
    public float enemyUpgradeCheckInterval = 1f, enemyUpgradeCheckTimer;
    public float humanSpawnCheckInterval = 1f, humanSpawnCheckTimer;
    public float flashFishCheckInterval = 1f, flashFishCheckTimer;
    public float selfExplosionCheckInterval = 0.5f, selfExplosionCheckTimer;
    /// <summary>Spawn points a boss tries in one go; after that it waits for the next spawn tick.</summary>
    public int bossSpawnTries = 10;
    /// <summary>Spawn points a flash fish tries before it waits for the next cooldown.</summary>
    public int flashFishSpawnTries = 10;
    /// <summary>Kinds whose boss found no free point yet; the next spawn ticks try again, first in first out.</summary>
    public readonly List<int> pendingBossList = new();

    static readonly int environmentMask = 1 << GameLayers.EnvironmentIndex;
    Fish_Basic subscribedPlayer;
    static readonly List<int> candidateScratch = new();

    protected override void Start()
    {
        enemyUpgradeCount = enemyUpgradeTime;
        var g = Global.instance;
        if (!mainCamera) mainCamera = g && g.Main_Camera ? g.Main_Camera : Camera.main;
        var player = g ? g.Player : null;
        if (player)
        {
            subscribedPlayer = player;
            player.OnLevelUp += OnPlayerGrow;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribedPlayer is null) return;
        subscribedPlayer.OnLevelUp -= OnPlayerGrow;
        subscribedPlayer = null;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!isActivated)
        {
            current_Delay_Time += dt;
            if (current_Delay_Time > delay_Time) Activate();
            return;
        }
        current_EnemyGenerateInterval -= dt;
        if (current_EnemyGenerateInterval < 0f)
        {
            RetryPendingBoss();
            SpawnEnemy();
            current_EnemyGenerateInterval = enemyGenerateInterval;
        }
        enemyUpgradeCheckTimer += dt;
        if (enemyUpgradeCheckTimer >= enemyUpgradeCheckInterval)
        {
            CheckEnemyUpgrade();
            enemyUpgradeCheckTimer = 0f;
        }
        humanSpawnCheckTimer += dt;
        if (humanSpawnCheckTimer >= humanSpawnCheckInterval)
        {
            CheckHumanSpawn();
            humanSpawnCheckTimer = 0f;
        }
        flashFishCheckTimer += dt;
        if (flashFishCheckTimer >= flashFishCheckInterval)
        {
            CheckFlashFish();
            flashFishCheckTimer = 0f;
        }
        selfExplosionCheckTimer += dt;
        if (selfExplosionCheckTimer >= selfExplosionCheckInterval)
        {
            CheckSelfExplosionEnemy();
            selfExplosionCheckTimer = 0f;
        }
    }

    /// <summary>The delay is over: kind 0 joins the pool and its boss comes.</summary>
    void Activate()
    {
        isActivated = true;
        if (enemyList.Count == 0) return;
        enemyGenerateList.Add(enemyList[0]);
        enmey_Unlocked_List.Add(0);
        SpawnBoss(0);
    }

    // ---- the spawn tick ----

    void SpawnEnemy()
    {
        currentEnemyNum = allEnemyList.Count;
        if (currentEnemyNum >= maxEnemyNum) return;
        if (allBossList.Count > 0)
        {
            CleanupDeadBosses();
            if (allBossList.Count > 0 && Random.Range(0f, 1f) < 0.3f)
            {
                var pick = allBossList[Random.Range(0, allBossList.Count)];
                var boss = pick ? pick.GetComponent<EnemyFish_Boss>() : null;
                if (boss && !boss.isDead) boss.GenerateFish();
                return;
            }
        }
        SpawnNormalEnemy();
    }

    void CleanupDeadBosses()
    {
        for (int i = allBossList.Count - 1; i >= 0; i--)
            if (!allBossList[i]) allBossList.RemoveAt(i);
    }

    /// <summary>One spawn point; an occupied one spawns nothing this tick.</summary>
    void SpawnNormalEnemy()
    {
        if (enemyGenerateList.Count == 0 || !mainCamera) return;
        var at = GetEnemySpawnPos();
        if (!CheckCollision(at.Xy())) return;
        var template = enemyGenerateList[Random.Range(0, enemyGenerateList.Count)];
        if (template == null) return;
        var go = Instantiate(template, at, Quaternion.Identity);
        if (playerLevel > 1 && levelList.Count > 1)
        {
            var fish = go.GetComponent<EnemyFish>();
            if (fish) fish.initial_Level = Get_Initial_Level();
        }
    }

    /// <summary>
    /// A level for a new enemy from <see cref="levelList"/>: the weights fall linearly along the list,
    /// the lowest 1.4 times as likely as the highest.
    /// </summary>
    public int Get_Initial_Level()
    {
        int n = levelList.Count;
        if (n == 0) return min_Level_Enemy_Generate + 1;
        if (n == 1) return levelList[0];
        float b = 2f / (2.4f * n);
        float step = (1.4f * b - b) / (n - 1);
        float r = Random.Range(0f, 1f);
        for (int i = 0; i < n; i++)
        {
            r -= 1.4f * b - step * i;
            if (r <= 0f) return levelList[i];
        }
        return levelList[n - 1];
    }

    /// <summary>The player levelled up: the levels of new enemies run from one above the minimum to 0.6 of the player's.</summary>
    public void OnPlayerGrow(int value, bool onlyGrow)
    {
        playerLevel = value;
        levelList.Clear();
        float top = 0.6f * value;
        if (!(top > min_Level_Enemy_Generate)) return;
        for (int l = min_Level_Enemy_Generate + 1; ; l++)
        {
            levelList.Add(l);
            if (l >= top) break;
        }
    }

    // ---- spawn points ----

    /// <summary>A random point 2 units beyond one edge of the camera's view, on the sea plane.</summary>
    public virtual Vector3 GetEnemySpawnPos()
    {
        var cam = mainCamera;
        if (!cam) return Vector3.Zero;
        float h = cam.orthographicSize, w = h * cam.aspect;
        Vector2 p;
        switch (Random.Range(0, 4))
        {
            case 0: p = new Vector2(Random.Range(-w, w), h + SpawnMargin); break;
            case 1: p = new Vector2(w + SpawnMargin, Random.Range(-h, h)); break;
            case 2: p = new Vector2(Random.Range(-w, w), -h - SpawnMargin); break;
            default: p = new Vector2(-w - SpawnMargin, Random.Range(-h, h)); break;
        }
        var c = cam.transform.position;
        return new Vector3(p.X + c.X, p.Y + c.Y, 0f);
    }

    /// <summary>
    /// True when no scenery collider overlaps the circle of radius 1 around the point, and the point
    /// lies inside the sea: a fish born beyond the map's walls would be shoved through them, or stay
    /// out there for good.
    /// </summary>
    public bool CheckCollision(Vector2 checkPos)
    {
        var g = Global.instance;
        if (g && g.hasWorldSize && !g.InsideWorld(checkPos, FreeTestRadius)) return false;
        return !Physics2D.OverlapCircle(checkPos, FreeTestRadius, environmentMask);
    }

    // ---- unlocks and bosses ----

    void CheckEnemyUpgrade()
    {
        var g = Global.instance;
        if (g && g.maxCountdown - g.currentCountDown > 3f * enemyUpgradeTime) enemyUpgradeTime = 8f;
        enemyUpgradeCount -= enemyUpgradeCheckInterval;
        if (enemyUpgradeCount > 0f) return;
        EnemyUpgrade();
        enemyUpgradeCount = enemyUpgradeTime;
    }

    /// <summary>Unlocks a kind not yet unlocked in this cycle (a new cycle when all are) and spawns its boss; nothing while more than 2 bosses are listed.</summary>
    void EnemyUpgrade()
    {
        if (allBossList.Count > 2) return;
        candidateScratch.Clear();
        for (int i = 0; i < enemyList.Count; i++)
            if (!enmey_Unlocked_List.Contains(i)) candidateScratch.Add(i);
        if (candidateScratch.Count == 0)
        {
            enmey_Unlocked_List.Clear();
            for (int i = 0; i < enemyList.Count; i++) candidateScratch.Add(i);
        }
        if (candidateScratch.Count == 0) return;
        int index = candidateScratch[Random.Range(0, candidateScratch.Count)];
        candidateScratch.Clear();
        enemyGenerateList.Add(enemyList[index]);
        SpawnBoss(index);
        enmey_Unlocked_List.Add(index);
    }

    /// <summary>
    /// The kind's boss at a free spawn point. The search is bounded (<see cref="bossSpawnTries"/>);
    /// when every point tried is occupied the boss waits and the next spawn tick tries again. A kind
    /// without a boss template spawns nothing.
    /// </summary>
    void SpawnBoss(int index)
    {
        if (BossTemplate(index) == null) return;
        if (!TrySpawnBoss(index)) pendingBossList.Add(index);
    }

    void RetryPendingBoss()
    {
        if (pendingBossList.Count > 0 && TrySpawnBoss(pendingBossList[0])) pendingBossList.RemoveAt(0);
    }

    Template BossTemplate(int index) => (uint)index < (uint)enemyBossList.Count ? enemyBossList[index] : null;

    bool TrySpawnBoss(int index)
    {
        var template = BossTemplate(index);
        if (template == null) return true;
        if (!mainCamera) return false;
        for (int i = 0; i < bossSpawnTries; i++)
        {
            var at = GetEnemySpawnPos();
            if (!CheckCollision(at.Xy())) continue;
            Instantiate(template, at, Quaternion.Identity);
            Log.Info("生成boss");
            return true;
        }
        return false;
    }

    // ---- humans, flash fish, self-exploding fish ----

    void CheckHumanSpawn()
    {
        SpawnHuman();
        for (int i = allEnemyList.Count - 1; i >= 0; i--)
            if (!allEnemyList[i]) allEnemyList.RemoveAt(i);
    }

    void SpawnHuman()
    {
        if (swimHuman == null || !mainCamera || currentHumanNum >= maxHumanNum) return;
        var at = GetEnemySpawnPos();
        if (!CheckCollision(at.Xy())) return;
        currentHumanNum++;
        Instantiate(swimHuman, at, Quaternion.Identity);
    }

    void CheckFlashFish()
    {
        current_flashFish_Cooldown += 1f;
        if (current_flashFish_Cooldown < flashFish_Cooldown) return;
        current_flashFish_Cooldown = 0f;
        SpawnFlashFish();
    }

    void SpawnFlashFish()
    {
        if (fish_Flash == null || !mainCamera) return;
        for (int i = 0; i < flashFishSpawnTries; i++)
        {
            var at = GetEnemySpawnPos();
            if (!CheckCollision(at.Xy())) continue;
            Instantiate(fish_Flash, at, Quaternion.Identity);
            Log.Info("生成闪光鱼");
            return;
        }
    }

    void CheckSelfExplosionEnemy()
    {
        if (!inSelfExplosionEnemySpawn) return;
        if (current_SelfExplosionEnemy_Num < SelfExplosionEnemy_Num) SpawnSelfExplosionEnemy();
        else
        {
            inSelfExplosionEnemySpawn = false;
            current_SelfExplosionEnemy_Num = 0;
        }
    }

    /// <summary>One try at a self-exploding fish of the wave; an occupied point costs the tick but not a fish.</summary>
    public void SpawnSelfExplosionEnemy()
    {
        if (SelfExplosion_Fish_Prefab == null || !mainCamera) return;
        var at = GetEnemySpawnPos();
        if (!CheckCollision(at.Xy())) return;
        Instantiate(SelfExplosion_Fish_Prefab, at, Quaternion.Identity);
        current_SelfExplosionEnemy_Num++;
        Log.Info("生成自爆鱼");
    }

    /// <summary>A self-exploding fish at the point, unchecked and outside any wave (a boss skill).</summary>
    public void SpawnSelfExplosionEnemy_at_Pos(Vector3 pos)
    {
        if (SelfExplosion_Fish_Prefab != null) Instantiate(SelfExplosion_Fish_Prefab, pos, Quaternion.Identity);
    }

    /// <summary>
    /// An enemy of the player's own body at the point (the organs that breed fish for the player turn
    /// it into a follower): the body's enemy template, else the first kind.
    /// </summary>
    public virtual Fish_Basic Generate_Friendly_Fish(Vector2 pos)
    {
        Template template = null;
        var data = GameData.instance;
        if (data && data.gene_Upgrade_Data)
        {
            var bodies = data.gene_Upgrade_Data.Fish_Body_Info_List;
            for (int i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].Name != data.currentBody) continue;
                Templates.TryGet(bodies[i].enemy_Prefab, out template);
                break;
            }
        }
        if (template == null && enemyList.Count > 0) template = enemyList[0];
        if (template == null) return null;
        var go = Instantiate(template, new Vector3(pos.X, pos.Y, 0f), Quaternion.Identity);
        return go.GetComponent<Fish_Basic>();
    }
}
