using System.Numerics;
using Velmora.Content.Characters.Training;
using Velmora.Content.Scenes;
using Velmora.Content.Screens;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// What the characters bring to a map: the health HUD with joystick and dash button, the results screen
/// (inactive until the run ends), the pause screen, the ground the bowler's stones bounce on, and the training
/// ground that gives a map without enemy waves something to fight.
/// </summary>
public static class CharacterMapContent
{
    static readonly Vector3[] DummySpots =
    {
        new(5f, 0f, 2f), new(-5f, 0f, 3f), new(2f, 0f, -5f), new(-3f, 0f, -4f), new(8f, 0f, -2f), new(-8f, 0f, -1f),
    };

    public static void AddTo(MapContext context)
    {
        var art = new ScreenArt();
        HudBuilder.Build(context.Hud, context.Library.Characters, art);
        ResultsScreenBuilder.Build(art, null);
        PauseScreenBuilder.Build(art);
        AddStoneGround();
        AddTrainingGround(context.SpawnPoint.position);
    }

    /// <summary>
    /// A flat solid under the whole map on the ground layer: only things on the default layer (the bowler's
    /// stones) meet it, so it costs the characters, enemies and pickups nothing.
    /// </summary>
    static void AddStoneGround()
    {
        var ground = new GameObject("StoneGround") { layer = ContentLayers.Ground };
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(600f, 1f, 600f);
        box.center = new Vector3(0f, -0.5f, 0f);
        int[] others = { ContentLayers.Player, ContentLayers.Enemy, ContentLayers.Obstacle, ContentLayers.Ground, ContentLayers.Pickup };
        foreach (int layer in others) Physics.IgnoreLayerCollision(ContentLayers.Ground, layer);
    }

    static void AddTrainingGround(Vector3 centre)
    {
        var go = new GameObject("TrainingGround");
        go.transform.position = centre;
        var ground = go.AddComponent<TrainingGround>();
        var number = new Template("DamageNumber", root => root.AddComponent<WorldText>().fontSize = 0.7f);
        ground.dummy = TrainingTemplates.Dummy(number, new Material("TrainingSprite"));
        ground.hazard = TrainingTemplates.Thorns();
        ground.dummySpots = DummySpots;
        ground.hazardSpot = new Vector3(0f, 0f, 6f);
    }
}
