using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Every seaweed bed of the run, in registration order. Every few seconds one grown bed seeds a new
/// bed beside it, until <see cref="MaxSeaweedGeneratorNum"/> beds have registered (map beds included).
/// </summary>
public class Seaweed_Generator_Manager : MonoBehaviour
{
    /// <summary>Beds that may ever register; once reached, no bed seeds again.</summary>
    public int MaxSeaweedGeneratorNum = 36;
    /// <summary>Beds registered so far; never lowered, so a bed that dies does not make room.</summary>
    public int currentSeaweedGeneratorNum;
    /// <summary>Every bed, in registration order (destroyed ones read as null and are skipped).</summary>
    public readonly List<Seaweed_Generator> seaweed_Generators = new();
    /// <summary>Seconds between seeding attempts, before the random extra of 0.5 to 1.5 s.</summary>
    public float Expansion_Interval = 6f;
    /// <summary>Seconds to the next seeding attempt; the first comes 3 s into the scene.</summary>
    public float current_Expansion_Interval = 3f;

    /// <summary>Draws per seeding attempt before waiting for the next interval.</summary>
    const int ExpansionTries = 4;

    /// <summary>Eaten or run-out plants of every bed, inactive, for the beds' next plantings.</summary>
    public readonly Stack<Seaweed> putAwaySeaweed = new(64);

    // PERF: filled each attempt instead of a new list.
    readonly List<Seaweed_Generator> candidates = new();

    public void SignSeaweedGenerator(Seaweed_Generator bed)
    {
        seaweed_Generators.Add(bed);
        currentSeaweedGeneratorNum++;
    }

    protected override void Update()
    {
        if (currentSeaweedGeneratorNum >= MaxSeaweedGeneratorNum) return;
        current_Expansion_Interval -= Time.deltaTime;
        if (current_Expansion_Interval >= 0f) return;
        candidates.Clear();
        for (int i = 0; i < seaweed_Generators.Count; i++)
        {
            var bed = seaweed_Generators[i];
            if (bed && bed.HP > 3) candidates.Add(bed);
        }
        if (candidates.Count > 0)
            for (int t = 0; t < ExpansionTries; t++)
                if (candidates[Random.Range(0, candidates.Count)].Expansion()) break;
        current_Expansion_Interval = Expansion_Interval + Random.Range(0.5f, 1.5f);
    }

    /// <summary>A uniformly drawn live bed grows one big seaweed; false when there is none.</summary>
    public bool GrowBigSeaweed()
    {
        int live = 0;
        for (int i = 0; i < seaweed_Generators.Count; i++) if (seaweed_Generators[i]) live++;
        if (live == 0) return false;
        int pick = Random.Range(0, live);
        for (int i = 0; i < seaweed_Generators.Count; i++)
        {
            var bed = seaweed_Generators[i];
            if (!bed) continue;
            if (pick-- == 0) { bed.GenerateBigSeaweed(); return true; }
        }
        return false;
    }

    /// <summary>The big-seaweed step of the run loop, through the run's own bed manager.</summary>
    public static bool GrowBigSeaweed(Global run) => run && run.seaweed_Generator_Manager && run.seaweed_Generator_Manager.GrowBigSeaweed();
}
