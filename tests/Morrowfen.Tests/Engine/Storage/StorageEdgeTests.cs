/*
 * Exercises storage where the file system gets in the way: a folder in a file's place, a byte
 * order mark, a read-only file and leftovers in subfolders. Each of these tests prepares the disk
 * by hand and then goes through PlayerPrefs or SaveStore, checking that data already there
 * survives. The last test turns to the file handle, and shows how the static type given to Save
 * decides what is stored.
 */
using System.Text;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.StorageTests;

public class StorageEdgeTests : EngineTest
{
    [Fact]
    public void Damaged_preferences_whose_copy_cannot_be_kept_are_never_replaced_by_defaults()
    {
        // Comes first because reading the damaged preferences below leads to logged errors.
        ExpectErrors();
        string path = Path.Combine(DataDir, PlayerPrefs.FileName);
        const string damaged = "{\"int\": {\"volume\": ";
        File.WriteAllText(path, damaged);
        // A folder already holds the name meant for the copy, so no file can be written there.
        Directory.CreateDirectory(path + ".damaged"); // the copy has nowhere to go
        Assert.Equal(7, PlayerPrefs.GetInt("volume", 7));
        PlayerPrefs.SetInt("volume", 3);
        // The value 3 is set in memory, but writing it would destroy the one remaining trace of
        // the old preferences, so Save has to leave the file alone.
        PlayerPrefs.Save();
        Assert.Equal(damaged, File.ReadAllText(path));
        // One entry must say both things: that no copy was kept and that the file is therefore not
        // written.
        Assert.Contains(Logs.Errors, e => e.Message.Contains("no copy could be kept") && e.Message.Contains("not written"));
        Assert.DoesNotContain(Logs.Errors, e => e.Message.Contains("kept as"));
    }

    [Fact]
    public void A_folder_where_a_roots_file_should_be_is_an_error_not_an_empty_root()
    {
        Directory.CreateDirectory(SaveStore.PathOf("progress"));
        // FileExists counts the folder as present, so the root is not mistaken for a new one and
        // its reads fail loudly.
        Assert.True(SaveStore.FileExists("progress"));
        var e = Assert.Throws<SaveFileException>(() => SaveStore.KeyExists("gold", "progress"));
        Assert.Contains("folder", e.Problem);
        // The default 5 is not handed out, since the root is unreadable and not merely lacking the
        // key.
        Assert.Throws<SaveFileException>(() => SaveStore.Load("gold", "progress", 5));
        Assert.Throws<SaveFileException>(() => SaveStore.Save("gold", 1, "progress"));
        Assert.True(Directory.Exists(SaveStore.PathOf("progress")));
    }

    [Fact]
    public void A_plain_root_with_a_byte_order_mark_reads_like_one_without()
    {
        SaveStore.Save("gold", 12, "plain");
        string path = SaveStore.PathOf("plain");
        File.WriteAllText(path, File.ReadAllText(path), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Guards the setup: a UTF-8 mark is EF BB BF, and without it the test would prove nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(path)[0]);
        Assert.Equal(12, SaveStore.Load<int>("gold", "plain"));
        // Saving has to parse the marked file first, so gold surviving shows that the write path
        // copes with the mark as well.
        SaveStore.Save("silver", 3, "plain");
        Assert.Equal(12, SaveStore.Load<int>("gold", "plain"));
    }

    [Fact]
    public void A_read_only_root_is_reported_and_left_as_it_was()
    {
        SaveStore.Save("gold", 12, "locked");
        string path = SaveStore.PathOf("locked");
        byte[] before = File.ReadAllBytes(path);
        File.SetAttributes(path, FileAttributes.ReadOnly);
        try
        {
            var e = Assert.Throws<SaveFileException>(() => SaveStore.Save("gold", 99, "locked"));
            Assert.Contains("read-only", e.Problem);
            Assert.Contains(path, e.Message);
            Assert.Equal(before, File.ReadAllBytes(path));
            Assert.Equal(12, SaveStore.Load<int>("gold", "locked"));
        }
        finally { File.SetAttributes(path, FileAttributes.Normal); }
    }

    [Fact]
    public void Temporaries_of_cut_writes_are_swept_in_subfolders_too()
    {
        string slot = Path.Combine(SaveStore.FolderPath, "slot1", "deep");
        Directory.CreateDirectory(slot);
        File.WriteAllText(Path.Combine(slot, ".progress.json.abc123.tmp"), "half");
        File.WriteAllText(Path.Combine(SaveStore.FolderPath, ".top.json.abc123.tmp"), "half");
        // Has the .tmp ending but not the leading dot of a temporary, so the sweep must leave it.
        File.WriteAllText(Path.Combine(slot, "keep.tmp"), "not ours");
        // The leftovers were planted after the folder was made, and those beside the new file must
        // be gone by the time this Save returns.
        SaveStore.Save("gold", 1, "slot1/deep/progress");
        Assert.Equal(new[] { "keep.tmp" }, Directory.GetFiles(slot, "*.tmp").Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(SaveStore.FolderPath, ".top*"));
    }

    public class Creature { public int size = 1; }
    public sealed class Shark : Creature { public int teeth = 300; }

    [Fact]
    public void The_less_used_calls_clear_a_root_save_through_a_base_type_and_save_a_null()
    {
        var file = SaveStore.OpenFile("misc");
        file.Save("a", 1);
        file.Save<Creature>("base", new Shark { size = 4 });
        // With object as the static type the value's own type is recorded instead, so teeth is
        // kept and the key reads back as a Shark.
        file.Save<object>("own", new Shark { size = 5 });
        file.Save<string>("nothing", null);
        file.Sync();

        // A second handle reads from disk, so the checks do not just see the first one's memory.
        var back = SaveStore.OpenFile("misc");
        // through a base type the value is stored as that type: the extra fields are not kept
        Assert.Equal(4, back.Load<Creature>("base").size);
        Assert.Throws<InvalidCastException>(() => back.Load<Shark>("base"));
        Assert.Equal(300, back.Load<Shark>("own").teeth);
        // A stored null is a present key: it loads as a null string, but not as an int.
        Assert.True(back.KeyExists("nothing"));
        Assert.Null(back.Load<string>("nothing"));
        Assert.Throws<InvalidCastException>(() => back.Load<int>("nothing"));

        // Clear empties the handle and marks it Dirty. After Sync the file still exists with no
        // keys in it, which differs from DeleteFile.
        back.Clear();
        Assert.True(back.Dirty);
        back.Sync();
        Assert.True(SaveStore.FileExists("misc"));
        Assert.Empty(SaveStore.GetKeys("misc"));
        Assert.Throws<KeyNotFoundException>(() => SaveStore.Load<int>("a", "misc"));
    }
}
