using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The cancel key or the pad's east button on a control of a screen takes that screen back. An open
/// drop-down list holds the focus on its own items, so cancel there only closes the list.
/// </summary>
public sealed class BackOnCancel : MonoBehaviour, ICancelHandler
{
    public Action back;

    public void OnCancel(BaseEventData eventData)
    {
        if (back != null) back();
    }

    /// <summary>Every control under <paramref name="screen"/> that has none yet goes back with <paramref name="back"/>.</summary>
    public static void AddUnder(Transform screen, Action back)
    {
        var found = new List<Selectable>();
        Collect(screen, found);
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i].GetComponent<BackOnCancel>()) continue;
            found[i].gameObject.AddComponent<BackOnCancel>().back = back;
        }
    }

    static void Collect(Transform t, List<Selectable> into)
    {
        var s = t.GetComponent<Selectable>();
        if (s) into.Add(s);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
