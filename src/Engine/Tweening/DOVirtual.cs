namespace Morrowfen.Engine;

/// <summary>Tweens that drive no target: timers and plain values.</summary>
public static class DOVirtual
{
    /// <summary>Call <paramref name="callback"/> after <paramref name="delay"/> seconds (real time unless told otherwise, as is usual for this call).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        float dummy = 0f;
        var t = DOTween.To(() => dummy, v => dummy = v, 1f, Math.Max(0f, delay));
        t.ease = Ease.Linear;
        t.unscaled = ignoreTimeScale;
        t.onComplete = callback;
        return t;
    }

    /// <summary>A float from one value to another, handed to <paramref name="onVirtualUpdate"/> each frame.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        float v = from;
        return DOTween.To(() => v, x => { v = x; onVirtualUpdate?.Invoke(x); }, to, duration);
    }

    /// <summary>A value part way along an ease, without a tween.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease ease) =>
        Mathf.LerpUnclamped(from, to, EaseFunctions.Evaluate(ease, lifetimePercentage));
}
