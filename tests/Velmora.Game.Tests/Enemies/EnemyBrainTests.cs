/*
 * Tests EnemyAI through a BrainRig: distance events, facing, contact attacks, taunts, freezing and
 * slowing, difficulty, the registry of active enemies and the special attacks. Most tests set a
 * situation, step the host for a stretch of time and compare health or state with the number of
 * cooldowns, fuses or flights that fit into it. The rig has already stepped twice when a test gets
 * it, so anything that must act on the first update goes in through its setup callback. Two tests
 * stop Time.timeScale to tell game time from real time.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

public class EnemyBrainTests
{
    [Fact]
    public void Reaching_and_escaping_the_stopping_distance_each_fire_once_per_crossing()
    {
        using var rig = new BrainRig(new Vector3(3f, 0f, 0f));
        int reached = 0, escaped = 0;
        float reachedAt = -1f;
        rig.ai.onReachedAttackDistance.AddListener(() => { reached++; reachedAt = rig.player.transform.position.X; });
        rig.ai.onEscapedAttackDistance.AddListener(() => escaped++);
        // The character closes in over 11 positions. The five from 1.5 down to 0.5 are within the
        // stopping distance, yet only the first may raise the event. Quarters are exact in a
        // float, so reachedAt can be compared without a tolerance.
        for (float x = 3f; x >= 0.5f; x -= 0.25f)
        {
            rig.MovePlayer(new Vector3(x, 0f, 0f));
            rig.host.Step();
        }
        Assert.Equal(1, reached);
        Assert.Equal(1.5f, reachedAt);
        Assert.True(rig.agent.isStopped);
        Assert.Equal(0, escaped);
        rig.MovePlayer(new Vector3(4f, 0f, 0f));
        // Five steps at the same far position: an event raised per frame instead of per crossing
        // would count 5.
        rig.host.Step(5);
        Assert.Equal(1, escaped);
        Assert.Equal(1, reached);
        Assert.False(rig.agent.isStopped);
    }

    [Fact]
    public void The_picture_faces_the_character_and_a_reused_enemy_faces_it_from_its_first_frame()
    {
        using var rig = new BrainRig(new Vector3(-3f, 0f, 0f));
        Assert.True(rig.sprite.flipX);
        rig.MovePlayer(new Vector3(3f, 0f, 0f));
        rig.host.Step();
        Assert.False(rig.sprite.flipX);
        // Parked facing left, its picture turned back meanwhile: back in play it faces the character at once.
        rig.MovePlayer(new Vector3(-3f, 0f, 0f));
        rig.host.Step();
        Assert.True(rig.sprite.flipX);
        rig.ai.gameObject.SetActive(false);
        // Turned by hand while the brain is off, so the picture no longer matches the direction
        // the brain last set. A brain that acted only on a change of side would leave it wrong,
        // because the character is still on the left.
        rig.sprite.flipX = false;
        rig.ai.gameObject.SetActive(true);
        rig.host.Step();
        Assert.True(rig.sprite.flipX);
    }

    [Fact]
    public void An_enemy_starting_with_the_character_inside_reaches_at_its_first_update()
    {
        int reached = 0;
        // A listener added after the constructor would come too late, as its two steps already
        // include the first update.
        using var rig = new BrainRig(new Vector3(1f, 0f, 0f), setup: ai => ai.onReachedAttackDistance.AddListener(() => reached++));
        Assert.Equal(1, reached);
    }

    [Fact]
    public void A_contact_bound_basic_attack_hits_once_per_cooldown_of_game_time()
    {
        using var rig = new BrainRig(new Vector3(0.3f, 0f, 0f), setup: ai => ai.onTriggerStay.AddListener(ai.BasicAttack));
        int start = rig.playerHealth.CurrentHealth;
        rig.host.StepSeconds(2.9f);
        // With a cooldown of 1 s, hits near 0, 1 and 2 s fit into 2.9 s, each for the rig's damage
        // of 1, although the contact event keeps coming in between.
        Assert.Equal(3, start - rig.playerHealth.CurrentHealth);
        Time.timeScale = 0f;
        // The host keeps stepping, but no game time passes, so the cooldown cannot run out during
        // these 3 s.
        rig.host.StepSeconds(3f);
        Assert.Equal(3, start - rig.playerHealth.CurrentHealth);
    }

    [Fact]
    public void A_phase_step_picked_after_the_enemy_found_the_character_still_blocks_its_hits()
    {
        using var rig = new BrainRig(new Vector3(0.3f, 0f, 0f), setup: ai => { ai.selfDamageAmount = 2; ai.onTriggerStay.AddListener(ai.BasicAttack); });
        // Added only after the brain has found its target. If the brain looked for the ability
        // once at that moment and kept the answer, it would miss this one.
        var phase = new GameObject("PhaseStep", rig.player.transform).AddComponent<PhaseStepAbility>();
        phase.isGodModeActive = true;
        int playerStart = rig.playerHealth.CurrentHealth, enemyStart = rig.enemyHealth.CurrentHealth;
        rig.host.StepSeconds(1.5f);
        Assert.Equal(playerStart, rig.playerHealth.CurrentHealth);
        Assert.Equal(2, rig.host.CountLines("Player phased the attack."));
        // A phased attack still costs the attacker its self damage: two attempts in 1.5 s at 2
        // each make 4.
        Assert.Equal(enemyStart - 4, rig.enemyHealth.CurrentHealth);
        // A blocked attack also uses up the cooldown; otherwise the enemy would try again on each
        // contact event and the line count above would be far higher.
        Assert.True(rig.ai.AttackCooldownTimer > 0f);

        phase.isGodModeActive = false;
        rig.host.StepSeconds(1f);
        Assert.True(rig.playerHealth.CurrentHealth < playerStart);
    }

    [Fact]
    public void A_contact_hits_what_touched_the_enemy_and_a_far_taunt_is_not_hit()
    {
        // Bound to the entering event and not the staying one, so a new hit needs the character to
        // leave the trigger and come back.
        using var rig = new BrainRig(new Vector3(0.3f, 0f, 0f), stoppingDistance: 1f, setup: ai => ai.onTrigger.AddListener(ai.BasicAttack));
        var golem = new GameObject("Golem");
        golem.transform.position = new Vector3(20f, 0f, 0f);
        var golemHealth = golem.AddComponent<HealthSystem>();
        rig.host.Step();
        // The taunt makes the golem the current target while it stands far outside the trigger,
        // which separates whom the brain pursues from whom it touches.
        rig.ai.SetTarget(golem.transform);
        Assert.Same(golemHealth, rig.ai.CurrentTargetHealth);

        rig.MovePlayer(new Vector3(5f, 0f, 0f));
        rig.host.StepSeconds(1.1f);   // out of the trigger, and the first touch's cooldown is over
        int before = rig.playerHealth.CurrentHealth;
        rig.MovePlayer(new Vector3(0.3f, 0f, 0f));
        rig.host.Step(3);
        // The hit lands on the one that entered the trigger, not on CurrentTargetHealth.
        Assert.Equal(before - 1, rig.playerHealth.CurrentHealth);
        Assert.Equal(golemHealth.MaxHealth, golemHealth.CurrentHealth);

        // The cooldown must be over before the direct call, or the golem would be spared for that
        // reason and the distance check would go untested.
        rig.host.StepSeconds(1.1f);
        rig.ai.BasicAttack();   // not from a contact: the taunt is 20 units away
        Assert.Equal(golemHealth.MaxHealth, golemHealth.CurrentHealth);

        // Ending a taunt with null falls back to the character instead of leaving the brain
        // without a target.
        rig.ai.SetTarget(null);
        Assert.Same(rig.player.transform, rig.ai.target);
    }

    [Fact]
    public void A_freeze_stops_the_enemy_once_and_a_slow_on_a_frozen_enemy_changes_nothing()
    {
        using var rig = new BrainRig(new Vector3(6f, 0f, 0f), speed: 4f);
        rig.ai.Freeze(2f);
        Assert.True(rig.ai.IsFrozen);
        Assert.True(rig.agent.isStopped);
        Assert.Equal(new Color(0f, 1f, 1f, 1f), rig.sprite.color);
        rig.host.StepSeconds(1f);
        // A second freeze during the first does not prolong it: the enemy thaws after 2 s, as
        // checked at 2.1 s, and not at 3 s.
        rig.ai.Freeze(2f);
        rig.ai.ApplySlow(0.5f, 1f);
        // The slow is dropped and not kept for later, so after thawing the agent goes on at its
        // full speed.
        Assert.Equal(4f, rig.agent.speed);
        rig.host.StepSeconds(1.1f);
        Assert.False(rig.ai.IsFrozen);
        Assert.False(rig.agent.isStopped);
        Assert.Equal(Color.white, rig.sprite.color);
    }

    [Fact]
    public void The_first_slow_and_freeze_of_a_brain_allocate_nothing()
    {
        using var rig = new BrainRig(new Vector3(6f, 0f, 0f), speed: 4f);
        // Timer records are the host's: two ended ones wait to be reused.
        Action nothing = () => { };
        rig.playerHealth.StartTimer(0f, nothing);
        rig.playerHealth.StartTimer(0f, nothing);
        rig.host.Step(2);
        // Counts this thread's allocations only. The two calls are measured alone; creating the
        // delegate and the timer records has to stay above this line.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.ai.ApplySlow(0.5f, 1f);
        rig.ai.Freeze(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(rig.ai.IsFrozen);
    }

    [Fact]
    public void Overlapping_slows_end_back_at_the_base_speed()
    {
        using var rig = new BrainRig(new Vector3(6f, 0f, 0f), speed: 4f);
        // Slows multiply and each takes back only its own factor: 4 goes to 2, then to 1, back to
        // 2 when the first ends at 1 s, and to 4 when the second ends at 1.5 s. The checks at 1.05
        // and 1.55 s sit just behind those ends.
        rig.ai.ApplySlow(0.5f, 1f);
        Assert.Equal(2f, rig.agent.speed);
        rig.host.StepSeconds(0.5f);
        rig.ai.ApplySlow(0.5f, 1f);
        Assert.Equal(1f, rig.agent.speed);
        rig.host.StepSeconds(0.55f);
        Assert.Equal(2f, rig.agent.speed);      // the first has ended
        rig.host.StepSeconds(0.5f);
        Assert.Equal(4f, rig.agent.speed);      // and the second: nothing is left slowed
        Assert.Equal(Color.white, rig.sprite.color);
    }

    [Fact]
    public void A_reused_enemy_gets_its_base_speed_colour_and_sprite_back()
    {
        using var rig = new BrainRig(new Vector3(6f, 0f, 0f), speed: 4f);
        rig.ai.ApplySlow(0.5f, 5f);
        rig.sprite.enabled = false;
        rig.ai.gameObject.SetActive(false);     // the slow is cut short with the object
        rig.ai.gameObject.SetActive(true);
        // No spawner is present to prepare the enemy for its next life, so the test makes the call
        // itself. The slow had most of its 5 s left, and its factor must not survive.
        rig.ai.ResetAI();
        Assert.Equal(4f, rig.agent.speed);
        Assert.Equal(Color.white, rig.sprite.color);
        Assert.True(rig.sprite.enabled);
        Assert.False(rig.agent.isStopped);
    }

    [Theory]
    [InlineData(2f, 6, 2.18f, 0.5f)]
    [InlineData(10f, 30, 2.18f, 0.2f)]
    [InlineData(0.5f, 2, 2f, 2f)]     // 1.5 rounds to 2; the radius never shrinks
    [InlineData(1.25f, 4, 2.15f, 0.8f)]
    [InlineData(0f, 3, 2f, 1f)]       // a factor of 0 or less is ignored
    [InlineData(-2f, 3, 2f, 1f)]
    public void Difficulty_scales_damage_radius_and_cooldown(float factor, int damage, float radius, float cooldown)
    {
        using var rig = new BrainRig(new Vector3(6f, 0f, 0f), setup: ai => ai.damageAmount = 3);
        rig.ai.SetDifficulty(factor);
        Assert.Equal(damage, rig.ai.damageAmount);
        Assert.Equal(radius, rig.ai.damageRadius, 3);
        Assert.Equal(cooldown, rig.ai.attackCooldown, 4);
    }

    [Fact]
    public void The_registry_holds_brains_enabled_on_active_objects()
    {
        using var rig = new BrainRig(new Vector3(6f, 0f, 0f));
        Assert.True(EnemyAI.ActiveEnemies.Contains(rig.ai));
        rig.ai.gameObject.SetActive(false);
        Assert.False(EnemyAI.ActiveEnemies.Contains(rig.ai));
        rig.ai.gameObject.SetActive(true);
        Assert.True(EnemyAI.ActiveEnemies.Contains(rig.ai));
        int n = 0;
        foreach (var _ in EnemyAI.ActiveEnemies) n++;
        // Counting by enumeration shows that switching the object off and on did not enter the
        // brain twice, which Contains alone would not reveal.
        Assert.Equal(1, n);
    }

    [Fact]
    public void An_exploding_enemy_blasts_what_is_near_and_then_dies_even_with_health_to_spare()
    {
        using var rig = new BrainRig(new Vector3(1f, 0f, 0f), setup: ai => ai.damageAmount = 5);
        // Far more health than the blast's damage of 5, so the death has to come from the
        // explosion sequence itself.
        rig.enemyHealth.SetMaxHealth(500, true);
        int start = rig.playerHealth.CurrentHealth;
        rig.ai.ExplodeAndDie();
        // The repeated call must not light a second fuse; the character loses 5 below and not 10.
        rig.ai.ExplodeAndDie();
        Assert.True(rig.ai.IsDead);
        Time.timeScale = 0f;                    // the fuse burns on real time
        rig.host.StepSeconds(0.55f);
        Assert.Equal(start - 5, rig.playerHealth.CurrentHealth);
        Assert.False(rig.sprite.enabled);
        Assert.True(rig.enemyHealth.IsDead);
        // Dying and leaving play are separate steps: at 0.55 s the enemy is dead with its picture
        // hidden, and only later is the object switched off.
        rig.host.StepSeconds(0.6f);
        Assert.False(rig.ai.gameObject.activeSelf);
    }

    [Fact]
    public void A_blast_misses_a_character_two_units_away()
    {
        using var rig = new BrainRig(new Vector3(2f, 0f, 0f), setup: ai => ai.damageAmount = 5);
        int start = rig.playerHealth.CurrentHealth;
        rig.ai.ExplodeAndDie();
        // Longer than the fuse, so unchanged health means a miss and not a blast still to come.
        rig.host.StepSeconds(0.6f);
        Assert.Equal(start, rig.playerHealth.CurrentHealth);
    }

    /// <summary>
    /// Gives the brain the attack point and the particle effect a spit needs. The effect starts as
    /// a child of the point, which is what the last check of the spit test compares against.
    /// </summary>
    static void WithSpit(EnemyAI ai)
    {
        var point = new GameObject("AttackPoint", ai.transform);
        point.transform.localPosition = new Vector3(0f, 1f, 0f);
        ai.attackPoint = point.transform;
        ai.spitAttackEffect = new GameObject("Spit", point.transform).AddComponent<ParticleSystem>();
        ai.damageAmount = 2;
    }

    [Theory]
    [InlineData(0f, 2)]      // still there when it lands
    [InlineData(3f, 0)]      // walked more than 2 units away during the flight
    public void A_spit_hits_only_a_target_within_two_units_of_where_it_lands(float moveAway, int damage)
    {
        // The stopping distance of 5 puts the character, 4 units away, within attack range from
        // the start.
        using var rig = new BrainRig(new Vector3(4f, 0f, 0f), stoppingDistance: 5f, setup: WithSpit);
        int start = rig.playerHealth.CurrentHealth;
        rig.ai.SpitAttack();
        Assert.True(rig.agent.isStopped);
        // Moved after the spit has left, so it still lands at (4, 0, 0). A move of 3 leaves the
        // character outside the 2 units.
        rig.MovePlayer(new Vector3(4f, 0f, moveAway));
        rig.host.StepSeconds(0.6f);
        Assert.Equal(start - damage, rig.playerHealth.CurrentHealth);
        // Once it has landed, the effect is back at the attack point, ready for the next spit.
        Assert.Equal(rig.ai.attackPoint!.position, rig.ai.spitAttackEffect!.transform.position);
    }

    [Fact]
    public void A_jump_lands_where_the_target_stood_and_resumes_the_agent()
    {
        using var rig = new BrainRig(new Vector3(3f, 0f, 0f), stoppingDistance: 4f);
        rig.ai.JumpTowardsPlayer();
        Assert.True(rig.agent.isStopped);
        // The target walks off after take-off. Landing at Z 0 shows that the jump fixed its goal
        // when it began and does not follow.
        rig.MovePlayer(new Vector3(3f, 0f, 3f));
        rig.host.StepSeconds(0.8f);
        var p = rig.ai.transform.position;
        Assert.Equal(3f, p.X, 2);
        Assert.Equal(0f, p.Z, 2);
    }

    [Fact]
    public void A_skull_attack_restarts_the_cooldown_even_without_a_caster()
    {
        using var rig = new BrainRig(new Vector3(3f, 0f, 0f), setup: ai => ai.attackCooldown = 4f);
        rig.ai.SkullAttack();
        // Compared exactly, because no step runs in between to count the timer down.
        Assert.Equal(4f, rig.ai.AttackCooldownTimer);
    }
}
