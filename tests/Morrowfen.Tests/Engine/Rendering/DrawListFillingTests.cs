/*
 * Checks how sprite renderers and the camera become the draw lists of a frame. A test builds its
 * scene with MakeCamera and MakeSprite, calls Step to run a frame, then reads the result from
 * Frame. Changes made to a renderer afterwards need another Step before the lists show them. The
 * lit world, the unlit overlay and the background are separate lists, so a test also proves where
 * a command landed, not just that it exists.
 */
using Morrowfen.Engine;
using Color = Morrowfen.Engine.Color;

namespace Morrowfen.Tests.Engine.Rendering;

public class DrawListFillingTests : RenderTestBase
{
    /// <summary>
    /// Four distinct tints act as name tags: draw commands carry no object name, so QuadColors
    /// identifies the sprites by colour.
    /// </summary>
    static readonly Color A = new(1, 0, 0), B = new(0, 1, 0), C = new(0, 0, 1), D = new(1, 1, 0);

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_creation_and_off_view_ones_are_culled()
    {
        // Layers are listed from back to front, so anything on "Back" draws before the sprites
        // left on "Default".
        SortingLayer.SetLayers("Back", "Default", "Front");
        MakeCamera(Vector2.Zero);
        var a = MakeSprite("a", new(0, 0), A, order: 5);
        MakeSprite("b", new(1, 0), B, order: -3);
        MakeSprite("c", new(2, 0), C, order: 5);   // same order as a, made later: on top of a
        MakeSprite("far", new(100, 0), D);         // outside the view
        var back = MakeSprite("back", new(0, 1), Color.white, order: 99);
        back.sortingLayerName = "Back";
        Step();
        // The layer outranks the order: white has order 99 yet comes first because it is on
        // "Back". Then -3 goes before the two 5s, which keep creation order. D is missing because
        // it lies outside the view.
        Assert.Equal(new[] { Color.white, B, A, C }, QuadColors(Frame.World));

        // a change of order shows up the next frame; a disabled renderer is gone
        a.sortingOrder = -10;
        back.enabled = false;
        Step();
        Assert.Equal(new[] { A, B, C }, QuadColors(Frame.World));
    }

    [Fact]
    public void Sprite_quad_follows_transform_pivot_flip_and_drawn_size()
    {
        MakeCamera(Vector2.Zero);
        var sr = MakeSprite("s", new(1, 2), A);
        sr.transform.localScale = new Vector3(2, 3, 1);
        Step();
        var q = Frame.World.Commands.Single();
        // The square is one unit wide with its pivot in the middle, so scale (2, 3) at (1, 2)
        // spans x 1 ± 1 and y 2 ± 1.5.
        Assert.Equal(new Vector2(0, 0.5f), q.P0);  // image bottom-left
        Assert.Equal(new Vector2(2, 3.5f), q.P2);  // image top-right
        Assert.Equal(BuiltinSprites.WhiteSquare.texture.id, q.Texture);
        Assert.Contains(q.Texture, Frame.World.Textures.Keys);

        sr.flipX = true;
        sr.drawMode = SpriteDrawMode.Sliced;
        // The drawn size multiplies with the scale: (2, 1) by (2, 3) gives 4 by 3, so x runs from
        // -1 to 3 and y from 0.5 to 3.5. The flip swaps the x of P0 and P2, while the bounds stay
        // the same box.
        sr.size = new Vector2(2, 1);
        Step();
        q = Frame.World.Commands.Single();
        Assert.Equal(new Vector2(3, 0.5f), q.P0);  // mirrored: the image's left edge is now on the right
        Assert.Equal(new Vector2(-1, 3.5f), q.P2);
        Assert.Equal(new Bounds(new Vector3(1, 2, 0), new Vector3(4, 3, 0)), sr.bounds);
    }

    [Fact]
    public void Property_blocks_override_the_material_per_renderer()
    {
        MakeCamera(Vector2.Zero);
        var shared = new Material("shared");
        shared.SetColor("_Color", new Color(0.5f, 0.5f, 0.5f, 1f));
        var r1 = MakeSprite("1", new(0, 0), Color.white);
        var r2 = MakeSprite("2", new(1, 0), Color.white);
        r1.sharedMaterial = r2.sharedMaterial = shared;

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new Color(1f, 0f, 0f, 0.5f));
        // Zero here turns the PremultipliedAlpha flag on. The second renderer never sets the value
        // and gets no flag.
        block.SetInt("StraightAlphaInput", 0);
        r1.SetPropertyBlock(block);
        block.Clear(); // the renderer keeps its own copy
        Step();
        // Both sprites share layer and order, so index 0 is r1 and index 1 is r2 by creation.
        var cmds = Frame.World.Commands;
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), cmds[0].Color);
        Assert.Equal(DrawFlags.PremultipliedAlpha, cmds[0].Flags);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), cmds[1].Color);
        Assert.Equal(DrawFlags.None, cmds[1].Flags);

        var read = new MaterialPropertyBlock();
        r1.GetPropertyBlock(read);
        Assert.Equal(0, read.GetInt("StraightAlphaInput"));

        // the instance material changes one renderer only
        r2.material.SetColor("_Color", Color.blue);
        // Dropping the block lets r1 fall back to the shared grey. Had the blue been written to
        // the shared material, r1 would turn blue too.
        r1.SetPropertyBlock(null);
        Step();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Frame.World.Commands[0].Color);
        Assert.Equal(Color.blue, Frame.World.Commands[1].Color);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Fog_blends_toward_the_murk_when_enabled(int fogEnable, bool fogged)
    {
        MakeCamera(Vector2.Zero);
        RenderSettings.fogColor = Color.black;
        RenderSettings.fogStrength = 0.25f;
        var sr = MakeSprite("s", Vector2.Zero, new Color(1f, 1f, 1f, 0.8f));
        var block = new MaterialPropertyBlock();
        block.SetFloat("_FogEnable", fogEnable);
        sr.SetPropertyBlock(block);
        Step();
        var c = Frame.World.Commands.Single().Color;
        // A quarter of the way from white to black is 1 - 0.25 = 0.75. Alpha stays 0.8, since fog
        // only changes the colour.
        Assert.Equal(fogged ? 0.75f : 1f, c.r, 4);
        Assert.Equal(0.8f, c.a, 4);
    }

    [Fact]
    public void Unlit_renderers_and_unlit_layers_go_to_the_overlay()
    {
        SortingLayer.Define("WorldText", lit: false);
        MakeCamera(Vector2.Zero);
        MakeSprite("lit", Vector2.Zero, A);
        // Either switch is enough: this sprite is unlit on a normal layer, the next is left as
        // made but sits on an unlit layer.
        MakeSprite("unlit", Vector2.Zero, B).lit = false;
        MakeSprite("label", Vector2.Zero, C).sortingLayerName = "WorldText";
        Step();
        Assert.Equal(new[] { A }, QuadColors(Frame.World));
        Assert.Equal(new[] { B, C }, QuadColors(Frame.WorldOverlay));
    }

    [Fact]
    public void Frame_carries_camera_view_background_and_is_handed_to_the_back_end()
    {
        var cam = MakeCamera(new Vector2(3, 4), size: 7f);
        cam.backgroundColor = Color.Hex("#050E18");
        cam.backgroundColorTop = Color.Hex("#0B2E40");
        var backend = (NullGraphicsBackend)Graphics.Backend;
        // Only the difference counts, so frames rendered earlier do not matter.
        int before = backend.FramesRendered;
        Step();
        Assert.Equal(before + 1, backend.FramesRendered);
        Assert.Equal(new Vector2(3, 4), Frame.Camera.Center);
        Assert.Equal(7f, Frame.Camera.OrthographicSize);
        Assert.Equal(Color.Hex("#050E18"), Frame.ClearColor);
        Assert.Equal(new Vector2(1280, 720), Frame.ScreenSize);
        var bg = Frame.Background.Commands.Single();
        Assert.Equal(DrawKind.Rect, bg.Kind);
        // The lower colour is checked through ClearColor, the top one travels as the second colour
        // of the background rectangle.
        Assert.Equal(Color.Hex("#0B2E40"), bg.Color2);
    }
}
