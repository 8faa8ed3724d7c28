using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// What the creatures, mutations and world objects of a run ask of it: spore and fog pools, the
/// registries, the admission of fish bigger than the player, boss remains, slow motion, the
/// gene-fragment roll, the screen test, buff effects and the warship switch.
/// </summary>
public partial class Global
{
    public int max_Spore_Num = 300;
    public int toxicFog_Max = 20;
    public Template spore, explode_Spore, ToxicFog_Prefab;
    public readonly List<GameObject> SporePool = new();
    public readonly List<GameObject> ExplodeSporePool = new();
    public readonly List<GameObject> ToxicFogPool = new();

    /// <summary>Live submarine volcanoes, fish schools and boats; their owners add and remove themselves.</summary>
    public readonly List<GameObject> all_Submarine_Volcano = new();
    public readonly List<GameObject> all_FishSchool = new();
    public readonly List<GameObject> all_Boats = new();
    /// <summary>Live bosses, registered on their first frame.</summary>
    public readonly List<Fish_Basic> all_Boss = new();

    /// <summary>Non-player fish admitted to grow as big as or bigger than the player.</summary>
    public readonly List<Fish_Basic> biggerBodySizeNPCFish = new();
    /// <summary>How many sizes an admitted fish may exceed the player, before the radiation level is added.</summary>
    public int biggest_Enemy_BodySize_Than_Player = 4;
    public uint maxBiggerBodySizeNPCFishCount = 3;

    public Template Boss_Deadbody, lifeFruit_Prefab, Tornado_Prefab, gene_Fragment_Prefab, radPollutantPrefab, radiation_Area;
    public GameObject VFX_Invincible, VFX_Lava_buff;
    /// <summary>The dense-fog event runs (the player's view light reads it).</summary>
    public bool inDenseFog;
    /// <summary>Fishing-boat deaths left before warships may spawn.</summary>
    public int warship_Generate_Countdown = 1;
    public int lava_Fruit_Num;
    /// <summary>A ban was used on the current level-up screen.</summary>
    public bool has_Baned_Mutation;
    /// <summary>Screen shakes of organs, bosses and the effect service.</summary>
    public CameraImpulseSource Camera_Shake;

    /// <summary>A spore (type 0) or exploding spore (any other type), active at the origin; its user re-arms it.</summary>
    public GameObject GetSpore(int type) =>
        type == 0 ? TakeFromPool(SporePool, spore, max_Spore_Num) : TakeFromPool(ExplodeSporePool, explode_Spore, max_Spore_Num);

    /// <summary>A toxic fog, active at the origin; its user re-arms it.</summary>
    public GameObject GetToxicFog() => TakeFromPool(ToxicFogPool, ToxicFog_Prefab, toxicFog_Max);

    /// <summary>
    /// The pool rule: reuse the first used-up (inactive) entry; else, at the cap, sacrifice the oldest
    /// entry (or, with <paramref name="recycleOldest"/>, hand it out again, switched off and on so what
    /// sensed it where it lay sees it leave); then append a new instance. Null only when the run has
    /// no template.
    /// </summary>
    static GameObject TakeFromPool(List<GameObject> pool, Template template, int cap, bool recycleOldest = false)
    {
        for (int i = pool.Count - 1; i >= 0; i--)
            if (!pool[i]) pool.RemoveAt(i);
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].activeSelf) continue;
            pool[i].SetActive(true);
            return pool[i];
        }
        if (template == null) return null;
        if (pool.Count >= cap && pool.Count > 0)
        {
            var oldest = pool[0];
            pool.RemoveAt(0);
            if (recycleOldest)
            {
                oldest.SetActive(false);
                oldest.SetActive(true);
                pool.Add(oldest);
                return oldest;
            }
            Destroy(oldest);
        }
        var made = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        pool.Add(made);
        return made;
    }

    /// <summary>Asked by an enemy before it levels up: may it grow? A refused fish does not level up.</summary>
    public bool RegisterBiggerBodySizeFish(Fish_Basic fish)
    {
        if (!fish) return false;
        var player = Player;
        if (!player || fish == player || fish.bodySize + 1 < player.bodySize) return true;
        if (biggerBodySizeNPCFish.Contains(fish))
            return fish.bodySize <= player.bodySize + biggest_Enemy_BodySize_Than_Player + radiationLevel;
        if (biggerBodySizeNPCFish.Count >= maxBiggerBodySizeNPCFishCount) return false;
        biggerBodySizeNPCFish.Add(fish);
        Services.Get<IRunBars>().ShowBiggerFish(fish);
        return true;
    }

    /// <summary>Removes a fish from the admitted list (its death, the player's death).</summary>
    public void UnregisterBiggerBodySizeFish(Fish_Basic fish) => biggerBodySizeNPCFish.Remove(fish);

    /// <summary>A boss on its first frame: listed, and given a boss bar when one is free.</summary>
    public void RegisterBoss(Fish_Basic boss)
    {
        if (!boss) return;
        if (!all_Boss.Contains(boss)) all_Boss.Add(boss);
        if (enemyGenerator) enemyGenerator.allBossList.Add(boss.gameObject);
        Services.Get<IRunBars>().ShowBoss(boss);
    }

    /// <summary>The boss body, 20 % larger per body size above 1.</summary>
    public GameObject GenerateBossDeadbody(Vector2 position, Quaternion rotation, int bodySize)
    {
        if (Boss_Deadbody == null) return null;
        var body = Instantiate(Boss_Deadbody, new Vector3(position.X, position.Y, 0f), rotation);
        body.transform.localScale *= 1f + 0.2f * (bodySize - 1);
        Services.Get<IBossRemains>().SetBodySize(body, bodySize);
        return body;
    }

    public void Generate_LifeFruit(Vector3 position)
    {
        if (lifeFruit_Prefab != null) Instantiate(lifeFruit_Prefab, position, Quaternion.Identity);
        Log.Info("生成生命果实");
    }

    /// <summary>A boss's death: the time scale eases toward 0.3 for 0.25 s of game time.</summary>
    public void DeadSlowMotion()
    {
        in_SlowMotion = true;
        Log.Info("进入死亡慢动作");
    }

    /// <summary>Chance of a gene-fragment drop: sure for the first 10 of a run, falling to 0.1 from 20 on.</summary>
    public bool If_Genrate_GeneFragment()
    {
        int n = GameConfigData ? GameConfigData.current_Gene_Num : 0;
        return Random.Range(0f, 1f) < GeneFragmentChance(n);
    }

    public static float GeneFragmentChance(int gained)
    {
        if (gained < 10) return 1f;
        if (gained >= 20) return 0.1f;
        return 1f - 0.9f * (gained - 10) / 10f;
    }

    /// <summary>True when the world point lies in the main camera's viewport, borders included.</summary>
    public bool IsInScreen(Vector2 pos)
    {
        var cam = Main_Camera ? Main_Camera : Camera.main;
        if (!cam) return false;
        var v = cam.WorldToViewportPoint(new Vector3(pos.X, pos.Y, 0f));
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    /// <summary>A fishing boat sank; with the default 1 the first one switches warships on.</summary>
    public void WarshipCoundown()
    {
        warship_Generate_Countdown -= 1;
        if (warship_Generate_Countdown <= 0) is_Warship_Generate = true;
    }

    public void ShowInvincibleVFX() { if (VFX_Invincible) VFX_Invincible.SetActive(true); }
    public void HideInvincibleVFX() { if (VFX_Invincible) VFX_Invincible.SetActive(false); }
    public void ShowLavaBuff() { if (VFX_Lava_buff) VFX_Lava_buff.SetActive(true); }
    public void HideLavaBuff() { if (VFX_Lava_buff) VFX_Lava_buff.SetActive(false); }

    /// <summary>The lightning timer's event: nothing below level 8, a flash from 8, rain from 10, heavy rain and the Geiger from 15.</summary>
    void LightningEvent()
    {
        if (radiationLevel < 8) return;
        Log.Info("打雷");
        LightningBegin();
        if (radiationLevel >= 15)
        {
            Rain(2);
            Services.Get<IRunAudio>().PlayGeiger();
        }
        else if (radiationLevel >= 10)
        {
            Rain(1);
        }
    }

    /// <summary>Rain of intensity 1 (light) or 2 (heavy): the effect and its sound.</summary>
    void Rain(int intensity)
    {
        Services.Get<IRainEffect>().Play(intensity);
        Services.Get<IRunAudio>().PlayRain(intensity);
    }

    /// <summary>A flash without the level test or rain.</summary>
    public void PlayLightning() => LightningBegin();

    /// <summary>The global light fades to dark over 3 s, then the flash.</summary>
    public void LightningBegin()
    {
        if (!globalLight) { LightningOn(); return; }
        lightIntensityBeforeFlash = globalLight.intensity;
        StartCoroutine(FadeLight(globalLight, globalLight.intensity, 3f));
    }

    IEnumerator FadeLight(Light2D light, float from, float seconds)
    {
        float t = 0f;
        while (t < seconds && light)
        {
            t += Time.deltaTime;
            light.intensity = from + (0f - from) * Mathf.Clamp01(t / seconds);
            yield return null;
        }
        LightningOn();
    }

    /// <summary>The flash itself: thunder and one world event picked from 1 to 4.</summary>
    public void LightningOn()
    {
        Services.Get<IRunAudio>().PlayThunder();
        LightningWorldEvent(Random.Range(1, 5));
        Services.Get<ILightningFlash>().Play(this);
    }

    /// <summary>A lightning world event: 1 chase, 2 self-exploding fish, 3 dense fog, 4 tornado.</summary>
    internal void LightningWorldEvent(int worldEvent)
    {
        if (worldEvent == 1) LightningChase();
        else if (worldEvent == 2) LightningSelfExplosion();
        else if (worldEvent == 3)
        {
            Services.Get<IDenseFogEffect>().Show(this);
            inDenseFog = true;
            Services.Get<IRunPlayer>().SetFogView();
            Log.Info("迷雾开启");
        }
        else if (worldEvent == 4 && Player)
        {
            var p = Player.transform.position;
            float u = Random.Range(-20f, 20f), v = Random.Range(-20f, 20f);
            Services.Get<ITornadoMaker>().Spawn(this, new Vector3(p.X + u, p.Y + v, 0f));
            Log.Info("龙卷风开启");
        }
    }

    /// <summary>Every listed enemy hunts the player for 30 s, healed, a level up and harder hitting.</summary>
    internal void LightningChase()
    {
        if (!enemyGenerator) return;
        var list = enemyGenerator.allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go) continue;
            var ai = go.GetComponent<FishAI>();
            if (ai)
            {
                ai.chasingPlayer = true;
                ai.chasingPlayerTime = 30f;
            }
            var enemy = go.GetComponent<EnemyFish>();
            if (!enemy || enemy.isDead) continue;
            enemy.UpdateHP(enemy.GetMaxHP());
            enemy.LevelUp();
            enemy.power += 5;
            enemy.organCoolingRatio -= 0.3f;
        }
    }

    /// <summary>Every listed enemy flees the player, and a wave of self-exploding fish comes.</summary>
    internal void LightningSelfExplosion()
    {
        if (!enemyGenerator) return;
        var list = enemyGenerator.allEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go) continue;
            var ai = go.GetComponent<FishAI>();
            if (ai) ai.runFromPlayer = true;
        }
        if (list.Count == 0) return;
        enemyGenerator.inSelfExplosionEnemySpawn = true;
        enemyGenerator.SelfExplosionEnemy_Num = radiationLevel + 10;
    }

    /// <summary>The flash is over: the light returns to the colour of the current level.</summary>
    public void LightningOff()
    {
        Log.Info("闪电结束");
        if (!globalLight) return;
        globalLight.color = currentGlobalLightColor;
        if (lightIntensityBeforeFlash >= 0f) globalLight.intensity = lightIntensityBeforeFlash;
        lightIntensityBeforeFlash = -1f;
    }

    float lightIntensityBeforeFlash = -1f;

    /// <summary>The dense fog effect ended.</summary>
    public void DenseFog_Over()
    {
        inDenseFog = false;
        Services.Get<IRunPlayer>().UpdateView();
        Log.Info("迷雾结束");
    }

    /// <summary>
    /// The ad revive: the player's health, stamina and parts come back through the player's service;
    /// here the countdown is re-armed and 3 s of invincibility start. The caller then resumes with <see cref="Continue"/>.
    /// </summary>
    public void PlayerRebirth()
    {
        hud.SetStateNone();
        if (Player)
        {
            Player.isDead = false;
            Services.Get<IRunPlayer>().Revive();
        }
        StartCountdown();
        if (Player) StartCoroutine(ReviveInvincibility(Player));
        Log.Info("玩家复活：生命值和体力值已恢复至满值，所有组件、器官和特性已重新启用，倒计时已恢复");
    }

    IEnumerator ReviveInvincibility(Fish_Basic player)
    {
        player.is_Invincible = true;
        ShowInvincibleVFX();
        yield return new WaitForSeconds(3f);
        if (player) player.is_Invincible = false;
        HideInvincibleVFX();
        Log.Info("玩家复活无敌时间结束");
    }
}
