using Morrowfen.Engine;

namespace Morrowfen;

public partial class Fish_Basic
{
    /// <summary>The point to swim to; a point on the fish itself gives no direction.</summary>
    public void SetTargetPos(Vector2 pos)
    {
        if (isDead) return;
        targetPos = pos;
        var d = pos - transform.position.Xy();
        float len = d.Length();
        targetDir = len < 0.00001f ? Vector2.Zero : d / len;
    }

    /// <summary>Adds a push, kept within <see cref="maxForce"/>.</summary>
    public void SetForce(Vector2 value)
    {
        force += value;
        if (force.Length() > maxForce) force = VectorMath.ClampMagnitude(force, maxForce);
    }

    /// <summary>Adds a spin, degrees.</summary>
    public void SetForce_Rotation(float angle) => force_Rotation += angle;

    /// <summary>Recoil of a bite: the less of the victim's health it took, the harder the bounce.</summary>
    public void Reaction_Force(Vector2 hurtDir, float realhurt, float enemy_MaxHP, float force_Fix) =>
        SetForce(hurtDir * -0.2f * maxForce * Mathf.Max(0f, 1f - realhurt / enemy_MaxHP) * force_Fix);

    public void OnEnterLand() => current_speedOnLand_Fix = speedOnLand_Fix;
    public void OnLeaveLand() => current_speedOnLand_Fix = 1f;

    /// <summary>The caught count of one physics step.</summary>
    public void Caught_Cooldown()
    {
        current_Caught_Cooldown += Time.deltaTime;
        if (current_Caught_Cooldown >= max_Caught_Cooldown)
        {
            current_Caught_Cooldown = 0f;
            isCaught = false;
        }
    }

    /// <summary>Movement of one physics step: caught, stunned or free, then the pushes decay.</summary>
    protected void MovementStep()
    {
        var rb = self_Rigidbody;
        float dt = Time.deltaTime;
        if (isCaught)
        {
            if (rb) rb.velocity = Vector2.Zero;
            Caught_Cooldown();
        }
        else if (inStun)
        {
            if (rb)
            {
                if (force_Rotation != 0f)
                {
                    float current = Mathf.Repeat(rb.rotation, 360f);
                    TurnToward(rb, current + force_Rotation);
                }
                var v = rb.velocity;
                rb.velocity = v + (0.1f * v - v) * 0.15f + 0.5f * force;
            }
        }
        else
        {
            float heading = MathF.Atan2(targetDir.Y, targetDir.X) * Mathf.Rad2Deg - 90f + force_Rotation;
            targetRotation = VectorMath.FromZ(heading);
            if (rb)
            {
                float turned = TurnToward(rb, heading);
                faceDir = VectorMath.FromAngle(turned + 90f);
                if (!Steady_as_Mountain_Available || inSprint)
                    rb.velocity = attraction + force + faceDir * GetNormalSpeed() * dt;
            }
        }
        force += (Vector2.Zero - force) * 0.1f;
        attraction += (Vector2.Zero - attraction) * 0.4f;
        force_Rotation += (0f - force_Rotation) * 0.1f;
    }

    /// <summary>Turns the body toward a heading by spherical interpolation with the turning rate, as a rotation move; returns the new angle.</summary>
    float TurnToward(Rigidbody2D rb, float headingDegrees)
    {
        var from = VectorMath.FromZ(rb.rotation);
        var to = VectorMath.FromZ(headingDegrees);
        float angle = VectorMath.Slerp(from, to, GetRotateSpeed()).ZAngle();
        rb.MoveRotation(angle);
        return angle;
    }

    /// <summary>Stamina of one physics step.</summary>
    protected void StrengthUpdate()
    {
        float m = GetMaxStrength();
        if (lock_Strength || !inSprint)
            strength = Mathf.Min(strength + strengthRecover * strengthRecover_Fix, m);
        else if (strength > 0f)
            strength -= strengthCuosume * strengthCuosume_Fix;
        else if (Sprint_Like_Hell)
            UpdateHP(-(int)strengthCuosume);
        else
            Sprint(false);
        OnSPChange?.Invoke(strength, m);
    }

    /// <summary>Starts or stops a sprint; refused while stunned or while the run is paused.</summary>
    public virtual void Sprint(bool flag)
    {
        if (inStun) return;
        var g = Global.instance;
        if (g && g.isPause) return;
        if (!flag)
        {
            current_sprintSpeedRate = 1f;
            SetSkeletonTimeScale(animSpeedScale);
            inSprint = false;
            OnSprintStop?.Invoke();
            return;
        }
        if (isPlayer ? strength > 0f || Sprint_Like_Hell : strength >= GetMaxStrength()) StartSprint();
    }

    /// <summary>The start of a sprint; a start while sprinting runs again (listeners must not stack bonuses).</summary>
    public void StartSprint()
    {
        current_sprintSpeedRate = sprintSpeedRate;
        SetSkeletonTimeScale(3f * animSpeedScale);
        inSprint = true;
        OnSprintStart?.Invoke();
        GenerateRipple(transform.position.Xy(), bodySize * 0.2f + 1f);
    }

    /// <summary>A ripple at the fish's own position (the position argument is not read by the base).</summary>
    public virtual void GenerateRipple(Vector2 pos, float scale)
    {
        var vfx = Vfx();
        if (!vfx) return;
        Vector2 at = transform.position.Xy();
        if (isPlayer) vfx.GenerateRippleForPlayer(at, scale);
        else vfx.GenerateRipple(at, scale);
    }
}
