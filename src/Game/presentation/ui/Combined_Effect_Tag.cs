using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Marks a combined-effect label with its tag, so that removing the tag finds its labels.</summary>
public class Combined_Effect_Tag : MonoBehaviour
{
    public string tagIndex = "";
}
