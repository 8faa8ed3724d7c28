/*
 * Checks which renderers are drawn, in what order, and what their scripts hear about it. The small
 * tests pin single effects: a cached box that goes stale, the drawn and culled counts, and the
 * order of callbacks. The large theory lets a crowd of sprites settle into the grid, disturbs one
 * thing, and compares the result with AssertSeesAsEveryRenderer, which works out visibility the
 * slow way from each registered renderer. Changes are made between frames, and a Step must run
 * before visibility or the recorded frame reflects them.
 */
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
        // Passing false keeps the local position, so the sprite lands on its parent at x = 100,
        // outside the view.
        sr.transform.SetParent(parent.transform, false);
        MakeSprite("near", Vector2.Zero, new Color(1, 0, 0), order: -1);
        Step();
        // The second frame finds nothing changed, so the box in use from here on is a kept one and
        // the change below has something stale to defeat.
        Step();
        Assert.False(sr.isVisible);
        Assert.Single(QuadColors(Frame.World));

        switch (how)
        {
            case Change.ParentMoves: parent.transform.position = new Vector3(1, 0, 0); break;
            // Both growing cases leave the sprite at x = 100 and make it 300 wide, so it reaches
            // from -50 to 250 and covers the view without its position changing.
            case Change.ScaleGrows: sr.transform.localScale = new Vector3(300, 1, 1); break;
            case Change.DrawnSizeGrows: sr.drawMode = SpriteDrawMode.Sliced; sr.size = new Vector2(300, 1); break;
        }
        Step();
        Assert.True(sr.isVisible);
        // The red sprite has order -1 and is drawn first, under the white one.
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
            // Even sprites stand between x = 0 and 3.8, in view; odd ones stand from 201 to 239,
            // out of it. The red value grows with the index and so identifies a sprite in the
            // recorded quads.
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
        // The culled sprites have heard nothing at all, not even "invisible", as they were never
        // seen.
        for (int i = 0; i < 40; i++) Assert.Equal(i % 2 == 0 ? "visible" : "", string.Join(",", listeners[i].Heard));

        Camera.main.transform.position = new Vector3(220, 0, -10);
        Step();
        for (int i = 0; i < 40; i += 2) Assert.Equal("visible,invisible", string.Join(",", listeners[i].Heard));
    }

    public enum SeaChange
    {
        FiledSpriteMovesIntoView, VisibleSpriteMovesAway, SpriteHopsOneCell, Disabled, Deactivated, Destroyed,
        ParentMovesIntoView, DrawnSizeGrows, LayerLeavesTheMask, CameraMovesFar, CameraPansOntoBigSprite, CameraTurns,
    }

    /// <summary>
    /// Still sprites settle into the culling grid after a while: whatever then happens to them or to
    /// the camera, the grid must see exactly what testing every renderer sees, in the same order.
    /// </summary>
    [Theory]
    [InlineData(SeaChange.FiledSpriteMovesIntoView)]
    [InlineData(SeaChange.VisibleSpriteMovesAway)]
    [InlineData(SeaChange.SpriteHopsOneCell)]
    [InlineData(SeaChange.Disabled)]
    [InlineData(SeaChange.Deactivated)]
    [InlineData(SeaChange.Destroyed)]
    [InlineData(SeaChange.ParentMovesIntoView)]
    [InlineData(SeaChange.DrawnSizeGrows)]
    [InlineData(SeaChange.LayerLeavesTheMask)]
    [InlineData(SeaChange.CameraMovesFar)]
    [InlineData(SeaChange.CameraPansOntoBigSprite)]
    [InlineData(SeaChange.CameraTurns)]
    public void The_grid_sees_what_testing_every_renderer_sees(SeaChange change)
    {
        var cam = MakeCamera(Vector2.Zero, size: 10f);
        // The fixed seed gives the same layout on each run. The order of the Next calls below is
        // part of that layout, so adding or moving one changes which sprites the test picks.
        var rng = new System.Random(7);
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 400; i++)
        {
            // Only four sorting orders are shared by 400 sprites, so ties are common and their
            // order is tested too. Each sprite has its own red value, so a swap shows up in the
            // colours.
            var sr = MakeSprite("s" + i, new Vector2(rng.Next(-120, 120) + 0.5f * rng.Next(2), rng.Next(-120, 120)), new Color(i / 1024f, 0, 0), order: rng.Next(4));
            sr.transform.localScale = new Vector3(0.5f + rng.Next(6), 0.5f + rng.Next(3), 1);
            sprites.Add(sr);
        }
        // 40 units square: filed over many cells, most of them far from its centre
        var big = MakeSprite("big", new Vector2(60, 0), new Color(1, 1, 0));
        big.transform.localScale = new Vector3(40, 40, 1);
        sprites.Add(big);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(300, 300, 0);
        var child = MakeSprite("child", Vector2.Zero, new Color(0, 1, 0), order: 9);
        child.transform.SetParent(parent.transform, false);
        sprites.Add(child);

        Step(40);
        // Nearly all of the 402 sprites must be in the grid by now. Without this guard the test
        // could pass while the grid held next to nothing.
        Assert.True(RenderSystem.FiledCount > 380, RenderSystem.FiledCount + " filed");
        AssertSeesAsEveryRenderer(cam, sprites);
        var inView = sprites.First(s => s.isVisible && s != big);
        // level with the view, so growing sideways brings it in
        var outOfView = sprites.First(s => !s.isVisible && MathF.Abs(s.transform.position.Y) < 5f && s != big && s != child);

        switch (change)
        {
            case SeaChange.FiledSpriteMovesIntoView: outOfView.transform.position = new Vector3(1, 1, 0); break;
            case SeaChange.VisibleSpriteMovesAway: inView.transform.position = new Vector3(500, -500, 0); break;
            // A move of exactly one cell checks that the sprite is taken out of its old cells and
            // filed in the new ones.
            case SeaChange.SpriteHopsOneCell: inView.transform.position += new Vector3(RenderSystem.CellSize, 0, 0); break;
            case SeaChange.Disabled: inView.enabled = false; break;
            case SeaChange.Deactivated: inView.gameObject.SetActive(false); break;
            case SeaChange.Destroyed: EngineObject.Destroy(inView.gameObject); break;
            case SeaChange.ParentMovesIntoView: parent.transform.position = new Vector3(2, 0, 0); break;
            case SeaChange.DrawnSizeGrows: outOfView.drawMode = SpriteDrawMode.Sliced; outOfView.size = new Vector2(600, 1); break;
            // The sprite stays where it is and only its layer leaves the mask, so a grid that
            // looked at position alone would still draw it.
            case SeaChange.LayerLeavesTheMask: cam.cullingMask = ~(1 << 5); inView.gameObject.layer = 5; break;
            case SeaChange.CameraMovesFar: cam.transform.position = new Vector3(5000, 5000, -10); break;
            // The view now covers y from 8 to 28. The big sprite reaches up to y = 20 but its
            // centre is at y = 0, so it must be found through a cell away from its centre.
            case SeaChange.CameraPansOntoBigSprite: cam.transform.position = new Vector3(48, 18, -10); break;
            case SeaChange.CameraTurns: cam.transform.angleZ = 30f; break;
        }
        // Two frames are far fewer than the forty given for settling, so this looks at the state
        // soon after the change, and the longer run below looks at it once things are still again.
        Step(2);
        AssertSeesAsEveryRenderer(cam, sprites);

        // settled again where they are, then taken back: the grid keeps up both ways
        Step(40);
        AssertSeesAsEveryRenderer(cam, sprites);
        // Destroyed has no case here because it cannot be taken back; that row simply runs the
        // comparison again.
        switch (change)
        {
            case SeaChange.FiledSpriteMovesIntoView: outOfView.transform.position = new Vector3(-200, 0, 0); break;
            // The sprite is put near the centre and not at its old place, which is enough to bring
            // it back into view.
            case SeaChange.VisibleSpriteMovesAway or SeaChange.SpriteHopsOneCell: inView.transform.position = new Vector3(0, 0.5f, 0); break;
            case SeaChange.Disabled: inView.enabled = true; break;
            case SeaChange.Deactivated: inView.gameObject.SetActive(true); break;
            case SeaChange.ParentMovesIntoView: parent.transform.position = new Vector3(-300, 0, 0); break;
            case SeaChange.DrawnSizeGrows: outOfView.drawMode = SpriteDrawMode.Simple; break;
            case SeaChange.LayerLeavesTheMask: inView.gameObject.layer = 0; break;
            // The camera goes to a new place and not back to the origin, so cells it has not shown
            // before come into play.
            case SeaChange.CameraMovesFar or SeaChange.CameraPansOntoBigSprite or SeaChange.CameraTurns:
                cam.transform.position = new Vector3(-20, 5, -10);
                cam.transform.angleZ = 0f;
                break;
        }
        Step(2);
        AssertSeesAsEveryRenderer(cam, sprites);
    }

    [Fact]
    public void Filed_renderers_tell_their_scripts_in_registry_order()
    {
        var cam = MakeCamera(Vector2.Zero, size: 10f);
        var heard = new List<(SpriteRenderer, bool)>();
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 120; i++)
        {
            // The division i / 12 is meant to be whole: it gives the row, and i % 12 the column,
            // of a 12 by 10 field spaced 7 units apart.
            var sr = MakeSprite("s" + i, new Vector2((i % 12) * 7f - 40f, (i / 12) * 7f - 35f), Color.white);
            // The listeners share one list, because the order between sprites cannot be read from
            // their separate logs.
            sr.gameObject.AddComponent<VisibilityListener>().HeardInto = heard;
            sprites.Add(sr);
        }
        Step(40);
        Assert.True(RenderSystem.FiledCount >= 120);
        var before = sprites.ToDictionary(s => s, s => s.isVisible);
        // Drops the calls made while settling, so only those caused by the camera move are
        // compared.
        heard.Clear();
        cam.transform.position = new Vector3(25, 20, -10);
        Step();
        // Sprites that left and sprites that came in are sorted together by slot, so the calls
        // must be mixed in registry order and not sent as one group after the other.
        var expected = sprites.Where(s => s.isVisible != before[s]).OrderBy(s => s.registrySlot).Select(s => (s, s.isVisible)).ToList();
        // Guards against a comparison of two empty or very short lists, which would say nothing
        // about order.
        Assert.True(expected.Count > 20);
        Assert.Equal(expected, heard);
    }

    /// <summary>Every registered renderer tested against the view, as culling did before the grid.</summary>
    static void AssertSeesAsEveryRenderer(Camera cam, List<SpriteRenderer> sprites)
    {
        var view = cam.ViewBounds;
        view.Expand(RenderSystem.cullMargin * 2f);
        // DeltaAngle takes the short way round, so an angle just under 360 also counts as not
        // turned.
        bool turned = MathF.Abs(Mathf.DeltaAngle(0f, cam.viewAngle)) >= 0.01f;
        var expected = new List<Renderer>();
        foreach (var r in RenderSystem.renderers)
        {
            var b = r.bounds;
            var grown = b;
            grown.Expand(RenderSystem.cullMargin * 2f);
            // The layer must be in the mask and the box must meet the view's bounds. For a turned
            // camera those bounds also take in corners it does not show, so the grown box is
            // tested against the camera itself as well.
            bool seen = (cam.cullingMask & (1 << r.gameObject.layer)) != 0 && view.Intersects(b) && (!turned || cam.IsVisible(grown));
            Assert.True(seen == r.isVisible, r.gameObject.name + (seen ? " should be visible" : " should not be visible"));
            if (seen) expected.Add(r);
        }
        // Disabled or inactive sprites have no registry slot and are missed by the loop above, so
        // they are checked here for a visible flag left behind. Destroyed ones test false and are
        // skipped.
        foreach (var s in sprites)
            if (s && s.registrySlot < 0) Assert.False(s.isVisible, s.gameObject.name + " is not drawn but visible");
        Assert.Equal(expected.Count, RenderSystem.DrawnLastFrame);
        // OrderBy is stable, so renderers with equal sort keys keep their registry order, and the
        // recorded frame must break ties the same way.
        var drawnColours = expected.OfType<SpriteRenderer>().OrderBy(r => r.SortKey).Select(r => r.color).ToList();
        Assert.Equal(drawnColours, QuadColors(Frame.World));
    }

    public sealed class VisibilityListener : MonoBehaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Stays null unless a test wants one log across several sprites; the calls below then
        /// write only to Heard.
        /// </summary>
        public List<(SpriteRenderer, bool)> HeardInto;
        protected override void OnBecameVisible() { Heard.Add("visible"); HeardInto?.Add((GetComponent<SpriteRenderer>(), true)); }
        protected override void OnBecameInvisible() { Heard.Add("invisible"); HeardInto?.Add((GetComponent<SpriteRenderer>(), false)); }
    }
}
