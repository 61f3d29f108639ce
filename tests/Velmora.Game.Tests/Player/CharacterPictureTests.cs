using System.Numerics;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

/// <summary>The character's picture on screen as the renderer gets it: the map's draw list seen through its camera.</summary>
public class CharacterPictureTests
{
    /// <summary>The picture's quad in window pixels: its corners, and the texture column shown at its left edge.</summary>
    static (Vector2 min, Vector2 max, float leftU, Vector2 pivot) Projected(GameHost host, SpriteRenderer picture)
    {
        var camera = Camera.main!;
        var list = host.Rendering.DrawList;
        list.Build(host.Rendering, camera, host.ScreenWidth / (float)host.ScreenHeight);
        int quad = Enumerable.Range(0, list.QuadCount).Single(q => ReferenceEquals(list.QuadTextures[q], picture.sprite!.texture));
        var corners = Enumerable.Range(quad * 4, 4).Select(i => (screen: camera.WorldToScreenPoint(list.Vertices[i].position), list.Vertices[i].uv)).ToArray();
        var min = new Vector2(corners.Min(c => c.screen.X), corners.Min(c => c.screen.Y));
        var max = new Vector2(corners.Max(c => c.screen.X), corners.Max(c => c.screen.Y));
        float leftU = corners.OrderBy(c => c.screen.X).First().uv.X;
        var pivot = camera.WorldToScreenPoint(picture.transform.position);
        return (min, max, leftU, new Vector2(pivot.X, pivot.Y));
    }

    static void Face(GameHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step(30);   // the camera catches up with the step taken
    }

    [Fact]
    public void The_character_stands_at_the_centre_at_one_size_facing_right_and_left_mirrored_when_left()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        var player = GameManager.Instance!.Player!;
        var picture = player.GetComponentInChildren<SpriteRenderer>()!;
        var centre = new Vector2(host.ScreenWidth, host.ScreenHeight) * 0.5f;

        Face(host, Key.D);
        Assert.Equal(0f, player.transform.eulerAngles.Y, 3);
        var right = Projected(host, picture);
        Face(host, Key.A);
        Assert.Equal(180f, player.transform.eulerAngles.Y, 3);
        var left = Projected(host, picture);

        var size = right.max - right.min;
        Assert.True(size.X > 40f && size.Y > 60f, $"the picture is {size} pixels");
        Assert.True(Vector2.Distance(right.pivot, centre) < 0.1f * host.ScreenHeight, $"feet at {right.pivot}, centre {centre}");
        // The same rectangle about the character's feet, the picture's left texel column now on its right.
        Assert.True(Vector2.Distance(right.min - right.pivot, left.min - left.pivot) < 0.5f, $"{right.min - right.pivot} vs {left.min - left.pivot}");
        Assert.True(Vector2.Distance(right.max - right.pivot, left.max - left.pivot) < 0.5f, $"{right.max - right.pivot} vs {left.max - left.pivot}");
        Assert.NotEqual(right.leftU, left.leftU);
    }
}
