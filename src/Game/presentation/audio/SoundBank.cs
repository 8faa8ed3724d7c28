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

    /// <summary>
    /// The game's bank. Start-up begins its synthesis on worker threads (<see cref="StartBuilding"/>);
    /// a clip asked for before its turn is made at once on the asking thread, one being made is
    /// waited for, so a use waits only for the clips it takes.
    /// </summary>
    public static SoundBank Current
    {
        get
        {
            lock (currentGate) return current ??= Begin();
        }
    }

    /// <summary>
    /// Begins the bank's synthesis on worker threads, once per process; the task completes when every
    /// clip is made (later calls return the same task). Start-up calls this as soon as the content is
    /// checked, so the synthesis runs while the menu is built and shown.
    /// </summary>
    public static Task<SoundBank> StartBuilding() => Current.complete;

    /// <summary>Start building <see cref="Current"/> on worker threads (at boot, so the first scene does not wait on it).</summary>
    public static Task BuildInBackground() => StartBuilding();

    readonly Recipe[] recipes;
    // each clip is made once, by whichever thread gets to it first; the others wait for it
    readonly Lazy<AudioClip>[] made;
    readonly Dictionary<string, int> clipRecipe = new(StringComparer.Ordinal);
    // per-creature voices: base name -> recipe index per kind, in SoundNames.CreatureKinds order
    readonly Dictionary<string, int[]> voiceRecipes = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> kindIndex = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly List<string> names = new();
    Task<SoundBank> complete;
    int nextRecipe;
    double buildSeconds;
    int clipCount;
    long sampleBytes;

    /// <summary>What an unknown name gets: a short silent clip.</summary>
    public AudioClip Silence { get; }

    /// <summary>Base clip names (every one of <see cref="SoundNames.All"/>).</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Wall-clock seconds the whole build took (waits for it).</summary>
    public double BuildSeconds { get { WaitComplete(); return buildSeconds; } }

    /// <summary>Clips held, creature voices included (waits for the whole build).</summary>
    public int ClipCount { get { WaitComplete(); return clipCount; } }

    /// <summary>Memory held by the samples, in bytes (waits for the whole build).</summary>
    public long SampleBytes { get { WaitComplete(); return sampleBytes; } }

    SoundBank()
    {
        Silence = AudioClip.Create("Silence", (int)(SilenceSeconds * AudioClip.DefaultFrequency), 1, AudioClip.DefaultFrequency);
        for (int i = 0; i < SoundNames.CreatureKinds.Length; i++) kindIndex[SoundNames.CreatureKinds[i]] = i;
        recipes = Recipes().ToArray();
        made = new Lazy<AudioClip>[recipes.Length];
        for (int i = 0; i < recipes.Length; i++)
        {
            var r = recipes[i];
            made[i] = new Lazy<AudioClip>(() => r.Make(SoundKit.Rng(r.ClipName)), LazyThreadSafetyMode.ExecutionAndPublication);
            if (r.Kind < 0)
            {
                clipRecipe[r.Name] = i;
                names.Add(r.Name);
            }
            else
            {
                if (!voiceRecipes.TryGetValue(r.Name, out var perKind))
                    voiceRecipes[r.Name] = perKind = new int[SoundNames.CreatureKinds.Length];
                perKind[r.Kind] = i;
            }
        }
    }

    /// <summary>A bank whose clips are being made on worker threads.</summary>
    internal static SoundBank Begin()
    {
        var bank = new SoundBank();
        bank.complete = Task.Run(() =>
        {
            bank.MakeAll();
            return bank;
        });
        return bank;
    }

    /// <summary>A bank with every clip made (recipes run in parallel; each has its own seeded stream, so the order does not matter).</summary>
    public static SoundBank Build()
    {
        var bank = new SoundBank();
        bank.MakeAll();
        bank.complete = Task.FromResult(bank);
        return bank;
    }

    void MakeAll()
    {
        var watch = Stopwatch.StartNew();
        // half the cores: the main thread opens the window and builds the menu meanwhile
        int workers = Math.Max(1, Environment.ProcessorCount / 2);
        // the workers take the recipes in order (the longest come first), so a straggler starts early
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            for (int i = Interlocked.Increment(ref nextRecipe) - 1; i < made.Length; i = Interlocked.Increment(ref nextRecipe) - 1)
                _ = made[i].Value;
        });
        long bytes = 0;
        for (int i = 0; i < made.Length; i++)
        {
            var clip = made[i].Value;
            bytes += clip.samples * (long)clip.channels * sizeof(float);
        }
        sampleBytes = bytes;
        clipCount = made.Length;
        buildSeconds = watch.Elapsed.TotalSeconds;
    }

    void WaitComplete()
    {
        if (complete != null) complete.GetAwaiter().GetResult();
    }

    /// <summary>True when the bank holds a base clip of this name.</summary>
    public bool Has(string name) => name != null && clipRecipe.ContainsKey(name);

    /// <summary>The clip of this name; an unknown name logs an error (once per name) and gives <see cref="Silence"/>.</summary>
    public AudioClip Get(string name)
    {
        if (name != null && clipRecipe.TryGetValue(name, out int i)) return made[i].Value;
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
        if (name != null && voiceRecipes.TryGetValue(name, out var perKind))
        {
            if ((uint)camp < (uint)perKind.Length) return made[perKind[camp]].Value;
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
