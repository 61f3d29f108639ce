using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Emits and simulates particles: a cycle of <see cref="MainModule.duration"/> seconds in which the emission
/// module's rate and bursts spawn particles from the shape, which then fly, fall, change colour and size and
/// die after their lifetime. Simulated once a frame after the routines (not through Update), with fixed-size
/// arrays and the host's seeded random source.
/// <list type="bullet">
/// <item><see cref="Play"/> starts a cycle (nothing when already emitting); <c>Stop()</c> ends emission and
/// lets live particles finish; <c>Stop(clear: true)</c> or <see cref="Clear"/> also removes them. Both act on
/// child systems too unless told otherwise.</item>
/// <item><see cref="isPlaying"/> holds from Play until Stop, or until the last particle of a finished
/// non-looping cycle dies; then the stop action runs.</item>
/// <item>Switching the object on plays the system when <see cref="MainModule.playOnAwake"/> is set; switching
/// it off clears it without running the stop action.</item>
/// </list>
/// The renderer reads <see cref="particleCount"/>, <see cref="GetParticle"/>, <see cref="GetParticleSprite"/>
/// and <see cref="renderer"/>. The collision module's side is in ParticleSystem.Collisions.cs.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    internal const int TouchSlots = 4;
    const int MaxEventsPerFrame = 256;

    Particle[] particles = Array.Empty<Particle>();
    /// <summary>Systems of at most this many particles have their room made when they are switched on.</summary>
    const int EagerCapacity = 256;
    int count;
    /// <summary>Per particle, the colliders it touched last frame (<see cref="TouchSlots"/> each).</summary>
    Collider?[] touching = Array.Empty<Collider?>();
    int[] burstsFired = Array.Empty<int>();
    double emitCarry;
    float cycleTime;
    bool playing, emitting, stopPending;
    ParticleCollisionEvent[] events = Array.Empty<ParticleCollisionEvent>();
    int eventCount;
    internal int registryIndex = -1;

    // The object's placement last frame (local simulation carries live particles along with it).
    bool tracked;
    Vector3 lastPosition, lastScale;
    Quaternion lastRotation;

    // The object's placement for the particles being emitted now.
    Vector3 emitPosition, emitScale;
    Quaternion emitRotation;
    float emitSizeFactor;

    public MainModule main { get; }
    public EmissionModule emission { get; } = new();
    public ShapeModule shape { get; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; } = new();
    public SizeOverLifetimeModule sizeOverLifetime { get; } = new();
    public TextureSheetModule textureSheetAnimation { get; } = new();
    public CollisionModule collision { get; } = new();
    public ParticleRendererModule renderer { get; } = new();

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && count == 0;
    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get => cycleTime;
        set => cycleTime = Mathf.Clamp(value, 0f, main.duration);
    }

    /// <summary>Live particle <paramref name="index"/> (0 to <see cref="particleCount"/> − 1), for drawing.</summary>
    public ref readonly Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref particles[index];
    }

    /// <summary>The sprite to draw a particle with: its texture-sheet sprite when sprite frames are used, else the renderer's.</summary>
    public Sprite? GetParticleSprite(in Particle particle)
    {
        var sheet = textureSheetAnimation;
        if (sheet.enabled && sheet.mode == TextureSheetMode.Sprites && sheet.spriteCount > 0)
            return sheet.GetSprite(Math.Min(particle.sheetFrame, sheet.spriteCount - 1));
        return renderer.sprite;
    }

    // ---- Life cycle ----------------------------------------------------------------------------------------

    public ParticleSystem() => main = new MainModule(this);

    /// <summary>
    /// A small system's room is made as soon as its size is set (as its object is built, switched on or not),
    /// not at its first play in the middle of a fight; a large one waits for its first play, so systems that
    /// never play cost no memory.
    /// </summary>
    internal void RoomChanged()
    {
        if (main.maxParticles <= EagerCapacity) EnsureCapacity();
    }

    // Counted per burst of the emission; made when the system is switched on, so its first play makes nothing.
    void FitBurstCounts()
    {
        int bursts = emission.burstCount;
        if (burstsFired.Length != bursts) burstsFired = new int[bursts];
    }

    protected override void OnEnable()
    {
        RoomChanged();
        FitBurstCounts();
        GameHostOrNull?.Rendering.Particles.Add(this);
        if (main.playOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        GameHostOrNull?.Rendering.Particles.Remove(this);
        ClearSelf();
        playing = emitting = stopPending = false;
        tracked = false;
    }

    // ---- Control -------------------------------------------------------------------------------------------

    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(transform, static ps => ps.PlaySelf());
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) ForChildren(transform, clear ? static ps => ps.StopSelf(true) : static ps => ps.StopSelf(false));
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (withChildren) ForChildren(transform, static ps => ps.ClearSelf());
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        var random = GameHostOrNull?.Random;
        if (random == null || n <= 0) return;
        EnsureCapacity();
        if (!tracked) Track();
        PrepareEmission();
        for (int i = 0; i < n; i++) Spawn(random);
    }

    void PlaySelf()
    {
        if (playing && emitting) return;
        playing = emitting = true;
        stopPending = false;
        cycleTime = 0f;
        emitCarry = 0;
        Array.Clear(burstsFired);
        if (!tracked) Track();
    }

    void StopSelf(bool clear)
    {
        if (playing) stopPending = true;
        playing = emitting = false;
        if (clear) ClearSelf();
    }

    void ClearSelf()
    {
        count = 0;
        eventCount = 0;
        Array.Clear(touching);
    }

    static void ForChildren(Transform parent, Action<ParticleSystem> action)
    {
        var kids = parent.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (go.destroyed || !go.activeInHierarchy) continue; // switched-off systems hold nothing and play when switched on
            var list = go.components;
            for (int j = 0; j < list.Count; j++)
                if (list[j] is ParticleSystem ps && ps.isActiveAndEnabled) action(ps);
            ForChildren(kids[i], action);
        }
    }

    // ---- Simulation ----------------------------------------------------------------------------------------

    internal void Simulate(ParticleRegistry registry, float dt, float unscaledDt)
    {
        if (!playing && count == 0)
        {
            if (stopPending) FinishStop();
            return;
        }
        var random = GameHostOrNull?.Random;
        if (random == null) return;
        float step = main.useUnscaledTime ? unscaledDt : dt;
        EnsureCapacity();
        FollowTransform();
        eventCount = 0;
        Age(step);
        if (playing && emitting) AdvanceCycle(step, random);
        if (collision.enabled && count > 0) Collide(registry);
        if (playing && !emitting && count == 0)
        {
            playing = false;
            stopPending = true;
        }
        if (eventCount > 0 && collision.sendCollisionMessages) DispatchCollisions();
        if (stopPending && !playing && count == 0) FinishStop();
    }

    void EnsureCapacity()
    {
        int capacity = main.maxParticles;
        if (particles.Length == capacity) return;
        Array.Resize(ref particles, capacity);
        if (count > capacity) count = capacity;
        touching = Array.Empty<Collider?>();
    }

    void Age(float step)
    {
        var gravity = main.gravityModifier == 0f ? Vector3.Zero : GameHostOrNull!.Physics.gravity * (main.gravityModifier * step);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= step;
            if (p.remainingLifetime <= 0f)
            {
                RemoveAt(i--);
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * step;
            Refresh(ref p);
        }
    }

    /// <summary>The over-lifetime values of a particle at its current age.</summary>
    void Refresh(ref Particle p)
    {
        float age = p.normalizedAge;
        p.color = colorOverLifetime.enabled ? p.startColor * colorOverLifetime.color.Evaluate(age, p.randomSeed) : p.startColor;
        p.size = sizeOverLifetime.enabled ? p.startSize * MathF.Max(sizeOverLifetime.size.Evaluate(age, p.randomSeed), 0f) : p.startSize;
        if (textureSheetAnimation.enabled) p.sheetFrame = textureSheetAnimation.FrameAt(age, p.randomSeed, p.randomSeed);
    }

    void RemoveAt(int i)
    {
        int last = --count;
        if (i == last) return;
        particles[i] = particles[last];
        if (touching.Length > 0) Array.Copy(touching, last * TouchSlots, touching, i * TouchSlots, TouchSlots);
    }

    void AdvanceCycle(float step, RandomService random)
    {
        float duration = main.duration;
        float left = step;
        PrepareEmission();
        // A long frame may cross the end of a cycle: emit up to the end, wrap, and go on with the rest.
        for (int pass = 0; pass < 4; pass++)
        {
            float part = MathF.Min(left, MathF.Max(duration - cycleTime, 0f));
            cycleTime += part;
            left -= part;
            if (emission.enabled)
            {
                EmitByRate(part, random);
                FireBursts(random);
            }
            if (cycleTime < duration - 1e-5f) return;
            if (!main.loop)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }
            // The next cycle begins now: its bursts at time 0 are due in this frame too.
            cycleTime = 0f;
            Array.Clear(burstsFired);
        }
    }

    void EmitByRate(float dt, RandomService random)
    {
        var rate = emission.rateOverTime;
        float perSecond = rate.Evaluate(cycleTime / main.duration, rate.isRandom ? random.Value() : 0f);
        if (perSecond <= 0f || dt <= 0f) return;
        emitCarry += perSecond * (double)dt;
        int n = (int)Math.Floor(emitCarry + 1e-4);
        if (n <= 0) return;
        emitCarry -= n;
        for (int i = 0; i < n; i++) Spawn(random);
    }

    void FireBursts(RandomService random)
    {
        var bursts = emission.burstArray;
        FitBurstCounts();
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            int cycles = burst.cycleCount == 0 ? int.MaxValue : burst.cycleCount;
            for (int guard = 0; guard < 64 && burstsFired[b] < cycles; guard++)
            {
                if (burst.time + burstsFired[b] * burst.repeatInterval > cycleTime + 1e-5f) break;
                burstsFired[b]++;
                int n = burst.minCount == burst.maxCount ? burst.minCount : random.Range(burst.minCount, burst.maxCount + 1);
                for (int i = 0; i < n; i++) Spawn(random);
            }
        }
    }

    void PrepareEmission()
    {
        var t = transform;
        emitPosition = t.position;
        emitRotation = t.rotation;
        emitScale = t.lossyScale;
        emitSizeFactor = MaxAbs(emitScale);
    }

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    void Spawn(RandomService random)
    {
        if (count >= particles.Length) return;
        var m = main;
        float cycle = cycleTime / m.duration;
        float life = m.startLifetime.Evaluate(cycle, Draw(m.startLifetime, random));
        if (!(life > 0f)) return;
        ParticleShapeSampler.Sample(shape, random, out var local, out var direction);
        ref var p = ref particles[count];
        p.position = emitPosition + Vector3.Transform(local * emitScale, emitRotation);
        p.velocity = Vector3.Transform(direction, emitRotation) * (m.startSpeed.Evaluate(cycle, Draw(m.startSpeed, random)) * emitSizeFactor);
        p.startLifetime = life;
        p.remainingLifetime = life;
        p.startSize = m.startSize.Evaluate(cycle, Draw(m.startSize, random)) * emitSizeFactor;
        p.rotation = m.startRotation.Evaluate(cycle, Draw(m.startRotation, random));
        var sc = m.startColor;
        p.startColor = sc.Evaluate(cycle, sc.mode == MinMaxGradientMode.TwoColors ? random.Value() : 0f);
        p.randomSeed = random.Value();
        p.sheetFrame = 0;
        if (touching.Length > 0) Array.Clear(touching, count * TouchSlots, TouchSlots);
        count++;
        Refresh(ref p);
    }

    static float Draw(MinMaxCurve curve, RandomService random) => curve.isRandom ? random.Value() : 0f;

    void Track()
    {
        var t = transform;
        lastPosition = t.position;
        lastRotation = t.rotation;
        lastScale = t.lossyScale;
        tracked = true;
    }

    /// <summary>Local simulation: carries live particles along with the object's move, turn and scale since last frame.</summary>
    void FollowTransform()
    {
        if (main.simulationSpace != ParticleSystemSimulationSpace.Local || !tracked)
        {
            Track();
            return;
        }
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        var scale = t.lossyScale;
        if (pos == lastPosition && rot == lastRotation && scale == lastScale) return;
        var undo = Quaternion.Inverse(lastRotation);
        var turn = rot * undo;
        var inverseScale = new Vector3(SafeInverse(lastScale.X), SafeInverse(lastScale.Y), SafeInverse(lastScale.Z));
        float oldFactor = MaxAbs(lastScale);
        float sizeRatio = oldFactor < 1e-6f ? 1f : MaxAbs(scale) / oldFactor;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var local = Vector3.Transform(p.position - lastPosition, undo) * inverseScale;
            p.position = pos + Vector3.Transform(local * scale, rot);
            p.velocity = Vector3.Transform(p.velocity, turn) * sizeRatio;
            p.startSize *= sizeRatio;
            p.size *= sizeRatio;
        }
        lastPosition = pos;
        lastRotation = rot;
        lastScale = scale;
    }

    static float SafeInverse(float v) => MathF.Abs(v) < 1e-6f ? 0f : 1f / v;

    void FinishStop()
    {
        stopPending = false;
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Destroy:
                // A spawned effect goes back to its pool; any other is destroyed.
                GameHostOrNull?.ScheduleDespawn(gameObject, 0f);
                break;
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
        }
    }
}
