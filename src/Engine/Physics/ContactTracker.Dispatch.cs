namespace Morrowfen.Engine;

internal static partial class ContactTracker
{
    internal static bool dispatching;
    // the scripts' epoch at which this step's stays were sorted into heard and unheard, the step,
    // and how many were left out unheard
    static int staysEpoch = -1, staysStep = -1, unheardStays;

    // Receivers and immediate exits are gathered into ranges at the end of shared lists, so a
    // callback that causes more callbacks (disabling a collider) nests without allocating.
    static readonly List<MonoBehaviour> receivers = new(64);
    static readonly List<PhysicsEvent> exitScratch = new(32);
    static readonly Stack<Collision2D> collisionPool = new(8);

    /// <summary>
    /// Deliver the step's events: exits first, then enters, then stays; side a then side b.
    /// Scripts may create, destroy, enable or disable anything meanwhile: an event whose pair
    /// ended in the meantime (its Exit was already delivered) is skipped.
    /// </summary>
    internal static void Dispatch()
    {
        dispatching = true;
        try
        {
            for (int i = 0; i < exits.Count; i++) DeliverExit(exits[i]);
            for (int i = enters.Count - 1; i >= 0; i--)
            {
                var ev = enters[i];
                if (!ev.Live) continue;
                var rec = ev.record;
                rec.enteredA = true;
                Deliver(ContactEventKind.Enter, rec.a, rec.b, rec.trigger, rec, true);
                if (!ev.Live) continue;
                rec.enteredB = true;
                Deliver(ContactEventKind.Enter, rec.b, rec.a, rec.trigger, rec, false);
            }
            for (int i = stays.Count - 1; i >= 0; i--) DeliverStay(stays[i]);
            // a script that started listening during the step's callbacks hears this step's stays too
            while (unheardStays > 0 && GameObject.contactHooksEpoch != staysEpoch)
            {
                int from = stays.Count;
                GatherNewlyHeard();
                for (int i = from; i < stays.Count; i++) DeliverStay(stays[i]);
            }
        }
        finally
        {
            exits.Clear();
            enters.Clear();
            stays.Clear();
            dispatching = false;
        }
    }

    static void DeliverStay(in PairEvent ev)
    {
        var rec = ev.record;
        // the scripts may have changed since the stay was listed
        if (rec.generation == ev.generation && !StaysHeard(rec)) return;
        if (!ev.Live) return;
        Deliver(ContactEventKind.Stay, rec.a, rec.b, rec.trigger, rec, true);
        if (!ev.Live) return;
        Deliver(ContactEventKind.Stay, rec.b, rec.a, rec.trigger, rec, false);
    }

    /// <summary>Lists the stays left out unheard that some script now hears (no callback runs meanwhile).</summary>
    static void GatherNewlyHeard()
    {
        staysEpoch = GameObject.contactHooksEpoch;
        for (int i = 0; i < active.Count && unheardStays > 0; i++)
        {
            var rec = active[i];
            if (rec.unheardAt != staysStep || !StaysHeard(rec)) continue;
            rec.unheardAt = -1;
            unheardStays--;
            stays.Add(new PairEvent(rec));
        }
    }

    static bool StaysHeard(PairRecord rec)
    {
        int epoch = GameObject.contactHooksEpoch;
        if (rec.stayEpoch == epoch) return rec.staysHeard;
        int bit = ContactHooks.Of(ContactEventKind.Stay, rec.trigger);
        rec.staysHeard = Listens(rec.a, bit) || Listens(rec.b, bit);
        rec.stayEpoch = epoch;
        return rec.staysHeard;
    }

    static bool Listens(Collider2D c, int bit)
    {
        if ((c.gameObject.ContactHookMask & bit) != 0) return true;
        var rb = c.attached;
        return rb is not null && !rb.destroyed && (rb.gameObject.ContactHookMask & bit) != 0;
    }

    static void DeliverExit(in PhysicsEvent ev)
    {
        if (ev.toA) Deliver(ContactEventKind.Exit, ev.a, ev.b, ev.trigger, null, true);
        if (ev.toB) Deliver(ContactEventKind.Exit, ev.b, ev.a, ev.trigger, null, false);
    }

    /// <summary>
    /// The collider leaves the simulation: end all its contacts now, with Exit callbacks to each
    /// side that was told Enter. Pairs not yet entered end silently.
    /// </summary>
    internal static void ExitAll(Collider2D c)
    {
        if (c.pairCount == 0) return;
        int start = exitScratch.Count;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var rec = active[i];
            if (!ReferenceEquals(rec.a, c) && !ReferenceEquals(rec.b, c)) continue;
            if (rec.enteredA || rec.enteredB) exitScratch.Add(new PhysicsEvent(rec.a, rec.b, rec.trigger, rec.enteredA, rec.enteredB));
            Remove(rec);
            if (c.pairCount == 0) break;
        }
        int end = exitScratch.Count;
        bool was = dispatching;
        dispatching = true;
        try
        {
            for (int i = start; i < end; i++) DeliverExit(exitScratch[i]);
        }
        finally
        {
            exitScratch.RemoveRange(start, exitScratch.Count - start);
            dispatching = was;
        }
    }

    static void Deliver(ContactEventKind kind, Collider2D self, Collider2D other, bool trigger, PairRecord rec, bool selfIsA)
    {
        // most objects in a pair listen to nothing (or not to this kind): skip them before walking any components
        int bit = ContactHooks.Of(kind, trigger);
        var go = self.gameObject;
        var rb = self.attached;
        var bodyGo = rb is not null && !rb.destroyed && !ReferenceEquals(rb.gameObject, go) ? rb.gameObject : null;
        bool onSelf = (go.ContactHookMask & bit) != 0, onBody = bodyGo is not null && (bodyGo.ContactHookMask & bit) != 0;
        if (!onSelf && !onBody) return;
        int start = receivers.Count;
        if (onSelf) Gather(go, bit);
        if (onBody) Gather(bodyGo, bit);
        int end = receivers.Count;
        if (end == start) return;
        Collision2D col = null;
        if (!trigger) col = MakeCollision(self, other, kind == ContactEventKind.Exit ? null : rec, selfIsA);
        try
        {
            for (int i = start; i < end; i++)
            {
                var mb = receivers[i];
                if (mb.destroyed) continue;
                try
                {
                    if (trigger)
                    {
                        if (kind == ContactEventKind.Enter) mb.CallTriggerEnter(other);
                        else if (kind == ContactEventKind.Stay) mb.CallTriggerStay(other);
                        else mb.CallTriggerExit(other);
                    }
                    else
                    {
                        if (kind == ContactEventKind.Enter) mb.CallCollisionEnter(col);
                        else if (kind == ContactEventKind.Stay) mb.CallCollisionStay(col);
                        else mb.CallCollisionExit(col);
                    }
                }
                catch (Exception e) { Log.Exception(e, CallbackName(kind, trigger) + " of " + mb); }
            }
        }
        finally
        {
            receivers.RemoveRange(start, receivers.Count - start);
            if (col != null) { col.Clear(); collisionPool.Push(col); }
        }
    }

    static void Gather(GameObject go, int bit)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MonoBehaviour mb && !mb.destroyed && mb.awakened && (mb.hooks.ContactMask & bit) != 0) receivers.Add(mb);
    }

    static Collision2D MakeCollision(Collider2D self, Collider2D other, PairRecord rec, bool selfIsA)
    {
        var col = collisionPool.Count > 0 ? collisionPool.Pop() : new Collision2D();
        var selfRb = self.attached is not null && self.attached.body != null ? self.attached : null;
        var otherRb = other.attached is not null && other.attached.body != null ? other.attached : null;
        // velocities going into the step, so an impact reports how fast it came in, not what is left after
        Vector2 vSelf = selfRb != null ? PhysicsMath.ToV(selfRb.stepVelocity) : Vector2.Zero;
        Vector2 vOther = otherRb != null ? PhysicsMath.ToV(otherRb.stepVelocity) : Vector2.Zero;
        col.Begin(self, other, vOther - vSelf);
        if (rec == null) return col;
        for (int i = rec.firstPoint; i >= 0; i = pointBuffer[i].next)
        {
            ref var raw = ref pointBuffer[i];
            Vector2 ps = PointVelocity(selfRb, raw.point), po = PointVelocity(otherRb, raw.point);
            col.Add(new ContactPoint2D
            {
                point = raw.point,
                // library normals run a -> b; the receiver wants it pointing from the other side into itself
                normal = selfIsA ? -raw.normal : raw.normal,
                normalImpulse = raw.normalImpulse,
                tangentImpulse = raw.tangentImpulse,
                relativeVelocity = po - ps,
                collider = other,
                otherCollider = self,
                rigidbody = other.attachedRigidbody,
                otherRigidbody = self.attachedRigidbody,
                enabled = true,
            });
        }
        return col;
    }

    static Vector2 PointVelocity(Rigidbody2D rb, Vector2 p)
    {
        if (rb == null) return Vector2.Zero;
        var c = rb.body.WorldCenter;
        float w = rb.stepAngularVelocity;
        return new Vector2(rb.stepVelocity.X - w * (p.Y - c.Y), rb.stepVelocity.Y + w * (p.X - c.X));
    }

    static string CallbackName(ContactEventKind kind, bool trigger) => (trigger ? "OnTrigger" : "OnCollision") + kind + "2D";
}
