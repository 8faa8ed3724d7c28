/*
 * Mixes or silently advances a fixed pool of voices, and starts, stops, pauses, seeks and queries
 * them. StartVoice claims a voice at gain 0; Render or Advance then moves its position by Step,
 * brings its gain to TargetGain and clears it at the clip's end. SetPaused only changes state, and
 * ReleaseVoices does the same for an audible voice, leaving the fade to the next pass. The private
 * helpers expect the caller to hold Gate; that lock is re-entrant, so StartVoice can call
 * ReleaseVoices inside it.
 */
namespace Morrowfen.Engine;

public static partial class AudioSystem
{
    /// <summary>
    /// Mix all playing sources into <paramref name="buffer"/>: <paramref name="frames"/> interleaved
    /// stereo frames, overwriting it, and advance them. Safe from any thread; allocates nothing.
    /// </summary>
    public static void Render(float[] buffer, int frames)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (frames < 0 || frames * Channels > buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(frames), "buffer holds " + buffer.Length / Channels + " stereo frames, asked for " + frames);
        lock (Gate)
        {
            // Voices add into the buffer, so stale samples must go first.
            Array.Clear(buffer, 0, frames * Channels);
            float listener = AudioListener.volume;
            bool listenerPaused = AudioListener.pause;
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].state != VoiceState.Free) RenderVoice(voices[i], buffer, frames, listener, listenerPaused);
            // Runs on the finished sum, and even with no voices, so that its envelope keeps
            // decaying through silence.
            limiter.Process(buffer, frames, sampleRate);
        }
    }

    /// <summary>Advance playback by <paramref name="frames"/> output frames without making sound (the null device).</summary>
    internal static void Advance(int frames)
    {
        lock (Gate)
        {
            bool listenerPaused = AudioListener.pause;
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (v.state == VoiceState.Free) continue;
                // With no output there is nothing to fade, so a stopping voice ends at once.
                if (v.state == VoiceState.Stopping) { v.Clear(); continue; }
                if (!Live(v, listenerPaused)) { v.gain = 0f; continue; }
                long left = frames;
                // The start delay uses up output frames first: with a delay of 100 and 512 frames
                // asked for, the clip advances by 412.
                if (v.delay > 0)
                {
                    long wait = Math.Min(v.delay, left);
                    v.delay -= wait;
                    left -= wait;
                    if (left == 0) continue;
                }
                int n = v.clip.samples;
                v.position += left * Step(v);
                // Gain jumps to its target here, without a ramp. It still has to be set, because
                // ReleaseVoices reads it to tell a sounding voice from a silent one.
                v.gain = TargetGain(v, AudioListener.volume, listenerPaused);
                if (v.position >= n)
                {
                    // Only a main voice loops. The n > 0 test keeps an empty clip out of the
                    // modulo, so it is cleared instead.
                    if (v.isMain && v.source.loop && n > 0) v.position %= n;
                    else v.Clear();
                }
            }
        }
    }

    /// <summary>
    /// False for paused and stopping voices, which gives them a target gain of 0. A source that
    /// ignores the listener pause stays live through it.
    /// </summary>
    static bool Live(Voice v, bool listenerPaused) =>
        v.state == VoiceState.Playing && !(listenerPaused && !v.source.ignoreListenerPause);

    /// <summary>
    /// Clip frames per output frame: a 22050 Hz clip at pitch 2 into 44100 Hz output steps by 1.
    /// Zero or negative pitch gives 0, so the voice holds its position and never runs backwards.
    /// </summary>
    static double Step(Voice v)
    {
        float pitch = v.source.pitch;
        return (pitch > 0f ? pitch : 0f) * (double)v.clip.frequency / sampleRate;
    }

    static float TargetGain(Voice v, float listener, bool listenerPaused)
    {
        var src = v.source;
        if (!Live(v, listenerPaused) || src.mute) return 0f;
        // A source without a group goes through the main mixer's master.
        var group = src.outputAudioMixerGroup ?? AudioMixer.Main.master;
        return Math.Clamp(src.volume, 0f, 1f) * v.volumeScale * group.Gain * listener;
    }

    static void RenderVoice(Voice v, float[] buffer, int frames, float listener, bool listenerPaused)
    {
        var src = v.source;
        var clip = v.clip;
        float[] data = clip.Data;
        int n = clip.samples, ch = clip.channels;
        if (n == 0) { v.Clear(); return; }

        bool live = Live(v, listenerPaused);
        float target = TargetGain(v, listener, listenerPaused);
        float pan = Math.Clamp(src.panStereo, -1f, 1f);
        // Pan only lowers the opposite side: 0.25 gives left 0.75 and right 1, and centre leaves
        // both at full.
        float panL = pan > 0f ? 1f - pan : 1f, panR = pan < 0f ? 1f + pan : 1f;
        double step = Step(v);
        bool loop = v.isMain && src.loop;
        // Largest gain change per frame. At 48000 Hz a full 0 to 1 move takes 144 frames, and a
        // move to 0.5 takes 72.
        float ramp = 1f / MathF.Max(1f, DeclickSeconds * sampleRate);
        float g = v.gain;
        double pos = v.position;

        for (int i = 0, o = 0; i < frames; i++, o += 2)
        {
            if (v.delay > 0)
            {
                // A voice that is not live keeps its remaining delay, so a pause postpones the
                // start.
                if (live) v.delay--;
                continue;
            }
            if (g < target) { g += ramp; if (g > target) g = target; }
            else if (g > target) { g -= ramp; if (g < target) g = target; }
            if (!live && g <= 0f)
            {
                // faded out: a stopped voice is done, a paused one holds its place
                if (v.state == VoiceState.Stopping) { v.Clear(); return; }
                break;
            }

            int idx = (int)pos;
            float frac = (float)(pos - idx);
            int next = idx + 1;
            // The last frame blends toward the first when looping, otherwise toward silence: at
            // position 9.25 of a 10-frame one-shot the result is 0.75 of frame 9.
            if (next >= n) next = loop ? 0 : -1;
            float l, r;
            if (ch == 1)
            {
                float a = data[idx], b = next >= 0 ? data[next] : 0f;
                l = r = a + (b - a) * frac;
            }
            else
            {
                int ia = idx * 2;
                float al = data[ia], ar = data[ia + 1];
                float bl = next >= 0 ? data[next * 2] : 0f, br = next >= 0 ? data[next * 2 + 1] : 0f;
                l = al + (bl - al) * frac;
                r = ar + (br - ar) * frac;
            }
            buffer[o] += l * g * panL;
            buffer[o + 1] += r * g * panR;

            pos += step;
            if (pos >= n)
            {
                // Subtracting keeps the fraction, so 10.5 in a 10-frame loop becomes 0.5. The
                // modulo is for steps longer than the clip.
                if (loop) { pos -= n; if (pos >= n) pos %= n; }
                else { v.Clear(); return; }
            }
        }
        // Paths that cleared the voice have returned by now, so this never writes old values into
        // a freed one.
        v.gain = g;
        v.position = pos;
    }

    // ---- voice bookkeeping for AudioSource (main thread, under the lock) ----

    internal static void StartVoice(AudioSource src, AudioClip clip, float volumeScale, bool main, double startFrame, long delayFrames)
    {
        lock (Gate)
        {
            // Done before taking a voice, so one freed here at once can be reused.
            if (main) ReleaseVoices(src, mainOnly: true);
            var v = TakeVoice();
            v.state = VoiceState.Playing;
            v.source = src;
            v.clip = clip;
            v.isMain = main;
            v.volumeScale = volumeScale;
            // An empty clip starts at 0 and is cleared on the next pass.
            v.position = Math.Clamp(startFrame, 0, Math.Max(0, clip.samples - 1));
            v.delay = delayFrames;
            v.gain = 0f;
            v.serial = ++serial;
        }
    }

    static Voice TakeVoice()
    {
        // Stealing cuts a voice dead, so take the one that will be missed least: one already fading,
        // else the sound nearest its end (clips fade out, so its tail is quiet), and a loop (music,
        // ambience) only when every voice is looping.
        Voice stopping = null, endingSoonest = null, oldest = null;
        double leastLeft = double.MaxValue;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.state == VoiceState.Free) return v;
            // A lower serial means an earlier start.
            if (v.state == VoiceState.Stopping && (stopping == null || v.serial < stopping.serial)) stopping = v;
            bool loops = v.isMain && v.source != null && v.source.loop;
            if (!loops && v.clip != null)
            {
                double left = v.clip.samples - v.position + v.delay;
                if (left < leastLeft) { leastLeft = left; endingSoonest = v; }
            }
            if (oldest == null || v.serial < oldest.serial) oldest = v;
        }
        if (!warnedVoiceLimit)
        {
            warnedVoiceLimit = true;
            Log.Warning("all " + MaxVoices + " audio voices are in use; the oldest sounds are cut to make room");
        }
        var taken = stopping ?? endingSoonest ?? oldest;
        taken.Clear();
        return taken;
    }

    /// <summary>Fade out a source's voices (all of them, or only its main clip).</summary>
    internal static void ReleaseVoices(AudioSource src, bool mainOnly)
    {
        lock (Gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (v.state == VoiceState.Free || !ReferenceEquals(v.source, src) || (mainOnly && !v.isMain)) continue;
                // A silent or still waiting voice has nothing to fade, so it is freed at once.
                if (v.gain <= 0f || v.delay > 0) { v.Clear(); continue; }
                v.state = VoiceState.Stopping;
                // A fading voice no longer counts as main, so position, seek and main-only queries
                // skip it, and it stops looping.
                v.isMain = false;
            }
        }
    }

    /// <summary>Pause or resume a source's voices.</summary>
    internal static void SetPaused(AudioSource src, bool paused)
    {
        lock (Gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (!ReferenceEquals(v.source, src)) continue;
                // Stopping voices match neither case, so a resume cannot revive them.
                if (paused && v.state == VoiceState.Playing) v.state = VoiceState.Paused;
                else if (!paused && v.state == VoiceState.Paused) v.state = VoiceState.Playing;
            }
        }
    }

    /// <summary>Any voice of the source in this state (main voice only when asked).</summary>
    internal static bool HasVoice(AudioSource src, VoiceState state, bool mainOnly = false)
    {
        lock (Gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (v.state == state && ReferenceEquals(v.source, src) && (!mainOnly || v.isMain)) return true;
            }
            return false;
        }
    }

    /// <summary>The main voice's position in clip frames, or -1 when it has none.</summary>
    internal static double MainPosition(AudioSource src)
    {
        lock (Gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (v.isMain && ReferenceEquals(v.source, src) && v.state != VoiceState.Free) return v.position;
            }
            return -1;
        }
    }

    /// <summary>
    /// Moves the main voice, playing or paused, to a clip frame held within the clip. Gain and
    /// delay stay as they are; false means there is no main voice.
    /// </summary>
    internal static bool SeekMain(AudioSource src, double frame)
    {
        lock (Gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (!v.isMain || !ReferenceEquals(v.source, src) || v.state == VoiceState.Free) continue;
                v.position = Math.Clamp(frame, 0, Math.Max(0, v.clip.samples - 1));
                return true;
            }
            return false;
        }
    }
}
