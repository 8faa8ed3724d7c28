namespace Morrowfen;

/// <summary>
/// The "UI Sting Table" keys the code names itself (labels, buttons, formats), so start-up can
/// refuse a strings folder that lacks one instead of showing the bare key in play. A key added to
/// the code belongs here too; a test reads the sources and names any that is not.
/// </summary>
public static class CodeTextKeys
{
    public const string Table = RulesContent.UiStingTable;

    public static readonly string[] Keys =
    {
        "K_Get_Lava_Buff",
        "K_Mode_Classical", "K_Mode_Classical_Ins",
        "K_Mode_Exploration", "K_Mode_Exploration_Ins", "K_Mutation", "K_Skip_Info", "UI_Back", "UI_Ban", "UI_Banned",
        "UI_Cancel", "UI_Card_Level_Format", "UI_Choose_Joint_Position_Hint", "UI_Choose_Position",
        "UI_Choose_Position_Hint", "UI_Confirm", "UI_Empty_Organ", "UI_Empty_Pool", "UI_Empty_Second_Organ",
        "UI_Game_Objectives", "UI_Get_Gene_Fragment", "UI_Get_Invincible_Effect", "UI_Grow_Progress", "UI_Grow_Title",
        "UI_Grow_Type", "UI_HP", "UI_Joint_Title", "UI_Level_Format", "UI_Level_Up_Mark", "UI_LifeRecovery",
        "UI_Locked", "UI_Mutation_Feature", "UI_Mutation_Joint", "UI_Mutation_Organ", "UI_Next_Unlock",
        "UI_Objectives_Title", "UI_Pause", "UI_Paused", "UI_Power", "UI_Rad_Level", "UI_Rad_Point", "UI_Refresh",
        "UI_Run_Over", "UI_Run_Success", "UI_SP", "UI_Skip", "UI_Speed", "UI_Start", "UI_Test_Sea_Label",
        "UI_Upgrade_Title", "UI_View_Organs", "UI_Watch_AD", "UI_World_Radiation_Format", "World_RadLevel_Raised",
    };
}
