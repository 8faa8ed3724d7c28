/*
 * Damaged copies of files that load well are fed to the loader, and what it leaves in memory is
 * checked. MutateBytes works on the raw main root, MutateText on the text of the settings and the
 * cloud payload. Both draw from the one seeded RandomStream of the running test, so a mutation's
 * number stands for the same damage in the next run only while the order of draws stays the same.
 * One progress object lives through a whole loop, so a round first puts files and fields back to
 * known values, then loads, then checks.
 */
using System.Text;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Save;

/// <summary>
/// Mutated copies of a good main root and of a good cloud payload, fed to the loader by the
/// thousand (seeded, so a failure repeats): nothing escapes, no good progress is lost, and every
/// rejection is named in the log.
/// </summary>
public class SaveFuzzTests : CloudTest
{
    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file, so fixtures are
    /// read from the source tree. Running out of parents throws.
    /// </summary>
    static string Fixture(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Morrowfen.sln")))
                return Path.Combine(d.FullName, "tests", "Morrowfen.Tests", "Save", "Fixtures", name);
        throw new DirectoryNotFoundException(name);
    }

    /// <summary>
    /// Works on a clone, so the caller's good bytes survive for the next round. Range excludes its
    /// upper bound, which makes b.Length a valid limit for an index.
    /// </summary>
    static byte[] MutateBytes(byte[] good, RandomStream rng)
    {
        var b = (byte[])good.Clone();
        switch (rng.Range(0, 5))
        {
            case 0:
                // XOR with 1 to 255 changes the byte it hits, but two of the one to four hits can
                // meet on one byte and cancel out, so the result may equal the input.
                for (int n = rng.Range(1, 5); n > 0; n--) b[rng.Range(0, b.Length)] ^= (byte)rng.Range(1, 256);
                return b;
            case 1: return b[..rng.Range(0, b.Length)];
            case 2:
            {
                int at = rng.Range(0, b.Length);
                var extra = new byte[rng.Range(1, 40)];
                for (int i = 0; i < extra.Length; i++) extra[i] = (byte)rng.Range(0, 256);
                return b[..at].Concat(extra).Concat(b[at..]).ToArray();
            }
            case 3:
            {
                int at = rng.Range(0, b.Length), len = Math.Min(rng.Range(1, 64), b.Length - at);
                Array.Clear(b, at, len);
                return b;
            }
            default:
            {
                int at = rng.Range(0, b.Length - 1), len = Math.Min(rng.Range(1, 64), b.Length - at);
                return b.Concat(b.AsSpan(at, len).ToArray()).ToArray();
            }
        }
    }

    /// <summary>
    /// Spliced in as raw text, hence the quotes inside some tokens. 99999999999 is beyond 32-bit
    /// integers and 1e40 beyond float, while NaN and the unclosed [1,2, are not valid JSON.
    /// </summary>
    static readonly string[] Tokens = { "null", "-1", "-2147483648", "2147483647", "99999999999", "1e40", "true", "\"x\"", "[]", "{}", "0.0", "NaN", "-0", "[null]", "[1,2,", "\"../../evil\"" };

    static string MutateText(string good, RandomStream rng)
    {
        var s = new StringBuilder(good);
        switch (rng.Range(0, 4))
        {
            case 0:
            {
                // replace one value after a ':' with a token of another kind or range
                int colon = -1;
                // A start past the last colon finds nothing, so up to 20 starts are tried before
                // the text is given back unchanged.
                for (int tries = 0; tries < 20 && colon < 0; tries++)
                {
                    int at = rng.Range(0, s.Length);
                    int c = good.IndexOf(':', at);
                    if (c > 0) colon = c;
                }
                if (colon < 0) return good;
                // In "a":12, the colon is at 3 and end stops at the comma at 6, so two characters
                // go and the token null gives "a": null, instead. A nested value is cut at its
                // first comma, line break or brace, which can break the structure around it.
                int end = colon + 1;
                while (end < s.Length && s[end] != ',' && s[end] != '\n' && s[end] != '}') end++;
                s.Remove(colon + 1, end - colon - 1).Insert(colon + 1, " " + Tokens[rng.Range(0, Tokens.Length)]);
                return s.ToString();
            }
            case 1: return good[..rng.Range(0, good.Length)];
            case 2:
            {
                int at = rng.Range(0, s.Length), len = Math.Min(rng.Range(1, 30), s.Length - at);
                return s.Remove(at, len).ToString();
            }
            default:
                for (int n = rng.Range(1, 4); n > 0; n--) s[rng.Range(0, s.Length)] = (char)rng.Range(32, 127);
                return s.ToString();
        }
    }

    [Fact]
    public void Mutated_main_roots_always_fall_back_to_the_good_backup_and_are_named()
    {
        var data = LoadedData();
        byte[] main = File.ReadAllBytes(Fixture("SaveData.json"));
        byte[] backup = File.ReadAllBytes(Fixture("SaveData_Backup.json"));
        var rng = new RandomStream(20260301);
        ExpectErrors();
        Directory.CreateDirectory(SaveDir);
        // PERF: each fallback restores the backup with a flushed write, the slow part of this test
        for (int i = 0; i < 600; i++)
        {
            byte[] bad = MutateBytes(main, rng);
            File.WriteAllBytes(MainPath, bad);
            // Written anew in each round, since a load that reads the main root can delete the
            // backup.
            File.WriteAllBytes(BackupPath, backup);
            Logs.Clear();
            // A mark the load must overwrite: 70 is the backup's wallet, so finding it shows that
            // the backup was really loaded.
            data.Gene_Fragment_Num = -1;
            Assert.True(data.LoadLocalData(), "mutation " + i);
            // Hits that cancel out, or a cleared run that was zero already, leave a good main
            // root, for which no fallback is due.
            if (bad.AsSpan().SequenceEqual(main)) continue;
            Assert.True(data.Gene_Fragment_Num == 70, "mutation " + i + " loaded the wallet " + data.Gene_Fragment_Num);
            Assert.True(Logs.Errors.Any(e => e.Message.Contains("主存档无法读取", StringComparison.Ordinal) && e.Message.Contains(MainPath, StringComparison.Ordinal)),
                "mutation " + i + " was not named");
            foreach (var f in SetAside(MainPath)) File.Delete(f);
        }
    }

    [Fact]
    public void Mutated_settings_roots_never_give_values_out_of_range()
    {
        var data = LoadedData();
        string good = File.ReadAllText(Fixture("GameSetting.json"));
        var rng = new RandomStream(7);
        ExpectErrors();
        string path = SaveStore.PathOf(GameData.SettingRootName);
        Directory.CreateDirectory(SaveDir);
        for (int i = 0; i < 800; i++)
        {
            File.WriteAllText(path, MutateText(good, rng));
            // Legal values go in first, so a file refused as a whole passes on them, and a bad
            // value found below can only come from the load.
            data.volume = 0.5f;
            data.currentSaveName = "SaveData";
            data.LoadGameSetting();
            Assert.InRange(data.volume, 0.01f, 1f);
            Assert.True(GameData.IsPlainSaveName(data.currentSaveName), "mutation " + i + " gave the name " + data.currentSaveName);
            foreach (var f in SetAside(path)) File.Delete(f);
        }
    }

    [Fact]
    public void Mutated_cloud_copies_never_crash_the_merge_or_cost_progress_and_every_rejection_is_named()
    {
        SaveLocally(12);
        var data = LoadedData();
        byte[] local = File.ReadAllBytes(MainPath);
        string good = File.ReadAllText(Fixture("taptap_cloud_save.json"));
        var rng = new RandomStream(99);
        ExpectErrors();
        // The endings a merge may log: local save newer, cloud data failed validation, format
        // invalid, loading failed, overwrite refused, local save replaced. FirstOrDefault goes by
        // this order, not by the log's.
        string[] verdicts =
        {
            "本地存档时间较新", "云端存档数据验证失败", "TapTap 云存档数据格式无效", "加载 TapTap 云存档失败", "拒绝覆盖本地存档", "云端存档已覆盖本地存档",
        };
        for (int i = 0; i < 1500; i++)
        {
            string text = MutateText(good, rng);
            // Puts back name, file and wallet, as an earlier round may have taken over the cloud
            // copy. The log is cleared only after the reload, so the verdict comes from the merge.
            data.currentSaveName = GameData.DefaultSaveName;
            File.WriteAllBytes(MainPath, local);
            Assert.True(data.LoadLocalData());
            Assert.Equal(12, data.Gene_Fragment_Num);
            Logs.Clear();

            var (merged, localKept) = Await(() => data.MergeCloudTextAsync(text));

            string verdict = verdicts.FirstOrDefault(v => Logs.Contains(v));
            Assert.True(verdict != null, "mutation " + i + " ended without a named verdict: " + text);
            // A kept local save still has its wallet of 12. Otherwise the cloud copy must have
            // been merged, and as the mutation may have hit the wallet itself, only its sign is
            // checked.
            if (localKept) Assert.True(data.Gene_Fragment_Num == 12, "mutation " + i + " changed a kept wallet");
            else Assert.True(data.Gene_Fragment_Num >= 0 && merged, "mutation " + i);
            Assert.InRange(data.volume, 0.01f, 1f);
            Assert.InRange(data.GameMode_Data.unlock_Level_Num, 1, Math.Max(1, data.GameMode_Data.GameLevel_List.Count));
            Assert.InRange(data.GameMode_Data.complete_Level_Num, 0, data.GameMode_Data.GameLevel_List.Count);
            Assert.All(data.Unlock_Mutation_Index_List, k => Assert.InRange(k, 0, data.allMutationData.Count - 1));
            Assert.All(data.gene_Upgrade_Data.Gene_Upgrade_Info_List, u => Assert.InRange(u.currentLevel, 0, u.maxLevel));
            // -1 marks a place without an organ, so it is legal here but not among the unlocked
            // mutations above.
            Assert.All(data.allGameStatistics, r => Assert.All(r.OrganIndexList, k => Assert.InRange(k, -1, data.allMutationData.Count - 1)));
            Assert.True(GameData.IsPlainSaveName(data.currentSaveName));
        }
    }
}
