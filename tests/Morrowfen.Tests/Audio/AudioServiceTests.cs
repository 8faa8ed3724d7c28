/*
 * Covers two sound players: AudioManager, the scene's hub with its positional, UI and master
 * volume handling, and Character_Audio_Manager, the voice each creature carries. Both spread
 * sounds over a fixed set of sources, taking the first idle one and falling back to source 0 when
 * none is free. Tests build the hub or a fish, run Step so that start-up is over, and then play
 * sounds and look at the sources. Clips come from the shared SoundBank.Current, so they can be
 * compared by reference.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Audio;

/// <summary>The scene's sound hub and the creatures' own sounds, headless (the silent device still runs the clock).</summary>
public class AudioServiceTests : EngineTest
{
    static AudioManager MenuAudio()
    {
        var manager = AudioManager.Build(AudioManager.SceneKind.Menu);
        return manager;
    }

    /// <summary>
    /// The camp counts only for a fish that is not the player: the player is built with the Shark
    /// default here and still speaks with the Player camp's clips.
    /// </summary>
    static Fish_Basic FishWithVoice(bool player, Global.Camps camp = Global.Camps.Shark)
    {
        var fish = MakeFish(player, camp, f =>
        {
            // The tag is set before the voice is added, so the voice finds it in place from the
            // start.
            if (player) f.gameObject.tag = "Player";
            Character_Audio_Manager.AddTo(f.gameObject);
        });
        return fish;
    }

    [Fact]
    public void With_every_positional_source_busy_a_new_world_sound_takes_source_0_and_moves_it()
    {
        var audio = MenuAudio();
        Step();
        var bank = SoundBank.Current;
        var sources = audio.Scene_Audio_Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            // No step runs inside the loop, so no thunder can end and each call has to take the
            // next source. The x position marks which call a source served.
            audio.PlaySound_at_Pos(new Vector3(i, 0f, 0f), bank.Get(SoundNames.Thunder));
            Assert.Equal(new Vector3(i, 0f, 0f), sources[i].transform.position);
        }
        Assert.All(sources, s => Assert.True(s.isPlaying));

        var bite = bank.Get(SoundNames.Bite);
        audio.PlaySound_at_Pos(new Vector3(9f, 9f, 0f), bite);
        Assert.Same(bite, sources[0].clip);
        Assert.Equal(new Vector3(9f, 9f, 0f), sources[0].transform.position);
        // Only source 0 may be cut; the others must keep both their clip and their place.
        for (int i = 1; i < sources.Count; i++)
        {
            Assert.NotSame(bite, sources[i].clip);
            Assert.Equal(new Vector3(i, 0f, 0f), sources[i].transform.position);
        }

        // once a source is free again it is the one taken
        sources[2].Stop();
        Step();
        audio.Play_Water_Splash_Sound_at_Pos(new Vector3(-3f, 1f, 0f));
        Assert.Equal(new Vector3(-3f, 1f, 0f), sources[2].transform.position);
        // The splash is one of several clips, so only its membership in the list can be checked.
        Assert.Contains(sources[2].clip, audio.water_Splash_AudioClips);
    }

    [Fact]
    public void A_second_button_press_while_the_click_sounds_restarts_the_ui_source_with_the_new_clip()
    {
        var audio = MenuAudio();
        Step();
        var bank = SoundBank.Current;
        var ui = audio.UI_AudioSource;
        audio.PlayUIAudio(bank.Get(SoundNames.LevelUp));
        // Moves the play position past 0; otherwise the restart checked below could not be told
        // from a sound that just went on.
        Step(3);
        Assert.True(ui.isPlaying);
        Assert.True(ui.timeSamples > 0);

        var click = bank.Get(SoundNames.UI_Click);
        audio.PlayUIAudio(click);
        Assert.Same(click, ui.clip);
        Assert.True(ui.isPlaying);
        Assert.Equal(0, ui.timeSamples);

        // the level-up and a frozen game: the UI source plays through a listener pause
        AudioListener.pause = true;
        audio.PlayLevelUpAudio();
        Assert.Same(audio.levelup_AudioClip, ui.clip);
        Step(2);
        // PlayLevelUpAudio starts from 0 while the listener is paused, so any progress shows that
        // the pause does not hold this source.
        Assert.True(ui.timeSamples > 0);
    }

    /// <summary>
    /// Decibels are 20 times the base-10 logarithm of the volume: 0.5 gives about -6.02 and 0.01
    /// gives -40. Zero has no finite logarithm, so it is held at the floor of -40.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.01f, -40f)]
    [InlineData(0f, -40f)]
    public void The_master_volume_follows_the_saved_volume_in_decibels_and_never_falls_silent(float volume, float decibels)
    {
        Assert.Equal(decibels, AudioManager.MasterDecibels(volume), 3);
        // The saved volume has to exist before the hub is built and started, since the mixer is
        // read after a single step.
        using (SceneRuntime.Build())
            new GameObject(GameData.ObjectName).AddComponent<GameData>().volume = volume;
        MenuAudio();
        Step();
        Assert.True(AudioMixer.Main.GetFloat("MasterVolume", out float set));
        Assert.Equal(decibels, set, 3);
    }

    [Fact]
    public void An_enemy_plays_at_half_volume_the_player_at_its_own_and_a_death_always_at_full_on_source_0()
    {
        var enemy = FishWithVoice(player: false, Global.Camps.Shark);
        var player = FishWithVoice(player: true);
        Step();
        var enemyVoice = enemy.AudioManager;
        var playerVoice = player.AudioManager;
        Assert.True(enemyVoice && playerVoice);
        Assert.Same(enemy, enemyVoice.owner);
        Assert.All(enemyVoice.audioSources, s => Assert.Equal(0.5f, s.volume));
        Assert.All(enemyVoice.Organ_AudioSources, s => Assert.Equal(0.5f, s.volume));
        Assert.All(playerVoice.audioSources, s => Assert.Equal(1f, s.volume));

        // each creature speaks in its own camp's voice
        var bank = SoundBank.Current;
        Assert.Same(bank.Get(SoundNames.Hurt, (int)Global.Camps.Shark), Assert.Single(enemyVoice.hurt_AudioClips));
        Assert.Same(bank.Get(SoundNames.Eat, (int)Global.Camps.Player), playerVoice.eat_Audio);
        Assert.NotSame(enemyVoice.dead_AudioClip, playerVoice.dead_AudioClip);

        enemy.Hurt(1, Vector2.UnitX, player.gameObject, Global.Camps.Player);
        Assert.True(enemyVoice.audioSources[0].isPlaying);
        Assert.Same(enemyVoice.hurt_AudioClips[0], enemyVoice.audioSources[0].clip);

        // With 1 health left, the hit of 50 is sure to kill.
        enemy.Health = 1;
        enemy.Hurt(50, Vector2.UnitX, player.gameObject, Global.Camps.Player);
        Assert.True(enemy.isDead);
        // The hurt sound was still playing on source 0 and no step has passed. The death cuts it
        // instead of looking for an idle source, and raises that source from 0.5 to full volume.
        Assert.Same(enemyVoice.dead_AudioClip, enemyVoice.audioSources[0].clip);
        Assert.Equal(1f, enemyVoice.audioSources[0].volume);
        Assert.True(enemyVoice.audioSources[0].isPlaying);

        // only the player's own fish gulps a pollutant audibly
        player.RaiseEatRadPollutant();
        enemy.RaiseEatRadPollutant();
        Assert.Same(playerVoice.eat_RadPollutant_AudioClip, playerVoice.audioSources[0].clip);
        // The enemy gets the same event, so every general source is searched, not just the first.
        Assert.DoesNotContain(enemyVoice.audioSources, s => ReferenceEquals(s.clip, enemyVoice.eat_RadPollutant_AudioClip));
    }

    [Fact]
    public void With_all_organ_sources_busy_an_organ_sound_falls_to_general_source_0()
    {
        var fish = FishWithVoice(player: true);
        Step();
        var voice = fish.AudioManager;
        var bank = SoundBank.Current;
        var snap = bank.Get(SoundNames.Organ_Snap_1);
        // One snap per source fills the organ set exactly; the general sources must stay silent
        // until the next organ sound finds no room.
        for (int i = 0; i < voice.Organ_AudioSources.Count; i++) voice.PlayOrganAudio(snap);
        Assert.All(voice.Organ_AudioSources, s => Assert.Same(snap, s.clip));
        Assert.All(voice.audioSources, s => Assert.False(s.isPlaying));

        var zap = bank.Get(SoundNames.Organ_Zap_3);
        voice.PlayOrganAudio(zap);
        Assert.Same(zap, voice.audioSources[0].clip);
        Assert.True(voice.audioSources[0].isPlaying);
        Assert.All(voice.Organ_AudioSources, s => Assert.Same(snap, s.clip));

        // general sources share the same rule: the first idle one, else source 0
        voice.PlayEatAudio();
        Assert.Same(voice.eat_Audio, voice.audioSources[1].clip);
    }
}
