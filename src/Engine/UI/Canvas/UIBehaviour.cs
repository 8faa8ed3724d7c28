namespace Morrowfen.Engine;

/// <summary>Base of the UI components: a behaviour on an object with a <see cref="RectTransform"/>.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    public RectTransform rectTransform => transform as RectTransform;

    public virtual bool IsActive() => isActiveAndEnabled;

    internal override void EngineEnable()
    {
        UIEnable();
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        UIDisable();
        base.EngineDisable();
    }

    /// <summary>Registration with the UI system; runs before the script's own OnEnable.</summary>
    internal virtual void UIEnable() { }

    internal virtual void UIDisable() { }
}
