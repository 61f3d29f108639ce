/*
 * Moves a thrown object along a parabola and, on arrival, swaps it for a circle effect and
 * randomly drawn templates. Initialize reads the start from the transform, so the object must be
 * placed first; Update then advances progress to 1 and calls Land once.
 */
using System.Numerics;
using Velmora.Engine;

/// <summary>
/// The summoning flask in flight: an arc from where it was thrown to its target; on landing it lays the
/// summoning circle, lets the minions out around the landing point and breaks.
/// </summary>
public sealed class ThrowSummonProjectile : Behaviour
{
    const float Scatter = 1f;

    Vector3 startPos, targetPos;
    float speed, arcHeight;
    Template? summonCircleEffectPrefab;
    List<Template>? enemySpawnPrefabs;
    int numberOfSpawns;
    float progress;
    bool landed;

    public void Initialize(Vector3 target, float spd, float arcH, Template? summonEffect, List<Template>? enemyPrefabs, int spawnCount)
    {
        startPos = transform.position;
        targetPos = target;
        speed = spd;
        arcHeight = arcH;
        summonCircleEffectPrefab = summonEffect;
        enemySpawnPrefabs = enemyPrefabs;
        numberOfSpawns = spawnCount;
        progress = 0f;
        landed = false;
    }

    protected override void Update()
    {
        if (landed) return;
        // The clamp ends the last step exactly on the target; at speed 10 the flight lasts 0.1 s.
        progress = Mathf.Clamp01(progress + Time.deltaTime * speed);
        var self = transform;
        // The added height is zero at both ends and peaks halfway: 4 × 2.5 × 0.5 × 0.5 = 2.5 for
        // arcHeight 2.5.
        self.position = startPos + (targetPos - startPos) * progress + new Vector3(0f, 4f * arcHeight * progress * (1f - progress), 0f);
        var along = targetPos - startPos;
        // A near-zero path gives no direction to face, so the rotation stays.
        if (along.LengthSquared() > 1e-8f) self.rotation = Rotation.LookRotation(along);
        if (progress >= 1f) Land();
    }

    void Land()
    {
        landed = true;
        var at = transform.position;
        if (summonCircleEffectPrefab != null) Instantiate(summonCircleEffectPrefab, at, Rotation.LyingFlat);
        if (enemySpawnPrefabs is { Count: > 0 } summons)
            for (int i = 0; i < numberOfSpawns; i++)
            {
                // Drawn anew for each spawn, so a template can repeat.
                var template = summons[Rng.Range(0, summons.Count)];
                Instantiate(template, at + new Vector3(Rng.Range(-Scatter, Scatter), 0f, Rng.Range(-Scatter, Scatter)), Quaternion.Identity);
            }
        Destroy(gameObject);
    }
}
