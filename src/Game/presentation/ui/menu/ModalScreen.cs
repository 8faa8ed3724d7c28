using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A full-screen panel that keeps the keyboard and pad inside it: while it is open, everything beside
/// it on its canvas stops being interactable, so a move off its last button cannot land on (and a
/// submit cannot press) a button hidden behind it. What it switched off it switches back on when it closes.
/// </summary>
public class ModalScreen : MonoBehaviour
{
    readonly List<CanvasGroup> switchedOff = new();

    protected override void OnEnable()
    {
        var parent = transform.parent;
        if (!parent) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling == transform || !sibling.gameObject.activeSelf) continue;
            var group = sibling.GetComponent<CanvasGroup>();
            if (!group) group = sibling.gameObject.AddComponent<CanvasGroup>();
            if (!group.interactable) continue;
            group.interactable = false;
            switchedOff.Add(group);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < switchedOff.Count; i++)
            if (switchedOff[i]) switchedOff[i].interactable = true;
        switchedOff.Clear();
    }
}
