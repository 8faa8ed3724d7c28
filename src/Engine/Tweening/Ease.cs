namespace Morrowfen.Engine;

/// <summary>How a tween moves from start to end over its time.</summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Steps between 0 and 1 (overshoot = number of flashes).</summary>
    Flash,
    /// <summary>Set by SetEase(AnimationCurve) or SetEase(Func).</summary>
    Custom,
}

