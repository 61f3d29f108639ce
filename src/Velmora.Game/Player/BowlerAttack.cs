using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>The bowler: launches a bouncing stone with an impulse along the character's facing, whatever the target.</summary>
public sealed class BowlerAttack : Behaviour
{
    public Template? stoneProjectilePrefab;
    public Transform? launchPoint;
    /// <summary>Impulse strength.</summary>
    public float launchForce = 20f;
    public AudioSource? throwSFX;

    /// <summary>Launches toward the point 10 units along the character's own forward axis.</summary>
    public void PerformAttack()
    {
        var self = transform;
        LaunchAt(self.position + self.forward * 10f);
    }

    public void LaunchAt(Vector3 targetPoint)
    {
        if (stoneProjectilePrefab == null || !launchPoint.Alive()) return;
        var from = launchPoint.position;
        var direction = (targetPoint - from).Normalized();
        if (throwSFX.Alive()) throwSFX.Play();
        var stone = Instantiate(stoneProjectilePrefab, from, Quaternion.Identity);
        var body = stone.GetComponent<Rigidbody>();
        if (body != null) body.AddForce(direction * launchForce, ForceMode.Impulse);
    }
}
