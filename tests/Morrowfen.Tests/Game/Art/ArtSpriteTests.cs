/*
 * Checks the sprites painted by FishArt, OrganArt and WorldArt against the rules data and sizes
 * they have to match: colliders, organ positions, pickup radii and islands. Size checks compare
 * sprite bounds with those values, while content checks read texture pixels through Opaque, which
 * counts filled pixels, and PixelAt, which samples one local point. The last two tests go beyond
 * single sprites: one moves a camera over the sea backdrop, the other builds the whole sheet and
 * writes it to the temp folder.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Art;

/// <summary>The procedural art draws something of the right size, and the whole page can be looked at as a PNG.</summary>
public class ArtSpriteTests : EngineTest
{
    /// <summary>
    /// Only pixels with alpha above 128 count, so faint edges and soft glows do not make a sprite
    /// look filled.
    /// </summary>
    static int Opaque(Sprite s)
    {
        var px = s.texture.pixels;
        int n = 0;
        for (int i = 0; i < px.Length; i++) if (px[i].a > 128) n++;
        return n;
    }

    /// <summary>
    /// The point is in the sprite's local units, with the origin at its pivot. It has to fall on
    /// the texture: pixels are stored row by row, so an x past the width would read from a
    /// neighbouring row.
    /// </summary>
    static Color32 PixelAt(Sprite s, Vector2 local)
    {
        var p = FishArt.ToPixel(s, local);
        return s.texture.pixels[(int)p.Y * s.texture.width + (int)p.X];
    }

    [Fact]
    public void Every_body_covers_its_collider_and_shows_a_socket_at_each_organ_position()
    {
        var content = RulesContent.Current;
        // The art table and the rules data must list the same number of bodies, so adding one to
        // either side alone fails here.
        Assert.Equal(FishArt.Bodies.Length, content.Bodies.Count);
        foreach (var body in content.Bodies)
        {
            var plain = FishArt.Body(body.bodyClass, ArtPalette.DefaultPlayer);
            var size = plain.bounds.size;
            // the sprite reaches at least the capsule and not absurdly past it (fins and tails stick out)
            Assert.True(size.X >= body.collider_Size_X && size.X <= body.collider_Size_X * 2.6f, body.Name + " width " + size.X);
            // The upper limit is tighter than for the width. A collider 1 unit high allows a
            // sprite from 1 to 2.2 units, against 2.6 across.
            Assert.True(size.Y >= body.collider_Size_Y && size.Y <= body.collider_Size_Y * 2.2f, body.Name + " height " + size.Y);
            Assert.True(Opaque(plain) > plain.texture.pixels.Length / 5, body.Name + " is mostly empty");
            // the body's centre is solid
            Assert.True(PixelAt(plain, Vector2.Zero).a > 200, body.Name + " has no body at its origin");

            var withSockets = FishArt.BodyWithSockets(body, ArtPalette.DefaultPlayer);
            var positions = FishArt.OrganSocketPositions(body);
            // Checked before the loop, because a missing position would otherwise just mean one
            // socket fewer to test.
            Assert.Equal(body.organ_Pos_List.Count, positions.Length);
            foreach (var p in positions)
            {
                var c = PixelAt(withSockets, p);
                // the socket's bright core stands out from the tinted body
                Assert.True(c.a > 200 && c.g > 180 && c.b > 180, body.Name + " socket at " + p + " not drawn: " + c);
            }
        }
    }

    [Fact]
    public void Bodies_are_cached_per_body_and_colour_and_differ_in_silhouette()
    {
        var a = FishArt.Body("FishBody_Crab", ArtPalette.DefaultPlayer);
        // The name works with or without its prefix, and both forms must lead to one cached sprite
        // object, not to two equal ones.
        Assert.Same(a, FishArt.Body("Crab", ArtPalette.DefaultPlayer));
        Assert.NotSame(a, FishArt.Body("Crab", Color.Hex("#F2A65A")));
        var seen = new HashSet<(int, int)>();
        foreach (var (name, _) in FishArt.Bodies)
        {
            var s = FishArt.Body(name, ArtPalette.DefaultPlayer);
            // Two bodies count as alike when their pixel widths are equal and their opaque counts
            // fall in the same step of 200: 4010 and 4190 both give 20. Add returns false for a
            // pair already seen.
            Assert.True(seen.Add(((int)s.rect.width, Opaque(s) / 200)), name + " looks like another body");
        }
    }

    [Fact]
    public void Every_organ_of_the_table_has_a_shape_and_the_names_say_which()
    {
        foreach (var row in RulesContent.Current.Mutations)
        {
            // The table also holds other mutation types, for which no organ shape is asked.
            if (row.MutationType != GameData.Mutation_Info.MutationTypes.Organ) continue;
            string family = OrganArt.FamilyFor(row.mutationName, row.family);
            Assert.Contains(family, OrganArt.Families);
            Assert.True(Opaque(OrganArt.ForFamily(family, 2)) > 0, row.mutationName);
        }
        // The name outweighs the table's family: Turtle_Fin and Basic_Crab_Leg are both listed
        // under Body, yet one gives a fin and the other a leg.
        Assert.Equal("claw", OrganArt.FamilyFor("CrabClaw", "Melee"));
        Assert.Equal("jaw", OrganArt.FamilyFor("PiranhaHead", "Head"));
        Assert.Equal("fin", OrganArt.FamilyFor("Turtle_Fin", "Body"));
        Assert.Equal("leg", OrganArt.FamilyFor("Basic_Crab_Leg", "Body"));
        Assert.Equal("pod", OrganArt.FamilyFor("Spore_Emitter_Trace", "Spore"));
    }

    [Theory]
    [InlineData("FishBody_Basic", true)]
    [InlineData("FishBody_Zombie", true)]
    [InlineData("FishBody_MantaRay", true)]
    [InlineData("FishBody_SeaTurtle", true)]
    [InlineData("FishBody_Crab", false)]
    [InlineData("FishBody_Cuttlefish", false)]
    public void A_tail_comes_apart_pivoted_at_its_joint(string bodyClass, bool hasTail)
    {
        var whole = FishArt.Body(bodyClass, ArtPalette.DefaultPlayer);
        FishArt.BodyParts(bodyClass, ArtPalette.DefaultPlayer, FishLook.Normal, out var body, out var tail);
        Assert.Equal(hasTail, tail != null);
        Assert.Equal(hasTail, FishArt.TailAnchor(bodyClass) != null);
        // A body without a tail comes back as the very sprite that Body returns. The test has to
        // stop here, since tail is null and is read below.
        if (!hasTail) { Assert.Same(whole, body); return; }
        // Fewer opaque pixels than the whole shows that the tail was really taken out of the body,
        // not just drawn a second time.
        Assert.True(Opaque(body) < Opaque(whole), bodyClass + " body still has its tail");
        Assert.True(Opaque(tail) > 0);
        // the tail hangs below its pivot: almost all of it lies under the joint
        Assert.InRange(tail.bounds.max.Y, 0.05f, 0.15f);
        // Bounds are measured from the pivot, so the tail reaches at least twice as far below the
        // joint as the 0.15 it may rise above it.
        Assert.True(tail.bounds.min.Y < -0.3f);
    }

    [Fact]
    public void Food_sprites_match_their_pickup_circles()
    {
        foreach (MeatKind kind in Enum.GetValues<MeatKind>())
        {
            var s = WorldArt.Meat(kind);
            float r = WorldArt.MeatRadius(kind);
            // The sprite is at least as wide as the pickup circle and at most 1.3 times that: a
            // radius of 0.5 allows a width of 1 to 1.3.
            Assert.InRange(s.bounds.size.X, 2f * r, 2.6f * r);
            Assert.True(Opaque(s) > 0);
        }
        for (int v = 0; v < WorldArt.SeaweedVariants; v++)
        {
            var s = WorldArt.Seaweed(v);
            // Seaweed has no upper limit; instead it must be taller than it is wide.
            Assert.True(s.bounds.size.X >= 2f * WorldArt.SeaweedPickupRadius && s.bounds.size.Y > s.bounds.size.X, "seaweed " + v);
            Assert.NotSame(s, WorldArt.Seaweed(v, true));
        }
    }

    [Fact]
    public void Island_land_sits_over_its_collider_and_the_beach_reaches_past_it()
    {
        foreach (var info in RulesContent.Current.Islands)
        {
            var land = WorldArt.IslandLand(info);
            // An island given by points has no radius to compare with, so it only has to be 2
            // units wide.
            Assert.True(land.bounds.size.X >= 2f * (info.IsCircle ? info.radius : 1f), info.name);
            // a point just inside the land is drawn, one well outside it is not
            Vector2 inside = info.IsCircle ? new Vector2(info.radius * 0.5f, 0) : info.points[0] * 0.5f;
            // The sample lies halfway from the island's origin to its rim or first point. For an
            // outline of points this needs that stretch to be inside the land.
            Assert.True(PixelAt(land, inside).a > 200, info.name + " land missing inside");
            // An island with no beach width is not asked for a beach sprite.
            if (info.beachWidth > 0f)
            {
                var beach = WorldArt.IslandBeach(info);
                Vector2 edge = info.IsCircle ? new Vector2(info.radius, 0) : info.points[0];
                var dir = Vector2.Normalize(edge);
                // Samples the middle of the beach strip, going outwards from the origin: with
                // radius 10 and beach width 2 the point is at 11. The first point of an outline
                // must not be the origin, or there would be no direction to go in.
                Assert.True(PixelAt(beach, edge + dir * info.beachWidth * 0.5f).a > 200, info.name + " beach missing");
            }
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(40f)]
    public void The_sea_backdrop_covers_the_view_wherever_the_camera_goes(float zoom)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = zoom;
        cam.transform.position = new Vector3(120, -45, -10);
        var backdrop = SeaBackdrop.Attach(cam);
        // Thirty frames let the backdrop settle at the first position. After the jump it gets a
        // single frame, so a backdrop that eased towards the camera would be caught lagging
        // behind.
        Step(30);
        cam.transform.position = new Vector3(-300, 80, -10);
        Step(1);
        var covered = backdrop.GetComponent<SpriteRenderer>().bounds;
        // Read after the step, so both rectangles belong to the same camera position.
        var view = cam.ViewBounds;
        Assert.True(covered.min.X <= view.min.X && covered.min.Y <= view.min.Y && covered.max.X >= view.max.X && covered.max.Y >= view.max.Y,
            "backdrop " + covered + " does not cover view " + view);
    }

    [Fact]
    public void The_whole_sheet_builds_and_writes_a_png()
    {
        var sheet = ArtSheet.BuildSheet(RulesContent.Current);
        foreach (var row in ArtSheet.Rows(RulesContent.Current))
            foreach (var s in row.sprites) Assert.True(Opaque(s) > 0, s.name + " is empty");
        // Compares level 3 with level 1 by pixel width, so a family that only changed colour with
        // its level would fail.
        foreach (var f in OrganArt.Families) Assert.True(OrganArt.ForFamily(f, 3).rect.width > OrganArt.ForFamily(f, 1).rect.width, f + " does not grow with its level");
        string dir = Path.Combine(Path.GetTempPath(), "morrowfen-art");
        Directory.CreateDirectory(dir);
        // The files are left in place after the test so they can be opened and looked at; a later
        // run writes to the same paths.
        string file = Path.Combine(dir, "art-sheet.png");
        ImageConversion.WritePng(sheet, file);
        // A coarse floor on the file size, to notice a sheet that was written with next to nothing
        // on it. The sea picture below is only written, not checked.
        Assert.True(new FileInfo(file).Length > 10_000);
        ImageConversion.WritePng(WorldArt.SeaBackground().texture, Path.Combine(dir, "sea.png"));
    }
}
