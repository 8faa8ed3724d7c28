/*
 * Drives objects from creation to destruction through static lists shared by all scripts. A new
 * object registers itself, its components wake at once or when the outermost build scope ends, and
 * waking puts a script on the lists of the hooks it overrides. Enabling queues Start, and the
 * frame loops pass over a script until RunStarts has marked it started. Destruction marks entries
 * dead at once but leaves them in the lists until FlushDestroys or DestroyScene compacts them, so
 * list walkers have to test the destroyed flag themselves.
 */
namespace Morrowfen.Engine;

/// <summary>
/// The live objects of the process and their life cycle: registration, Awake/OnEnable/Start,
/// the per-frame lists, deferred destruction and lookup. Lists are walked by index and dead
/// entries are compacted once a frame, so adding or destroying objects inside any callback is safe.
/// </summary>
public static class SceneRuntime
{
    static readonly List<GameObject> objects = new(1024);
    static readonly List<MonoBehaviour> updateList = new(1024);
    static readonly List<MonoBehaviour> fixedList = new(1024);
    static readonly List<MonoBehaviour> lateList = new(256);
    static readonly List<MonoBehaviour> startQueue = new(256);
    /// <summary>
    /// The batch RunStarts is working through, kept apart so that scripts enabled by a Start can
    /// join startQueue meanwhile.
    /// </summary>
    static readonly List<MonoBehaviour> startScratch = new(256);
    static readonly List<EngineObject> destroyQueue = new(256);
    static readonly List<(EngineObject obj, float at)> delayedDestroys = new();
    /// <summary>
    /// Objects registered inside a build scope, in creation order, waiting for EndBuild to wake
    /// them.
    /// </summary>
    static readonly List<GameObject> buildPending = new();
    static int buildDepth;
    /// <summary>
    /// Set when something was destroyed, so that FlushDestroys compacts only on frames that need
    /// it.
    /// </summary>
    static bool listsDirty;

    public static int ObjectCount
    {
        // Counted rather than read from the list's size, because destroyed objects stay listed
        // until the next compaction.
        get { int n = 0; for (int i = 0; i < objects.Count; i++) if (!objects[i].destroyed) n++; return n; }
    }

    public static int CurrentSceneIndex { get; internal set; }

    /// <summary>All live objects (for sweeps and tests).</summary>
    public static IEnumerable<GameObject> AllObjects => objects.Where(o => !o.destroyed);

    /// <summary>
    /// Called from the GameObject constructor, before any component but the transform exists.
    /// </summary>
    internal static void Register(GameObject go)
    {
        go.sceneIndex = CurrentSceneIndex;
        objects.Add(go);
        if (buildDepth > 0) buildPending.Add(go);
    }

    /// <summary>
    /// Hold Awake back while a tree is built, as template or scene data; everything built inside
    /// the scope wakes when the outermost scope ends.
    /// </summary>
    public static BuildScope Build() { buildDepth++; return new BuildScope(); }

    public readonly struct BuildScope : IDisposable
    {
        public void Dispose() => EndBuild();
    }

    static void EndBuild()
    {
        // An inner scope only lowers the depth. At zero the depth is already down before anything
        // wakes, so components added by an Awake wake at once.
        if (--buildDepth > 0) return;
        // wake in creation order; objects built inside an Awake are appended and woken too
        for (int i = 0; i < buildPending.Count; i++)
        {
            // An Awake that instantiates opens a scope that ends here again, and that nested pass
            // walks the whole list. With A and B pending, if A's Awake builds C, the nested pass
            // wakes B and C and clears the list, and the outer loop then stops. The awakened flag
            // keeps a second visit from waking anything twice.
            var go = buildPending[i];
            // An object left inactive by its builder is passed over; Propagate wakes it on its
            // first activation.
            if (!go.destroyed && go.activeInHierarchy) AwakeObject(go);
        }
        buildPending.Clear();
    }

    internal static bool Building => buildDepth > 0;

    internal static void OnComponentAdded(Component c)
    {
        // Inside a scope the component waits, so that the builder can still set its fields before
        // Awake reads them.
        if (buildDepth > 0) return;
        var go = c.gameObject;
        if (go.activeInHierarchy) AwakeComponent(c);
    }

    static void AwakeObject(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].awakened && !comps[i].destroyed) AwakeComponent(comps[i]);
    }

    static void AwakeComponent(Component c)
    {
        if (c.awakened || c.destroyed) return;
        // Set before Awake runs, so that an Awake which toggles its own object cannot be entered
        // again through Propagate.
        c.awakened = true;
        // The contact mask counts awakened scripts only, so a cached mask is out of date from here
        // on.
        if (c is MonoBehaviour mb) { AddToLists(mb); c.gameObject.ContactHooksChanged(); }
        try { c.EngineAwake(); }
        catch (Exception e) { Log.Exception(e, "Awake of " + c); }
        // Awake may have destroyed or deactivated the object. If it threw, the error is logged and
        // the component is still enabled.
        if (!c.destroyed && c.gameObject.activeInHierarchy) c.RefreshEnabledState();
    }

    static void AddToLists(MonoBehaviour mb)
    {
        var h = mb.hooks;
        if (h.Update)
        {
            // Orders only grow, so appending keeps updateList sorted by updateOrder, which the
            // binary search in ResumeUpdates relies on.
            mb.updateOrder = nextUpdateOrder++;
            mb.inUpdateList = true;
            updateList.Add(mb);
        }
        if (h.FixedUpdate) fixedList.Add(mb);
        if (h.LateUpdate) lateList.Add(mb);
    }

    internal static void QueueStart(MonoBehaviour mb)
    {
        // Runs at each enable until Start has been called. A script switched off and on before
        // that is queued twice, and RunStarts skips the second entry by its started flag.
        if (!mb.started) startQueue.Add(mb);
    }

    /// <summary>An object became active or inactive in the hierarchy (itself or through a parent).</summary>
    internal static void OnHierarchyActiveChanged(GameObject go, bool nowActive) => Propagate(go, nowActive);

    static void Propagate(GameObject go, bool nowActive)
    {
        // Deactivation has no such early exit: it also visits subtrees that were already inactive,
        // where RefreshEnabledState finds nothing to change.
        if (!go.activeSelfField && nowActive) return; // its own switch keeps it (and its subtree) inactive
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            // The first activation runs Awake, which then enables the component itself; later ones
            // only need the enabled state refreshed.
            if (nowActive && !c.awakened) { if (buildDepth == 0) AwakeComponent(c); }
            else c.RefreshEnabledState();
            // Routines end when the object goes inactive. Switching off just the behaviour does
            // not pass through here.
            if (!nowActive && c is MonoBehaviour mb) RoutineScheduler.StopAll(mb);
        }
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) Propagate(ch[i].gameObject, nowActive);
    }

    internal static void OnParentChanged(Transform t) => ParentChanged?.Invoke(t);

    /// <summary>Raised after a transform's parent or sibling order changed (colliders re-home, UI re-sorts).</summary>
    internal static event Action<Transform> ParentChanged;

    // ---- Instantiate ----

    internal static GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform parent, bool worldSpace)
    {
        if (template == null) throw new ArgumentNullException(nameof(template), "Instantiate of a missing template");
        GameObject go;
        // The scope holds Awake back until parent and pose are set, and closes even if the factory
        // throws, which keeps buildDepth balanced. Outside any other scope, Awake and OnEnable of
        // an active object have run by the time this returns, while Start is still queued.
        using (Build())
        {
            go = template.Factory();
            if (go == null) throw new InvalidOperationException("template " + template.Path + " built nothing");
            if (parent != null) go.transform.SetParent(parent, false);
            // Applied after parenting, so that attaching to the parent cannot alter the requested
            // pose. A rotation without a position is ignored.
            if (position.HasValue)
            {
                go.transform.position = position.Value;
                go.transform.rotation = rotation ?? Quaternion.Identity;
            }
        }
        return go;
    }

    // ---- destruction ----

    internal static void Destroy(EngineObject obj, float delay)
    {
        if (!obj) return;
        // Kept as a due time: a delay of 2 asked for at time 10 falls due at 12. The object is not
        // marked as queued, so a plain Destroy can still take it earlier.
        if (delay > 0f) { delayedDestroys.Add((obj, Time.time + delay)); return; }
        // A second request in the same frame adds nothing.
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (!obj) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            // Must come before the Component case, which would match a transform too.
            case Transform: throw new InvalidOperationException("destroy the object, not its transform");
            case Component c: DestroyComponent(c); break;
        }
    }

    /// <summary>
    /// For a parent P with child C the calls run P.OnDisable, C.OnDisable, C.OnDestroy,
    /// P.OnDestroy. P is marked destroyed after its own callbacks, so they can still use the
    /// object.
    /// </summary>
    static void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        // children first go inactive with their parent: OnDisable top-down, then OnDestroy
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Forces RefreshEnabledState to want "disabled", whatever the object's activation and
            // the component's switch say.
            c.destroyQueuedForDisable = true;
            c.RefreshEnabledState();
            if (c is MonoBehaviour mb) { RoutineScheduler.StopAll(mb); InvokeScheduler.Cancel(mb, null); }
        }
        var ch = go.transform.children;
        // Backwards, because each child removes itself from this list as it is destroyed.
        for (int i = ch.Count - 1; i >= 0; i--) DestroyObject(ch[i].gameObject);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // A component that never woke gets no OnDestroy.
            if (c.awakened)
            {
                try { c.EngineDestroy(); }
                catch (Exception e) { Log.Exception(e, "OnDestroy of " + c); }
            }
            c.destroyed = true;
            go.ContactHooksChanged();
        }
        // Detached so that a surviving parent keeps no dead child.
        var t = go.transform;
        if (t.parentField != null) { t.parentField.children.Remove(t); t.parentField = null; }
        go.destroyed = true;
        listsDirty = true;
        ObjectDestroyed?.Invoke(go);
    }

    static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        c.destroyQueuedForDisable = true;
        c.RefreshEnabledState();
        if (c is MonoBehaviour mb) { RoutineScheduler.StopAll(mb); InvokeScheduler.Cancel(mb, null); }
        if (c.awakened)
        {
            try { c.EngineDestroy(); }
            catch (Exception e) { Log.Exception(e, "OnDestroy of " + c); }
        }
        c.destroyed = true;
        // Unlike DestroyObject, this takes the component off its object at once, because the
        // object lives on.
        c.gameObject.components.Remove(c);
        c.gameObject.ContactHooksChanged();
        listsDirty = true;
    }

    /// <summary>Raised when an object is really destroyed (tweens and registries drop it).</summary>
    public static event Action<GameObject> ObjectDestroyed;

    internal static void MarkPersistent(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        // The mark goes on the root because DestroyScene decides by roots; the whole tree around
        // the given object survives with it.
        go.transform.root.gameObject.persistent = true;
    }

    // ---- frame phases ----

    internal static void RunStarts()
    {
        // Repeats until nothing is queued, so scripts created and enabled by a Start get their own
        // Start in the same call.
        while (startQueue.Count > 0)
        {
            startScratch.Clear();
            startScratch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startScratch.Count; i++)
            {
                var mb = startScratch[i];
                if (mb.started || mb.destroyed) continue;
                if (!mb.isActiveAndEnabled) continue; // queued again by its next OnEnable
                // Set before the call: a Start that throws is not tried again, and re-enabling
                // inside Start does not queue it anew.
                mb.started = true;
                try { mb.CallStart(); }
                catch (Exception e) { Log.Exception(e, "Start of " + mb); }
            }
        }
        startScratch.Clear();
    }

    internal static void RunFixedUpdate()
    {
        for (int i = 0; i < fixedList.Count; i++)
        {
            var mb = fixedList[i];
            // Scripts that woke during this loop are reached by it but skipped, since they have
            // not started.
            if (!mb.started || !mb.enabledState || mb.destroyed) continue;
            try { mb.CallFixedUpdate(); }
            catch (Exception e) { Log.Exception(e, "FixedUpdate of " + mb); }
        }
    }

    internal static void RunUpdate()
    {
        try
        {
            // The cursor is a static field, not a local, so that ResumeUpdates can shift it when
            // it inserts ahead of the running script.
            for (updateCursor = 0; updateCursor < updateList.Count; updateCursor++)
            {
                var mb = updateList[updateCursor];
                if (mb.updatePaused || !mb.started || !mb.enabledState || mb.destroyed) continue;
                try { mb.CallUpdate(); }
                catch (Exception e) { Log.Exception(e, "Update of " + mb); }
            }
        }
        finally { updateCursor = -1; }
    }

    // ---- paused updates ----
    // PERF: a sea holds thousands of food scripts with nothing to do once grown; paused ones leave the
    // update list at the end of the frame and come back in their old place, so the call order holds.

    static int nextUpdateOrder;
    static int updateCursor = -1;   // where RunUpdate is, or -1
    static bool updatesPaused;

    internal static void PauseUpdates(MonoBehaviour mb)
    {
        if (!mb.inUpdateList || mb.updatePaused) return;
        // Takes effect at once, as RunUpdate tests this flag; the entry itself stays in the list
        // until FlushDestroys.
        mb.updatePaused = true;
        updatesPaused = true;
    }

    internal static void ResumeUpdates(MonoBehaviour mb)
    {
        if (!mb.hooks.Update || !mb.awakened || mb.destroyed) return;
        mb.updatePaused = false;
        // Resumed before the end of the frame: the entry has not left yet, so clearing the flag is
        // enough.
        if (mb.inUpdateList) return;
        // Finds the first entry whose order is not below this one's. With orders 0, 1, 4, 5 and a
        // script of order 3, lo and hi meet at 2, giving 0, 1, 3, 4, 5.
        int lo = 0, hi = updateList.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (updateList[mid].updateOrder < mb.updateOrder) lo = mid + 1;
            else hi = mid;
        }
        updateList.Insert(lo, mb);
        mb.inUpdateList = true;
        // joined behind the running update: the one it is at moved up by one
        if (updateCursor >= 0 && lo <= updateCursor) updateCursor++;
    }

    static readonly Predicate<MonoBehaviour> leavesUpdates = LeavesUpdates;

    /// <summary>
    /// A removal test with a side effect: clearing inUpdateList tells ResumeUpdates that the script
    /// must be inserted again.
    /// </summary>
    static bool LeavesUpdates(MonoBehaviour b)
    {
        if (b.destroyed) { b.inUpdateList = false; return true; }
        if (!b.updatePaused) return false;
        b.inUpdateList = false;
        return true;
    }

    internal static void RunLateUpdate()
    {
        for (int i = 0; i < lateList.Count; i++)
        {
            var mb = lateList[i];
            if (!mb.started || !mb.enabledState || mb.destroyed) continue;
            try { mb.CallLateUpdate(); }
            catch (Exception e) { Log.Exception(e, "LateUpdate of " + mb); }
        }
    }

    /// <summary>End of frame: due delayed destroys, queued destroys, then compaction.</summary>
    internal static void FlushDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            float now = Time.time;
            // Backwards, so that RemoveAt does not shift entries still to be visited. Due objects
            // join destroyQueue and go in this same flush.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, at) = delayedDestroys[i];
                if (!obj) { delayedDestroys.RemoveAt(i); continue; }
                if (at <= now) { delayedDestroys.RemoveAt(i); Destroy(obj, 0f); }
            }
        }
        // destroying may queue more (OnDestroy calling Destroy): drain until empty
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            // Cleared before the callbacks run. If OnDestroy asks for its own object again, the
            // new entry is found dead further down this loop and skipped.
            o.destroyQueued = false;
            if (o) DestroyNow(o);
        }
        destroyQueue.Clear();
        if (listsDirty) Compact();
        else if (updatesPaused)
        {
            updatesPaused = false;
            updateList.RemoveAll(leavesUpdates);
        }
    }

    /// <summary>
    /// Removal shifts indexes, so this belongs between the frame loops, not inside one. The order
    /// of the remaining entries is kept.
    /// </summary>
    static void Compact()
    {
        listsDirty = false;
        objects.RemoveAll(o => o.destroyed);
        // the paused leave with the destroyed: one pass over the update list
        updatesPaused = false;
        updateList.RemoveAll(leavesUpdates);
        fixedList.RemoveAll(b => b.destroyed);
        lateList.RemoveAll(b => b.destroyed);
        startQueue.RemoveAll(b => b.destroyed);
    }

    /// <summary>Destroy every object that does not survive scene loads (or all of them).</summary>
    internal static void DestroyScene(bool includePersistent)
    {
        // Copied to a list first, since OnDestroy callbacks may register new objects while the
        // roots are being destroyed. Children need no entry, because DestroyObject takes them
        // along.
        var roots = objects.Where(o => !o.destroyed && o.transform.parentField == null && (includePersistent || !o.persistent)).ToList();
        foreach (var r in roots) DestroyObject(r);
        destroyQueue.Clear();
        // Delayed destroys of surviving objects stay pending across the load.
        delayedDestroys.RemoveAll(d => !d.obj);
        Compact();
    }

    internal static void ResetAll()
    {
        // Runs first so that OnDisable and OnDestroy still happen; the clears below then drop
        // whatever those callbacks left behind.
        DestroyScene(true);
        objects.Clear();
        updateList.Clear();
        nextUpdateOrder = 0;
        updatesPaused = false;
        updateCursor = -1;
        fixedList.Clear();
        lateList.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
        buildPending.Clear();
        buildDepth = 0;
    }

    // ---- lookup ----

    internal static GameObject FindByName(string name)
    {
        // The list is in creation order, so the oldest match wins.
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.name == name && o.activeInHierarchy) return o;
        }
        return null;
    }

    /// <summary>Like Find, but also inactive objects.</summary>
    public static GameObject FindIncludingInactive(string name)
    {
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].destroyed && objects[i].name == name) return objects[i];
        return null;
    }

    internal static GameObject FindByTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.tag == tag && o.activeInHierarchy) return o;
        }
        return null;
    }

    internal static GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.tag == tag && o.activeInHierarchy) list.Add(o);
        }
        // Empty, not null, when nothing matches.
        return list.ToArray();
    }

    internal static T FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Tests the object's activation only; a switched-off behaviour on an active object is
            // still found.
            if (o.destroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        var tmp = new List<T>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.destroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            // Clears tmp before filling it, so one buffer serves all objects without repeating
            // earlier results.
            o.GetComponents(tmp);
            list.AddRange(tmp);
        }
        return list.ToArray();
    }
}
