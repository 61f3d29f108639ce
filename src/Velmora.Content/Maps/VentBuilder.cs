using System.Numerics;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Enemies;

/// <summary>
/// What the enemies bring to a map: the walkable surface around the map's obstacles, a grid of spawn points,
/// the wave director with the map's wave list and its two labels, villages of huts with their villagers, and
/// poison vents; and the results screen's icon of every enemy kind.
/// </summary>
public static class EnemyMapContent
{
    const float SpawnPointSpacing = 5f;
    const float KeepClearOfObstacles = 1.6f;
    const int Huts = 3;
    const int VillagersPerHut = 2;
    const int Vents = 3;

    public static EnemySpawner AddTo(MapContext map)
    {
        var catalog = EnemyCatalog.Current;
        var style = map.Style;
        var root = new GameObject("Enemies").transform;

        AddWalkableSurface(root, style, map.Obstacles);
        // Enemies touch the character, not each other or the scenery: crowds cost no contacts among themselves.
        Physics.IgnoreLayerCollision(ContentLayers.Enemy, ContentLayers.Enemy);
        Physics.IgnoreLayerCollision(ContentLayers.Enemy, ContentLayers.Obstacle);
        Physics.IgnoreLayerCollision(ContentLayers.Enemy, ContentLayers.Ground);

        var points = AddSpawnPoints(root, style, map.Obstacles);
        var spawner = AddDirector(root, map, catalog, points);

        var random = new RandomService(style.Seed * 31 + 7);
        var taken = new List<Vector3>();
        foreach (var o in map.Obstacles) taken.Add(o.Position);
        AddVillages(root, style, random, taken);
        AddVents(root, catalog, style, random, taken);
        var results = EngineObject.FindObjectOfType<ResultsPanelController>(includeInactive: true);
        if (results != null) AddIcons(results, catalog);
        return spawner;
    }

    /// <summary>Gives the results screen an icon for every enemy's kill label it does not have yet.</summary>
    public static void AddIcons(ResultsPanelController results, EnemyCatalog catalog)
    {
        foreach (var (enemyType, icon) in catalog.Icons)
        {
            bool known = false;
            foreach (var entry in results.enemyIcons)
                if (string.Equals(entry.enemyType, enemyType, StringComparison.OrdinalIgnoreCase)) { known = true; break; }
            if (!known) results.enemyIcons.Add(new ResultsPanelController.EnemyIconData { enemyType = enemyType, icon = icon });
        }
    }

    static void AddWalkableSurface(Transform root, MapStyle style, IReadOnlyList<PlacedObstacle> obstacles)
    {
        var surface = new GameObject("WalkableSurface", root).AddComponent<NavSurface>();
        float side = 2f * style.HalfExtent;
        surface.size = new Vector2(side, side);
        surface.cellSize = 0.5f;
        surface.agentRadius = 0.4f;
        foreach (var o in obstacles)
            if (MathF.Abs(o.Position.X) <= style.HalfExtent + 1f && MathF.Abs(o.Position.Z) <= style.HalfExtent + 1f)
                surface.AddBox(o.Position, new Vector2(o.FootSize.X, o.FootSize.Z));
    }

    static Transform AddSpawnPoints(Transform root, MapStyle style, IReadOnlyList<PlacedObstacle> obstacles)
    {
        var holder = new GameObject("SpawnPoints", root).transform;
        float limit = style.HalfExtent - 2f;
        for (float x = -limit; x <= limit; x += SpawnPointSpacing)
            for (float z = -limit; z <= limit; z += SpawnPointSpacing)
            {
                var at = new Vector3(x, 0f, z);
                if (NearAny(obstacles, at, KeepClearOfObstacles)) continue;
                new GameObject("SpawnPoint", holder).transform.position = at;
            }
        return holder;
    }

    static bool NearAny(IReadOnlyList<PlacedObstacle> obstacles, Vector3 at, float clearance)
    {
        foreach (var o in obstacles)
        {
            float rx = o.FootSize.X * 0.5f + clearance, rz = o.FootSize.Z * 0.5f + clearance;
            if (MathF.Abs(o.Position.X - at.X) < rx && MathF.Abs(o.Position.Z - at.Z) < rz) return true;
        }
        return false;
    }

    static EnemySpawner AddDirector(Transform root, MapContext map, EnemyCatalog catalog, Transform points)
    {
        var waves = WaveRecordLoader.Load(map.Style.SceneName, catalog.Find);
        var go = new GameObject("EnemySpawner", root);
        var spawner = go.AddComponent<EnemySpawner>();
        spawner.waves = waves;
        spawner.loopWaves = true;
        spawner.spawnPositionsParents = new Transform?[] { points };
        spawner.waveNameText = MenuText.Add(map.Hud, "WaveTitle", "", new Vector2(0.5f, 0f), new Vector2(0f, 190f),
            new Vector2(1000f, 90f), 60, new Color(1f, 0.87f, 0.42f, 1f));
        spawner.countdownText = MenuText.Add(map.Hud, "WaveCountdown", "", new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            new Vector2(700f, 50f), 32, new Color(0.92f, 0.95f, 1f, 1f));
        spawner.poolEntries.Add(new EnemySpawner.PoolEntry { prefab = catalog.SpawnIndicator, initialSize = 40 });
        spawner.poolEntries.Add(new EnemySpawner.PoolEntry { prefab = catalog.Enemy(EnemyKind.Slime), initialSize = 30 });
        return spawner;
    }

    /// <summary>A free spot on the map away from the centre, the obstacles and whatever was placed already.</summary>
    static bool FreeSpot(MapStyle style, RandomService random, List<Vector3> taken, float minFromCentre, float gap, out Vector3 at)
    {
        float limit = style.HalfExtent - 4f;
        for (int attempt = 0; attempt < 400; attempt++)
        {
            at = new Vector3(random.Range(-limit, limit), 0f, random.Range(-limit, limit));
            if (at.Flat().Length() < minFromCentre) continue;
            bool free = true;
            foreach (var t in taken)
                if (Vector3.DistanceSquared(t, at) < gap * gap) { free = false; break; }
            if (!free) continue;
            taken.Add(at);
            return true;
        }
        at = default;
        return false;
    }

    static void AddVillages(Transform root, MapStyle style, RandomService random, List<Vector3> taken)
    {
        bool bamboo = style.SceneName.Contains("Bamboo", StringComparison.OrdinalIgnoreCase);
        var hutPicture = bamboo
            ? EffectArt.Hut(Color.FromHex("#C9A46A"), Color.FromHex("#5E7A3A"))
            : EffectArt.Hut(Color.FromHex("#D9C3A0"), Color.FromHex("#A4452F"));
        var villagerPictures = new[]
        {
            EffectArt.Villager(Color.FromHex("#3D7DD8"), Color.FromHex("#4A2F1C")),
            EffectArt.Villager(Color.FromHex("#C0504D"), Color.FromHex("#2B2B2B")),
            EffectArt.Villager(Color.FromHex("#6AA84F"), Color.FromHex("#D9A441")),
        };
        var village = new GameObject("Village", root).transform;
        var huts = new List<GameObject?>();
        for (int h = 0; h < Huts; h++)
        {
            if (!FreeSpot(style, random, taken, 12f, 4f, out var at)) continue;
            var hut = new GameObject("Hut", village);
            hut.transform.position = at;
            hut.AddComponent<SpriteRenderer>().sprite = hutPicture;
            var foot = hut.AddComponent<BoxCollider>();
            foot.size = new Vector3(1.2f, 1f, 0.8f);
            foot.center = new Vector3(0f, 0.5f, 0f);
            huts.Add(hut);
        }
        int n = 0;
        foreach (var hut in huts)
            for (int v = 0; v < VillagersPerHut; v++)
            {
                var at = hut!.transform.position + new Vector3(random.Range(-3f, 3f), 0f, random.Range(-3.5f, -1.5f));
                AddVillager(village, at, villagerPictures[n++ % villagerPictures.Length], huts);
            }
    }

    static void AddVillager(Transform parent, Vector3 at, Sprite picture, List<GameObject?> huts)
    {
        var go = new GameObject("Villager", parent);
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.35f;
        var zone = go.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 0.6f;
        zone.center = new Vector3(0f, 0.6f, 0f);
        var body = new GameObject("Body", go.transform);
        body.AddComponent<SpriteRenderer>().sprite = picture;
        var npc = go.AddComponent<NPC_AI>();
        npc.hutLocations = huts.ToArray();
    }

    static void AddVents(Transform root, EnemyCatalog catalog, MapStyle style, RandomService random, List<Vector3> taken)
    {
        var picture = EffectArt.Vent();
        var hazards = new GameObject("Hazards", root).transform;
        for (int i = 0; i < Vents; i++)
        {
            if (!FreeSpot(style, random, taken, 10f, 3.5f, out var at)) continue;
            var vent = new GameObject("PoisonVent", hazards);
            vent.transform.position = at;
            var ground = new GameObject("Pool", vent.transform);
            ground.transform.localPosition = new Vector3(0f, 0.02f, 0f);
            ground.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
            var pool = ground.AddComponent<SpriteRenderer>();
            pool.sprite = picture;
            pool.sortingOrder = -1;

            // The hazard's particles, its trigger and its damage live on one object whose cone points up.
            var rising = new GameObject("Fumes", vent.transform);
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
            main.maxParticles = 80;
            fumes.emission.rateOverTime = 24f;
            fumes.shape.shapeType = ParticleSystemShapeType.Cone;
            fumes.shape.radius = 1f;
            fumes.shape.angle = 15f;
            fumes.collision.enabled = true;
            fumes.collision.sendCollisionMessages = true;
            fumes.collision.collidesWith = new LayerMask(1 << ContentLayers.Player);
            fumes.collision.collidesWithTriggers = false;
            fumes.colorOverLifetime.enabled = true;
            fumes.colorOverLifetime.color = new Gradient(new GradientKey(0f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
            fumes.renderer.sprite = catalog.Dot;

            var zone = rising.AddComponent<SphereCollider>();
            zone.isTrigger = true;
            zone.radius = 1.4f;
            rising.AddComponent<ParticleCollision>();
        }
    }
}
