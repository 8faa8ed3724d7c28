/*
 * Keeps the list of enabled toggles and switches the others off when one turns on. Toggle
 * registers itself and calls in from its Set; the rule that one must stay on is applied there,
 * with AnyTogglesOn and allowSwitchOff as its inputs.
 */
namespace Morrowfen.Engine;

/// <summary>Makes its toggles exclusive; with <see cref="allowSwitchOff"/> off, one of them always stays on.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    internal void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Indexed because a handler run by isOn may change the list, which would make a foreach
        // throw.
        for (int i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t == toggle || !t) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i] && toggles[i].isOn) return true;
        return false;
    }

    public Toggle GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i] && toggles[i].isOn) return toggles[i];
        return null;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i] && toggles[i].isOn) yield return toggles[i];
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Without this, the last toggle on would find no other one on and turn itself back on in
        // Set.
        allowSwitchOff = true;
        for (int i = 0; i < toggles.Count; i++)
        {
            if (!toggles[i]) continue;
            if (sendCallback) toggles[i].isOn = false;
            else toggles[i].SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = old;
    }
}
