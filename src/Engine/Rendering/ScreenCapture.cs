namespace Morrowfen.Engine;

/// <summary>
/// Writes the drawn frame to a PNG file. Call it from a routine that waited for the end of the frame
/// (the back end can only read back a frame it has drawn). Without a drawing device (the headless host,
/// tests) a plain deep-water picture of the screen's proportions stands in, so whatever keeps a
/// screenshot still finds a readable file.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Width of the stand-in picture in pixels; its height follows the screen's aspect.</summary>
    public const int StandInWidth = 192;

    /// <summary>True when a PNG was written to <paramref name="path"/> (from the frame or as the stand-in).</summary>
    public static bool CaptureScreenshot(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (Graphics.Backend is not NullGraphicsBackend)
        {
            if (Graphics.Backend.CapturePng(path)) return true;
            Log.Warning("ScreenCapture: the frame could not be read back; writing a plain picture to " + path);
        }
        try
        {
            var size = Graphics.ScreenSize;
            int h = size.X > 0f ? Math.Max(1, (int)(StandInWidth * size.Y / size.X)) : 108;
            var tex = new Texture2D(StandInWidth, h) { name = Path.GetFileNameWithoutExtension(path) };
            var px = tex.pixels;
            // a vertical gradient of the sea's two depths, so the stand-in reads as a picture of the sea
            for (int y = 0; y < h; y++)
            {
                float t = h > 1 ? (float)y / (h - 1) : 0f;
                var c = new Color32((byte)(5 + 6 * t), (byte)(14 + 32 * t), (byte)(24 + 40 * t), 255);
                for (int x = 0; x < StandInWidth; x++) px[y * StandInWidth + x] = c;
            }
            tex.Apply();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            ImageConversion.WritePng(tex, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("ScreenCapture: cannot write " + path + ": " + e.Message);
            return false;
        }
    }
}
