/*
 * Follows the warm-up that makes a run's sprites while the menu is open. The first test lets it
 * finish in the menu, then loads a run and asks whether the sprites on the map, the player, the
 * enemies and the head organs came from the warm-up. The second moves between run and menu to show
 * when the warm-up waits, starts and stops. Its progress is static, so both tests call Restart
 * before loading a scene.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game;

/// <summary>The warm-up that makes a run's art while the menu is up, on the scenes the game ships.</summary>
public class RunWarmUpTests : EngineTest
{
    public override void Dispose()
    {
        GameLaunch.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_menu_shows_its_first_frames_then_warms_up_the_run_and_the_run_finds_its_map_and_fish_art_made()
    {
        RunWarmUp.Restart();
        Host.LoadScene(GameScenes.MainMenu);
        // Tests the exact boundary: nothing is done after QuietFrames frames, and the very next
        // frame begins the work.
        Step(RunWarmUp.QuietFrames);
        Assert.Equal(0, RunWarmUp.Done);

        Step();
        Assert.True(RunWarmUp.Done > 0, "the warm-up began after the menu's quiet frames");
        StepUntil(() => RunWarmUp.Finished, 2000, "the warm-up finishes while the menu is up");
        // every kind of script the game makes has had its one look at its methods
        var scripts = typeof(Global).Assembly.GetTypes().Where(t => !t.IsAbstract && !t.ContainsGenericParameters && t.IsSubclassOf(typeof(MonoBehaviour))).ToList();
        // Guards the check below, which would pass on an empty list if the type filter stopped
        // matching.
        Assert.True(scripts.Count > 100, scripts.Count + " script types");
        Assert.All(scripts, t => Assert.True(BehaviourHooks.Known(t), t.Name + " was looked at during the menu"));

        // the sprites the run puts up are the ones made during the menu, not new ones
        var data = GameData.instance;
        // Mode and level are chosen before the load, so that the run scene opens on this map.
        data.current_Game_Mode = GameData.GameModes.Classical;
        data.current_Level_Index = 0;
        SceneManager.LoadScene(GameScenes.MainScene);
        Step(3);
        var map = RulesContent.Current.GetMap(Global.instance.current_Map_Name);
        Assert.NotNull(map);
        Assert.NotNull(map.beach);
        var levelMap = Global.instance.current_Map.levelMap;
        Assert.True(levelMap);
        var beach = levelMap.beach;
        Assert.True(beach);
        Assert.True(RunWarmUp.Made(beach.GetComponent<SpriteRenderer>().sprite), "the map's beach was made during the menu");
        var islands = EngineObject.FindObjectsOfType<Island>();
        Assert.NotEmpty(islands);
        foreach (var island in islands)
        {
            Assert.True(RunWarmUp.Made(island.GetComponent<SpriteRenderer>().sprite), island.name + " was made during the menu");
            // An island may have no beach, and then there is no second sprite to check.
            if (island.beach) Assert.True(RunWarmUp.Made(island.beach.GetComponent<SpriteRenderer>().sprite), island.name + "'s beach was made during the menu");
        }

        // the player's fish: its body's picture and the pictures of the organs it starts with
        var player = Global.instance.Player;
        var body = player.currentFishBody.GetComponent<FishBody_Basic>();
        Assert.True(RunWarmUp.Made(body.Tex_Bottom.GetComponent<SpriteRenderer>().sprite), "the body's picture was made during the menu");
        var looks = player.GetComponentsInChildren<OrganLevelLook>();
        Assert.NotEmpty(looks);
        // Asks for levels 1 to 3 whatever level the organ has now, so that a later upgrade is
        // covered as well.
        foreach (var look in looks)
            for (int level = 1; level <= 3; level++)
                Assert.True(RunWarmUp.Made(OrganArt.ForFamily(look.family, level, Color.white)), look.name + " at level " + level + " was made during the menu");

        // the fish in the sea a moment into play, drawn as the player reads them (prey, threat, its rim)
        Global.instance.StartGame();
        // Waits for eight enemies, at most 900 frames, then a second or so more, so the sample
        // holds fish that have been drawn in play.
        StepUntil(() => EngineObject.FindObjectsOfType<EnemyFish>().Length >= 8, 900, "the first enemies");
        Step(60);
        int seen = 0;
        foreach (var sizeLook in EngineObject.FindObjectsOfType<FishSizeLook>())
        {
            var fish = sizeLook.GetComponent<Fish_Basic>();
            var fishBody = fish && fish.currentFishBody ? fish.currentFishBody.GetComponent<FishBody_Basic>() : null;
            // Fish without a body or a bottom picture are skipped, which is why the pictures are
            // counted and the total is checked after the loop.
            if (!fishBody || !fishBody.Tex_Bottom) continue;
            foreach (var sr in fishBody.Tex_Bottom.GetComponentsInChildren<SpriteRenderer>())
            {
                Assert.True(RunWarmUp.Made(sr.sprite), fish.name + "'s " + sr.name + " was made during the menu");
                seen++;
            }
        }
        Assert.True(seen > 5, seen + " fish pictures; " + EngineObject.FindObjectsOfType<FishSizeLook>().Length + " looks, " + EngineObject.FindObjectsOfType<EnemyFish>().Length + " enemies, state " + Global.instance.currentGameState);

        // every head an enemy can grow: its details at each level
        int heads = 0;
        // The paths are copied to a list first, so building templates inside the loop cannot
        // disturb the enumeration.
        foreach (var path in Templates.Paths.Where(p => p.StartsWith(MutationTemplates.PathPrefix, StringComparison.Ordinal)).ToList())
        {
            var organ = EngineObject.Instantiate(Templates.Get(path));
            var look = organ.GetComponent<OrganLevelLook>();
            // A template counts as a head when its look has a detail part; other organs are built
            // and destroyed unchecked.
            if (look && look.detail)
            {
                heads++;
                for (int level = 1; level <= 3; level++)
                    Assert.True(RunWarmUp.Made(OrganArt.HeadDetail(look.detailLook, level)), path + "'s details at level " + level + " were made during the menu");
            }
            EngineObject.Destroy(organ);
        }
        // Fails if the path prefix or the detail test stops matching, when the loop would
        // otherwise check nothing.
        Assert.True(heads >= 9, heads + " heads");
    }

    [Fact]
    public void The_warm_up_waits_outside_the_menu_and_starts_over_its_quiet_frames_when_the_menu_opens_again()
    {
        RunWarmUp.Restart();
        GameLaunch.Mode = "classical";
        Host.LoadScene(GameScenes.MainScene);
        Step(10);
        // Ten frames of a run leave even the total at zero, so the work is not yet listed outside
        // the menu.
        Assert.Equal(0, RunWarmUp.Total);

        SceneManager.LoadScene(GameScenes.MainMenu);
        // One frame for the requested load to take effect; the quiet frames are counted after it.
        Step();
        Step(RunWarmUp.QuietFrames);
        Assert.Equal(0, RunWarmUp.Done);
        Step(2);
        int done = RunWarmUp.Done;
        Assert.True(done > 0);

        SceneManager.LoadScene(GameScenes.MainScene);
        Step(20);
        // Twenty frames of play add nothing to the count and do not reset it, so progress made in
        // the menu is kept.
        Assert.Equal(done, RunWarmUp.Done);
    }
}
