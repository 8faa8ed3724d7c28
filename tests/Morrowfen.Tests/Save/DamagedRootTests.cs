/*
 * Spoils the main root, the backup or both on disk, then checks which one a load takes, that the
 * unreadable file is set aside, and that saving does not destroy the good one. SaveTwice usually
 * prepares the ground with 5 in the backup and 9 in the main root, so the loaded wallet names the
 * root it came from. Damage then edits a file, Restart drops the state in memory where a fresh
 * start is wanted, and ExpectErrors comes before the step that logs.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Save;

public class DamagedRootTests : SaveTest
{
    /// <summary>
    /// Lets the tests read the main root straight through SaveStore, past the fallback in GameData.
    /// It has to match what GameData writes with, or those reads fail on a good file.
    /// </summary>
    static SaveSettings MainSettings => new(EncryptionType.AES, GameData.DefaultSavePassword, CompressionType.Gzip);

    /// <summary>Two saves: the backup holds <paramref name="older"/>, the main root <paramref name="newer"/>.</summary>
    GameData SaveTwice(int older, int newer)
    {
        // The first save puts the older value in the main root; the second turns that root into
        // the backup before writing the newer one.
        var data = LoadedData();
        data.Gene_Fragment_Num = older;
        Await(() => data.SaveAsync());
        // Gives the two roots different times, with the main root the later.
        Now = Now.AddMinutes(1);
        data.Gene_Fragment_Num = newer;
        Await(() => data.SaveAsync());
        return data;
    }

    /// <summary>
    /// Makes the file at the path unreadable in one named way. The word must be one of the cases,
    /// since any other leaves the file as it was.
    /// </summary>
    static void Damage(string path, string how)
    {
        byte[] bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // XOR with a value other than zero always changes the byte, so the length stays right
            // and only the content is wrong.
            case "garbled": bytes[bytes.Length / 2] ^= 0x5A; File.WriteAllBytes(path, bytes); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // A well-formed root under another password. Its wallet of 1, as in the plain JSON
            // case, is neither 5 nor 9, so accepting it would show.
            case "wrong password":
                File.Delete(path);
                SaveStore.SaveAll(Path.GetFileNameWithoutExtension(path), new Dictionary<string, object> { ["Gene_Fragment_Num"] = 1u },
                    new SaveSettings(EncryptionType.AES, "XYZ", CompressionType.Gzip));
                break;
            // The file has to go first, because a folder cannot be created where a file of that
            // name exists.
            case "folder": File.Delete(path); Directory.CreateDirectory(path); break;
            case "plain json": File.WriteAllText(path, "{\"Gene_Fragment_Num\":{\"__type\":\"uint\",\"value\":1}}"); break;
        }
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("empty")]
    [InlineData("wrong password")]
    [InlineData("folder")]
    [InlineData("plain json")]
    public void A_main_root_that_cannot_be_read_falls_back_to_the_backup_and_is_kept_aside(string how)
    {
        SaveTwice(older: 5, newer: 9);
        Damage(MainPath, how);
        Restart();
        ExpectErrors();
        var data = LoadedData();
        Assert.Equal(5, data.Gene_Fragment_Num);
        Assert.Contains(Logs.Errors, e => e.Message.Contains("主存档无法读取", StringComparison.Ordinal));
        Assert.Single(SetAside(MainPath));
        // the good backup is still there, and the restored main root reads
        Assert.True(File.Exists(BackupPath));
        // Reading 5 from the main root itself shows that the load wrote the backup's progress
        // back, not just into memory.
        Assert.Equal(5u, SaveStore.Load<uint>("Gene_Fragment_Num", GameData.DefaultSaveName, MainSettings));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    public void A_damaged_backup_is_kept_aside_and_the_main_root_loads(string how)
    {
        SaveTwice(older: 5, newer: 9);
        Damage(BackupPath, how);
        Restart();
        ExpectErrors();
        var data = LoadedData();
        Assert.Equal(9, data.Gene_Fragment_Num);
        // The backup is checked even though the main root is good, so its damage is reported and
        // not left for the day it is needed.
        Assert.Contains(Logs.Errors, e => e.Message.Contains("备份存档无法读取", StringComparison.Ordinal));
        Assert.Single(SetAside(BackupPath));
    }

    [Fact]
    public void A_save_after_a_damaged_main_root_never_copies_it_over_the_good_backup()
    {
        var data = SaveTwice(older: 5, newer: 9);
        // A save normally turns the current main root into the backup. Here that root is garbled,
        // so the backup must keep these exact bytes while 11 goes into a new main root.
        byte[] goodBackup = File.ReadAllBytes(BackupPath);
        Damage(MainPath, "garbled");
        ExpectErrors();
        data.Gene_Fragment_Num = 11;
        Await(() => data.SaveAsync());
        Assert.Equal(goodBackup, File.ReadAllBytes(BackupPath));
        Assert.Single(SetAside(MainPath));
        Assert.Equal(11u, SaveStore.Load<uint>("Gene_Fragment_Num", GameData.DefaultSaveName, MainSettings));
    }

    [Fact]
    public void When_both_roots_are_damaged_both_are_kept_and_the_load_is_not_trusted()
    {
        SaveTwice(older: 5, newer: 9);
        Damage(MainPath, "garbled");
        Damage(BackupPath, "truncated");
        Restart();
        ExpectErrors();
        var data = LoadedData();
        Assert.Equal(0, data.Gene_Fragment_Num);
        Assert.Single(SetAside(MainPath));
        Assert.Single(SetAside(BackupPath));
        // The wallet of 0 is only a default, so it must not count as merged progress that may be
        // uploaded.
        Assert.False(data.IsCloudMerged);
    }

    [Fact]
    public void A_main_root_cut_at_every_byte_offset_loads_the_backup()
    {
        SaveTwice(older: 5, newer: 9);
        byte[] whole = File.ReadAllBytes(MainPath);
        byte[] backup = File.ReadAllBytes(BackupPath);
        // LoadLocalData is called on the living object, which spares a restart for each offset.
        var data = GameData.instance;
        ExpectErrors();
        for (int cut = 0; cut < whole.Length; cut++)
        {
            // Both files are written anew each round, because the load before may have moved or
            // rewritten them.
            File.WriteAllBytes(MainPath, whole[..cut]);
            File.WriteAllBytes(BackupPath, backup);
            // A value found in neither root, so the 5 must come from this round's load.
            data.Gene_Fragment_Num = -1;
            Assert.True(data.LoadLocalData(), "cut at " + cut);
            Assert.True(data.Gene_Fragment_Num == 5, "cut at " + cut + " loaded " + data.Gene_Fragment_Num);
        }
        // the whole file is the newer save
        File.WriteAllBytes(MainPath, whole);
        File.WriteAllBytes(BackupPath, backup);
        data.LoadLocalData();
        Assert.Equal(9, data.Gene_Fragment_Num);
    }

    [Fact]
    public void A_write_cut_before_its_rename_leaves_the_old_save_and_its_temporary_is_swept()
    {
        var data = SaveTwice(older: 5, newer: 9);
        byte[] before = File.ReadAllBytes(MainPath);
        // every cut of the new file is a temporary beside the old one; the next start sweeps it
        AtomicFile.BeforeCommit = path =>
        {
            // Only the main root's write fails; other files written by the same save still go
            // through.
            if (path == MainPath) throw new IOException("power cut");
        };
        ExpectErrors();
        data.Gene_Fragment_Num = 13;
        Await(() => data.SaveAsync());
        // The hook is static and would break later writes if it stayed set.
        AtomicFile.BeforeCommit = null;
        Assert.Equal(before, File.ReadAllBytes(MainPath));
        Assert.Contains(Logs.Errors, e => e.Message.Contains("保存存档失败", StringComparison.Ordinal));

        // Leftovers of a cut write are planted by hand, one of them in a subfolder, so the sweep
        // has to go through the whole tree.
        File.WriteAllBytes(Path.Combine(SaveDir, ".SaveData.json.cut.tmp"), before[..(before.Length / 3)]);
        Directory.CreateDirectory(Path.Combine(SaveDir, "slot"));
        File.WriteAllBytes(Path.Combine(SaveDir, "slot", ".progress.json.cut.tmp"), before[..7]);
        Restart();
        var back = LoadedData();
        Assert.Equal(9, back.Gene_Fragment_Num);
        Assert.Empty(Directory.GetFiles(SaveDir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_key_of_the_wrong_kind_is_logged_and_the_root_is_copied_aside_before_it_is_rewritten()
    {
        // The root decodes well and only the wallet has the wrong type. The load keeps the default
        // 0 for that key and still takes unlock level 2 from the same root.
        SaveStore.SaveAll(GameData.DefaultSaveName, new Dictionary<string, object>
        {
            ["Gene_Fragment_Num"] = "lots",
            ["CreatedAt"] = 1_700_000_000L,
            ["unlock_Level_Num"] = 2,
        }, MainSettings);
        ExpectErrors();
        var data = LoadedData();
        Assert.Equal(0, data.Gene_Fragment_Num);
        Assert.Equal(2, data.GameMode_Data.unlock_Level_Num);
        Assert.Contains(Logs.Errors, e => e.Message.Contains("Gene_Fragment_Num", StringComparison.Ordinal));
        Assert.Single(SetAside(MainPath));
    }
}
