using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// The characters' animations on their "Body" picture: a bob while "Run" is set and a quick lunge on "Slash".
/// One controller serves every character; the playing state lives in each animator.
/// </summary>
internal static class CharacterAnimation
{
    public const string Run = "Run";
    public const string Slash = "Slash";
    public const string BodyPath = "Body";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Character").AddBool(Run).AddTrigger(Slash);
        controller.AddClip(new ProceduralClip("RunBob", static (t, _) =>
        {
            float phase = t * MathF.PI * 2f / 0.36f;
            var pose = AnimationPose.Offset(new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * 0.12f, 0f));
            return pose.WithRoll(MathF.Sin(phase) * 4f);
        })
        { duration = 0.36f, loop = true, playWhile = Run, fadeTime = 0.08f, targetPath = BodyPath });
        controller.AddClip(new ProceduralClip("SlashLunge", static (t, _) =>
        {
            float k = MathF.Sin(MathF.Min(t / 0.2f, 1f) * MathF.PI);
            return AnimationPose.Offset(new Vector3(0.15f * k, 0f, 0f)).WithRoll(-10f * k);
        })
        { duration = 0.2f, trigger = Slash, targetPath = BodyPath });
        return controller;
    }
}
