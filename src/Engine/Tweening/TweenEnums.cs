namespace Morrowfen.Engine;

public enum LoopType
{
    /// <summary>Each loop starts over from the start value.</summary>
    Restart,
    /// <summary>Forward, then back.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last ended (by the same change).</summary>
    Incremental,
}

/// <summary>Kept for code written against the usual tween interface; every tween updates after LateUpdate.</summary>
public enum UpdateType { Normal, Late, Fixed, Manual }

public enum RotateMode
{
    /// <summary>The shortest way round (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Exactly to the given angle, however many turns that takes.</summary>
    FastBeyond360,
    WorldAxisAdd,
    LocalAxisAdd,
}
