/*
 * Builds the world draw list for small scenes and checks the quads that come out: their order,
 * corners, texture coordinates, packed material values, and which renderers are left out. A test
 * creates a host, then a camera, then its renderers, and calls Build, which fills the host's own
 * list for a 16:9 view. Quads are read back as runs of four vertices, with grounds first and
 * sprites and particles sorted together after them. The last test also steps the host, to check
 * where a body moved by physics is drawn between steps.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>The sorted quads the backend draws, built headless.</summary>
public class DrawListTests
{
    static readonly Sprite White = RenderFixture.UnitSprite(RenderFixture.Solid(Color.white));

    /// <summary>
    /// Returns the host's own list, not a snapshot. A later Build refills it, so a test that
    /// compares two builds must copy the first one's vertices before making the second.
    /// </summary>
    static WorldDrawList Build(GameHost host, Camera cam)
    {
        var list = host.Rendering.DrawList;
        list.Build(host.Rendering, cam, 16f / 9f);
        return list;
    }

    /// <summary>
    /// A quad owns four vertices in a row: corner 1 of quad 2 is vertex 9.
    /// </summary>
    static Vector3 Corner(WorldDrawList list, int quad, int corner) => list.Vertices[quad * 4 + corner].position;
    static Color ColorOf(WorldDrawList list, int quad) => SpriteVertex.Unpack(list.Vertices[quad * 4].color);

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The camera looks along +z from z = -10, so depth is z + 10: far 15, the two ties 10, near 5.
    /// Sorting order comes before depth, so onTop is drawn last although it is deeper than far, and
    /// below is drawn first although it is nearest the eye.
    /// </summary>
    [Fact]
    public void Sprites_go_back_to_front_by_sorting_order_then_depth_then_age()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var far = RenderFixture.AddSprite("far", White, new Vector3(0f, 0f, 5f));
        var near = RenderFixture.AddSprite("near", White, new Vector3(0f, 0f, -5f));
        var tieOld = RenderFixture.AddSprite("tieOld", White, new Vector3(1f, 0f, 0f));
        var tieNew = RenderFixture.AddSprite("tieNew", White, new Vector3(-1f, 0f, 0f));
        var onTop = RenderFixture.AddSprite("onTop", White, new Vector3(0f, 0f, 8f));
        onTop.sortingOrder = 1;
        var below = RenderFixture.AddSprite("below", White, new Vector3(0f, 0f, -8f));
        below.sortingOrder = -1;
        var expected = new[] { below, far, tieOld, tieNew, near, onTop };
        // Red marks each sprite's expected place, 0 to 0.5 in tenths. It is read back to two
        // decimals because packing the colour into bytes rounds it.
        for (int i = 0; i < expected.Length; i++) expected[i].color = new Color(i / 10f, 0f, 0f);

        // Removing and re-adding renderers reorders the registry, not the drawing.
        far.enabled = false;
        far.enabled = true;

        var list = Build(host, cam);
        Assert.Equal(expected.Length, list.QuadCount);
        Assert.Equal(0, list.GroundQuadCount);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(i / 10f, ColorOf(list, i).r, 2);
    }

    /// <summary>
    /// Checks the same sorting rule on 600 sprites, where ties in order and depth are common and
    /// some depths are negative.
    /// </summary>
    [Fact]
    public void A_crowd_with_mixed_orders_shared_spots_and_sprites_behind_the_eye_sorts_by_the_rule()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        // The fixed seed gives the same crowd on each run, so a failure can be repeated.
        var rng = new RandomService(5);
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 600; i++)
        {
            // Few distinct spots, so many sprites share a depth; some stand behind the eye but reach into view.
            var sr = RenderFixture.AddSprite("s" + i, White, new Vector3(rng.Range(-3, 4), 0f, rng.Range(-24, 60) * 0.5f));
            sr.sortingOrder = rng.Range(-2, 3) * 1000;
            // Scaled by 40 these are still listed although their centres have negative depth, for
            // example -2 at z = -12. An unscaled sprite there is left out, as the test of hidden
            // sprites shows.
            if (sr.transform.position.Z < -10f) sr.transform.localScale = new Vector3(40f, 40f, 1f);
            // The colour carries the sprite's index, low byte in red and high byte in green: 300
            // becomes 44 and 1, read back below as 44 + 256 * 1.
            sr.color = Color.FromBytes((byte)(i % 256), (byte)(i / 256), 0, 255);
            all.Add(sr);
        }
        for (int i = 0; i < all.Count; i += 7) { all[i].enabled = false; all[i].enabled = true; } // registry order is not age

        var list = Build(host, cam);
        var drawn = Enumerable.Range(0, list.QuadCount).Select(q =>
        {
            var c = list.Vertices[q * 4].color;
            return all[(int)(c & 0xFF) + 256 * (int)((c >> 8) & 0xFF)];
        }).ToList();
        // The expected order is worked out from the sprites that were drawn, so it checks sorting
        // and not culling; the count below guards against a list that is nearly empty. World z can
        // stand for depth because the camera looks straight along +z.
        var expected = drawn
            .OrderBy(sr => sr.sortingOrder).ThenByDescending(sr => sr.transform.position.Z).ThenBy(sr => sr.sequence).ToList();
        Assert.True(drawn.Count > 500, $"{drawn.Count} drawn");
        Assert.Contains(drawn, sr => sr.transform.position.Z < -10f);
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Upright_flat_flipped_and_scaled_sprites_get_their_corners()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 8f, -8f), Vector3.Zero);
        // 32 x 16 pixels at 16 per unit make 2 x 1 units. The pivot is the middle of the bottom
        // edge, so a sprite at x = 1 spans x 0 to 2 and stands on y = 0.
        var bottomPivot = Sprite.Create(RenderFixture.Solid(Color.white, 32), new Rect(0, 0, 32, 16), new Vector2(0.5f, 0f), 16f);

        var upright = RenderFixture.AddSprite("upright", bottomPivot, new Vector3(1f, 0f, 0f));
        var list = Build(host, cam);
        // Corners: bottom left, bottom right, top right, top left; 2 x 1 units standing on the pivot.
        Near(new Vector3(0f, 0f, 0f), Corner(list, 0, 0));
        Near(new Vector3(2f, 0f, 0f), Corner(list, 0, 1));
        Near(new Vector3(2f, 1f, 0f), Corner(list, 0, 2));
        Assert.Equal(new Vector2(0f, 0.5f), list.Vertices[0].uv); // bottom left: the rect's bottom row (rows from the top)
        // The rect takes 16 of the texture's 32 rows, so v runs from 0 at the top of the sprite to
        // 0.5 at its bottom.
        Assert.Equal(new Vector2(1f, 0f), list.Vertices[2].uv);

        upright.transform.rotation = Rotation.Euler(90f, 0f, 0f); // lies on the ground, top pointing away
        list = Build(host, cam);
        // A quarter turn about x carries the top edge from y = 1 to z = 1.
        Near(new Vector3(2f, 0f, 1f), Corner(list, 0, 2));

        upright.transform.rotation = Quaternion.Identity;
        // Flipping mirrors the corner positions about the pivot and leaves the texture coordinates
        // with their corners: corner 0 moves from x = 0 to x = 2 and keeps its uv. The scale of 3
        // raises the top edge to y = 3.
        upright.flipX = true;
        upright.transform.localScale = new Vector3(1f, 3f, 1f);
        list = Build(host, cam);
        Near(new Vector3(2f, 0f, 0f), Corner(list, 0, 0)); // the left texel column is drawn on the right
        Near(new Vector3(0f, 3f, 0f), Corner(list, 0, 2));
        Assert.Equal(new Vector2(0f, 0.5f), list.Vertices[0].uv);
    }

    /// <summary>
    /// Colours multiply channel by channel: renderer (1, 0.5, 1, 0.8) by material colour (0.5, 1,
    /// 1, 1) by tint (1, 1, 0.5, 0.5) gives (0.5, 0.5, 0.5, 0.4).
    /// </summary>
    [Fact]
    public void Material_values_travel_with_each_quad()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var sr = RenderFixture.AddSprite("s", White, Vector3.Zero);
        sr.color = new Color(1f, 0.5f, 1f, 0.8f);
        var m = new Material("Flash");
        sr.sharedMaterial = m;
        m.color = new Color(0.5f, 1f, 1f, 1f);
        m.SetColor("_TintColor", new Color(1f, 1f, 0.5f, 0.5f));
        m.SetFloat("_FlashAmount", 1.2f); // the death flash overshoots: drawn as a full flash
        m.SetColor("_FlashColor", Color.red);
        m.SetFloat("_Exposure", 1.6f);
        m.SetFloat("_RedOverlay", 0.25f);

        var list = Build(host, cam);
        var c = ColorOf(list, 0);
        Assert.Equal(0.5f, c.r, 2);
        Assert.Equal(0.5f, c.g, 2);
        Assert.Equal(0.5f, c.b, 2);
        Assert.Equal(0.4f, c.a, 2);
        var flash = SpriteVertex.Unpack(list.Vertices[0].flash);
        // The flash colour fills red, green and blue, and the flash amount fills alpha. The amount
        // 1.2 is held to 1, which packs as 255.
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), flash);
        // Exposure is in x and the red overlay in y. They are read from the last vertex, while the
        // colours above came from the first.
        Assert.Equal(new Vector4(1.6f, 0.25f, 0f, 0f), list.Vertices[3].effects);
    }

    /// <summary>
    /// Each sprite but "seen" and "edge" has one reason to be left out, so a count above two means
    /// that one of those reasons is no longer applied.
    /// </summary>
    [Fact]
    public void Hidden_transparent_spriteless_and_off_screen_sprites_are_left_out()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        RenderFixture.AddSprite("seen", White, Vector3.Zero);
        RenderFixture.AddSprite("behind", White, new Vector3(0f, 0f, -12f));
        RenderFixture.AddSprite("beside", White, new Vector3(40f, 0f, 0f));
        RenderFixture.AddSprite("beyond far", White, new Vector3(0f, 0f, 2000f));
        RenderFixture.AddSprite("clear", White, Vector3.Zero).color = Color.clear;
        RenderFixture.AddSprite("no sprite", null!, Vector3.Zero);
        RenderFixture.AddSprite("disabled", White, Vector3.Zero).enabled = false;
        RenderFixture.AddSprite("inactive", White, Vector3.Zero).gameObject.SetActive(false);
        var faded = RenderFixture.AddSprite("faded material", White, Vector3.Zero);
        // Here the material alone hides the sprite: its alpha of 0 makes the multiplied alpha 0
        // whatever the renderer's colour is.
        faded.material.color = new Color(1f, 1f, 1f, 0f);
        // Straddling the edge of the view: kept.
        RenderFixture.AddSprite("edge", White, cam.ScreenToWorldPoint(new Vector3(1920f + 10f, 540f, 10f)));

        Assert.Equal(2, Build(host, cam).QuadCount);
    }

    /// <summary>
    /// The ground is centred on its object and lies in the xz plane, so a size of 20 x 10 reaches
    /// from (-10, -5) to (10, 5).
    /// </summary>
    [Fact]
    public void Grounds_come_first_and_tile_their_texture()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 8f, -8f), Vector3.Zero);
        RenderFixture.AddSprite("s", White, Vector3.Zero);
        var ground = new GameObject("Ground").AddComponent<GroundPlane>();
        var tex = RenderFixture.Solid(Color.green);
        ground.texture = tex;
        ground.size = new Vector2(20f, 10f);
        ground.tileSize = 5f;

        var list = Build(host, cam);
        Assert.Equal(2, list.QuadCount);
        Assert.Equal(1, list.GroundQuadCount);
        Assert.Same(tex, list.QuadTextures[0]);
        // The coordinates run past 1, so the texture shows as tiles only if it is set to repeat.
        Assert.Equal(TextureWrapMode.Repeat, tex.wrapMode);
        Near(new Vector3(-10f, 0f, -5f), Corner(list, 0, 0));
        Near(new Vector3(10f, 0f, 5f), Corner(list, 0, 2));
        // 20 units at 5 per tile give 4 repeats across, and 10 units give 2 along. The second
        // difference is bottom minus top because v grows downward.
        Assert.Equal(4f, list.Vertices[1].uv.X - list.Vertices[0].uv.X, 4);
        Assert.Equal(2f, list.Vertices[0].uv.Y - list.Vertices[3].uv.Y, 4);
    }

    [Fact]
    public void Particles_are_camera_facing_squares_sorted_with_the_sprites()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var front = RenderFixture.AddSprite("front", White, new Vector3(0f, 0f, -2f));
        var back = RenderFixture.AddSprite("back", White, new Vector3(0f, 0f, 2f));
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startSpeed = 0f;
        ps.main.startSize = 2f;
        ps.main.startColor = Color.magenta;
        // No rate, no speed and no shape: the particles are just those that Emit makes, and they
        // stay at the object's origin, midway in depth between the two sprites.
        ps.emission.rateOverTime = 0f;
        ps.shape.enabled = false;
        ps.Emit(3);

        var list = Build(host, cam);
        // Back to front: the back sprite at z = 2, three particles at z = 0, then the front sprite
        // at z = -2.
        Assert.Equal(5, list.QuadCount);
        Assert.Same(back.sprite!.texture, list.QuadTextures[0]);
        Assert.Same(host.Rendering.DefaultParticleTexture, list.QuadTextures[1]);
        Assert.Equal(Color.magenta, ColorOf(list, 2));
        Assert.Same(front.sprite!.texture, list.QuadTextures[4]);
        // 2 units across, in the camera's plane.
        Near(new Vector3(-1f, -1f, 0f), Corner(list, 1, 0));
        Near(new Vector3(1f, 1f, 0f), Corner(list, 1, 2));

        // A 2 x 2 sheet on frame 3: the bottom-right cell of the sprite's texture.
        ps.Clear();
        ps.renderer.sprite = White;
        ps.textureSheetAnimation.enabled = true;
        ps.textureSheetAnimation.numTilesX = 2;
        ps.textureSheetAnimation.numTilesY = 2;
        // With no change over time the particle stays on its start frame while the host steps.
        ps.textureSheetAnimation.frameOverTime = 0f;
        ps.textureSheetAnimation.startFrame = 3f;
        ps.Emit(1);
        host.Step();
        list = Build(host, cam);
        // Clear removed the three earlier particles, so the new one is quad 1 and its vertices are
        // 4 to 7.
        Assert.Equal(3, list.QuadCount);
        // Frames count along the rows from the top left: frame 3 of a 2 x 2 sheet is column 1, row
        // 1, so both u and v run from 0.5 to 1.
        Assert.Equal(new Vector2(0.5f, 1f), list.Vertices[4].uv);  // bottom left corner
        Assert.Equal(new Vector2(1f, 0.5f), list.Vertices[6].uv);  // top right corner
    }

    /// <summary>
    /// With mirrorOnTurn a half turn about y must not swing the tilt away from the camera. The quad
    /// keeps its place and its texture is mirrored instead, for a sprite and for a particle alike.
    /// </summary>
    [Fact]
    public void A_picture_tilted_to_the_camera_under_a_half_turned_object_shows_mirrored_in_place()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 8f, -8f), Vector3.Zero);
        var turning = new GameObject("Turning");
        var picture = RenderFixture.AddSprite("Picture", RenderFixture.UnitSprite(RenderFixture.Split(Color.green, Color.blue)), Vector3.Zero);
        picture.transform.SetParent(turning.transform, false);
        picture.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        picture.transform.localRotation = Rotation.Euler(45f, 0f, 0f);   // leaning back, square to the camera
        picture.mirrorOnTurn = true;
        var flame = new GameObject("Flame", turning.transform).AddComponent<ParticleSystem>();
        flame.main.startSpeed = 0f;
        flame.shape.enabled = false;
        flame.renderer.sprite = picture.sprite;
        flame.renderer.mirrorOnTurn = true;
        flame.Emit(1);

        var right = Build(host, cam);
        // Copied out now, because the next Build refills the same list and right would then show
        // the turned scene.
        var facingRight = Enumerable.Range(0, 8).Select(i => right.Vertices[i]).ToArray();
        turning.transform.rotation = Rotation.Euler(0f, 180f, 0f);
        var left = Build(host, cam);

        // Sprite and particle: the same square in the same place, showing at each corner what the mirrored
        // corner showed before (the left texel column is now drawn on the right).
        for (int quad = 0; quad < 2; quad++)
            for (int c = 0; c < 4; c++)
            {
                var at = facingRight[quad * 4 + c].position;
                // Corners are matched by place, since mirroring may change which vertex stands
                // where. Single fails if no vertex of the quad is there, and also if two are.
                int found = Enumerable.Range(quad * 4, 4).Single(i => Vector3.Distance(left.Vertices[i].position, at) < 1e-4f);
                // c ^ 1 swaps left and right within a row: 0 with 1, 2 with 3. Where the bottom
                // left corner was, the uv of the bottom right must now show.
                Assert.Equal(facingRight[quad * 4 + (c ^ 1)].uv, left.Vertices[found].uv);
            }

        // Turned without mirroring, the tilt leans the other way and the picture is seen almost edge-on.
        picture.mirrorOnTurn = false;
        var edgeOn = Build(host, cam);
        // (Quad 1 is the picture: the particle at the object's feet lies farther and is drawn first.)
        float Height(SpriteVertex[] v) => MathF.Abs(Vector3.Dot(v[7].position - v[4].position, right.CameraUp));
        // Vertices 4 and 7 are the picture's bottom left and top left. Its up direction was (0,
        // 0.71, 0.71), the same as the camera's; after the half turn it is (0, 0.71, -0.71), so
        // the height along the camera's up falls to about 0.
        Assert.True(Height(edgeOn.Vertices) < 0.1f * Height(facingRight), $"height {Height(edgeOn.Vertices)}");
    }

    /// <summary>
    /// Physics moves the body in 0.02 s steps while frames last 1/60 s, so about one frame in six
    /// has no step. Drawing the raw step poses would stand still in that frame and jump 0.06 in the
    /// others; blending gives an even 0.05 a frame.
    /// </summary>
    [Fact]
    public void A_body_moved_at_the_physics_steps_is_drawn_between_its_last_two_step_poses_and_a_teleport_shows_at_once()
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 0f, -20f), Vector3.Zero);
        var mover = new GameObject("Mover");
        var body = mover.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var picture = RenderFixture.AddSprite("picture", White, Vector3.Zero);
        picture.transform.SetParent(mover.transform, false);
        picture.transform.localPosition = new Vector3(0f, 1f, 0f);

        // 3 units a second, moved at each 0.02 s step; drawn every 1/60 s.
        var seen = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step(1, 1f / 60f);
            // The target is taken from the body's position, which changes at a step. In a frame
            // without a step this asks for the same target again and does not add a second move.
            body.MovePosition(body.position + new Vector3(3f * 0.02f, 0f, 0f)); // the next step's move
            var list = Build(host, cam);
            // The picture is offset from the body in y alone, so the middle of its bottom edge
            // gives the drawn x of the body.
            float drawnX = (Corner(list, 0, 0).X + Corner(list, 0, 1).X) * 0.5f;
            seen.Add(drawnX);
            // Gameplay sees the step's own pose; the picture is drawn behind it by the share of a step to come.
            var rb = body.transform.position;
            // Reading the transform must give the step's pose even after a build; the blended pose
            // is seen in drawnPosition and in the vertices.
            Assert.Equal(rb.X, picture.transform.position.X, 5);
            Assert.Equal(mover.transform.drawnPosition.X, drawnX, 4);
            Assert.True(drawnX <= rb.X + 1e-5f);
        }
        // Moving every frame (no frame shows the picture standing still), at the body's pace.
        for (int i = 10; i < seen.Count; i++) Assert.True(seen[i] - seen[i - 1] > 0.04f, $"frame {i}: {seen[i - 1]} to {seen[i]}");
        // The first ten frames are passed over to let the motion settle. From seen[10] to seen[29]
        // is 19 frames, hence Count - 11.
        Assert.Equal(3f / 60f, (seen[^1] - seen[10]) / (seen.Count - 11), 3);

        // A teleport between steps is drawn where it put the body, and the next steps start from there.
        body.position = new Vector3(50f, 0f, 0f);
        // Read before another step runs: the drawn pose must jump along with the body and not
        // blend from the old place near x = 1.5.
        Assert.Equal(50f, mover.transform.drawnPosition.X);
        host.Step(1, 1f / 60f);
        host.Step(1, 1f / 60f);
        // The loop's last MovePosition aimed near the old place. The range fails if that target,
        // or a blend from the old pose, still pulls the body back.
        Assert.InRange(mover.transform.drawnPosition.X, 50f, 50.2f);
    }
}
