/*
 * Presses the space key and checks that the character vanishes, lands 8 units ahead and reappears.
 * Card builds the ability with its two effects, and Press feeds the key through the host's input,
 * so the ability reads it in its own frame. The step then plays out over time: hidden first, moved
 * while hidden, shown last. The tests stop the clock between those stages, or remove the card in
 * the middle.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Abilities;

public sealed class PortalStepTests
{
    static readonly Template Gate = new("Gate", _ => { });

    /// <summary>
    /// Both effects share one template, so a count of Gate covers departure and arrival together.
    /// </summary>
    static CardData Card() => AllyArena.Card("Portal Step", AllyArena.Ability<PortalStepAbility>(p =>
    {
        p.portalSpawnEffect = Gate;
        p.portalArrivalEffect = Gate;
    }), 1);

    /// <summary>
    /// The key must be down during a stepped frame to be seen. It is let go afterwards, so that a
    /// later Press counts as a new one.
    /// </summary>
    static void Press(AllyArena arena)
    {
        arena.host.Input.SetKey(Key.Space, true);
        arena.host.Step();
        arena.host.Input.SetKey(Key.Space, false);
    }

    [Fact]
    public void A_press_hides_the_character_moves_it_along_its_forward_axis_at_its_height_and_shows_it_again()
    {
        using var arena = new AllyArena(heroAt: new Vector3(2f, 0f, 1f));
        var step = arena.Pick<PortalStepAbility>(Card());
        arena.host.Step();
        // Facing along +x: the step is 8 units that way.
        arena.hero.SetYRotation(90f);
        arena.host.Step();
        var start = arena.hero.transform.position;

        Press(arena);
        // One frame after the press the character is already hidden but has not moved yet.
        Assert.False(arena.look.enabled);
        Assert.Equal(start, arena.hero.transform.position);
        arena.host.StepSeconds(0.4f);
        Assert.True(Vector3.Distance(start + new Vector3(8f, 0f, 0f), arena.hero.transform.position) < 1e-4f);
        Assert.False(arena.look.enabled);
        arena.host.StepSeconds(0.4f);
        Assert.True(arena.look.enabled);
        Assert.False(step.IsStepping);
        arena.host.StepSeconds(0.8f);
        // The count goes from one to two between about 1.6 s and 2 s after the press.
        Assert.Equal(1, AbilityPool.CountOf(Gate));
        arena.host.StepSeconds(0.4f);
        Assert.Equal(2, AbilityPool.CountOf(Gate));
    }

    [Fact]
    public void A_press_within_the_cooldown_is_ignored_and_one_after_it_steps()
    {
        using var arena = new AllyArena();
        arena.Pick<PortalStepAbility>(Card());
        arena.host.Step();
        Press(arena);
        arena.host.StepSeconds(0.95f);
        // The first step is over by now, so any change of position after this comes from a later
        // press.
        var afterFirst = arena.hero.transform.position;
        Press(arena);
        arena.host.StepSeconds(0.5f);
        Assert.Equal(afterFirst, arena.hero.transform.position);
        arena.host.StepSeconds(0.1f);
        // About 1.6 s after the first press the cooldown is over; the ignored press at about 1 s
        // did not use up this one.
        Press(arena);
        arena.host.StepSeconds(0.5f);
        Assert.NotEqual(afterFirst, arena.hero.transform.position);
    }

    [Fact]
    public void Removal_during_a_step_shows_the_character_at_once_but_keeps_a_picture_that_was_hidden_before()
    {
        using var arena = new AllyArena();
        var hat = new GameObject("Hat", arena.hero.transform).AddComponent<SpriteRenderer>();
        // Hidden before the step begins, so the step must not count it among the pictures it hides
        // and shows again.
        hat.enabled = false;
        var card = Card();
        arena.Pick<PortalStepAbility>(card);
        arena.host.Step();
        Press(arena);
        Assert.False(arena.look.enabled);
        arena.Remove(card);
        Assert.True(arena.look.enabled);
        Assert.False(hat.enabled);
        // Long enough for the whole step to have played; nothing left of it may hide the character
        // again.
        arena.host.StepSeconds(1f);
        Assert.True(arena.look.enabled);
    }

    [Fact]
    public void A_step_past_the_edge_of_the_walkable_ground_ends_on_its_nearest_point()
    {
        using var arena = new AllyArena();
        var surface = new GameObject("Ground").AddComponent<NavSurface>();
        // The ground ends 5 units from the middle, and the step of 8 along +Z would go past it. It
        // ends just inside the edge, with X near 0 because the nearest point lies straight back.
        surface.size = new Vector2(10f, 10f);
        surface.cellSize = 0.5f;
        arena.Pick<PortalStepAbility>(Card());
        arena.host.Step();
        Press(arena);
        arena.host.StepSeconds(0.5f);
        var at = arena.hero.transform.position;
        Assert.InRange(at.Z, 4f, 5f);
        Assert.InRange(at.X, -0.3f, 0.3f);
    }
}
