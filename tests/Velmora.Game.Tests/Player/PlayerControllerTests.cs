/*
 * Checks how the player's character moves, turns, rolls and selects its attack. Hero builds a bare
 * character, and the tests feed it keys, a pointer on a joystick or direct calls, then step the
 * host and compare position, yaw or state. Movement and rolls advance in physics steps, so
 * distances after a second of walking are checked within a small range. The last test uses the
 * same character driven by a navigation agent instead of input.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

public sealed class PlayerControllerTests
{
    /// <summary>
    /// The body is kinematic and without gravity, so neither falling nor collisions disturb the
    /// measured positions. The animator has just the "Run" flag that the movement test reads.
    /// </summary>
    static PlayerController Hero(float moveSpeed = 5f)
    {
        var go = new GameObject("Hero") { tag = "Player" };
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = true;
        go.AddComponent<Animator>().controller = new AnimatorController("Hero").AddBool("Run");
        var controller = go.AddComponent<PlayerController>();
        controller.moveSpeed = moveSpeed;
        return controller;
    }

    [Fact]
    public void Any_deflection_moves_at_full_speed_and_a_release_stops_at_the_next_physics_step()
    {
        using var host = Arena.Create();
        var hero = Hero();
        host.Step();
        Assert.True(host.Log.Contains("[PlayerController] Joystick not found, falling back to keyboard input axes."));

        // Two keys give a diagonal. The direction is normalised, so the path is about 5 units
        // long, or 3.54 on each axis; adding the axes unscaled would give 7.07.
        host.Input.SetKey(Key.D, true);
        host.Input.SetKey(Key.W, true);
        host.StepSeconds(1f);
        var moved = hero.transform.position;
        Assert.InRange(moved.Length(), 4.8f, 5.2f);
        Assert.Equal(moved.X, moved.Z, 3);
        Assert.True(hero.GetComponent<Animator>()!.GetBool("Run"));

        host.Input.SetKey(Key.D, false);
        host.Input.SetKey(Key.W, false);
        // Two frames give the next physics step time to see the release; from then on the position
        // must not change.
        host.Step(2);
        var stopped = hero.transform.position;
        host.Step(10);
        Assert.Equal(stopped, hero.transform.position);
        Assert.False(hero.GetComponent<Animator>()!.GetBool("Run"));
    }

    [Fact]
    public void A_slightly_deflected_joystick_moves_at_full_speed_and_an_idle_one_leaves_the_keyboard_working()
    {
        using var host = Arena.Create();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var stick = new GameObject("Stick", canvas.transform);
        RectTransform.Of(stick).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        stick.AddComponent<Image>();
        stick.AddComponent<Joystick>();
        var hero = Hero();
        host.Step();
        Assert.False(host.Log.Contains("Joystick not found"));

        var centre = RectTransform.Of(stick).GetScreenRect().center;
        // The pointer sits 5% of the stick's width from its centre, a small deflection that must
        // still give the full 5 units per second.
        host.Input.PointerPosition = centre + new Vector2(RectTransform.Of(stick).GetScreenRect().width * 0.05f, 0f);
        host.Input.SetPointerButton(0, true);
        // The press is taken in before the start position is read, so that the measured second is
        // all movement.
        host.Step();
        float start = hero.transform.position.X;
        host.StepSeconds(1f);
        Assert.InRange(hero.transform.position.X - start, 4.8f, 5.2f);

        host.Input.SetPointerButton(0, false);
        host.Step(2);
        float released = hero.transform.position.X;
        // The joystick is present but released, so the key has to get through: Z grows and X stays
        // where it was.
        host.Input.SetKey(Key.UpArrow, true);
        host.StepSeconds(1f);
        Assert.Equal(released, hero.transform.position.X, 3);
        Assert.InRange(hero.transform.position.Z, 4.8f, 5.2f);
    }

    [Theory]
    [InlineData(Key.A, 180f)]
    [InlineData(Key.D, 0f)]
    public void The_facing_follows_the_horizontal_input_and_a_vertical_input_keeps_it(Key key, float yaw)
    {
        using var host = Arena.Create();
        var hero = Hero();
        host.Step();
        host.Input.SetKey(key, true);
        host.Step();
        // The horizontal key is released before W goes down, so the yaw read after five more
        // frames is the remembered one.
        host.Input.SetKey(key, false);
        host.Input.SetKey(Key.W, true);
        host.Step(5);
        Assert.Equal(yaw, hero.transform.eulerAngles.Y, 3);
        Assert.Equal(0f, hero.transform.eulerAngles.X, 3);
    }

    [Fact]
    public void A_roll_makes_eleven_moves_of_a_physics_step_and_covers_one_point_seven_six_units()
    {
        using var host = Arena.Create();
        // With no walking speed, D merely gives the direction, and all distance covered comes from
        // the roll.
        var hero = Hero(moveSpeed: 0f);
        hero.rollKeyCode = Key.Space;
        int rollStarts = 0;
        hero.OnRollStarted.AddListener(() => rollStarts++);
        // The wait outlasts the 1 s cooldown, so the roll can begin on the very frame of the key
        // press.
        host.StepSeconds(1.1f);
        host.Input.SetKey(Key.D, true);
        host.Input.SetKey(Key.Space, true);
        host.Step();
        host.Input.SetKey(Key.Space, false);
        Assert.True(hero.IsRolling);
        Assert.Equal(1, rollStarts);
        host.StepSeconds(0.5f);
        Assert.False(hero.IsRolling);
        // Eleven moves of 0.16 units each make 1.76. One move more or less would miss by far more
        // than the tolerance.
        Assert.Equal(1.76f, hero.transform.position.X, 4);
    }

    [Fact]
    public void Requests_during_a_roll_and_its_cooldown_give_one_roll_once_the_cooldown_has_passed()
    {
        using var host = Arena.Create();
        var hero = Hero();
        host.StepSeconds(1.1f);
        var starts = new List<float>();
        bool wasRolling = false;
        // Steps frame by frame and notes the time at each change from not rolling to rolling, so a
        // roll lasting many frames is counted once.
        void Frame(int n)
        {
            for (int i = 0; i < n; i++)
            {
                host.Step();
                if (hero.IsRolling && !wasRolling) starts.Add(Time.time);
                wasRolling = hero.IsRolling;
            }
        }

        hero.OnDashButtonClicked();
        Frame(30);
        // These requests come about 0.5 s after the first, within the cooldown. They are
        // remembered as a single pending roll, not dropped and not queued one by one.
        hero.OnDashButtonClicked();
        Frame(5);
        hero.OnDashButtonClicked();
        hero.OnDashButtonClicked();
        Frame(60);

        Assert.Equal(2, starts.Count);
        float gap = starts[1] - starts[0];
        // The pending roll starts on the first frame after the cooldown: later than 1 s, but by no
        // more than one frame of 1/60 s, plus a little for rounding.
        Assert.True(gap > 1f && gap <= 1f + 1f / 60f + 1e-4f, $"second roll {gap} s after the first");
        // No Dash sound is loaded here, so each attempt to play it logs one line, and the lines
        // count the rolls.
        Assert.Equal(2, host.CountLines("[AudioManager] Sound not found: Dash"));
    }

    /// <summary>
    /// The expected number is an index into the attacks array, which is in enum order. A value
    /// outside the enum matches no component, so all six end up disabled.
    /// </summary>
    [Theory]
    [InlineData(AttackType.GrenadeThrower, 2)]
    [InlineData((AttackType)6, -1)]
    public void The_attack_type_enables_only_its_own_attack_component(AttackType type, int expected)
    {
        using var host = Arena.Create();
        var go = new GameObject("Hero");
        var controller = go.AddComponent<PlayerController>();
        Behaviour[] attacks =
        {
            go.AddComponent<SwordAttack>(), go.AddComponent<ProjectileShooter>(), go.AddComponent<GrenadeThrower>(),
            go.AddComponent<WaveThrower>(), go.AddComponent<FlameThrowerThrower>(), go.AddComponent<BowlerAttack>(),
        };
        controller.SetAttackType(type);
        for (int i = 0; i < attacks.Length; i++) Assert.Equal(i == expected, attacks[i].enabled);
        // Checked again after a step, because the components' own start must not undo the choice.
        host.Step();
        for (int i = 0; i < attacks.Length; i++) Assert.Equal(i == expected, attacks[i].enabled);
    }

    [Fact]
    public void An_agent_driven_copy_faces_the_world_side_of_its_destination()
    {
        using var host = Arena.Create();
        new GameObject("Ground").AddComponent<NavSurface>().size = new Vector2(40f, 40f);
        var copy = Hero();
        copy.transform.position = new Vector3(-10f, 0f, 0f);
        var agent = copy.gameObject.AddComponent<NavMeshAgent>();
        // The agent must not turn the object itself, or the yaw could not be credited to
        // CharacterRotationAI.
        agent.updateRotation = false;
        copy.gameObject.AddComponent<CharacterRotationAI>().agent = agent;
        host.Step();
        // The destination lies to the right of the copy, -3 against -10, but on the negative side
        // of the world. The yaw of 180 shows that the sign of the world X decides, not the
        // direction of travel.
        agent.destination = new Vector3(-3f, 0f, 0f);
        host.Step(2);
        Assert.Equal(180f, copy.transform.eulerAngles.Y, 3);
    }
}
