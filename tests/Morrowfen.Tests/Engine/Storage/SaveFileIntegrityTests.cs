/*
 * Checks that SaveStore never trades a readable save for a broken or empty one. The tests write a
 * root through SaveStore, then damage its bytes on disk or cut a write through the
 * AtomicFile.BeforeCommit hook, and look at both the exception and the bytes left behind. A
 * refusal has to name the file and leave it as it was. The exact folder listings rely on each test
 * starting with an empty save folder.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.StorageTests;

public class SaveFileIntegrityTests : EngineTest
{
    /// <summary>
    /// Compression is on as well, so the damage tests go through both layers. A reader has to pass
    /// the same password to open what was saved with these settings.
    /// </summary>
    static readonly SaveSettings aes = new(EncryptionType.AES, "reef-secret", CompressionType.Gzip);

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted ordinally before being
    /// compared with a fixed array. Hidden temporaries would show up here too, which is what the
    /// callers look for.
    /// </summary>
    string[] SaveFolderEntries() =>
        Directory.GetFiles(SaveStore.FolderPath).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    [Fact]
    public void Writes_leave_no_temporary_files_and_an_interrupted_write_keeps_the_old_file()
    {
        // Five writes to one root end with gold at 4, the value that must still load after the
        // failed write of 999 below.
        for (int i = 0; i < 5; i++) SaveStore.Save("gold", i, "progress", aes);
        SaveStore.Save("x", 1, "plain");
        Assert.Equal(new[] { "plain.json", "progress.json" }, SaveFolderEntries());

        byte[] before = File.ReadAllBytes(SaveStore.PathOf("progress"));
        // The hook throws before the new content takes the old file's place, and the exception
        // reaches the caller of Save as a plain IOException.
        AtomicFile.BeforeCommit = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => SaveStore.Save("gold", 999, "progress", aes));
        // The hook is static, so left in place it would make later saves throw too.
        AtomicFile.BeforeCommit = null;

        Assert.Equal(before, File.ReadAllBytes(SaveStore.PathOf("progress")));
        Assert.Equal(4, SaveStore.Load<int>("gold", "progress", aes));
        Assert.Equal(new[] { "plain.json", "progress.json" }, SaveFolderEntries());
    }

    [Fact]
    public void Temporaries_left_by_a_crash_are_swept_and_never_listed()
    {
        SaveStore.Save("gold", 1, "progress");
        // The name follows the pattern of a temporary: a leading dot, the root's file name, a
        // random part and .tmp. The Save above has already made the folder it goes in.
        string stale = Path.Combine(SaveStore.FolderPath, ".progress.json.0badc0ffee00.tmp");
        File.WriteAllText(stale, "{\"half\": ");
        // Starting again on the same DataDir plays the part of the next launch after a crash. The
        // finished save must survive while the half-written file goes.
        GameHost.Start(new HostOptions { DataDir = DataDir, Seed = 1 });
        Assert.Equal(new[] { "progress" }, SaveStore.GetFiles());
        Assert.False(File.Exists(stale));
        Assert.Equal(1, SaveStore.Load<int>("gold", "progress"));
    }

    /// <summary>
    /// The first column is the label that the test switches on, the second a fragment the message
    /// must contain. A changed salt is expected to look like a wrong password, while a changed IV,
    /// cipher text or tag is reported as damage to the file. The fragment "truncated" also matches
    /// "damaged or truncated".
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "wrong password", "wrong password" },
        { "no password", "encrypted, but no password" },
        { "truncated to half", "truncated" },
        { "last byte cut", "damaged or truncated" },
        { "cut inside the header", "truncated" },
        { "empty", "empty" },
        { "flip magic", "not an encrypted save" },
        { "flip flags", "header" },
        { "flip iteration count", "header" },
        { "flip salt", "wrong password" },
        { "flip IV", "damaged or truncated" },
        { "flip cipher text", "damaged or truncated" },
        { "flip tag", "damaged or truncated" },
    };

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_or_locked_encrypted_root_is_an_error_and_stays_untouched(string damage, string expected)
    {
        SaveStore.Save("gold", 120, "progress", aes);
        SaveStore.Save("organs", new List<string> { "claw", "eye" }, "progress", aes);
        string path = SaveStore.PathOf("progress");
        byte[] good = File.ReadAllBytes(path);
        // The offsets follow the layout of the encrypted file and must move with it if the header
        // changes. The two password rows take the default arm and keep the good bytes. A mistyped
        // label would land there too, and then fail because nothing throws.
        byte[] bad = damage switch
        {
            "truncated to half" => good[..(good.Length / 2)],
            "last byte cut" => good[..^1],
            "cut inside the header" => good[..20],
            "empty" => Array.Empty<byte>(),
            "flip magic" => Flip(good, 0),
            "flip flags" => Flip(good, 5),
            "flip iteration count" => Flip(good, 9),
            "flip salt" => Flip(good, 15),
            "flip IV" => Flip(good, 50),
            "flip cipher text" => Flip(good, 70),
            "flip tag" => Flip(good, good.Length - 3),
            _ => good,
        };
        File.WriteAllBytes(path, bad);
        // With null settings the store is asked to treat an encrypted root as a plain one, so the
        // writers below must refuse that as well.
        var settings = damage switch
        {
            "wrong password" => new SaveSettings(EncryptionType.AES, "guess", CompressionType.Gzip),
            "no password" => null,
            _ => aes,
        };

        // Readers and writers alike must refuse. The Load with a default is the telling one:
        // returning 0 would make a damaged save look like a new game, and a following Save would
        // then wipe the rest.
        var calls = new Action[]
        {
            () => SaveStore.Load<int>("gold", "progress", settings),
            () => SaveStore.Load("gold", "progress", 0, settings),
            () => SaveStore.KeyExists("gold", "progress", settings),
            () => SaveStore.GetKeys("progress", settings),
            () => SaveStore.Save("level", 2, "progress", settings),
            () => SaveStore.DeleteKey("gold", "progress", settings),
            () => SaveStore.SaveAll("progress", new Dictionary<string, object> { ["gold"] = 0 }, settings),
        };
        foreach (var call in calls)
        {
            var e = Assert.Throws<SaveFileException>(call);
            Assert.Equal(path, e.FilePath);
            Assert.Contains(path, e.Message);
            Assert.Contains(expected, e.Message);
        }
        // Compared after the whole loop, so a writer that throws only after touching the file is
        // caught too.
        Assert.Equal(bad, File.ReadAllBytes(path));

        // restored, it reads again: nothing was overwritten with defaults meanwhile
        File.WriteAllBytes(path, good);
        Assert.Equal(120, SaveStore.Load<int>("gold", "progress", aes));
    }

    /// <summary>
    /// Flips one bit in a copy, so the byte is sure to differ (0x41 becomes 0x51) and the caller's
    /// array stays good for restoring.
    /// </summary>
    static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// In the first four rows the root as a whole cannot be read, even where the JSON itself is
    /// valid, as with a bare 5 that has no type. In the last row the structure is sound and just
    /// the value disagrees with its type, hence false.
    /// </summary>
    [Theory]
    [InlineData("{\"gold\": {\"__type\": \"int\", \"value\": 1", "malformed JSON", true)]
    [InlineData("[1, 2]", "not a JSON object", true)]
    [InlineData("{\"gold\": 5}", "\"gold\" lacks its type", true)]
    [InlineData("\u0000\u0001garbage", "not a save file", true)]
    [InlineData("{\"gold\": {\"__type\": \"int\", \"value\": \"many\"}}", "\"gold\" does not read as a int", false)]
    public void A_damaged_plain_root_is_an_error_naming_the_file(string text, string expected, bool wholeFile)
    {
        string path = SaveStore.PathOf("progress");
        // No Save has run yet, and File.WriteAllText does not create folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, text);
        // A default is passed and must still not be returned, because it stands for an absent key
        // and not for an unreadable one.
        var e = Assert.Throws<SaveFileException>(() => SaveStore.Load("gold", "progress", 0));
        Assert.Contains(path, e.Message);
        Assert.Contains(expected, e.Message);
        // a broken file refuses writes too; one bad value only fails its own key
        if (wholeFile) Assert.Throws<SaveFileException>(() => SaveStore.Save("other", 1, "progress"));
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void Encryption_must_match_what_the_reader_expects()
    {
        SaveStore.Save("gold", 1, "plain");
        // A reader that gives a password refuses a plain file instead of quietly accepting it.
        var e = Assert.Throws<SaveFileException>(() => SaveStore.Load<int>("gold", "plain", aes));
        Assert.Contains("not encrypted", e.Message);

        SaveStore.Save("gold", 1, "zipped", new SaveSettings(CompressionType.Gzip));
        Assert.Equal(1, SaveStore.Load<int>("gold", "zipped")); // compression is read from the file
        string zipped = SaveStore.PathOf("zipped");
        // One changed bit in the compressed file has to be noticed by the checksum, since there is
        // no encryption here to detect it.
        File.WriteAllBytes(zipped, Flip(File.ReadAllBytes(zipped), 12));
        Assert.Contains("checksum", Assert.Throws<SaveFileException>(() => SaveStore.Load<int>("gold", "zipped")).Message);

        // The settings are built inside the lambda, so the exception may come from their
        // constructor or from Save.
        Assert.Throws<ArgumentException>(() => SaveStore.Save("gold", 1, "x", new SaveSettings(EncryptionType.AES, "")));
    }
}
