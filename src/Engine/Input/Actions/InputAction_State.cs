/*
 * Turns the state of bound controls into phases and handler calls. Evaluate drives it:
 * EnsureResolved rebuilds the source list if devices or masks changed, each source is read, and
 * the strongest one goes to RunPress, RunButton or RunValue, while PassThrough raises straight
 * from the loop. They all report through Raise, which sets the phase, calls the handlers and then
 * settles. A handler may disable the action in mid-run, so Evaluate captures enableVersion before
 * the first call and a false result from Raise must end the run.
 */
using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

// How an action follows its controls: resolution of bindings to controls, and the phase machine.
public sealed partial class InputAction
{
    /// <summary>
    /// The two lists swap roles on each Resolve, so the old sources can be compared with the new
    /// ones without allocating a list.
    /// </summary>
    List<BindingSource> sources = new();
    List<BindingSource> spareSources = new();
    readonly List<InputControl> resolveScratch = new();
    /// <summary>
    /// The source the action currently follows, compared by reference; Raise clears it when the
    /// action settles in Waiting.
    /// </summary>
    BindingSource driving;
    /// <summary>
    /// Compared with the copy taken at the start of an evaluation to detect a handler that changed
    /// the enabled state.
    /// </summary>
    internal int enableVersion;
    int resolvedDeviceVersion = -1;
    int resolvedMaskVersion = -1;

    Vector4 currentValue;
    InputValueKind currentKind;
    float currentPressPoint = ButtonControl.DefaultPressPoint;
    /// <summary>
    /// Lets RunValue stay silent when only a weaker source changed.
    /// </summary>
    Vector4 lastPerformedValue;
    double startTime;
    /// <summary>
    /// Press state kept apart from phase, so it is tracked for each action type.
    /// </summary>
    bool pressTracked;
    int pressedUpdate = -1, releasedUpdate = -1, performedUpdate = -1;

    /// <summary>Look the controls up again when devices, the mask or the device list changed. True when a control that was actuated went away.</summary>
    bool EnsureResolved()
    {
        if (resolvedDeviceVersion == InputSystem.deviceVersion && resolvedMaskVersion == actionMap.asset.maskVersion) return false;
        return Resolve();
    }

    bool Resolve()
    {
        resolvedDeviceVersion = InputSystem.deviceVersion;
        resolvedMaskVersion = actionMap.asset.maskVersion;
        var map = actionMap;
        var all = map.bindingArray;
        var devices = map.effectiveDevices;
        var fresh = spareSources;
        fresh.Clear();
        for (int k = 0; k < bindingIndices.Length; k++)
        {
            int index = bindingIndices[k];
            var binding = all[index];
            var info = map.bindingInfos[index];
            // Parts are collected by their composite below and must not become sources of their
            // own.
            if (binding.isPartOfComposite) continue;
            if (binding.isComposite)
            {
                if (!info.compositeKnown) continue;
                var parts = new List<BindingSource.Part>();
                for (int j = index + 1; j < all.Length && all[j].isPartOfComposite; j++)
                {
                    var partInfo = map.bindingInfos[j];
                    if (partInfo.part < 0 || !map.PassesMask(all[j])) continue;
                    resolveScratch.Clear();
                    InputControlPath.FindControls(all[j].path, devices, resolveScratch);
                    for (int c = 0; c < resolveScratch.Count; c++)
                        parts.Add(new BindingSource.Part { direction = partInfo.part, control = resolveScratch[c], processors = partInfo.processors });
                }
                // A composite whose parts are all masked out or find no control yields no source.
                if (parts.Count == 0) continue;
                fresh.Add(new BindingSource
                {
                    bindingIndex = index, parts = parts.ToArray(), mode = info.compositeMode,
                    interaction = info.interaction, processors = info.processors,
                });
                continue;
            }
            if (!map.PassesMask(binding)) continue;
            resolveScratch.Clear();
            InputControlPath.FindControls(binding.path, devices, resolveScratch);
            // Each matching control gets its own source, so a path found on two devices gives two
            // sources that compete in Evaluate.
            for (int c = 0; c < resolveScratch.Count; c++)
            {
                if (resolveScratch[c] is InputDevice) continue; // a bare device path is for schemes, not values
                fresh.Add(new BindingSource
                {
                    bindingIndex = index, control = resolveScratch[c],
                    interaction = info.interaction, processors = info.processors,
                });
            }
        }
        // An interaction on the binding wins; the action's own only fills the gap.
        for (int i = 0; i < fresh.Count; i++)
            if (fresh[i].interaction == null) fresh[i].interaction = actionInteraction;

        // keep what the action last saw from controls that are still bound; new ones start from
        // their current value so being plugged in is not a change
        bool lostActuated = false;
        var old = sources;
        BindingSource newDriving = null;
        for (int i = 0; i < fresh.Count; i++)
        {
            var f = fresh[i];
            BindingSource match = null;
            for (int o = 0; o < old.Count; o++)
                if (old[o].SameTarget(f)) { match = old[o]; break; }
            if (match != null)
            {
                f.last = match.last;
                f.lastKind = match.lastKind;
                f.lastControl = match.lastControl;
                // The fresh object replaces the old one, so driving has to be moved over or the
                // tie rule in Evaluate would lose track of it.
                if (match == driving) newDriving = f;
            }
            else f.Read(out f.last, out f.lastKind, out f.lastControl);
        }
        for (int o = 0; o < old.Count; o++)
        {
            bool kept = false;
            for (int i = 0; i < fresh.Count && !kept; i++) kept = fresh[i].SameTarget(old[o]);
            // A held control that vanished produces no changed reading, so this flag is what makes
            // Evaluate run on and cancel the action.
            if (!kept && InputValueReader.Magnitude(old[o].last, old[o].lastKind) > 0f) lostActuated = true;
        }
        // Null if the driving source is no longer bound, in which case a following cancel reports
        // no control.
        driving = newDriving;
        spareSources = old;
        spareSources.Clear();
        sources = fresh;
        return lostActuated;
    }

    /// <summary>React to the current state of the bound controls. <paramref name="force"/> runs the initial-state check.</summary>
    internal void Evaluate(bool force)
    {
        if (!enabledFlag) return;
        bool changed = EnsureResolved() | force;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            s.Read(out var v, out var k, out var c);
            // A change of kind counts even when the numbers are equal.
            s.changed = v != s.last || k != s.lastKind;
            if (s.changed) { s.last = v; s.lastKind = k; changed = true; }
            // Refreshed even without a change, so the reported control stays current.
            s.lastControl = c;
        }
        if (!changed) return;
        int version = enableVersion;

        if (type == InputActionType.PassThrough)
        {
            float most = 0f;
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                float m = InputValueReader.Magnitude(s.last, s.lastKind);
                if (m > most) most = m;
                // A forced run reports unchanged sources too, but only those away from rest.
                if (!s.changed && !(force && m > 0f)) continue;
                driving = s;
                currentValue = s.last;
                currentKind = s.lastKind;
                // The phase rests in Performed between changes. A false result also skips the
                // press tracking below, since most would be incomplete.
                if (!Raise(InputActionPhase.Performed, InputActionPhase.Performed, s.last, s.lastKind, s.lastControl, s, version, false)) return;
            }
            TrackPress(most, PressPointOf(driving));
            return;
        }

        // the strongest source drives; on a tie the one already driving keeps it, so two held
        // buttons do not hand the action back and forth
        BindingSource best = null;
        // Starting at 0 with a strict comparison leaves best null when everything is at rest. If
        // two sources both read 1, the first in the list wins unless the second is already
        // driving.
        float bestMagnitude = 0f;
        for (int i = 0; i < sources.Count; i++)
        {
            float m = InputValueReader.Magnitude(sources[i].last, sources[i].lastKind);
            if (m > bestMagnitude || (m == bestMagnitude && m > 0f && sources[i] == driving))
            {
                best = sources[i];
                bestMagnitude = m;
            }
        }
        float act = bestMagnitude;
        // At rest nothing is best, so the last driving source supplies the control and interaction
        // for the cancel.
        var control = best != null ? best.lastControl : driving != null ? driving.lastControl : null;
        var value = best != null && act > 0f ? best.last : default;
        var kind = best != null ? best.lastKind : currentKind;
        var interaction = best != null ? best.interaction : driving != null ? driving.interaction : actionInteraction;
        float point = PressPointOf(best ?? driving);
        // A press point of zero or less on the interaction leaves the control's own in force.
        if (interaction is PressInteraction press && press.pressPoint > 0f) point = press.pressPoint;
        float release = point * ButtonControl.ReleasePointFactor;
        // Left alone at rest, because Raise still needs the source for the cancel and drops it
        // afterwards.
        if (act > 0f) driving = best;
        currentValue = value;
        currentKind = kind;
        currentPressPoint = point;
        // Runs before the phase methods so the update stamps are already set when handlers are
        // called.
        TrackPress(act, point);

        // The interaction outranks the type: a Value action with a press interaction behaves as a
        // press.
        if (interaction is PressInteraction p)
            RunPress(p.behavior, act, point, release, value, kind, control, version);
        else if (type == InputActionType.Button)
            RunButton(act, point, release, value, kind, control, version);
        else
            RunValue(act, value, kind, control, version, force);
    }

    /// <summary>
    /// Settles in Started for as long as the value is away from rest. Readings of 0.3, 0.3, 0.6, 0
    /// give started and performed, nothing, performed, canceled.
    /// </summary>
    void RunValue(float act, Vector4 value, InputValueKind kind, InputControl control, int version, bool force)
    {
        if (phase == InputActionPhase.Waiting)
        {
            if (act <= 0f) return;
            startTime = InputSystem.currentTime;
            if (!Raise(InputActionPhase.Started, InputActionPhase.Started, value, kind, control, driving, version, false)) return;
            Raise(InputActionPhase.Performed, InputActionPhase.Started, value, kind, control, driving, version, false);
            return;
        }
        if (act <= 0f)
            Raise(InputActionPhase.Canceled, InputActionPhase.Waiting, default, kind, control, driving, version, false);
        else if (force || value != lastPerformedValue)
            Raise(InputActionPhase.Performed, InputActionPhase.Started, value, kind, control, driving, version, false);
    }

    /// <summary>
    /// With a point of 0.5, a reading of 0.2 only starts and 0.6 then performs; 0.6 straight from
    /// rest does both in one run.
    /// </summary>
    void RunButton(float act, float point, float release, Vector4 value, InputValueKind kind, InputControl control, int version)
    {
        switch (phase)
        {
            case InputActionPhase.Waiting:
                if (act <= 0f) return;
                startTime = InputSystem.currentTime;
                if (act < point) { Raise(InputActionPhase.Started, InputActionPhase.Started, value, kind, control, driving, version, false); return; }
                if (!Raise(InputActionPhase.Started, InputActionPhase.Started, value, kind, control, driving, version, false)) return;
                Raise(InputActionPhase.Performed, InputActionPhase.Performed, value, kind, control, driving, version, false);
                return;
            case InputActionPhase.Started:
                // Before the press point is reached only a full return to zero cancels; afterwards
                // falling to the release point is enough.
                if (act >= point) Raise(InputActionPhase.Performed, InputActionPhase.Performed, value, kind, control, driving, version, false);
                else if (act <= 0f) Raise(InputActionPhase.Canceled, InputActionPhase.Waiting, default, kind, control, driving, version, false);
                return;
            case InputActionPhase.Performed:
                if (act <= release) Raise(InputActionPhase.Canceled, InputActionPhase.Waiting, default, kind, control, driving, version, false);
                return;
        }
    }

    /// <summary>
    /// Unlike RunButton, nothing starts below the press point. PressOnly performs on press and
    /// cancels on release, ReleaseOnly starts on press and performs on release, and any other
    /// behavior performs at both ends without a cancel.
    /// </summary>
    void RunPress(PressBehavior behavior, float act, float point, float release, Vector4 value, InputValueKind kind, InputControl control, int version)
    {
        switch (phase)
        {
            case InputActionPhase.Waiting:
                if (act < point) return;
                startTime = InputSystem.currentTime;
                if (behavior == PressBehavior.ReleaseOnly)
                {
                    Raise(InputActionPhase.Started, InputActionPhase.Started, value, kind, control, driving, version, false);
                    return;
                }
                if (!Raise(InputActionPhase.Started, InputActionPhase.Started, value, kind, control, driving, version, false)) return;
                Raise(InputActionPhase.Performed, InputActionPhase.Performed, value, kind, control, driving, version, false);
                return;
            // ReleaseOnly waits here in Started, the other behaviors in Performed.
            case InputActionPhase.Started:
            case InputActionPhase.Performed:
                if (act > release) return;
                if (behavior == PressBehavior.PressOnly)
                    Raise(InputActionPhase.Canceled, InputActionPhase.Waiting, default, kind, control, driving, version, false);
                else
                    Raise(InputActionPhase.Performed, InputActionPhase.Waiting, value, kind, control, driving, version, false);
                return;
        }
    }

    /// <summary>
    /// Readings between the release point and the press point change nothing, so a value trembling
    /// around the press point counts as one press.
    /// </summary>
    void TrackPress(float act, float point)
    {
        if (!pressTracked && act >= point) { pressTracked = true; pressedUpdate = InputSystem.updateCount; }
        else if (pressTracked && act <= point * ButtonControl.ReleasePointFactor) { pressTracked = false; releasedUpdate = InputSystem.updateCount; }
    }

    /// <summary>
    /// Composites and controls that are not buttons use the default point.
    /// </summary>
    static float PressPointOf(BindingSource source) =>
        source != null && source.parts == null && source.control is ButtonControl b ? b.pressPoint : ButtonControl.DefaultPressPoint;

    /// <summary>Enter a phase, tell its handlers, then settle in <paramref name="after"/>. False when a handler disabled (or re-enabled) the action.</summary>
    bool Raise(InputActionPhase raise, InputActionPhase after, Vector4 value, InputValueKind kind, InputControl control,
               BindingSource source, int version, bool disabling)
    {
        // Handlers see the raised phase itself, so Canceled is visible during the call even though
        // the action settles in Waiting.
        phase = raise;
        if (raise == InputActionPhase.Performed)
        {
            performedUpdate = InputSystem.updateCount;
            lastPerformedValue = value;
        }
        else if (raise == InputActionPhase.Canceled) lastPerformedValue = default;
        var interaction = source != null ? source.interaction : actionInteraction;
        var context = new CallbackContext(this, control, raise, value, kind, InputSystem.currentTime, startTime, interaction, currentPressPoint);
        var list = raise switch
        {
            InputActionPhase.Started => startedList,
            InputActionPhase.Performed => performedList,
            _ => canceledList,
        };
        list.Invoke(context);
        // When disabling, the phase and driving source are left as they are for the caller to deal
        // with.
        if (disabling) return true;
        // The handler's own enable or disable has already set the state, and settling now would
        // overwrite it.
        if (version != enableVersion || !enabledFlag) return false;
        phase = after;
        if (after == InputActionPhase.Waiting) driving = null;
        return true;
    }
}
