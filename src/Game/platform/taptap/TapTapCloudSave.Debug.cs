/*
 * Runs single archive operations by hand on the uuid and file id that the class remembers. Create,
 * update and delete hand their outcome to CacheArchive, so the remembered ids follow the cloud.
 * Create and update send the temporary file as the last upload left it, since nothing here writes
 * it. None of these calls takes uploadGate, so start them only while no upload or download is
 * running.
 */
using Morrowfen.TapSdk;
using Morrowfen.Engine;

namespace Morrowfen;

// The archive calls no game code makes, for scene and debug bindings. Service failures are swallowed.
public partial class TapTapCloudSave
{
    public async Task CreateArchive()
    {
        try
        {
            var metadata = BuildMetadata((int)Time.UnixSeconds);
            string cover = string.IsNullOrEmpty(archiveCoverPath) ? null : archiveCoverPath;
            CacheArchive(await TapCloudSaveClient.CreateArchive(metadata, TempArchivePath, cover));
        }
        catch (TapException) { }
    }

    public async Task GetArchiveList()
    {
        try
        {
            var list = await TapCloudSaveClient.GetArchiveList();
            if (list.Count > 0) Log.Info("TapTap 云存档数量: " + list.Count);
        }
        catch (TapException) { }
    }

    public async Task DownloadArchive()
    {
        if (string.IsNullOrEmpty(archiveUuid) || string.IsNullOrEmpty(archiveFileId))
        {
            Log.Warning("下载云存档失败：UUID 或 FileId 未设置");
            return;
        }
        // The bytes are dropped; the call only exercises the service.
        try { await TapCloudSaveClient.GetArchiveData(archiveUuid, archiveFileId); }
        catch (TapException) { }
    }

    public async Task UpdateArchive()
    {
        if (string.IsNullOrEmpty(archiveUuid))
        {
            Log.Warning("更新云存档失败：UUID 未设置");
            return;
        }
        try
        {
            // The refresh can replace archiveUuid, so the update below reads the field anew
            // instead of keeping the value checked above.
            var record = await EnsureArchiveAsync(true);
            // CreatedTime is divided by 1000 to get seconds: 1700000000000 becomes 1700000000.
            // With no record, or a time that is not positive, the current time is used.
            long ts = record != null && record.CreatedTime > 0 ? record.CreatedTime / 1000 : Time.UnixSeconds;
            string cover = string.IsNullOrEmpty(archiveCoverPath) ? null : archiveCoverPath;
            CacheArchive(await TapCloudSaveClient.UpdateArchive(archiveUuid, BuildMetadata((int)ts), TempArchivePath, cover));
        }
        catch (TapException) { }
    }

    public async Task DeleteArchive()
    {
        if (string.IsNullOrEmpty(archiveUuid))
        {
            Log.Warning("删除云存档失败：UUID 未设置");
            return;
        }
        try
        {
            await TapCloudSaveClient.DeleteArchive(archiveUuid);
            // Reached only when the delete did not throw, so a failed delete keeps the remembered
            // ids.
            CacheArchive(null);
        }
        catch (TapException) { }
    }

    public async Task GetArchiveCover()
    {
        if (string.IsNullOrEmpty(archiveUuid) || string.IsNullOrEmpty(archiveFileId))
        {
            Log.Warning("获取云存档封面失败：UUID 或 FileId 未设置");
            return;
        }
        try { await TapCloudSaveClient.GetArchiveCover(archiveUuid, archiveFileId); }
        catch (TapException) { }
    }
}
