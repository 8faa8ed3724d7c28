using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Bench;

/// <summary>
/// What a player hears: 40 s of a classical run at world radiation level 8 (music, the sea, a
/// growing crowd of enemies that bite, eat, strike and die, lightning), mixed by the engine exactly
/// as the desktop plays it and recorded instead of sent to a device. Prints the peak and loudness of
/// the mix and counts clicks; BENCH_SOUND_WAV=FILE also writes the recording as a 16-bit WAV.
/// Targets: peak at or below -1 dBFS (the limiter's ceiling), no clicks.
/// </summary>
public sealed class SoundBench : IBenchmark
{
    public string Name => "sound";

    const float Seconds = 40f, FrameTime = 1f / 60f;

    /// <summary>Renders what the mixer would send to the device, into one long buffer.</summary>
    sealed class Recorder : IAudioBackend
    {
        public readonly List<float> samples = new(48000 * 2 * 45);
        float[] block = new float[4096];
        double carry;
        int rate;

        public bool Open(int sampleRate, int channels) { rate = sampleRate; return true; }

        public void Update(float unscaledDeltaTime)
        {
            double want = unscaledDeltaTime * rate + carry;
            int frames = (int)want;
            carry = want - frames;
            if (frames <= 0) return;
            if (block.Length < frames * 2) block = new float[frames * 2];
            AudioMixer.Render(block, frames);
            for (int i = 0; i < frames * 2; i++) samples.Add(block[i]);
        }

        public void Close() { }
    }

    public int Run()
    {
        var recorder = new Recorder();
        var (host, run, _) = BenchRun.StartClassical(Path.Combine(Path.GetTempPath(), "morrowfen-bench-sound"), FrameTime, 5, play: false, () => AudioSystem.Backend = recorder);
        run.UpdateRadLevel(8);
        var player = run.Player;
        int frames = (int)(Seconds / FrameTime);
        for (int f = 0; f < frames; f++)
        {
            if (player)
            {
                player.is_Invincible = true;
                if (player.currentRadiationValue > player.requiredRadiationValue / 2) player.currentRadiationValue = 0;
            }
            // a lightning strike now and then, and the player's own bites and sprints
            if (f % 600 == 300) run.LightningOn();
            host.Step();
        }
        int rate = AudioSystem.SampleRate;
        var mix = recorder.samples.ToArray();
        AudioSystem.Backend = null;
        BenchRun.End();

        float peak = 0f;
        double sum = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            float a = MathF.Abs(mix[i]);
            if (a > peak) peak = a;
            sum += mix[i] * (double)mix[i];
        }
        double rms = Math.Sqrt(sum / Math.Max(1, mix.Length));
        int clicks = CountClicks(mix);
        Console.WriteLine($"sound: {Seconds:0} s of a classical run at radiation level 8, {mix.Length / 2 / (double)rate:0.0} s recorded at {rate} Hz");
        Console.WriteLine($"  peak        {20 * Math.Log10(Math.Max(peak, 1e-9)),8:F2} dBFS (target <= -1)");
        Console.WriteLine($"  loudness    {20 * Math.Log10(Math.Max(rms, 1e-9)),8:F2} dBFS RMS");
        Console.WriteLine($"  clicks      {clicks,8} (lone sample steps over 0.1 and 8 times their surroundings)");
        var wav = Environment.GetEnvironmentVariable("BENCH_SOUND_WAV");
        if (!string.IsNullOrEmpty(wav)) { WriteWav(wav, mix, rate); Console.WriteLine("  written     " + wav); }
        return peak <= MathF.Pow(10f, -1f / 20f) + 1e-5f && clicks == 0 ? 0 : 1;
    }

    static int CountClicks(float[] mix)
    {
        const int half = 128;
        int count = 0, frames = mix.Length / 2;
        var step = new float[frames];
        for (int ch = 0; ch < 2; ch++)
        {
            for (int i = 1; i < frames; i++) step[i] = MathF.Abs(mix[i * 2 + ch] - mix[(i - 1) * 2 + ch]);
            double window = 0;
            for (int i = 1; i < Math.Min(frames, 2 * half + 1); i++) window += step[i];
            for (int i = half + 1; i < frames - half; i++)
            {
                float local = (float)((window - step[i]) / (2 * half));
                if (step[i] > 0.1f && step[i] > 8f * MathF.Max(local, 1e-4f)) count++;
                window += step[i + half] - step[i - half];
            }
        }
        return count;
    }

    static void WriteWav(string path, float[] mix, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = mix.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(rate); w.Write(rate * 4); w.Write((short)4); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        for (int i = 0; i < mix.Length; i++) w.Write((short)Math.Clamp((int)MathF.Round(mix[i] * 32767f), -32768, 32767));
    }
}
