namespace Morrowfen.Engine;

/// <summary>An item of an open <see cref="Dropdown"/> list: cancel on it closes the list.</summary>
internal sealed class DropdownItem : MonoBehaviour, ICancelHandler
{
    internal Dropdown owner;
    internal int index;

    public void OnCancel(BaseEventData eventData)
    {
        if (owner) owner.Hide();
    }
}
