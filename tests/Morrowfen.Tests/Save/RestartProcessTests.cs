using Morrowfen.Tests.Desktop;

namespace Morrowfen.Tests.Save;

/// <summary>The built executable, started twice on one data folder: what the first start wrote, the second reads.</summary>
public class RestartProcessTests : CloudTest
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    string RunGame(int frames)
    {
        var result = DesktopProcess.Run(new[] { "--headless", "--frames", frames.ToString(), "--data-dir", DataDir }, underXvfb: false, Timeout);
        Assert.False(result.TimedOut, "timed out:\n" + result.Output);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ":\n" + result.Output);
        string log = File.ReadAllText(Path.Combine(DataDir, "log.txt"));
        Assert.DoesNotContain("[Error]", log);
        return log;
    }

    [Fact]
    public void A_second_start_of_the_executable_finds_what_the_first_one_saved()
    {
        // progress on this machine, and a newer copy in the cloud stand-in's folder
        SaveLocally(12);
        PutCloudCopy(Payload(30, LocalTs + 100));
        // a player who has consented before: the menu starts the platform at once
        Morrowfen.Engine.PlayerPrefs.SetInt(PrivacyPolicyManager.AcceptedPref, 1);
        Morrowfen.Engine.PlayerPrefs.Save();
        FlushAndLeave();

        string first = RunGame(240);
        Assert.Contains("云端存档已覆盖本地存档", first);
        Assert.Contains("最终基因碎片数量: 30", first);

        string second = RunGame(240);
        Assert.Contains("主存档较新，删除备份存档", second);
        Assert.Contains("加载基因碎片数量：30", second);
        Assert.Contains("本地存档时间较新，保留本地存档", second);
        Assert.Contains("TapTap 云存档上传成功", second);

        Restart();
        var data = LoadedData();
        Assert.Equal(30, data.Gene_Fragment_Num);
        Assert.Equal(2, data.gene_Upgrade_Data.GetUpgrade("Life").currentLevel);
        Assert.Equal(4, data.GameMode_Data.unlock_Level_Num);
        Assert.Equal(11, Assert.Single(data.allGameStatistics).level);
        Assert.Equal(0.5f, data.volume);
        Assert.Equal(30, Parse(Assert.Single(CloudTexts())).GeneFragmentNum);
    }

    /// <summary>This process lets go of the data folder (preferences written) before the executable takes it.</summary>
    void FlushAndLeave()
    {
        Morrowfen.Engine.PlayerPrefs.Save();
        Morrowfen.Engine.FrameLoop.ResetWorld();
    }
}
