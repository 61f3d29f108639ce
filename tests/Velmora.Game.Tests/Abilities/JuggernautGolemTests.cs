/*
 * Tests a card that summons a taunting golem for each pick, with strength set by the card's level
 * at that moment. The golem pulls enemies' targets from the hero to itself, repeats this every
 * second, and gives them back when it expires, is killed or is removed. Enemies get a frame to run
 * before the golem arrives, and the tests then compare each enemy's target with the golem's or the
 * hero's transform. Large enemy health keeps the fights from ending early.
 */
using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class JuggernautGolemTests
{
    /// <summary>
    /// The template carries neither MinionAI nor GolemTauntLogic, yet the tests find both on a
    /// summoned golem.
    /// </summary>
    static readonly Template Golem = new("Golem", go =>
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.05f;
        agent.updateRotation = false;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.5f;
        go.AddComponent<HealthSystem>();
        go.AddComponent<CharacterAlly>();
    });

    static CardData Card() => AllyArena.Card("Juggernaut Golem", AllyArena.Ability<JuggernautGolem>(g => g.golemPrefab = Golem), 3);

    static List<GolemTauntLogic> Golems() => EngineObject.FindObjectsOfType<GolemTauntLogic>();

    /// <summary>
    /// Damage is 20 and health 200 per level. The first golem keeps its 20 and 200 after the second
    /// pick, so a level-up adds a golem and leaves the older one as it was.
    /// </summary>
    [Fact]
    public void Each_pick_adds_a_golem_beside_the_character_sized_and_armed_by_the_level()
    {
        using var arena = new AllyArena(heroAt: new Vector3(1f, 0f, 1f));
        var card = Card();
        arena.Pick<JuggernautGolem>(card);
        arena.cards.AddOrLevelCard(card);
        // Sorted by damage so that the expected pairs do not depend on the order in which objects
        // are found.
        var golems = EngineObject.FindObjectsOfType<MinionAI>().OrderBy(m => m.damage).ToList();
        Assert.Equal(2, golems.Count);
        Assert.Equal(new[] { 20, 40 }, golems.Select(g => g.damage));
        Assert.Equal(new[] { 200, 400 }, golems.Select(g => g.GetComponent<HealthSystem>()!.MaxHealth));
        Assert.All(golems, g =>
        {
            Assert.True(g.isGolem);
            Assert.Equal(2f, g.moveSpeed);
            Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), g.transform.localScale);
            // Two units along Z from the hero at (1, 0, 1).
            Assert.Equal(new Vector3(1f, 0f, 3f), g.transform.position);
        });
    }

    [Fact]
    public void The_golem_draws_enemies_in_reach_onto_itself_each_second_and_lets_them_go_when_it_crumbles()
    {
        using var arena = new AllyArena();
        var close = arena.Enemy(new Vector3(6f, 0f, 2f), health: 100_000);
        var late = arena.Enemy(new Vector3(30f, 0f, 0f), health: 100_000);
        var away = arena.Enemy(new Vector3(-30f, 0f, 0f), health: 100_000);
        arena.host.Step();
        arena.Pick<JuggernautGolem>(Card());
        arena.host.Step();
        var golem = Golems().Single().transform;
        Assert.Same(golem, close.target);
        Assert.Same(arena.hero.transform, late.target);

        // Moved into reach after the first taunt, so only a repeated one can catch it.
        late.transform.position = new Vector3(5f, 0f, 5f);
        arena.host.StepSeconds(1f);
        Assert.Same(golem, late.target);
        // Sent far off while still held: the release at the end must also reach enemies that have
        // left the golem's range.
        late.transform.position = new Vector3(50f, 0f, 0f);
        Assert.Same(arena.hero.transform, away.target);

        arena.host.StepSeconds(19.5f);
        Assert.False(golem.Alive());
        Assert.Same(arena.hero.transform, close.target);
        Assert.Same(arena.hero.transform, late.target);
    }

    /// <summary>
    /// A hit of 1000 far exceeds the 200 health of a level 1 golem.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_golem_killed_or_removed_early_sends_the_enemies_it_held_back_to_the_character(bool killed)
    {
        using var arena = new AllyArena();
        var enemy = arena.Enemy(new Vector3(4f, 0f, 2f), health: 100_000);
        arena.host.Step();
        var card = Card();
        arena.Pick<JuggernautGolem>(card);
        arena.host.StepSeconds(2f);
        var golem = Golems().Single();
        Assert.Same(golem.transform, enemy.target);

        if (killed) golem.GetComponent<HealthSystem>()!.Damage(1000, false);
        else arena.Remove(card);
        // Targets must be back on the hero after one frame, although the golem itself is given up
        // to another second to disappear.
        arena.host.Step();
        Assert.Same(arena.hero.transform, enemy.target);
        arena.host.StepSeconds(1f);
        Assert.Empty(Golems());
        Assert.Same(arena.hero.transform, enemy.target);
    }

    [Fact]
    public void A_golem_hits_what_it_keeps_touching_once_per_cooldown()
    {
        using var arena = new AllyArena();
        // Stands 0.3 from where the golem appears, so contact begins at once and the first hit of
        // 20 needs no approach. The second comes within 1.35 s, and no third by then.
        var enemy = arena.Enemy(new Vector3(0f, 0f, 2.3f), health: 500);
        arena.host.Step();
        arena.Pick<JuggernautGolem>(Card());
        arena.host.StepSeconds(0.1f);
        Assert.Equal(480, enemy.healthSystem!.CurrentHealth);
        arena.host.StepSeconds(1.25f);
        Assert.Equal(460, enemy.healthSystem.CurrentHealth);
        Assert.Equal(100, arena.heroHealth.CurrentHealth);
    }
}
