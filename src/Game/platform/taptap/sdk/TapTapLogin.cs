/*
 * Signs the player in by reading a local profile, or making one, and handing it to TapSdkService,
 * whose signed-in account the cloud-save calls require.
 */
using Morrowfen.Engine;

namespace Morrowfen.TapSdk;

/// <summary>
/// Sign-in. On this machine the player is a local profile kept in "profile.json" in the service's
/// folder, made on the first sign-in; a cancelled sign-in throws <see cref="OperationCanceledException"/>.
/// </summary>
public sealed class TapTapLogin
{
    public static readonly TapTapLogin Instance = new();

    public async Task<TapTapAccount> LoginWithScopes(string[] scopes)
    {
        await TapSdkService.Call(TapSdkOperation.Login);
        // Checked after the service call, so a switched failure is reported ahead of a missing
        // scope.
        if (scopes == null || Array.IndexOf(scopes, "public_profile") < 0) throw new TapException(403, "the scope public_profile is needed");
        var account = LoadOrMakeProfile();
        TapSdkService.SignIn(account);
        return account;
    }

    /// <summary>
    /// The profile file stays on disk, so the next sign-in brings back the same ids.
    /// </summary>
    public void Logout() => TapSdkService.SignIn(null);

    static TapTapAccount LoadOrMakeProfile()
    {
        string path = Path.Combine(TapSdkService.Folder, "profile.json");
        if (File.Exists(path))
        {
            try
            {
                var found = JsonText.Deserialize<TapTapAccount>(File.ReadAllText(path), path);
                // A profile without a unionId counts as none and is overwritten below.
                if (found != null && !string.IsNullOrEmpty(found.unionId)) return found;
            }
            catch (System.Text.Json.JsonException e)
            {
                // Unreadable JSON stops the sign-in instead of falling through, which would
                // replace the player's ids with new ones.
                throw new TapException(500, "the local profile cannot be read: " + e.Message);
            }
        }
        var made = new TapTapAccount
        {
            unionId = Guid.NewGuid().ToString("N"),
            openId = Guid.NewGuid().ToString("N"),
            name = "Player",
        };
        AtomicFile.WriteAllText(path, JsonText.Serialize(made, indented: true));
        return made;
    }
}
