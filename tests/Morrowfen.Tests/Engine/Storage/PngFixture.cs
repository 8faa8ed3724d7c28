/*
 * Builds PNG bytes from raw samples for the decoder tests. Make walks the passes (one for the
 * whole picture, or seven for Adam7), packs and filters each row, compresses the lot and wraps it
 * in chunks through Chunk, which adds length and CRC. Samples must already fit the bit depth, as
 * they are packed without a range check.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.StorageTests;

/// <summary>
/// Writes PNGs of any colour type and depth, the long way round (packed samples, a different
/// row filter on each row, optional Adam7), so the decoder is checked against files our encoder
/// never makes.
/// </summary>
static class PngFixture
{
    static readonly (int x0, int y0, int dx, int dy)[] adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static int Channels(int colorType) => colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <param name="samples">[y][x][channel] at the file's bit depth.</param>
    public static byte[] Make(int w, int h, int colorType, int depth, int[][][] samples, bool interlaced,
        byte[] plte = null, byte[] trns = null, bool skipEnd = false)
    {
        int ch = Channels(colorType);
        using var raw = new MemoryStream();
        var passes = interlaced ? adam7 : [(0, 0, 1, 1)];
        int rowNo = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            // Rounds up to count the pass's columns and rows: w 13 from x0 4 in steps of 8 gives
            // (13 - 4 + 7) / 8 = 2, columns 4 and 12. With w 1 it gives 0, and an empty pass
            // writes nothing, not even filter bytes.
            int pw = (w - x0 + dx - 1) / dx, ph = (h - y0 + dy - 1) / dy;
            if (pw <= 0 || ph <= 0) continue;
            int rowBytes = (pw * ch * depth + 7) / 8;
            // Filters look back one whole pixel, or one byte when a pixel is smaller than that.
            int bpp = Math.Max(1, ch * depth / 8);
            // Fresh for each pass, whose first row is filtered against zeros and not against the
            // last row of the pass before.
            var prev = new byte[rowBytes];
            for (int r = 0; r < ph; r++)
            {
                var row = new byte[rowBytes];
                int bit = 0;
                for (int c = 0; c < pw; c++)
                    foreach (int v in samples[y0 + r * dy][x0 + c * dx])
                    {
                        // Wide samples go high byte first. Narrower ones fill each byte from the
                        // top bit down, so at depth 2 the second sample (bit 2) is shifted left by
                        // 8 - 2 - 2 = 4.
                        if (depth == 16) { row[bit / 8] = (byte)(v >> 8); row[bit / 8 + 1] = (byte)v; }
                        else row[bit / 8] |= (byte)(v << (8 - depth - bit % 8));
                        bit += depth;
                    }
                // Counts on across passes, so short Adam7 passes do not all start with filter 0.
                int f = rowNo++ % 5;
                raw.WriteByte((byte)f);
                for (int i = 0; i < rowBytes; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], cc = i >= bpp ? prev[i - bpp] : 0;
                    int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => PngCodec.Paeth(a, b, cc) };
                    // The prediction comes from unfiltered bytes, and the cast wraps the
                    // difference modulo 256: 3 - 5 is stored as 254.
                    raw.WriteByte((byte)(row[i] - pred));
                }
                prev = row;
            }
        }
        var z = new MemoryStream();
        // Closing the compressor writes out its tail, and the true argument keeps z open for
        // reading afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write(PngCodec.Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth; ihdr[9] = (byte)colorType; ihdr[12] = (byte)(interlaced ? 1 : 0);
        Chunk(png, "IHDR", ihdr);
        if (plte != null) Chunk(png, "PLTE", plte);
        if (trns != null) Chunk(png, "tRNS", trns);
        Chunk(png, "tEXt", "Comment\0ignored"u8.ToArray());
        // image data split over two chunks, as encoders often do
        var zb = z.ToArray();
        Chunk(png, "IDAT", zb[..(zb.Length / 2)]);
        Chunk(png, "IDAT", zb[(zb.Length / 2)..]);
        if (!skipEnd) Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    public static void Chunk(Stream s, string type, byte[] data)
    {
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(t);
        s.Write(data);
        // The CRC runs over type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Update(Crc32.Compute(t), data));
        s.Write(word);
    }
}
