/*
 * Keeps the playback settings and unwrapped time of one clip, deriving length and normalised time
 * from the clip, which must be set before those are read.
 */
namespace Morrowfen.Engine;

/// <summary>One clip of a legacy <see cref="Animation"/> component and how far it has played.</summary>
public sealed class LegacyAnimationState
{
    internal bool justStarted;

    public string name { get; internal set; }
    public AnimationClip clip { get; internal set; }
    public bool enabled { get; set; }
    /// <summary>Seconds, unwrapped.</summary>
    public float time { get; set; }
    public float speed { get; set; } = 1f;
    public float weight { get; set; } = 1f;
    public WrapMode wrapMode { get; set; } = WrapMode.Default;
    public float length => clip.length;

    /// <summary>
    /// With a 2 second clip, setting 1.5 stores a time of 3. A clip without length reads as 0,
    /// avoiding a division by zero.
    /// </summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>
    /// The first setting that is not Default wins: this state's, then the clip's, then the
    /// component's.
    /// </summary>
    internal WrapMode EffectiveWrap(WrapMode componentDefault) =>
        wrapMode != WrapMode.Default ? wrapMode : clip.wrapMode != WrapMode.Default ? clip.wrapMode : componentDefault;
}
