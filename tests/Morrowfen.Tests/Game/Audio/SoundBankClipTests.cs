/*
 * Checks the generated clips as raw sample data, without playing them through the mixer. Rows
 * lists clip names as text and Clip turns a row back into a lookup, so the theory over clips and
 * the rebuild comparison cover the same set. Most checks read the shared bank, SoundBank.Current;
 * the determinism and concurrency tests also make banks of their own and compare them with it.
 * Levels are measured as peaks in dBFS, loops by the jump between their last and first sample, and
 * pitch by counting zero crossings.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Audio;

/// <summary>Levels, fades, seams and reproducibility of every clip the bank makes.</summary>
public class SoundBankClipTests
{
    readonly Xunit.Abstractions.ITestOutputHelper output;

    public SoundBankClipTests(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    static SoundBank Bank => SoundBank.Current;

    /// <summary>Every clip: the base names, then each per-creature voice as "Name/Kind".</summary>
    static IEnumerable<string> Rows()
    {
        // Plain names come first, so a per-creature sound appears both without a kind and once for
        // each kind.
        foreach (var n in SoundNames.All) yield return n;
        foreach (var n in SoundNames.PerCreature)
            foreach (var k in SoundNames.CreatureKinds) yield return n + "/" + k;
    }

    public static TheoryData<string> AllClips() => new(Rows());

    internal static AudioClip Clip(string row)
    {
        // The slash separates name from kind: "Hurt/Shark" becomes Get("Hurt", "Shark"), while a
        // row without a slash gives -1 and takes the single-name lookup.
        int slash = row.IndexOf('/');
        return slash < 0 ? Bank.Get(row) : Bank.Get(row[..slash], row[(slash + 1)..]);
    }

    /// <summary>
    /// The floor of 1e-9 keeps the logarithm finite for a silent clip, which then reads as -180 dB;
    /// a peak of 0.5 reads as about -6.02 dB.
    /// </summary>
    static float Db(float linear) => 20f * MathF.Log10(MathF.Max(linear, 1e-9f));

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_peaks_under_minus_one_dbfs_at_its_level_and_does_not_click(string row)
    {
        var clip = Clip(row);
        // Group and loop lookups go by the base name, so the kind after the slash is cut off.
        string name = row.Split('/')[0];
        var d = clip.Data;
        float peak = Synth.Peak(d);
        Assert.True(Db(peak) < -1f, row + " peaks at " + Db(peak) + " dBFS");
        string group = SoundNames.MixerGroup(name);
        // Effects must peak between -6 and -3 dBFS, with a hundredth of a decibel of slack for
        // rounding.
        if (group == AudioMixer.SfxGroup)
            Assert.InRange(Db(peak), -6.01f, -2.99f);
        // Taken with the effects range above, this means a loop cannot belong to the effects
        // group: no peak is both at least -6.01 and at most -9.99 dBFS.
        if (SoundNames.IsLoop(name))
            Assert.True(Db(peak) <= -9.99f, row + " is background but peaks at " + Db(peak) + " dBFS");
        Assert.True(clip.length > 0.02f, row + " is empty");

        if (!SoundNames.IsLoop(name))
        {
            // the ends sit at silence and the first and last half millisecond stay far below the peak
            Assert.True(MathF.Abs(d[0]) < 1e-4f && MathF.Abs(d[^1]) < 1e-4f, row + " starts at " + d[0] + " and ends at " + d[^1]);
            // Half a millisecond in samples, counted over the interleaved channels. The integer
            // division comes first, so the result stays a whole number of frames: at 44100 Hz in
            // stereo it is 22 * 2 = 44 samples.
            int edge = clip.frequency / 2000 * clip.channels;
            float head = Synth.Peak(d.AsSpan(0, edge)), tail = Synth.Peak(d.AsSpan(d.Length - edge));
            Assert.True(head < 0.25f * peak && tail < 0.25f * peak, row + ": head " + head + ", tail " + tail + " against peak " + peak);
        }
    }

    public static TheoryData<string> LoopNames() => new(SoundNames.Loops);

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_without_a_seam(string name)
    {
        var d = Bank.Get(name).Data;
        // The seam check below compares neighbouring array entries, which are neighbours in time
        // only in a mono clip.
        Assert.Equal(1, Bank.Get(name).channels);
        double sum = 0;
        for (int i = 1; i < d.Length; i++) sum += MathF.Abs(d[i] - d[i - 1]);
        float meanStep = (float)(sum / (d.Length - 1));
        float nearby = 0f;
        // Takes the largest step among the first 31 and the last 31 of the clip, so a loop that is
        // busy around its ends is allowed a larger seam.
        for (int i = 1; i < 32; i++)
            nearby = MathF.Max(nearby, MathF.Max(MathF.Abs(d[i] - d[i - 1]), MathF.Abs(d[^i] - d[^(i + 1)])));
        // On repeat, the last sample is followed directly by the first, so this difference is the
        // step heard at the join.
        float seam = MathF.Abs(d[0] - d[^1]);
        // The looser of two limits applies. With a mean step of 0.01 and a largest nearby step of
        // 0.02, the seam may be up to 0.04.
        Assert.True(seam <= MathF.Max(4f * meanStep, 1.5f * nearby),
            name + ": the seam jumps " + seam + ", a typical step is " + meanStep + ", steps around it up to " + nearby);
    }

    [Fact]
    public void The_bank_is_complete_and_the_same_on_every_build()
    {
        Assert.Equal(SoundNames.All.OrderBy(n => n), Bank.Names.OrderBy(n => n));
        Assert.Equal(RulesContent.CampNames, SoundNames.CreatureKinds);
        // the build begun at start-up on worker threads is the one bank every use gets
        Assert.Same(SoundBank.StartBuilding().GetAwaiter().GetResult(), Bank);
        // A second full build, whose clips are compared with the shared bank's below.
        var again = SoundBank.Build();
        output.WriteLine(again.ClipCount + " clips, " + (again.SampleBytes / 1024) + " KiB of samples, built in " + (again.BuildSeconds * 1000).ToString("0") + " ms (the first build, with its JIT, " + (Bank.BuildSeconds * 1000).ToString("0") + " ms)");
        foreach (var n in SoundNames.All)
        {
            var c = again.Get(n);
            output.WriteLine(n + ": " + c.length.ToString("0.000") + " s at " + c.frequency + " Hz, peak " + Db(Synth.Peak(c.Data)).ToString("0.0") + " dBFS");
        }
        foreach (var row in Rows())
        {
            var a = Clip(row);
            int slash = row.IndexOf('/');
            var b = slash < 0 ? again.Get(row) : again.Get(row[..slash], row[(slash + 1)..]);
            // Different objects are required first, so the sample comparison cannot pass by
            // comparing a clip with itself.
            Assert.False(ReferenceEquals(a, b));
            Assert.True(a.Data.AsSpan().SequenceEqual(b.Data), row + " differs between two builds");
        }
    }

    [Fact]
    public void A_clip_asked_for_while_the_bank_is_being_made_is_made_once_and_is_the_finished_banks()
    {
        // Begin hands back a bank that can be asked for clips before its build has finished.
        var bank = SoundBank.Begin();
        // a late voice and an early loop, asked for at once from several threads while the workers run
        var asks = Enumerable.Range(0, 6).Select(i => Task.Run(() => i % 2 == 0 ? bank.Get(SoundNames.Death, "Zombie") : bank.Get(SoundNames.Env_Rain))).ToArray();
        Task.WaitAll(asks);
        // Even indices asked for the death voice and odd ones for the rain loop. One distinct clip
        // per half shows that three simultaneous requests led to one shared object.
        Assert.Single(asks.Where((t, i) => i % 2 == 0).Select(t => t.Result).Distinct());
        Assert.Single(asks.Where((t, i) => i % 2 == 1).Select(t => t.Result).Distinct());

        // the counts wait for the whole build; the clips handed out early are the ones it keeps
        Assert.Equal(Bank.ClipCount, bank.ClipCount);
        // The finished bank must still return the clip handed out early, so a caller that already
        // holds it is not left with a stray copy.
        Assert.Same(asks[0].Result, bank.Get(SoundNames.Death, "Zombie"));
        Assert.Same(asks[1].Result, bank.Get(SoundNames.Env_Rain));
        Assert.True(asks[0].Result.Data.AsSpan().SequenceEqual(Bank.Get(SoundNames.Death, "Zombie").Data));
    }

    [Fact]
    public void Creature_voices_shift_pitch_so_a_shark_sounds_lower_than_a_sardine()
    {
        // zero crossings per second follow pitch
        float Crossings(AudioClip c)
        {
            int n = 0;
            // A crossing is counted where the sign changes between neighbours, with zero taken as
            // positive: 0.2, -0.1, 0 gives two.
            for (int i = 1; i < c.Data.Length; i++) if ((c.Data[i] >= 0f) != (c.Data[i - 1] >= 0f)) n++;
            // Dividing by the length in seconds makes clips of different durations comparable.
            return n / c.length;
        }
        foreach (var name in SoundNames.PerCreature)
        {
            float shark = Crossings(Bank.Get(name, "Shark")), sardine = Crossings(Bank.Get(name, "Sardine"));
            Assert.True(shark < sardine, name + ": shark " + shark + " crossings/s, sardine " + sardine);
            // Kind 0 and the name "Player" must lead to the same clip.
            Assert.Same(Bank.Get(name, "Player"), Bank.Get(name, 0));
        }
        // sounds without voices are the same for every creature
        Assert.Same(Bank.Get(SoundNames.Bite), Bank.Get(SoundNames.Bite, "Shark"));
    }
}
