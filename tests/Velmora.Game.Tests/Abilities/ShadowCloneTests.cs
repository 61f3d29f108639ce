/*
 * Picks a card whose ability puts one clone beside the hero, then checks where it stands, whom it
 * follows, how it attacks and how it leaves. Double builds the clone's template, Card wraps it in
 * a three-level card, and AllyArena supplies the hero, the enemies and the card handling. The
 * clone lives on the arena's clock, so each test steps the host and reads the clone, the enemy's
 * health or the pool afterwards.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class ShadowCloneTests
{
    /// <summary>A double with an agent and an attack type; <paramref name="attack"/> 0 gives it a sword on the enemies' layer.</summary>
    static Template Double(int attack) => new("Double", go =>
    {
        go.AddComponent<NavMeshAgent>().radius = 0.1f;
        go.AddComponent<CharacterAttackType>().attackType = (AttackType)attack;
        var point = new GameObject("SlashPoint", go.transform);
        point.transform.localPosition = new Vector3(0.7f, 0f, 0f);
        // The sword is present for every attack type; its 13 damage differs from the 20 expected
        // of type 7, so the health lost tells which way the hit was dealt.
        var sword = go.AddComponent<SwordAttack>();
        sword.attackPos = point.transform;
        sword.slashRadius = 1.2f;
        sword.damageAmount = 13;
        sword.whatIsEnemy = AllyArena.Enemies;
        go.AddComponent<CharacterAlly>();
    });

    static CardData Card(Template clone) => AllyArena.Card("Shadow Clone",
        AllyArena.Ability<ShadowPlayerCloneAbility>(c => c.playerClonePrefabs.Add(clone)), 3, 1f, 2f, 3f);

    [Fact]
    public void One_clone_appears_beside_the_character_lives_its_time_and_later_picks_bring_no_other()
    {
        using var arena = new AllyArena(heroAt: new Vector3(2f, 0f, 3f));
        var card = Card(Double(7));
        var ability = arena.Pick<ShadowPlayerCloneAbility>(card);
        var clone = ability.currentClone!;
        // One unit along X and one along Z from the hero at (2, 0, 3).
        Assert.Equal(new Vector3(3f, 0f, 4f), clone.transform.position);
        Assert.Equal(5f, ability.currentCloneAI!.MoveSpeed);

        arena.host.StepSeconds(1f);
        arena.hero.transform.position = new Vector3(-6f, 0f, 3f);
        arena.host.Step();
        // There is no enemy here, so the clone heads for the hero's new place.
        Assert.Equal(new Vector3(-6f, 0f, 3f), clone.GetComponent<NavMeshAgent>()!.destination);
        arena.cards.AddOrLevelCard(card);
        // The second pick comes one second into the clone's life. 1 + 13.9 s stays just under 15 s
        // and the next 0.2 s passes it, so the pick has not lengthened that life.
        arena.host.StepSeconds(13.9f);
        Assert.True(clone.Alive());
        arena.host.StepSeconds(0.2f);
        Assert.False(clone.Alive());
        arena.cards.AddOrLevelCard(card);
        arena.host.Step();
        Assert.Null(GameObject.Find("Double"));
        // The ability stays active after its clone has gone, and the third pick just above has not
        // spawned another.
        Assert.True(ability.isActiveState);
    }

    [Theory]
    [InlineData(7, 20)]
    [InlineData(0, 13)]
    public void Within_reach_it_stops_and_attacks_every_cooldown_with_its_attack_or_direct_damage(int attack, int perHit)
    {
        using var arena = new AllyArena();
        var enemy = arena.Enemy(new Vector3(1.8f, 0f, 1f), health: 500);
        arena.host.Step();
        arena.Pick<ShadowPlayerCloneAbility>(Card(Double(attack)));
        arena.host.StepSeconds(0.1f);
        Assert.Equal(500 - perHit, enemy.healthSystem!.CurrentHealth);
        // 1.25 s after the pick exactly two hits have landed: 500 to 480 to 460 for type 7, 500 to
        // 487 to 474 for the sword.
        arena.host.StepSeconds(1.15f);
        Assert.Equal(500 - 2 * perHit, enemy.healthSystem.CurrentHealth);
        Assert.Equal(100, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void Removal_hands_a_clone_still_in_play_back_to_the_pool()
    {
        using var arena = new AllyArena();
        var template = Double(7);
        var card = Card(template);
        var clone = arena.Pick<ShadowPlayerCloneAbility>(card).currentClone!;
        arena.host.StepSeconds(2f);
        arena.Remove(card);
        Assert.False(clone.activeSelf);
        // The clone is switched off and kept, not destroyed: one instance waits in the pool and
        // none is still lent out.
        Assert.Equal(1, AbilityPool.CountOf(template));
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }
}
