namespace Morrowfen.Engine;

/// <summary>
/// The ears. Only the global switches matter here (there is no 3D sound): <see cref="volume"/>
/// scales everything, <see cref="pause"/> holds every source that does not ignore it.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static float volumeField = 1f;

    /// <summary>0..1, on top of the mixer.</summary>
    public static float volume
    {
        get => volumeField;
        set => volumeField = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds all sources except those with <see cref="AudioSource.ignoreListenerPause"/>.</summary>
    public static bool pause { get; set; }

    internal static void ResetState()
    {
        volumeField = 1f;
        pause = false;
    }
}
