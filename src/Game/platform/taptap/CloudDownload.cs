namespace Morrowfen;

/// <summary>How a download of the game's archive ended: a failure is not the same as no archive.</summary>
public enum CloudDownloadStatus { Found, NoArchive, Failed, Disabled }

public readonly record struct CloudDownload(CloudDownloadStatus Status, string Text);
