/*
 * Covers the everyday contract of SaveStore: typed values read back as saved in each storage mode,
 * and keys and roots can be listed, copied and deleted. RoundTrip does the work for the value
 * tests by saving under a fresh key in one shared root and loading it back. The remaining tests
 * pin down what happens at the edges, such as an absent key, a wrong type or a root name that
 * points outside the folder. Static calls go to disk at once, while a handle from OpenFile holds
 * its edits until Sync.
 */
using System.Text;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.StorageTests;

public class SaveStoreTests : EngineTest
{
    /// <summary>
    /// Hungry is 5 and not 1, so storing a member's position instead of its value or name would not
    /// read back.
    /// </summary>
    public enum Mood { Calm, Hungry = 5 }

    /// <summary>
    /// A record compares by value, which lets the test below use Assert.Equal on a loaded instance.
    /// </summary>
    public sealed record Organ(string Kind, int Level, float Size);

    /// <summary>
    /// Mixes public fields with one property, and nests a list, a dictionary, a record, an enum and
    /// a vector, so one round trip covers how they combine. It has no value equality, which is why
    /// RoundTrip compares serialized text.
    /// </summary>
    public sealed class Progress
    {
        public int gold;
        public float bestTime;
        public List<string> unlocked = new();
        public Dictionary<string, int> kills = new();
        public Organ favourite;
        public Mood mood;
        public Vector2 lastPosition;
        public int Deaths { get; set; }
    }

    /// <summary>
    /// Null stands for a plain root. The last arm serves "gzip+aes", and it would also take a
    /// misspelt mode without complaint.
    /// </summary>
    internal static SaveSettings Settings(string mode) => mode switch
    {
        "plain" => null,
        "gzip" => new SaveSettings(CompressionType.Gzip),
        "aes" => new SaveSettings(EncryptionType.AES, "reef-secret"),
        _ => new SaveSettings(EncryptionType.AES, "reef-secret", CompressionType.Gzip),
    };

    public static TheoryData<string> Modes => new() { "plain", "gzip", "aes", "gzip+aes" };

    /// <summary>
    /// Numbers the keys and counts the saves. xUnit builds a new instance for each theory case, so
    /// it starts at 0 for each mode.
    /// </summary>
    int keyNo;

    /// <summary>
    /// Compares the serialized forms because lists, dictionaries and Progress have no value
    /// equality. T is also the type recorded with the key, so Load must ask for the same one.
    /// </summary>
    void RoundTrip<T>(T value, SaveSettings s)
    {
        string key = "k" + keyNo++;
        SaveStore.Save(key, value, "roundtrip", s);
        var back = SaveStore.Load<T>(key, "roundtrip", s);
        Assert.Equal(JsonText.Serialize(value), JsonText.Serialize(back));
        // Comparing bits tells -0f from 0f, which == would treat as equal. The cast goes through
        // object because a generic T cannot be cast to float directly.
        if (value is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)(object)back));
    }

    [Theory, MemberData(nameof(Modes))]
    public void Every_value_kind_reads_back_exactly_as_saved(string mode)
    {
        var s = Settings(mode);
        RoundTrip(42, s);
        RoundTrip(int.MinValue, s);
        // This is -7,696,581,394,432, far outside the range of an int, so a reader that narrows to
        // 32 bits would lose it.
        RoundTrip(-7L << 40, s);
        RoundTrip(0.1f, s);
        RoundTrip(1f / 3f, s);
        RoundTrip(float.MaxValue, s);
        RoundTrip(float.Epsilon, s);
        RoundTrip(-0f, s);
        RoundTrip(float.NaN, s);
        RoundTrip(float.PositiveInfinity, s);
        RoundTrip(0.1, s);
        RoundTrip(true, s);
        RoundTrip("sea \"quoted\" \\ \n ünï 深海 🐟", s);
        RoundTrip("", s);
        // The type argument is written out because null gives the compiler nothing to infer it
        // from.
        RoundTrip<string>(null, s);
        RoundTrip(new List<int> { 3, 1, 2 }, s);
        RoundTrip(new[] { 0.25f, -1.5f, 1e-7f }, s);
        RoundTrip(new Dictionary<string, float> { ["speed"] = 2.5f, ["bite"] = 0.1f }, s);
        RoundTrip(new Dictionary<int, string> { [3] = "crab", [-1] = "none" }, s);
        RoundTrip(new List<List<int>> { new() { 1 }, new() }, s);
        RoundTrip(Mood.Hungry, s);
        RoundTrip(new Vector2(1.5f, -0.1f), s);
        RoundTrip<int?>(null, s);
        RoundTrip(new Organ("claw", 3, 0.7f), s);
        RoundTrip(new Progress
        {
            gold = 120, bestTime = 93.17f, unlocked = { "crab", "manta" }, kills = { ["shark"] = 4 },
            favourite = new Organ("eye", 2, 1.25f), mood = Mood.Hungry, lastPosition = new Vector2(-3, 8.5f), Deaths = 9,
        }, s);

        // every key still there after all the writes, in the order written
        var keys = SaveStore.GetKeys("roundtrip", s);
        // Each RoundTrip rewrites the same root, so a write that dropped earlier keys would show
        // up in this count.
        Assert.Equal(keyNo, keys.Length);
        Assert.Equal("k0", keys[0]);
        // The Organ was saved second to last: 25 saves give k0 to k24, so keyNo - 2 is k23. Adding
        // a RoundTrip after the Organ shifts this index.
        var record = SaveStore.Load<Organ>("k" + (keyNo - 2), "roundtrip", s);
        Assert.Equal(new Organ("claw", 3, 0.7f), record);
    }

    [Fact]
    public void Plain_roots_are_readable_json_and_encrypted_ones_hide_their_text()
    {
        SaveStore.Save("name", "Glimmerfin", "plain");
        // Encrypted without compression, so it cannot be gzip that hides the name.
        SaveStore.Save("name", "Glimmerfin", "secret", Settings("aes"));
        string plain = File.ReadAllText(SaveStore.PathOf("plain"));
        Assert.Contains("\"__type\": \"string\"", plain);
        Assert.Contains("Glimmerfin", plain);
        Assert.Equal(Path.Combine(DataDir, SaveStore.SaveFolder, "plain.json"), SaveStore.PathOf("plain"));
        byte[] secret = File.ReadAllBytes(SaveStore.PathOf("secret"));
        // Latin1 turns each byte into one character, so an ASCII name left in the file would
        // survive the decoding and be found.
        Assert.DoesNotContain("Glimmerfin", Encoding.Latin1.GetString(secret));
    }

    [Fact]
    public void A_missing_key_is_an_error_naming_key_and_file_unless_a_default_is_given()
    {
        // An absent file and an absent key give the same exception type, so callers need no
        // separate case for a first run.
        var missingFile = Assert.Throws<KeyNotFoundException>(() => SaveStore.Load<int>("gold", "progress"));
        Assert.Contains("gold", missingFile.Message);
        Assert.Contains("progress.json", missingFile.Message);
        Assert.False(SaveStore.FileExists("progress"), "a read must not create the file");

        SaveStore.Save("level", 3, "progress");
        var missingKey = Assert.Throws<KeyNotFoundException>(() => SaveStore.Load<int>("gold", "progress"));
        Assert.Contains("\"gold\"", missingKey.Message);
        Assert.Contains("progress.json", missingKey.Message);

        Assert.Equal(77, SaveStore.Load("gold", "progress", 77));
        // The default also covers a root that has no file.
        Assert.Equal("none", SaveStore.Load("hat", "nowhere", "none"));
        Assert.True(SaveStore.KeyExists("level", "progress"));
        Assert.False(SaveStore.KeyExists("gold", "progress"));
        Assert.False(SaveStore.KeyExists("gold", "nowhere"));
    }

    [Theory]
    [InlineData("int-as-float")]
    [InlineData("list-as-array")]
    [InlineData("null-as-int")]
    public void Reading_a_key_as_another_type_is_a_clear_error(string which)
    {
        SaveStore.Save("gold", 5, "progress");
        SaveStore.Save("ids", new List<int> { 1 }, "progress");
        SaveStore.Save<string>("nick", null, "progress");
        // The file is healthy and the request is wrong, hence InvalidCastException and not
        // SaveFileException. No conversion is tried, not even from int to float or from a list to
        // an array.
        var e = Assert.Throws<InvalidCastException>(() =>
        {
            switch (which)
            {
                case "int-as-float": SaveStore.Load<float>("gold", "progress"); break;
                case "list-as-array": SaveStore.Load<int[]>("ids", "progress"); break;
                default: SaveStore.Load<int>("nick", "progress"); break;
            }
        });
        Assert.Contains("progress.json", e.Message);
        // The message gives both the stored type and the requested one. For the null the check
        // asks just for the word.
        Assert.Contains(which switch { "int-as-float" => "holds a int, not a float", "list-as-array" => "List<int>, not a int[]", _ => "null" }, e.Message);
    }

    [Fact]
    public void Deleting_keys_and_files_copying_and_listing()
    {
        SaveStore.Save("a", 1, "slot");
        SaveStore.Save("b", 2, "slot");
        SaveStore.Save("c", 3, "slot");
        SaveStore.DeleteKey("b", "slot");
        SaveStore.DeleteKey("zzz", "slot");   // absent: nothing happens
        SaveStore.DeleteKey("a", "nowhere");  // no file: nothing happens, nothing made
        Assert.Equal(new[] { "a", "c" }, SaveStore.GetKeys("slot"));
        Assert.False(SaveStore.FileExists("nowhere"));

        // The copy must be independent: slot moves on to 100 while backup keeps 1.
        SaveStore.CopyFile("slot", "backup");
        SaveStore.Save("a", 100, "slot");
        Assert.Equal(1, SaveStore.Load<int>("a", "backup"));
        // The expected order is by name, although slot was made first.
        Assert.Equal(new[] { "backup", "slot" }, SaveStore.GetFiles());
        // Copying a root that does not exist throws, whereas deleting one does nothing.
        Assert.Throws<FileNotFoundException>(() => SaveStore.CopyFile("nowhere", "x"));

        var stamp = SaveStore.GetTimestamp("slot");
        Assert.Equal(DateTimeKind.Utc, stamp.Kind);
        // A minute on either side absorbs clock and file system rounding.
        Assert.InRange(stamp, Time.UtcNow.AddMinutes(-1), Time.UtcNow.AddMinutes(1));
        // DateTime.MinValue is the answer for a root without a file, so callers must test for it
        // before showing a date.
        Assert.Equal(DateTime.MinValue, SaveStore.GetTimestamp("nowhere"));

        SaveStore.DeleteFile("slot");
        // Deleting twice shows that the second call is harmless.
        SaveStore.DeleteFile("slot");
        Assert.False(SaveStore.FileExists("slot"));
        Assert.Empty(SaveStore.GetKeys("slot"));
    }

    [Fact]
    public void A_whole_record_is_written_in_one_write()
    {
        int writes = 0;
        // The hook runs once per commit to disk, which makes it a counter of real writes.
        AtomicFile.BeforeCommit = _ => writes++;
        SaveStore.Save("kept", "from before", "progress");
        // Four keys cost one commit, so a crash cannot leave half of the record. The keys are
        // merged into the root: "kept" from the earlier Save is still there afterwards.
        SaveStore.SaveAll("progress", new Dictionary<string, object>
        {
            ["gold"] = 250, ["time"] = 61.5f, ["organs"] = new List<string> { "claw" }, ["nothing"] = null,
        });
        Assert.Equal(2, writes);
        Assert.Equal(250, SaveStore.Load<int>("gold", "progress"));
        Assert.Equal(61.5f, SaveStore.Load<float>("time", "progress"));
        Assert.Equal(new List<string> { "claw" }, SaveStore.Load<List<string>>("organs", "progress"));
        Assert.Null(SaveStore.Load<string>("nothing", "progress"));
        Assert.Equal("from before", SaveStore.Load<string>("kept", "progress"));

        // Edits on the handle stay in memory. The save and the delete below reach the disk
        // together with Sync, as the third write.
        var file = SaveStore.OpenFile("progress");
        file.Save("gold", 300);
        file.DeleteKey("kept");
        Assert.Equal(250, SaveStore.Load<int>("gold", "progress")); // not yet on the disk
        file.Sync();
        Assert.Equal(3, writes);
        Assert.Equal(300, SaveStore.Load<int>("gold", "progress"));
        Assert.False(SaveStore.KeyExists("kept", "progress"));
    }

    /// <summary>
    /// The second root goes into a folder and then climbs two levels, so checking just the start of
    /// the name would let it through. The third is an absolute path, which Path.Combine would take
    /// in place of the folder.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../escape")]
    [InlineData("/tmp/elsewhere")]
    public void Roots_cannot_leave_the_save_folder(string root)
    {
        Assert.Throws<ArgumentException>(() => SaveStore.Save("k", 1, root));
    }
}
