using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

/// <summary>
/// Culling runs before sorting and keeps each still sprite's box between frames: whatever later
/// moves, grows or reshapes a sprite must still bring it into view (and out again).
/// </summary>
public class CullingTests : RenderTestBase
{
    public enum Change { ParentMoves, ScaleGrows, DrawnSizeGrows }

    [Theory]
    [InlineData(Change.ParentMoves)]
    [InlineData(Change.ScaleGrows)]
    [InlineData(Change.DrawnSizeGrows)]
    public void A_cached_box_follows_what_changes_the_sprite_later(Change how)
    {
        MakeCamera(Vector2.Zero);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(100, 0, 0);
        var sr = MakeSprite("s", Vector2.Zero, Color.white);
        sr.transform.SetParent(parent.transform, false);
        MakeSprite("near", Vector2.Zero, new Color(1, 0, 0), order: -1);
        Step();
        Step();
        Assert.False(sr.isVisible);
        Assert.Single(QuadColors(Frame.World));

        switch (how)
        {
            case Change.ParentMoves: parent.transform.position = new Vector3(1, 0, 0); break;
            case Change.ScaleGrows: sr.transform.localScale = new Vector3(300, 1, 1); break;
            case Change.DrawnSizeGrows: sr.drawMode = SpriteDrawMode.Sliced; sr.size = new Vector2(300, 1); break;
        }
        Step();
        Assert.True(sr.isVisible);
        Assert.Equal(new[] { new Color(1, 0, 0), Color.white }, QuadColors(Frame.World));

        parent.transform.position = new Vector3(1000, 0, 0);
        Step();
        Assert.False(sr.isVisible);
    }

    [Fact]
    public void Only_drawn_renderers_are_sorted_and_culled_ones_still_hear_they_left()
    {
        MakeCamera(Vector2.Zero);
        var listeners = new List<VisibilityListener>();
        for (int i = 0; i < 40; i++)
        {
            var sr = MakeSprite("s" + i, new Vector2(i % 2 == 0 ? i * 0.1f : 200 + i, 0), new Color(i / 40f, 0, 0), order: -i);
            listeners.Add(sr.gameObject.AddComponent<VisibilityListener>());
        }
        Step();
        Step();
        var drawn = QuadColors(Frame.World);
        Assert.Equal(20, drawn.Count);
        // higher order on top: the drawn ones come highest index first
        for (int k = 1; k < drawn.Count; k++) Assert.True(drawn[k - 1].r > drawn[k].r);
        Assert.Equal(20, RenderSystem.CulledLastFrame);
        for (int i = 0; i < 40; i++) Assert.Equal(i % 2 == 0 ? "visible" : "", string.Join(",", listeners[i].Heard));

        Camera.main.transform.position = new Vector3(220, 0, -10);
        Step();
        for (int i = 0; i < 40; i += 2) Assert.Equal("visible,invisible", string.Join(",", listeners[i].Heard));
    }

    public sealed class VisibilityListener : MonoBehaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnBecameVisible() => Heard.Add("visible");
        protected override void OnBecameInvisible() => Heard.Add("invisible");
    }
}
