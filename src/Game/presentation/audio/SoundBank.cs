using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Every sound of the game, synthesized once at start from oscillators, noise and envelopes (no
/// imported assets). Look clips up by the names in <see cref="SoundNames"/>; hurt, death and eat
/// also come in one voice per creature kind (<see cref="Get(string, string)"/>). Loops are listed in
/// <see cref="SoundNames.Loops"/>, the mixer group of each clip in <see cref="SoundNames.MixerGroup"/>.
/// All randomness comes from streams seeded from <see cref="Seed"/>, so the bank is the same every start.
/// </summary>
public sealed partial class SoundBank
{
    /// <summary>The constant every clip's random stream is seeded from (mixed with the clip's name).</summary>
    public const int Seed = 0x5EA50D;

    /// <summary>Length of the silence handed out for an unknown name, in seconds.</summary>
    public const float SilenceSeconds = 0.05f;

    static readonly object currentGate = new();
    static SoundBank current;
    static Task<SoundBank> building;

    /// <summary>
    /// The game's bank. Start-up begins building it on worker threads (<see cref="StartBuilding"/>);
    /// the first use waits for that build to finish, or builds it here when none was started.
    /// </summary>
    public static SoundBank Current
    {
        get
        {
            lock (currentGate)
            {
                if (current != null) return current;
                current = building != null ? building.GetAwaiter().GetResult() : Build();
                return current;
            }
        }
    }

    /// <summary>
    /// The bank's build on worker threads, begun once per process (later calls return the same
    /// task). Start-up calls this first, so the synthesis runs while the content loads and the menu
    /// is built; only what needs a clip waits for it.
    /// </summary>
    public static Task<SoundBank> StartBuilding()
    {
        lock (currentGate)
        {
            if (building != null) return building;
            building = current != null ? Task.FromResult(current) : Task.Run(Build);
            return building;
        }
    }

    /// <summary>Start building <see cref="Current"/> on a worker thread (at boot, so the first scene does not wait on it).</summary>
    public static Task BuildInBackground() => StartBuilding();

    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    // per-creature voices: base name -> clip per kind, in SoundNames.CreatureKinds order
    readonly Dictionary<string, AudioClip[]> voices = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> kindIndex = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly List<string> names = new();

    /// <summary>What an unknown name gets: a short silent clip.</summary>
    public AudioClip Silence { get; }

    /// <summary>Base clip names (every one of <see cref="SoundNames.All"/>).</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Wall-clock seconds the build took.</summary>
    public double BuildSeconds { get; private set; }

    /// <summary>Clips held, creature voices included.</summary>
    public int ClipCount { get; private set; }

    /// <summary>Memory held by the samples, in bytes.</summary>
    public long SampleBytes { get; private set; }

    SoundBank()
    {
        Silence = AudioClip.Create("Silence", (int)(SilenceSeconds * AudioClip.DefaultFrequency), 1, AudioClip.DefaultFrequency);
        for (int i = 0; i < SoundNames.CreatureKinds.Length; i++) kindIndex[SoundNames.CreatureKinds[i]] = i;
    }

    /// <summary>Make every clip (recipes run in parallel; each has its own seeded stream, so the order does not matter).</summary>
    public static SoundBank Build()
    {
        var watch = Stopwatch.StartNew();
        var bank = new SoundBank();
        var recipes = Recipes();
        var made = new AudioClip[recipes.Count];
        // a core stays free for the main thread, which loads the content and builds the menu meanwhile
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, recipes.Count, cores, i => made[i] = recipes[i].Make(SoundKit.Rng(recipes[i].ClipName)));
        for (int i = 0; i < recipes.Count; i++)
        {
            var r = recipes[i];
            if (r.Kind < 0)
            {
                bank.clips[r.Name] = made[i];
                bank.names.Add(r.Name);
            }
            else
            {
                if (!bank.voices.TryGetValue(r.Name, out var perKind))
                    bank.voices[r.Name] = perKind = new AudioClip[SoundNames.CreatureKinds.Length];
                perKind[r.Kind] = made[i];
            }
            bank.ClipCount++;
            bank.SampleBytes += made[i].samples * (long)made[i].channels * sizeof(float);
        }
        bank.BuildSeconds = watch.Elapsed.TotalSeconds;
        return bank;
    }

    /// <summary>True when the bank holds a base clip of this name.</summary>
    public bool Has(string name) => name != null && clips.ContainsKey(name);

    /// <summary>The clip of this name; an unknown name logs an error (once per name) and gives <see cref="Silence"/>.</summary>
    public AudioClip Get(string name)
    {
        if (name != null && clips.TryGetValue(name, out var clip)) return clip;
        Report("sound bank: no clip named \"" + name + "\"; playing silence", name ?? "(null)");
        return Silence;
    }

    /// <summary>
    /// The clip in a creature kind's voice (see <see cref="SoundNames.CreatureKinds"/>) for the sounds in
    /// <see cref="SoundNames.PerCreature"/>; other sounds are the same for every creature. An unknown kind
    /// logs an error (once) and gets the plain clip.
    /// </summary>
    public AudioClip Get(string name, string creatureKind)
    {
        if (creatureKind == null || !kindIndex.TryGetValue(creatureKind, out int k))
        {
            Report("sound bank: no creature kind \"" + creatureKind + "\" (asked for \"" + name + "\"); using the plain voice", "kind:" + creatureKind);
            return Get(name);
        }
        return Get(name, k);
    }

    /// <summary>The clip in the voice of a camp number (an index into <see cref="SoundNames.CreatureKinds"/>).</summary>
    public AudioClip Get(string name, int camp)
    {
        if (name != null && voices.TryGetValue(name, out var perKind))
        {
            if ((uint)camp < (uint)perKind.Length) return perKind[camp];
            Report("sound bank: camp " + camp + " is out of range (asked for \"" + name + "\"); using the plain voice", "camp:" + camp);
        }
        return Get(name);
    }

    void Report(string message, string key)
    {
        lock (reported)
            if (!reported.Add(key)) return;
        Log.Error(message);
    }
}
