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
        // the main menu, its run set-up, settings, the consent and the ad overlay
        "Ad_Close", "Ad_Countdown_Format", "Ad_Countdown_Plain_Format", "Ad_Headline", "Ad_Label", "Ad_Learn_More",
        "Ad_Reward_Earned", "Ad_Skip", "K_Gene_Fragments_Shortage", "Menu_Body_Locked", "Menu_Choose_Body",
        "Menu_Choose_Level", "Menu_Choose_Map", "Menu_Choose_Mode", "Menu_Color", "Menu_Completed", "Menu_Contact",
        "Menu_Developer", "Menu_Developer_Text", "Menu_Fullscreen", "Menu_Game_Records", "Menu_Gene",
        "Menu_Gene_Upgrade", "Menu_Handbook", "Menu_Joystick_Fixed", "Menu_Loading", "Menu_Milestone_Format",
        "Menu_Minutes_Format", "Menu_Need_AD", "Menu_Privacy_Accept", "Menu_Privacy_Reject", "Menu_Privacy_Text",
        "Menu_Privacy_Title", "Menu_Quit", "Menu_Stake", "Menu_Start_Game", "Menu_Stat_Armor", "Menu_Stat_Health",
        "Menu_Stat_Power", "Menu_Stat_Recovery", "Menu_Stat_Speed", "Menu_Stat_Sprint", "Menu_Stat_Strength",
        "Menu_Unlocked", "Menu_Volume", "Menu_Wallet_Format", "Menu_Watch_AD_Gene", "UI_Language_Label",
        "UI_Settings_Title",
        // the end screen, the info panel, the gene shop, the records, the handbook and the body grid tool
        "K_Classical_Mode", "K_Confirmation_of_Exit", "K_Endless_Mode", "K_Endless_Mode_Tips", "K_Unlock_Mutation",
        "UI_Damage_Caused", "UI_Endless_Continue", "UI_Exit_Run", "UI_Final_Level", "UI_First_Complete_Format",
        "UI_Fold_Info", "UI_GameOver", "UI_Gene_Buy", "UI_Gene_Fragments_Got", "UI_Gene_Fragments_Notice",
        "UI_Gene_Pick_Item", "UI_Gene_Price", "UI_Gene_Refund", "UI_Gene_Tab_Bodies", "UI_Gene_Tab_Others",
        "UI_Gene_Tab_Upgrades", "UI_Gene_Upgrade_Title", "UI_Gene_Wallet", "UI_Grid_Tool_Hint",
        "UI_Handbook_Deep_Sea", "UI_Handbook_Enemies", "UI_Handbook_Locked", "UI_Handbook_Mutations",
        "UI_Handbook_Pick", "UI_Handbook_Props", "UI_Handbook_Scene_Objects", "UI_Handbook_Tags",
        "UI_Handbook_Title", "UI_Injury_Received", "UI_Main_Menu", "UI_More_Fragments_AD", "UI_Player_Info",
        "UI_Record_Body", "UI_Record_Continue", "UI_Record_Damage", "UI_Record_Delete", "UI_Record_Explain",
        "UI_Record_Explain_Text", "UI_Record_Injury", "UI_Record_Level", "UI_Record_Mode", "UI_Record_No_Picture",
        "UI_Record_Picture", "UI_Record_Survival", "UI_Records_Empty", "UI_Records_Title", "UI_Retry",
        "UI_Revive_AD", "UI_Screens_Title", "UI_Show_Catastrophes", "UI_Show_Features", "UI_Stake_Format",
        "UI_Stat_Armor", "UI_Stat_Body_Size", "UI_Stat_Health", "UI_Stat_Level", "UI_Stat_Organ_Cooling",
        "UI_Stat_Power", "UI_Stat_Rad_Absorptivity", "UI_Stat_Rad_Level", "UI_Stat_Rad_Pollutants",
        "UI_Stat_Regeneration", "UI_Stat_Speed", "UI_Stat_Strength", "UI_Success", "UI_Survival_Reward",
        "UI_Survival_Time", "UI_Unfold_Info", "UI_Info_Hint", "UI_Hunger_Tip",
    };
}
