namespace Morrowfen.Engine;

/// <summary>One sound being played: a source's main clip or one of its one-shots. Pooled by the mixer.</summary>
internal sealed class Voice
{
    public VoiceState state;
    public AudioSource source;
    public AudioClip clip;
    /// <summary>Read position in clip frames (fractional when the pitch resamples).</summary>
    public double position;
    public float volumeScale = 1f;
    /// <summary>The source's Play() clip (loops with the source), as opposed to a one-shot.</summary>
    public bool isMain;
    /// <summary>Output frames still to wait before it starts (PlayDelayed).</summary>
    public long delay;
    /// <summary>Gain heard on the last frame; it moves to the wanted gain over a short ramp, so starts, stops and volume jumps do not click.</summary>
    public float gain;
    /// <summary>Start order, to steal the oldest voice when all are busy.</summary>
    public long serial;

    public void Clear()
    {
        state = VoiceState.Free;
        source = null;
        clip = null;
        position = 0;
        volumeScale = 1f;
        isMain = false;
        delay = 0;
        gain = 0f;
    }
}
