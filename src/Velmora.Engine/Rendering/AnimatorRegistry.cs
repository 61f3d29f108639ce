namespace Velmora.Engine;

/// <summary>The enabled animators of a host, advanced once a frame in the order they were enabled.</summary>
public sealed class AnimatorRegistry : FrameRegistry<Animator>
{
    /// <summary>The view culling animators test against: the one the backend draws.</summary>
    readonly WorldDrawList view;

    internal AnimatorRegistry(LogSink log, WorldDrawList view) : base(log, static (a, slot) => a.registryIndex = slot) => this.view = view;

    private protected override int SlotOf(Animator item) => item.registryIndex;

    private protected override void Advance(Animator item, float dt, float unscaledDt) => item.Tick(dt, unscaledDt, view);
}
