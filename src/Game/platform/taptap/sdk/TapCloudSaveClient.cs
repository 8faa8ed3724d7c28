/*
 * Keeps a player's cloud archives as folders on the local disk and offers calls to list, create,
 * update, delete and read them. Each public archive call first awaits TapSdkService.Call, which
 * applies the answer time, switched failures and the sign-in check, and only then looks at its
 * arguments and the disk. Create and update meet in Store, which writes the files and then runs
 * the registered callbacks; calls that take an id look it up through Find. No archive is cached,
 * so each call reads its record afresh. The callback list is the only shared state here, and
 * TapSdkService.Reset empties it.
 */
using Morrowfen.Engine;

namespace Morrowfen.TapSdk;

/// <summary>
/// The cloud-save calls of the platform SDK. On this machine the archives of the signed-in player
/// live in "archives" in the service's folder: one folder per archive with its record
/// ("archive.json"), its file and its cover. Every write is atomic, so a cut never leaves half an archive.
/// </summary>
public static class TapCloudSaveClient
{
    /// <summary>Largest archive file the service takes, in bytes.</summary>
    public const int MaxFileBytes = 10 * 1024 * 1024;
    const string RecordFile = "archive.json";

    internal static readonly List<Action<int>> callbacks = new();

    /// <summary>
    /// Worked out on each use, so a change of TapSdkSettings.Current moves the folder for the next
    /// call.
    /// </summary>
    static string ArchivesFolder => Path.Combine(TapSdkService.Folder, "archives");

    public static void RegisterCloudSaveCallback(Action<int> onResult)
    {
        // Delegates compare by method and target, so registering the same handler twice still
        // gives one call per store.
        if (onResult != null && !callbacks.Contains(onResult)) callbacks.Add(onResult);
    }

    public static void UnregisterCloudSaveCallback(Action<int> onResult) => callbacks.Remove(onResult);

    public static async Task<List<ArchiveData>> GetArchiveList()
    {
        await TapSdkService.Call(TapSdkOperation.ListArchives, needsAccount: true);
        var list = new List<ArchiveData>();
        string dir = ArchivesFolder;
        // Without an archives folder the caller gets an empty list, not null.
        if (!Directory.Exists(dir)) return list;
        foreach (var folder in Directory.GetDirectories(dir))
        {
            var record = ReadRecord(folder);
            if (record != null) list.Add(record);
        }
        // Creation times are whole seconds times 1000, so two archives made within one second tie;
        // the ordinal id comparison then keeps their order the same from call to call.
        list.Sort((a, b) => a.CreatedTime != b.CreatedTime ? a.CreatedTime.CompareTo(b.CreatedTime) : string.CompareOrdinal(a.Uuid, b.Uuid));
        return list;
    }

    public static async Task<ArchiveData> CreateArchive(ArchiveMetadata metadata, string archiveFilePath, string archiveCoverPath)
    {
        // A switched empty answer ends here with null, before the metadata is checked or anything
        // is written.
        if (!await TapSdkService.Call(TapSdkOperation.CreateArchive, needsAccount: true)) return null;
        CheckMetadata(metadata);
        // The upload is read in full before Store begins, so a missing or oversized file is
        // refused with nothing changed on disk.
        byte[] data = ReadUpload(archiveFilePath);
        long now = Time.UnixSeconds * 1000;
        var record = new ArchiveData { Uuid = Guid.NewGuid().ToString("N"), CreatedTime = now };
        return Store(record, metadata, data, archiveCoverPath, now);
    }

    public static async Task<ArchiveData> UpdateArchive(string archiveUuid, ArchiveMetadata metadata, string archiveFilePath, string archiveCoverPath)
    {
        if (!await TapSdkService.Call(TapSdkOperation.UpdateArchive, needsAccount: true)) return null;
        CheckMetadata(metadata);
        // The stored record is the base of the update, which is how Uuid and CreatedTime survive
        // while Store replaces the other fields.
        var record = Find(archiveUuid) ?? throw new TapException(404, "no archive " + archiveUuid);
        byte[] data = ReadUpload(archiveFilePath);
        return Store(record, metadata, data, archiveCoverPath, Time.UnixSeconds * 1000);
    }

    public static async Task<ArchiveData> DeleteArchive(string archiveUuid)
    {
        await TapSdkService.Call(TapSdkOperation.DeleteArchive, needsAccount: true);
        var record = Find(archiveUuid) ?? throw new TapException(404, "no archive " + archiveUuid);
        // The record was read beforehand, so it can still be returned once its folder is gone.
        // Callbacks do not run for a deletion.
        Directory.Delete(FolderOf(record.Uuid), recursive: true);
        return record;
    }

    public static async Task<byte[]> GetArchiveData(string archiveUuid, string archiveFileId)
    {
        if (!await TapSdkService.Call(TapSdkOperation.FetchData, needsAccount: true)) return null;
        var record = Find(archiveUuid) ?? throw new TapException(404, "no archive " + archiveUuid);
        // Only the current file id is accepted: if a game lists an archive, updates it and then
        // asks with the listed id, it gets a 404.
        if (record.FileId != archiveFileId) throw new TapException(404, "archive " + archiveUuid + " has no file " + archiveFileId);
        return File.ReadAllBytes(Path.Combine(FolderOf(record.Uuid), "data.bin"));
    }

    public static async Task<byte[]> GetArchiveCover(string archiveUuid, string archiveFileId)
    {
        if (!await TapSdkService.Call(TapSdkOperation.FetchCover, needsAccount: true)) return null;
        var record = Find(archiveUuid) ?? throw new TapException(404, "no archive " + archiveUuid);
        if (record.FileId != archiveFileId) throw new TapException(404, "archive " + archiveUuid + " has no file " + archiveFileId);
        string cover = Path.Combine(FolderOf(record.Uuid), "cover.png");
        // Null means there is no cover file, but a switched empty answer gives null too, so
        // callers cannot tell the two apart.
        return File.Exists(cover) ? File.ReadAllBytes(cover) : null;
    }

    static void CheckMetadata(ArchiveMetadata metadata)
    {
        if (metadata == null || string.IsNullOrWhiteSpace(metadata.Name)) throw new TapException(400, "an archive needs a name");
    }

    static byte[] ReadUpload(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) throw new TapException(400, "the archive file does not exist: " + path);
        var info = new FileInfo(path);
        // The size is tested before the bytes are loaded; a file of exactly 10485760 bytes still
        // passes.
        if (info.Length > MaxFileBytes) throw new TapException(413, "the archive file is larger than " + MaxFileBytes + " bytes");
        return File.ReadAllBytes(path);
    }

    static ArchiveData Store(ArchiveData record, ArchiveMetadata metadata, byte[] data, string coverPath, long nowMs)
    {
        string folder = FolderOf(record.Uuid);
        record.FileId = Guid.NewGuid().ToString("N");
        record.Name = metadata.Name;
        record.Summary = metadata.Summary;
        record.Extra = metadata.Extra;
        record.Playtime = metadata.Playtime;
        record.ModifiedTime = nowMs;
        record.HasCover = !string.IsNullOrEmpty(coverPath) && File.Exists(coverPath);
        AtomicFile.WriteAllBytes(Path.Combine(folder, "data.bin"), data);
        if (record.HasCover) AtomicFile.Copy(coverPath, Path.Combine(folder, "cover.png"));
        // the record goes last: an archive whose record points at a file id is complete
        AtomicFile.WriteAllText(Path.Combine(folder, RecordFile), JsonText.Serialize(record, indented: true));
        // Runs on a snapshot, because a handler that registers or unregisters during the loop
        // would otherwise break the enumeration. Handlers finish before the caller gets its
        // record, and one that throws fails the call although the files are already written.
        foreach (var cb in callbacks.ToArray()) cb(0);
        return Copy(record);
    }

    static ArchiveData Find(string uuid)
    {
        // A malformed id is treated like an unknown one, so callers answer both with 404.
        if (string.IsNullOrEmpty(uuid) || !IsId(uuid)) return null;
        string folder = FolderOf(uuid);
        return Directory.Exists(folder) ? ReadRecord(folder) : null;
    }

    // ids come back from the game; a made-up one must not reach outside the archive folder
    static bool IsId(string s)
    {
        // Ids made here are 32 hex digits and pass; "../x" fails at its first dot.
        foreach (char c in s) if (!char.IsAsciiLetterOrDigit(c)) return false;
        return s.Length <= 64;
    }

    /// <summary>
    /// Path.Combine drops the first part when the second is rooted, so an id from the game must
    /// pass through Find before it is used here.
    /// </summary>
    static string FolderOf(string uuid) => Path.Combine(ArchivesFolder, uuid);

    static ArchiveData ReadRecord(string folder)
    {
        string path = Path.Combine(folder, RecordFile);
        // A folder without a record counts as no archive and is left out of the list, whereas a
        // damaged record throws and so fails the whole listing.
        if (!File.Exists(path)) return null;
        try { return JsonText.Deserialize<ArchiveData>(File.ReadAllText(path), path); }
        catch (System.Text.Json.JsonException e)
        {
            throw new TapException(500, "the archive record " + path + " is damaged: " + e.Message);
        }
    }

    static ArchiveData Copy(ArchiveData r) => (ArchiveData)JsonText.Deserialize(JsonText.Serialize(r), typeof(ArchiveData));
}
