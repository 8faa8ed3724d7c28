using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A health bar in the world above a creature or object. A pooled bar is free while not activated;
/// <see cref="Activate"/> binds it to a fish, which it then follows each frame and listens to, until the
/// fish dies or its object is gone. Boats and buildings own a bar of their own and only feed it
/// <see cref="UpdateHP"/>.
/// </summary>
public class HP_UI : MonoBehaviour
{
    public GameObject targetObj;
    public Fish_Basic targetFish;
    /// <summary>Height of the bar above the target's centre, in world units.</summary>
    public float height = 1f;
    /// <summary>The fill that shows the health left.</summary>
    public Image HPBar;
    public bool isActivated;

    /// <summary>The first bar of the list that is not bound gets the fish; nothing when every bar is in use.</summary>
    public static T ActivateFirstFree<T>(List<T> bars, Fish_Basic fish) where T : HP_UI
    {
        if (!fish) return null;
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar || bar.isActivated) continue;
            bar.Activate(fish);
            return bar;
        }
        return null;
    }

    protected override void Start()
    {
        // a bar handed out before its first frame stays up
        if (!isActivated) gameObject.SetActive(false);
    }

    public virtual void Activate(Fish_Basic fish)
    {
        if (!ReferenceEquals(targetFish, null)) Disconnect();
        if (!fish) return;
        targetObj = fish.gameObject;
        targetFish = fish;
        isActivated = true;
        fish.OnHPChange += onHPChange ??= UpdateHP;
        UpdateHP(fish.Health, fish.maxHealth);
        gameObject.SetActive(true);
        Follow();
    }

    public virtual void UpdateHP(int HP, int maxHP)
    {
        if (HPBar) HPBar.fillAmount = maxHP != 0 ? (float)HP / maxHP : 0f;
    }

    protected override void LateUpdate()
    {
        if (!isActivated) return;
        if (!targetObj || !targetFish || targetFish.isDead)
        {
            Disconnect();
            return;
        }
        Follow();
    }

    protected void Follow()
    {
        var p = targetObj.transform.position;
        transform.position = new Vector3(p.X, p.Y + height, 0f);
    }

    public virtual void Disconnect()
    {
        isActivated = false;
        gameObject.SetActive(false);
        UpdateHP(50, 50);
        // the fish may already be destroyed: its event list is still ours to leave
        if (!ReferenceEquals(targetFish, null)) targetFish.OnHPChange -= onHPChange;
        targetFish = null;
        targetObj = null;
    }

    // PERF: one delegate for every fish the bar follows in turn, not a new one per subscription and removal
    Action<int, int> onHPChange;

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(targetFish, null)) targetFish.OnHPChange -= onHPChange;
    }
}
