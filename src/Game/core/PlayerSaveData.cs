namespace Morrowfen;

/// <summary>
/// The progress record that every save and cloud step builds from the tables: the wallet and, by
/// name, each gene upgrade's level, each body's unlock and each other unlock's level. The field order
/// is the JSON key order of the cloud copy.
/// </summary>
public sealed class PlayerSaveData
{
    public uint Gene_Fragment_Num;
    public Dictionary<string, int> Gene_Upgrade_Info_Dict = new();
    public Dictionary<string, bool> Fish_Body_Info_Dict = new();
    public Dictionary<string, int> Other_Unlock_Info_Dict = new();
}
