using System.Text.Json.Nodes;
using Morrowfen.Tests.Desktop;

namespace Morrowfen.Tests.Save;

/// <summary>
/// The built executable plays a run to its end on its own (--autoplay), settles it and goes back to
/// the menu, and quits; a second start on the same data folder finds the wallet, the unlocks, the
/// record and the settings the first one left.
/// </summary>
public class PlayedRunRestartTests : CloudTest
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    /// <summary>The shipped content with the first exploration level a minute long, so a played run ends within the test.</summary>
    string ShortFirstLevel()
    {
        var source = Path.GetFullPath(Morrowfen.Engine.Application.contentPath);
        var copy = Path.Combine(DataDir, "..", Path.GetFileName(DataDir) + "-content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(file, to, true);
        }
        var modes = Path.Combine(copy, "modes.json");
        var json = JsonNode.Parse(File.ReadAllText(modes));
        json["levels"][0]["Time"] = 1;
        File.WriteAllText(modes, json.ToJsonString());
        return copy;
    }

    string Run(string content, params string[] args)
    {
        var all = new List<string>(args) { "--data-dir", DataDir, "--content-dir", content };
        var result = DesktopProcess.Run(all, underXvfb: false, Timeout);
        Assert.False(result.TimedOut, "timed out:\n" + result.Output);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ":\n" + result.Output);
        string log = File.ReadAllText(Path.Combine(DataDir, "log.txt"));
        Assert.DoesNotContain("[error]", log);
        return log;
    }

    [Fact]
    public void A_run_played_to_its_end_leaves_wallet_unlocks_record_and_settings_for_the_next_start()
    {
        string content = ShortFirstLevel();
        // a player who consented and turned the volume down at an earlier start
        var before = LoadedData();
        before.volume = 0.35f;
        int unlockedBefore = before.Unlock_Mutation_Index_List.Count;
        Await(() => before.SaveAsync());
        Morrowfen.Engine.PlayerPrefs.SetInt(PrivacyPolicyManager.AcceptedPref, 1);
        Morrowfen.Engine.PlayerPrefs.Save();
        Morrowfen.Engine.FrameLoop.ResetWorld();

        string played = Run(content, "--headless", "--frames", "12000", "--scene", "MainScene", "--mode", "exploration", "--level", "0", "--autoplay", "--seed", "1");
        Assert.Contains("返回主菜单，写入暂存的基因片段：", played);
        int settled = int.Parse(played[(played.LastIndexOf("返回主菜单，写入暂存的基因片段：", StringComparison.Ordinal) + "返回主菜单，写入暂存的基因片段：".Length)..].Split('\n')[0].Trim());
        Assert.True(settled > 0, "nothing was settled");

        string next = Run(content, "--headless", "--frames", "240");
        Assert.Contains("加载基因碎片数量：" + settled, next);

        Restart();
        var data = LoadedData();
        Assert.Equal(settled, data.Gene_Fragment_Num);
        var record = Assert.Single(data.allGameStatistics);
        Assert.True(File.Exists(Path.Combine(data.screenShotsPath, GameData.ScreenshotName(record) + ".png")), "the record's screenshot is not on disk");
        Assert.Equal(0.35f, data.volume);
        // this seed wins the level: it is completed, the next is open, and its reward cards stay turned over
        Assert.Contains("显示关卡完成奖励", played);
        Assert.Equal(1, data.GameMode_Data.complete_Level_Num);
        Assert.True(data.GameMode_Data.unlock_Level_Num >= 2, "the next level did not open");
        Assert.True(data.Unlock_Mutation_Index_List.Count > unlockedBefore, "the revealed mutations were not kept");
        Assert.Contains(played.Split('\n'), l => l.Contains("所有奖励都已揭示", StringComparison.Ordinal));
    }
}
