/*
 * Collects big seaweed and lava fruit with the player's fish and follows the buffs they leave on
 * it. MakeRun has to come first, as it fills Run, Player, Tips and the other recorders the
 * assertions read. Durations are checked a little before and a little after the expected end, at
 * 60 frames a second, so the few frames spent on collecting do not matter.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Pickups;

/// <summary>Big seaweed and the lava fruit: what they give, for how long, and how two buffs of a kind share the fish.</summary>
public class BuffTests : PickupTest
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 7)]
    public void Big_seaweed_heals_and_makes_the_fish_invincible_for_its_duration_plus_the_bonus(int bonus, int seconds)
    {
        MakeRun(bonus);
        // Set by hand so that the decrease on collection can be seen, from 1 to 0.
        Run.Global.big_Seaweed_Num = 1;
        Player.Health = 1;
        Collect(PickupTemplates.BigSeaweedTemplate);

        Assert.Equal(Player.GetMaxHP(), Player.Health);
        Assert.True(Player.is_Invincible);
        Assert.True(Run.Global.VFX_Invincible.activeSelf);
        Assert.Equal(0, Run.Global.big_Seaweed_Num);
        Assert.Equal(1, Vfx.eats);
        Assert.Single(FishSounds.Played);
        var tip = Assert.Single(Tips.Shown);
        Assert.Equal(HudKit.Str("UI_Get_Invincible_Effect", seconds), tip.text);
        Assert.Contains(seconds.ToString(), tip.text);
        Assert.Same(PickupArt.BigSeaweed(), tip.icon);
        Assert.Equal(5f, tip.seconds);

        // With a bonus of 2 the buff lasts 7 seconds: it must still hold after 408 frames, or 6.8
        // seconds, and be gone 24 frames later at 7.2.
        Step(Frames(seconds - 0.2f));
        Assert.True(Player.is_Invincible);
        Step(Frames(0.4f));
        Assert.False(Player.is_Invincible);
        Assert.False(Run.Global.VFX_Invincible.activeSelf);
        Assert.Equal(0, BuffCount<Invincible_Buff>());
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(2, 6)]
    public void The_lava_fruit_frees_stamina_and_cooldowns_for_its_duration_plus_the_bonus(int bonus, int seconds)
    {
        MakeRun(bonus);
        CooldownOrgan organ;
        using (SceneRuntime.Build()) organ = new GameObject("Organ").AddComponent<CooldownOrgan>();
        // Placed straight in the assigned list, where the buff looks for organs to clear; its
        // counter shows that ClearCooldown ran just once.
        Player.mutationManager.assignedOrganList.Add(organ);
        float ratio = Player.organCoolingRatio;
        // Spawned out of reach so that the counter can be read at 1 before the fruit is moved onto
        // the player.
        var fruit = Spawn<Lava_Fruit>(PickupTemplates.LavaFruitTemplate, new Vector2(40f, 0f));
        Step();
        Assert.Equal(1, Run.Global.lava_Fruit_Num);
        fruit.transform.position = Player.transform.position;
        StepUntil(() => !fruit, Fps, "lava fruit collected");

        Assert.Equal(0, Run.Global.lava_Fruit_Num);
        Assert.True(Player.lock_Strength);
        // One lava buff lowers the ratio by exactly 1 and adds the same amount back when it ends.
        Assert.Equal(ratio - 1f, Player.organCoolingRatio);
        Assert.Equal(1, organ.cleared);
        Assert.True(Run.Global.VFX_Lava_buff.activeSelf);
        var tip = Assert.Single(Tips.Shown);
        Assert.Equal(HudKit.Str("K_Get_Lava_Buff", seconds), tip.text);
        Assert.Same(PickupArt.LavaFruit(), tip.icon);

        Step(Frames(seconds - 0.2f));
        Assert.True(Player.lock_Strength);
        Step(Frames(0.4f));
        Assert.False(Player.lock_Strength);
        Assert.Equal(ratio, Player.organCoolingRatio);
        Assert.False(Run.Global.VFX_Lava_buff.activeSelf);
        Assert.Equal(0, BuffCount<Lava_buff>());
    }

    [Fact]
    public void The_first_of_two_invincibility_buffs_to_run_out_ends_the_invincibility()
    {
        MakeRun();
        Collect(PickupTemplates.BigSeaweedTemplate);
        Step(Frames(2f));
        Collect(PickupTemplates.BigSeaweedTemplate);
        // The second seaweed adds a buff of its own; it does not extend the first.
        Assert.Equal(2, BuffCount<Invincible_Buff>());

        // Now 5.2 seconds after the first seaweed and 3.2 after the second. The first buff has
        // ended and switched the shared flag and glow off, although the second still has about 1.8
        // seconds to run.
        Step(Frames(3.2f));
        Assert.False(Player.is_Invincible);
        Assert.False(Run.Global.VFX_Invincible.activeSelf);
        Assert.Equal(1, BuffCount<Invincible_Buff>());
        Step(Frames(2.2f));
        Assert.Equal(0, BuffCount<Invincible_Buff>());
    }

    [Fact]
    public void Two_lava_buffs_each_give_back_only_their_own_share_of_the_cooling_ratio()
    {
        MakeRun();
        float ratio = Player.organCoolingRatio;
        Collect(PickupTemplates.LavaFruitTemplate);
        Step(Frames(1f));
        Collect(PickupTemplates.LavaFruitTemplate);
        Assert.Equal(ratio - 2f, Player.organCoolingRatio);

        // The fruits were taken a second apart, so at 4.2 seconds only the first 4-second buff is
        // over. The ratio is a sum and keeps the second buff's share, while lock_Strength is a
        // plain flag and is already cleared.
        Step(Frames(3.2f));
        Assert.Equal(ratio - 1f, Player.organCoolingRatio);
        Assert.False(Player.lock_Strength);
        Step(Frames(1.2f));
        Assert.Equal(ratio, Player.organCoolingRatio);
    }

    [Fact]
    public void A_buff_removed_before_it_runs_out_still_hands_its_effect_back()
    {
        MakeRun();
        float ratio = Player.organCoolingRatio;
        Collect(PickupTemplates.BigSeaweedTemplate);
        Collect(PickupTemplates.LavaFruitTemplate);
        // Both buffs are destroyed long before their time, so the effects must be undone by the
        // removal itself, not by the timer. The frame stepped afterwards lets that removal happen.
        EngineObject.Destroy(Player.GetComponentInChildren<Invincible_Buff>().gameObject);
        EngineObject.Destroy(Player.GetComponentInChildren<Lava_buff>().gameObject);
        Step();
        Assert.False(Player.is_Invincible);
        Assert.False(Player.lock_Strength);
        Assert.Equal(ratio, Player.organCoolingRatio);
    }
}
