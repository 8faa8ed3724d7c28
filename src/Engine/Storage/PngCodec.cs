using System.Buffers.Binary;
using System.IO.Compression;

namespace Morrowfen.Engine;

/// <summary>
/// PNG files. Reading and writing go through the stb ports (StbImageSharp, StbImageWriteSharp), with
/// our own structure check in front of the reader: stb does not test chunk CRCs or the size field.
/// The engine's managed codec stays beside them to name what is wrong with a file stb refuses.
/// Managed codec: Encoding writes 8-bit RGBA (or RGB when every pixel is opaque), with the
/// filter chosen per row. Decoding reads every standard form: grey, grey+alpha, RGB, RGBA and
/// palette, at any legal bit depth (16-bit is reduced to 8), with transparency chunks and Adam7
/// interlacing. Pixels are RGBA bytes, top row first. A file that is not a PNG, is damaged (a chunk
/// CRC), truncated or uses a form PNG does not define raises <see cref="InvalidDataException"/>
/// saying what is wrong.
/// </summary>
public static partial class PngCodec
{
    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Encode RGBA pixels (top row first, <paramref name="width"/> × <paramref name="height"/> × 4 bytes).</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image size must be positive, was " + width + "x" + height);
        if (rgba.Length < (long)width * height * 4) throw new ArgumentException("pixel data holds " + rgba.Length + " bytes, " + width + "x" + height + " RGBA needs " + ((long)width * height * 4), nameof(rgba));
        if ((long)width * height > MaxPixels) throw new ArgumentOutOfRangeException(nameof(width), "image size " + width + "x" + height + " is larger than " + MaxPixels + " pixels");
        byte[] pixels = rgba[..(width * height * 4)].ToArray();
        using var ms = new MemoryStream(width * height + 1024);
        new StbImageWriteSharp.ImageWriter().WritePng(pixels, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>The engine's own encoder (RGB when every pixel is opaque, filters chosen per row), kept beside the stb port.</summary>
    internal static byte[] EncodeManaged(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image size must be positive, was " + width + "x" + height);
        if (rgba.Length < (long)width * height * 4) throw new ArgumentException("pixel data holds " + rgba.Length + " bytes, " + width + "x" + height + " RGBA needs " + ((long)width * height * 4), nameof(rgba));

        bool opaque = true;
        for (int i = 3; i < width * height * 4; i += 4)
            if (rgba[i] != 255) { opaque = false; break; }
        int channels = opaque ? 3 : 4;
        int rowBytes = width * channels;

        using var ms = new MemoryStream(rowBytes * height / 2 + 1024);
        ms.Write(Signature);
        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], height);
        ihdr[8] = 8;                       // bit depth
        ihdr[9] = (byte)(opaque ? 2 : 6);  // RGB / RGBA
        ihdr[10] = ihdr[11] = ihdr[12] = 0;
        WriteChunk(ms, "IHDR"u8, ihdr);

        using (var z = new MemoryStream())
        {
            using (var zs = new ZLibStream(z, level, leaveOpen: true))
            {
                var prev = new byte[rowBytes];
                var cur = new byte[rowBytes];
                var best = new byte[rowBytes + 1];
                var trial = new byte[rowBytes + 1];
                for (int y = 0; y < height; y++)
                {
                    var src = rgba.Slice(y * width * 4, width * 4);
                    if (opaque)
                        for (int x = 0, o = 0; x < width; x++, o += 3) { cur[o] = src[x * 4]; cur[o + 1] = src[x * 4 + 1]; cur[o + 2] = src[x * 4 + 2]; }
                    else src.CopyTo(cur);
                    ChooseFilter(cur, prev, channels, best, trial);
                    zs.Write(best);
                    (prev, cur) = (cur, prev);
                }
            }
            WriteChunk(ms, "IDAT"u8, z.GetBuffer().AsSpan(0, (int)z.Length));
        }
        WriteChunk(ms, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return ms.ToArray();
    }

    // the usual heuristic: the filter whose output has the smallest sum of absolute (signed) bytes.
    // PERF: one tight loop per filter (no per-byte switch); a screenshot runs this for every row.
    static void ChooseFilter(byte[] cur, byte[] prev, int bpp, byte[] best, byte[] trial)
    {
        long bestScore = long.MaxValue;
        int n = cur.Length;
        for (int f = 0; f < 5; f++)
        {
            trial[0] = (byte)f;
            var o = trial.AsSpan(1, n);
            switch (f)
            {
                case 0: cur.AsSpan().CopyTo(o); break;
                case 1:
                    for (int i = 0; i < bpp; i++) o[i] = cur[i];
                    for (int i = bpp; i < n; i++) o[i] = (byte)(cur[i] - cur[i - bpp]);
                    break;
                case 2:
                    for (int i = 0; i < n; i++) o[i] = (byte)(cur[i] - prev[i]);
                    break;
                case 3:
                    for (int i = 0; i < bpp; i++) o[i] = (byte)(cur[i] - (prev[i] >> 1));
                    for (int i = bpp; i < n; i++) o[i] = (byte)(cur[i] - ((cur[i - bpp] + prev[i]) >> 1));
                    break;
                default:
                    for (int i = 0; i < bpp; i++) o[i] = (byte)(cur[i] - prev[i]);
                    for (int i = bpp; i < n; i++) o[i] = (byte)(cur[i] - Paeth(cur[i - bpp], prev[i], prev[i - bpp]));
                    break;
            }
            long score = 0;
            for (int i = 0; i < n; i++) { int v = o[i]; score += v < 128 ? v : 256 - v; }
            if (score < bestScore)
            {
                bestScore = score;
                Buffer.BlockCopy(trial, 0, best, 0, n + 1);
            }
        }
    }

    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        uint crc = Crc32.Update(Crc32.Compute(type), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }
}
