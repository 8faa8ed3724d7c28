/*
 * Turns PNG bytes into 8-bit RGBA pixels, top row first. Decode runs Read twice at most: first for
 * the chunk structure alone, then, if the stb decoder throws, in full so that Read's own error can
 * say what is wrong. A full Read gathers the compressed data, sizes it with PassSize, expands it
 * with Inflate, undoes each row's filter with Unfilter and places the samples with WritePixel.
 * Rows must be handled in file order, because a filtered row may depend on the one before it.
 * Errors found here are raised as InvalidDataException with the prefix "PNG: ".
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Morrowfen.Engine;

public static partial class PngCodec
{
    /// <summary>Largest picture decoded, in pixels (a damaged size field must not ask for gigabytes).</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    /// <summary>
    /// Start and step of the seven interlace passes, in file order. Pass 1, (4, 0, 8, 8), holds the
    /// pixels at x = 4, 12, 20... of rows 0, 8, 16...
    /// </summary>
    static readonly (int x0, int y0, int dx, int dy)[] adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// PNG bytes to RGBA pixels. The file's structure is checked here first (signature, every chunk's
    /// CRC, the header and its size cap, the end chunk), then the pixels are decoded by the stb port;
    /// when that fails, the managed decoder names what is wrong.
    /// </summary>
    public static PngImage Decode(ReadOnlySpan<byte> png)
    {
        // The result is null in this mode; the call matters only for what it throws, before stb
        // sees the bytes.
        Read(png, structureOnly: true);
        byte[] bytes = png.ToArray();
        StbImageSharp.ImageResult result;
        try { result = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // When the full read finds no fault either, control goes on to the general message
            // below.
            Read(png, structureOnly: false); // throws the precise reason
            throw Bad("the image data cannot be decoded (" + e.Message + ")");
        }
        if (result == null || result.Data == null) throw Bad("the image data cannot be decoded");
        return new PngImage(result.Width, result.Height, result.Data);
    }

    /// <summary>The engine's own decoder, kept to name what is wrong with a file the stb port refuses.</summary>
    internal static PngImage DecodeManaged(ReadOnlySpan<byte> png) => Read(png, structureOnly: false);

    static PngImage Read(ReadOnlySpan<byte> png, bool structureOnly)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature))
            throw Bad("not a PNG file (the signature is missing)");

        int width = 0, height = 0, depth = 0, colorType = -1, interlace = 0;
        byte[] palette = null;      // RGB triples
        byte[] paletteAlpha = null; // tRNS for palettes
        int[] key = null;           // tRNS colour key for grey / RGB, at the file's depth
        using var idat = new MemoryStream();
        bool sawHeader = false, sawEnd = false;

        int pos = 8;
        while (pos < png.Length)
        {
            // A chunk is 4 bytes of length, 4 of type, the data and 4 of CRC, so even an empty one
            // takes 12.
            if (png.Length - pos < 12) throw Bad("truncated (a chunk header is cut off)");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            var type = png.Slice(pos + 4, 4);
            string name = ChunkName(type);
            // Must come before the casts to int below: a length above int.MaxValue would turn
            // negative there.
            if (length > int.MaxValue || length > png.Length - pos - 12)
                throw Bad("truncated (chunk " + name + " claims " + length + " bytes, " + Math.Max(0, png.Length - pos - 12) + " remain)");
            var data = png.Slice(pos + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(pos + 8 + (int)length)..]);
            // The CRC covers the type and the data but not the length field.
            if (Crc32.Update(Crc32.Compute(type), data) != crc) throw Bad("damaged (CRC mismatch in chunk " + name + ")");
            pos += 12 + (int)length;

            // The tRNS case and the checks after the loop read colorType, which has its value only
            // once IHDR was seen.
            if (!sawHeader && name != "IHDR") throw Bad("the first chunk is " + name + ", not IHDR");
            switch (name)
            {
                case "IHDR":
                    if (sawHeader) throw Bad("two IHDR chunks");
                    if (data.Length != 13) throw Bad("IHDR is " + data.Length + " bytes, not 13");
                    sawHeader = true;
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8];
                    colorType = data[9];
                    interlace = data[12];
                    // The sizes are read as signed, so a field with its top bit set comes out
                    // negative and is refused here.
                    if (width <= 0 || height <= 0) throw Bad("image size " + width + "x" + height + " is not positive");
                    // Multiplied as long: 65536 x 65536 would wrap to 0 in int and pass. The cap
                    // also keeps the RGBA buffer at 256 MiB or less, so byte offsets into it fit
                    // an int.
                    if ((long)width * height > MaxPixels) throw Bad("image size " + width + "x" + height + " is larger than " + MaxPixels + " pixels");
                    if (!ValidDepth(colorType, depth)) throw Bad("colour type " + colorType + " with bit depth " + depth + " is not a PNG form");
                    if (data[10] != 0 || data[11] != 0) throw Bad("unknown compression or filter method");
                    if (interlace > 1) throw Bad("unknown interlace method " + interlace);
                    break;
                case "PLTE":
                    if (data.Length == 0 || data.Length % 3 != 0 || data.Length > 768) throw Bad("PLTE has " + data.Length + " bytes (not 1-256 RGB entries)");
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    // A tRNS too short for its colour type, or one in a file with its own alpha
                    // channel, is ignored.
                    if (colorType == 3) paletteAlpha = data.ToArray();
                    else if (colorType == 0 && data.Length >= 2) key = [BinaryPrimitives.ReadUInt16BigEndian(data)];
                    else if (colorType == 2 && data.Length >= 6)
                        key = [BinaryPrimitives.ReadUInt16BigEndian(data), BinaryPrimitives.ReadUInt16BigEndian(data[2..]), BinaryPrimitives.ReadUInt16BigEndian(data[4..])];
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks at any byte, so the
                    // pieces are joined before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
                default:
                    // an unknown critical chunk (upper-case first letter) changes how the picture reads
                    if ((type[0] & 0x20) == 0) throw Bad("unsupported critical chunk " + name);
                    break;
            }
            // Bytes after IEND are not looked at.
            if (sawEnd) break;
        }
        if (!sawHeader) throw Bad("no IHDR chunk");
        if (!sawEnd) throw Bad("truncated (no IEND chunk)");
        if (idat.Length == 0) throw Bad("no image data (IDAT)");
        if (colorType == 3 && palette == null) throw Bad("a palette image without a PLTE chunk");
        // Up to here the compressed data, row filters and palette indexes are untested; only a
        // full read reaches them.
        if (structureOnly) return null;

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * depth;
        // Filters work on whole bytes, so pixels smaller than a byte use a distance of 1: 1-bit
        // grey gives 1 / 8 = 0, raised to 1, and 16-bit RGB gives 48 / 8 = 6.
        int filterBpp = Math.Max(1, bitsPerPixel / 8);

        long expected = 0;
        for (int p = 0; p < (interlace == 1 ? 7 : 1); p++)
        {
            PassSize(interlace, p, width, height, out int pw, out int ph);
            // Each row is one filter byte plus its pixels rounded up to whole bytes: 10 pixels of
            // 1-bit grey take 1 + 17 / 8 = 3. An empty pass has no rows and no filter bytes.
            if (pw > 0 && ph > 0) expected += (long)ph * (1 + ((long)pw * bitsPerPixel + 7) / 8);
        }
        byte[] raw = Inflate(idat, expected);

        var rgba = new byte[(long)width * height * 4];
        int offset = 0;
        // Passes lie back to back in raw, so this loop must skip and size them just as the sum
        // above did.
        for (int p = 0; p < (interlace == 1 ? 7 : 1); p++)
        {
            PassSize(interlace, p, width, height, out int pw, out int ph);
            if (pw <= 0 || ph <= 0) continue;
            var (x0, y0, dx, dy) = interlace == 1 ? adam7[p] : (0, 0, 1, 1);
            int rowBytes = (pw * bitsPerPixel + 7) / 8;
            // A new zeroed row for each pass: its first row is filtered against zeros, not against
            // the last row of the pass before.
            var prev = new byte[rowBytes];
            var cur = new byte[rowBytes];
            for (int r = 0; r < ph; r++)
            {
                int filter = raw[offset];
                Unfilter(filter, raw.AsSpan(offset + 1, rowBytes), prev, cur, filterBpp);
                offset += 1 + rowBytes;
                int y = y0 + r * dy;
                for (int c = 0; c < pw; c++)
                    WritePixel(rgba, (y * width + x0 + c * dx) * 4, cur, c, colorType, depth, palette, paletteAlpha, key);
                (prev, cur) = (cur, prev);
            }
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Inflate recognises this prefix to tell these errors from those of the zlib stream.
    /// </summary>
    static InvalidDataException Bad(string what) => new("PNG: " + what);

    static string ChunkName(ReadOnlySpan<byte> type)
    {
        // A type with a byte outside A-Z and a-z is shown as hex, so a damaged name stays readable
        // in the message.
        for (int i = 0; i < 4; i++)
            if (type[i] < 0x41 || type[i] > 0x7A || (type[i] > 0x5A && type[i] < 0x61)) return "0x" + Convert.ToHexString(type);
        return Encoding.ASCII.GetString(type);
    }

    /// <summary>
    /// Refusing other colour types here lets the later switches treat their default case as type 6.
    /// </summary>
    static bool ValidDepth(int colorType, int depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    static void PassSize(int interlace, int pass, int width, int height, out int pw, out int ph)
    {
        if (interlace == 0) { pw = width; ph = height; return; }
        var (x0, y0, dx, dy) = adam7[pass];
        // Rounds up, so a partly filled step still counts: with x0 = 4 and dx = 8, width 5 gives 8
        // / 8 = 1 and width 4 gives 7 / 8 = 0.
        pw = (width - x0 + dx - 1) / dx;
        ph = (height - y0 + dy - 1) / dy;
    }

    static byte[] Inflate(MemoryStream idat, long expected)
    {
        if (expected > int.MaxValue) throw Bad("image data too large");
        var raw = new byte[expected];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
            int got = 0;
            // A single Read may return fewer bytes than asked for; only 0 means the stream has
            // ended.
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) break;
                got += n;
            }
            // Thrown inside the try, but the filter on the catch lets it through unchanged because
            // of its prefix.
            if (got < raw.Length) throw Bad("truncated (image data holds " + got + " of " + raw.Length + " bytes)");
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith("PNG:", StringComparison.Ordinal))
        {
            throw new InvalidDataException("PNG: damaged image data (" + e.Message + ")", e);
        }
        return raw;
    }

    /// <summary>
    /// Rebuilds cur from left to right, since filters 1, 3 and 4 read bytes of cur already
    /// restored. Neighbours left of the row count as 0. Sums wrap at 256: with filter 1 and bpp 1,
    /// source bytes 250, 10 become 250, 4.
    /// </summary>
    static void Unfilter(int filter, ReadOnlySpan<byte> src, byte[] prev, byte[] cur, int bpp)
    {
        int n = src.Length;
        switch (filter)
        {
            case 0: src.CopyTo(cur); break;
            case 1: for (int i = 0; i < n; i++) cur[i] = (byte)(src[i] + (i >= bpp ? cur[i - bpp] : 0)); break;
            case 2: for (int i = 0; i < n; i++) cur[i] = (byte)(src[i] + prev[i]); break;
            // The two neighbours are added as int, so 255 and 255 average to 255 without wrapping
            // first.
            case 3: for (int i = 0; i < n; i++) cur[i] = (byte)(src[i] + (((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1)); break;
            case 4:
                for (int i = 0; i < n; i++)
                    cur[i] = (byte)(src[i] + Paeth(i >= bpp ? cur[i - bpp] : 0, prev[i], i >= bpp ? prev[i - bpp] : 0));
                break;
            default: throw Bad("damaged (unknown row filter " + filter + ")");
        }
    }

    // sample i of a row at a bit depth (1, 2, 4, 8 or 16), at full precision
    static int Sample(byte[] row, int i, int depth)
    {
        switch (depth)
        {
            case 8: return row[i];
            case 16: return (row[i * 2] << 8) | row[i * 2 + 1];
            default:
                // Packed samples start at the high bits of a byte. At depth 2, sample 5 begins at
                // bit 10: byte 1, shift 8 - 2 - 2 = 4, mask 3.
                int bit = i * depth;
                int shift = 8 - depth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
        }
    }

    /// <summary>
    /// Scales the full range to 0-255. 16-bit values are rounded, 127 to 0 and 128 to 1; the lower
    /// depths divide evenly, so a 2-bit 1 becomes 85.
    /// </summary>
    static byte To8(int v, int depth) => depth switch
    {
        8 => (byte)v,
        16 => (byte)((v * 255 + 32895) / 65535),
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };

    static void WritePixel(byte[] dst, int o, byte[] row, int x, int colorType, int depth, byte[] palette, byte[] paletteAlpha, int[] key)
    {
        switch (colorType)
        {
            case 0:
            {
                int g = Sample(row, x, depth);
                byte v = To8(g, depth);
                dst[o] = dst[o + 1] = dst[o + 2] = v;
                // Compared at the file's depth, not after To8: 16-bit greys 256 and 257 both
                // become 1, yet only the one equal to the key is transparent.
                dst[o + 3] = key != null && key[0] == g ? (byte)0 : (byte)255;
                break;
            }
            case 2:
            {
                int r = Sample(row, x * 3, depth), g = Sample(row, x * 3 + 1, depth), b = Sample(row, x * 3 + 2, depth);
                dst[o] = To8(r, depth); dst[o + 1] = To8(g, depth); dst[o + 2] = To8(b, depth);
                dst[o + 3] = key != null && key[0] == r && key[1] == g && key[2] == b ? (byte)0 : (byte)255;
                break;
            }
            case 3:
            {
                int i = Sample(row, x, depth);
                // A palette may have fewer entries than the depth can address: with 3 entries (9
                // bytes), index 3 gives 11 >= 9 and is refused.
                if (i * 3 + 2 >= palette.Length) throw Bad("damaged (palette index " + i + " beyond the " + palette.Length / 3 + " entries)");
                dst[o] = palette[i * 3]; dst[o + 1] = palette[i * 3 + 1]; dst[o + 2] = palette[i * 3 + 2];
                // The alpha list may be shorter than the palette; entries past its end are opaque.
                dst[o + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                break;
            }
            case 4:
                dst[o] = dst[o + 1] = dst[o + 2] = To8(Sample(row, x * 2, depth), depth);
                dst[o + 3] = To8(Sample(row, x * 2 + 1, depth), depth);
                break;
            default:
                dst[o] = To8(Sample(row, x * 4, depth), depth);
                dst[o + 1] = To8(Sample(row, x * 4 + 1, depth), depth);
                dst[o + 2] = To8(Sample(row, x * 4 + 2, depth), depth);
                dst[o + 3] = To8(Sample(row, x * 4 + 3, depth), depth);
                break;
        }
    }
}
