/*
 * Runs the handbook screen from opening to closing. Open reuses the book found under the canvas or
 * has HandbookBuilder make one, then activates it; OnEnable rebuilds the lists through UpdateUI
 * and picks the first focus. Make creates each entry and subscribes ShowData to it, so a press
 * travels from the button through this class to the inspector. Back hides the screen, returns the
 * focus to the menu and raises OnClosed.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The main menu's handbook: lists of mutations (base game and deep-sea), enemy kinds, scene objects
/// and props, rebuilt each time it opens; base-game mutations still to unlock are dimmed and cannot be
/// chosen. Open it with <see cref="Open"/> (<see cref="HandbookBuilder"/> makes it).
/// </summary>
public class Illustrated_Handbook_UI : MonoBehaviour
{
    public const string ObjectName = "Illustrated_Handbook_UI";

    public enum Illustrated_Types { Mutation = 0, Enemy = 1, SecneObject = 2, Prop = 3 }

    public GameObject mainMenuUI;
    public Illustrared_Inspection_UI Inspection_UI;
    public Template button_prefab;
    public GameObject Mutation_Container;
    public GameObject Mutation_2_Container;
    public GameObject Enemy_Container;
    public GameObject SecneObject_Container;
    public GameObject Prop_Container;
    public Button back_Button;
    /// <summary>
    /// Kept in creation order: mutations, then enemies, scene objects and props. OnEnable relies on
    /// that order to choose the focus. UpdateUI destroys the old buttons, so do not hold on to one
    /// across a rebuild.
    /// </summary>
    public readonly List<Illustrated_Button> entries = new();
    public event Action OnClosed;
    /// <summary>Lays the lists out one under another; the builder sets it.</summary>
    public Action<Illustrated_Handbook_UI> layOut;

    public static Illustrated_Handbook_UI Open(Transform canvas, GameObject returnTo = null)
    {
        // Works because the builder names the screen with the same ObjectName; renaming the object
        // would make every Open build another book.
        var found = canvas.Find(ObjectName);
        var book = found ? found.GetComponent<Illustrated_Handbook_UI>() : null;
        if (!book) book = HandbookBuilder.Build(canvas);
        // Opening without a return object keeps the one from an earlier call.
        if (returnTo) book.mainMenuUI = returnTo;
        book.transform.SetAsLastSibling();
        book.gameObject.SetActive(true);
        return book;
    }

    protected override void OnEnable()
    {
        // Comes before the focus is chosen, because it replaces the very buttons the focus could
        // land on.
        UpdateUI();
        var es = EventSystem.current;
        if (es == null) return;
        // Locked entries are passed over; if no entry can be chosen, the focus goes to the back
        // button.
        for (int i = 0; i < entries.Count; i++)
            if (!entries[i].IsDisabled && entries[i].button) { es.SetSelectedGameObject(entries[i].button.gameObject); return; }
        if (back_Button) es.SetSelectedGameObject(back_Button.gameObject);
    }

    public void UpdateUI()
    {
        entries.Clear();
        Clear(Mutation_Container);
        Clear(Mutation_2_Container);
        Clear(Enemy_Container);
        Clear(SecneObject_Container);
        Clear(Prop_Container);
        var data = GameData.instance;
        // Checked after the clearing, so without game data or a prefab the lists end up empty.
        if (!data || button_prefab == null) return;
        var organs = data.allMutationOrgan;
        // the organ list is filled on the data's first frame; before that the table itself serves
        if (organs.Count == 0)
            for (int i = 0; i < data.allMutationData.Count; i++)
                if (data.allMutationData[i].MutationType == GameData.Mutation_Info.MutationTypes.Organ) AddMutation(data, data.allMutationData[i]);
        // Does nothing when organs is empty, so organs are added either from the table above or
        // from here, not from both.
        for (int i = 0; i < organs.Count; i++) AddMutation(data, organs[i]);
        // The remaining mutations follow the organs, in table order.
        for (int i = 0; i < data.allMutationData.Count; i++)
            if (data.allMutationData[i].MutationType != GameData.Mutation_Info.MutationTypes.Organ) AddMutation(data, data.allMutationData[i]);
        var kinds = RulesContent.Current.EnemyKinds;
        for (int i = 0; i < kinds.Count; i++) Make(Enemy_Container, Illustrated_Types.Enemy, i);
        for (int i = 0; i < data.all_SceneObject_Info.Count; i++) Make(SecneObject_Container, Illustrated_Types.SecneObject, i);
        for (int i = 0; i < data.all_Prop_Info.Count; i++) Make(Prop_Container, Illustrated_Types.Prop, i);
        // Has to come last, since the layout counts the children made above.
        if (layOut != null) layOut(this);
    }

    void AddMutation(GameData data, GameData.Mutation_Info row)
    {
        // the joint card row is a choice-screen device, not a mutation of the handbook
        if (row.soleIndex == Upgrade_Button.JointCardIndex && row.MutationType == GameData.Mutation_Info.MutationTypes.Joint) return;
        // Deep-sea rows go to their own list and are not dimmed, even when their soleIndex is in
        // the unlockable list.
        bool deep = row.DLC == GameData.Mutation_Info.DLC_Types.Deep_Sea;
        var entry = Make(deep ? Mutation_2_Container : Mutation_Container, Illustrated_Types.Mutation, row.soleIndex);
        if (entry && !deep && data.Unlockable_Mutation_Index_List.Contains(row.soleIndex)) entry.SetDisabled();
    }

    /// <summary>
    /// index is a soleIndex for mutations and a list position for the other types, as SetButton
    /// expects. Returns null when the container is missing, which AddMutation checks before locking
    /// the entry.
    /// </summary>
    Illustrated_Button Make(GameObject container, Illustrated_Types type, int index)
    {
        if (!container) return null;
        var go = Instantiate(button_prefab, container.transform);
        go.SetActive(true);
        var b = go.GetComponent<Illustrated_Button>();
        b.SetButton(type, index);
        b.OnPressed += ShowData;
        entries.Add(b);
        return b;
    }

    static void Clear(GameObject container)
    {
        if (!container) return;
        var t = container.transform;
        // Goes backwards because each removal takes effect at once and would shift the children
        // after it: three children go as 2, 1, 0. Immediate removal also keeps old entries out of
        // the child count used by layOut.
        for (int i = t.childCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).gameObject);
    }

    public void ShowData(Illustrated_Types type, int index)
    {
        if (Inspection_UI) Inspection_UI.ShowData(type, index);
    }

    /// <summary>
    /// The screen is already hidden and the focus moved when OnClosed is raised. Without a
    /// mainMenuUI the focus is left where it is.
    /// </summary>
    public void Back()
    {
        gameObject.SetActive(false);
        if (mainMenuUI && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(mainMenuUI);
        OnClosed?.Invoke();
    }
}
