using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A scene-object slot: on its first frame it places one scene object drawn from its list.</summary>
public class RandomSceneObj : MonoBehaviour
{
    /// <summary>Names of the scene objects drawn from.</summary>
    public List<string> sceneObjects = new();
    /// <summary>The object placed here, or null.</summary>
    public GameObject placed;

    /// <summary>
    /// Makes a scene object by name at a position, unturned. By default it instantiates the template
    /// of that name; the run may route names to its own templates. Returns null for an unknown name.
    /// </summary>
    public static Func<string, Vector3, GameObject> CreateSceneObject = CreateFromTemplate;

    static readonly HashSet<string> reportedMissing = new();

    protected override void Start() => GenerateObj();

    public void GenerateObj()
    {
        if (sceneObjects.Count == 0) return;
        string name = sceneObjects[Random.Range(0, sceneObjects.Count)];
        var factory = CreateSceneObject ?? CreateFromTemplate;
        placed = factory(name, transform.position);
    }

    static GameObject CreateFromTemplate(string name, Vector3 position)
    {
        if (Templates.TryGet(name, out var template)) return Instantiate(template, position, Quaternion.Identity);
        if (reportedMissing.Add(name)) Log.Warning("地图物件槽：没有名为 \"" + name + "\" 的模板，此处留空");
        return null;
    }
}
