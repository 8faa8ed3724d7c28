namespace Morrowfen;

/// <summary>Bars from the run's own pools (<c>HP_UI_List</c>, <c>BossHP_UI_List</c>); none when all are in use.</summary>
public sealed class HealthBarService : IRunBars
{
    readonly Global run;

    public HealthBarService(Global run) => this.run = run;

    public void ShowBiggerFish(Fish_Basic fish) => HP_UI.ActivateFirstFree(run.HP_UI_List, fish);
    public void ShowBoss(Fish_Basic boss) => HP_UI.ActivateFirstFree(run.BossHP_UI_List, boss);
}
