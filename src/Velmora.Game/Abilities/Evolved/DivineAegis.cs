using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// A holy aura round the character that pulses every <see cref="pulseInterval"/> seconds: each pulse heals the
/// character by <see cref="healAmount"/> plus the card's number (truncated) and throws the bodies in reach away
/// from it. Every activation (each pick and level-up) restarts the pulses with one at once.
/// </summary>
public class DivineAegis : CardAbilityBase
{
    const string PulseSound = "Aegis_Pulse";
    /// <summary>The visual's child whose particle effect (with its children's) replays at each pulse, so the beat shows.</summary>
    public const string PulseEffectName = "Pulse";
    const float NoPushDistance = 1e-5f;

    /// <summary>Push query results, shared by every aegis; filled and emptied within one pulse.</summary>
    static readonly Collider[] pushHits = new Collider[64];

    public Template? aegisVisualPrefab;
    public float visualScale = 3f;
    /// <summary>Seconds of game time between pulses, read when the pulses start.</summary>
    public float pulseInterval = 2f;
    public int healAmount = 10;
    public float pushRadius = 5f;
    public float pushForce = 10f;
    public LayerMask enemyMask;
    public HealthSystem? playerHealth;

    RoutineHandle pulseCoroutine;
    GameObject? spawnedVisual;
    ParticleSystem? pulseBurst;

    /// <summary>Pulses so far.</summary>
    public int Pulses { get; private set; }
    public GameObject? Visual => spawnedVisual;

    protected override void OnInitialize() => playerHealth = GetComponentInParent<HealthSystem>();

    protected override void OnActivate()
    {
        StopRoutine(pulseCoroutine);
        pulseCoroutine = StartRoutine(PulseRoutine());
        if (aegisVisualPrefab == null || spawnedVisual.Alive()) return;
        spawnedVisual = Instantiate(aegisVisualPrefab, transform.position, Quaternion.Identity, transform);
        spawnedVisual.transform.localScale = new Vector3(visualScale);
        pulseBurst = spawnedVisual.transform.Find(PulseEffectName)?.GetComponent<ParticleSystem>();
    }

    protected override void OnDeactivate()
    {
        StopRoutine(pulseCoroutine);
        pulseCoroutine = default;
        if (spawnedVisual.Alive()) Destroy(spawnedVisual);
        spawnedVisual = null;
        pulseBurst = null;
    }

    protected override void Update()
    {
        if (spawnedVisual.Alive() && playerHealth.Alive()) spawnedVisual!.transform.position = playerHealth!.transform.position;
    }

    IEnumerator PulseRoutine()
    {
        var wait = new WaitForSeconds(pulseInterval);
        while (true)
        {
            PerformPulse();
            yield return wait;
        }
    }

    public void PerformPulse()
    {
        if (!playerHealth.Alive()) return;
        Pulses++;
        playerHealth!.Heal((int)(value + healAmount));
        if (pulseBurst.Alive()) pulseBurst!.Play();
        var audio = AudioManager.Existing;
        if (audio.Alive()) audio.Play(PulseSound);
        var centre = transform.position;
        int count = Physics.OverlapSphereNonAlloc(centre, pushRadius, pushHits, enemyMask);
        for (int i = 0; i < count; i++)
        {
            var hit = pushHits[i];
            if (!hit.Alive() || CharacterAlly.Owns(hit)) continue;
            var body = hit.GetComponent<Rigidbody>();
            if (body == null) continue;
            var d = hit.transform.position - centre;
            float length = d.Length();
            var u = length > NoPushDistance ? d / length : Vector3.Zero;
            body.AddForce(new Vector3(u.X * pushForce, 0f, u.Z * pushForce), ForceMode.Impulse);
        }
        System.Array.Clear(pushHits, 0, count);
    }
}
