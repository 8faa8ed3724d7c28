using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    public const string DefaultSaveName = "SaveData";
    public const string BackupSaveName = "SaveData_Backup";
    public const string SettingRootName = "GameSetting";
    /// <summary>The main root's password unless the template data sets another (three capital letters).</summary>
    public const string DefaultSavePassword = "MFN";

    /// <summary>Name of the main save root; only a plain file name is ever taken (see <see cref="IsPlainSaveName"/>).</summary>
    public string currentSaveName = DefaultSaveName;

    /// <summary>Password of the main root. A setting of the template data; never logged.</summary>
    public string savePassword = DefaultSavePassword;

    /// <summary>"CreatedAt" (Unix seconds) of the progress now in memory; 0 when no main root was found.</summary>
    public long localSaveCreatedAt;

    /// <summary>The handbook entries a new game starts with, so a copy holding only those counts as empty.</summary>
    List<int> newGameUnlocks = new();
    /// <summary>The bodies a new game has open.</summary>
    HashSet<string> newGameBodies = new(StringComparer.Ordinal);

    /// <summary>Notes what a new game holds, so a copy with only that counts as empty.</summary>
    void RememberNewGame(RulesContent content)
    {
        newGameUnlocks = new List<int>(content.StarterUnlocks);
        newGameBodies.Clear();
        foreach (var b in content.Bodies) if (b.is_Unlocked) newGameBodies.Add(b.Name);
    }

    SaveSettings MainRootSettings => new(EncryptionType.AES, string.IsNullOrEmpty(savePassword) ? DefaultSavePassword : savePassword, CompressionType.Gzip);

    static SaveSettings PlainSettings => SaveSettings.Default;

    /// <summary>Letters, digits, "_" and "-" only: a root name read from a file can never name a folder.</summary>
    public static bool IsPlainSaveName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (char c in name)
        {
            bool ok = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-';
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>The main root's name as it may be used: anything but a plain file name falls back to the default.</summary>
    string MainRootName => IsPlainSaveName(currentSaveName) ? currentSaveName : DefaultSaveName;

    /// <summary>The volume as the game may use it: 0.01 to 1, a value that is not a number becomes 1.</summary>
    public static float ClampVolume(float v) => float.IsNaN(v) ? 1f : Mathf.Clamp(v, 0.01f, 1f);
}
