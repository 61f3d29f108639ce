using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

/// <summary>Small combat fixtures: an empty scene, enemy targets on their own layer, a flashing sprite.</summary>
internal static class Arena
{
    public const int EnemyLayer = 8;
    public const int PlantLayer = 9;
    public const int GroundLayer = 10;
    public static LayerMask Enemies => new(1 << EnemyLayer);
    public static LayerMask Plants => new(1 << PlantLayer);
    public static LayerMask Ground => new(1 << GroundLayer);

    public static GameHost Create() => GameHosts.Scene(() => { });

    /// <summary>An enemy stand-in: a sphere collider on the enemy layer with a health component, whole after one frame.</summary>
    /// <param name="before">Runs before the health component is added (it takes its sprite and scale at creation).</param>
    public static HealthSystem Target(Vector3 position, int maxHealth = 100, float radius = 0.5f, string name = "Target",
        Action<GameObject>? before = null)
    {
        var go = new GameObject(name) { layer = EnemyLayer };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        before?.Invoke(go);
        var health = go.AddComponent<HealthSystem>();
        health.SetMaxHealth(maxHealth, true);
        return health;
    }

    /// <summary>A sprite with the flash material, so hurt and death flashes have something to work on.</summary>
    public static SpriteRenderer AddSprite(GameObject go)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sharedMaterial = new Material("Flash");
        return sr;
    }

    /// <summary>A target with a flashing sprite.</summary>
    public static HealthSystem SpriteTarget(Vector3 position, out SpriteRenderer sprite)
    {
        SpriteRenderer? made = null;
        var target = Target(position, before: go => made = AddSprite(go));
        sprite = made!;
        return target;
    }
}
