/*
 * Checks how fonts and string tables are read for the desktop game, using data built in memory or
 * in a temporary folder, so no installed font is needed. MinimalFont lays out a tiny font through
 * Sfnt, and Collection joins two such fonts by copying each face with CopyFace and shifting its
 * table offsets. The tests hand the results to FontFile.TryParse and compare metrics or the reason
 * for refusal. The string table test writes JSON files, collects their characters into a set and
 * inspects the captured log.
 */
using System.Buffers.Binary;
using System.Text;
using Morrowfen.Desktop;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Desktop;

public sealed class FontDataTests
{
    [Fact]
    public void CollectionIsReducedToItsFirstFaceWithTablesStillInPlace()
    {
        var ttf = MinimalFont(ascender: 1901, descender: -483);
        var plain = FontFile.TryParse("a.ttf", ttf, out var problem);
        Assert.NotNull(plain);
        Assert.Null(problem);

        // The second face has different metrics, so reading the wrong face would show up in the
        // ascender and descender checks below.
        var ttc = Collection(ttf, MinimalFont(ascender: 800, descender: -200));
        var first = FontFile.TryParse("a.ttc", ttc, out problem);
        Assert.True(first != null, problem);
        Assert.Equal(1901, first.Ascender);
        Assert.Equal(-483, first.Descender);
        // What the loader sees at offset 0 is an ordinary font directory.
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(first.Data));
        // The descender is negative, so the line height is 1901 + 483 = 2384 and the expected
        // ratio is about 0.7974.
        Assert.Equal(1901f / (1901 + 483), first.AscentRatio, 4);
    }

    [Theory]
    [InlineData("too short")]
    [InlineData("not a TrueType")]
    [InlineData("no hhea")]
    public void UnusableFilesAreRefusedWithAReason(string expected)
    {
        // Each expected reason doubles as the key for its input; the last arm serves "no hhea", a
        // font whose directory lists cmap alone.
        byte[] data = expected switch
        {
            "too short" => new byte[5],
            "not a TrueType" => Encoding.ASCII.GetBytes("<html>not a font at all</html>"),
            _ => MinimalFont(1000, -200, withHhea: false),
        };
        Assert.Null(FontFile.TryParse("x.ttf", data, out var problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void StringTablesGiveTheirCharactersAndABrokenFileOnlyWarns()
    {
        var dir = Path.Combine(Path.GetTempPath(), "morrowfen-strings-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(dir, "strings"));
        try
        {
            // The characters sit at different depths: in a nested object, in an array beside a
            // number and a boolean, and in "键", which occurs only as a property name and so proves
            // that names count too.
            File.WriteAllText(Path.Combine(dir, "strings", "zh.json"), "{ \"menu\": { \"start\": \"开始游戏\", \"list\": [\"鱼\", 3, true] }, \"键\": \"x\" }");
            // The text stops inside a string, so the JSON cannot be parsed and its one distinctive
            // character must stay out of the set.
            File.WriteAllText(Path.Combine(dir, "strings", "broken.json"), "{ \"a\": \"海");
            var set = new HashSet<int>();
            using var logs = Log.Capture();

            ContentCodepoints.AddStringTables(dir, set);

            foreach (var ch in "开始游戏鱼键x") Assert.Contains((int)ch, set);
            Assert.DoesNotContain((int)'海', set);
            Assert.DoesNotContain((int)'3', set); // numbers are not text
            Assert.Contains(logs.Warnings, w => w.Message.Contains("broken.json", StringComparison.Ordinal));
            Assert.DoesNotContain(logs.Errors, e => e.Message.Contains("broken.json", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A font file with only the tables the reader looks at: hhea (metrics) and cmap.</summary>
    static byte[] MinimalFont(short ascender, short descender, bool withHhea = true)
    {
        var tables = new List<(string tag, byte[] data)>();
        if (withHhea)
        {
            // In hhea the version takes bytes 0 to 3, the ascender 4 to 5 and the descender 6 to
            // 7; the rest of the 36 bytes stays zero.
            var hhea = new byte[36];
            BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
            BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascender);
            BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descender);
            tables.Add(("hhea", hhea));
        }
        tables.Add(("cmap", new byte[4]));
        return Sfnt(tables, 0);
    }

    static byte[] Sfnt(List<(string tag, byte[] data)> tables, int baseOffset)
    {
        // The directory is 12 bytes plus 16 per table. With hhea and cmap that is 44, so hhea
        // starts at 44, cmap at 80 and the file ends at 84.
        int header = 12 + 16 * tables.Count;
        var file = new MemoryStream();
        var dir = new byte[header];
        BinaryPrimitives.WriteUInt32BigEndian(dir, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(dir.AsSpan(4), (ushort)tables.Count);
        int offset = header;
        for (int i = 0; i < tables.Count; i++)
        {
            var e = dir.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i].tag).CopyTo(e);
            // An entry holds tag, checksum, offset and length, four bytes each; the checksum is
            // left at zero.
            BinaryPrimitives.WriteUInt32BigEndian(e[8..], (uint)(baseOffset + offset));
            BinaryPrimitives.WriteUInt32BigEndian(e[12..], (uint)tables[i].data.Length);
            // Rounds up to a multiple of four, as 5 to 8 while 36 stays 36. The padding written
            // below must use the same rounding or later offsets would miss their tables.
            offset += (tables[i].data.Length + 3) & ~3;
        }
        file.Write(dir);
        foreach (var (_, data) in tables)
        {
            file.Write(data);
            file.Write(new byte[((data.Length + 3) & ~3) - data.Length]);
        }
        return file.ToArray();
    }

    /// <summary>A two-face collection laid out like real ones: header, both directories, then all tables.</summary>
    static byte[] Collection(byte[] a, byte[] b)
    {
        int headerLength = 12 + 4 * 2;
        int dirA = 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(a.AsSpan(4));
        int dirB = 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(4));
        // For two 84-byte fonts with 44-byte directories, the table data of the first starts at 20
        // + 44 + 44 = 108, that of the second at 108 + 40 = 148, and the file is 188 bytes long.
        int dataA = headerLength + dirA + dirB, dataB = dataA + (a.Length - dirA);
        var file = new byte[dataB + (b.Length - dirB)];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), (uint)headerLength);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), (uint)(headerLength + dirA));
        CopyFace(a, dirA, file, headerLength, dataA);
        CopyFace(b, dirB, file, headerLength + dirA, dataB);
        return file;
    }

    static void CopyFace(byte[] face, int dirLength, byte[] into, int dirAt, int dataAt)
    {
        Array.Copy(face, 0, into, dirAt, dirLength);
        Array.Copy(face, dirLength, into, dataAt, face.Length - dirLength);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var entry = into.AsSpan(dirAt + 12 + 16 * i + 8);
            uint old = BinaryPrimitives.ReadUInt32BigEndian(entry);
            // Offsets count from the start of the whole collection, so each is moved with its
            // data: hhea at 44 becomes 108 in the first face and 148 in the second. This relies on
            // faces built with a base offset of 0.
            BinaryPrimitives.WriteUInt32BigEndian(entry, (uint)(old - dirLength + dataAt));
        }
    }
}
