using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Enemies;

/// <summary>
/// The enemies' procedural animation, shared by every enemy: the body breathes while standing and bobs and
/// sways while the bool "Run" is set.
/// </summary>
public static class EnemyMotion
{
    public const string Run = "Run";
    public const string Body = "Body";

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("EnemyMotion").AddBool(Run);
        controller.AddClip(new ProceduralClip("Breathe", static (t, _) =>
        {
            float s = 1f + 0.035f * MathF.Sin(t * MathF.Tau / 1.2f);
            return AnimationPose.Scaled(new Vector3(2f - s, s, 1f));
        })
        { duration = 1.2f, loop = true, targetPath = Body });
        controller.AddClip(new ProceduralClip("Hop", static (t, _) =>
        {
            float phase = t * MathF.Tau / 0.45f;
            return AnimationPose.Offset(new Vector3(0f, 0.07f * MathF.Abs(MathF.Sin(phase * 0.5f)), 0f)).WithRoll(4f * MathF.Sin(phase));
        })
        { duration = 0.45f, loop = true, playWhile = Run, fadeTime = 0.15f, targetPath = Body });
        return controller;
    }

    /// <summary>The spawn indicator's ring pulses while it waits.</summary>
    public static AnimatorController Pulse() => new AnimatorController("IndicatorPulse").AddClip(new ProceduralClip("Pulse", static (t, _) =>
    {
        float s = 0.85f + 0.2f * MathF.Abs(MathF.Sin(t * MathF.PI / 0.4f));
        return AnimationPose.Scaled(new Vector3(s, s, 1f));
    })
    { duration = 0.4f, loop = true, targetPath = "Ring" });
}
