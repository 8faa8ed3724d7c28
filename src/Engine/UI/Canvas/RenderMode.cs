namespace Morrowfen.Engine;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels (y down on the screen list), scaled by its <see cref="CanvasScaler"/>.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn like an overlay; kept for scenes that name it.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in world units, drawn into the world overlay after lighting (health bars over fish).</summary>
    WorldSpace,
}
