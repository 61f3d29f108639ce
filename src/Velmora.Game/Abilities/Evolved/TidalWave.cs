using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// Tidal wave: a stream of waves from the character along its facing, one every <see cref="fireInterval"/>
/// seconds; each rolls forward on its own (<see cref="TidalWaveLogic"/>), hits every enemy it runs into once for
/// the card's value for the level (truncated) and throws it along the wave. Every activation (the first pick and
/// each level-up) restarts the stream with a wave at once. Waves come from the shared pool and go back at the
/// end of their life, also after the ability is switched off.
/// </summary>
public class TidalWave : CardAbilityBase
{
    /// <summary>A wave starts this far above the character's position.</summary>
    static readonly Vector3 Lift = new(0f, 1f, 0f);

    /// <summary>One wave, with its own trigger collider.</summary>
    public Template? wavePrefab;
    public float pushForce = 15f;
    public float fireInterval = 0.2f;
    public float waveLifetime = 1.5f;

    Transform? playerTransform;
    bool running;
    float interval, untilWave;

    protected override void OnInitialize()
    {
        var player = GetComponentInParent<PlayerController>();
        playerTransform = player != null ? player.transform : null;
    }

    /// <summary>Restarts the stream: a wave now, then one every interval (the interval of now).</summary>
    protected override void OnActivate()
    {
        running = true;
        interval = fireInterval;
        SendWave();
        untilWave = interval;
    }

    protected override void OnDeactivate() => running = false;

    protected override void Update()
    {
        if (!running) return;
        untilWave -= Time.deltaTime;
        if (untilWave > 0f) return;
        untilWave += interval;
        // Never more than one wave a frame, however long the frame was.
        if (untilWave <= 0f) untilWave = interval;
        SendWave();
    }

    /// <summary>The damage of one hit: the card's value truncated toward zero.</summary>
    public int Damage => (int)value;

    void SendWave()
    {
        if (!playerTransform.Alive() || wavePrefab == null) return;
        var axis = playerTransform.forward;
        var go = AbilityPool.Spawn(wavePrefab, null);
        if (go == null) return;
        var facing = CardValues.UnitOrZero(axis);
        go.transform.SetPositionAndRotation(playerTransform.position + Lift, facing == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(facing));
        var wave = go.GetComponent<TidalWaveLogic>() ?? go.AddComponent<TidalWaveLogic>();
        wave.Initialize(axis, pushForce, waveLifetime, Damage, wavePrefab);
    }
}
