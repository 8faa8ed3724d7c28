/*
 * Checks PNG handling from three sides: textures encoded and read back, files of many forms made
 * by PngFixture and compared with pixels worked out here, and broken files that must fail with a
 * telling message. Most broken files derive from one good 1x1 picture. The helpers at the end that
 * swap its header cut at fixed offsets, so they rely on the header chunk coming right after the
 * signature.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.StorageTests;

public class PngTests
{
    static Texture2D Noise(int w, int h, bool opaque, int seed)
    {
        var rng = new RandomStream(seed);
        var t = new Texture2D(w, h);
        for (int i = 0; i < t.pixels.Length; i++)
        {
            // smooth ramps and noise both, so every row filter gets chosen somewhere
            byte ramp = (byte)(i * 3);
            // Red wraps round at 256 while blue restarts on each row; a fixed alpha of 255 yields
            // a fully opaque picture, the other case varies it.
            t.pixels[i] = new Color32(ramp, (byte)rng.Range(0, 256), (byte)(i % w * 7), opaque ? (byte)255 : (byte)rng.Range(0, 256));
        }
        return t;
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(17, 9, false)]
    [InlineData(33, 5, true)]
    [InlineData(256, 64, true)]
    public void Encoding_then_decoding_gives_back_every_pixel(int w, int h, bool opaque)
    {
        var tex = Noise(w, h, opaque, w * 31 + h);
        var back = ImageConversion.LoadImage(tex.EncodeToPNG());
        Assert.Equal(w, back.width);
        Assert.Equal(h, back.height);
        Assert.Equal(tex.pixels, back.pixels);
    }

    [Fact]
    public void The_textures_top_row_is_the_pictures_first_row()
    {
        var tex = new Texture2D(2, 3);
        for (int i = 0; i < tex.pixels.Length; i++) tex.pixels[i] = new Color32(0, 0, 255, 255);
        // With 3 rows y runs from 0 to 2, so this pixel must supply the first four bytes of Rgba.
        tex.SetPixel(0, 2, new Color32(255, 0, 0, 255)); // top-left, y grows upward
        var img = PngCodec.Decode(tex.EncodeToPNG());
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, img.Rgba[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, img.Rgba[^4..]);
    }

    /// <summary>
    /// Colour type, bit depth, interlaced, and whether a tRNS chunk is added; the test below
    /// matches the text trns.
    /// </summary>
    public static TheoryData<int, int, bool, string> Forms => new()
    {
        { 0, 1, false, "" }, { 0, 2, false, "" }, { 0, 4, true, "" }, { 0, 8, false, "trns" }, { 0, 16, false, "" },
        { 2, 8, false, "trns" }, { 2, 16, true, "" },
        { 3, 1, true, "" }, { 3, 2, false, "" }, { 3, 4, false, "trns" }, { 3, 8, true, "trns" },
        { 4, 8, false, "" }, { 4, 16, false, "" },
        { 6, 8, true, "" }, { 6, 16, false, "" },
    };

    [Theory, MemberData(nameof(Forms))]
    public void Every_colour_type_depth_and_interlacing_decodes(int colorType, int depth, bool interlaced, string extra)
    {
        const int w = 13, h = 11; // odd, so the Adam7 passes are ragged
        var rng = new RandomStream(colorType * 100 + depth);
        int ch = PngFixture.Channels(colorType);
        int max = (1 << depth) - 1;
        // Depth 1 has room for 2 entries and depth 2 for 4; deeper ones stop at 6. Indices are
        // drawn below this size, so they stay inside the table.
        int paletteSize = colorType == 3 ? Math.Min(1 << depth, 6) : 0;
        var samples = new int[h][][];
        for (int y = 0; y < h; y++)
        {
            samples[y] = new int[w][];
            for (int x = 0; x < w; x++)
            {
                samples[y][x] = new int[ch];
                // Multiplying by 257 repeats the byte: 200 * 257 = 51400 = 0xC8C8, whose high byte
                // is 200 again.
                for (int c = 0; c < ch; c++)
                    samples[y][x][c] = colorType == 3 ? rng.Range(0, paletteSize)
                        : depth == 16 ? rng.Range(0, 256) * 257 // so the 8-bit value is exact
                        : rng.Range(0, max + 1);
            }
        }
        byte[] plte = null, trns = null;
        if (colorType == 3)
        {
            plte = new byte[paletteSize * 3];
            for (int i = 0; i < plte.Length; i++) plte[i] = (byte)rng.Range(0, 256);
            if (extra == "trns") trns = new byte[] { 0, 128 }; // entries past the table stay opaque
        }
        else if (extra == "trns")
        {
            // make the first pixel's colour the transparent key
            var key = samples[0][0];
            // A tRNS key takes two bytes per channel, high byte first, even at depth 8, where the
            // high byte is 0.
            trns = colorType == 0 ? new byte[] { (byte)(key[0] >> 8), (byte)key[0] }
                : new byte[] { (byte)(key[0] >> 8), (byte)key[0], (byte)(key[1] >> 8), (byte)key[1], (byte)(key[2] >> 8), (byte)key[2] };
        }

        var img = PngCodec.Decode(PngFixture.Make(w, h, colorType, depth, samples, interlaced, plte, trns));

        // Narrow samples are stretched to the full range: at depth 2 max is 3, so 2 becomes 2 *
        // 255 / 3 = 170.
        int To8(int v) => depth == 16 ? v >> 8 : v * 255 / max;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var s = samples[y][x];
                byte[] want = colorType switch
                {
                    0 => [(byte)To8(s[0]), (byte)To8(s[0]), (byte)To8(s[0]), 255],
                    2 => [(byte)To8(s[0]), (byte)To8(s[1]), (byte)To8(s[2]), 255],
                    3 => [plte[s[0] * 3], plte[s[0] * 3 + 1], plte[s[0] * 3 + 2], trns != null && s[0] < 2 ? trns[s[0]] : (byte)255],
                    4 => [(byte)To8(s[0]), (byte)To8(s[0]), (byte)To8(s[0]), (byte)To8(s[1])],
                    _ => [(byte)To8(s[0]), (byte)To8(s[1]), (byte)To8(s[2]), (byte)To8(s[3])],
                };
                // Every pixel that happens to match the key turns transparent, not just the first,
                // and its colour is kept.
                if (trns != null && colorType != 3 && s.SequenceEqual(samples[0][0])) want[3] = 0;
                // Four bytes a pixel, rows from the top: pixel (3, 2) starts at (2 * 13 + 3) * 4 =
                // 116.
                Assert.True(want.AsSpan().SequenceEqual(img.Rgba.AsSpan((y * w + x) * 4, 4)),
                    $"pixel {x},{y}: want {string.Join(",", want)}, got {string.Join(",", img.Rgba.AsSpan((y * w + x) * 4, 4).ToArray())}");
            }
    }

    /// <summary>
    /// The first text picks the case in the switch below and the second must appear in the error. A
    /// name without an arm of its own falls through to the empty array.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not a png", "signature" },
        { "flipped byte", "CRC mismatch in chunk IDAT" },
        { "cut in half", "truncated" },
        { "no IEND", "no IEND" },
        { "zero width", "not positive" },
        { "bad depth", "bit depth 3" },
        { "palette without PLTE", "without a PLTE" },
        { "short image data", "truncated (image data" },
        { "empty", "signature" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void A_bad_png_is_a_clear_error(string what, string expected)
    {
        var one = new[] { new[] { new[] { 200, 100, 50, 255 } } };
        byte[] good = PngFixture.Make(1, 1, 6, 8, one, false);
        byte[] bad = what switch
        {
            "not a png" => "GIF89a....."u8.ToArray(),
            "flipped byte" => FlipInIdat(good),
            "cut in half" => good[..(good.Length / 2)],
            "no IEND" => PngFixture.Make(1, 1, 6, 8, one, false, skipEnd: true),
            "zero width" => WithHeader(good, w: 0),
            "bad depth" => WithHeader(good, depth: 3),
            "palette without PLTE" => PngFixture.Make(1, 1, 3, 8, new[] { new[] { new[] { 0 } } }, false),
            "short image data" => ShortImageData(),
            _ => Array.Empty<byte>(),
        };
        var e = Assert.Throws<InvalidDataException>(() => ImageConversion.LoadImage(bad, "icon.png"));
        Assert.Contains(expected, e.Message);
        // The name passed by the caller leads the message, so a failure can be traced to its file.
        Assert.StartsWith("icon.png: PNG: ", e.Message);
    }

    static byte[] FlipInIdat(byte[] png)
    {
        var copy = (byte[])png.Clone();
        // Skips the four type letters and one data byte. Length and stored CRC stay as they were,
        // so the checksum no longer matches the data.
        int at = IndexOf(copy, "IDAT"u8) + 5;
        copy[at] ^= 1;
        return copy;
    }

    static int IndexOf(byte[] data, ReadOnlySpan<byte> what) => data.AsSpan().IndexOf(what);

    // rebuild the header chunk with another field, with a valid CRC
    static byte[] WithHeader(byte[] png, int w = 1, int depth = 8)
    {
        var ms = new MemoryStream();
        ms.Write(png, 0, 8);
        // Header data follows the signature (8), length (4) and type (4), so it starts at 16 and
        // runs for 13 bytes.
        var ihdr = png.AsSpan(16, 13).ToArray();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        ihdr[8] = (byte)depth;
        // Chunk works out a new CRC, so decoding gets past the checksum to the field under test.
        PngFixture.Chunk(ms, "IHDR", ihdr);
        // The old header chunk takes 4 + 4 + 13 + 4 = 25 bytes after the signature, so the rest
        // begins at 33.
        ms.Write(png, 8 + 25, png.Length - 33);
        return ms.ToArray();
    }

    // a 4x4 header over the data of a 1x1 picture
    static byte[] ShortImageData()
    {
        var one = new[] { new[] { new[] { 1, 2, 3, 4 } } };
        var png = PngFixture.Make(1, 1, 6, 8, one, false);
        var ms = new MemoryStream();
        ms.Write(png, 0, 8);
        var ihdr = png.AsSpan(16, 13).ToArray();
        // Four rows of one filter byte and 16 colour bytes need 68 bytes, but the 1x1 data unpacks
        // to 5.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, 4);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), 4);
        PngFixture.Chunk(ms, "IHDR", ihdr);
        ms.Write(png, 33, png.Length - 33);
        return ms.ToArray();
    }
}
