/*
 * Checks what two lightning events of the run do to the enemies listed with its spawner. Enemies
 * makes bodiless fish, each with the FishAI that takes the orders, but a test must step once
 * before the events can reach them, because the spawner's list is filled on their first frame. The
 * results are then read from the fish, their FishAI and the spawner's wave fields.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Enemies.EnemyFixture;

namespace Morrowfen.Tests.Enemies;

/// <summary>The lightning's world events that give the spawner's enemies their orders.</summary>
public class LightningOrderTests : EngineTest
{
    static List<EnemyFish> Enemies(Enemy_Generator spawner, int n)
    {
        var list = new List<EnemyFish>();
        for (int i = 0; i < n; i++)
        {
            // each fish lists itself with the spawner on its first frame
            list.Add(MakeEnemy(setup: f => f.gameObject.AddComponent<FishAI>()));
        }
        return list;
    }

    [Fact]
    public void The_chase_sends_every_enemy_after_the_player_healed_levelled_and_stronger()
    {
        var (run, spawner, _) = MakeRun();
        var enemies = Enemies(spawner, 2);
        Step();
        Assert.Equal(2, spawner.allEnemyList.Count);
        var fish = enemies[0];
        // Health of 1 makes the healing visible; a fish already at full health would pass without
        // it.
        fish.Health = 1;
        int level = fish.level, power = fish.power;
        float cooling = fish.organCoolingRatio;

        run.LightningChase();

        Assert.All(enemies, e => Assert.True(e.GetComponent<FishAI>().chasingPlayer));
        Assert.All(enemies, e => Assert.Equal(30f, e.GetComponent<FishAI>().chasingPlayerTime));
        Assert.Equal(fish.GetMaxHP(), fish.Health);
        // the level-up itself grows the power too
        Assert.True(fish.level > level, "no level-up");
        // The bonus of 5 is only a lower bound, because the level gained in the same event adds an
        // amount that is not fixed here.
        Assert.True(fish.power >= power + 5, "power " + power + " -> " + fish.power);
        Assert.Equal(cooling - 0.3f, fish.organCoolingRatio, 4);
    }

    [Fact]
    public void The_self_exploding_event_makes_enemies_flee_and_starts_a_wave_only_when_there_are_enemies()
    {
        var (run, spawner, _) = MakeRun();
        run.radiationLevel = 4;
        // With no enemy listed the event must leave the wave flag down. The same call after three
        // fish have registered raises it, so the enemies alone make the difference.
        run.LightningSelfExplosion();
        Assert.False(spawner.inSelfExplosionEnemySpawn);

        var enemies = Enemies(spawner, 3);
        Step();
        run.LightningSelfExplosion();
        Assert.All(enemies, e => Assert.True(e.GetComponent<FishAI>().runFromPlayer));
        Assert.True(spawner.inSelfExplosionEnemySpawn);
        Assert.Equal(14, spawner.SelfExplosionEnemy_Num);
    }
}
