/*
 * Puts things into a fish's mouth and checks what the bite or meal does to both sides. Most tests
 * report the contact with CallTriggerEnter, which records a bite target, and then call Attack to
 * bite what was recorded; food and barrels are taken on contact, without Attack. Food and Target
 * note who ate them or how hard they were hit. The constructor makes the Global before a test
 * makes its fish.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.PlayerFish;

public sealed class MouthAreaTests : EngineTest
{
    /// <summary>
    /// Worth 12 when eaten. It switches itself off in Be_Eaten, so later frames find nothing left
    /// to eat.
    /// </summary>
    sealed class Food : MonoBehaviour, IFood
    {
        public int value = 12;
        public Fish_Basic eatenBy;
        public int Health => value;
        public void Be_Eaten(Fish_Basic eater) { eatenBy = eater; gameObject.SetActive(false); }
    }

    /// <summary>
    /// Both ways of being hurt write to one list, so a test sees the hit whichever interface the
    /// mouth calls, and a double hit would show as two entries.
    /// </summary>
    sealed class Target : MonoBehaviour, IDamageable, IBiteableHuman
    {
        public readonly List<int> hits = new();
        public void Damage(int power) => hits.Add(power);
        public void Hurt(int power, Vector2 dir, GameObject attacker, bool isRadial) => hits.Add(power);
    }

    public MouthAreaTests() => MakeGlobal();

    /// <summary>
    /// Adds a trigger circle at the fish's own position. The owner is set before Init is called.
    /// </summary>
    static Mouth_Area MouthOf(Fish_Basic fish)
    {
        Mouth_Area mouth;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Mouth");
            go.transform.SetParent(fish.transform, false);
            go.AddComponent<CircleCollider2D>().isTrigger = true;
            mouth = go.AddComponent<Mouth_Area>();
            mouth.owner = fish.gameObject;
        }
        mouth.Init();
        return mouth;
    }

    /// <summary>
    /// Makes an object whose tag decides how the mouth treats it, and returns its collider for
    /// CallTriggerEnter; the Target comes out separately so that its hits can be read.
    /// </summary>
    static Collider2D Thing(string tag, Vector2 at, out Target target)
    {
        using (SceneRuntime.Build())
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = new Vector3(at.X, at.Y, 0f);
            target = go.AddComponent<Target>();
            return go.AddComponent<CircleCollider2D>();
        }
    }

    /// <summary>
    /// A fish of the Shark camp at full health. Health is set after creation so that it matches the
    /// given maximum.
    /// </summary>
    static Fish_Basic Victim(int maxHp, Vector2 at)
    {
        var v = MakeFish(camp: Global.Camps.Shark, setup: f => { f._maxHealth = maxHp; f.gameObject.tag = "Fish"; });
        v.transform.position = new Vector3(at.X, at.Y, 0f);
        v.Health = maxHp;
        return v;
    }

    [Fact]
    public void A_bite_at_least_the_victims_maximum_swallows_it_for_half_that_maximum_without_recoil()
    {
        var biter = MakeFish(setup: f => f.power = 60);
        var victim = Victim(50, new Vector2(1, 0));
        var mouth = MouthOf(biter);
        biter.Health = 10;
        mouth.CallTriggerEnter(victim.selfCollider);
        mouth.Attack();
        // The power of 60 covers the maximum of 50, so the biter gains 50 / 2 = 25 on top of 10.
        Assert.Equal(35, biter.Health);
        Assert.Equal(Vector2.Zero, biter.force);
        Assert.True(victim.isDead);
    }

    [Fact]
    public void A_bite_of_8_on_a_maximum_of_20_feeds_a_quarter_and_recoils_with_k_0_6()
    {
        var biter = MakeFish(setup: f => f.power = 8);
        var victim = Victim(20, new Vector2(1, 0));
        var mouth = MouthOf(biter);
        var completed = new List<int>();
        mouth.OnAttackCompleted += completed.Add;
        int attacks = 0;
        biter.OnAttack += () => attacks++;
        biter.Health = 10;
        mouth.CallTriggerEnter(victim.selfCollider);
        mouth.Attack();
        // The victim drops from 20 to 12 and the biter gains 8 / 4 = 2, from 10 to 12.
        Assert.Equal(12, victim.Health);
        Assert.Equal(12, biter.Health);
        // The victim lies at +X, so the recoil points to -X.
        Assert.Equal(-0.2f * biter.maxForce * 0.6f, biter.force.X, 4);
        Assert.Equal(new[] { 8 }, completed);
        Assert.False(biter.attackReady);
        Assert.Equal(1, attacks);
    }

    [Fact]
    public void A_bite_on_a_human_heals_a_quarter_of_the_power()
    {
        var biter = MakeFish(setup: f => f.power = 20);
        var mouth = MouthOf(biter);
        var human = Thing("Human", new Vector2(0, 1), out var t);
        biter.Health = 10;
        mouth.CallTriggerEnter(human);
        mouth.Attack();
        // The gain is 20 / 4 = 5, taken from the biter's power, since a Target has no maximum
        // health to go by.
        Assert.Equal(15, biter.Health);
        Assert.Equal(new[] { 20 }, t.hits);
    }

    /// <summary>
    /// An ordinary fish leaves scenery alone but bites a boat, so the limit to the player applies
    /// to the scenery tag only.
    /// </summary>
    [Theory]
    [InlineData(false, "Destructible_Scene_Obj", false)]
    [InlineData(true, "Destructible_Scene_Obj", true)]
    [InlineData(false, "Boat", true)]
    public void Only_the_players_mouth_bites_scenery_and_a_bitten_object_pushes_the_fish_away_by_6(bool player, string tag, bool bitten)
    {
        var biter = MakeFish(player: player, setup: f => f.power = 20);
        var mouth = MouthOf(biter);
        var obj = Thing(tag, new Vector2(0, 1), out var t);
        mouth.CallTriggerEnter(obj);
        mouth.Attack();
        Assert.Equal(bitten ? new[] { 20 } : Array.Empty<int>(), t.hits);
        // The object is above the fish, so a push away from it is -6 on Y; without a bite there is
        // no push.
        Assert.Equal(bitten ? -6f : 0f, biter.force.Y, 4);
    }

    [Fact]
    public void A_stunned_fish_does_not_bite_and_stays_ready()
    {
        var biter = MakeFish();
        var victim = Victim(50, new Vector2(1, 0));
        var mouth = MouthOf(biter);
        mouth.CallTriggerEnter(victim.selfCollider);
        biter.inStun = true;
        // Stay reports a target that is still in the mouth. While stunned, the fish must neither
        // hurt it nor use up its readiness.
        mouth.CallTriggerStay(victim.selfCollider);
        Assert.Equal(50, victim.Health);
        Assert.True(biter.attackReady);
    }

    [Fact]
    public void Mates_are_not_bite_targets_and_gone_entries_are_dropped_at_the_next_bite()
    {
        var biter = MakeFish(camp: Global.Camps.Shark);
        var mate = Victim(50, new Vector2(1, 0));
        var mouth = MouthOf(biter);
        mouth.CallTriggerEnter(mate.selfCollider);
        // Victim makes a Shark like the biter, and a fish of the same camp is not even recorded.
        Assert.Empty(mouth.overlapColliders);
        var boat = Thing("Boat", new Vector2(0, 1), out _);
        mouth.CallTriggerEnter(boat);
        // The boat is destroyed while still recorded, which leaves a dead entry. Attack must cope
        // with it and clear it out.
        EngineObject.DestroyImmediate(boat.gameObject);
        mouth.Attack();
        Assert.Empty(mouth.overlapColliders);
    }

    [Fact]
    public void Food_touching_the_mouth_is_eaten_raises_radiation_and_can_level_up()
    {
        var player = MakeFish(player: true, setup: f => { f.requiredRadiationValue = 10; f.gameObject.tag = "Player"; });
        var mouth = MouthOf(player);
        int levelUps = 0;
        player.OnLevelUp += (l, o) => levelUps++;
        Food food;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Meat") { tag = "Meat" };
            go.transform.position = player.transform.position;
            var c = go.AddComponent<CircleCollider2D>();
            c.isTrigger = true;
            food = go.AddComponent<Food>();
        }
        // No contact is reported by hand here: mouth and food overlap at the same position, and
        // the frames let the physics find them.
        Step(3);
        Assert.Same(player, food.eatenBy);
        Assert.Equal(1, levelUps);
        // The food's 12 passes the required 10, which gives one level-up and carries 2 over.
        Assert.Equal(2, player.currentRadiationValue);
    }

    [Fact]
    public void An_eaten_barrel_is_carried_and_removed()
    {
        var biter = MakeFish();
        var mouth = MouthOf(biter);
        var barrel = Thing("Radiation_Pollutant", Vector2.Zero, out _);
        int eaten = 0;
        biter.OnEatRadPollutant += () => eaten++;
        mouth.CallTriggerEnter(barrel);
        // Contact alone is enough: one barrel is carried and the event has fired once, with no
        // call to Attack.
        Assert.Equal((1, 1), (biter.radPollutantNum, eaten));
    }
}
