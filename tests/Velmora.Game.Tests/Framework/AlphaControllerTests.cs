/*
 * Runs AlphaController in a small hosted scene and reads sprite opacity after a set number of
 * frames. Every test places a camera and a character first, then puts box obstacles on the line
 * between them, so the position along Z decides what blocks the view and in which order.
 * FadedSprites is the controller's record of sprites it has touched, mapping each to the opacity
 * it should return to.
 */
using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Framework;

public class AlphaControllerTests
{
    const int ObstacleLayer = 10;

    /// <summary>
    /// The camera stands at z = -20 and the character stays at the origin, so an obstacle with a z
    /// between them blocks the view.
    /// </summary>
    static AlphaController PlaceView()
    {
        new GameObject("Camera").AddComponent<Camera>().transform.position = new Vector3(0f, 0f, -20f);
        var character = new GameObject("Character").AddComponent<AlphaController>();
        character.obstacleLayer = new LayerMask(1 << ObstacleLayer);
        return character;
    }

    /// <summary>
    /// Collider and sprite sit on the same object, which lets a hit on the box lead to the picture
    /// to fade.
    /// </summary>
    static SpriteRenderer PlaceObstacle(float z, float alpha = 1f, int layer = ObstacleLayer)
    {
        var go = new GameObject("Tree") { layer = layer };
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.5f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.color = new Color(1f, 1f, 1f, alpha);
        return sprite;
    }

    [Fact]
    public void A_blocking_sprite_fades_toward_the_low_opacity_and_climbs_back_to_where_it_was_once_clear()
    {
        using var host = GameHosts.Scene(() => { });
        var view = PlaceView();
        var tree = PlaceObstacle(-10f);
        var bush = PlaceObstacle(-12f, alpha: 0.8f);

        host.Step(60);
        // The value fits closing 2 * frame time of the gap per frame at 60 frames a second: 0.3 +
        // 0.7 * (1 - 2/60)^60 is about 0.3916.
        Assert.Equal(0.3916f, tree.color.a, 3);
        Assert.Equal((1f, 0.8f), (view.FadedSprites[tree], view.FadedSprites[bush]));

        // Moving both 30 units sideways clears the view. Their entries must outlast the next 100
        // frames, since they hold the opacity still being climbed back to.
        tree.transform.position = bush.transform.position = new Vector3(30f, 0f, -10f);
        host.Step(100);
        Assert.Equal(2, view.FadedSprites.Count);
        host.StepSeconds(1.2f);
        Assert.Empty(view.FadedSprites);
        Assert.InRange(tree.color.a, 0.99f, 1f);
        Assert.InRange(bush.color.a, 0.79f, 0.8f);
    }

    [Fact]
    public void Only_the_ten_obstacles_nearest_the_camera_fade_and_other_layers_never_do()
    {
        using var host = GameHosts.Scene(() => { });
        PlaceView();
        // The boxes stand at z = -18 to -7, so list order is also distance from the camera, and
        // the last two, at -8 and -7, are beyond the limit of ten.
        var stack = Enumerable.Range(0, 12).Select(i => PlaceObstacle(-18f + i)).ToList();
        var wall = PlaceObstacle(-6f, layer: 3);

        host.Step(10);

        Assert.All(stack.Take(10), s => Assert.True(s.color.a < 1f));
        Assert.All(stack.Skip(10), s => Assert.Equal(1f, s.color.a));
        Assert.Equal(1f, wall.color.a);
    }

    [Fact]
    public void A_half_second_frame_sets_a_blocking_sprite_straight_to_the_low_opacity()
    {
        using var host = GameHosts.Scene(() => { });
        PlaceView();
        var tree = PlaceObstacle(-10f);
        // Raises the cap on frame length so the whole half second reaches the fade; at twice the
        // frame time the step is then 1, the full gap.
        host.Time.maximumDeltaTime = 1f;

        host.Step(1, 0.5f);

        Assert.Equal(0.3f, tree.color.a, 5);
    }

    [Fact]
    public void Nothing_fades_while_the_game_is_paused_and_a_destroyed_sprite_leaves_the_map()
    {
        using var host = GameHosts.Scene(() => { });
        var view = PlaceView();
        var tree = PlaceObstacle(-10f);
        host.Step(5);
        float faded = tree.color.a;

        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(faded, tree.color.a);

        Time.timeScale = 1f;
        EngineObject.Destroy(tree.gameObject);
        // Gives the destruction time to take effect and the controller an update in which to drop
        // the entry.
        host.Step(2);
        Assert.Empty(view.FadedSprites);
    }
}
