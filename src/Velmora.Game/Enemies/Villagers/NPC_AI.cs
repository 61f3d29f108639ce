using System.Collections;
using System.Numerics;
using Velmora.Engine;

// The name NPC_AI, unlike the rest of the code, is kept for the content that places villagers by it.
/// <summary>
/// An ambient villager: strolls between random points of the walkable surface around where it first stood, and
/// when the character touches it, runs to the nearest hut, hides there for a while, then comes out and strolls
/// again. It neither deals nor takes damage.
/// </summary>
public sealed class NPC_AI : Behaviour
{
    const int RandomPointAttempts = 30;
    const float ArrivalDistance = 0.5f;

    NavMeshAgent? agent;
    public float patrolRadius = 10f;
    /// <summary>Seconds of game time the villager stays hidden in a hut.</summary>
    public float disappearDuration = 5f;
    public float normalSpeed = 3.5f;
    public float fleeSpeed = 7f;
    public GameObject?[]? hutLocations;
    Vector3 patrolCenter;
    bool isFleeing;
    Transform? playerTransform;
    Renderer[] renderers = Array.Empty<Renderer>();
    Collider? npcCollider;
    WaitForSeconds? hideWait;

    public bool IsFleeing => isFleeing;
    public Vector3 PatrolCenter => patrolCenter;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        patrolCenter = transform.position;
        if (agent != null)
        {
            agent.updateRotation = false;
            agent.speed = normalSpeed;
        }
        FindPlayer();
        renderers = GetComponentsInChildren<Renderer>();
        npcCollider = GetComponent<Collider>();
        StartPatrol();
    }

    /// <summary>The character, looked up again whenever the villager needs it and has none.</summary>
    Transform? FindPlayer()
    {
        if (playerTransform.Alive()) return playerTransform;
        var player = GameObject.FindWithTag("Player");
        playerTransform = player != null ? player.transform : null;
        return playerTransform;
    }

    protected override void Update()
    {
        if (isFleeing || agent == null) return;
        if (!agent.pathPending && agent.remainingDistance < ArrivalDistance) StartPatrol();
    }

    void StartPatrol()
    {
        if (isFleeing || agent == null) return;
        agent.SetDestination(GetRandomPoint(patrolCenter, patrolRadius));
        agent.speed = normalSpeed;
    }

    Vector3 GetRandomPoint(Vector3 center, float radius)
    {
        for (int i = 0; i < RandomPointAttempts; i++)
        {
            var u = Rng.insideUnitSphere;
            var candidate = new Vector3(center.X + u.X * radius, center.Y, center.Z + u.Z * radius);
            if (NavMesh.SamplePosition(candidate, out var hit, 1f, NavMesh.AllAreas)) return hit.position;
        }
        return center;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        playerTransform = other.transform;
        FleeFromPlayer();
    }

    /// <summary>Starts a flight to the nearest hut when the character is known, none is under way and a hut is assigned.</summary>
    public void FleeFromPlayer()
    {
        if (FindPlayer() == null || isFleeing || hutLocations == null || hutLocations.Length == 0 || agent == null) return;
        StopAllRoutines();
        StartRoutine(FleeToHutRoutine());
    }

    GameObject? NearestHut()
    {
        GameObject? best = null;
        float bestSqr = float.MaxValue;
        var own = transform.position;
        foreach (var hut in hutLocations!)
        {
            if (!hut.Alive()) continue;
            float d2 = Vector3.DistanceSquared(hut.transform.position, own);
            if (d2 < bestSqr)
            {
                bestSqr = d2;
                best = hut;
            }
        }
        return best;
    }

    IEnumerator FleeToHutRoutine()
    {
        isFleeing = true;
        agent!.speed = fleeSpeed;
        var hut = NearestHut();
        if (hut == null)
        {
            // Every hut is gone: nothing to flee to, so the villager goes on strolling.
            Log.Warning("No huts assigned.");
            isFleeing = false;
            StartPatrol();
            yield break;
        }
        var hutPosition = hut.transform.position;
        agent.SetDestination(hutPosition);
        while (agent.pathPending || agent.remainingDistance > ArrivalDistance) yield return null;

        SetVisible(false);
        yield return hideWait ??= new WaitForSeconds(disappearDuration);

        SetVisible(true);
        if (!agent.Warp(hutPosition)) transform.position = hutPosition;
        isFleeing = false;
        agent.speed = normalSpeed;
        StartPatrol();
    }

    void SetVisible(bool visible)
    {
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i].Alive()) renderers[i].enabled = visible;
        if (npcCollider.Alive()) npcCollider.enabled = visible;
    }
}
