using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The level-up jingle of the shared sound service (the scene object named "AudioManager").</summary>
public interface ILevelUpAudio
{
    void PlayLevelUpAudio();
}

public static class LevelUpAudioLookup
{
    public const string ObjectName = "AudioManager";

    /// <summary>The receiver on the "AudioManager" object, or null (a scene without sound).</summary>
    public static ILevelUpAudio Find()
    {
        var go = GameObject.Find(ObjectName);
        return go ? go.GetComponent<ILevelUpAudio>() : null;
    }
}
