/*
 * Sets up particle systems for short effects. Burst builds a complete one-shot system on the given
 * object and calls FadeOut for its ending, while FadeOut can also be used alone on a system set up
 * elsewhere.
 */
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>Particle set-ups shared by the attack effects.</summary>
internal static class EffectParticles
{
    /// <summary>A one-shot burst that removes its object once its particles are gone.</summary>
    public static ParticleSystem Burst(GameObject go, Sprite sprite, int count, Color inner, Color outer, float speed, float size, float lifetime)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.duration = 0.1f;
        // The given values are upper limits: a lifetime of 0.5 yields 0.3 to 0.5 seconds.
        main.startLifetime = new MinMaxCurve(lifetime * 0.6f, lifetime);
        main.startSpeed = new MinMaxCurve(speed * 0.4f, speed);
        main.startSize = new MinMaxCurve(size * 0.6f, size);
        main.startColor = new MinMaxGradient(inner, outer);
        // Relies on loop being off, as a looping system would not come to its end and the object
        // would stay.
        main.stopAction = ParticleSystemStopAction.Destroy;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, count));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.2f;
        FadeOut(ps);
        ps.renderer.sprite = sprite;
        return ps;
    }

    /// <summary>Colour over life from full to transparent.</summary>
    public static void FadeOut(ParticleSystem ps)
    {
        ps.colorOverLifetime.enabled = true;
        // White leaves the start colour unchanged. Opacity holds until 60 percent of the life,
        // then falls to 0, passing half at 80 percent.
        ps.colorOverLifetime.color = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.6f, Color.white), new GradientKey(1f, Color.white.WithAlpha(0f)));
    }
}
