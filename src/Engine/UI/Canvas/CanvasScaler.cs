namespace Morrowfen.Engine;

/// <summary>
/// Sets a screen-space canvas's <see cref="Canvas.scaleFactor"/> from the window size, so a layout
/// made at the reference resolution keeps its proportions at any size.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }

    public enum ScreenMatchMode
    {
        /// <summary>Blend (in log space) between matching the width and matching the height.</summary>
        MatchWidthOrHeight,
        /// <summary>Fit: the whole reference area stays on screen (the smaller ratio).</summary>
        Expand,
        /// <summary>Fill: the reference area covers the screen (the larger ratio).</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the layout is authored at, in pixels.</summary>
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; 0.5 weighs both evenly.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale used in <see cref="ScaleMode.ConstantPixelSize"/> mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>The canvas scale for a screen of this size, in pixels.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (uiScaleMode != ScaleMode.ScaleWithScreenSize) return scaleFactor;
        var reference = referenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float rw = screen.X / reference.X, rh = screen.Y / reference.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand: return Math.Min(rw, rh);
            case ScreenMatchMode.Shrink: return Math.Max(rw, rh);
            default:
                float t = Mathf.Clamp01(matchWidthOrHeight);
                return MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(rw), MathF.Log2(rh), t));
        }
    }
}
