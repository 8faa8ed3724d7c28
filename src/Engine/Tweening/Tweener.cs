/*
 * Drives one value of any supported type through a Vector4, so floats, vectors and colours share
 * the same path. Make rents and registers a tweener, and To stores its end value. Startup captures
 * the start through Read and works out change, unless MakeFrom has already fixed both. ApplyAt
 * then turns a loop index and a local time into a value for Write. Read and Write both switch on
 * property and must agree on how each one is packed into x, y, z and w.
 */
using System.Numerics;

namespace Morrowfen.Engine;

/// <summary>A tween of one value (a float, a vector or a colour) of one target, or a shake or punch of it.</summary>
public sealed class Tweener : Tween
{
    /// <summary>
    /// Selects the case in both Read and Write, so a new entry needs one in each; without them Read
    /// returns zero and Write does nothing.
    /// </summary>
    internal enum Property : byte
    {
        Position, LocalPosition, Scale, AngleZ, LocalAngleZ,
        Color, Fade, AnchoredPosition, CameraSize, RigSize,
        MaterialColor, MaterialFloat,
        RectAnchored, RectSize, GroupAlpha, GraphicColor,
        CustomFloat, CustomInt, CustomVector2, CustomVector3, CustomColor,
    }

    internal enum Mode : byte { Value, Shake, Punch }

    internal Property property;
    internal Mode mode;
    /// <summary>
    /// In Value mode change is endValue minus startValue once the start is known; for shakes and
    /// punches it holds the strength on each axis.
    /// </summary>
    internal Vector4 startValue, endValue, change;
    /// <summary>Which of x, y, z, w are written (bits 0..3); the others keep the target's current values.</summary>
    internal int axisMask = 0b1111;
    internal bool relative, from, snapping, startSet, fastRotation;
    /// <summary>What is read and written (the target is only who the tween belongs to, for Kill).</summary>
    internal object subject;
    internal int materialProperty;
    /// <summary>
    /// Used by the Custom properties only, and cast back to a typed Func or Action there, so the
    /// delegate types must match property.
    /// </summary>
    internal Delegate getter, setter;
    // shake / punch
    internal int vibrato;
    internal float randomness, elasticity;
    internal bool fadeOut;
    internal uint seed;

    internal Tweener() { }

    /// <summary>
    /// Sets the fields common to all tweens. The end value, shake and punch settings and material
    /// property are not set here, so the caller has to fill in those its property and mode use.
    /// </summary>
    internal static Tweener Make(Property p, object target, float duration)
    {
        var t = TweenManager.RentTweener();
        t.property = p;
        t.target = target;
        t.subject = target;
        // Null when the target is not an engine object, which leaves the tween without a link
        // until one is set.
        t.link = target as EngineObject;
        t.duration = Math.Max(0f, duration);
        t.mode = Mode.Value;
        t.axisMask = 0b1111;
        // The instance is rented, so flags are set explicitly rather than assumed to be at their
        // defaults.
        t.relative = t.from = t.snapping = t.startSet = t.fastRotation = false;
        t.getter = t.setter = null;
        TweenManager.Add(t);
        return t;
    }

    internal Tweener To(Vector4 end)
    {
        endValue = end;
        return this;
    }

    /// <summary>Make the end value the start: jumps to it now and tweens back to the current value.</summary>
    internal void MakeFrom(bool isRelative)
    {
        // Works once and only before the start, because a second swap would turn the ends round
        // again.
        if (started || from) return;
        from = true;
        var current = Read();
        // With the target at 5 and an end of 2, a plain From runs 2 to 5 and a relative one runs 7
        // to 5.
        var fromValue = isRelative ? current + endValue : endValue;
        endValue = current;
        startValue = fromValue;
        change = endValue - startValue;
        // Makes Startup return early, so it neither reads the jumped-to value as the start nor
        // applies relative a second time.
        startSet = true;
        relative = false;
        if (mode == Mode.Value) Write(startValue);
    }

    protected override void Startup()
    {
        if (startSet) return;
        startValue = Read();
        startSet = true;
        if (mode != Mode.Value) return; // shakes and punches keep their strength in change
        // Relative wins over fastRotation. Otherwise an angle takes the short way round: from 350
        // to 10 the difference is 20, so the end becomes 370.
        if (relative) endValue = startValue + endValue;
        else if (fastRotation) endValue.X = startValue.X + Mathf.DeltaAngle(startValue.X, endValue.X);
        change = endValue - startValue;
    }

    protected override void ApplyAt(int loop, float localTime)
    {
        // A zero duration counts as finished, which also avoids dividing by zero.
        float t = duration <= 0f ? 1f : localTime / duration;
        if (mode == Mode.Value)
        {
            // Odd yoyo loops run time backwards before easing, so the way back retraces the way
            // out instead of easing afresh.
            if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
            float e = Eased(t);
            var v = startValue + change * e;
            // Each finished loop shifts the whole path by one change: with a change of 10, loop 2
            // runs from 20 to 30 above the start.
            if (loopType == LoopType.Incremental) v += change * loop;
            Write(v);
        }
        else
        {
            // The loop index plays no part here, so each loop of a shake or punch repeats the same
            // motion.
            float e = Eased(t);
            Write(startValue + (mode == Mode.Shake ? ShakeOffset(e) : PunchOffset(e)));
        }
    }

    // ---- shakes and punches: offsets around the start value that end at zero ----

    Vector4 ShakeOffset(float t)
    {
        // The path is a chain of straight segments between points. A vibrato of 10 over 0.5
        // seconds gives 5 segments, and t = 0.5 lies halfway between points 2 and 3.
        int points = Math.Max(2, (int)MathF.Round(vibrato * Math.Max(duration, 0.05f)));
        float f = t * points;
        // At t = 1 this stays on the last segment with frac 1, which lands on the final point,
        // zero.
        int k = Math.Min((int)f, points - 1);
        float frac = f - k;
        Vector4 a = ShakePoint(k, points), b = ShakePoint(k + 1, points);
        return a + (b - a) * frac;
    }

    Vector4 ShakePoint(int k, int points)
    {
        // Both ends are zero, so the shake leaves from the start value and returns to it.
        if (k <= 0 || k >= points) return Vector4.Zero;
        // each kick turns roughly away from the last one, by up to "randomness" degrees either side
        float angle = Hash(seed, 0) * 360f;
        // The angle is summed again from the seed on each call, so a point depends only on its
        // index and no state is kept between frames.
        for (int i = 1; i <= k; i++) angle += 180f + (Hash(seed, i) * 2f - 1f) * randomness;
        // Strength falls in a line when fading: point 1 of 5 has 0.8 of it, point 4 has 0.2.
        float amp = fadeOut ? 1f - k / (float)points : 1f;
        float r = angle * Mathf.Deg2Rad;
        // The index offset gives z a different hash from the ones used for this point's angle.
        float z = (Hash(seed, k + 1000) * 2f - 1f);
        return new Vector4(MathF.Cos(r) * change.X, MathF.Sin(r) * change.Y, z * change.Z, 0f) * amp;
    }

    Vector4 PunchOffset(float t)
    {
        // Returns exact zero at the end, free of rounding left over from the sine.
        if (t >= 1f) return Vector4.Zero;
        float swings = Math.Max(1f, vibrato * Math.Max(duration, 0.05f));
        // Each swing is half a sine wave, alternately forwards and backwards. With 5 swings, t =
        // 0.1 gives 0.9 of change; t = 0.3 gives 0.7 of it backwards, scaled by elasticity, so an
        // elasticity of 0 never goes behind the start.
        float s = MathF.Sin(t * MathF.PI * swings);
        if (s < 0f) s *= Mathf.Clamp01(elasticity);
        return change * (s * (1f - t));
    }

    /// <summary>
    /// Repeatable pseudo-random number from 0 to 1 inclusive: the low 24 bits of the mixed value
    /// divided by their maximum. The same seed and index give the same result.
    /// </summary>
    static float Hash(uint seed, int i)
    {
        uint x = seed ^ ((uint)i * 0x9E3779B1u);
        x ^= x >> 16; x *= 0x7FEB352Du; x ^= x >> 15; x *= 0x846CA68Bu; x ^= x >> 16;
        return (x & 0xFFFFFF) / 16777215f;
    }

    // ---- reading and writing the target ----

    internal Vector4 Read()
    {
        switch (property)
        {
            case Property.Position: return V((Transform)target, ((Transform)subject).position);
            case Property.LocalPosition: return V((Transform)target, ((Transform)subject).localPosition);
            case Property.Scale: return V((Transform)target, ((Transform)subject).localScale);
            case Property.AngleZ: return new Vector4(((Transform)subject).angleZ, 0, 0, 0);
            case Property.LocalAngleZ: return new Vector4(((Transform)subject).localAngleZ, 0, 0, 0);
            case Property.Color: return C(((IColorTarget)subject).color);
            case Property.Fade: return new Vector4(((IFadeTarget)subject).alpha, 0, 0, 0);
            case Property.AnchoredPosition: { var p = ((IAnchoredPositionTarget)subject).anchoredPosition; return new Vector4(p.X, p.Y, 0, 0); }
            case Property.CameraSize: return new Vector4(((Camera)subject).orthographicSize, 0, 0, 0);
            case Property.RigSize: return new Vector4(((CameraFollow)subject).orthographicSize, 0, 0, 0);
            case Property.RectAnchored: { var p = ((RectTransform)subject).anchoredPosition; return new Vector4(p.X, p.Y, 0, 0); }
            case Property.RectSize: { var p = ((RectTransform)subject).sizeDelta; return new Vector4(p.X, p.Y, 0, 0); }
            case Property.GroupAlpha: return new Vector4(((CanvasGroup)subject).alpha, 0, 0, 0);
            case Property.GraphicColor: return C(((Graphic)subject).color);
            case Property.MaterialColor: return C(((Material)subject).GetColor(materialProperty));
            case Property.MaterialFloat: return new Vector4(((Material)subject).GetFloat(materialProperty), 0, 0, 0);
            case Property.CustomFloat: return new Vector4(((Func<float>)getter)(), 0, 0, 0);
            case Property.CustomInt: return new Vector4(((Func<int>)getter)(), 0, 0, 0);
            case Property.CustomVector2: { var p = ((Func<Vector2>)getter)(); return new Vector4(p.X, p.Y, 0, 0); }
            case Property.CustomVector3: { var p = ((Func<Vector3>)getter)(); return new Vector4(p.X, p.Y, p.Z, 0); }
            case Property.CustomColor: return C(((Func<Color>)getter)());
        }
        return Vector4.Zero;
    }

    static Vector4 V(Transform _, Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    static Vector4 C(Color c) => new(c.r, c.g, c.b, c.a);

    internal void Write(Vector4 v)
    {
        // Leaves w unrounded, so a colour's alpha still fades smoothly. Rounding comes before the
        // mask so that axes this tween does not write keep their exact values.
        if (snapping) v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), v.W);
        if (axisMask != 0b1111)
        {
            // Read afresh on each write, so another tween or script can move the unmasked axes at
            // the same time.
            var cur = Read();
            if ((axisMask & 1) == 0) v.X = cur.X;
            if ((axisMask & 2) == 0) v.Y = cur.Y;
            if ((axisMask & 4) == 0) v.Z = cur.Z;
            if ((axisMask & 8) == 0) v.W = cur.W;
        }
        switch (property)
        {
            case Property.Position: ((Transform)subject).position = new Vector3(v.X, v.Y, v.Z); break;
            case Property.LocalPosition: ((Transform)subject).localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case Property.Scale: ((Transform)subject).localScale = new Vector3(v.X, v.Y, v.Z); break;
            case Property.AngleZ: ((Transform)subject).angleZ = v.X; break;
            case Property.LocalAngleZ: ((Transform)subject).localAngleZ = v.X; break;
            case Property.Color: ((IColorTarget)subject).color = new Color(v.X, v.Y, v.Z, v.W); break;
            case Property.Fade: ((IFadeTarget)subject).alpha = v.X; break;
            case Property.AnchoredPosition: ((IAnchoredPositionTarget)subject).anchoredPosition = new Vector2(v.X, v.Y); break;
            case Property.CameraSize: ((Camera)subject).orthographicSize = v.X; break;
            case Property.RigSize: ((CameraFollow)subject).orthographicSize = v.X; break;
            case Property.RectAnchored: ((RectTransform)subject).anchoredPosition = new Vector2(v.X, v.Y); break;
            case Property.RectSize: ((RectTransform)subject).sizeDelta = new Vector2(v.X, v.Y); break;
            case Property.GroupAlpha: ((CanvasGroup)subject).alpha = v.X; break;
            case Property.GraphicColor: ((Graphic)subject).color = new Color(v.X, v.Y, v.Z, v.W); break;
            case Property.MaterialColor: ((Material)subject).SetColor(materialProperty, new Color(v.X, v.Y, v.Z, v.W)); break;
            case Property.MaterialFloat: ((Material)subject).SetFloat(materialProperty, v.X); break;
            case Property.CustomFloat: ((Action<float>)setter)(v.X); break;
            // Rounds rather than truncates, so 2.6 is passed on as 3.
            case Property.CustomInt: ((Action<int>)setter)((int)MathF.Round(v.X)); break;
            case Property.CustomVector2: ((Action<Vector2>)setter)(new Vector2(v.X, v.Y)); break;
            case Property.CustomVector3: ((Action<Vector3>)setter)(new Vector3(v.X, v.Y, v.Z)); break;
            case Property.CustomColor: ((Action<Color>)setter)(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    /// <summary>Change the end value while running (keeps the start; restarts from the current value when asked).</summary>
    public Tweener ChangeEndValue(Vector3 newEnd, bool snapStartValue = false) => ChangeEnd(new Vector4(newEnd.X, newEnd.Y, newEnd.Z, 0f), snapStartValue);

    public Tweener ChangeEndValue(float newEnd, bool snapStartValue = false) => ChangeEnd(new Vector4(newEnd, 0, 0, 0), snapStartValue);

    Tweener ChangeEnd(Vector4 end, bool snapStart)
    {
        endValue = end;
        if (started)
        {
            // Starts again from the current value at time zero, with no loops counted as done.
            if (snapStart) { startValue = Read(); position = 0f; completedLoops = 0; }
            // ApplyAt works from change, not endValue. Without snapStart the elapsed time is kept,
            // so the value can jump: a linear 0 to 10 at halfway goes from 5 to 10 when the end
            // becomes 20.
            change = endValue - startValue;
        }
        return this;
    }
}
