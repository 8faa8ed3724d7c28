using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Makes each fish body's organ map for the organ panel: the body's own picture, dimmed, with a
/// numbered round mark on every organ position, laid out as the positions sit on the fish.
/// </summary>
public static class OrganMapBuilder
{
    /// <summary>The box a map fills, in canvas units; the body keeps its proportions inside it.</summary>
    public static readonly Vector2 MapSize = new(340f, 460f);
    /// <summary>Diameter of a mark, in canvas units.</summary>
    public const float MarkSize = 34f;
    /// <summary>The body's tint on the map: a muted blue-grey, so the lit mark is what stands out.</summary>
    static readonly Color BodyTint = Color.Hex("#5F8BA6");

    /// <summary>Registers the map template of every body that names one.</summary>
    public static void RegisterAll(RulesContent content)
    {
        var bodies = content.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var info = bodies[i];
            if (string.IsNullOrEmpty(info.organMap)) continue;
            Templates.Register(info.organMap, () => Build(info));
        }
    }

    /// <summary>A new map of the body, its marks in position order (not yet under a parent).</summary>
    public static GameObject Build(Gene_Upgrade_Data.Fish_Body_Info body)
    {
        var go = new GameObject("OrganMap_" + body.Name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = MapSize;
        var map = go.AddComponent<FishOrganMap>();

        // the picture as the fish wears it: the body sprite stretched by the body's own scale
        var sprite = FishArt.Body(body.bodyClass.Length > 0 ? body.bodyClass : body.Name, BodyTint);
        float sx = body.collider_Size_X > 0f ? body.collider_Size_X : 1f;
        float sy = body.collider_Size_Y > 0f ? body.collider_Size_Y : 1f;
        var texSize = new Vector2(sprite.rect.width * sx, sprite.rect.height * sy);
        // marks may sit on the outline: keep half a mark of room round the picture
        var room = MapSize - new Vector2(MarkSize, MarkSize);
        float k = MathF.Min(room.X / texSize.X, room.Y / texSize.Y);
        var picSize = texSize * k;
        var pic = HudKit.Rect(rt, "Body", new Vector2(0.5f, 0.5f), Vector2.Zero, picSize);
        var img = pic.gameObject.AddComponent<Image>();
        img.texture = sprite.texture;
        img.uvRect = new Rect(sprite.rect.x / sprite.texture.width, sprite.rect.y / sprite.texture.height,
            sprite.rect.width / sprite.texture.width, sprite.rect.height / sprite.texture.height);
        img.color = new Color(1f, 1f, 1f, 0.85f);
        img.raycastTarget = false;

        var pivotPx = new Vector2(sprite.pivot.X * sx, sprite.pivot.Y * sy);
        var list = body.organ_Pos_List;
        for (int i = 0; i < list.Count; i++)
        {
            // body units -> the stretched picture's pixels -> canvas units from the map's centre
            var px = pivotPx + list[i].position * sprite.pixelsPerUnit;
            var at = (px - texSize * 0.5f) * k;
            var mark = HudKit.Rect(rt, "Mark" + i, new Vector2(0.5f, 0.5f), at, new Vector2(MarkSize, MarkSize));
            var dot = HudKit.Panel(mark, map.offColor, Color.Hex("#06121C"), MarkSize * 0.5f, 2f);
            dot.raycastTarget = false;
            var num = HudKit.Label(mark, "Number", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkSize, MarkSize), 20f, TextAnchor.MiddleCenter, (i + 1).ToString());
            num.color = HudKit.TextColor;
            num.raycastTarget = false;
            map.marksList.Add(dot);
        }
        return go;
    }
}
