/*
 * Puts ten organs on four fish set 20 units apart from the first, warms them up for 240 frames and
 * then measures what the current thread allocates while they keep working. Any allocation that
 * recurs in every measured window fails the test.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public sealed class OrganSteadyStateTests : OrganTest
{
    [Fact]
    public void Organs_working_their_timers_lashes_swings_and_beams_allocate_nothing_frame_to_frame()
    {
        var knifeFish = Fish();
        Attach<BarbMouth>(knifeFish, 27, 0);
        Attach<Organ_Mantis_Knife>(knifeFish, 5, 1);
        Attach<CrabClaw>(knifeFish, 2, 2);
        Attach<Tentacle>(knifeFish, 4, 3);
        Attach<Spikes>(knifeFish, 3, 4);
        var toadFish = Fish(at: new Vector2(20, 0));
        Attach<ToadHead>(toadFish, 12, 0);
        var lizardFish = Fish(player: true, at: new Vector2(-20, 0));
        // Strength this large must carry the sprint through all 600 frames, 240 plus three times
        // 120; the inSprint check at the end confirms it did.
        lizardFish.maxStrength = lizardFish.strength = 1e9f;
        lizardFish.Charging_Strike_Available = true;
        Attach<LizardHead>(lizardFish, 14, 0);
        Attach<SharkHead>(lizardFish, 1, 1);
        var cuttleFish = Fish(at: new Vector2(0, 20));
        Attach<CuttlefishHead>(cuttleFish, 11, 0);
        Attach<Huge_Mouth>(cuttleFish, 10, 1);
        lizardFish.StartSprint();
        Step(240);
        // The smallest of three windows counts, so a single stray allocation in one of them does
        // not fail the test.
        long least = long.MaxValue;
        for (int trial = 0; trial < 3; trial++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(120);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(lizardFish.inSprint);
        Assert.Equal(0, least);
    }
}
