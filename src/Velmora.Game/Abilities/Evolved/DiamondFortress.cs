using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// A slowly turning ring of crystals round the character for as long as the card is owned: one crystal more than
/// <see cref="crystalCount"/> per level, each striking what it touches for the card's number (truncated). The
/// crystals ride on this ability's object, which follows the character and turns; a level-up rebuilds the ring,
/// and its crystals are removed by reference, never looked up by name.
/// </summary>
public class DiamondFortress : CardAbilityBase
{
    public Template? crystalPrefab;
    public int crystalCount = 8;
    public float radius = 3f;
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 30f;

    readonly List<GameObject> activeCrystals = new();
    Transform? playerTransform;
    /// <summary>The ring's own turn, kept apart from the character's: a character that faces about never flips the ring.</summary>
    float yaw;

    /// <summary>The crystals of the ring up now.</summary>
    public IReadOnlyList<GameObject> Crystals => activeCrystals;

    protected override void OnInitialize() => playerTransform = GetComponentInParent<PlayerController>()?.transform;

    // One ring at a time: the activation after a level-up finds the rebuilt ring up.
    protected override void OnActivate()
    {
        if (activeCrystals.Count == 0) SpawnFortress();
    }

    protected override void OnUpgrade()
    {
        ClearFortress();
        SpawnFortress();
    }

    protected override void OnDeactivate() => ClearFortress();

    protected override void Update()
    {
        if (!playerTransform.Alive()) return;
        yaw = (yaw + rotationSpeed * Time.deltaTime) % 360f;
        transform.SetPositionAndRotation(playerTransform!.position, Rotation.Euler(0f, yaw, 0f));
    }

    void SpawnFortress()
    {
        if (!playerTransform.Alive() || crystalPrefab == null) return;
        int n = crystalCount + level;
        int damage = (int)value;
        for (int i = 0; i < n; i++)
        {
            var direction = CardValues.YawDirection(360f / n * i);
            var crystal = Instantiate(crystalPrefab, transform);
            crystal.transform.localPosition = direction * radius;
            crystal.transform.localRotation = Rotation.LookRotation(direction, Vector3.UnitY);
            if (crystal.GetComponent<Collider>() == null) crystal.AddComponent<BoxCollider>().isTrigger = true;
            var logic = crystal.GetComponent<FortressCrystalLogic>() ?? crystal.AddComponent<FortressCrystalLogic>();
            logic.damage = damage;
            activeCrystals.Add(crystal);
        }
    }

    void ClearFortress()
    {
        foreach (var crystal in activeCrystals)
            if (crystal.Alive()) Destroy(crystal);
        activeCrystals.Clear();
    }
}
