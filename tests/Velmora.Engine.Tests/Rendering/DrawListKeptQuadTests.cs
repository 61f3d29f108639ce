/*
 * Compares the host's long-lived draw list with one built from nothing after a single change to
 * the scene. A theory case names the change; the scene is set up, built twice to fill and settle
 * the list, changed, and built again. The result must equal the fresh list in quad count, textures
 * and vertices, and must differ from what stood before. Some cases add builds of their own in
 * between, so that the change happens while the renderer is not being drawn.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// The world's draw list keeps each renderer's quad between builds, and the whole list when nothing changed; every
/// change must still show.
/// </summary>
public class DrawListKeptQuadTests
{
    /// <summary>
    /// To add a case, give it an InlineData name and a branch in the switch below. A name without a
    /// branch changes nothing and fails at the NotEqual checks.
    /// </summary>
    [Theory]
    [InlineData("colour")]
    [InlineData("hidden")]
    [InlineData("sprite")]
    [InlineData("flip")]
    [InlineData("sorting order")]
    [InlineData("shared material value")]
    [InlineData("own material")]
    [InlineData("override laid")]
    [InlineData("override value")]
    [InlineData("override released")]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("scaled")]
    [InlineData("turned")]
    [InlineData("disabled")]
    [InlineData("camera moved")]
    [InlineData("camera turned round a mirroring picture")]
    [InlineData("sprite taken away")]
    [InlineData("last one disabled")]
    [InlineData("ground moved")]
    [InlineData("recoloured out of view")]
    [InlineData("moved out of view")]
    [InlineData("shared material value out of view")]
    [InlineData("recoloured while disabled")]
    [InlineData("reparented")]
    [InlineData("mirroring picture scaled")]
    public void A_change_shows_in_the_next_build_as_in_a_list_built_afresh(string change)
    {
        using var host = TestHost.Create();
        var cam = RenderFixture.AddCamera(new Vector3(0f, 2f, -10f), Vector3.Zero);
        var white = RenderFixture.UnitSprite(RenderFixture.Solid(Color.white));
        var parent = new GameObject("parent");
        var a = RenderFixture.AddSprite("a", white, new Vector3(-1f, 0f, 0f));
        a.transform.SetParent(parent.transform);
        RenderFixture.AddSprite("b", white, new Vector3(1f, 0f, 1f));
        var c = RenderFixture.AddSprite("c", white, new Vector3(0f, 1f, 2f));
        var ground = new GameObject("Ground").AddComponent<GroundPlane>();
        ground.size = new Vector2(4f, 4f);
        var shared = new Material("shared");
        a.sharedMaterial = shared;
        // These two cases need the mirrored pose in place before the first build, so that the
        // later camera turn or scaling is the one change under test.
        if (change is "camera turned round a mirroring picture" or "mirroring picture scaled")
        {
            // Leaning back and turned away: mirrored in place, it faces by the camera's right.
            a.mirrorOnTurn = true;
            a.transform.rotation = Rotation.Euler(20f, 180f, 0f);
        }
        var tint = new Material("tint") { color = new Color(0.2f, 0.4f, 1f) };
        // The override is laid before the first build, so that altering its value or releasing it
        // is what the next build has to notice. Other cases hold a default handle that they never
        // release.
        var laid = change is "override value" or "override released" ? MaterialOverrides.Apply(a, tint) : default;

        var other = new GameObject("other");
        other.transform.position = new Vector3(0.5f, 0.25f, 0f);
        var list = host.Rendering.DrawList;
        // Changes made where the list does not look: built once without them in view, then shown again.
        void Unseen(Action change)
        {
            // At x = 30 the sprites are out of view. The first build drops them from the list and
            // the second runs after the change; the camera then returns, and the common build
            // below must not bring back the old quad.
            cam.transform.position = new Vector3(30f, 2f, -10f);
            list.Build(host.Rendering, cam, 16f / 9f);
            change();
            list.Build(host.Rendering, cam, 16f / 9f);
            cam.transform.position = new Vector3(0f, 2f, -10f);
        }
        list.Build(host.Rendering, cam, 16f / 9f);
        // The version stays the same when a build finds nothing changed, so it can tell a reader
        // whether the list has to be taken again.
        int version = list.Version;
        list.Build(host.Rendering, cam, 16f / 9f);
        Assert.Equal(version, list.Version);
        // A range of an array is a copy, so later builds cannot alter these vertices.
        var before = list.Vertices[..(list.QuadCount * 4)];

        switch (change)
        {
            case "colour": a.color = new Color(1f, 0.5f, 0f); break;
            case "hidden": a.color = Color.clear; break;
            case "sprite": a.sprite = Sprite.Create(RenderFixture.Split(Color.red, Color.blue), new Rect(0, 0, 8, 16), new Vector2(0.5f, 0f), 16f); break;
            case "flip": a.flipX = true; break;
            // The sprites are drawn c, b, a by depth (z 2, 1, 0). Order -3 moves a to the front of
            // that row, so the quads change places though none of them moved.
            case "sorting order": a.sortingOrder = -3; break;
            case "shared material value": shared.color = new Color(0f, 1f, 0f); break;
            case "own material": a.material.SetFloat("_FlashAmount", 1f); break;
            case "override laid": MaterialOverrides.Apply(a, tint); break;
            case "override value": tint.SetFloat("_FlashAmount", 0.5f); break;
            case "override released": laid.Release(); break;
            case "moved": a.transform.position += new Vector3(0.5f, 0f, 0f); break;
            case "parent moved": parent.transform.position = new Vector3(0f, 0.5f, 0f); break;
            case "scaled": a.transform.localScale = new Vector3(2f, 1f, 1f); break;
            case "turned": a.transform.rotation = Rotation.Euler(0f, 30f, 0f); break;
            case "disabled": a.enabled = false; break;
            // Vertices hold world positions, so a slight camera move could leave them equal. Going
            // to x = 30 takes the sprites out of view and changes the list itself.
            case "camera moved": cam.transform.position = new Vector3(30f, 2f, -10f); break;
            case "camera turned round a mirroring picture":
                // The camera goes round to the far side, which changes both the depth order and
                // the way the mirroring picture must face, though its own transform is untouched.
                cam.transform.position = new Vector3(0f, 2f, 10f);
                cam.transform.LookAt(Vector3.Zero);
                break;
            case "sprite taken away": a.sprite = null; break;
            case "last one disabled": c.enabled = false; break;
            case "ground moved": ground.transform.position = new Vector3(0f, -1f, 0f); break;
            case "recoloured out of view": Unseen(() => a.color = new Color(1f, 0.5f, 0f)); break;
            case "moved out of view": Unseen(() => parent.transform.position = new Vector3(0f, 0.5f, 0f)); break;
            case "shared material value out of view": Unseen(() => shared.color = new Color(0f, 1f, 0f)); break;
            case "recoloured while disabled":
                a.enabled = false;
                // This build sees the scene without a. The colour then changes before a is enabled
                // again, so a quad kept from before the disabling would be out of date.
                list.Build(host.Rendering, cam, 16f / 9f);
                a.color = new Color(1f, 0.5f, 0f);
                a.enabled = true;
                break;
            // With false the local position (-1, 0, 0) is kept, so under other the sprite lands at
            // (-0.5, 0.25, 0). Keeping the world position would leave nothing to notice.
            case "reparented": a.transform.SetParent(other.transform, false); break;
            case "mirroring picture scaled": a.transform.localScale = new Vector3(2f, 1.5f, 1f); break;
        }
        list.Build(host.Rendering, cam, 16f / 9f);
        // A new list has no kept quads, so its build serves as the reference for the same scene
        // and camera.
        var fresh = new WorldDrawList();
        fresh.Build(host.Rendering, cam, 16f / 9f);

        Assert.Equal(fresh.QuadCount, list.QuadCount);
        for (int q = 0; q < fresh.QuadCount; q++) Assert.Same(fresh.QuadTextures[q], list.QuadTextures[q]);
        var after = list.Vertices[..(list.QuadCount * 4)];
        Assert.Equal(fresh.Vertices[..(fresh.QuadCount * 4)], after);
        // Without these two checks a case whose change has no visible effect would pass while
        // proving nothing. The version must move as well, or a reader relying on it would keep the
        // old quads.
        Assert.NotEqual(before, after);
        Assert.NotEqual(version, list.Version);
    }
}
