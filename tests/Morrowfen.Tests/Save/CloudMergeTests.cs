/*
 * Puts a local save and a cloud copy in place, runs the load or a save against them, and checks
 * which progress survives and what the cloud holds afterwards. The order matters: SaveLocally and
 * PutCloudCopy each end with Restart, and faults, delays and the clock are set after them, just
 * before the load under test. LoadWithCloud then steps until LoadTask has ended, the cloud step
 * included. The wallet tells the sources apart, since the local save usually holds 12 and the
 * cloud copy 30.
 */
using Morrowfen.TapSdk;

namespace Morrowfen.Tests.Save;

public class CloudMergeTests : CloudTest
{
    public static TheoryData<string, int, bool> Cases => new()
    {
        // case, wallet after the load, whether the cloud copy was replaced by the local one
        { "older", 12, true },
        { "equal", 12, true },
        { "newer", 30, false },
        { "no time", 30, false },
        { "empty", 12, true },
        { "negative wallet", 12, false },
        { "malformed", 12, false },
        { "no player data", 12, false },
        { "download fails", 12, false },
        { "listing times out", 12, false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_newest_good_progress_survives_and_nothing_worse_is_uploaded_over_better(string cloud, int wallet, bool replaced)
    {
        SaveLocally(12);
        // LocalTs is 1,700,000,100, so "older" is stamped 1,700,000,000 and "newer" 1,700,000,200.
        // The empty, negative and unreadable copies that carry a time are all later than the local
        // save, so their time alone would let them win. The last arm serves both service failures
        // with a good newer copy, so a wallet of 12 there can only come from the failure.
        string text = cloud switch
        {
            "older" => Payload(30, LocalTs - 100),
            "equal" => Payload(30, LocalTs),
            "newer" => Payload(30, LocalTs + 100),
            "no time" => Payload(30, 0),
            "empty" => Payload(0, LocalTs + 100, withProgress: false),
            "negative wallet" => Payload(-5, LocalTs + 100),
            "malformed" => "{ \"PlayerData\": { \"Gene_Fragment_Num\": 3 ",
            "no player data" => "{ \"GeneFragmentNum\": 30, \"CreatedAt\": 1800000000 }",
            _ => Payload(30, LocalTs + 100),
        };
        PutCloudCopy(text);
        // A short timeout lets the listing fault end well within the limit of 3000 that
        // LoadWithCloud waits for.
        Sdk.timeoutMs = 20;
        if (cloud == "download fails") Sdk.SetFault(TapSdkOperation.FetchData, TapSdkFaultKind.Error, 502);
        if (cloud == "listing times out") Sdk.SetFault(TapSdkOperation.ListArchives, TapSdkFaultKind.Timeout);
        if (cloud is "malformed" or "download fails" or "listing times out") ExpectErrors();
        // Later than every cloud stamp that can win, so the "no time" case can show that a copy
        // stamped 0 is stored with the time of the load.
        Now = At(LocalTs + 500);

        var data = LoadWithCloud();
        Assert.Equal(wallet, data.Gene_Fragment_Num);
        string after = Assert.Single(CloudTexts());
        // A replaced copy is new text, so its wallet is compared; otherwise the exact text must
        // remain, which also catches an upload carrying the same wallet.
        if (replaced) Assert.Equal(12, Parse(after).GeneFragmentNum);
        else Assert.Equal(text, after);
        if (wallet == 30)
        {
            // the cloud copy was written locally with its own time
            Restart();
            var back = LoadedData();
            Assert.Equal(30, back.Gene_Fragment_Num);
            // Level 2 of "Life" comes from Payload and shows that more than the wallet reached the
            // local root.
            Assert.Equal(2, back.gene_Upgrade_Data.GetUpgrade("Life").currentLevel);
            Assert.Equal(cloud == "no time" ? LocalTs + 500 : LocalTs + 100, back.localSaveCreatedAt);
        }
    }

    [Fact]
    public void Without_a_local_root_a_cloud_copy_with_data_is_applied_and_written_locally()
    {
        PutCloudCopy(Payload(30, LocalTs));
        var data = LoadWithCloud();
        Assert.Equal(30, data.Gene_Fragment_Num);
        Assert.Equal(4, data.GameMode_Data.unlock_Level_Num);
        Assert.Equal(0.5f, data.volume);
        Assert.Equal(LocalTs, data.localSaveCreatedAt);
        Assert.True(File.Exists(MainPath));
        Assert.True(Logged("云端存档已覆盖本地存档"));
    }

    [Fact]
    public void When_neither_local_root_reads_the_cloud_copy_is_taken_even_when_older()
    {
        SaveLocally(12);
        PutCloudCopy(Payload(30, LocalTs - 100));
        var bytes = File.ReadAllBytes(MainPath);
        // One flipped bit spoils the main root without changing its length; the backup is then
        // written as its first 20 bytes. With neither readable there is no local progress to
        // compare, so a copy 100 seconds older still wins.
        bytes[^1] ^= 1;
        File.WriteAllBytes(MainPath, bytes);
        File.WriteAllBytes(BackupPath, bytes[..20]);
        ExpectErrors();
        var data = LoadWithCloud();
        Assert.Equal(30, data.Gene_Fragment_Num);
        Assert.True(data.IsCloudMerged);
        Assert.Single(SetAside(MainPath));
        Assert.Single(SetAside(BackupPath));
    }

    [Fact]
    public void An_empty_cloud_copy_on_a_new_game_is_taken_as_the_new_game()
    {
        PutCloudCopy(Payload(0, LocalTs, withProgress: false));
        var data = LoadWithCloud();
        Assert.True(Logged("云端存档为空，本地也无数据，使用云端空存档（新游戏）"));
        Assert.Equal(0, data.Gene_Fragment_Num);
        // Taking an empty copy still counts as a merge, which is what lets later saves upload.
        Assert.True(data.IsCloudMerged);
    }

    [Fact]
    public void After_a_failed_download_nothing_is_uploaded_until_a_later_merge_succeeds()
    {
        SaveLocally(12);
        string cloud = Payload(30, LocalTs + 100);
        PutCloudCopy(cloud);
        Sdk.SetFault(TapSdkOperation.FetchData, TapSdkFaultKind.Error, 500);
        ExpectErrors();
        var data = LoadWithCloud();
        Assert.False(data.IsCloudMerged);

        // a save while the service still fails leaves the cloud copy alone
        Now = At(LocalTs + 1000);
        // 14 is saved locally but must not reach the cloud while IsCloudMerged is false.
        data.Gene_Fragment_Num = 14;
        Await(() => data.SaveAsync());
        Assert.Equal(cloud, Assert.Single(CloudTexts()));

        // once it answers, the save merges first: the cloud copy is newer than what this progress grew from
        Sdk.ClearFaults();
        // This local progress was last saved at LocalTs + 1000, later than the cloud's LocalTs +
        // 100, yet the cloud's 30 replaces 14. Comparing the time of the last write would have
        // kept the 14.
        Await(() => data.SaveAsync());
        Assert.True(data.IsCloudMerged);
        Assert.Equal(30, data.Gene_Fragment_Num);
        Assert.Equal(cloud, Assert.Single(CloudTexts()));
        data.Gene_Fragment_Num = 31;
        Await(() => data.SaveAsync());
        Assert.Equal(31, Parse(Assert.Single(CloudTexts())).GeneFragmentNum);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 99)]
    public void A_save_during_the_merge_is_folded_into_it(bool cloudNewer, int cloudWalletAfter)
    {
        SaveLocally(12);
        PutCloudCopy(Payload(30, cloudNewer ? LocalTs + 100 : LocalTs - 100));
        // The delay keeps the merge open long enough for a save to fall inside it.
        Sdk.latencyMs = 15;
        Now = At(LocalTs + 500);
        StartSdk();
        var data = StartData();
        StepUntilReal(() => data.IsSaveDataLoaded, 3000, "the local step ends");
        // Guards the test itself: if the merge had already ended, the save below would be an
        // ordinary one.
        Assert.False(data.LoadTask.IsCompleted);
        data.Gene_Fragment_Num = 99;
        data.Save();
        StepUntilReal(() => data.LoadTask.IsCompleted, 3000, "the merge ends");
        // Polled because the upload may end after LoadTask. A newer cloud copy discards the 99 and
        // stays at 30, while an older one is replaced by 99.
        StepUntilReal(() => Parse(Assert.Single(CloudTexts())).GeneFragmentNum == cloudWalletAfter, 3000, "the cloud copy settles");
        Assert.True(Logged("云端存档合并进行中"));
        Assert.Equal(cloudWalletAfter, data.Gene_Fragment_Num);
    }

    [Fact]
    public void Saves_in_quick_succession_upload_one_after_the_other_and_leave_one_archive()
    {
        var data = LoadWithCloud();
        Sdk.latencyMs = 5;
        data.Gene_Fragment_Num = 1;
        data.Save();
        data.Gene_Fragment_Num = 2;
        data.Save();
        data.Gene_Fragment_Num = 3;
        data.Save();
        // Save is not awaited here, so the test counts success messages. The final 3 shows that no
        // earlier upload landed last.
        StepUntilReal(() => CountLogged("TapTap 云存档上传成功") == 3, 5000, "three uploads end");
        Assert.Equal(3, Parse(Assert.Single(CloudTexts())).GeneFragmentNum);
    }

    [Fact]
    public void With_no_network_the_local_save_stands()
    {
        var data = LoadWithCloud();
        // The network goes away only after the load, so the failure hits the upload and not the
        // merge.
        Sdk.online = false;
        ExpectErrors();
        data.Gene_Fragment_Num = 8;
        Await(() => data.SaveAsync());
        Assert.Contains(Logs.Errors, e => e.Message.Contains("TapTap 云存档上传失败", StringComparison.Ordinal));
        Restart();
        Assert.Equal(8, LoadedData().Gene_Fragment_Num);
    }
}
