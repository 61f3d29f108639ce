/*
 * Builds a one-entry character list whose prefab is assembled in code. Create paints the sprite
 * once and captures it in the template's build action, which puts the gameplay components on the
 * root and the picture on a child. The record then joins that template with its shop details.
 */
using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Content.Art;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Scenes;

/// <summary>
/// A stand-in character list of one cloaked wanderer, so the maps have someone to start a run with until the
/// playable characters are in.
/// </summary>
public static class PlaceholderCharacters
{
    public static List<CharacterDataSO> Create()
    {
        var sprite = PaintWanderer();
        var template = new Template("Wanderer", root =>
        {
            root.tag = ContentTags.Player;
            root.layer = ContentLayers.Player;
            root.AddComponent<PlayerController>();
            root.AddComponent<SecondChanceAbility>();
            // A layer mask holds one bit per layer, so the layer number has to be shifted: layer
            // 3, for example, would become 8.
            root.AddComponent<AlphaController>().obstacleLayer = new LayerMask(1 << ContentLayers.Obstacle);
            var body = new GameObject("Body", root.transform);
            // Only the child is tilted, by about 47.7 degrees (the camera sits 22 up and 20 back),
            // so the root's own rotation stays free.
            body.transform.localRotation = CameraRig.FacingTilt;
            body.AddComponent<SpriteRenderer>().sprite = sprite;
        });
        return new List<CharacterDataSO>
        {
            new() { characterPrefab = template, displayName = "Wanderer", description = "A traveller in a green cloak.", price = 0, attackType = AttackType.SwordSlash },
        };
    }

    static Sprite PaintWanderer() => SpriteFactory.Paint("Wanderer", 96, 128, p =>
    {
        var outline = new Color(0.08f, 0.09f, 0.1f, 1f);
        // Later shapes cover earlier ones, so the shadow comes first and the face after the head.
        // Y grows downwards: 122 is near the bottom of the 128 pixels.
        p.FillEllipse(new Vector2(48, 122), new Vector2(26, 5), new Color(0f, 0f, 0f, 0.3f));
        var cloak = new[] { new Vector2(22, 120), new Vector2(74, 120), new Vector2(64, 52), new Vector2(32, 52) };
        p.FillPolygon(Paint.Linear(new Vector2(0, 52), new Vector2(0, 120), Palette.Hex("#3f8f5a"), Palette.Hex("#245c3a")), cloak);
        p.StrokePolygon(4f, outline, cloak);
        p.FillCircle(new Vector2(48, 42), 22, Palette.Hex("#2f7a4a"));
        p.StrokeCircle(new Vector2(48, 42), 22, 4f, outline);
        p.FillEllipse(new Vector2(48, 46), new Vector2(13, 11), Palette.Hex("#f1c9a5"));
        p.FillCircle(new Vector2(43, 45), 2.5f, outline);
        p.FillCircle(new Vector2(53, 45), 2.5f, outline);
        p.FillPolygon(Palette.Hex("#d9b44a"), new Vector2(40, 64), new Vector2(56, 64), new Vector2(48, 74));
    }, SceneryArt.PixelsPerUnit, new Vector2(0.5f, 0.04f));
}
