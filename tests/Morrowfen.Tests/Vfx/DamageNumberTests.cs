/*
 * Feeds damage and health requests to the number service and steps frames until a tick takes them
 * from their queues and turns them into FloatingNumber popups. The two kinds have separate queues
 * and separate budgets. A shrinking queue shows that a tick has run, but not that a number
 * appeared, because stale requests leave without a popup; the tests therefore also check popup
 * counts or texts.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Vfx;

/// <summary>Damage and health numbers: queue bounds, budget per tick, expiry, rounding and the template by size.</summary>
public class DamageNumberTests : VfxTest
{
    /// <summary>
    /// The amounts run from 1 to 51, so with 50 places the request of amount 1 is lost and 2 stands
    /// at the front. No frame is stepped, so no tick can drain the queues meanwhile.
    /// </summary>
    [Fact]
    public void The_51st_request_pushes_out_the_oldest_in_each_queue()
    {
        for (int i = 0; i < 51; i++)
        {
            Numbers.SpawnDamage(i + 1, Vector3.Zero);
            Numbers.SpawnHP(i + 1, Vector3.Zero);
        }
        Assert.Equal(50, Numbers.damageQueue.Count);
        Assert.Equal(2f, Numbers.damageQueue.Peek().damageAmount);
        Assert.Equal(50, Numbers.hpQueue.Count);
        Assert.Equal(2f, Numbers.hpQueue.Peek().hpAmount);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(50.5f, 50)]
    public void Amounts_round_to_the_nearest_with_halves_to_even(float amount, int shown)
    {
        Assert.Equal(shown, Damage_Num_Manager.RoundAmount(amount));
    }

    /// <summary>
    /// The template is chosen after rounding: 50.5 becomes 50 and stays Normal, 100.5 becomes 100
    /// and stays Large. Normal thus ends at 50, Large covers 51 to 100, and Max begins at 101.
    /// </summary>
    [Theory]
    [InlineData(50.5f, "Normal", "50")]
    [InlineData(51f, "Large", "51")]
    [InlineData(100f, "Large", "100")]
    [InlineData(100.5f, "Large", "100")]
    [InlineData(101f, "Max", "101")]
    [InlineData(7f, "Normal", "7")]
    public void A_damage_number_takes_the_template_of_its_rounded_size(float amount, string template, string text)
    {
        Numbers.SpawnDamage(amount, new Vector3(1f, 2f, 0f));
        StepUntil(() => Numbers.damageQueue.Count == 0, 12, "the number's tick");
        var expected = template switch
        {
            "Normal" => Numbers.damageNumber_Normal,
            "Large" => Numbers.damageNumber_Large,
            _ => Numbers.damageNumber_Max,
        };
        Assert.Equal(1, Numbers.PopupCount(expected));
        var popup = EngineObject.FindObjectsOfType<FloatingNumber>().Single();
        Assert.Equal(text, popup.Text);
    }

    [Fact]
    public void A_health_number_shows_in_its_own_template_with_a_plus()
    {
        // 12.5 lies halfway and goes to the even 12, the same rounding as for damage.
        Numbers.SpawnHP(12.5f, Vector3.Zero);
        StepUntil(() => Numbers.hpQueue.Count == 0, 12, "the number's tick");
        Assert.Equal(1, Numbers.PopupCount(Numbers.HP_Num));
        Assert.Equal("+12", EngineObject.FindObjectsOfType<FloatingNumber>().Single().Text);
    }

    [Fact]
    public void Ten_hits_in_one_frame_show_two_per_tick_over_five_ticks_and_health_has_its_own_budget()
    {
        for (int i = 0; i < 10; i++)
        {
            Numbers.SpawnDamage(5f, Vector3.Zero);
            Numbers.SpawnHP(3f, Vector3.Zero);
        }
        var shownPerTick = new List<(int damage, int hp)>();
        // Stops after 60 frames even if the queue never drains. Only frames in which the damage
        // queue shrank are noted, so the list holds ticks and not frames: 10 requests at 2 a tick
        // give five entries.
        for (int frame = 0; frame < 60 && Numbers.damageQueue.Count > 0; frame++)
        {
            int d = Numbers.damageQueue.Count, h = Numbers.hpQueue.Count;
            Step();
            if (d != Numbers.damageQueue.Count) shownPerTick.Add((d - Numbers.damageQueue.Count, h - Numbers.hpQueue.Count));
        }
        Assert.Equal(Enumerable.Repeat((2, 2), 5), shownPerTick);
    }

    [Fact]
    public void A_request_older_than_a_second_is_dropped_without_using_a_place()
    {
        Step(90);
        // Enqueued directly because SpawnDamage takes no timestamp, and these two must look 1.5 s
        // old.
        Numbers.damageQueue.Enqueue(new Damage_Num_Manager.DamageRequest { damageAmount = 1f, timestamp = Time.time - 1.5f });
        Numbers.damageQueue.Enqueue(new Damage_Num_Manager.DamageRequest { damageAmount = 2f, timestamp = Time.time - 1.5f });
        Numbers.SpawnDamage(3f, Vector3.Zero);
        Numbers.SpawnDamage(4f, Vector3.Zero);
        Numbers.SpawnDamage(5f, Vector3.Zero);
        StepUntil(() => Numbers.damageQueue.Count < 5, 12, "a tick");
        // Of five requests, two stale ones are dropped and two fresh ones shown, which leaves one.
        // Had the stale ones used up the budget of two, three would remain and nothing would show.
        Assert.Equal(1, Numbers.damageQueue.Count);
        var shown = EngineObject.FindObjectsOfType<FloatingNumber>().Select(p => p.Text).OrderBy(t => t).ToArray();
        Assert.Equal(new[] { "3", "4" }, shown);
    }

    [Fact]
    public void While_time_stands_still_no_number_shows_and_none_ages()
    {
        Step();
        Run.isPause = true;
        Time.timeScale = 0f;
        Numbers.SpawnDamage(9f, Vector3.Zero);
        Step(200);
        Assert.Single(Numbers.damageQueue);
        Assert.Equal(0, Numbers.ShowingCount());
        // Only the time scale is restored; isPause stays true. That the number still appears after
        // 200 frozen frames shows its age is measured in scaled time.
        Time.timeScale = 1f;
        StepUntil(() => Numbers.ShowingCount() == 1, 12, "the number shows");
    }

    [Fact]
    public void Popups_are_reused_once_their_life_is_over_and_never_exceed_the_pool()
    {
        // Forty requests fit within the queue's 50 places, so none is pushed out before it can
        // show.
        for (int i = 0; i < 40; i++) Numbers.SpawnDamage(5f, Vector3.Zero);
        Step(200);
        int made = Numbers.PopupCount(Numbers.damageNumber_Normal);
        Assert.InRange(made, 1, Damage_Num_Manager.PopupPoolCap);
        Assert.Equal(0, Numbers.ShowingCount());
        Numbers.SpawnDamage(6f, Vector3.Zero);
        StepUntil(() => Numbers.ShowingCount() == 1, 12, "the number shows");
        // PopupCount includes popups that are no longer showing, so an unchanged count means an
        // old one was used again.
        Assert.Equal(made, Numbers.PopupCount(Numbers.damageNumber_Normal));
    }

    [Fact]
    public void A_player_heal_asks_for_a_health_number_through_the_run()
    {
        var player = PlayerTemplateFish();
        player.Health = 10;
        player.AddHP(5);
        // No frame is stepped after the heal, so the request is still waiting in the queue to be
        // read.
        var r = Assert.Single(Numbers.hpQueue);
        Assert.Equal(5f, r.hpAmount);
        Assert.Equal(player.transform.position, r.location);
    }

    /// <summary>
    /// Returns a Player component built from the template, whereas PlayerFish of the base class
    /// returns a Fish_Basic.
    /// </summary>
    Player PlayerTemplateFish()
    {
        GameObject go;
        using (SceneRuntime.Build()) go = PlayerTemplate.Build();
        return go.GetComponent<Player>();
    }
}
