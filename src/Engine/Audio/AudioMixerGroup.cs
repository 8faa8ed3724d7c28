namespace Morrowfen.Engine;

/// <summary>A bus of a mixer: sources routed here take its volume and its parents' volumes.</summary>
public sealed class AudioMixerGroup
{
    public string name { get; }
    public AudioMixer audioMixer { get; }
    public AudioMixerGroup parent { get; }

    /// <summary>Volume in decibels (0 = unchanged, -80 = silent). Set through an exposed mixer parameter.</summary>
    internal float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    /// <summary>Linear gain of this group with its parents'.</summary>
    internal float Gain
    {
        get
        {
            float g = 1f;
            for (var grp = this; grp != null; grp = grp.parent) g *= AudioMixer.DecibelsToLinear(grp.volumeDb);
            return g;
        }
    }

    /// <summary>"Master/SFX" style path.</summary>
    // PERF: a group's name and parent never change, and every new sound source looks its group up by it
    public string path => pathField ??= parent == null ? name : parent.path + "/" + name;
    string pathField;

    public override string ToString() => path + " (AudioMixerGroup)";
}
