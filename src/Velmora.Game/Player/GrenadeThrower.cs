using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The grenade throw: lobs a <see cref="Grenade"/> along an arc to the target point (at most
/// <see cref="maxThrowRadius"/> away horizontally) in 0.7 s, where it lies for its fuse. No cooldown of its own.
/// </summary>
public sealed class GrenadeThrower : Behaviour
{
    const float FlightSeconds = 0.7f;

    public Template? grenadePrefab;
    public Transform? throwPoint;
    /// <summary>Peak height of the arc above the straight line.</summary>
    public float arcHeight = 5f;
    /// <summary>The farthest horizontal throw.</summary>
    public float maxThrowRadius = 12f;
    /// <summary>Passed on to each grenade; changed by the soul-bargain card.</summary>
    public float damageMultiplier = 1f;

    Camera? cachedCamera;

    protected override void Awake() => cachedCamera = Camera.main;

    /// <summary>Starts one throw at <paramref name="targetPosition"/>, limited to the throw radius.</summary>
    public void ThrowGrenadeAt(Vector3 targetPosition)
    {
        var target = targetPosition;
        if (throwPoint.Alive())
        {
            var from = throwPoint.position;
            var offset = new Vector2(targetPosition.X - from.X, targetPosition.Z - from.Z);
            if (offset.Length() > maxThrowRadius)
            {
                var limited = offset.Normalized() * maxThrowRadius;
                target = new Vector3(from.X + limited.X, from.Y, from.Z + limited.Y);
            }
        }
        StartRoutine(ThrowRoutine(target));
    }

    IEnumerator ThrowRoutine(Vector3 target)
    {
        if (grenadePrefab == null || !throwPoint.Alive()) yield break;
        var start = throwPoint.position;
        var grenadeObject = Instantiate(grenadePrefab, start, Quaternion.Identity);
        var grenade = grenadeObject.GetComponent<Grenade>();
        if (grenade != null) grenade.damageMultiplier *= damageMultiplier;
        var flying = grenadeObject.transform;
        if (!cachedCamera.Alive()) cachedCamera = Camera.main;

        float elapsed = 0f;
        while (elapsed < FlightSeconds)
        {
            if (!flying.Alive()) yield break;
            elapsed += Time.deltaTime;
            float t = elapsed / FlightSeconds;
            // The arc uses the unclamped fraction, so an overshooting last frame dips just below the line.
            var position = Vector3.Lerp(start, target, Mathf.Clamp01(t)) + new Vector3(0f, arcHeight * MathF.Sin(MathF.PI * t), 0f);
            flying.position = position;
            if (cachedCamera.Alive())
            {
                var toCamera = (cachedCamera.transform.position - position).Flat();
                if (toCamera.LengthSquared() > 0.001f) flying.rotation = Rotation.LookRotation(toCamera);
            }
            yield return null;
        }
        if (!flying.Alive()) yield break;
        flying.position = target;
        flying.rotation = cachedCamera.Alive() ? Rotation.Euler(0f, cachedCamera.transform.eulerAngles.Y, 0f) : Quaternion.Identity;
        if (grenade != null) grenade.StartFuse();
    }
}
