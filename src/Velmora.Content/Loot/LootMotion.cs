/*
 * Builds the controller that LootCatalog puts on the herb's animator, with clips that compute the
 * pose from time and find the picture by its child name.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Loot;

/// <summary>The herb's three wiggles, one per animator trigger "Trigger1" to "Trigger3", played when the character brushes it.</summary>
public static class LootMotion
{
    public const string HerbPicture = "Picture";

    public static AnimatorController Wiggle()
    {
        var controller = new AnimatorController("HerbWiggle");
        (string trigger, float degrees, float seconds)[] wiggles = { ("Trigger1", 12f, 0.45f), ("Trigger2", -14f, 0.5f), ("Trigger3", 9f, 0.35f) };
        foreach (var (trigger, degrees, seconds) in wiggles)
        {
            controller.AddTrigger(trigger);
            float d = degrees, s = seconds;
            controller.AddClip(new ProceduralClip("Wiggle" + trigger, (t, _) =>
            {
                // Falls from 1 at t = 0 to 0 at t = s, so each wiggle ends at rest; at t = s / 8,
                // Trigger1 rolls 12 × 0.875 = 10.5 degrees.
                float fade = 1f - t / s;
                return AnimationPose.Scaled(new Vector3(1f + 0.06f * fade * MathF.Sin(t * 30f), 1f, 1f)).WithRoll(d * fade * MathF.Sin(t * MathF.Tau * 2f / s));
            })
            { duration = s, trigger = trigger, targetPath = HerbPicture });
        }
        return controller;
    }
}
