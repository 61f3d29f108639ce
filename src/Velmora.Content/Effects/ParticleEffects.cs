using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Effects;

/// <summary>
/// The particle set-ups of the attacks' and the enemies' effects, set up on a given object: one-shot bursts
/// (waiting to be played, or playing at once and removing their object), steady trails, and fades.
/// </summary>
public static class ParticleEffects
{
    /// <summary>
    /// A one-shot burst of <paramref name="count"/> particles from a small sphere, in world space, fading out: each
    /// lives 0.6 to 1 × <paramref name="lifetime"/>, flies <paramref name="slowest"/> to 1 × <paramref name="speed"/>,
    /// is 0.6 to 1 × <paramref name="size"/> and takes a colour between <paramref name="from"/> and <paramref name="to"/>.
    /// It waits to be played.
    /// </summary>
    public static ParticleSystem Burst(GameObject go, Sprite sprite, Color from, Color to, int count, float speed, float lifetime, float size,
        float gravity = 0f, float slowest = 0.5f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.duration = lifetime;
        main.playOnAwake = false;
        main.startLifetime = new MinMaxCurve(lifetime * 0.6f, lifetime);
        main.startSpeed = new MinMaxCurve(speed * slowest, speed);
        main.startSize = new MinMaxCurve(size * 0.6f, size);
        main.startColor = new MinMaxGradient(from, to);
        main.gravityModifier = gravity;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = count;
        ps.emission.rateOverTime = 0f;
        ps.emission.AddBurst(new ParticleBurst(0f, count));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient(new GradientKey(0f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
        ps.renderer.sprite = sprite;
        ps.renderer.sortingOrder = 5;
        return ps;
    }

    /// <summary>
    /// An attack's impact: a burst that plays as soon as its object is made, holds its colour for most of its
    /// life and removes its object once its particles are gone.
    /// </summary>
    public static ParticleSystem Impact(GameObject go, Sprite sprite, int count, Color inner, Color outer, float speed, float size, float lifetime)
    {
        var ps = Burst(go, sprite, inner, outer, count, speed, lifetime, size, slowest: 0.4f);
        ps.main.duration = 0.1f;
        ps.main.playOnAwake = true;
        ps.main.stopAction = ParticleSystemStopAction.Destroy;
        ps.renderer.sortingOrder = 0;
        FadeOut(ps);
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

    /// <summary>A burst on the ground that plays as soon as it is made and removes its own object afterwards.</summary>
    public static Template SelfRemovingBurst(string name, Sprite dot, Color from, Color to, int count, float speed, float lifetime, float size) =>
        new(name, go =>
        {
            var ps = Burst(go, dot, from, to, count, speed, lifetime, size, 0.6f);
            ps.main.playOnAwake = true;
            ps.main.stopAction = ParticleSystemStopAction.Destroy;
            ps.shape.shapeType = ParticleSystemShapeType.Circle;
            go.transform.rotation = Rotation.LyingFlat;
        });

    /// <summary>Colour over life: full for most of it, then fading to transparent.</summary>
    public static void FadeOut(ParticleSystem ps)
    {
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.6f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
    }
}
