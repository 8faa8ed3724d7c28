/*
 * Turns PNG bytes into an RGBA array that tests can probe by pixel, by colour count or by region.
 * Decode walks the chunks, gathers the compressed data, inflates it, undoes the row filters and
 * finally widens each pixel to four bytes. Those steps depend on each other in that order, because
 * the header's size and colour type fix the row length and the filter distance. Input outside the
 * supported forms ends in an InvalidDataException, and a finished image is not changed afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Morrowfen.Tests.Desktop;

/// <summary>
/// A minimal PNG decoder for checking screenshots: 8-bit greyscale, grey+alpha, RGB and RGBA,
/// not interlaced (what raylib writes). Pixels come out as RGBA.
/// </summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgba;

    /// <summary>
    /// Keeps the array without copying it; it must hold Width * Height * 4 bytes, row by row from
    /// the top.
    /// </summary>
    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get
        {
            // In an image 10 wide, pixel (2, 1) starts at (10 + 2) * 4 = 48. x has to stay below
            // Width, since a larger one would address the next row.
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, colorType = -1;
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        int pos = 8;
        // A chunk has 12 bytes around its data: length, type and a trailing checksum, which is
        // stepped over and not verified.
        while (pos + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException("truncated " + type + " chunk");
            var data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int bitDepth = data[8];
                colorType = data[9];
                if (bitDepth != 8) throw new InvalidDataException("only 8-bit PNGs are read, not " + bitDepth + "-bit");
                if (data[12] != 0) throw new InvalidDataException("interlaced PNGs are not read");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        // Without an IHDR chunk colorType is still -1, which falls to the throwing arm as well.
        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException("colour type " + colorType + " is not read") };
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one filter byte: an RGB image 10 wide has a stride of 30 and
        // takes 31 bytes per row here.
        var raw = new byte[(stride + 1) * height];
        int read = 0;
        while (read < raw.Length)
        {
            // A decompression stream may return fewer bytes than asked for, so reading goes on
            // until the buffer is full.
            int n = z.Read(raw, read, raw.Length - read);
            if (n == 0) throw new InvalidDataException("image data ends early");
            read += n;
        }

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var cur = pixels.AsSpan(y * stride, stride);
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are the same channel to the left, above, and above left, with 0
                // outside the image. They come from already decoded bytes, so rows and bytes must
                // be processed in ascending order.
                int a = x >= channels ? cur[x - channels] : 0;
                int b = y > 0 ? prev[x] : 0;
                int c = x >= channels && y > 0 ? prev[x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown row filter " + filter),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                cur[x] = (byte)(line[x] + predictor);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int i = 0, o = 0; i < pixels.Length; i += channels, o += 4)
        {
            switch (channels)
            {
                case 1: rgba[o] = rgba[o + 1] = rgba[o + 2] = pixels[i]; rgba[o + 3] = 255; break;
                case 2: rgba[o] = rgba[o + 1] = rgba[o + 2] = pixels[i]; rgba[o + 3] = pixels[i + 1]; break;
                case 3: rgba[o] = pixels[i]; rgba[o + 1] = pixels[i + 1]; rgba[o + 2] = pixels[i + 2]; rgba[o + 3] = 255; break;
                default: rgba[o] = pixels[i]; rgba[o + 1] = pixels[i + 1]; rgba[o + 2] = pixels[i + 2]; rgba[o + 3] = pixels[i + 3]; break;
            }
        }
        return new PngImage(width, height, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, with ties going to left, then above. For a =
        // 10, b = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and the result is
        // 20.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Distinct colours (alpha ignored) in the whole image.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Packs red, green and blue into one int, so equal colours collide in the set.
        for (int i = 0; i < rgba.Length; i += 4) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }

    /// <summary>Pixels in [x0, x1) x [y0, y1) that satisfy a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        // The rectangle is clipped to the image, so corners may lie outside it; an empty or
        // reversed range counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var p = this[x, y];
                if (test(p.r, p.g, p.b)) n++;
            }
        return n;
    }
}
