namespace Morrowfen.Engine;

/// <summary>
/// Sampled sound held in memory: float samples in [-1, 1], interleaved when stereo. The clip
/// keeps the array it is given (no copy); change it only through <see cref="SetData"/>.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 44100;

    readonly float[] data;

    public string name { get; set; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples (read-only by agreement; the mixer reads them on the audio thread).</summary>
    internal float[] Data => data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name ?? "";
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>A clip over the given interleaved samples (kept, not copied).</summary>
    public static AudioClip Create(string name, float[] samples, int channels = 1, int frequency = DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(name, channels, frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException("clip \"" + name + "\": " + samples.Length + " samples do not divide into " + channels + " channels", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        Validate(name, channels, frequency);
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "clip \"" + name + "\": negative length");
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    static void Validate(string name, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clip \"" + name + "\": " + channels + " channels (1 or 2 are supported)");
        if (frequency <= 0 || frequency > 384000) throw new ArgumentOutOfRangeException(nameof(frequency), "clip \"" + name + "\": frequency " + frequency);
    }

    /// <summary>Copy interleaved samples out, starting at frame <paramref name="offsetSamples"/>.</summary>
    public bool GetData(float[] destination, int offsetSamples)
    {
        if (destination == null || offsetSamples < 0 || offsetSamples > samples) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(destination.Length, data.Length - start);
        Array.Copy(data, start, destination, 0, n);
        return true;
    }

    /// <summary>Copy interleaved samples in, starting at frame <paramref name="offsetSamples"/>.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        if (source == null || offsetSamples < 0 || offsetSamples > samples) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(source.Length, data.Length - start);
        lock (AudioSystem.Gate) Array.Copy(source, 0, data, start, n);
        return true;
    }

    public override string ToString() => name + " (AudioClip, " + length.ToString("0.###") + " s)";
}
