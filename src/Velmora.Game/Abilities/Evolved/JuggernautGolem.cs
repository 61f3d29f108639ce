using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// The evolved summon: each activation (the first pick and every level-up) adds a large allied golem 2 units
/// along the world's z axis from the character. Its health is <see cref="healthMultiplier"/> × 100 × the card
/// level, it fights with the summons' brain in repeating mode (20 damage × level, speed 2) and for
/// <see cref="duration"/> seconds it draws the enemies around it onto itself (<see cref="GolemTauntLogic"/>).
/// Removal destroys every golem still standing; the enemies they held go back to the character.
/// </summary>
public class JuggernautGolem : CardAbilityBase
{
    public Template? golemPrefab;
    public float healthMultiplier = 2f;
    public float scaleMultiplier = 1.5f;
    public float tauntRadius = 10f;
    public float duration = 20f;
    /// <summary>Every golem this ability has made (those gone since are skipped).</summary>
    public List<GameObject> activeGolems = new();
    public Transform? playerTransform;

    protected override void OnInitialize()
    {
        var player = GetComponentInParent<PlayerController>();
        playerTransform = player != null ? player.transform : null;
    }

    protected override void OnActivate() => SpawnGolem();

    void SpawnGolem()
    {
        if (!playerTransform.Alive() || golemPrefab == null) return;
        var golem = Instantiate(golemPrefab, playerTransform.position + new Vector3(0f, 0f, 2f), Quaternion.Identity);
        var t = golem.transform;
        t.localScale *= scaleMultiplier;
        var health = golem.GetComponent<HealthSystem>();
        if (health != null) health.SetMaxHealth((int)(healthMultiplier * 100f * level), true);
        var brain = golem.GetComponent<MinionAI>() ?? golem.AddComponent<MinionAI>();
        brain.moveSpeed = 2f;
        brain.damage = 20 * Math.Max(level, 1);
        brain.isGolem = true;
        var taunt = golem.AddComponent<GolemTauntLogic>();
        taunt.tauntRadius = tauntRadius;
        taunt.duration = duration;
        taunt.character = playerTransform;
        activeGolems.Add(golem);
    }

    protected override void OnDeactivate()
    {
        foreach (var golem in activeGolems)
            if (golem.Alive()) Destroy(golem);
        activeGolems.Clear();
    }
}
