/*
 * Moves the progress text between the game and one cloud archive. An upload checks its input,
 * takes uploadGate, writes the temporary file, lists the archives, updates the matching one or
 * creates one, remembers the result and then deletes the others. A download takes the same gate,
 * refreshes the listing, and fetches and decodes the file. FindGameArchive decides which archive
 * is the game's, and CacheArchive keeps the fields and the stored preferences in step. Awake loads
 * the remembered ids, so it has to run before either transfer.
 */
using System.Text;
using Morrowfen.Engine;
using Morrowfen.TapSdk;

namespace Morrowfen;

/// <summary>
/// Keeps exactly one cloud archive of the player's progress: uploads the payload text as the
/// archive's file (creating the archive the first time, updating it after), deletes every other
/// archive, remembers the archive across starts in the player preferences, and downloads it as text.
/// Uploads run one at a time: they share the temporary file and the remembered archive, and each
/// deletes every archive but its own. The game's two calls never fail toward their caller.
/// </summary>
public partial class TapTapCloudSave : MonoBehaviour
{
    public const string ArchiveUuidPrefsKey = "TapTapCloudArchiveUuid";
    public const string ArchiveFileIdPrefsKey = "TapTapCloudArchiveFileId";
    public const string DefaultArchiveName = "Morrowfen_Save";

    public bool enableCloudSave = true;
    public string archiveName = DefaultArchiveName;
    public string archiveSummary = "Morrowfen_玩家进度";
    public string archiveExtra = "TapTapCloud";
    public string archiveFileName = "taptap_cloud_save.json";
    /// <summary>Cover image file; empty for none.</summary>
    public string archiveCoverPath = "";

    public string archiveUuid = "";
    public string archiveFileId = "";
    public ArchiveData currentArchive;
    Action<int> callback;
    string tempArchivePath;

    static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    /// <summary>
    /// One permit, shared by uploads and downloads. It is not reentrant: code that holds it would
    /// wait forever if it called and awaited the public upload or download.
    /// </summary>
    readonly SemaphoreSlim uploadGate = new(1, 1);

    /// <summary>
    /// Built on first use and then kept, so a later change to archiveFileName has no effect.
    /// </summary>
    string TempArchivePath => tempArchivePath ??= Path.Combine(Application.persistentDataPath, archiveFileName);

    protected override void Awake()
    {
        // A stored id wins over the field's value, which serves only as the default.
        archiveUuid = PlayerPrefs.GetString(ArchiveUuidPrefsKey, archiveUuid);
        archiveFileId = PlayerPrefs.GetString(ArchiveFileIdPrefsKey, archiveFileId);
        // Kept in a field so that OnDestroy unregisters the same delegate that was registered
        // here.
        callback = _ => { };
        TapCloudSaveClient.RegisterCloudSaveCallback(callback);
    }

    protected override void OnDestroy() => TapCloudSaveClient.UnregisterCloudSaveCallback(callback);

    /// <summary>
    /// Replaces each char other than an ASCII letter, digit, '_' or '-' with '_', keeping the
    /// length: "My Save!" becomes "My_Save_". A character made of two UTF-16 units gives two
    /// underscores.
    /// </summary>
    public string NormalizeArchiveName(string raw)
    {
        if (string.IsNullOrWhiteSpace(raw))
        {
            Log.Warning("TapTap 云存档名称为空，已使用默认名称 Morrowfen_Save");
            return DefaultArchiveName;
        }
        var sb = new StringBuilder(raw.Length);
        bool changed = false;
        foreach (char c in raw)
        {
            bool ok = char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-';
            sb.Append(ok ? c : '_');
            changed |= !ok;
        }
        string result = sb.ToString();
        if (changed) Log.Warning("TapTap 云存档名称包含非法字符，已自动替换为: " + result);
        return result;
    }

    /// <summary>
    /// The name goes through the same normalizing as in FindGameArchive, so an archive uploaded
    /// under it can be found again by name.
    /// </summary>
    public ArchiveMetadata BuildMetadata(int ts) => new()
    {
        Name = NormalizeArchiveName(archiveName),
        Summary = archiveSummary,
        Extra = archiveExtra,
        Playtime = ts,
    };

    /// <summary>
    /// The remembered uuid wins over the name. The name match, which ignores case, covers a start
    /// with no remembered id or one whose archive is gone; if several archives share the name, the
    /// first in the list is taken.
    /// </summary>
    ArchiveData FindGameArchive(List<ArchiveData> list)
    {
        if (list == null) return null;
        if (!string.IsNullOrEmpty(archiveUuid))
            foreach (var a in list) if (a.Uuid == archiveUuid) return a;
        string name = NormalizeArchiveName(archiveName);
        foreach (var a in list) if (string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase)) return a;
        return null;
    }

    /// <summary>
    /// Null means forget the archive. Fields and preferences change together, so the next start
    /// sees the same state as this one; missing ids are kept as empty strings, which the checks
    /// elsewhere treat as unset.
    /// </summary>
    public void CacheArchive(ArchiveData record)
    {
        if (record != null)
        {
            archiveUuid = record.Uuid ?? "";
            archiveFileId = record.FileId ?? "";
            currentArchive = record;
            PlayerPrefs.SetString(ArchiveUuidPrefsKey, archiveUuid);
            PlayerPrefs.SetString(ArchiveFileIdPrefsKey, archiveFileId);
        }
        else
        {
            archiveUuid = "";
            archiveFileId = "";
            currentArchive = null;
            PlayerPrefs.DeleteKey(ArchiveUuidPrefsKey);
            PlayerPrefs.DeleteKey(ArchiveFileIdPrefsKey);
        }
        PlayerPrefs.Save();
    }

    public async Task<ArchiveData> EnsureArchiveAsync(bool forceRefresh)
    {
        var (record, _) = await EnsureArchiveResultAsync(forceRefresh);
        return record;
    }

    /// <summary>The game's archive; <c>failed</c> tells a listing that went wrong from an empty one.</summary>
    async Task<(ArchiveData record, bool failed)> EnsureArchiveResultAsync(bool forceRefresh)
    {
        // Disabled counts as failed, so a caller does not mistake it for an empty cloud.
        if (!enableCloudSave) return (null, true);
        if (!forceRefresh && currentArchive != null) return (currentArchive, false);
        try
        {
            var list = await TapCloudSaveClient.GetArchiveList();
            if (list != null && list.Count > 0)
            {
                var found = FindGameArchive(list);
                // When archives exist but none matches, found is null: the remembered ids are
                // cleared and the answer is the same as for an empty cloud.
                CacheArchive(found);
                return (found, false);
            }
            CacheArchive(null);
            return (null, false);
        }
        catch (TapException e)
        {
            Log.Error("TapTap 云存档列表获取失败: " + e.code + " - " + e.Message);
        }
        catch (Exception e)
        {
            Log.Error("TapTap 云存档列表获取异常: " + e.Message);
        }
        // A failed listing leaves the remembered archive untouched, so a network error does not
        // make the game forget it.
        return (null, true);
    }

    /// <summary>Uploads the payload text; false (logged) when it did not reach the cloud. Waits for an upload already running.</summary>
    public async Task<bool> UploadCloudArchiveAsync(string text, long? createdAt = null)
    {
        if (!enableCloudSave)
        {
            Log.Warning("云存档上传失败：功能未启用");
            return false;
        }
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("云存档上传失败：内容为空");
            return false;
        }
        // Taken outside the try, so the release in finally runs only after a permit was really
        // obtained.
        await uploadGate.WaitAsync();
        try { return await UploadOneAsync(text, createdAt); }
        finally { uploadGate.Release(); }
    }

    async Task<bool> UploadOneAsync(string text, long? createdAt)
    {
        // The service takes a file path, so the text goes to disk first. A disk error ends the
        // upload before the cloud is contacted.
        try { AtomicFile.WriteAllBytes(TempArchivePath, utf8NoBom.GetBytes(text)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("写入临时云存档文件失败: " + e.Message);
            return false;
        }
        long now = Time.UnixSeconds;
        List<ArchiveData> list = null;
        // A failed listing does not stop the upload: list stays null, no match is found, and a new
        // archive is created. The second listing further down then gives the cleanup its entries.
        try { list = await TapCloudSaveClient.GetArchiveList(); }
        catch (TapException e) { Log.Warning("获取 TapTap 云存档列表失败，将继续上传：" + e.code + " - " + e.Message); }
        catch (Exception e) { Log.Warning("获取 TapTap 云存档列表异常，将继续上传：" + e.Message); }
        try
        {
            ArchiveData found = null;
            if (list != null && list.Count > 0)
            {
                found = FindGameArchive(list);
                if (found != null) CacheArchive(found);
            }
            // A caller's time wins, then the archive's creation time cut to whole seconds, then
            // now. CreatedTime 1700000000000 gives 1700000000, while 999 gives 0 and so falls back
            // to now.
            long ts = createdAt ?? (found != null && found.CreatedTime / 1000 >= 1 ? found.CreatedTime / 1000 : now);
            // Clamped before the cast: 3000000000 becomes 2147483647 instead of wrapping to a
            // negative number.
            var metadata = BuildMetadata((int)Math.Clamp(ts, int.MinValue, int.MaxValue));
            string cover = string.IsNullOrEmpty(archiveCoverPath) ? null : archiveCoverPath;
            var result = found != null
                ? await TapCloudSaveClient.UpdateArchive(found.Uuid, metadata, TempArchivePath, cover)
                : await TapCloudSaveClient.CreateArchive(metadata, TempArchivePath, cover);
            // Leaves before the cleanup, so the other archives are deleted only once the service
            // has returned the one to keep.
            if (result == null) return false;
            CacheArchive(result);
            // A newly created archive is missing from the first list, so the list is read again;
            // after an update the uuid is normally there already. If the second read fails, the
            // earlier list is used.
            if (list == null || !list.Exists(a => a.Uuid == result.Uuid))
            {
                try { list = await TapCloudSaveClient.GetArchiveList(); }
                catch (TapException e) { Log.Warning("刷新 TapTap 云存档列表失败：" + e.code + " - " + e.Message); }
                catch (Exception e) { Log.Warning("刷新 TapTap 云存档列表异常：" + e.Message); }
            }
            // Deletion errors are caught inside, so a leftover archive does not turn a finished
            // upload into a failure.
            await DeleteOldArchivesAsync(result.Uuid, list);
            Log.Info("TapTap 云存档上传成功");
            return true;
        }
        catch (TapException e)
        {
            Log.Error("TapTap 云存档上传失败: " + e.code + " - " + e.Message);
        }
        catch (Exception e)
        {
            Log.Error("TapTap 云存档上传异常: " + e.Message);
        }
        return false;
    }

    /// <summary>
    /// With keepUuid B and archives A, B and C, this deletes A and C. A list with a single entry is
    /// left alone, whatever its uuid. Each deletion has its own try, so one failure does not stop
    /// the rest.
    /// </summary>
    public async Task DeleteOldArchivesAsync(string keepUuid, List<ArchiveData> archives)
    {
        if (archives == null || archives.Count < 2) return;
        foreach (var a in archives)
        {
            if (a.Uuid == keepUuid) continue;
            try
            {
                await TapCloudSaveClient.DeleteArchive(a.Uuid);
                Log.Info("已删除旧的 TapTap 云存档：" + a.Uuid);
            }
            catch (TapException e) { Log.Warning("删除 TapTap 云存档失败：" + e.code + " - " + e.Message); }
            catch (Exception e) { Log.Warning("删除 TapTap 云存档异常：" + e.Message); }
        }
    }

    /// <summary>The archive's text, or null for no archive and for a failure alike.</summary>
    public async Task<string> DownloadCloudArchiveAsync() => (await DownloadCloudArchiveResultAsync()).Text;

    /// <summary>The archive's text, telling no archive from a download that failed.</summary>
    public async Task<CloudDownload> DownloadCloudArchiveResultAsync()
    {
        if (!enableCloudSave) return new CloudDownload(CloudDownloadStatus.Disabled, null);
        // an upload in flight would change the archive under the download
        await uploadGate.WaitAsync();
        try
        {
            // Forced, so the file id comes from the cloud and not from an earlier session. This
            // helper does not take the gate itself, which is why it can be called while holding
            // it.
            var (archive, failed) = await EnsureArchiveResultAsync(true);
            if (failed) return new CloudDownload(CloudDownloadStatus.Failed, null);
            if (archive == null || string.IsNullOrEmpty(archive.FileId)) return new CloudDownload(CloudDownloadStatus.NoArchive, null);
            var bytes = await TapCloudSaveClient.GetArchiveData(archive.Uuid, archive.FileId);
            // An empty file counts as no archive, like a record without a file id; Failed is kept
            // for listings and transfers that went wrong.
            if (bytes == null || bytes.Length == 0) return new CloudDownload(CloudDownloadStatus.NoArchive, null);
            archiveFileId = archive.FileId;
            PlayerPrefs.SetString(ArchiveFileIdPrefsKey, archiveFileId);
            PlayerPrefs.Save();
            // Skips a UTF-8 byte order mark, which GetString would otherwise leave as an invisible
            // first character in the text. The length test comes first, so a file under three
            // bytes is not read past its end.
            int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            // The second false makes invalid bytes decode to replacement characters instead of
            // throwing.
            return new CloudDownload(CloudDownloadStatus.Found, new UTF8Encoding(false, false).GetString(bytes, skip, bytes.Length - skip));
        }
        catch (TapException e)
        {
            Log.Error("TapTap 云存档下载失败: " + e.code + " - " + e.Message);
        }
        catch (Exception e)
        {
            Log.Error("TapTap 云存档下载异常: " + e.Message);
        }
        finally { uploadGate.Release(); }
        // Reached only after a caught exception, with the gate already released.
        return new CloudDownload(CloudDownloadStatus.Failed, null);
    }
}
