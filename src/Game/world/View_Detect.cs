using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Tells food whether it is on screen; food only runs its expiry clock while nobody can see it.</summary>
public sealed class View_Detect : MonoBehaviour
{
    /// <summary>True from the moment the object's renderer becomes visible until it becomes invisible.</summary>
    public bool inView;

    protected override void OnBecameVisible() => inView = true;

    protected override void OnBecameInvisible() => inView = false;

    // NOTE: a deactivated pooled chunk is no longer drawn, so it cannot still count as seen when it comes back.
    protected override void OnDisable() => inView = false;
}
