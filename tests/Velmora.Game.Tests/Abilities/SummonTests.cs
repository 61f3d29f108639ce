/*
 * Follows a thrown flask to its landing, counts the minions it lets out, and checks how a minion
 * picks, rams and replaces its target. The throwing tests go through a card pick and then step the
 * host until the flask has landed. The ramming tests leave the card out and instantiate Minion
 * directly, so places and speed are known. The templates are static and shared by all tests of the
 * class.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class SummonTests
{
    static readonly Template Flask = new("Flask", _ => { });
    static readonly Template Circle = new("Circle", _ => { });

    /// <summary>A single-hit summon: an agent, a trigger and the summons' brain, on the ally marker.</summary>
    public static readonly Template Minion = new("Minion", go =>
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 0.05f;
        agent.updateRotation = false;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.3f;
        go.AddComponent<MinionAI>();
        go.AddComponent<CharacterAlly>();
    });

    static CardData Card(params float[] counts) => AllyArena.Card("Thrown Summons", AllyArena.Ability<ThrowSummonAbility>(t =>
    {
        t.projectilePrefab = Flask;
        t.summonCircleEffectPrefab = Circle;
        t.enemySpawnPrefabs.Add(Minion);
    }), 3, counts);

    static List<MinionAI> Minions() => EngineObject.FindObjectsOfType<MinionAI>();

    [Fact]
    public void A_pick_throws_one_flask_ahead_that_lands_a_tenth_of_a_second_later_and_lets_three_minions_out_around_it()
    {
        using var arena = new AllyArena(heroAt: new Vector3(1f, 0f, 2f));
        arena.Pick<ThrowSummonAbility>(Card());
        var flask = GameObject.Find("Flask(Clone)")!;
        // The flask starts 1.5 above the hero's position, at the same X and Z.
        Assert.Equal(new Vector3(1f, 1.5f, 2f), flask.transform.position);
        arena.host.StepSeconds(0.12f);
        Assert.False(flask.Alive());
        var circle = GameObject.Find("Circle(Clone)")!;
        var landed = circle.transform.position;
        // The landing point lies 7 ahead of the hero along Z with a scatter of up to 2 on each
        // axis, so X may fall between -1 and 3 around the hero's 1.
        Assert.InRange(landed.Z, 2f + 7f - 2f, 2f + 7f + 2f);
        Assert.InRange(landed.X, -1f, 3f);
        Assert.Equal(0f, landed.Y);
        var minions = Minions();
        Assert.Equal(3, minions.Count);
        // Minions scatter as well, by at most 1 per axis around the landing point.
        Assert.All(minions, m =>
        {
            Assert.InRange(m.transform.position.X - landed.X, -1f, 1f);
            Assert.InRange(m.transform.position.Z - landed.Z, -1f, 1f);
        });
    }

    [Theory]
    [InlineData(new[] { 4f }, 4)]
    [InlineData(new[] { 2.5f }, 2)]
    [InlineData(new float[0], 3)]
    public void The_level_number_is_the_count_rounded_half_to_even_and_none_keeps_three(float[] counts, int expected)
    {
        using var arena = new AllyArena();
        arena.Pick<ThrowSummonAbility>(Card(counts));
        arena.host.StepSeconds(0.2f);
        Assert.Equal(expected, Minions().Count);
    }

    [Fact]
    public void Two_picks_within_the_cooldown_throw_once_and_a_pick_after_it_throws_again()
    {
        using var arena = new AllyArena();
        // One minion per throw, so the number of minions is the number of throws.
        var card = Card(1f, 1f, 1f);
        arena.Pick<ThrowSummonAbility>(card);
        arena.host.StepSeconds(1f);
        // This pick comes 1 s after the first throw and is swallowed. The next comes about 3.2 s
        // after it and throws.
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(0.2f);
        Assert.Single(Minions());
        arena.host.StepSeconds(2f);
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(0.2f);
        Assert.Equal(2, Minions().Count);
    }

    [Fact]
    public void A_minion_rams_the_nearest_enemy_once_and_is_gone_and_ignores_the_character_and_other_allies()
    {
        using var arena = new AllyArena();
        var far = arena.Enemy(new Vector3(9f, 0f, 0f));
        var near = arena.Enemy(new Vector3(4f, 0f, 0f));
        // Stands on the straight way from the minion to the near enemy, with its brain off so it
        // neither moves nor attacks. A minion that hit allies would be spent here.
        var friend = EngineObject.Instantiate(Minion, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        friend.GetComponent<MinionAI>()!.enabled = false;
        var minion = EngineObject.Instantiate(Minion, new Vector3(0.2f, 0f, 0f), Quaternion.Identity).GetComponent<MinionAI>()!;
        minion.moveSpeed = 6f;
        arena.host.Step();
        Assert.Same(near.transform, minion.targetEnemy);
        // The enemy lies towards +X, for which a yaw of 180 degrees is expected, to within half a
        // degree. The template turns the agent's own rotation off, so the turn has to come from
        // elsewhere.
        Assert.True(Rotation.Angle(minion.transform.rotation, Rotation.Euler(0f, 180f, 0f)) < 0.5f);

        // 3.8 units at speed 6 take roughly 0.65 s, so there is time left in which a second hit
        // would show.
        arena.host.StepSeconds(1.5f);
        // One hit of 10. A minion that lived on after it would have brought this lower.
        Assert.Equal(90, near.healthSystem!.CurrentHealth);
        Assert.Equal(100, far.healthSystem!.CurrentHealth);
        Assert.Equal(100, arena.heroHealth.CurrentHealth);
        Assert.True(friend.Alive());
        Assert.False(minion.Alive());
    }

    [Fact]
    public void A_target_whose_object_goes_inactive_is_replaced_by_the_next_nearest()
    {
        using var arena = new AllyArena();
        var near = arena.Enemy(new Vector3(5f, 0f, 0f));
        var next = arena.Enemy(new Vector3(-8f, 0f, 0f));
        var minion = EngineObject.Instantiate(Minion, Vector3.Zero, Quaternion.Identity).GetComponent<MinionAI>()!;
        arena.host.Step();
        near.healthSystem!.Die();
        arena.host.Step();
        // One step after the death the minion still holds its old target; the change only has to
        // show within the next 0.6 s.
        Assert.Same(near.transform, minion.targetEnemy);
        arena.host.StepSeconds(0.6f);
        Assert.Same(next.transform, minion.targetEnemy);
    }
}
