using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// One gene fragment, the currency settled at the end of the run. It cannot be taken in its first
/// moment, and one left <see cref="DESTROY_TIME"/> seconds in a row beyond the edge of the view is gone.
/// </summary>
public class Gene_Fragment : Delayed_Pickup
{
    /// <summary>Seconds in a row out of range before the fragment is removed.</summary>
    public const float DESTROY_TIME = 5f;
    /// <summary>Out of range: farther from the camera than this many times its orthographic size.</summary>
    public const float OutsideRange = 1.1f;

    public AudioClip clip;
    /// <summary>Seconds in a row spent out of range.</summary>
    public float outsideScreenTime;
    public bool isOutsideScreen;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        TickDelay(dt);
        if (!isDead) ScreenTest(dt);
    }

    void ScreenTest(float dt)
    {
        var cam = Camera.main;
        if (!cam) return;
        // NOTE: measured in the sea's plane; the camera stands 10 units in front of it.
        var offset = transform.position.Xy() - cam.transform.position.Xy();
        float range = OutsideRange * cam.orthographicSize;
        if (offset.LengthSquared() > range * range)
        {
            isOutsideScreen = true;
            outsideScreenTime += dt;
            if (outsideScreenTime >= DESTROY_TIME) Destroy(gameObject);
        }
        else
        {
            isOutsideScreen = false;
            outsideScreenTime = 0f;
        }
    }

    public override void Eat()
    {
        isDead = true;
        var data = GameData.instance;
        if (data) data.current_Gene_Num += 1;
        ShowTip(HudKit.Str("UI_Get_Gene_Fragment"), Icon());
        PlayUISound(clip);
        Log.Info("基因碎片 +1");
        Damage();
    }
}
