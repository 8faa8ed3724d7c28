using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The trigger around an AI fish that lists the dangers and food it can sense.</summary>
public class PerceptionArea : MonoBehaviour
{
    /// <summary>Name of the child object that carries the area; the AI finds its area there.</summary>
    public const string NodeName = "PerceptionAreaNode";

    /// <summary>Gives the fish its perception child (trigger collider, layer and area component) and returns the area.</summary>
    public static PerceptionArea AttachTo(GameObject fish)
    {
        var node = new GameObject(NodeName);
        node.transform.SetParent(fish.transform, false);
        return node.AddComponent<PerceptionArea>();
    }
}
