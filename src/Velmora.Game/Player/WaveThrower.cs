using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>The wave throw: sends a <see cref="Wave1"/> straight from the spawn point toward the target, its height included.</summary>
public sealed class WaveThrower : Behaviour
{
    public Template? wavePrefab;
    public Transform? spawnPoint;
    public float waveSpeed = 10f;
    public float waveLifetime = 1f;
    public int waveDamage = 30;

    /// <summary>Throws one wave; false when nothing could be thrown (no template or no spawn point).</summary>
    public bool ThrowWaveAt(Vector3 targetPosition)
    {
        if (wavePrefab == null || !spawnPoint.Alive()) return false;
        var from = spawnPoint.position;
        var direction = (targetPosition - from).Normalized();
        var rotation = Rotation.LookRotation(direction);
        var waveObject = Instantiate(wavePrefab, from, rotation);
        var wave = waveObject.GetComponent<Wave1>();
        if (wave != null) wave.Initialize(waveDamage, waveSpeed, waveLifetime);
        return true;
    }
}
