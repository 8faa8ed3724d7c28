/*
 * Tests that preferences survive a restart, keep one kind of value per key, reach the disk without
 * an explicit save, and cope with a damaged file. Restart begins a new host on the same data
 * folder, and two tests look at the file itself. The damaged-file test has to write its broken
 * file before it first reads a preference, as that read is what must run into the damage.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.StorageTests;

public class PlayerPrefsTests : EngineTest
{
    /// <summary>
    /// The data folder is what carries over, so values read afterwards must have been written
    /// there.
    /// </summary>
    void Restart() => GameHost.Start(new HostOptions { DataDir = DataDir, Seed = 1 });

    [Fact]
    public void Preferences_persist_across_a_fresh_start()
    {
        PlayerPrefs.SetInt("fullscreen", 1);
        PlayerPrefs.SetFloat("volume", 0.35f);
        PlayerPrefs.SetString("language", "日本語");
        PlayerPrefs.SetFloat("volume", 0.7f); // within the write interval: written at the latest by the restart
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("fullscreen"));
        Assert.Equal(0.7f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("日本語", PlayerPrefs.GetString("language"));
        Assert.True(PlayerPrefs.HasKey("volume"));

        PlayerPrefs.DeleteKey("volume");
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("volume"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume", 0.5f));
        Assert.True(File.Exists(Path.Combine(DataDir, PlayerPrefs.FileName)));
    }

    [Fact]
    public void A_key_holds_one_kind_and_other_kinds_read_as_their_default()
    {
        PlayerPrefs.SetInt("k", 3);
        // No conversion takes place: the stored 3 reads as 0f, not 3f.
        Assert.Equal(0f, PlayerPrefs.GetFloat("k"));
        Assert.Equal("x", PlayerPrefs.GetString("k", "x"));
        PlayerPrefs.SetString("k", "three");
        // The string replaced the integer under the same key, so the old 3 is gone.
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal("three", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void A_frequent_change_reaches_the_disk_within_the_interval_without_a_save_call()
    {
        PlayerPrefs.SetFloat("volume", 0.1f);
        for (int i = 0; i < 10; i++) { PlayerPrefs.SetFloat("volume", i / 10f); Step(); }
        // Waits out the write interval in real time with 50 ms to spare; the next Step then gives
        // the engine a frame to write in.
        Thread.Sleep((int)(PlayerPrefs.WriteInterval * 1000) + 50);
        Step();
        string text = File.ReadAllText(Path.Combine(DataDir, PlayerPrefs.FileName));
        // 0.9 is the loop's last value, so finding it shows that the newest change was written,
        // not just an early one.
        Assert.Contains("0.9", text);
    }

    [Fact]
    public void A_damaged_prefs_file_is_logged_kept_aside_and_read_as_defaults()
    {
        ExpectErrors();
        string path = Path.Combine(DataDir, PlayerPrefs.FileName);
        File.WriteAllText(path, "{\"int\": {\"volume\": ");
        Assert.Equal(7, PlayerPrefs.GetInt("volume", 7));
        Assert.Contains(Logs.Errors, e => e.Message.Contains(path) && e.Message.Contains("damaged"));
        Assert.Equal("{\"int\": {\"volume\": ", File.ReadAllText(path + ".damaged"));
    }
}
