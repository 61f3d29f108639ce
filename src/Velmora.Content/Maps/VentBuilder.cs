/*
 * Builds each vent on a spot taken from map.Spots, so the spots must be ready before Build runs.
 * One pool picture and one dot sprite are fetched up front and shared by the vents. Build lays the
 * pool, then AddFumes hangs the emitter beside it under the same vent object, so both follow the
 * vent's position.
 */
using Velmora.Content.Art;
using Velmora.Content.Enemies;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Maps;

/// <summary>The map's poison vents: a pool on the ground under rising fumes that hurt the character on touch.</summary>
public static class VentBuilder
{
    public static void Build(MapContext map)
    {
        var picture = EffectArt.Vent();
        var dot = EnemyCatalog.Current.Dot;
        var hazards = new GameObject("Hazards").transform;
        for (int i = 0; i < map.Style.Vents; i++)
        {
            // When no spot is found the vent is dropped, so a map can end up with fewer vents than
            // its style asks for.
            if (!map.Spots.TryTake(10f, 3.5f, out var at)) continue;
            var vent = new GameObject("PoisonVent", hazards);
            vent.transform.position = at;
            var ground = new GameObject("Pool", vent.transform);
            // Flat decor is lifted by 0.01 and shares sorting order -1; at equal base height, 0.02
            // keeps the pool just above it and off the ground plane.
            ground.transform.localPosition = new System.Numerics.Vector3(0f, 0.02f, 0f);
            ground.transform.localRotation = Rotation.LyingFlat;
            var pool = ground.AddComponent<SpriteRenderer>();
            pool.sprite = picture;
            pool.sortingOrder = -1;
            AddFumes(vent.transform, dot);
        }
    }

    // The hazard's particles, its trigger and its damage live on one object whose cone points up.
    static void AddFumes(Transform vent, Sprite dot)
    {
        var rising = new GameObject("Fumes", vent);
        rising.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var fumes = rising.AddComponent<ParticleSystem>();
        var main = fumes.main;
        main.loop = true;
        main.startLifetime = new MinMaxCurve(1.2f, 2f);
        main.startSpeed = new MinMaxCurve(0.6f, 1.4f);
        main.startSize = new MinMaxCurve(0.4f, 0.9f);
        main.startColor = new MinMaxGradient(new Color(0.6f, 1f, 0.3f, 0.7f), new Color(0.3f, 0.7f, 0.15f, 0.5f));
        main.gravityModifier = -0.05f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Leaves headroom: 24 particles a second living at most 2 seconds keep about 48 alive.
        main.maxParticles = 80;
        fumes.emission.rateOverTime = 24f;
        fumes.shape.shapeType = ParticleSystemShapeType.Cone;
        fumes.shape.radius = 1f;
        fumes.shape.angle = 15f;
        fumes.collision.enabled = true;
        fumes.collision.sendCollisionMessages = true;
        // Limits particle hits to the player's layers, so fumes pass through scenery and enemies
        // outside that mask.
        fumes.collision.collidesWith = ContentLayers.PlayerMask;
        fumes.collision.collidesWithTriggers = false;
        fumes.colorOverLifetime.enabled = true;
        fumes.colorOverLifetime.color = new Gradient(new GradientKey(0f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
        fumes.renderer.sprite = dot;

        var zone = rising.AddComponent<SphereCollider>();
        // As a trigger the zone reports overlap without blocking movement.
        zone.isTrigger = true;
        zone.radius = 1.4f;
        rising.AddComponent<ParticleCollision>();
    }
}
