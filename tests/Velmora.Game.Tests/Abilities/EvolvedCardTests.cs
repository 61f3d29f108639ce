/*
 * Tests three evolved cards: BloodRitual, ThunderDash and AscendedSpirit. BloodRitual sends bolts
 * that burst and open portals, and it also bursts where enemies die, with a damage bonus after a
 * kill. ThunderDash strikes around the hero when a roll starts, and AscendedSpirit pulls loot in
 * after a revive. Ritual and Dash build the first two active on the hero, and Copies counts the
 * effects on show by template name. The tests cause an event, step the host and read damage,
 * healing and scene objects.
 */
using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class EvolvedCardTests
{
    static readonly Template Bolt = new("BloodBolt", _ => { });
    static readonly Template Burst = new("BloodBurst", _ => { });
    static readonly Template Portal = new("BloodPortal", _ => { });
    static readonly Template Lightning = new("Lightning", _ => { });

    /// <summary>
    /// Without a projectile prefab no bolts fly, so a test sees just the bursts that come from
    /// kills or from calling TriggerExplosionAndPortal directly.
    /// </summary>
    static BloodRitual Ritual(AbilityArena arena, bool bolts) =>
        arena.Give<BloodRitual>(AbilityArena.Card("Blood Ritual"), r =>
        {
            r.projectilePrefab = bolts ? Bolt : null;
            r.explosionPrefab = Burst;
            r.portalPrefab = Portal;
            r.enemyMask = AbilityArena.Enemies;
        });

    /// <summary>
    /// Inactive objects are not found by this search, so effects resting in the pool do not count.
    /// </summary>
    static int Copies(Template t) => EngineObject.FindObjectsOfType<Transform>().Count(x => x.name == t.name + "(Clone)");

    [Fact]
    public void A_bolt_flies_at_the_nearest_enemy_within_twenty_bursts_on_it_and_opens_a_portal_that_closes_after_three_seconds()
    {
        using var arena = new AbilityArena();
        var near = arena.Enemy(new Vector3(0f, 0f, -10f));
        var beside = arena.Enemy(new Vector3(2f, 0f, -10f));
        // This enemy is about 19.8 away, within range but farther than the one at 10, so the bolt
        // must not choose it.
        arena.Enemy(new Vector3(-14f, 0f, -14f));
        Ritual(arena, bolts: true);

        Assert.True(arena.host.StepUntil(() => EngineObject.FindObjectOfType<BloodRitualProjectile>() != null, 90));
        var bolt = EngineObject.FindObjectOfType<BloodRitualProjectile>()!;
        var col = bolt.GetComponent<SphereCollider>()!;
        Assert.True(col.isTrigger && col.radius == 0.5f && bolt.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), bolt.direction) < 1e-4f);

        Assert.True(arena.host.StepUntil(() => Copies(Portal) > 0, 60));
        // Both enemies lose 50 from the same burst, so the bolt adds no damage of its own to the
        // one it hits.
        Assert.Equal(50, AbilityArena.Hurt(near.healthSystem!));
        Assert.Equal(50, AbilityArena.Hurt(beside.healthSystem!));
        Assert.Equal(1, Copies(Burst));
        var portal = EngineObject.FindObjectsOfType<Transform>().First(x => x.name == "BloodPortal(Clone)");
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), portal.localScale);
        arena.host.StepSeconds(2.9f);
        Assert.True(portal.Alive());
        arena.host.StepSeconds(0.2f);
        // The portal is switched off and not destroyed, which lets the pool hand it out again.
        Assert.False(portal.gameObject.activeSelf);
    }

    [Fact]
    public void Bolts_and_portals_go_back_to_the_pool_and_come_back_for_a_new_flight_that_bursts_again()
    {
        using var arena = new AbilityArena();
        // High health keeps the target alive through repeated bursts, so no kill adds a burst or a
        // damage bonus.
        var target = arena.Enemy(new Vector3(0f, 0f, -6f), health: 100_000);
        Ritual(arena, bolts: true);
        Assert.True(arena.host.StepUntil(() => EngineObject.FindObjectOfType<BloodRitualProjectile>() != null, 90));
        var bolt = EngineObject.FindObjectOfType<BloodRitualProjectile>()!;
        Assert.True(arena.host.StepUntil(() => !bolt.gameObject.activeSelf, 60));
        Assert.Equal(50, AbilityArena.Hurt(target.healthSystem!));
        var portal = EngineObject.FindObjectsOfType<Transform>().First(x => x.name == "BloodPortal(Clone)");

        // The next second's bolt is the same one, flying anew from the character, and bursts again.
        Assert.True(arena.host.StepUntil(() => bolt.gameObject.activeSelf, 90));
        // The bolt ended near z = -6, so a position above -1 shows that it was put back at the
        // hero before flying.
        Assert.True(bolt.transform.position.Z > -1f);
        Assert.True(arena.host.StepUntil(() => AbilityArena.Hurt(target.healthSystem!) == 100, 60));
        // Counting inactive objects too, one projectile has served both flights.
        Assert.Single(EngineObject.FindObjectsOfType<BloodRitualProjectile>(includeInactive: true));

        Assert.True(arena.host.StepUntil(() => !portal.gameObject.activeSelf, 240));
        // The odd scale stands in for a leftover from earlier use; it must be back at 1.5 when the
        // pool hands the portal out again.
        portal.localScale = Vector3.One * 9f;
        Assert.True(arena.host.StepUntil(() => portal.gameObject.activeSelf, 120));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), portal.localScale);
    }

    [Fact]
    public void An_enemy_exactly_twenty_away_is_not_a_target_and_the_bolt_flies_along_the_facing()
    {
        using var arena = new AbilityArena();
        // The range check is strict: at exactly 20 the enemy is ignored and the bolt falls back to
        // the facing, which is +Z here.
        arena.Enemy(new Vector3(20f, 0f, 0f));
        Ritual(arena, bolts: true);
        Assert.True(arena.host.StepUntil(() => EngineObject.FindObjectOfType<BloodRitualProjectile>() != null, 90));
        Assert.Equal(Vector3.UnitZ, EngineObject.FindObjectOfType<BloodRitualProjectile>()!.direction);
    }

    /// <summary>
    /// The raised burst is 50 × 1.3 = 65 at level 1 and 50 × 1.5 = 75 at level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 65)]
    [InlineData(3, 75)]
    public void Every_kill_bursts_where_it_fell_heals_and_raises_the_burst_for_three_seconds_restarted_by_each_kill(int level, int buffed)
    {
        using var arena = new AbilityArena();
        arena.heroHealth.Damage(50, false);
        var victim = arena.Enemy(new Vector3(5f, 0f, 0f), health: 1);
        var second = arena.Enemy(new Vector3(-5f, 0f, 0f), health: 1);
        var neighbour = arena.Enemy(new Vector3(6f, 0f, 0f));
        var ritual = Ritual(arena, bolts: false);
        ritual.Initialize(ritual.data, level);
        arena.host.Step();

        victim.healthSystem!.Damage(5, false);
        // The kill's own burst deals the plain 50, because the bonus is raised after it; the burst
        // triggered next already has it.
        Assert.Equal(50, AbilityArena.Hurt(neighbour.healthSystem!));
        Assert.Equal(52, arena.heroHealth.CurrentHealth);
        ritual.TriggerExplosionAndPortal(neighbour.transform.position);
        Assert.Equal(50 + buffed, AbilityArena.Hurt(neighbour.healthSystem!));

        arena.host.StepSeconds(2f);
        second.healthSystem!.Damage(5, false);
        arena.host.StepSeconds(2.5f);
        // This is 4.5 s after the first kill but 2.5 s after the second, so the bonus survives
        // only because the second kill restarted its three seconds.
        Assert.True(ritual.CurrentDamageMultiplier > 1f);
        arena.host.StepSeconds(0.6f);
        Assert.Equal(1f, ritual.CurrentDamageMultiplier);

        ritual.Deactivate();
        int before = AbilityArena.Hurt(neighbour.healthSystem!);
        // A kill half a unit from the neighbour would have hurt it, so unchanged damage shows that
        // the switched-off card no longer reacts to deaths.
        arena.Enemy(new Vector3(6.5f, 0f, 0f), health: 1).healthSystem!.Damage(5, false);
        Assert.Equal(before, AbilityArena.Hurt(neighbour.healthSystem!));
    }

    [Fact]
    public void A_kill_that_a_burst_causes_bursts_in_its_turn_after_the_first_kill_has_raised_the_burst()
    {
        using var arena = new AbilityArena();
        arena.heroHealth.Damage(50, false);
        var first = arena.Enemy(new Vector3(5f, 0f, 0f), health: 1);
        var second = arena.Enemy(new Vector3(7f, 0f, 0f), health: 40);
        // The third enemy is 4.5 from the first kill, out of its burst, but 2.5 from the second,
        // so what it suffers comes from the second burst alone.
        var third = arena.Enemy(new Vector3(9.5f, 0f, 0f));
        Ritual(arena, bolts: false);
        arena.host.Step();

        first.healthSystem!.Damage(5, false);
        Assert.True(second.healthSystem!.IsDead);
        // 65 is 50 × 1.3: the first kill's bonus was in force before the burst of the second kill
        // went off. The two kills heal 2 each, giving 54.
        Assert.Equal(65, AbilityArena.Hurt(third.healthSystem!));
        Assert.Equal(54, arena.heroHealth.CurrentHealth);
        Assert.Equal(2, Copies(Portal));
    }

    [Fact]
    public void A_kill_inside_a_bolt_s_burst_bursts_once_that_burst_is_done()
    {
        using var arena = new AbilityArena();
        var inside = arena.Enemy(new Vector3(6.5f, 0f, 0f), health: 1);
        var crowd = Enumerable.Range(0, 5).Select(i => arena.Enemy(new Vector3(5f, 0f, -1f + 0.5f * i))).ToList();
        // At 4 from the first burst and 2.5 from the victim, this enemy can be hurt just by the
        // burst that the kill causes.
        var beyond = arena.Enemy(new Vector3(9f, 0f, 0f));
        var ritual = Ritual(arena, bolts: false);
        arena.host.Step();

        ritual.TriggerExplosionAndPortal(new Vector3(5f, 0f, 0f));
        Assert.True(inside.healthSystem!.IsDead);
        // The crowd must take both bursts in full. If the second one disturbed the first one's
        // pass over its targets, some of these enemies would show less than 100.
        Assert.All(crowd, e => Assert.Equal(2 * 50, AbilityArena.Hurt(e.healthSystem!)));
        Assert.Equal(50, AbilityArena.Hurt(beyond.healthSystem!));
        Assert.Equal(2, Copies(Portal));
    }

    static ThunderDash Dash(AbilityArena arena, float value) =>
        arena.Give<ThunderDash>(AbilityArena.Card("Thunder Dash", value), d => d.lightningEffectPrefab = Lightning);

    [Fact]
    public void A_roll_start_strikes_every_enemy_within_five_with_the_base_plus_the_truncated_card_number()
    {
        using var arena = new AbilityArena();
        var close = arena.Enemy(new Vector3(3f, 0f, 0f));
        var edge = arena.Enemy(new Vector3(0f, 0f, -4.9f));
        var far = arena.Enemy(new Vector3(6f, 0f, 0f));
        var ally = arena.Ally(new Vector3(-2f, 0f, 0f));
        Dash(arena, 10.6f);
        arena.host.StepSeconds(1.1f);

        arena.controller.OnDashButtonClicked();
        arena.host.Step();
        Assert.True(arena.controller.IsRolling);
        // The strike deals the base 40 plus 10, the card number 10.6 with its fraction cut off.
        Assert.Equal(50, AbilityArena.Hurt(close.healthSystem!));
        Assert.Equal(50, AbilityArena.Hurt(edge.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(far.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(ally));
        Assert.Equal(0, AbilityArena.Hurt(arena.heroHealth));
        // One lightning effect appears for each of the two enemies struck.
        Assert.Equal(2, Copies(Lightning));
    }

    [Theory]
    [InlineData(0.3f, true, 1)]
    [InlineData(0.6f, true, 2)]
    [InlineData(0.6f, false, 0)]
    public void Roll_starts_closer_than_half_a_second_strike_once_and_an_inactive_card_never_strikes(float apart, bool active, int strikes)
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(2f, 0f, 0f));
        arena.host.Step();
        var dash = Dash(arena, 0f);
        if (!active) dash.Deactivate();
        // The roll start is reported directly to the card, so the gap between two calls is set by
        // the test and not by the controller's own roll timing.
        dash.OnDashStarted();
        arena.host.StepSeconds(apart);
        dash.OnDashStarted();
        Assert.Equal(40 * strikes, AbilityArena.Hurt(enemy.healthSystem!));
    }

    [Fact]
    public void The_revive_pulls_every_orb_and_coin_toward_the_character_for_three_seconds_of_game_time()
    {
        using var arena = new AbilityArena();
        // The hero needs an active second chance, since the pull is set off by the revive that
        // follows the deadly damage below.
        var own = arena.hero.AddComponent<SecondChanceAbility>();
        own.Initialize(null, 1);
        own.Activate();
        static GameObject Loot(string tag, Vector3 at)
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = at;
            return go;
        }
        var near = Loot("XP", new Vector3(30f, 0f, 0f));
        var far = Loot("XP", new Vector3(70f, 0f, 0f));
        var coin = Loot("Coin", new Vector3(0f, 0f, -25f));
        var untagged = Loot("Untagged", new Vector3(10f, 0f, 0f));
        arena.Give<AscendedSpirit>(AbilityArena.Card("Ascended Spirit"));

        arena.heroHealth.Damage(500, false);
        arena.host.StepSeconds(0.5f);
        float x = far.transform.position.X;
        // Sixty frames at a time scale of zero must neither move the loot nor use up the three
        // seconds.
        Time.timeScale = 0f;
        arena.host.Step(60);
        Assert.Equal(x, far.transform.position.X);
        Time.timeScale = 1f;
        arena.host.StepSeconds(1.05f);
        // At about 20 units per second, 1.55 s of game time carries loot up to 31 units, enough
        // for the orb at 30 and the coin at 25 to arrive.
        Assert.Equal(Vector3.Zero, near.transform.position);
        Assert.Equal(Vector3.Zero, coin.transform.position);
        arena.host.StepSeconds(2f);
        // Three seconds at that speed cover 60 of the 70 units, leaving the orb near 10. The
        // further second must not move it, as the pull is over.
        Assert.InRange(far.transform.position.X, 9.5f, 10.5f);
        arena.host.StepSeconds(1f);
        Assert.InRange(far.transform.position.X, 9.5f, 10.5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), untagged.transform.position);
    }
}
