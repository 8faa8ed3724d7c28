using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A pooled effect (bite flash, death burst, water burst, electric hit): <see cref="Play"/> restarts
/// it anywhere, and when its time is up it only switches off and marks itself free for its pool.
/// </summary>
public class VFX_Attack : VFX_Single
{
    static readonly List<ParticleSystem> systemsScratch = new(8);
    static readonly List<VfxFade> fadesScratch = new(4);

    // Colour and timer are set by Play, not on the first frame.
    protected override void Start() { }

    public void Play(Vector2 position, Quaternion rotation, float scale)
    {
        var t = transform;
        t.position = new Vector3(position.X, position.Y, 0f);
        t.rotation = rotation;
        SetScale(scale);
        SetColor();
        is_Dead = false;
        current_Time = time;
        // a pooled object restarted while still showing begins its particles afresh
        if (gameObject.activeSelf)
        {
            GetComponentsInChildren(systemsScratch);
            for (int i = 0; i < systemsScratch.Count; i++) systemsScratch[i].Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
        gameObject.SetActive(true);
        GetComponentsInChildren(systemsScratch);
        for (int i = 0; i < systemsScratch.Count; i++) systemsScratch[i].Play(false);
        systemsScratch.Clear();
        GetComponentsInChildren(fadesScratch);
        for (int i = 0; i < fadesScratch.Count; i++) fadesScratch[i].Restart();
        fadesScratch.Clear();
    }

    public override void Dead()
    {
        gameObject.SetActive(false);
        is_Dead = true;
    }
}
