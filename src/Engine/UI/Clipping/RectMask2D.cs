namespace Morrowfen.Engine;

/// <summary>Clips the children to this rectangle, without a graphic of its own.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
