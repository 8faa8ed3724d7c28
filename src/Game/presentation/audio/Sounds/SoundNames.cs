using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Names of the clips in the <see cref="SoundBank"/>, the creature kinds that get their own voice,
/// and which clips loop and which mixer group each one belongs to.
/// </summary>
public static class SoundNames
{
    // ---- effects (one-shots, SFX group) ----
    public const string Bite = "Bite";
    public const string Eat = "Eat";
    public const string Hurt = "Hurt";
    public const string Death = "Death";
    public const string LevelUp = "LevelUp";

    // ---- interface (UI group) ----
    public const string UI_Click = "UI_Click";

    // ---- organ families, three variants each (SFX group) ----
    public const string Organ_Snap_1 = "Organ_Snap_1", Organ_Snap_2 = "Organ_Snap_2", Organ_Snap_3 = "Organ_Snap_3";
    public const string Organ_Whoosh_1 = "Organ_Whoosh_1", Organ_Whoosh_2 = "Organ_Whoosh_2", Organ_Whoosh_3 = "Organ_Whoosh_3";
    public const string Organ_Zap_1 = "Organ_Zap_1", Organ_Zap_2 = "Organ_Zap_2", Organ_Zap_3 = "Organ_Zap_3";
    public const string Organ_Squelch_1 = "Organ_Squelch_1", Organ_Squelch_2 = "Organ_Squelch_2", Organ_Squelch_3 = "Organ_Squelch_3";

    /// <summary>The variants of a family, to pick one from with <c>Random.Show.Range(0, family.Length)</c>.</summary>
    public static readonly string[] OrganSnap = { Organ_Snap_1, Organ_Snap_2, Organ_Snap_3 };
    public static readonly string[] OrganWhoosh = { Organ_Whoosh_1, Organ_Whoosh_2, Organ_Whoosh_3 };
    public static readonly string[] OrganZap = { Organ_Zap_1, Organ_Zap_2, Organ_Zap_3 };
    public static readonly string[] OrganSquelch = { Organ_Squelch_1, Organ_Squelch_2, Organ_Squelch_3 };

    // ---- environment (Environment group) ----
    /// <summary>Loop: the deep sea's low murmur with now and then a few bubbles.</summary>
    public const string Env_Sea = "Env_Sea";
    /// <summary>Loop: a rain storm on the surface.</summary>
    public const string Env_Rain = "Env_Rain";
    /// <summary>One-shot: a big wave rolling over.</summary>
    public const string Env_WaveSwell = "Env_WaveSwell";
    /// <summary>One-shot: a lightning crack and its rolling rumble.</summary>
    public const string Thunder = "Thunder";
    /// <summary>Loops of Geiger clicks, sparse to dense; cross-fade between them as radiation rises.</summary>
    public const string Geiger_Low = "Geiger_Low", Geiger_Medium = "Geiger_Medium", Geiger_High = "Geiger_High";

    // ---- music (Music group, loops) ----
    public const string Music_Menu = "Music_Menu";
    public const string Music_Run = "Music_Run";

    /// <summary>Effects that come in one voice per creature kind (see <see cref="SoundBank.Get(string, string)"/>).</summary>
    public static readonly string[] PerCreature = { Hurt, Death, Eat };

    /// <summary>Creature kinds (the camps, in camp-number order); each gives its hurt, death and eat sounds its own pitch and brightness.</summary>
    public static readonly string[] CreatureKinds =
    {
        "Player", "Sardine", "SeaFish", "Piranha", "Crab", "MantaRay", "Shark", "CuttleFish", "Zombie", "Fish_Flash", "SeaTurtle", "Other",
    };

    /// <summary>Clips that are made to loop (play them with <c>AudioSource.loop = true</c>).</summary>
    public static readonly string[] Loops = { Env_Sea, Env_Rain, Geiger_Low, Geiger_Medium, Geiger_High, Music_Menu, Music_Run };

    /// <summary>Every base clip name in the bank.</summary>
    public static readonly string[] All =
    {
        Bite, Eat, Hurt, Death, LevelUp, UI_Click,
        Organ_Snap_1, Organ_Snap_2, Organ_Snap_3, Organ_Whoosh_1, Organ_Whoosh_2, Organ_Whoosh_3,
        Organ_Zap_1, Organ_Zap_2, Organ_Zap_3, Organ_Squelch_1, Organ_Squelch_2, Organ_Squelch_3,
        Env_Sea, Env_Rain, Env_WaveSwell, Thunder, Geiger_Low, Geiger_Medium, Geiger_High,
        Music_Menu, Music_Run,
    };

    public static bool IsLoop(string name) => Array.IndexOf(Loops, name) >= 0;

    /// <summary>The mixer group a clip is meant to play through (<see cref="AudioMixer"/> group names).</summary>
    public static string MixerGroup(string name) => name switch
    {
        Music_Menu or Music_Run => AudioMixer.MusicGroup,
        Env_Sea or Env_Rain or Env_WaveSwell or Thunder or Geiger_Low or Geiger_Medium or Geiger_High => AudioMixer.EnvironmentGroup,
        UI_Click => AudioMixer.UIGroup,
        _ => AudioMixer.SfxGroup,
    };
}
