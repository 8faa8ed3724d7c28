namespace Morrowfen.Engine;

/// <summary>
/// The mixer's buses and their exposed volume parameters. <see cref="Main"/> holds the game's
/// groups: Master, with Music, SFX, Environment and UI under it, exposed as "MasterVolume",
/// "MusicVolume", "SFXVolume", "EnvironmentVolume" and "UIVolume" (decibels: linear = 10^(dB/20),
/// -80 dB or less is silent). Sources without a group play through Master.
/// <see cref="Render"/> is the engine's software mixer: it turns every playing source into
/// interleaved stereo.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Decibels at and below which a volume is silence.</summary>
    public const float MinDecibels = -80f;

    /// <summary>Most boost a parameter may give, in decibels.</summary>
    public const float MaxDecibels = 20f;

    public const string MasterGroup = "Master", MusicGroup = "Music", SfxGroup = "SFX", EnvironmentGroup = "Environment", UIGroup = "UI";

    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public string name { get; }

    /// <summary>The top group every other one sits under.</summary>
    public AudioMixerGroup master { get; }

    /// <summary>The game's mixer, made fresh for each host.</summary>
    public static AudioMixer Main { get; internal set; } = CreateDefault();

    public AudioMixer(string name = "Mixer")
    {
        this.name = name;
        master = new AudioMixerGroup(this, MasterGroup, null);
        groups.Add(master);
    }

    /// <summary>The game's layout (see the class summary).</summary>
    public static AudioMixer CreateDefault()
    {
        var m = new AudioMixer("Main");
        m.ExposeVolume("MasterVolume", m.master);
        foreach (var g in new[] { MusicGroup, SfxGroup, EnvironmentGroup, UIGroup })
            m.ExposeVolume(g + "Volume", m.AddGroup(g));
        return m;
    }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup parent = null)
    {
        if (string.IsNullOrEmpty(groupName)) throw new ArgumentException("a mixer group needs a name", nameof(groupName));
        if (parent != null && parent.audioMixer != this) throw new ArgumentException("group \"" + groupName + "\": the parent belongs to another mixer", nameof(parent));
        var g = new AudioMixerGroup(this, groupName, parent ?? master);
        lock (AudioSystem.Gate) groups.Add(g);
        return g;
    }

    /// <summary>Name a group's volume as a parameter for <see cref="SetFloat"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group == null || group.audioMixer != this) throw new ArgumentException("parameter \"" + parameter + "\": the group belongs to another mixer", nameof(group));
        exposed[parameter] = group;
    }

    /// <summary>The group with this name or path ("SFX", "Master/SFX"), or null.</summary>
    public AudioMixerGroup FindGroup(string nameOrPath)
    {
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].name == nameOrPath || groups[i].path == nameOrPath) return groups[i];
        return null;
    }

    /// <summary>Groups whose path contains <paramref name="subPath"/> (all groups for "" or null).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        for (int i = 0; i < groups.Count; i++)
            if (string.IsNullOrEmpty(subPath) || groups[i].path.Contains(subPath, StringComparison.OrdinalIgnoreCase)) found.Add(groups[i]);
        return found.ToArray();
    }

    /// <summary>Set an exposed volume in decibels (kept within -80..+20); false when no parameter has the name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (parameter == null || !exposed.TryGetValue(parameter, out var g)) return false;
        if (float.IsNaN(decibels)) decibels = MinDecibels;
        g.volumeDb = Math.Clamp(decibels, MinDecibels, MaxDecibels);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        if (parameter != null && exposed.TryGetValue(parameter, out var g)) { decibels = g.volumeDb; return true; }
        decibels = 0f;
        return false;
    }

    /// <summary>Back to 0 dB.</summary>
    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);

    public static float DecibelsToLinear(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20 log10 of a linear volume; silence and below is -80 dB.</summary>
    public static float LinearToDecibels(float linear) =>
        linear <= 0.0001f ? MinDecibels : 20f * MathF.Log10(linear);

    /// <summary>
    /// Mix every playing source into <paramref name="buffer"/> as <paramref name="frames"/> interleaved
    /// stereo frames (2 floats each) at <see cref="AudioSystem.SampleRate"/>, advancing them. Any
    /// thread may call it; it allocates nothing.
    /// </summary>
    public static void Render(float[] buffer, int frames) => AudioSystem.Render(buffer, frames);

    public override string ToString() => name + " (AudioMixer)";
}
