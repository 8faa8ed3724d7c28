using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The map of a bare run scene: an object named "Map" with the content's rectangle for the map (or
/// 200 x 160 around the origin) and no birth island, so the player starts at the origin.
/// </summary>
public sealed class EmptySeaMap : IRunMapBuilder
{
    public RunMap Build(Global run, string mapName, Vector3 at)
    {
        var info = mapName.Length > 0 ? RulesContent.Current.GetMap(mapName) : null;
        var go = new GameObject("Map");
        go.transform.position = at;
        return new RunMap
        {
            map = go,
            size_LeftUp = info != null ? info.size_LeftUp : new Vector2(-100f, 80f),
            size_RightDown = info != null ? info.size_RightDown : new Vector2(100f, -80f),
        };
    }
}
