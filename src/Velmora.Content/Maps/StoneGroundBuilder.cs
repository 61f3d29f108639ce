using System.Numerics;
using Velmora.Content.Scenes;
using Velmora.Content.Screens;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// What the characters bring to a map: the health HUD with joystick and dash button, the results screen
/// (inactive until the run ends), the pause screen and the ground the bowler's stones bounce on.
/// </summary>
public static class CharacterMapContent
{
    public static void AddTo(MapContext context)
    {
        var art = new ScreenArt();
        HudBuilder.Build(context.Hud, context.Library.Characters, art);
        ResultsScreenBuilder.Build(art, null);
        PauseScreenBuilder.Build(art);
        AddStoneGround();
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
}
