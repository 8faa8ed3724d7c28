using Morrowfen.Engine;

namespace Morrowfen;

public partial class Fish_Basic
{
    /// <summary>
    /// The player's level-up choice is open: a level-up was granted and its <see cref="LevelUpDone"/>
    /// has not come yet. Level-ups asked for meanwhile wait in <see cref="queuedLevelUps"/>.
    /// </summary>
    protected bool levelUpChoiceOpen;
    /// <summary>
    /// Level-ups asked for while the player's choice was open (two in one physics step, say); each is
    /// granted by a later <see cref="LevelUpDone"/>, one after the other, so none is lost.
    /// </summary>
    protected int queuedLevelUps;

    public bool IsLevelUpChoiceOpen => levelUpChoiceOpen;
    public int QueuedLevelUps => queuedLevelUps;

    /// <summary>Eats food worth <paramref name="HP"/>: heals and gains radiation value.</summary>
    public virtual void Eat(int HP)
    {
        if (isDead) return;
        OnEat?.Invoke(HP);
        UpdateHP(HP);
        AddRadiation((int)(radAbsorptivity * HP));
    }

    /// <summary>The eat sound; nothing in the base.</summary>
    public virtual void PlayEatAudio() { }

    /// <summary>Gains radiation value; reaching the requirement levels the fish up.</summary>
    public void AddRadiation(int value)
    {
        if (value < 1) return;
        currentRadiationValue += value;
        OnRadIncrease?.Invoke(currentRadiationValue, requiredRadiationValue);
        if (currentRadiationValue < requiredRadiationValue) return;
        if (isPlayer)
        {
            // The surplus stays; while a choice is open the finished choice chains the next level-up.
            if (!levelUpChoiceOpen) LevelUp();
            return;
        }
        var g = Global.instance;
        int playerLevel = g && g.Player ? g.Player.level : 0;
        if (level < playerLevel + 60) LevelUp();
        currentRadiationValue = 0;
    }

    /// <summary>One level-up: the requirement grows and every third one grows the body.</summary>
    public virtual void LevelUp()
    {
        if (isDead) return;
        if (isPlayer)
        {
            if (levelUpChoiceOpen)
            {
                queuedLevelUps++;
                return;
            }
            levelUpChoiceOpen = true;
        }
        int oldRequirement = requiredRadiationValue;
        level += 1;
        BodyGrowCount += 1;
        currentRadiationValue -= requiredRadiationValue;
        growthRateofRadiationValue *= 1 + level / -60;
        growthRateofRadiationValue = Mathf.Max(growthRateofRadiationValue, 0.01f);
        requiredRadiationValue += Radiation_Growth_Value_Fix + (int)(growthRateofRadiationValue * oldRequirement);
        OnRadIncrease?.Invoke(0, requiredRadiationValue);
        if (BodyGrowCount > 2) BodySizeGrow();
        OnLevelUp?.Invoke(level, false);
    }

    /// <summary>The choice a level-up opened is finished: grant the next pending level-up, or resume play.</summary>
    public virtual void LevelUpDone()
    {
        levelUpChoiceOpen = false;
        if (queuedLevelUps > 0)
        {
            queuedLevelUps--;
            // A queued level-up was asked for while the value still stood at the requirement; take it
            // from what remains, like any other, but never refuse it.
            LevelUp();
            return;
        }
        if (currentRadiationValue >= requiredRadiationValue)
        {
            LevelUp();
            return;
        }
        Time.timeScale = 1f;
        var g = Global.instance;
        if (g) g.isPause = false;
        Sprint(false);
    }

    /// <summary>One body size step; fish other than the player also grow their stats.</summary>
    public virtual void BodySizeGrow()
    {
        if (isDead || !currentFishBody) return;
        if (!isPlayer)
        {
            maxHealth += (int)(maxHealthGrowValue_Fix * maxHealthGrowValue);
            normalSpeed += speedGrowValue;
            maxStrength += strengthGrowValue;
            power += (int)(powerGrowValue_Fix * powerGrowValue);
            radLevel += radLevelGrowValue;
        }
        BodyGrowCount = 0;
        if (bodySize < maxBodySize)
        {
            bodySize += 1;
            UpdateBodyScale();
        }
        OnGrow?.Invoke(bodySize);
    }

    /// <summary>Applies <see cref="bodySize"/> to the body's scale, the collider, the turning rate and the animation speed.</summary>
    public void UpdateBodyScale()
    {
        if (isDead || !currentFishBody) return;
        bodyScale = (bodySize - 1) * 0.2f + 1f;
        currentFishBody.transform.localScale = new Vector3(bodyScale, bodyScale, bodyScale);
        var body = currentFishBody.GetComponent<FishBody_Basic>();
        if (selfCollider && body)
            selfCollider.size = new Vector2(bodyScale * body.collider_Size_X, bodyScale * body.collider_Size_Y);
        rotateSpeed = Mathf.Max(min_RotateSpeed, max_RotateSpeed + (max_RotateSpeed - min_RotateSpeed) / -18f * bodySize);
        animSpeedScale = initialAnimSpeedScale + (-0.6f / maxBodySize) * bodySize;
        SetSkeletonTimeScale(animSpeedScale);
    }

    void SetSkeletonTimeScale(float scale)
    {
        if (skeletonAnimation_Up) skeletonAnimation_Up.timeScale = scale;
        if (skeletonAnimation_Bottom) skeletonAnimation_Bottom.timeScale = scale;
    }
}
