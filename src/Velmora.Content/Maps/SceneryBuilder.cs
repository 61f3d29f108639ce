using System.Numerics;
using Velmora.Content.Scenes;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// Lays out a map's ground and scenery from its style: a ring of border obstacles along the edge, obstacles
/// scattered inside (never in the clearing around the spawn point, never on top of each other) and decoration
/// all over. The layout comes from the style's seed, so a map looks the same on every load.
/// </summary>
public static class SceneryBuilder
{
    const float BorderSpacing = 2.6f;
    const float ObstacleGap = 2.4f;
    const int Attempts = 40;

    public static List<PlacedObstacle> Build(MapStyle style)
    {
        var root = new GameObject("Scenery").transform;
        var random = new RandomService(style.Seed);
        var placed = new List<PlacedObstacle>();

        var ground = new GameObject("Ground", root) { layer = ContentLayers.Ground };
        var plane = ground.AddComponent<GroundPlane>();
        plane.texture = style.Ground;
        float side = 2f * (style.HalfExtent + 14f);
        plane.size = new Vector2(side, side);
        plane.tileSize = style.GroundTile;

        PlaceBorder(style, root, random, placed);
        for (int k = 0; k < style.Obstacles.Count; k++)
        {
            var kind = style.Obstacles[k];
            for (int n = 0; n < kind.Count; n++)
            {
                if (TryFreeSpot(style, random, placed, out var at)) placed.Add(PlaceObstacle(kind, root, at, random));
            }
        }
        for (int k = 0; k < style.Decor.Count; k++)
        {
            var kind = style.Decor[k];
            for (int n = 0; n < kind.Count; n++)
            {
                float limit = style.HalfExtent + 4f;
                var at = new Vector3(random.Range(-limit, limit), 0f, random.Range(-limit, limit));
                PlaceDecor(kind, root, at, random);
            }
        }
        return placed;
    }

    static void PlaceBorder(MapStyle style, Transform root, RandomService random, List<PlacedObstacle> placed)
    {
        var kinds = new List<ObstacleKind>();
        for (int i = 0; i < style.Obstacles.Count; i++) if (style.Obstacles[i].Border) kinds.Add(style.Obstacles[i]);
        if (kinds.Count == 0) return;
        // Two staggered rows just outside the play area read as a wall of scenery.
        for (int row = 0; row < 2; row++)
        {
            float edge = style.HalfExtent + 1.5f + row * 2.2f;
            float shift = row * BorderSpacing * 0.5f;
            for (float t = -edge + shift; t <= edge; t += BorderSpacing)
            {
                var kind = kinds[random.Range(0, kinds.Count)];
                Vector3[] spots =
                {
                    new(t, 0f, -edge), new(t, 0f, edge), new(-edge, 0f, t), new(edge, 0f, t),
                };
                foreach (var spot in spots)
                {
                    var jitter = new Vector3(random.Range(-0.5f, 0.5f), 0f, random.Range(-0.5f, 0.5f));
                    placed.Add(PlaceObstacle(kind, root, spot + jitter, random));
                }
            }
        }
    }

    static bool TryFreeSpot(MapStyle style, RandomService random, List<PlacedObstacle> placed, out Vector3 at)
    {
        float limit = style.HalfExtent - 1.5f;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            at = new Vector3(random.Range(-limit, limit), 0f, random.Range(-limit, limit));
            if (new Vector2(at.X, at.Z).Length() < style.Clearing) continue;
            bool free = true;
            for (int i = 0; i < placed.Count && free; i++)
                if (Vector3.DistanceSquared(placed[i].Position, at) < ObstacleGap * ObstacleGap) free = false;
            if (free) return true;
        }
        at = default;
        return false;
    }

    static PlacedObstacle PlaceObstacle(ObstacleKind kind, Transform root, Vector3 at, RandomService random)
    {
        // The root is the solid foot that blocks the way; the picture above it faces the camera and carries the
        // volume the camera looks through, so it can fade when it hides the character.
        var go = new GameObject(kind.Name, root) { layer = ContentLayers.Obstacle };
        float scale = random.Range(kind.MinScale, kind.MaxScale);
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale, scale, scale);
        var foot = go.AddComponent<BoxCollider>();
        foot.size = kind.FootSize;
        foot.center = new Vector3(0f, kind.FootSize.Y * 0.5f, 0f);

        var picture = new GameObject("Picture", go.transform) { layer = ContentLayers.Obstacle };
        picture.transform.localRotation = CameraRig.FacingTilt;
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.sprite = kind.Sprite;
        sprite.flipX = random.Value() < 0.5f;
        var size = kind.Sprite.size;
        var view = picture.AddComponent<BoxCollider>();
        view.isTrigger = true;
        view.size = new Vector3(size.X * 0.8f, size.Y, 0.3f);
        view.center = new Vector3(0f, size.Y * 0.5f, 0f);
        return new PlacedObstacle(at, kind.FootSize * scale);
    }

    static void PlaceDecor(DecorKind kind, Transform root, Vector3 at, RandomService random)
    {
        var go = new GameObject(kind.Name, root);
        float scale = random.Range(kind.MinScale, kind.MaxScale);
        go.transform.position = kind.Flat ? at + new Vector3(0f, 0.01f, 0f) : at;
        go.transform.localScale = new Vector3(scale, scale, scale);
        go.transform.rotation = kind.Flat ? Rotation.Euler(90f, random.Range(0f, 360f), 0f) : CameraRig.FacingTilt;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = kind.Sprite;
        sprite.flipX = random.Value() < 0.5f;
        if (kind.Flat) sprite.sortingOrder = -1;
    }
}
