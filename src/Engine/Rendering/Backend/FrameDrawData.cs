namespace Morrowfen.Engine;

/// <summary>Where the world is seen from: an orthographic view.</summary>
public struct CameraView
{
    public Vector2 Center;
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize;
    public float AngleDegrees;
}

/// <summary>A colour grade, the weighted blend of the active post-processing volumes.</summary>
public struct ColorGrade
{
    public float Exposure;      // stops, 0 = unchanged
    public float Contrast;      // -1..1
    public float Saturation;    // -1..1
    public Color Tint;          // multiplied in
    public float Vignette;      // 0..1
    public Color VignetteColor;

    public static ColorGrade Neutral => new() { Tint = Color.white, VignetteColor = Color.black };
}

/// <summary>
/// Everything one frame draws, filled by the engine's rendering and UI modules and handed to the
/// graphics back end. Passes, in order: background (screen space, under the world), world (lit by
/// the light map), lights (additive into the light map, which starts at the ambient colour), world
/// overlay (after lighting, unlit), the colour grade, then the screen (UI, pixels, y down).
/// </summary>
public sealed class FrameDrawData
{
    public Color ClearColor = new(0.02f, 0.055f, 0.094f, 1f);
    public CameraView Camera = new() { OrthographicSize = 10f };
    public bool LightingEnabled;
    /// <summary>The light map's base: global light colour times intensity.</summary>
    public Color Ambient = Color.white;
    public ColorGrade Grade = ColorGrade.Neutral;

    public readonly DrawList Background = new();
    public readonly DrawList World = new();
    public readonly DrawList Lights = new();
    public readonly DrawList WorldOverlay = new();
    public readonly DrawList Screen = new();

    /// <summary>Screen size in pixels that this frame was laid out for.</summary>
    public Vector2 ScreenSize = new(1280, 720);

    public void Clear()
    {
        Background.Clear();
        World.Clear();
        Lights.Clear();
        WorldOverlay.Clear();
        Screen.Clear();
        LightingEnabled = false;
        Ambient = Color.white;
        Grade = ColorGrade.Neutral;
    }
}
