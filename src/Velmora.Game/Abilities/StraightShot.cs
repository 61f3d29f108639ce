using System.Numerics;
using Velmora.Engine;

/// <summary>
/// A pooled shot that flies straight on its own for a fixed life and then goes back to the pool it came from
/// (or is destroyed when it came from none); between those it tests for hits each frame. It moves by itself, so
/// what an ability already fired finishes its flight whatever becomes of the ability.
/// </summary>
public abstract class StraightShot : Behaviour
{
    public Vector3 moveDir;
    public float speed;
    /// <summary>Pool key; none means destroy instead of pooling.</summary>
    public Template? originalPrefab;
    /// <summary>Game time of the launch.</summary>
    public float spawnTime;

    protected Transform tr = null!;

    /// <summary>Seconds of flight before the shot is handed back.</summary>
    protected abstract float LifeTime { get; }

    protected override void Awake() => tr = transform;

    protected void Launch(Vector3 dir, float moveSpeed, Template? template)
    {
        moveDir = CardValues.UnitOrZero(dir);
        speed = moveSpeed;
        originalPrefab = template;
        spawnTime = Time.time;
    }

    protected override void Update()
    {
        tr.position += moveDir * (speed * Time.deltaTime);
        if (Time.time - spawnTime > LifeTime)
        {
            Finish();
            return;
        }
        TestHits();
    }

    /// <summary>This frame's hit test, after the move.</summary>
    protected abstract void TestHits();

    /// <summary>Ends the flight: back to the pool, or destroyed.</summary>
    protected void Finish() => AbilityPool.ReturnOrDestroy(gameObject, originalPrefab);
}
