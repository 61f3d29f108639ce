using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Characters.Training;

/// <summary>
/// Straw dummies and a thorn patch near the spawn point, so a map without enemy waves still has something to
/// attack and something that hurts. It stands aside as soon as the map has a wave director; slain dummies
/// come back a few seconds later.
/// </summary>
public sealed class TrainingGround : Behaviour
{
    public Template? dummy;
    public Template? hazard;
    public Vector3[] dummySpots = Array.Empty<Vector3>();
    public Vector3 hazardSpot;
    public float respawnSeconds = 4f;

    HealthSystem?[] dummies = Array.Empty<HealthSystem?>();
    float[] respawnAt = Array.Empty<float>();

    protected override void Start()
    {
        if (FindObjectOfType<EnemySpawner>(includeInactive: true) != null || dummy == null)
        {
            enabled = false;
            return;
        }
        dummies = new HealthSystem?[dummySpots.Length];
        respawnAt = new float[dummySpots.Length];
        for (int i = 0; i < dummySpots.Length; i++) Spawn(i);
        if (hazard != null) Instantiate(hazard, transform.position + hazardSpot, Quaternion.Identity);
    }

    protected override void Update()
    {
        for (int i = 0; i < dummies.Length; i++)
        {
            if (dummies[i].Alive()) continue;
            if (respawnAt[i] <= 0f) respawnAt[i] = Time.time + respawnSeconds;
            else if (Time.time >= respawnAt[i]) Spawn(i);
        }
    }

    void Spawn(int i)
    {
        respawnAt[i] = 0f;
        dummies[i] = Instantiate(dummy!, transform.position + dummySpots[i], Quaternion.Identity).GetComponent<HealthSystem>();
    }
}
