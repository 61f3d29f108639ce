using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// A bush of the map: it wiggles when the character walks into it, and when an attack cuts it, it bursts into
/// particles, flings a randomly chosen buff pickup along an arc and is gone.
/// </summary>
public sealed class Plantation : Behaviour
{
    public Template? plantationCutParticles;
    public BuffSpawnData[]? buffPrefabs;
    /// <summary>Only the vertical part is used: the height of the fling's end point.</summary>
    public Vector3 projectileTargetOffset;
    public float projectileDuration = 1f;
    public float projectileArcHeight = 1f;
    public Animator? animator;

    bool cut;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        animator ??= GetComponent<Animator>();
        if (animator.Alive()) animator.SetTrigger("Trigger" + Rng.Range(1, 4).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Bursts the plant: cut effect, a buff flung out, the plant's object destroyed.</summary>
    public void Cut()
    {
        if (cut) return;
        cut = true;
        var position = transform.position;
        if (plantationCutParticles != null)
        {
            var effect = Instantiate(plantationCutParticles, position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
            var particles = effect.GetComponent<ParticleSystem>();
            var sprite = GetComponentInChildren<SpriteRenderer>();
            if (particles != null && sprite != null)
            {
                particles.main.startColor = sprite.color;
                if (sprite.sprite != null && particles.textureSheetAnimation.spriteCount > 0)
                    particles.textureSheetAnimation.SetSprite(0, sprite.sprite);
            }
        }
        SpawnBuff(position);
        Destroy(gameObject);
    }

    void SpawnBuff(Vector3 position)
    {
        var entry = Choose(buffPrefabs, Rng.value);
        if (entry?.buffPrefab == null) return;
        var buff = Instantiate(entry.buffPrefab, position, Quaternion.Identity);
        float dx = Rng.Range(-2f, 2f);
        float dz = Rng.Range(-2f, 2f);
        AnimateProjectile(buff.transform, position, position + new Vector3(dx, projectileTargetOffset.Y, dz));
    }

    /// <summary>
    /// The entry whose share of the unit interval holds <paramref name="roll"/>, adding the chances in order;
    /// none past the total of all chances.
    /// </summary>
    public static BuffSpawnData? Choose(BuffSpawnData[]? entries, float roll)
    {
        if (entries == null) return null;
        float sum = 0f;
        foreach (var entry in entries)
        {
            if (entry == null) continue;
            sum += entry.spawnChance;
            if (roll <= sum) return entry;
        }
        return null;
    }

    void AnimateProjectile(Transform buff, Vector3 start, Vector3 end)
    {
        var control = (start + end) * 0.5f + new Vector3(0f, projectileArcHeight, 0f);
        float t = 0f;
        Tween.Float(() => t, v =>
        {
            t = v;
            if (!buff.Alive()) return;
            float u = Mathf.Clamp01(v);
            float a = 1f - u;
            buff.position = a * a * start + 2f * a * u * control + u * u * end;
        }, 1f, projectileDuration).SetTarget(buff);
    }
}
