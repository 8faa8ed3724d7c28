using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A creature's own sounds (hurt, eat, death, organs), on a child of the creature's object. It makes its
/// fixed set of sources when it wakes and, on its first frame, takes the clips in the voice of its fish's
/// camp from the <see cref="SoundBank"/> (clips a template set stay). Enemies play at half volume, so the
/// player's own fish stays in front of the crowd.
/// </summary>
public class Character_Audio_Manager : MonoBehaviour
{
    /// <summary>General sources per creature (hurt, eat, buffs; source 0 also carries the death).</summary>
    public const int GeneralSourceCount = 3;
    /// <summary>Sources kept for organ sounds, so a volley of organs does not silence the creature's cries.</summary>
    public const int OrganSourceCount = 2;
    /// <summary>Volume of every source on an enemy fish.</summary>
    public const float EnemyVolume = 0.5f;

    public Fish_Basic owner;
    /// <summary>The human this belongs to, for a swimmer (its object carries the tag "Human").</summary>
    public GameObject owner_Swimmer;
    public List<AudioSource> audioSources = new();
    public List<AudioSource> Organ_AudioSources = new();
    public List<AudioClip> hurt_AudioClips = new();
    public AudioClip eat_Audio;
    public AudioClip dead_AudioClip;
    public AudioClip eat_RadPollutant_AudioClip;

    /// <summary>Adds the sound service on a child of a creature's object; call inside the creature's build.</summary>
    public static Character_Audio_Manager AddTo(GameObject creature)
    {
        var child = new GameObject("Character_Audio_Manager");
        child.transform.SetParent(creature.transform, false);
        return child.AddComponent<Character_Audio_Manager>();
    }

    protected override void Awake()
    {
        if (audioSources.Count == 0)
            for (int i = 0; i < GeneralSourceCount; i++) audioSources.Add(NewSource());
        if (Organ_AudioSources.Count == 0)
            for (int i = 0; i < OrganSourceCount; i++) Organ_AudioSources.Add(NewSource());
    }

    AudioSource NewSource()
    {
        var src = gameObject.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.outputAudioMixerGroup = AudioMixer.Main.FindGroup(AudioMixer.SfxGroup);
        return src;
    }

    protected override void Start()
    {
        // The creature is the object that carries the fish: our parent, or our own object when a
        // template put the service on the fish itself.
        var body = transform.parent ? transform.parent.gameObject : gameObject;
        if (body.CompareTag("Human"))
        {
            // The swimmer's own death event calls PlayDeadAudio; nothing else to bind here.
            owner_Swimmer = body;
            return;
        }
        owner = body.GetComponent<Fish_Basic>();
        if (!owner) owner = GetComponent<Fish_Basic>();
        if (!owner) return;
        owner.OnDead += onDead ??= PlayDeadAudio;
        ChooseClips(owner.camp);
        if (body.CompareTag("Player"))
        {
            owner.OnEatRadPollutant += onEatRadPollutant ??= PlayEatRadPollutantAudio;
        }
        else
        {
            for (int i = 0; i < Organ_AudioSources.Count; i++) if (Organ_AudioSources[i]) Organ_AudioSources[i].volume = EnemyVolume;
            for (int i = 0; i < audioSources.Count; i++) if (audioSources[i]) audioSources[i].volume = EnemyVolume;
        }
    }

    Action onDead, onEatRadPollutant;

    protected override void OnDestroy()
    {
        if (!owner) return;
        // PERF: the delegates the subscriptions used; a fish that never ate radiation has none to remove
        owner.OnDead -= onDead;
        if (onEatRadPollutant != null) owner.OnEatRadPollutant -= onEatRadPollutant;
    }

    /// <summary>The bank's hurt, eat and death clips in the camp's voice; clips already set stay.</summary>
    public void ChooseClips(Global.Camps camp)
    {
        var bank = SoundBank.Current;
        int voice = (int)camp;
        if (hurt_AudioClips.Count == 0) hurt_AudioClips.Add(bank.Get(SoundNames.Hurt, voice));
        if (eat_Audio == null) eat_Audio = bank.Get(SoundNames.Eat, voice);
        if (dead_AudioClip == null) dead_AudioClip = bank.Get(SoundNames.Death, voice);
        // a radioactive gulp: the zap family's bright crackle
        if (eat_RadPollutant_AudioClip == null) eat_RadPollutant_AudioClip = bank.Get(SoundNames.Organ_Zap_2);
    }

    /// <summary>The clip on the first idle general source; source 0 when all are busy.</summary>
    public virtual void PlayAudio(AudioClip clip) => Play(AudioManager.FreeSource(audioSources), clip);

    /// <summary>The clip on the first idle organ source; general source 0 when every organ source is busy.</summary>
    public virtual void PlayOrganAudio(AudioClip clip)
    {
        AudioSource source = null;
        for (int i = 0; i < Organ_AudioSources.Count; i++)
            if (Organ_AudioSources[i] && !Organ_AudioSources[i].isPlaying) { source = Organ_AudioSources[i]; break; }
        if (!source && audioSources.Count > 0) source = audioSources[0];
        Play(source, clip);
    }

    public virtual void PlayHurtAudio()
    {
        if (hurt_AudioClips.Count == 0) return;
        PlayAudio(hurt_AudioClips[Random.Show.Range(0, hurt_AudioClips.Count)]);
    }

    public virtual void PlayEatAudio() => PlayAudio(eat_Audio);

    public virtual void PlayEatRadPollutantAudio() => PlayAudio(eat_RadPollutant_AudioClip);

    /// <summary>The death cry at full volume on general source 0, even on an enemy.</summary>
    public virtual void PlayDeadAudio()
    {
        if (audioSources.Count == 0 || !audioSources[0]) return;
        var source = audioSources[0];
        source.volume = 1f;
        Play(source, dead_AudioClip);
    }

    static void Play(AudioSource source, AudioClip clip)
    {
        if (!source || clip == null) return;
        source.clip = clip;
        source.Play();
    }
}
