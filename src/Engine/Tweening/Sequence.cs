namespace Morrowfen.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: Append puts a tween after everything so far,
/// Join runs it with the last appended one, Insert at a set time. A tween in a sequence is run by
/// it (its own delay counts as part of its slot) and begins, capturing its start value, only when
/// the sequence reaches it, so chained moves follow on from each other.
/// </summary>
public sealed class Sequence : Tween
{
    struct Item
    {
        public float At;
        public Tween Tween;
        public Action Callback;
    }

    readonly List<Item> items = new();
    float lastAppendAt;
    float innerPosition;  // last position applied inside a loop
    int innerLoop = -1;
    bool firstRender = true;

    internal Sequence() { }

    internal static Sequence Make()
    {
        var s = new Sequence();
        s.ResetState();
        TweenManager.Add(s);
        return s;
    }

    static float Slot(Tween t) => t.delay + (t.loops < 0 ? t.duration : t.FullDuration);

    void Adopt(Tween t, float at)
    {
        if (t == null || t == this || !t.active) return;
        if (t.parent != null) { Log.Error("a tween can be in one sequence only"); return; }
        t.parent = this;
        t.delayLeft = 0f;
        if (t.loops < 0) t.loops = 1; // an endless tween in a sequence would never let it end
        TweenManager.dirty = true;
        items.Add(new Item { At = at, Tween = t });
        duration = Math.Max(duration, at + Slot(t));
    }

    public Sequence Append(Tween t)
    {
        lastAppendAt = duration;
        Adopt(t, duration);
        return this;
    }

    public Sequence Join(Tween t)
    {
        Adopt(t, lastAppendAt);
        return this;
    }

    public Sequence Insert(float atPosition, Tween t)
    {
        Adopt(t, Math.Max(0f, atPosition));
        return this;
    }

    /// <summary>Put a tween before everything so far (which moves later by its length).</summary>
    public Sequence Prepend(Tween t)
    {
        if (t == null) return this;
        float shift = Slot(t);
        for (int i = 0; i < items.Count; i++) { var it = items[i]; it.At += shift; items[i] = it; }
        duration += shift;
        lastAppendAt += shift;
        Adopt(t, 0f);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        float shift = Math.Max(0f, seconds);
        for (int i = 0; i < items.Count; i++) { var it = items[i]; it.At += shift; items[i] = it; }
        duration += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (callback == null) return this;
        items.Add(new Item { At = Math.Max(0f, atPosition), Callback = callback });
        duration = Math.Max(duration, atPosition);
        return this;
    }

    protected override void Startup() { }

    protected override void ApplyAt(int loop, float localTime)
    {
        bool backward = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float p = backward ? duration - localTime : localTime;
        if (innerLoop < 0) innerLoop = loop;
        // cross loop ends one by one: finish the old loop, then start the next where it begins
        while (innerLoop < loop)
        {
            bool wasBackward = loopType == LoopType.Yoyo && (innerLoop & 1) == 1;
            MoveTo(wasBackward ? 0f : duration);
            innerLoop++;
            bool nowBackward = loopType == LoopType.Yoyo && (innerLoop & 1) == 1;
            if (!nowBackward && loopType != LoopType.Yoyo)
            {
                // restart: put the children back to their starts, last first
                for (int i = items.Count - 1; i >= 0; i--)
                {
                    var t = items[i].Tween;
                    if (t != null && t.started) t.Render(0f, false);
                    if (t is Tweener tw && loopType == LoopType.Incremental) tw.startSet = false;
                }
                if (loopType == LoopType.Incremental)
                    for (int i = 0; i < items.Count; i++) if (items[i].Tween != null) items[i].Tween.started = false;
                innerPosition = 0f;
                firstRender = true;
            }
        }
        if (loop < innerLoop)
        {
            // going back (Goto, Restart, Rewind): replay from the start without callbacks
            innerLoop = loop;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var t = items[i].Tween;
                if (t != null && t.started) t.Render(0f, false);
            }
            innerPosition = 0f;
            firstRender = true;
        }
        MoveTo(p);
    }

    void MoveTo(float p)
    {
        float from = innerPosition;
        bool forward = p >= from;
        if (forward)
        {
            for (int i = 0; i < items.Count && active; i++)
            {
                var it = items[i];
                if (it.Callback != null)
                {
                    bool crossed = firstRender ? it.At >= from && it.At <= p : it.At > from && it.At <= p;
                    if (crossed) Invoke(it.Callback);
                    continue;
                }
                var t = it.Tween;
                if (!t.active) continue;
                if (it.At > p && !t.started) continue;
                RenderChild(t, p - it.At);
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && active; i--)
            {
                var it = items[i];
                if (it.Tween == null || !it.Tween.active || !it.Tween.started) continue;
                RenderChild(it.Tween, p - it.At);
            }
        }
        innerPosition = p;
        firstRender = false;
    }

    static void RenderChild(Tween t, float local)
    {
        if (t.TargetGone || (t.target is EngineObject eo && eo.destroyed)) return; // its object is gone: leave it be
        float inner = local - t.delay;
        if (inner < 0f)
        {
            if (t.started) t.Render(0f, false);
            return;
        }
        t.Render(Math.Min(inner, t.FullDuration), true);
    }

    static void Invoke(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "sequence callback"); }
    }

    internal override void OnKilled()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i].Tween;
            if (t != null && t.active) { t.parent = null; t.Kill(false); }
        }
    }
}
