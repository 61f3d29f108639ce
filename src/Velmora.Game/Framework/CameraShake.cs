using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Jolts its object's local position by a random offset that eases out over the shake, then puts it back at
/// its rest position. A shake started during another restarts at full strength and keeps the first rest position.
/// </summary>
public sealed class CameraShake : Singleton<CameraShake>
{
    const float MinimumDuration = 0.0001f;

    /// <summary>The shake explosions ask for.</summary>
    public float defaultDuration = 0.2f;
    public float defaultMagnitude = 0.2f;
    /// <summary>Count the shake down in real time instead of game time.</summary>
    public bool useUnscaledTime;

    Vector3 _originalLocalPos;
    float _timeRemaining;
    float _magnitude;
    bool _shaking;
    float _duration;

    internal bool IsShaking => _shaking;

    protected override void Awake()
    {
        base.Awake();
        _originalLocalPos = transform.localPosition;
    }

    public void Shake() => Shake(defaultDuration, defaultMagnitude);

    public void Shake(float duration, float magnitude)
    {
        if (!_shaking) _originalLocalPos = transform.localPosition;
        _shaking = true;
        _duration = _timeRemaining = MathF.Max(duration, MinimumDuration);
        _magnitude = magnitude;
    }

    protected override void LateUpdate()
    {
        if (!_shaking) return;
        _timeRemaining -= useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        float r = _timeRemaining <= 0f ? 0f : _timeRemaining / MathF.Max(_duration, MinimumDuration);
        float rest = 1f - Math.Clamp(r, 0f, 1f);
        float strength = _magnitude * (1f - rest * rest * rest);
        var disc = Rng.insideUnitCircle;
        transform.localPosition = new Vector3(_originalLocalPos.X + disc.X * strength, _originalLocalPos.Y + disc.Y * strength, _originalLocalPos.Z);
        if (_timeRemaining <= 0f) StopShaking();
    }

    protected override void OnDisable()
    {
        if (_shaking) StopShaking();
    }

    void StopShaking()
    {
        _shaking = false;
        transform.localPosition = _originalLocalPos;
    }
}
