namespace Morrowfen.Engine;

/// <summary>What the engine needs of a drawing device. The desktop host implements it with raylib.</summary>
public interface IGraphicsBackend
{
    /// <summary>The drawable area in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Draw a frame (called once per frame in the Render phase).</summary>
    void Render(FrameDrawData frame);

    /// <summary>Write the last drawn frame as a PNG to this full path; false when it could not.</summary>
    bool CapturePng(string path);

    /// <summary>Width and height of a text in pixels at a font size.</summary>
    Vector2 MeasureText(string text, float fontSize, float spacing);
}

/// <summary>No device: nothing is drawn; text is measured with fixed advances (CJK a full em).</summary>
public sealed class NullGraphicsBackend : IGraphicsBackend
{
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public int FramesRendered { get; private set; }
    public FrameDrawData LastFrame { get; private set; }

    public void Render(FrameDrawData frame) { FramesRendered++; LastFrame = frame; }

    public bool CapturePng(string path) => false;

    public Vector2 MeasureText(string text, float fontSize, float spacing) => EstimateText(text, fontSize, spacing);

    public static Vector2 EstimateText(string text, float fontSize, float spacing)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize);
        float line = 0, widest = 0; int lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { widest = Math.Max(widest, line); line = 0; lines++; continue; }
            line += (ch >= 0x2E80 ? 1f : ch == ' ' ? 0.3f : 0.55f) * fontSize + spacing;
        }
        return new Vector2(Math.Max(widest, line), lines * fontSize * 1.2f);
    }
}

/// <summary>The current graphics device. Headless hosts keep the null one.</summary>
public static class Graphics
{
    public static IGraphicsBackend Backend { get; set; } = new NullGraphicsBackend();

    /// <summary>The frame being assembled; modules add to it in the Render phase.</summary>
    public static readonly FrameDrawData Frame = new();

    public static Vector2 ScreenSize => Backend.ScreenSize;
}
