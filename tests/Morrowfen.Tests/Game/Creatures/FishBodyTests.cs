/*
 * Checks how a body gives its stats, organ positions and special traits to the fish that wears it.
 * MakeBody and MakeFish from FishFixture build small cases, while MakeShippedData supplies the
 * real body rows that FishBodies.Build turns into objects. A fish takes over its body's values
 * during the first Step, so tests on a fish step before they read or change it. The later tests
 * cover the traits of single body classes and the fallback for an unknown body name.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.Creatures;

public class FishBodyTests : EngineTest
{
    [Fact]
    public void A_body_outside_the_table_keeps_its_template_stats_and_the_fish_takes_them()
    {
        var fish = MakeFish(body: MakeBody(3));
        Step();
        Assert.Equal(45, fish._maxHealth);
        Assert.Equal(45, fish.Health);
        Assert.Equal(-1, fish.lifeRecovery);
        Assert.Equal(100f, fish.normalSpeed);
        Assert.Equal(3f, fish.sprintSpeedRate);
        Assert.Equal(12, fish.power);
        Assert.Equal(90f, fish.maxStrength);
        Assert.Equal(new Vector2(1.1f, 2f), fish.selfCollider.size);
        // The body was made with three positions; after the first step they are numbered from 0
        // and belong to the fish.
        var positions = fish.mutationManager.mutation_Organ_Pos_List;
        Assert.Equal(new[] { 0, 1, 2 }, positions.Select(p => p.organ_Pos_Index));
        Assert.All(positions, p => Assert.Same(fish, p.owner));
    }

    [Fact]
    public void Every_shipped_body_builds_with_its_class_and_positions()
    {
        var data = MakeShippedData();
        foreach (var info in data.gene_Upgrade_Data.Fish_Body_Info_List)
        {
            GameObject go;
            using (SceneRuntime.Build()) go = FishBodies.Build(info);
            var body = go.GetComponent<FishBody_Basic>();
            // The row names its class as text, so a renamed class without a matching change in the
            // content fails here.
            Assert.Equal(info.bodyClass, body.GetType().Name);
            Assert.Equal(info.organ_Pos_List.Count, body.mutation_Organ_Pos_List.Count);
            Assert.Equal(info.maxHealth, body.maxHealth);
            Assert.Equal("FishBody_" + info.Name, go.name);
            for (int i = 0; i < info.organ_Pos_List.Count; i++)
            {
                var pos = body.mutation_Organ_Pos_List[i];
                Assert.Equal("Organ_Pos_" + i, pos.gameObject.name);
                // the position's joints are its own copy of the row's
                Assert.Equal(info.organ_Pos_List[i].joint_Enemy_Available, pos.joint_Enemy_Available);
                // The row is shared by each body built from it, so a position that changed the
                // row's own joints would change later bodies too.
                Assert.NotSame(info.organ_Pos_List[i].joint_Enemy_Available, pos.joint_Enemy_Available);

                // an empty position holds no anchors until one is asked for; then each stands where
                // the row puts it, the second at the row's anchor, and the same one is handed out again
                if (info.organ_Pos_List[i].organ < 0) Assert.Equal(0, pos.transform.childCount);
                // Reading this property creates the anchor, so the child count has to be checked
                // before it.
                var main = pos.MainAnchor;
                var second = pos.SecondAnchor;
                Assert.Same(pos.transform, main.parent);
                Assert.Equal(Vector3.Zero, main.localPosition);
                Assert.Same(pos.transform, second.parent);
                var at = info.organ_Pos_List[i].anchor2;
                Assert.Equal(new Vector3(at.X, at.Y, 0f), second.localPosition);
                Assert.Same(main, pos.MainAnchor);
                // jointPos_2 and SecondAnchor lead to the same object, so using both does not make
                // two anchors.
                Assert.Same(second, pos.jointPos_2.transform);
            }
        }
    }

    [Fact]
    public void A_destroyed_body_makes_no_anchor_when_one_is_asked_of_its_positions()
    {
        var data = MakeShippedData();
        GameObject go;
        using (SceneRuntime.Build()) go = FishBodies.Build(data.gene_Upgrade_Data.Fish_Body_Info_List[0]);
        var pos = go.GetComponent<FishBody_Basic>().mutation_Organ_Pos_List[^1];
        EngineObject.DestroyImmediate(go);

        // The variable still refers to the destroyed position. Asking it for an anchor has to give
        // something that reads as false, not a new object.
        Assert.False(pos.jointPos);
        Assert.False(pos.jointPos_2);
        // An anchor made after the destruction would be found here by the start of its name.
        Assert.Empty(EngineObject.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith(Mutation_Organ_Pos.MainAnchorName)));
    }

    [Fact]
    public void Every_shipped_body_row_reaches_the_fish_whole()
    {
        var data = MakeShippedData();
        var rows = data.gene_Upgrade_Data.Fish_Body_Info_List;
        for (int i = 0; i < rows.Count; i++)
        {
            var info = rows[i];
            // A bare body that points at row i: the row's stats, none of its organs.
            var go = MakeBody(0);
            // The index is set before the fish is made, because the row's stats are taken over in
            // the step that follows.
            go.GetComponent<FishBody_Basic>().fish_Body_Index = i;
            var fish = MakeFish(body: go);
            Step();
            var s = info.stats;
            Assert.True(fish._maxHealth == s.maxHealth && fish.Health == s.maxHealth, info.Name + " health");
            // The name stands on both sides so that a failure tells which row is wrong. Strength
            // appears twice because the row's value fills both the maximum and the current
            // strength.
            Assert.Equal((info.Name, s.lifeRecovery, s.armor, s.normalSpeed, s.sprintSpeedRate, s.power, s.strength, s.strength),
                (info.Name, fish.lifeRecovery, fish.armor, fish.normalSpeed, fish.sprintSpeedRate, fish.power, fish.maxStrength, fish.strength));
            Assert.Equal(new Vector2(s.collider_Size_X, s.collider_Size_Y), fish.selfCollider.size);
            Assert.Equal(s.collider_Dir_V ? CapsuleDirection2D.Vertical : CapsuleDirection2D.Horizontal, fish.selfCollider.direction);
            // The fish is removed and a step run, so the next row starts without it.
            EngineObject.Destroy(fish.gameObject);
            Step();
        }
    }

    [Fact]
    public void The_body_stat_record_names_every_stat_as_content_reads_it()
    {
        var fields = typeof(BodyStats).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Select(f => f.Name);
        // Both sides are sorted, so order does not matter, but a public field added to BodyStats
        // must also be added to FieldNames.
        Assert.Equal(fields.OrderBy(x => x), BodyStats.FieldNames.OrderBy(x => x));
    }

    [Fact]
    public void The_sea_turtle_holds_its_sprint_armour_once_and_a_stop_without_a_start_changes_nothing()
    {
        MakeGlobal();
        var fish = MakeFish(player: true, body: MakeBody(0, nameof(FishBody_SeaTurtle)));
        Step();
        Assert.True(fish.can_Walk_OnLand);
        Assert.True(fish.immune_jellyfish_Attack);
        Assert.Equal(0.9f, fish.speedOnLand_Fix);
        // No sprint has begun, so there is no bonus to take back and the factor must stay at 1.
        fish.Sprint(false);
        Assert.Equal(1f, fish.armorFix_M);
        // The second start must not add the bonus again: the factor is 1.12, not 1.24, and one
        // stop brings it back to 1. Five decimals are compared because float sums are not exact.
        fish.StartSprint();
        fish.StartSprint();
        Assert.Equal(1.12f, fish.armorFix_M, 5);
        fish.Sprint(false);
        Assert.Equal(1f, fish.armorFix_M, 5);
    }

    [Fact]
    public void The_zombie_keeps_no_recovery_and_its_revive_halves_the_body_and_refills_health()
    {
        MakeGlobal();
        var fish = MakeFish(player: true, body: MakeBody(0, nameof(FishBody_Zombie)));
        Step();
        Assert.Equal(0, fish.lifeRecovery);
        Assert.Equal(0.5f, fish.maxHealthGrowValue_Fix);
        var zombie = fish.currentFishBody.GetComponent<FishBody_Zombie>();

        // At size 1 there is nothing to halve, so Revive must leave both the size and the 3 health
        // as they are.
        fish.bodySize = 1;
        fish.Health = 3;
        zombie.Revive();
        Assert.Equal(1, fish.bodySize);
        Assert.Equal(3, fish.Health);

        // Halving is done in whole numbers, so 5 becomes 2. Health is then refilled to the maximum
        // in force, here 10, and not to the body's 45.
        fish.bodySize = 5;
        fish.HPFix_M = 0.1f; // a maximum of (int)(0.1 × 45) = 4 reads 10
        fish.Health = 1;
        zombie.Revive();
        Assert.Equal(2, fish.bodySize);
        Assert.Equal(fish.GetMaxHP(), fish.Health);
        Assert.Equal(10, fish.Health);
        Assert.False(fish.isDead);
    }

    [Fact]
    public void The_player_only_traits_stay_off_an_enemy()
    {
        MakeGlobal();
        var enemy = MakeFish(body: MakeBody(0, nameof(FishBody_Cuttlefish)));
        // The ray starts with ample strength and is filled to its maximum before the sprint, so
        // exhaustion cannot be what keeps its suction radius at 1.
        var ray = MakeFish(body: MakeBody(0, nameof(FishBody_MantaRay)), setup: f => f.strength = 1000f);
        var player = MakeFish(player: true, body: MakeBody(0, nameof(FishBody_Cuttlefish)));
        Step();
        Assert.Equal(1f, enemy.armorFix_M);
        // The same cuttlefish body lowers the player's armour factor to 0.9 and raises the
        // absorption to 1.1, while the enemy above keeps 1.
        Assert.Equal(0.9f, player.armorFix_M, 5);
        Assert.Equal(1.1f, player.radAbsorptivity, 5);
        ray.strength = ray.GetMaxStrength();
        ray.Sprint(true);
        Assert.Equal(1f, ray.suckRadius_Fix);
    }

    [Fact]
    public void A_current_body_naming_no_body_falls_back_to_the_sea_fish_with_a_warning()
    {
        var bodies = RulesContent.Current.Bodies;
        Assert.Equal("Crab", FishBodies.Resolve(bodies, "Crab").Name);
        // An unknown name gives a usable body and not null, and the warning quotes the name so
        // that the wrong entry can be found.
        Assert.Equal("SeaFish", FishBodies.Resolve(bodies, "Whale").Name);
        Assert.Contains(Logs.Warnings, w => w.Message.Contains("\"Whale\""));
    }
}
