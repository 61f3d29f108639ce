/*
 * Builds the smallest scene in which an enemy brain can run: a character at a chosen place and an
 * enemy at the origin, wired by hand instead of taken from a template. The constructor fills the
 * fields inside the scene callback and then steps the host, so a test receives a brain that has
 * already found its target. Tests move the character with MovePlayer, step the host and must
 * dispose the rig to end the host.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

/// <summary>A character tagged "Player" with a controller, health and collider, and one enemy with a brain.</summary>
sealed class BrainRig : IDisposable
{
    public readonly GameHost host;
    public GameObject player = null!;
    public HealthSystem playerHealth = null!;
    public EnemyAI ai = null!;
    public NavMeshAgent agent = null!;
    public HealthSystem enemyHealth = null!;
    public SpriteRenderer sprite = null!;
    public SphereCollider trigger = null!;

    public BrainRig(Vector3 playerAt, float stoppingDistance = 1.5f, float speed = 0f, Action<EnemyAI>? setup = null)
    {
        host = GameHosts.Scene(() =>
        {
            player = new GameObject("Player") { tag = "Player" };
            player.transform.position = playerAt;
            player.AddComponent<PlayerController>();
            playerHealth = player.AddComponent<HealthSystem>();
            playerHealth.isPlayer = true;
            player.AddComponent<SphereCollider>().radius = 0.4f;

            var enemy = new GameObject("Enemy") { tag = "Enemy" };
            agent = enemy.AddComponent<NavMeshAgent>();
            // The default speed of 0 keeps the enemy at the origin, so the distance between the
            // two depends on MovePlayer alone.
            agent.speed = speed;
            agent.stoppingDistance = stoppingDistance;
            trigger = enemy.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = 0.6f;
            enemyHealth = enemy.AddComponent<HealthSystem>();
            sprite = new GameObject("Body", enemy.transform).AddComponent<SpriteRenderer>();
            ai = enemy.AddComponent<EnemyAI>();
            ai.agent = agent;
            ai.spriteRenderer = sprite;
            ai.healthSystem = enemyHealth;
            ai.Collider = trigger;
            ai.damageAmount = 1;
            // Runs last, so it can override the values above, and before the first step, so
            // listeners added here also hear events of the very first update.
            setup?.Invoke(ai);
        });
        host.Step(2);
    }

    public void MovePlayer(Vector3 to) => player.transform.position = to;

    public void Dispose() => host.Dispose();
}
