using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Keeps a marker on a map's birth point, which is known only once the birth island exists.</summary>
public sealed class MapStartMarker : MonoBehaviour
{
    public LevelMap map;

    protected override void LateUpdate()
    {
        if (map) transform.position = map.BirthPosition.Xy0();
    }
}
