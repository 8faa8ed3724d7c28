using Morrowfen.Engine;
using Morrowfen.Scenes;
using Morrowfen.Tests.Game.Run;

namespace Morrowfen.Tests.Enemies;

/// <summary>Enemies on the game's own run scene: they come from outside the view up to the cap, and new kinds follow.</summary>
public class RunSceneEnemyTests : RunTest
{

    (Global run, Enemy_Generator spawner) StartRun()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(10);
        var run = Global.instance;
        var ui = Morrowfen.UI.instance;
        Assert.True(run && ui && run.enemyGenerator);
        ui.start_Button.onClick.Invoke();
        Step();
        // the player sits still and does not starve, so only the spawner changes the sea
        run.Player.is_Invincible = true;
        // nor does the food it drifts through level it up: the choice screen would stop the clock
        run.Player.requiredRadiationValue = int.MaxValue;
        return (run, run.enemyGenerator);
    }

    static bool JustOutsideView(Camera cam, Vector2 p)
    {
        Vector2 c = cam.transform.position.Xy();
        float h = cam.orthographicSize, w = h * cam.aspect;
        float dx = MathF.Abs(p.X - c.X) - w, dy = MathF.Abs(p.Y - c.Y) - h;
        // a fish may be nudged a little by what it was born touching before it lists itself
        const float slack = 0.6f;
        bool beyondSide = MathF.Abs(dx - Enemy_Generator.SpawnMargin) < slack && dy <= slack;
        bool beyondTop = MathF.Abs(dy - Enemy_Generator.SpawnMargin) < slack && dx <= slack;
        return beyondSide || beyondTop;
    }

    [Fact]
    public void Enemies_come_from_just_outside_the_view_up_to_the_cap_and_a_new_kind_unlocks_after_seventy_seconds()
    {
        var (run, spawner) = StartRun();
        var kinds = RulesContent.Current.EnemyKinds;
        spawner.maxEnemyNum = 6;
        var cam = Camera.main;
        var seen = new HashSet<GameObject>();
        float start = Time.time;
        float activatedAt = -1f, unlockedAt = -1f;
        for (int frame = 0; frame < 60 * 80 && unlockedAt < 0f; frame++)
        {
            Step();
            if (activatedAt < 0f && spawner.isActivated) activatedAt = Time.time;
            if (unlockedAt < 0f && spawner.enemyGenerateList.Count == 2) unlockedAt = Time.time;
            foreach (var go in spawner.allEnemyList)
            {
                if (!go || !seen.Add(go)) continue;
                Assert.True(JustOutsideView(cam, go.transform.position.Xy()), "enemy " + go.name + " appeared at " + go.transform.position + ", not just outside the view " + cam.transform.position + " " + cam.orthographicSize + " " + cam.aspect + " t " + Time.time);
            }
            if (run.radiationLevel == 0) Assert.True(spawner.allEnemyList.Count <= 6, "the cap was passed: " + spawner.allEnemyList.Count);
        }

        Assert.InRange(activatedAt - start, 1.9f, 2.2f);
        // seventy one-second checks, each a frame late because its timer restarts at 0
        Assert.InRange(unlockedAt - activatedAt, 69.9f, 72f);
        Assert.True(seen.Count >= 6, "only " + seen.Count + " enemies came");
        // kind 0 first, then another kind
        Assert.Same(Templates.Get(kinds[0].prefab), spawner.enemyGenerateList[0]);
        Assert.NotSame(spawner.enemyGenerateList[0], spawner.enemyGenerateList[1]);
        // the first radiation rise raised the cap; kinds have no boss templates yet, so none came and nothing complained
        Assert.Equal(1, run.radiationLevel);
        Assert.Equal(35, spawner.maxEnemyNum);
        Assert.Empty(spawner.allBossList);
        Assert.Empty(spawner.pendingBossList);
    }

    [Fact]
    public void New_enemies_take_levels_that_follow_the_player()
    {
        var (run, spawner) = StartRun();
        spawner.maxEnemyNum = 12;
        spawner.OnPlayerGrow(10, false);
        var levels = new HashSet<int>();
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 60 * 10 && seen.Count < 10; frame++)
        {
            Step();
            foreach (var go in spawner.allEnemyList)
            {
                if (!go || !seen.Add(go)) continue;
                // on its first frame the fish has just been set to the level it was given
                var fish = go.GetComponent<EnemyFish>();
                Assert.InRange(fish.initial_Level, 2, 6);
                Assert.Equal((fish.initial_Level, fish.initial_Level / 3), (fish.level, fish.bodySize));
                levels.Add(fish.level);
            }
        }
        Assert.Equal(10, seen.Count);
        Assert.True(levels.Count >= 3, "the levels hardly vary: " + string.Join(", ", levels));
    }

    [Fact]
    public void Every_kind_builds_a_complete_fish_of_its_body_colour_and_camp()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(2);
        var content = RulesContent.Current;
        foreach (var kind in content.EnemyKinds)
        {
            var go = EngineObject.Instantiate(Templates.Get(kind.prefab), new Vector3(40f, 40f, 0f), Quaternion.Identity);
            Step();
            var fish = go.GetComponent<EnemyFish>();
            var body = content.Bodies.First(b => b.Name == kind.body);
            Assert.Equal(EnemyTemplate.Tag, go.tag);
            Assert.Equal((kind.camp, kind.color, kind.HPFix_M), (fish.camp, fish.fishColor, fish.HPFix_M));
            Assert.Equal(body.maxHealth, fish._maxHealth);
            Assert.Same(fish.mutationManager, fish.enemy_Mutation_Manager);
            Assert.Equal(body.organ_Pos_List.Count, fish.enemy_Mutation_Manager.mutation_Organ_Pos_List.Count);
            Assert.Equal(kind.organs, fish.enemy_Mutation_Manager.allowedMutationList);
            Assert.True(go.GetComponentInChildren<Mouth_Area>());
            Assert.True(go.GetComponent<FishAI>());
            Assert.True(go.transform.Find(PerceptionArea.NodeName));
            Assert.Same(go.GetComponent<Character_Audio_Manager>(), fish.AudioManager);
            EngineObject.Destroy(go);
            Step();
        }
    }
}
