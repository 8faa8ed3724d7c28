using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A scene-object slot: on its first frame it places one scene object drawn from its list.</summary>
public class RandomSceneObj : MonoBehaviour
{
    /// <summary>Names of the scene objects drawn from.</summary>
    public List<string> sceneObjects = new();
    /// <summary>The object placed here, or null.</summary>
    public GameObject placed;

    static readonly HashSet<string> reportedMissing = new();

    protected override void Start() => GenerateObj();

    public void GenerateObj()
    {
        if (sceneObjects.Count == 0) return;
        string name = sceneObjects[Random.Range(0, sceneObjects.Count)];
        placed = CreateFromTemplate(name, transform.position);
    }

    /// <summary>The scene object's template of that name at a position, unturned; an unknown name is said once and the slot stays empty.</summary>
    static GameObject CreateFromTemplate(string name, Vector3 position)
    {
        if (Templates.TryGet(name, out var template)) return Instantiate(template, position, Quaternion.Identity);
        if (reportedMissing.Add(name)) Log.Warning("地图物件槽：没有名为 \"" + name + "\" 的模板，此处留空");
        return null;
    }
}
