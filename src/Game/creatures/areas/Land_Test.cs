using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Tells the fish when it is over land: on land its collider ignores the "Environment" layer so it
/// passes over the scenery (slowed by the fish's land factor). A flying fish is not put on land until
/// it stops sprinting over it.
/// </summary>
public class Land_Test : MonoBehaviour
{
    public const string EnvironmentLayer = GameLayers.Environment;

    public Fish_Basic owner;
    public bool on_Land;
    public event Action OnEnterLand, OnLeaveLand;

    Fish_Basic listened;
    Action landTest;

    protected override void Start()
    {
        if (!owner) owner = GetComponentInParent<Fish_Basic>();
        if (!owner) return;
        listened = owner;
        OnEnterLand += owner.OnEnterLand;
        OnLeaveLand += owner.OnLeaveLand;
        landTest = LandTest;
        owner.OnSprintStop += landTest;
    }

    protected override void OnDestroy()
    {
        if (listened is not null && landTest != null) listened.OnSprintStop -= landTest;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        on_Land = true;
        if (owner && !owner.inFly) EnterLand();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        on_Land = false;
        LeaveLand();
    }

    public void EnterLand()
    {
        if (owner && owner.selfCollider) owner.selfCollider.excludeLayers = LayerMask.GetMask(EnvironmentLayer);
        OnEnterLand?.Invoke();
    }

    public void LeaveLand()
    {
        if (owner && !owner.can_Walk_OnLand && owner.selfCollider) owner.selfCollider.excludeLayers = 0;
        OnLeaveLand?.Invoke();
    }

    /// <summary>When the fish stops sprinting: on land or off it, by the last contact.</summary>
    public void LandTest()
    {
        if (on_Land) EnterLand();
        else LeaveLand();
    }
}
