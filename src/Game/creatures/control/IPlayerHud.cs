namespace Morrowfen;

/// <summary>
/// What the player's fish and controls ask of the in-run HUD. The HUD (or a component beside it on
/// the HUD's object) implements it; until then the calls find no receiver and do nothing.
/// </summary>
public interface IPlayerHud
{
    /// <summary>Opens the level-up choice (an only-growth screen when <paramref name="onlyGrow"/>).</summary>
    void ShowUpgrade(bool onlyGrow);
    /// <summary>Shows how many level-ups have passed since the last body growth.</summary>
    void ShowFishGrowUI(int count);
    void HideFishGrowUI();
    /// <summary>The red hit warning.</summary>
    void PlayHitUI();
    /// <summary>Redraws the extra-life count.</summary>
    void Update_ExtraLife_UI();
}

/// <summary>Finds the HUD receiver on the HUD singleton's object.</summary>
public static class PlayerHudLookup
{
    public static IPlayerHud Find()
    {
        var ui = UI.instance;
        if (!ui) return null;
        return ui.gameObject.GetComponent<IPlayerHud>();
    }
}
