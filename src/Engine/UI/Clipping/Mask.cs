namespace Morrowfen.Engine;

/// <summary>
/// Clips the children to this rectangle (a scissor: masks are rectangular), drawing the object's
/// own graphic underneath unless <see cref="showMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : UIBehaviour
{
    public bool showMaskGraphic { get; set; } = true;

    public Graphic graphic => GetComponent<Graphic>();
}
