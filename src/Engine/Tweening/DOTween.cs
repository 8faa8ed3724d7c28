namespace Morrowfen.Engine;

/// <summary>Tweens of any value and control of tweens by target or id.</summary>
public static class DOTween
{
    /// <summary>Speed of every tween.</summary>
    public static float timeScale = 1f;
    /// <summary>Ease of tweens that do not set one.</summary>
    public static Ease defaultEaseType = Ease.OutQuad;
    /// <summary>
    /// Reuse killed tween objects. Off by default: with it on, a kept reference to a finished tween
    /// may later point at an unrelated one, so only code that drops its references may turn it on.
    /// </summary>
    public static bool defaultRecyclable;

    /// <summary>Kept for code that initialises the tween engine; nothing needs doing.</summary>
    public static void Init() { }

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Custom(Tweener.Property.CustomFloat, getter, setter, new(endValue, 0, 0, 0), duration);

    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Custom(Tweener.Property.CustomInt, getter, setter, new(endValue, 0, 0, 0), duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Custom(Tweener.Property.CustomVector2, getter, setter, new(endValue.X, endValue.Y, 0, 0), duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Custom(Tweener.Property.CustomVector3, getter, setter, new(endValue.X, endValue.Y, endValue.Z, 0), duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Custom(Tweener.Property.CustomColor, getter, setter, new(endValue.r, endValue.g, endValue.b, endValue.a), duration);

    /// <summary>Fade only the alpha of a colour got and set through delegates.</summary>
    public static Tweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        var t = Custom(Tweener.Property.CustomColor, getter, setter, new(0, 0, 0, endAlpha), duration);
        t.axisMask = 0b1000;
        return t;
    }

    static Tweener Custom(Tweener.Property p, Delegate getter, Delegate setter, System.Numerics.Vector4 end, float duration)
    {
        if (getter == null || setter == null) throw new ArgumentNullException(getter == null ? nameof(getter) : nameof(setter), "a tween needs a getter and a setter");
        var t = Tweener.Make(p, null, duration);
        t.getter = getter;
        t.setter = setter;
        t.To(end);
        return t;
    }

    public static Sequence Sequence() => Engine.Sequence.Make();

    /// <summary>Kill every tween with this target or id; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => targetOrId == null ? 0 : TweenManager.Kill(targetOrId, complete);

    public static void KillAll(bool complete = false) => TweenManager.KillAll(complete);

    public static int Complete(object targetOrId) => targetOrId == null ? 0 : TweenManager.Complete(targetOrId);

    public static int Pause(object targetOrId) => TweenManager.SetPlaying(targetOrId, false);

    public static int Play(object targetOrId) => TweenManager.SetPlaying(targetOrId, true);

    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        targetOrId != null && TweenManager.IsTweening(targetOrId, alsoCheckIfIsPlaying);

    public static int TotalActiveTweens() => TweenManager.ActiveCount;
}

