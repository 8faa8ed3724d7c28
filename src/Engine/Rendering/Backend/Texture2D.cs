namespace Morrowfen.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// An RGBA image kept on the CPU, in straight (not premultiplied) alpha. Rows go up like the world
/// and texture coordinates: <see cref="pixels"/>[0] and GetPixel(0, 0) are the bottom-left pixel
/// (image files, which start at the top, are flipped when read or written). The graphics
/// back end uploads it on first use and again when <see cref="version"/> changes (after <see cref="Apply"/>).
/// </summary>
public sealed class Texture2D
{
    static int nextId;

    public int id { get; } = Interlocked.Increment(ref nextId);
    public int width { get; }
    public int height { get; }
    public Color32[] pixels { get; }
    public int version { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public string name { get; set; } = "";

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];
    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    /// <summary>Mark the pixels changed, so the back end uploads them again.</summary>
    public void Apply() => version++;
}
