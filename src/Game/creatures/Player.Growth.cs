using Morrowfen.Engine;

namespace Morrowfen;

public partial class Player
{
    /// <summary>Growths without a choice asked for while a choice was open; each waits for the one before.</summary>
    int queuedOnlyGrows;

    /// <summary>Nothing once dead or after the run has finished; the base level-up, then the growth progress on the HUD.</summary>
    public override void LevelUp()
    {
        if (isDead) return;
        var g = Global.instance;
        if (g && g.currentGameState == Global.GameState.Finished) return;
        base.LevelUp();
        if (BodyGrowCount > 0)
        {
            var hud = PlayerHudLookup.Find();
            if (hud != null) hud.ShowFishGrowUI(BodyGrowCount);
        }
    }

    /// <summary>
    /// One level and one body growth without a choice of mutation (the flash fish's gift). Its
    /// only-growth screen is a choice screen too, so while another is open it waits its turn.
    /// </summary>
    public void LevelUp_OnlyGrow()
    {
        if (isDead) return;
        if (levelUpChoiceOpen)
        {
            queuedOnlyGrows++;
            return;
        }
        levelUpChoiceOpen = true;
        level += 1;
        int before = BodyGrowCount;
        BodySizeGrow();
        BodyGrowCount = before;
        RaiseLevelUp(level, true);
    }

    public override void BodySizeGrow()
    {
        var hud = PlayerHudLookup.Find();
        if (hud != null) hud.ShowFishGrowUI(BodyGrowCount);
        base.BodySizeGrow();
        UpdateHP((int)(HPFix_M * _maxHealth));
        if (direction_Indicator) direction_Indicator.transform.localPosition = new Vector3(0f, (bodySize - 1) * 0.2f, 0f);
        UpdateFOV();
    }

    /// <summary>
    /// The choice is finished. The refresh count, the growth progress and the slow motion are reset
    /// first, so that a level-up chained by the base (or a waiting growth) shows its own progress.
    /// </summary>
    public override void LevelUpDone()
    {
        var g = Global.instance;
        if (g)
        {
            g.current_Mutation_RefreshTimes = g.mutation_RefreshTimes;
            g.in_SlowMotion = false;
        }
        var hud = PlayerHudLookup.Find();
        if (hud != null) hud.HideFishGrowUI();
        if (queuedOnlyGrows > 0)
        {
            queuedOnlyGrows--;
            levelUpChoiceOpen = false;
            LevelUp_OnlyGrow();
            return;
        }
        base.LevelUpDone();
    }

    /// <summary>Sets the level directly (a continued record): requirement, body size, camera and view follow.</summary>
    public void SetLevel(int value)
    {
        if (value <= 1) return;
        level = value;
        requiredRadiationValue = (int)(requiredRadiationValue * 0.6f * MathF.Pow(growthRateofRadiationValue + 1f, value));
        bodySize = value / 3;
        UpdateBodyScale();
        var controller = GetComponent<Player_Controller>();
        if (controller) controller.UpdateCameraSzie();
        UpdateFOV();
        LevelUpDone();
    }

    /// <summary>The fog-of-war view: small in dense fog, else the default, both widening with the body.</summary>
    public void UpdateFOV()
    {
        var g = Global.instance;
        bool dense = g && g.inDenseFog;
        SetFOVSize(dense ? 14f + (bodySize - 1) : FOV_Default_Size + (bodySize - 1));
    }

    /// <summary>Dense fog on: the view the fog event sets; off: <see cref="UpdateFOV"/>.</summary>
    public void SetFogFOV(bool flag)
    {
        if (flag) SetFOVSize(14f + 0.9f * (bodySize - 1));
        else UpdateFOV();
    }

    void SetFOVSize(float size)
    {
        FOV_Size = size;
        if (FOV) FOV.pointLightOuterRadius = size;
    }

    /// <summary>The light around the player brightens and widens with the world radiation level.</summary>
    public void UpadatePlayerLight()
    {
        if (!playerLight) return;
        var g = Global.instance;
        int rad = g ? g.radiationLevel : 0;
        float i = Mathf.Min(rad / 15f, 1f);
        playerLight.intensity = i;
        playerLight.pointLightOuterRadius = 10f * i + 15f;
    }
}
