namespace Morrowfen.TapSdk;

/// <summary>The service calls whose outcome <see cref="TapSdkSettings"/> can switch.</summary>
public enum TapSdkOperation
{
    Init, RegisterCompliance, CheckForceUpdate, Login, ComplianceStartup,
    ListArchives, CreateArchive, UpdateArchive, DeleteArchive, FetchData, FetchCover,
}
