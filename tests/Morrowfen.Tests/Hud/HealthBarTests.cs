/*
 * Checks how health bars from the HUD's two pools, HP_UI_List and BossHP_UI_List, are bound to a
 * fish, kept up to date and freed. Each test makes a run, creates fish with MakeFish, and binds a
 * bar either through Run.RegisterBiggerBodySizeFish or directly through HP_UI.ActivateFirstFree.
 * Health and boss lives reach a bar as soon as they change, while following the fish and noticing
 * its death or destruction take a Step, so the order of Step and assertion matters.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.UI;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Hud;

/// <summary>The world bars over admitted bigger fish and bosses, on the HUD's own pool.</summary>
public class HealthBarTests : HudTest
{
    /// <summary>A boss's organ-break lives, the way the boss fish reports them.</summary>
    sealed class TestBossLives : MonoBehaviour, IBossLives
    {
        public int max = 6, left = 4;
        public int max_Boss_HP => max;
        public int Boss_HP => left;
        public event Action<int, int> UpdateBossHP;
        /// <summary>
        /// Raises the event after lowering the count, so listeners get the new number. Nothing
        /// stops the count at 0.
        /// </summary>
        public void Lose() { left--; UpdateBossHP?.Invoke(max, left); }
        /// <summary>
        /// Lets a test see whether a bar has unsubscribed; C# allows the null check on an event
        /// only inside the class that declares it.
        /// </summary>
        public bool HasListeners => UpdateBossHP != null;
    }

    Fish_Basic BiggerFish(int bodySize = 3)
    {
        var fish = MakeFish(camp: Global.Camps.Shark);
        fish.bodySize = bodySize;
        fish.transform.position = new Vector3(4f, -2f, 0f);
        return fish;
    }

    /// <summary>
    /// Reads activeSelf, so a pip counts as shown by its own switch even if a parent is inactive.
    /// </summary>
    static int Shown(List<GameObject> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++) if (list[i].activeSelf) n++;
        return n;
    }

    [Fact]
    public void An_admitted_bigger_fish_gets_a_bar_that_follows_it_shows_its_health_and_is_freed_when_it_dies()
    {
        MakeRun(0, 1);
        Assert.Equal(HudBuilder.BiggerFishBars, Run.HP_UI_List.Count);
        Step();
        Assert.All(Run.HP_UI_List, b => Assert.False(b.gameObject.activeSelf));
        // The fish made next has body size 3 against the player's 2, which makes it a bigger fish
        // that the run admits.
        Player.bodySize = 2;
        var fish = BiggerFish();
        Assert.True(Run.RegisterBiggerBodySizeFish(fish));
        var bar = Run.HP_UI_List[0];
        Assert.True(bar.isActivated);
        Assert.True(bar.gameObject.activeSelf);
        Assert.Same(fish, bar.targetFish);

        fish.Health = 20;
        fish.Hurt(5, Vector2.UnitX, Player.gameObject, Global.Camps.Player);
        // The cast comes first because health and maximum are integers, whose quotient would be 0
        // for a hurt fish. No Step lies between the hurt and this check.
        Assert.Equal((float)fish.Health / fish.GetMaxHP(), bar.HPBar.fillAmount, 4);
        Assert.True(bar.HPBar.fillAmount < 0.5f);

        fish.transform.position = new Vector3(-7f, 3f, 0f);
        Step();
        // Read again after the Step, since the fish may swim a little within it. The bar has to
        // match the place where the fish ended up, not the one it was put at.
        var at = fish.transform.position;
        Assert.True(Vector3.Distance(new Vector3(-7f, 3f, 0f), at) < 0.5f);
        Assert.Equal(new Vector3(at.X, at.Y + bar.height, 0f), bar.transform.position);
        var drawn = Graphics.Frame.WorldOverlay.Commands;
        Assert.Contains(drawn, c => c.Kind == DrawKind.Rect && c.P0.Y > 3f && c.P0.X < -7f && c.P1.X > -7f);

        fish.isDead = true;
        Step();
        Assert.False(bar.isActivated);
        Assert.False(bar.gameObject.activeSelf);
        // a freed bar shows full health until its next fish tells it otherwise
        Assert.Equal(1f, bar.HPBar.fillAmount);
        // The freed bar must have let go of the old fish: its health of 1 may not reach the fill,
        // which stays at 1.
        fish.Health = 1;
        fish.Hurt(0, Vector2.UnitX, Player.gameObject, Global.Camps.Player);
        Assert.Equal(1f, bar.HPBar.fillAmount);

        var next = BiggerFish();
        Assert.Same(bar, HP_UI.ActivateFirstFree(Run.HP_UI_List, next));
        Assert.Equal(1f, bar.HPBar.fillAmount);
    }

    [Fact]
    public void A_bar_whose_fish_is_destroyed_frees_itself_and_a_busy_pool_hands_out_nothing()
    {
        MakeRun(0, 1);
        Step();
        var fishes = new List<Fish_Basic>();
        // Bars are handed out in list order, so the i-th fish must get the i-th bar. Once the loop
        // has used up the pool, the next request returns null.
        for (int i = 0; i < Run.HP_UI_List.Count; i++)
        {
            fishes.Add(BiggerFish());
            Assert.Same(Run.HP_UI_List[i], HP_UI.ActivateFirstFree(Run.HP_UI_List, fishes[i]));
        }
        Assert.Null(HP_UI.ActivateFirstFree(Run.HP_UI_List, BiggerFish()));

        // Frees a bar from the middle of the pool, so the next request must return index 1,
        // neither the first entry nor a new bar.
        EngineObject.Destroy(fishes[1].gameObject);
        Step(2);
        Assert.False(Run.HP_UI_List[1].isActivated);
        Assert.True(Run.HP_UI_List[0].isActivated && Run.HP_UI_List[2].isActivated);
        var late = BiggerFish();
        Assert.Same(Run.HP_UI_List[1], HP_UI.ActivateFirstFree(Run.HP_UI_List, late));

        // binding a bar to another fish first lets go of the old one
        var bar = Run.HP_UI_List[0];
        // Fish late now holds bars 0 and 1. The hurt to the former fish of bar 0 must not show
        // there: the fill stays at late's own ratio.
        bar.Activate(late);
        fishes[0].Health = 3;
        fishes[0].Hurt(1, Vector2.UnitX, Player.gameObject, Global.Camps.Player);
        Assert.Equal((float)late.Health / late.maxHealth, bar.HPBar.fillAmount, 4);
    }

    [Fact]
    public void A_boss_bar_shows_a_background_per_life_and_a_pip_per_life_left_and_lets_go_with_its_boss()
    {
        MakeRun(0, 1);
        Step();
        var boss = MakeFish(camp: Global.Camps.Shark, setup: f => f.gameObject.AddComponent<TestBossLives>());
        var lives = boss.GetComponent<TestBossLives>();
        var bar = HP_UI.ActivateFirstFree(Run.BossHP_UI_List, boss);
        Assert.Same(Run.BossHP_UI_List[0], bar);
        Assert.Equal(6, Shown(bar.Boss_HP_BG_Num_List));
        Assert.Equal(4, Shown(bar.Boss_HP_Num_List));

        // Four lives become three. The backgrounds stand for the maximum and stay at six, and the
        // pips change through the event without a Step.
        lives.Lose();
        Assert.Equal(6, Shown(bar.Boss_HP_BG_Num_List));
        Assert.Equal(3, Shown(bar.Boss_HP_Num_List));

        boss.isDead = true;
        Step();
        Assert.False(bar.isActivated);
        Assert.False(lives.HasListeners);
    }

    /// <summary>
    /// Half of 100 is 50 and the comparison is strict: power 51 shows the skull, 50 does not. Both
    /// factors are set to 1 so that these plain numbers are what gets compared.
    /// </summary>
    [Theory]
    [InlineData(51, true)]
    [InlineData(50, false)]
    public void The_skull_shows_while_the_boss_hits_harder_than_half_the_players_maximum_health(int power, bool skull)
    {
        MakeRun(0, 1);
        Player._maxHealth = 100;
        Player.HPFix_M = 1f;
        Step();
        var boss = MakeFish(camp: Global.Camps.Shark, setup: f => { f.gameObject.AddComponent<TestBossLives>(); f.power = power; f.powerFix_M = 1f; });
        var bar = HP_UI.ActivateFirstFree(Run.BossHP_UI_List, boss);
        Step();
        Assert.Equal(skull, bar.skull_Icon.activeSelf);
    }
}
