namespace Morrowfen.Engine;

/// <summary>
/// Every active canvas takes the pointer; this component only matters switched off, which makes
/// its canvas transparent to the pointer (a decorative overlay).
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
}
