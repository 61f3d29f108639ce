using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts.UI;

/// <summary>
/// Eases its object toward the target plus a fixed offset after every frame (game time, so it stands still
/// while the game is paused). Only the position changes; the rotation stays as the content set it.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    const float Sharpness = 8f;

    Transform? target;
    /// <summary>Where the camera sits relative to the target, in world units.</summary>
    public Vector3 offset;

    internal Transform? Target => target;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void LateUpdate()
    {
        if (!target.Alive()) return;
        float k = Math.Clamp(Time.deltaTime * Sharpness, 0f, 1f);
        var position = transform.position;
        // Toward where the target is drawn, so a character moved at the physics steps is followed smoothly.
        transform.position = position + (target.drawnPosition + offset - position) * k;
    }
}
