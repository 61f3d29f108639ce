/*
 * Builds particle systems in code on an object the caller supplies, so no effect needs an asset of
 * its own. Burst and Trail each add one system, set it up fully and return it without starting it,
 * which leaves the moment of play to the caller. SelfRemovingBurst wraps Burst in a template and
 * then overrides some of its settings, so a change to Burst reaches it too.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Enemies;

/// <summary>Particle systems of the enemies' attacks, set up on a given object.</summary>
public static class EnemyEffects
{
    /// <summary>A one-shot burst that waits to be played.</summary>
    public static ParticleSystem Burst(GameObject go, Sprite dot, Color from, Color to, int count, float speed, float lifetime, float size, float gravity = 0f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.duration = lifetime;
        main.playOnAwake = false;
        main.startLifetime = new MinMaxCurve(lifetime * 0.6f, lifetime);
        main.startSpeed = new MinMaxCurve(speed * 0.5f, speed);
        main.startSize = new MinMaxCurve(size * 0.6f, size);
        main.startColor = new MinMaxGradient(from, to);
        main.gravityModifier = gravity;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Room for exactly one burst: a replay while earlier particles still live cannot show a
        // full second one.
        main.maxParticles = count;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0f, count));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        // White keeps the start colour's hue, so only the alpha changes, down to nothing at the
        // end of each particle's life.
        ps.colorOverLifetime.color = new Gradient(new GradientKey(0f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
        ps.renderer.sprite = dot;
        ps.renderer.sortingOrder = 5;
        return ps;
    }

    /// <summary>A steady stream that leaves its particles behind as its object moves.</summary>
    public static ParticleSystem Trail(GameObject go, Sprite dot, Color color, float rate, float lifetime, float size)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.duration = 1f;
        main.playOnAwake = false;
        main.startLifetime = lifetime;
        main.startSpeed = 0.2f;
        main.startSize = new MinMaxCurve(size * 0.7f, size);
        main.startColor = color;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Rate times lifetime is how many particles live at once, and the 4 is headroom: 70 per
        // second for 0.25 s gives 17.5, rounded up to 18, so 22.
        main.maxParticles = (int)MathF.Ceiling(rate * lifetime) + 4;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.05f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.SetStartEnd(1f, 0.2f);
        ps.renderer.sprite = dot;
        ps.renderer.sortingOrder = 5;
        return ps;
    }

    /// <summary>A burst that plays as soon as it is made and removes its own object afterwards.</summary>
    public static Template SelfRemovingBurst(string name, Sprite dot, Color from, Color to, int count, float speed, float lifetime, float size) =>
        new(name, go =>
        {
            var ps = Burst(go, dot, from, to, count, speed, lifetime, size, 0.6f);
            // These overrides must follow Burst, which has just set playOnAwake to false and the
            // shape to a sphere.
            ps.main.playOnAwake = true;
            ps.main.stopAction = ParticleSystemStopAction.Destroy;
            ps.shape.shapeType = ParticleSystemShapeType.Circle;
            // A quarter turn about X lays the circle flat, so the particles spread over the
            // ground.
            go.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        });

    public static Vector3 Up(float y) => new(0f, y, 0f);
}
