/*
 * Checks how an auto-attacking character picks its target and how its attack loop keeps time, with
 * the world advanced by hand through the host. The order matters in these tests: targets are
 * placed, one step lets them start, and then the attacker is instantiated. Target choice is read
 * from CurrentTarget, while timing is read from the target's falling health.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

public sealed class AutoAttackAITests
{
    /// <summary>A targeting character without attack components: only its choice of target is watched.</summary>
    static AutoAttackAI Spotter(float range = 5f)
    {
        var template = new Template("Spotter", root =>
        {
            var ai = root.AddComponent<AutoAttackAI>();
            ai.attackRange = range;
            ai.enemyLayer = Arena.Enemies;
            ai.attackType = AttackType.ProjectileShoot;
        });
        return EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<AutoAttackAI>()!;
    }

    [Fact]
    public void Keeps_a_valid_target_and_only_then_takes_the_nearest_living_one()
    {
        using var host = Arena.Create();
        var a = Arena.Target(new Vector3(3f, 0f, 0f), name: "A");
        var b = Arena.Target(new Vector3(0f, 0f, 4f), name: "B");
        host.Step();
        var ai = Spotter();
        // No step has run since Instantiate, so the first choice is made while the character is
        // being created. A at 3 beats B at 4.
        Assert.Same(a, ai.CurrentTarget);

        var c = Arena.Target(new Vector3(1f, 0f, 0f), name: "C");
        // C, at distance 1, is now the nearest, but A is alive and within 5, so more than a second
        // of further searching must not switch to C.
        host.StepSeconds(1.1f);
        Assert.Same(a, ai.CurrentTarget);

        a.Die();
        host.StepSeconds(1f);
        Assert.Same(c, ai.CurrentTarget);

        // At 8 units C is alive but beyond the range of 5, and A is dead, which leaves B at 4.
        c.transform.position = new Vector3(8f, 0f, 0f);
        host.StepSeconds(1f);
        Assert.Same(b, ai.CurrentTarget);
    }

    [Fact]
    public void Sees_only_the_first_sixteen_colliders_and_the_first_of_equals_wins()
    {
        using var host = Arena.Create();
        // Twelve points exactly 5 away, then four exactly 6 away.
        var offsets = new (float x, float z)[]
        {
            (3, 4), (4, 3), (5, 0), (0, 5), (-3, 4), (-4, 3), (3, -4), (4, -3), (-3, -4), (-4, -3), (-5, 0), (0, -5),
            (6, 0), (-6, 0), (0, 6), (0, -6),
        };
        var ring = new List<HealthSystem>();
        for (int i = 0; i < offsets.Length; i++)
            ring.Add(Arena.Target(new Vector3(offsets[i].x, 0f, offsets[i].z), name: "Ring" + i));
        // The ring already fills the sixteen places, so this target is overlooked although it is
        // the closest living one. The case depends on colliders being found in the order they were
        // created.
        var nearest = Arena.Target(new Vector3(1f, 0f, 0f), name: "Seventeenth");
        var dead = Arena.Target(new Vector3(0.5f, 0f, 0f), name: "Dead");
        host.Step();
        dead.Die();

        var ai = Spotter(range: 6.5f);
        Assert.Same(ring[0], ai.CurrentTarget);
        Assert.NotSame(nearest, ai.CurrentTarget);
    }

    [Fact]
    public void A_new_cooldown_applies_from_the_next_wait()
    {
        using var host = Arena.Create();
        var target = Arena.Target(new Vector3(1f, 0f, 0f), maxHealth: 1000);
        host.Step();
        var template = new Template("Swordsman", root =>
        {
            var pos = new GameObject("AttackPos", root.transform);
            var sword = root.AddComponent<SwordAttack>();
            sword.attackPos = pos.transform;
            sword.damageAmount = 1;
            sword.slashRadius = 3f;
            sword.whatIsEnemy = Arena.Enemies;
            var ai = root.AddComponent<AutoAttackAI>();
            ai.enemyLayer = Arena.Enemies;
        });
        var ai = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<AutoAttackAI>()!;
        float start = Time.time;
        var hits = new List<float>();
        // Read after the first slash has taken 1 of the 1000, so that slash is missing from hits
        // and the total is 999 - hits.Count.
        int last = target.CurrentHealth;
        for (int frame = 0; frame < 150; frame++)
        {
            // Frame 30 falls inside the first 1 s wait, which must still run to its end.
            if (frame == 30) ai.attackCooldown = 0.5f;
            host.Step();
            if (target.CurrentHealth != last) hits.Add(Time.time - start);
            last = target.CurrentHealth;
        }
        // The first slash came with the loop's start; then 1 s (the wait already running), then 0.5 s each.
        Assert.Equal(999 - hits.Count, target.CurrentHealth);
        // Rounding to steps of 0.05 s absorbs the frame grid: 1.017 * 20 = 20.3, which rounds to
        // 20 and gives 1.0.
        Assert.Equal(new[] { 1f, 1.5f, 2f }, hits.Take(3).Select(t => MathF.Round(t * 20f) / 20f));

        // Switching the component off and on again restarts the loop: still one slash per cooldown.
        int before = target.CurrentHealth;
        ai.enabled = false;
        ai.enabled = true;
        host.StepSeconds(2.2f);
        // One slash on restart plus those at 0.5, 1, 1.5 and 2 s make five within 2.2 s. An old
        // loop still running beside the new one would add more.
        Assert.Equal(before - 5, target.CurrentHealth);
    }
}
