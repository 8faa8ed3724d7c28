using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>
/// The save of a full profile (every gene upgrade at its top level, every body and unlock, 200 game
/// records with every organ position filled) and its load, on the encrypted, compressed main root
/// with its backup copy and the settings root. Prints the best of several saves and loads, the
/// first save apart (it pays the key derivation once per start), and the bytes one save writes.
/// Targets: save and load under 20 ms each.
/// </summary>
public sealed class SaveBench : IBenchmark
{
    public string Name => "save";

    const int Records = 200, Rounds = 15;

    public int Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-save-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Log.ConsoleEnabled = false;
            var host = GameHost.Start(new HostOptions { DataDir = dir, Seed = 1 });
            var go = GameData.BuildObject();
            var data = go.GetComponent<GameData>();
            host.Step();
            Fill(data);

            var sw = Stopwatch.StartNew();
            data.SaveLocalData(data.BuildPlayerSaveData(), 1_700_000_000);
            double firstMs = sw.Elapsed.TotalMilliseconds;

            double saveMs = double.MaxValue, loadMs = double.MaxValue;
            for (int i = 0; i < Rounds; i++)
            {
                sw.Restart();
                data.SaveLocalData(data.BuildPlayerSaveData(), 1_700_000_001 + i);
                saveMs = Math.Min(saveMs, sw.Elapsed.TotalMilliseconds);
                sw.Restart();
                if (!data.LoadLocalData()) throw new InvalidOperationException("the saved profile did not load");
                loadMs = Math.Min(loadMs, sw.Elapsed.TotalMilliseconds);
            }
            if (data.allGameStatistics.Count != Records) throw new InvalidOperationException("the load lost records: " + data.allGameStatistics.Count);

            long main = new FileInfo(SaveStore.PathOf(GameData.DefaultSaveName)).Length;
            long settings = new FileInfo(SaveStore.PathOf(GameData.SettingRootName)).Length;
            // one save writes the backup copy of the main root, the main root and the settings root
            long bytes = main * 2 + settings;
            Console.WriteLine($"save: full profile, {Records} records, AES + gzip main root with backup");
            Console.WriteLine($"  first save  {firstMs,8:F2} ms (key derivation included)");
            Console.WriteLine($"  save        {saveMs,8:F2} ms (target < 20)");
            Console.WriteLine($"  load        {loadMs,8:F2} ms (target < 20)");
            Console.WriteLine($"  main root   {main,8} bytes");
            Console.WriteLine($"result: save_ms={saveMs:F2} load_ms={loadMs:F2} bytes={bytes}");
            FrameLoop.ResetWorld();
            return saveMs < 20 && loadMs < 20 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static void Fill(GameData data)
    {
        data.Gene_Fragment_Num = 123456;
        var genes = data.gene_Upgrade_Data;
        foreach (var u in genes.Gene_Upgrade_Info_List) u.currentLevel = u.maxLevel;
        foreach (var b in genes.Fish_Body_Info_List) b.is_Unlocked = true;
        foreach (var o in genes.Other_Unlock_Info_List) o.currentLevel = o.maxLevel;
        data.Unlock_Mutation_Index_List.Clear();
        for (int i = 0; i < data.allMutationData.Count; i++) data.Unlock_Mutation_Index_List.Add(i);
        data.GameMode_Data.unlock_Level_Num = data.GameMode_Data.GameLevel_List.Count;
        data.GameMode_Data.complete_Level_Num = data.GameMode_Data.GameLevel_List.Count;
        var organs = data.allMutationOrgan;
        data.allGameStatistics.Clear();
        for (int r = 0; r < Records; r++)
        {
            var body = genes.Fish_Body_Info_List[r % genes.Fish_Body_Info_List.Count];
            int places = body.organ_Pos_List.Count;
            var s = new GameData.GameStatistics
            {
                fishBody = body.Name, level = 10 + r % 30, survivalTime = 600f + r, damageCaused = 1000 * r, injuryReceived = 37 * r,
                map_Index = r % 3, inEndlessMode = r % 2 == 0,
                OrganIndexList = new(), OrganLevelList = new(), OrganIndexList_2 = new(), OrganLevelList_2 = new(), JointIndexList = new(),
            };
            for (int p = 0; p < places; p++)
            {
                s.OrganIndexList.Add(organs[(r + p) % organs.Count].soleIndex);
                s.OrganLevelList.Add(1 + (r + p) % 3);
                s.OrganIndexList_2.Add(organs[(r + 2 * p) % organs.Count].soleIndex);
                s.OrganLevelList_2.Add(1 + p % 3);
                s.JointIndexList.Add(p % 6);
            }
            for (int f = 0; f < 12; f++)
            {
                s.FeatureIndexList.Add(f);
                s.FeatureLevelList.Add(1 + f % 4);
            }
            data.allGameStatistics.Add(s);
        }
    }
}
