namespace Velmora.Engine;

/// <summary>The per-frame callbacks a behaviour type overrides, and so the update lists it joins.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
