/*
 * Drives TapTapCloudSave's uploads and downloads against an SDK that keeps its archives in folders
 * under DataDir. Tests can plant copies there, list them, and inject faults or latency through
 * Sdk. Service starts a signed-in game and must come before the calls, Await runs a task to its
 * result, and Restart begins a new host while archives and PlayerPrefs stay. Many checks compare
 * logged text, so rewording a message in the service breaks them.
 */
using Morrowfen.Engine;
using Morrowfen.TapSdk;

namespace Morrowfen.Tests.Save;

public class CloudArchiveTests : CloudTest
{
    TapTapCloudSave Service() => StartSignedIn().tapTapCloudSave;

    /// <summary>
    /// Asks the SDK directly, past the service and its cached archive, so it shows what is really
    /// stored.
    /// </summary>
    List<ArchiveData> List() => Await(() => TapCloudSaveClient.GetArchiveList());

    [Fact]
    public void The_first_upload_creates_the_archive_and_remembers_it_across_starts()
    {
        var cloud = Service();
        Assert.True(Await(() => cloud.UploadCloudArchiveAsync("{\"a\":1}", 1_700_000_000)));
        var archive = Assert.Single(List());
        Assert.Equal("Morrowfen_Save", archive.Name);
        Assert.Equal(1_700_000_000, archive.Playtime);
        Assert.Equal(archive.Uuid, PlayerPrefs.GetString(TapTapCloudSave.ArchiveUuidPrefsKey));
        Assert.Equal(archive.FileId, PlayerPrefs.GetString(TapTapCloudSave.ArchiveFileIdPrefsKey));
        Assert.False(Logged("已删除旧的 TapTap 云存档"));

        Restart();
        var again = Service();
        // The id is back before any upload, which means it came from PlayerPrefs; the second
        // upload then updates that archive instead of creating another.
        Assert.Equal(archive.Uuid, again.archiveUuid);
        Assert.True(Await(() => again.UploadCloudArchiveAsync("{\"a\":2}", 1_700_000_001)));
        Assert.Equal(archive.Uuid, Assert.Single(List()).Uuid);
    }

    [Fact]
    public void A_fresh_installation_finds_its_archive_by_name_and_old_ones_are_deleted()
    {
        PutCloudCopies(("old_one", "{}"), ("MORROWFEN_SAVE", "{\"x\":1}"), ("another", "{}"));
        var cloud = Service();
        Assert.True(Await(() => cloud.UploadCloudArchiveAsync("{\"x\":2}", null)));
        var left = Assert.Single(List());
        Assert.Equal("Morrowfen_Save", left.Name);
        Assert.Equal(left.Uuid, cloud.archiveUuid);
        // Three copies were planted and two deleted, so the one that differs only in case was
        // recognised, kept and given the normal spelling.
        Assert.Equal(2, CountLogged("已删除旧的 TapTap 云存档："));
    }

    [Fact]
    public void An_archive_name_with_illegal_characters_is_created_and_found_in_its_normal_form()
    {
        var cloud = Service();
        // The space and the exclamation mark each become an underscore, giving My_Save_.
        cloud.archiveName = "My Save!";
        Assert.True(Await(() => cloud.UploadCloudArchiveAsync("{}", 1)));
        Assert.True(Logged("TapTap 云存档名称包含非法字符，已自动替换为: My_Save_"));
        string uuid = Assert.Single(List()).Uuid;
        // With the id and the cached archive cleared, the upload has to find the archive by name.
        // An unchanged uuid shows that it searched for the replaced form and made no second
        // archive.
        cloud.archiveUuid = "";
        cloud.currentArchive = null;
        Assert.True(Await(() => cloud.UploadCloudArchiveAsync("{}", 2)));
        Assert.Equal(uuid, Assert.Single(List()).Uuid);
        Assert.Equal("My_Save_", List()[0].Name);
    }

    [Fact]
    public void An_upload_without_a_time_stamps_the_archive_with_its_creation_time_in_seconds()
    {
        Now = DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000).UtcDateTime;
        PutCloudCopies(("Morrowfen_Save", "{}"));
        // The clock moves on after the archive is planted, so a stamp taken at upload would be
        // 259,200 seconds too high. The expected value is the creation time in milliseconds
        // divided by 1000.
        Now = Now.AddDays(3);
        var cloud = Service();
        Assert.True(Await(() => cloud.UploadCloudArchiveAsync("{\"later\":true}")));
        Assert.Equal(1_700_000_000, Assert.Single(List()).Playtime);
    }

    [Fact]
    public void A_download_with_an_empty_listing_clears_the_remembered_archive()
    {
        var cloud = Service();
        // Remembers an archive that the listing does not contain; the download must then clear
        // both the field and the stored key.
        cloud.CacheArchive(new ArchiveData { Uuid = "gone", FileId = "gone" });
        var result = Await(() => cloud.DownloadCloudArchiveResultAsync());
        Assert.Equal(CloudDownloadStatus.NoArchive, result.Status);
        Assert.Equal("", cloud.archiveUuid);
        Assert.False(PlayerPrefs.HasKey(TapTapCloudSave.ArchiveUuidPrefsKey));
    }

    [Fact]
    public void Text_comes_back_character_for_character_and_a_stored_byte_order_mark_is_dropped()
    {
        var cloud = Service();
        string text = "{\n  \"名字\": \"深海 🐟\",\n  \"v\": 0.35\n}";
        Assert.True(Await(() => cloud.UploadCloudArchiveAsync(text, 5)));
        var temp = File.ReadAllBytes(Path.Combine(DataDir, "taptap_cloud_save.json"));
        // 0xEF is the first byte of the UTF-8 byte order mark, so the file written for the upload
        // must start without one.
        Assert.NotEqual(0xEF, temp[0]);
        Assert.Equal(text, Await(() => cloud.DownloadCloudArchiveAsync()));

        PutCloudCopiesWithBom(text);
        Assert.Equal(text, Await(() => cloud.DownloadCloudArchiveAsync()));
    }

    /// <summary>
    /// Overwrites the data of the one stored archive with the same text behind a byte order mark.
    /// Single throws unless exactly one archive folder exists, so an upload has to come first.
    /// </summary>
    void PutCloudCopiesWithBom(string text)
    {
        string dir = Directory.GetDirectories(Path.Combine(DataDir, "TapTapCloud", "archives")).Single();
        File.WriteAllText(Path.Combine(dir, "data.bin"), text, new System.Text.UTF8Encoding(true));
    }

    /// <summary>
    /// A failed listing only costs the lookup, and the upload still succeeds; a failed creation
    /// makes it return false. A null message means that no log text is checked.
    /// </summary>
    public static TheoryData<TapSdkOperation, TapSdkFaultKind, bool, string> UploadFaults => new()
    {
        { TapSdkOperation.ListArchives, TapSdkFaultKind.Error, true, "获取 TapTap 云存档列表失败，将继续上传：503" },
        { TapSdkOperation.ListArchives, TapSdkFaultKind.Timeout, true, "获取 TapTap 云存档列表异常，将继续上传" },
        { TapSdkOperation.CreateArchive, TapSdkFaultKind.Error, false, "TapTap 云存档上传失败: 503" },
        { TapSdkOperation.CreateArchive, TapSdkFaultKind.Cancel, false, "TapTap 云存档上传异常" },
        { TapSdkOperation.CreateArchive, TapSdkFaultKind.Empty, false, null },
    };

    [Theory, MemberData(nameof(UploadFaults))]
    public void Upload_failures_become_false_with_their_message(TapSdkOperation op, TapSdkFaultKind kind, bool uploaded, string message)
    {
        var cloud = Service();
        // A short timeout keeps the Timeout row from slowing the run.
        Sdk.timeoutMs = 10;
        Sdk.SetFault(op, kind, 503);
        // Only rows whose message reports a lost upload announce errors; a message saying that the
        // upload goes on does not count as one.
        if (message != null && !message.Contains("将继续上传")) ExpectErrors();
        Assert.Equal(uploaded, Await(() => cloud.UploadCloudArchiveAsync("{}", 1)));
        if (message != null) Assert.True(Logged(message), "logged: " + message);
        // List uses the listing operation too, so it would run into the ListArchives fault if the
        // faults were still set.
        Sdk.ClearFaults();
        Assert.Equal(uploaded ? 1 : 0, List().Count);
    }

    [Fact]
    public void A_switched_off_service_refuses_every_upload_and_download()
    {
        var cloud = Service();
        cloud.enableCloudSave = false;
        Assert.False(Await(() => cloud.UploadCloudArchiveAsync("{}", 1)));
        Assert.True(Logged("云存档上传失败：功能未启用"));
        Assert.Equal(CloudDownloadStatus.Disabled, Await(() => cloud.DownloadCloudArchiveResultAsync()).Status);
        cloud.enableCloudSave = true;
        // With the service back on, an empty text is refused for its own reason and with its own
        // message.
        Assert.False(Await(() => cloud.UploadCloudArchiveAsync("", 1)));
        Assert.True(Logged("云存档上传失败：内容为空"));
    }

    [Fact]
    public void A_call_begun_before_a_new_host_start_never_answers_into_the_new_world()
    {
        var cloud = Service();
        // The delay keeps the upload unanswered until after Restart.
        Sdk.latencyMs = 30;
        Task<bool> old = null;
        var prior = SynchronizationContext.Current;
        // An await resumes on the context that was current when it began. Making the call under
        // the first host's main-thread context ties its continuations to that host; the finally
        // block gives the test its own context back.
        SynchronizationContext.SetSynchronizationContext(MainThreadContext.Current);
        try { old = cloud.UploadCloudArchiveAsync("{\"old\":true}", 1); }
        finally { SynchronizationContext.SetSynchronizationContext(prior); }
        Restart();
        Sdk.latencyMs = 0;
        // Eighty rounds of at least about a millisecond go well past the 30 ms delay, so a late
        // answer would have had time to arrive.
        for (int i = 0; i < 80; i++)
        {
            Step();
            Thread.Sleep(1);
        }
        // The old task stays pending for good: it reports neither success nor failure, and no text
        // reaches the store.
        Assert.False(old.IsCompleted);
        Assert.Empty(CloudTexts());
    }

    [Fact]
    public void Fault_settings_are_read_from_their_text_form()
    {
        var s = new TapSdkSettings();
        // Spaces around entries are ignored, names may be lower case, and a number after the colon
        // becomes the fault's code. The unknown entry is logged and skipped without spoiling the
        // others.
        s.ParseFaults("login=cancel, listarchives=error:503 ,fetchdata=timeout,nonsense=boom");
        Assert.Equal(new TapSdkFault(TapSdkFaultKind.Cancel), s.FaultOf(TapSdkOperation.Login));
        Assert.Equal(new TapSdkFault(TapSdkFaultKind.Error, 503), s.FaultOf(TapSdkOperation.ListArchives));
        Assert.Equal(TapSdkFaultKind.Timeout, s.FaultOf(TapSdkOperation.FetchData).Kind);
        Assert.True(Logged("ignored the fault setting \"nonsense=boom\""));
    }
}
