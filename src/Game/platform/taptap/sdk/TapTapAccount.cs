namespace Morrowfen.TapSdk;

/// <summary>A signed-in platform account.</summary>
public sealed class TapTapAccount
{
    public string unionId;
    public string openId;
    public string name;
}
