namespace Morrowfen.Engine;

/// <summary>
/// PNG to and from <see cref="Texture2D"/>. A texture's row y = 0 is the bottom of the picture
/// (y grows upward, as in the world), so the PNG's first row is the texture's top row, y = height - 1.
/// </summary>
public static class ImageConversion
{
    public static byte[] EncodeToPNG(this Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.width, h = texture.height;
        var rgba = new byte[w * h * 4];
        var px = texture.pixels;
        for (int y = 0; y < h; y++)
        {
            int src = (h - 1 - y) * w, dst = y * w * 4;
            for (int x = 0; x < w; x++, dst += 4)
            {
                var c = px[src + x];
                rgba[dst] = c.r; rgba[dst + 1] = c.g; rgba[dst + 2] = c.b; rgba[dst + 3] = c.a;
            }
        }
        return PngCodec.Encode(rgba, w, h);
    }

    /// <summary>A new texture from PNG bytes; <see cref="InvalidDataException"/> when they are not a readable PNG.</summary>
    public static Texture2D LoadImage(byte[] png) => LoadImage(png, "");

    /// <summary>As <see cref="LoadImage(byte[])"/>; the texture takes the name, and a decoding error names it too.</summary>
    public static Texture2D LoadImage(byte[] png, string name)
    {
        ArgumentNullException.ThrowIfNull(png);
        PngImage img;
        try { img = PngCodec.Decode(png); }
        catch (InvalidDataException e) when (!string.IsNullOrEmpty(name)) { throw new InvalidDataException(name + ": " + e.Message, e); }
        var tex = new Texture2D(img.Width, img.Height) { name = name ?? "" };
        var px = tex.pixels;
        var rgba = img.Rgba;
        int w = img.Width, h = img.Height;
        for (int y = 0; y < h; y++)
        {
            int dst = (h - 1 - y) * w, src = y * w * 4;
            for (int x = 0; x < w; x++, src += 4)
                px[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Write a texture as a PNG file (any full path; atomic).</summary>
    public static void WritePng(Texture2D texture, string path) => AtomicFile.WriteAllBytes(path, EncodeToPNG(texture));
}
