using System.Buffers.Binary;

namespace Morrowfen.Desktop;

/// <summary>
/// A TrueType/OpenType font file read into memory, ready for raylib's loader, with the vertical
/// metrics needed to put glyphs from two fonts on one baseline. A collection (.ttc) is reduced
/// to its first face by moving that face's table directory to the start of the file: the table
/// offsets inside it count from the file's start, so they stay valid.
/// </summary>
internal sealed class FontFile
{
    public string Path { get; }
    public byte[] Data { get; }
    /// <summary>hhea ascender and descender in font units (descender is negative).</summary>
    public int Ascender { get; }
    public int Descender { get; }
    /// <summary>Font units per em (head table).</summary>
    public int UnitsPerEm { get; }

    FontFile(string path, byte[] data, int ascender, int descender, int unitsPerEm)
    {
        Path = path;
        Data = data;
        Ascender = ascender;
        Descender = descender;
        UnitsPerEm = unitsPerEm;
    }

    /// <summary>
    /// The em as a fraction of the size raylib scales to (which is ascender minus descender): two
    /// fonts drawn at one size match in em once each is scaled by the other's ratio over its own.
    /// </summary>
    public float EmRatio => Ascender - Descender > 0 && UnitsPerEm > 0 ? (float)UnitsPerEm / (Ascender - Descender) : 0.85f;

    /// <summary>The baseline's distance from the top of a line, as a fraction of the font size raylib scales to.</summary>
    public float AscentRatio => Ascender - Descender > 0 ? (float)Ascender / (Ascender - Descender) : 0.8f;

    /// <summary>Read and check a font file; null with a reason when it cannot be used.</summary>
    public static FontFile TryLoad(string path, out string problem)
    {
        problem = null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        return TryParse(path, data, out problem);
    }

    public static FontFile TryParse(string path, byte[] data, out string problem)
    {
        problem = null;
        if (data.Length < 12)
        {
            problem = "too short to be a font";
            return null;
        }
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == Tag("ttcf"))
        {
            data = FirstFaceOfCollection(data, out problem);
            if (data == null) return null;
            tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        }
        if (tag != 0x00010000 && tag != Tag("OTTO") && tag != Tag("true"))
        {
            problem = "not a TrueType or OpenType font";
            return null;
        }
        if (!FindTable(data, 0, Tag("hhea"), out int hhea, out int hheaLength) || hheaLength < 8)
        {
            problem = "no hhea table";
            return null;
        }
        if (!FindTable(data, 0, Tag("cmap"), out _, out _))
        {
            problem = "no cmap table";
            return null;
        }
        int ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        int descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        int unitsPerEm = 0;
        if (FindTable(data, 0, Tag("head"), out int head, out int headLength) && headLength >= 20)
            unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        return new FontFile(path, data, ascender, descender, unitsPerEm);
    }

    static byte[] FirstFaceOfCollection(byte[] data, out string problem)
    {
        problem = null;
        if (data.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8)) == 0)
        {
            problem = "empty font collection";
            return null;
        }
        int faceOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (faceOffset < 0 || faceOffset + 12 > data.Length)
        {
            problem = "broken font collection header";
            return null;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(faceOffset + 4));
        int directoryLength = 12 + 16 * tables;
        if (faceOffset + directoryLength > data.Length)
        {
            problem = "broken font collection directory";
            return null;
        }
        // The directory may only move over bytes that no table of this face uses.
        for (int i = 0; i < tables; i++)
        {
            int entry = faceOffset + 12 + 16 * i;
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 8));
            if (offset < directoryLength)
            {
                problem = "font collection layout not supported";
                return null;
            }
        }
        var copy = (byte[])data.Clone();
        Array.Copy(data, faceOffset, copy, 0, directoryLength);
        return copy;
    }

    static bool FindTable(byte[] data, int directory, uint tag, out int offset, out int length)
    {
        offset = length = 0;
        if (directory + 12 > data.Length) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(directory + 4));
        for (int i = 0; i < tables; i++)
        {
            int entry = directory + 12 + 16 * i;
            if (entry + 16 > data.Length) return false;
            if (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry)) != tag) continue;
            long o = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 8));
            long l = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 12));
            if (o + l > data.Length) return false;
            offset = (int)o;
            length = (int)l;
            return true;
        }
        return false;
    }

    static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
