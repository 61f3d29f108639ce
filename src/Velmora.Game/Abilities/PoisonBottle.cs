using System.Numerics;
using Velmora.Engine;

/// <summary>
/// A thrown poison bottle: flies 0.7 seconds on an arc to its target, spinning, then goes back to its pool and
/// leaves the splash and the poison pool there. It flies on its own object, so a bottle in the air lands whatever
/// becomes of the ability that threw it.
/// </summary>
public class PoisonBottle : Behaviour
{
    public const float FlightTime = 0.7f;
    const float SpinPerSecond = 360f;
    static readonly WaitForSeconds SplashLife = new(2f);

    Template? originalPrefab;
    Vector3 start, target;
    float arcHeight, elapsed;
    bool flying;
    PoisonPool.Settings landing;

    public bool Flying => flying;

    public void Throw(Template? template, Vector3 from, Vector3 to, float arc, PoisonPool.Settings pool)
    {
        originalPrefab = template;
        start = from;
        target = to;
        arcHeight = arc;
        landing = pool;
        elapsed = 0f;
        flying = true;
    }

    protected override void OnDisable() => flying = false;

    protected override void Update()
    {
        if (!flying) return;
        if (elapsed >= FlightTime)
        {
            Land();
            return;
        }
        float dt = Time.deltaTime;
        elapsed += dt;
        // The height follows the unclamped time, so the last frame dips a little below the line, as a fall does.
        float t = elapsed / FlightTime;
        transform.position = Vector3.Lerp(start, target, Mathf.Clamp01(t)) + new Vector3(0f, MathF.Sin(MathF.PI * t) * arcHeight, 0f);
        transform.Rotate(0f, 0f, SpinPerSecond * dt);
    }

    void Land()
    {
        flying = false;
        transform.position = target;
        var settings = landing;
        var at = target;
        AbilityPool.ReturnOrDestroy(gameObject, originalPrefab);

        var splash = AbilityPool.Spawn(settings.splash, null);
        if (splash != null)
        {
            splash.transform.SetPositionAndRotation(at, Quaternion.Identity);
            AbilityPool.ReturnOrDestroyAfter(splash, settings.splash, SplashLife);
        }
        var look = AbilityPool.Spawn(settings.look, null);
        if (look == null) return;
        look.transform.SetPositionAndRotation(at, Rotation.LyingFlat);
        (look.GetComponent<PoisonPool>() ?? look.AddComponent<PoisonPool>()).Begin(settings);
    }
}
