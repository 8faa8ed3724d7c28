using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The body a dead boss leaves.</summary>
public interface IBossRemains
{
    /// <summary>Stores the boss's body size on its body.</summary>
    void SetBodySize(GameObject body, int bodySize);
}
