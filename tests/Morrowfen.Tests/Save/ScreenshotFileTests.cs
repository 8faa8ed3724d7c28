/*
 * Screenshots go through the PNG writer and reader: one test compares a picture pixel by pixel
 * after LoadAllSprites has read it from disk, the other alters a header to reach the size cap.
 */
using System.Buffers.Binary;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Save;

public class ScreenshotFileTests : SaveTest
{
    [Fact]
    public void Record_screenshots_written_as_png_are_read_back_and_a_broken_one_is_named_and_skipped()
    {
        var data = LoadedData();
        var shot = new Texture2D(37, 21);
        // Colours differ from pixel to pixel and fit a byte (36 * 6 = 216, 20 * 12 = 240), so a
        // swapped or flipped axis would show.
        for (int y = 0; y < shot.height; y++)
            for (int x = 0; x < shot.width; x++)
                shot.SetPixel(x, y, new Color32((byte)(x * 6), (byte)(y * 12), 90, (byte)(x == 0 ? 128 : 255)));
        ImageConversion.WritePng(shot, Path.Combine(data.screenShotsPath, "2026-3-1-9-5.png"));
        // Signature (8 bytes) and IHDR chunk (25) end at 33, so 40 bytes keep a whole header and
        // break off inside the next chunk.
        File.WriteAllBytes(Path.Combine(data.screenShotsPath, "2026-3-1-9-6.png"), shot.EncodeToPNG()[..40]);

        ExpectErrors();
        data.LoadAllSprites();
        var sprite = data.final_Iamge_Dic["2026-3-1-9-5"];
        Assert.Equal(37, sprite.texture.width);
        Assert.Equal(21, sprite.texture.height);
        for (int y = 0; y < shot.height; y++)
            for (int x = 0; x < shot.width; x++)
                Assert.Equal(shot.GetPixel(x, y), sprite.texture.GetPixel(x, y));
        Assert.False(data.final_Iamge_Dic.ContainsKey("2026-3-1-9-6"));
        Assert.Contains(Logs.Errors, e => e.Message.Contains("2026-3-1-9-6.png", StringComparison.Ordinal) && e.Message.Contains("PNG: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_larger_than_the_cap_is_refused_before_it_is_decoded()
    {
        byte[] png = new Texture2D(2, 2).EncodeToPNG();
        // a header claiming 20000 x 20000 pixels, with a CRC that matches, so only the size can refuse it
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 20000);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 20000);
        // The CRC at 29 covers the chunk type and the 13 data bytes from 16 on, so it is computed
        // after width and height are changed.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32.Update(Crc32.Compute("IHDR"u8), png.AsSpan(16, 13)));
        var e = Assert.Throws<InvalidDataException>(() => ImageConversion.LoadImage(png, "huge.png"));
        Assert.Contains("larger than", e.Message);
    }
}
