using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The run's map with its boundary walls and camera edge, and the placing of radiation barrels.</summary>
public partial class Global
{
    /// <summary>Builds the chosen map at this object's position and closes it with the four walls.</summary>
    void BuildMap()
    {
        current_Map = Services.Get<IRunMapBuilder>().Build(this, current_Map_Name, transform.position);
        worldSzie_LeftUp = current_Map.size_LeftUp;
        worldSzie_RightDown = current_Map.size_RightDown;
        PlaceWalls(worldSzie_LeftUp, worldSzie_RightDown);
        Log.Info("生成地图");
    }

    /// <summary>Walls 30 units outside the rectangle, each keeping its other coordinate; the camera edge on the rectangle.</summary>
    public void PlaceWalls(Vector2 lu, Vector2 rd)
    {
        for (int i = 0; i < Boundary_Walls.Count && i < 4; i++)
        {
            var wall = Boundary_Walls[i];
            if (!wall) continue;
            var p = wall.transform.position;
            wall.transform.position = i switch
            {
                0 => new Vector3(lu.X - Level_Map_Info.WallMargin, p.Y, 0f),
                1 => new Vector3(rd.X + Level_Map_Info.WallMargin, p.Y, 0f),
                2 => new Vector3(p.X, lu.Y + Level_Map_Info.WallMargin, 0f),
                _ => new Vector3(p.X, rd.Y - Level_Map_Info.WallMargin, 0f),
            };
        }
        if (camera_Edge)
            camera_Edge.points = new[] { lu, new Vector2(rd.X, lu.Y), rd, new Vector2(lu.X, rd.Y) };
        var cam = Main_Camera ? Main_Camera : Camera.main;
        var follow = cam ? cam.GetComponent<CameraFollow>() : null;
        if (follow)
        {
            follow.confine = true;
            follow.confineArea = Rect.MinMaxRect(lu.X, rd.Y, rd.X, lu.Y);
        }
    }

    /// <summary>
    /// One barrel just outside the player's view: up to four directions 36 degrees apart, each tested
    /// against the scene edge and the environment. The 25 s counter restarts either way.
    /// </summary>
    public void GenerateRadPollutant()
    {
        currentRadPollutantGenerateCooldown = 0;
        if (!Player) return;
        float fov = Services.Get<IRunPlayer>().ViewSize;
        var barrels = Services.Get<IPollutantPlacer>();
        float r = Random.Range(fov + 5f, fov + 8f);
        var d = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        d = d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        var origin = Player.transform.position.Xy();
        for (int attempt = 1; attempt <= 4; attempt++)
        {
            var p = origin + r * d;
            if (barrels.SpotFree(this, p))
            {
                // A maker that placed nothing has said why; the run does not claim a barrel it has not got.
                if (barrels.Place(this, p)) Log.Info("辐射物成功生成在" + p);
                return;
            }
            d = VectorMath.Rotate(d, 0.62831855f * Mathf.Rad2Deg);
            Log.Info("第" + attempt + "次重试生成辐射物");
        }
        Log.Info("辐射物生成失败");
    }

    /// <summary>A map has given the world its rectangle (before that the corners are a placeholder).</summary>
    public bool hasWorldSize => worldSzie_LeftUp.X < worldSzie_RightDown.X && worldSzie_RightDown.Y < worldSzie_LeftUp.Y;

    /// <summary>True when the point lies inside the world rectangle, at least <paramref name="margin"/> from its edges.</summary>
    public bool InsideWorld(Vector2 p, float margin) =>
        p.X >= worldSzie_LeftUp.X + margin && p.X <= worldSzie_RightDown.X - margin &&
        p.Y <= worldSzie_LeftUp.Y - margin && p.Y >= worldSzie_RightDown.Y + margin;
}
