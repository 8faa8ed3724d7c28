using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Morrowfen.Engine;

/// <summary>
/// The bytes of a save root. Plain roots are UTF-8 JSON text, readable and diffable. Compressed or
/// encrypted roots are binary:
/// <code>
/// "MFSV" | version 1 | flags (1 gzip, 2 AES) | 2 reserved
/// [AES only] PBKDF2 iterations (int32 LE) | salt 16 | password check 16 | IV 16
/// payload: JSON, gzipped if flagged, then AES-256-CBC (PKCS#7) if flagged
/// tag 32: HMAC-SHA256 of everything before it (AES), else SHA-256 of it
/// </code>
/// PBKDF2-HMAC-SHA256 over the password and salt yields 80 bytes: the AES key, a separate HMAC key,
/// and a 16-byte password check. Encrypt-then-MAC: the tag covers the header too, and is verified
/// (in constant time) before anything is decrypted, so a flipped or missing byte anywhere is
/// found, and no padding-oracle path exists. The password check only lets us tell "wrong password"
/// from "damaged"; it gives an attacker nothing the tag would not. Each write takes a fresh IV; the
/// salt is made once per password per host, so saving does not pay the key derivation every time.
/// </summary>
internal static class SaveCodec
{
    static ReadOnlySpan<byte> Magic => "MFSV"u8;
    const byte FormatVersion = 1;
    const byte FlagGzip = 1, FlagAes = 2;
    const int FixedHeader = 8, SaltSize = 16, CheckSize = 16, IvSize = 16, TagSize = 32;
    const int AesHeader = FixedHeader + 4 + SaltSize + CheckSize + IvSize;

    /// <summary>PBKDF2 rounds for new files. Stored in each file, so it can change without breaking old saves.</summary>
    internal const int Iterations = 100_000;
    // a damaged iteration count must not hang the game deriving a key for minutes
    const int MinIterations = 1_000, MaxIterations = 5_000_000;

    sealed record Keys(byte[] Aes, byte[] Mac, byte[] Check);
    sealed record WriteKeys(byte[] Salt, int Iterations, Keys Keys);

    static readonly object gate = new();
    static readonly Dictionary<string, Keys> readKeys = new(StringComparer.Ordinal);
    static readonly Dictionary<string, WriteKeys> writeKeys = new(StringComparer.Ordinal);

    internal static void ResetCaches()
    {
        lock (gate) { readKeys.Clear(); writeKeys.Clear(); }
    }

    public static byte[] Encode(byte[] json, SaveSettings settings)
    {
        if (!settings.Encrypted && !settings.Compressed) return json;
        byte[] payload = settings.Compressed ? Gzip(json) : json;
        byte flags = (byte)((settings.Compressed ? FlagGzip : 0) | (settings.Encrypted ? FlagAes : 0));
        using var ms = new MemoryStream(payload.Length + AesHeader + TagSize + 16);
        ms.Write(Magic);
        ms.WriteByte(FormatVersion);
        ms.WriteByte(flags);
        ms.WriteByte(0);
        ms.WriteByte(0);
        if (settings.Encrypted)
        {
            var wk = WriteKeysFor(settings.encryptionPassword);
            Span<byte> it = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(it, wk.Iterations);
            ms.Write(it);
            ms.Write(wk.Salt);
            ms.Write(wk.Keys.Check);
            byte[] iv = RandomNumberGenerator.GetBytes(IvSize);
            ms.Write(iv);
            using var aes = Aes.Create();
            aes.Key = wk.Keys.Aes;
            ms.Write(aes.EncryptCbc(payload, iv, PaddingMode.PKCS7));
            byte[] body = ms.ToArray();
            ms.Write(HMACSHA256.HashData(wk.Keys.Mac, body));
        }
        else
        {
            ms.Write(payload);
            byte[] body = ms.ToArray();
            ms.Write(SHA256.HashData(body));
        }
        return ms.ToArray();
    }

    /// <summary>The JSON bytes of a root, or a <see cref="SaveFileException"/> saying what is wrong with it.</summary>
    public static byte[] Decode(byte[] file, string path, SaveSettings settings)
    {
        if (file.Length == 0) throw new SaveFileException(path, "the file is empty (a write was cut short, or it was truncated)");
        if (!file.AsSpan().StartsWith(Magic))
        {
            if (!LooksLikeJson(file))
                throw new SaveFileException(path, settings.Encrypted
                    ? "not an encrypted save (unknown format; damaged?)"
                    : "not a save file (neither JSON nor the binary format; damaged?)");
            if (settings.Encrypted)
                throw new SaveFileException(path, "the file is not encrypted, but an encrypted save was expected");
            return file;
        }

        if (file.Length < FixedHeader + TagSize) throw new SaveFileException(path, "truncated (shorter than its header)");
        byte version = file[4], flags = file[5];
        if (version != FormatVersion)
            throw new SaveFileException(path, version > FormatVersion
                ? "written in a newer format (" + version + ") than this build reads (" + FormatVersion + ")"
                : "damaged header (format " + version + ")");
        if ((flags & ~(FlagGzip | FlagAes)) != 0 || file[6] != 0 || file[7] != 0)
            throw new SaveFileException(path, "damaged header (unknown flags)");

        bool aes = (flags & FlagAes) != 0, gzip = (flags & FlagGzip) != 0;
        if (aes && !settings.Encrypted) throw new SaveFileException(path, "the file is encrypted, but no password was given");
        if (!aes && settings.Encrypted) throw new SaveFileException(path, "the file is not encrypted, but an encrypted save was expected");

        byte[] payload;
        if (aes)
        {
            if (file.Length < AesHeader + 16 + TagSize) throw new SaveFileException(path, "truncated (shorter than its header)");
            int iterations = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(FixedHeader, 4));
            if (iterations < MinIterations || iterations > MaxIterations)
                throw new SaveFileException(path, "damaged header (key derivation count " + iterations + ")");
            var salt = file.AsSpan(FixedHeader + 4, SaltSize);
            var check = file.AsSpan(FixedHeader + 4 + SaltSize, CheckSize);
            var keys = ReadKeysFor(settings.encryptionPassword, salt, iterations);
            if (!CryptographicOperations.FixedTimeEquals(check, keys.Check))
                throw new SaveFileException(path, "wrong password (or the file's header is damaged)");
            int bodyLength = file.Length - TagSize;
            Span<byte> tag = stackalloc byte[TagSize];
            HMACSHA256.HashData(keys.Mac, file.AsSpan(0, bodyLength), tag);
            if (!CryptographicOperations.FixedTimeEquals(tag, file.AsSpan(bodyLength)))
                throw new SaveFileException(path, "damaged or truncated (the authentication tag does not match)");
            var iv = file.AsSpan(AesHeader - IvSize, IvSize);
            var cipher = file.AsSpan(AesHeader, bodyLength - AesHeader);
            if (cipher.Length % 16 != 0) throw new SaveFileException(path, "damaged (cipher text is not whole blocks)");
            try
            {
                using var a = Aes.Create();
                a.Key = keys.Aes;
                payload = a.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
            }
            catch (CryptographicException e) { throw new SaveFileException(path, "damaged (cannot decrypt)", e); }
        }
        else
        {
            int bodyLength = file.Length - TagSize;
            Span<byte> sum = stackalloc byte[TagSize];
            SHA256.HashData(file.AsSpan(0, bodyLength), sum);
            if (!CryptographicOperations.FixedTimeEquals(sum, file.AsSpan(bodyLength)))
                throw new SaveFileException(path, "damaged or truncated (checksum mismatch)");
            payload = file.AsSpan(FixedHeader, bodyLength - FixedHeader).ToArray();
        }

        if (!gzip) return payload;
        try { return Gunzip(payload); }
        catch (InvalidDataException e) { throw new SaveFileException(path, "damaged (cannot decompress)", e); }
    }

    static bool LooksLikeJson(byte[] file)
    {
        int i = 0;
        if (file.Length >= 3 && file[0] == 0xEF && file[1] == 0xBB && file[2] == 0xBF) i = 3;
        while (i < file.Length && (file[i] == ' ' || file[i] == '\t' || file[i] == '\r' || file[i] == '\n')) i++;
        return i < file.Length && (file[i] == '{' || file[i] == '[');
    }

    static Keys Derive(string password, ReadOnlySpan<byte> salt, int iterations)
    {
        byte[] bytes = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password ?? ""), salt, iterations, HashAlgorithmName.SHA256, 80);
        return new Keys(bytes[..32], bytes[32..64], bytes[64..80]);
    }

    static Keys ReadKeysFor(string password, ReadOnlySpan<byte> salt, int iterations)
    {
        string id = iterations + ":" + Convert.ToHexString(salt) + ":" + password;
        lock (gate)
        {
            if (readKeys.TryGetValue(id, out var k)) return k;
        }
        var made = Derive(password, salt, iterations);
        lock (gate)
        {
            if (readKeys.Count > 32) readKeys.Clear();
            readKeys[id] = made;
        }
        return made;
    }

    static WriteKeys WriteKeysFor(string password)
    {
        password ??= "";
        lock (gate)
        {
            if (writeKeys.TryGetValue(password, out var w)) return w;
        }
        byte[] salt = RandomNumberGenerator.GetBytes(SaltSize);
        var made = new WriteKeys(salt, Iterations, Derive(password, salt, Iterations));
        lock (gate)
        {
            if (writeKeys.TryGetValue(password, out var w)) return w;
            writeKeys[password] = made;
            // a file we write is read back with the same keys
            readKeys[Iterations + ":" + Convert.ToHexString(salt) + ":" + password] = made.Keys;
        }
        return made;
    }

    static byte[] Gzip(byte[] data)
    {
        using var ms = new MemoryStream();
        using (var gz = new GZipStream(ms, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(data);
        return ms.ToArray();
    }

    static byte[] Gunzip(byte[] data)
    {
        using var input = new MemoryStream(data);
        using var gz = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream(data.Length * 4);
        gz.CopyTo(output);
        return output.ToArray();
    }
}
