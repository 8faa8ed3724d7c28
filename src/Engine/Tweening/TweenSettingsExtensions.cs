namespace Morrowfen.Engine;

/// <summary>Chained settings: <c>t.DOScale(1.2f, 0.2f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(Done)</c>.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.easeCurve = null;
        t.easeFunction = null;
        return t;
    }

    /// <param name="overshoot">Back eases: overshoot; elastic: amplitude; flash: number of flashes.</param>
    public static T SetEase<T>(this T t, Ease ease, float overshoot, float period = 0f) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = overshoot;
        t.period = period;
        return t;
    }

    /// <summary>Ease by a curve over 0..1.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.ease = Ease.Custom;
        t.easeCurve = curve;
        return t;
    }

    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tween
    {
        t.ease = Ease.Custom;
        t.easeFunction = ease;
        return t;
    }

    /// <summary>-1 loops forever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.started) return t;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>Seconds to wait before starting (the start value is captured when the wait is over).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (t.started) return t;
        t.delay = Math.Max(0f, delay);
        t.delayLeft = t.delay;
        return t;
    }

    /// <summary>True: run on unscaled time, so it plays while the game is paused (timeScale 0).</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.unscaled = isIndependentUpdate;
        return t;
    }

    public static T SetUpdate<T>(this T t, UpdateType updateType, bool isIndependentUpdate = false) where T : Tween
    {
        t.unscaled = isIndependentUpdate;
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.id = id;
        return t;
    }

    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        if (target is EngineObject eo && t.link is null) t.link = eo;
        return t;
    }

    /// <summary>Kill the tween when this object is destroyed.</summary>
    public static T SetLink<T>(this T t, GameObject gameObject) where T : Tween
    {
        t.link = gameObject;
        return t;
    }

    /// <summary>False keeps the tween after it completes (to Restart or Goto it later).</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
    {
        t.autoKill = autoKillOnCompletion;
        return t;
    }

    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        t.recyclable = recyclable;
        return t;
    }

    /// <summary>The end value is added to the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (t is Tweener tw && !tw.started && !tw.from) tw.relative = isRelative;
        return t;
    }

    /// <summary>Tween from the given value to the current one (jumps there at once).</summary>
    public static Tweener From(this Tweener t, bool isRelative = false)
    {
        t.MakeFrom(isRelative);
        return t;
    }

    public static Tweener SetSnapping(this Tweener t, bool snapping)
    {
        t.snapping = snapping;
        return t;
    }

    public static T OnStart<T>(this T t, Action action) where T : Tween { t.onStart = action; return t; }
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.onUpdate = action; return t; }
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.onStepComplete = action; return t; }
    /// <summary>Called once, when the last loop ends (never for endless loops unless completed by hand).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.onComplete = action; return t; }
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.onKill = action; return t; }
    public static T OnPlay<T>(this T t, Action action) where T : Tween { t.onPlay = action; return t; }
    public static T OnPause<T>(this T t, Action action) where T : Tween { t.onPause = action; return t; }
}
