using Velmora.Engine;

namespace Velmora.Content.Scenes;

/// <summary>
/// The scene transition: a full-screen veil above every interface. It lifts when the scene starts and, on the
/// animator trigger "Open", covers the screen over the 0.3 seconds a load waits.
/// </summary>
public static class SceneTransition
{
    const float RevealSeconds = 0.35f;
    const float CoverSeconds = 0.3f;
    static readonly Color Veil = new(0.05f, 0.06f, 0.08f, 1f);

    public static Animator Build()
    {
        var root = new GameObject("SceneTransition");
        root.AddComponent<Canvas>().sortingOrder = 1000;
        var veilObject = new GameObject("Veil", root.transform);
        var veil = veilObject.AddComponent<Image>();
        RectTransform.Of(veilObject).Stretch();
        veil.color = Veil;
        veil.raycastTarget = false;

        // The clips' alpha says how clear the view is; the veil shows the rest.
        var controller = new AnimatorController("SceneTransition")
            .AddTrigger("Open")
            .AddClip(new ProceduralClip("Reveal", (t, _) => AnimationPose.Fade(Mathf.Clamp01(t / RevealSeconds))) { duration = RevealSeconds })
            .AddClip(new ProceduralClip("Cover", (t, _) => AnimationPose.Fade(1f - Mathf.Clamp01(t / CoverSeconds)))
            {
                duration = CoverSeconds,
                trigger = "Open",
                holdAtEnd = true,
            });
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        animator.applyAlpha = clear => veil.color = Veil.WithAlpha(1f - clear);
        return animator;
    }
}
