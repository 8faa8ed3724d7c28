using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The trigger around an AI fish that lists the dangers and food it can sense. It keeps two lists
/// from the trigger events (enemy creatures; things worth eating) and answers the AI's two questions,
/// <see cref="TestDanger"/> and <see cref="FindFood"/>, only when asked, once per logic step.
/// <para>Both lists may hold an entry more than once (one per entering collider) and entries that
/// have since been destroyed; the queries drop destroyed entries as they meet them.</para>
/// </summary>
public class PerceptionArea : MonoBehaviour
{
    /// <summary>Name of the child object that carries the area; the AI finds its area there.</summary>
    public const string NodeName = "PerceptionAreaNode";
    /// <summary>
    /// Layer of the area's object. Raycasts and overlap queries skip it, so organs that query for
    /// fish never find a wide circle around every fish.
    /// </summary>
    public const string LayerName = "Ignore Raycast";
    /// <summary>Radius of the area at scale 1, world units: as far as the alert reaches.</summary>
    public const float DefaultRadius = 10f;

    /// <summary>The fish object the area belongs to (its parent).</summary>
    public GameObject owner;
    public Fish_Basic selfFish;
    /// <summary>How many body sizes bigger than itself a prey may be; the world radiation level, refreshed at each <see cref="FindFood"/>.</summary>
    public int courage;
    /// <summary>Result of the last <see cref="TestDanger"/>.</summary>
    public bool alert;
    /// <summary>Position of the danger found by the last alerting <see cref="TestDanger"/>.</summary>
    public Vector2 enemyPos;
    /// <summary>Alert distance at scale 1, world units (times the owner's local x scale).</summary>
    public float alertDis = 10f;
    /// <summary>Enemy creatures in the area.</summary>
    public readonly List<Collider2D> collider2Ds = new(16);
    /// <summary>Keep chasing the chosen prey while it stays in the area (template).</summary>
    public bool fixedPrey;
    /// <summary>Go for the player whenever the player is in the area (template).</summary>
    public bool isKiller;
    /// <summary>Result of the last <see cref="FindFood"/>.</summary>
    public bool hasFoundFood;
    /// <summary>The fish last chosen as prey.</summary>
    public GameObject currentTarget;
    /// <summary>The food position of the last <see cref="FindFood"/>.</summary>
    public Vector2 foodPos;
    /// <summary>Food candidates in the area: enemy creatures, seaweed, meat, barrels.</summary>
    public readonly List<GameObject> foodList = new(32);

    /// <summary>Gives the fish its perception child (trigger collider, layer and area component) and returns the area.</summary>
    public static PerceptionArea AttachTo(GameObject fish)
    {
        var node = new GameObject(NodeName);
        int layer = LayerMask.NameToLayer(LayerName);
        if (layer >= 0) node.layer = layer;
        node.transform.SetParent(fish.transform, false);
        var circle = node.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = DefaultRadius;
        // Areas never sense one another, the scenery (nothing there is food or a fish) nor the mouths
        // and organs of other fish (only a fish's body counts as the fish): in a crowd those pairs
        // would only cost upkeep.
        circle.excludeLayers = (layer >= 0 ? 1 << layer : 0) | 1 << GameLayers.EnvironmentIndex | 1 << GameLayers.FishPartIndex;
        var area = node.AddComponent<PerceptionArea>();
        var ai = fish.GetComponent<FishAI>();
        if (ai) ai.PerceptionAreaNode = node;
        return area;
    }

    protected override void Awake() => FindOwner();

    protected override void Start() => FindOwner();

    void FindOwner()
    {
        if (!owner)
        {
            var parent = transform.parent;
            if (parent) owner = parent.gameObject;
        }
        if (!selfFish && owner) selfFish = owner.GetComponent<Fish_Basic>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other) return;
        var obj = other.gameObject;
        if (!owner || !selfFish) FindOwner();
        if (obj == owner) return;
        switch (obj.tag)
        {
            case "Fish":
            case "Player":
                if (selfFish && selfFish.IfIsEnemy(obj.GetComponent<Fish_Basic>()))
                {
                    collider2Ds.Add(other);
                    foodList.Add(obj);
                }
                break;
            case "Seaweed":
            case "Meat":
            case "Radiation_Pollutant":
                foodList.Add(obj);
                break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other is null) return;
        // NOTE: a destroyed collider still names the same object, so its entries can go at once.
        collider2Ds.Remove(other);
        foodList.Remove(other.gameObject);
    }

    /// <summary>Is an enemy bigger than this fish within the alert distance? Sets <see cref="alert"/> and <see cref="enemyPos"/>.</summary>
    public void TestDanger()
    {
        alert = false;
        if (!selfFish || !owner) return;
        Vector2 at = owner.transform.position.Xy();
        float reach = alertDis * owner.transform.localScale.X;
        for (int i = collider2Ds.Count - 1; i >= 0; i--)
        {
            var c = collider2Ds[i];
            if (!c || !c.gameObject)
            {
                collider2Ds.RemoveAt(i);
                continue;
            }
            var fish = c.gameObject.GetComponent<Fish_Basic>();
            if (!fish || !selfFish.IfIsEnemy(fish) || fish.bodySize <= selfFish.bodySize) continue;
            Vector2 p = fish.transform.position.Xy();
            if (Vector2.Distance(at, p) > reach) continue;
            alert = true;
            enemyPos = p;
            return;
        }
    }

    /// <summary>Where is the food to chase? Sets <see cref="hasFoundFood"/>, <see cref="foodPos"/> and, for prey, <see cref="currentTarget"/>.</summary>
    public void FindFood()
    {
        var g = Global.instance;
        if (g) courage = g.radiationLevel;
        if (foodList.Count == 0)
        {
            currentTarget = null;
            hasFoundFood = false;
            return;
        }
        var player = g ? g.Player : null;
        if (fixedPrey)
        {
            if (currentTarget && foodList.Contains(currentTarget)) foodPos = currentTarget.transform.position.Xy();
            else FindNewFood();
        }
        else if (isKiller && player && foodList.Contains(player.gameObject))
            foodPos = player.transform.position.Xy();
        else
            FindNewFood();
        // Also when no entry was acceptable: the chase then goes to the previous food position.
        hasFoundFood = true;
    }

    /// <summary>The nearest acceptable entry; ties go to the one nearer the front of the list.</summary>
    void FindNewFood()
    {
        if (!selfFish || !owner) return;
        Vector2 at = owner.transform.position.Xy();
        float best = 10000f;
        for (int i = foodList.Count - 1; i >= 0; i--)
        {
            var obj = foodList[i];
            if (!obj)
            {
                foodList.RemoveAt(i);
                continue;
            }
            Vector2 p = obj.transform.position.Xy();
            float d = Vector2.Distance(at, p);
            var fish = obj.GetComponent<Fish_Basic>();
            if (!fish)
            {
                if (d <= best)
                {
                    foodPos = p;
                    best = d;
                }
            }
            else if (obj.activeInHierarchy && fish.bodySize < selfFish.bodySize + courage && d <= best)
            {
                currentTarget = obj;
                foodPos = p;
                best = d;
            }
        }
    }
}
