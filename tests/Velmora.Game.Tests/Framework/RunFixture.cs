using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Game.Tests.Framework;

/// <summary>Notes what the run start had done when the character was created.</summary>
public sealed class SpawnProbe : Behaviour
{
    public int killsAtCreation = -1;
    public int sessionCoinsAtCreation = -1;
    public int levelAtCreation = -1;

    protected override void Awake()
    {
        var stats = RunStatsManager.Instance!;
        killsAtCreation = stats.TotalEnemiesKilled;
        levelAtCreation = stats.LevelReached;
        sessionCoinsAtCreation = CoinManager.Instance!.SessionCoins;
    }
}

/// <summary>
/// A small game: scene 0 "Boot" places the surviving managers and a loader, scene 1 "Menu" a loader, scene 2
/// "Arena" and scene 3 "Bamboo" a map each (loader with its character list and spawn point, a following camera).
/// </summary>
public sealed class RunFixture
{
    public static readonly Vector3 SpawnPosition = new(3f, 0f, -2f);

    public readonly Template Hero = new("Hero", root =>
    {
        root.tag = "Player";
        root.AddComponent<PlayerController>();
        root.AddComponent<SecondChanceAbility>();
        root.AddComponent<SpawnProbe>();
    });

    public readonly List<CharacterDataSO> Characters;
    /// <summary>Whether map loaders create the character at their first frame.</summary>
    public bool MapsSpawn = true;
    /// <summary>Whether map scenes place a shop with the character list (for the notification spawn).</summary>
    public bool MapsHaveShop;
    /// <summary>Whether the menu loader's spawn point survives scene loads (for the notification spawn).</summary>
    public bool MenuSpawnPointSurvives;

    public RunFixture()
    {
        Characters = new List<CharacterDataSO>();
        for (int i = 0; i < 4; i++)
            Characters.Add(new CharacterDataSO { characterPrefab = Hero, displayName = "Hero " + i, attackType = (AttackType)i });
    }

    public SceneDefinition[] Scenes() => new[]
    {
        new SceneDefinition("Boot", () =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("RunStatsManager").AddComponent<RunStatsManager>();
            new GameObject("CoinManager").AddComponent<CoinManager>();
            new GameObject("ExperienceManager").AddComponent<ExperienceManager>();
            new GameObject("SceneLoader").AddComponent<SceneLoader>();
        }),
        new SceneDefinition("Menu", () =>
        {
            var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
            var spawn = new GameObject("MenuSpawn");
            spawn.transform.position = SpawnPosition;
            if (MenuSpawnPointSurvives) EngineObject.DontDestroyOnLoad(spawn);
            loader.spawnPoint = spawn.transform;
        }),
        new SceneDefinition("Arena", BuildMap),
        new SceneDefinition("Bamboo", BuildMap),
    };

    void BuildMap()
    {
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.position = SpawnPosition;
        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        loader.loading = MapsSpawn;
        loader.characters = Characters;
        loader.spawnPoint = spawn.transform;
        new GameObject("CameraRig").AddComponent<CameraFollow>().offset = new Vector3(0f, 10f, -8f);
        new GameObject("RunTimer").AddComponent<RunTimer>();
        if (MapsHaveShop) new GameObject("Shop").AddComponent<ShopManager>().characters = Characters;
    }

    /// <summary>Boots the fixture and, for another <paramref name="scene"/>, loads it through the boot scene's loader.</summary>
    public GameHost Boot(int scene = 0, bool developer = false)
    {
        var host = new GameHost(new HostOptions { Seed = 1, DeveloperMode = developer });
        host.Scenes.SetBuildList(Scenes());
        host.Start(0);
        host.Step();
        if (scene != 0)
        {
            SceneLoader.Instance!.LoadScene(scene);
            host.Step(2);
        }
        return host;
    }

    public static List<PlayerController> LiveCharacters() => EngineObject.FindObjectsOfType<PlayerController>();
}
