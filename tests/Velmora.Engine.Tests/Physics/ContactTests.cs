/*
 * Checks which contact callbacks arrive, in what order and how often, as colliders move, switch on
 * and off, change layer or are destroyed. ContactLog components write into one shared list, which
 * a test clears before the next phase so that a comparison sees just the lines of that phase.
 * Contacts are worked out in physics steps, so a change shows up in the log after the next
 * PhysicsStep and not at the moment it is made. The last two tests also watch how much work
 * resting colliders cause.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.PhysicsFixture;

namespace Velmora.Engine.Tests;

public class ContactTests
{
    [Fact]
    public void A_trigger_reports_enter_then_stay_each_step_then_exit_without_any_body()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        Sphere("Zone", Vector3.Zero, 1f, trigger: true).Log(lines);
        var walker = Sphere("Walker", new Vector3(5, 0, 0));
        walker.Log(lines);

        host.PhysicsStep();
        // The centres are 5 apart and the radii add up to 1.5, so nothing touches yet.
        Assert.Empty(lines);

        walker.transform.position = new Vector3(1.2f, 0, 0); // touching: 1 + 0.5 > 1.2
        host.PhysicsStep();
        // Comparing the whole list fixes the order too: the zone hears of the contact before the
        // walker does.
        Assert.Equal(new[] { "Zone enter Walker", "Walker enter Zone" }, lines);

        lines.Clear();
        host.PhysicsStep(3);
        // One stay per step and side: the step that reported the enter gave no stay, and these
        // three give no further enter.
        Assert.Equal(3, lines.Count(l => l == "Zone stay Walker"));
        Assert.Equal(3, lines.Count(l => l == "Walker stay Zone"));
        Assert.Equal(0, lines.Count(l => l.Contains("enter")));

        lines.Clear();
        walker.transform.position = new Vector3(3, 0, 0);
        host.PhysicsStep();
        Assert.Equal(new[] { "Zone exit Walker", "Walker exit Zone" }, lines);
    }

    [Fact]
    public void Deactivating_ends_the_contact_with_an_exit_and_reactivating_enters_again()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        var zone = Sphere("Zone", Vector3.Zero, 1f, trigger: true);
        zone.Log(lines);
        var enemy = Sphere("Enemy", new Vector3(0.5f, 0, 0));
        host.PhysicsStep();
        Assert.Contains("Zone enter Enemy", lines);

        lines.Clear();
        enemy.gameObject.SetActive(false);
        // The first step reports the exit. The second shows that it is not repeated.
        host.PhysicsStep(2);
        Assert.Equal(new[] { "Zone exit Enemy" }, lines);

        lines.Clear();
        enemy.gameObject.SetActive(true);
        host.PhysicsStep();
        Assert.Equal(new[] { "Zone enter Enemy" }, lines);

        // A disabled trigger ends its contacts too; enabling it while still overlapping enters again.
        lines.Clear();
        // From here on the enemy logs as well, so both sides of the pair are checked.
        var enemyLog = enemy.Log(lines);
        // This turns off the collider and not its object, so the zone's log still receives the
        // zone's own exit.
        zone.enabled = false;
        host.PhysicsStep();
        Assert.Equal(new[] { "Zone exit Enemy", "Enemy exit Zone" }, lines);
        lines.Clear();
        zone.enabled = true;
        host.PhysicsStep();
        Assert.Equal(new[] { "Zone enter Enemy", "Enemy enter Zone" }, lines);

        // Destroyed (at the end of the frame): the other side hears the exit, the destroyed side hears nothing.
        EngineObject.Destroy(zone.gameObject);
        // The destroyed zone is still there during this step and goes at the end of the frame. The
        // lines written here are cleared, so the next steps show just the exit that follows the
        // removal.
        host.PhysicsStep();
        lines.Clear();
        host.PhysicsStep(2);
        Assert.Equal(new[] { "Enemy exit Zone" }, lines);
        Assert.True(enemyLog.isActiveAndEnabled);
    }

    [Fact]
    public void No_contacts_happen_while_time_is_stopped()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        Sphere("Zone", Vector3.Zero, 1f, trigger: true).Log(lines);
        var walker = Sphere("Walker", new Vector3(5, 0, 0));
        host.Time.timeScale = 0f;
        // The walker is put inside the zone while time is stopped. Thirty frames pass without a
        // contact, and the first real step then reports the enter.
        walker.transform.position = Vector3.Zero;
        host.Step(30);
        Assert.Empty(lines);
        host.Time.timeScale = 1f;
        host.PhysicsStep();
        Assert.Equal(new[] { "Zone enter Walker" }, lines);
    }

    [Fact]
    public void Callbacks_reach_the_body_object_of_a_child_collider_and_name_the_other_body()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        var root = new GameObject("Hero");
        root.transform.position = new Vector3(0, 0.5f, 0);
        root.AddComponent<Rigidbody>().useGravity = false;
        root.AddComponent<ContactLog>().Lines = lines;
        var feet = new GameObject("Feet", root.transform);
        var feetCollider = feet.AddComponent<SphereCollider>();
        // Feet has no Rigidbody of its own and takes the one on its parent.
        Assert.Same(root.GetComponent<Rigidbody>(), feetCollider.attachedRigidbody);

        // The near face of the rock is at x 0.4, within the Feet sphere around x 0. With gravity
        // off, the hero stays at this height.
        var rock = Box("Rock", new Vector3(0.9f, 0.5f, 0), Vector3.One);
        rock.Log(lines);
        host.PhysicsStep();
        Assert.Contains("Hero hit Rock of Rock", lines);
        Assert.Contains("Rock hit Feet of Hero", lines);
        // The contact belongs to the child collider but is reported on the body's object, and must
        // arrive there once.
        Assert.Equal(1, lines.Count(l => l.StartsWith("Hero hit", StringComparison.Ordinal)));

        // Moving the child away from the body detaches it.
        feet.transform.SetParent(null);
        Assert.Null(feetCollider.attachedRigidbody);
    }

    [Fact]
    public void Solids_collide_only_with_a_body_and_ignored_pairs_and_layers_stay_silent()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        var a = Sphere("A", new Vector3(0, 0.5f, 0));
        // The centres are 0.8 apart and the radii add up to 1, so the two overlap from the start.
        // The first step is silent because neither has a body.
        var b = Sphere("B", new Vector3(0.8f, 0.5f, 0));
        a.Log(lines);
        host.PhysicsStep();
        Assert.Empty(lines); // two static solids never report

        a.Body(gravity: false);
        host.PhysicsStep();
        Assert.Equal(new[] { "A hit B of B" }, lines);

        lines.Clear();
        // Ignoring a pair that is already touching ends the contact, which the next step reports
        // as an exit.
        Physics.IgnoreCollision(a, b);
        host.PhysicsStep();
        Assert.Equal(new[] { "A unhit B" }, lines);

        lines.Clear();
        // The pair is allowed again first, so the silence that follows comes from the layer rule
        // alone.
        Physics.IgnoreCollision(a, b, false);
        b.gameObject.layer = 8;
        Physics.IgnoreLayerCollision(0, 8);
        host.PhysicsStep(2);
        Assert.Empty(lines);
        // Asking with the layers swapped shows that the rule holds in both directions.
        Assert.True(Physics.GetIgnoreLayerCollision(8, 0));
    }

    [Fact]
    public void Handlers_may_disable_destroy_create_and_query_during_the_step()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        var zone = Sphere("Zone", Vector3.Zero, 2f, trigger: true);
        var log = zone.Log(lines);
        var victims = new List<SphereCollider>();
        // The victims stand at x 0, 0.3, 0.6 and 0.9, well inside the zone's radius of 2, so the
        // four enter in the same step.
        for (int i = 0; i < 4; i++) victims.Add(Sphere("V" + i, new Vector3(i * 0.3f, 0, 0)));
        var buffer = new Collider[8];
        // Runs inside the physics step, once for each enter the zone receives, and changes the set
        // of colliders while the step is still reporting contacts.
        log.OnEnter = other =>
        {
            other.enabled = false;                                       // a victim switched off mid-step
            victims[3].gameObject.SetActive(false);                      // and one not yet told
            EngineObject.Destroy(other.gameObject);
            Sphere("Spawned", new Vector3(0, 0, 0.5f));                  // made during the step
            Physics.OverlapSphereNonAlloc(Vector3.Zero, 3f, buffer);    // and a query
        };
        host.PhysicsStep();
        // V3 is switched off by the first callback, yet its enter still has to arrive. Searching
        // for "enter V" leaves the spawned spheres out of the count.
        Assert.Equal(4, lines.Count(l => l.Contains("enter V", StringComparison.Ordinal)));
        Assert.Equal(0, host.Log.Count(LogLevel.Error));

        lines.Clear();
        host.PhysicsStep();
        // Every victim that entered leaves exactly once; the spawned ones now enter.
        for (int i = 0; i < 4; i++) Assert.Equal(1, lines.Count(l => l == "Zone exit V" + i));
        Assert.Contains("Zone enter Spawned", lines);
    }

    [Fact]
    public void Resting_triggers_keep_their_contacts_without_looking_and_only_what_moves_looks()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        // Scenery: a field of fading boxes, two of them overlapping a resting solid.
        for (int i = 0; i < 200; i++) Sphere("Fade" + i, new Vector3(i % 20 * 3f, 0, i / 20 * 3f), 1f, trigger: true);
        // Halfway between Fade0 and Fade1: 1.5 from each centre, just under the 1 + 0.6 needed to
        // touch. The next row is about 3.35 away.
        var post = Sphere("Post", new Vector3(1.5f, 0, 0), 0.6f);
        post.Log(lines);
        var walker = Sphere("Walker", new Vector3(30, 0, 30));
        walker.Log(lines);
        host.PhysicsStep();
        Assert.Equal(2, lines.Count(l => l.StartsWith("Post enter Fade", StringComparison.Ordinal)));

        lines.Clear();
        host.PhysicsStep(3);
        // Nothing moved in the last step, so no collider searched for partners. The stays below
        // come from contacts that were kept: 2 fades × 3 steps = 6.
        Assert.Equal(0, host.Physics.lastContactLookers);
        Assert.Equal(6, lines.Count(l => l.StartsWith("Post stay Fade", StringComparison.Ordinal)));

        // One thing moving among them: it alone looks, and its contacts come and go.
        lines.Clear();
        // At 0.5 from Fade0 and 2.5 from Fade1, with 1.5 needed, the walker meets just the first.
        // It also overlaps the post, but two solids without a body report nothing.
        walker.transform.position = new Vector3(0.5f, 0, 0);
        host.PhysicsStep();
        Assert.Equal(1, host.Physics.lastContactLookers);
        Assert.Equal(new[] { "Walker enter Fade0" }, lines.Where(l => l.StartsWith("Walker", StringComparison.Ordinal)));
        lines.Clear();
        walker.transform.position = new Vector3(30, 0, 30);
        host.PhysicsStep();
        Assert.Equal(new[] { "Walker exit Fade0" }, lines.Where(l => l.StartsWith("Walker", StringComparison.Ordinal)));

        // A resting trigger made larger looks again and meets what it now covers.
        lines.Clear();
        var fade = EngineObject.FindObjectsOfType<SphereCollider>().First(c => c.name == "Fade21");
        // Fade21 stands at (3, 0, 3), about 3.35 from the post. With radius 1 it was out of reach;
        // now 3 + 0.6 covers the gap.
        fade.radius = 3f;
        host.PhysicsStep();
        Assert.Equal(1, host.Physics.lastContactLookers);
        Assert.Contains("Post enter Fade21", lines);
    }

    [Fact]
    public void Settled_scenery_triggers_still_meet_what_moves_in_and_follow_their_own_moves_and_removal()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        var fades = new List<SphereCollider>();
        for (int i = 0; i < 200; i++)
        {
            fades.Add(Sphere("Fade" + i, new Vector3(i % 20 * 3f, 0, i / 20 * 3f), 1f, trigger: true));
            fades[^1].Log(lines);
        }
        var walker = Sphere("Walker", new Vector3(-30, 0, -30));
        walker.Log(lines);
        // The walker paces far away until the scenery has settled into the resting grid.
        for (int i = 0; i < 40; i++)
        {
            // The walker keeps moving between x -30 and -31 so that the steps have something to do
            // while the fades lie still.
            walker.transform.position = new Vector3(-30 - i % 2, 0, -30);
            host.PhysicsStep();
        }
        Assert.True(host.Physics.broad.RestingCount >= 200);
        Assert.Empty(lines);

        walker.transform.position = new Vector3(0.5f, 0, 0);
        host.PhysicsStep();
        Assert.Equal(new[] { "Fade0 enter Walker", "Walker enter Fade0" }, lines);
        lines.Clear();
        walker.transform.position = new Vector3(-30, 0, -30);
        host.PhysicsStep();
        Assert.Equal(new[] { "Fade0 exit Walker", "Walker exit Fade0" }, lines);

        // A settled trigger moved onto the walker meets it, and is found where it went, not where it was.
        lines.Clear();
        // Fade45 rested at (15, 0, 6). Its new place is within reach of the walker, which was sent
        // back to x -30 above.
        fades[45].transform.position = new Vector3(-30.5f, 0, -30);
        host.PhysicsStep();
        Assert.Equal(new[] { "Fade45 enter Walker", "Walker enter Fade45" }, lines);
        Assert.Equal(new[] { "Fade45" }, Physics.OverlapSphere(new Vector3(-31, 0, -30), 0.1f).Where(c => c != walker).Select(c => c.name));
        // The old place has to be empty. The nearest neighbours are 3 away with radius 1, so a hit
        // here could come only from a stale entry.
        Assert.Empty(Physics.OverlapSphere(new Vector3(15, 0, 6), 0.1f));

        // A settled trigger switched off is gone from queries and meets nothing more.
        lines.Clear();
        fades[46].enabled = false;
        // This is where the disabled Fade46 stands. Leaving Fade45 gives the two exits, and no
        // enter may appear beside them.
        walker.transform.position = new Vector3(18, 0, 6);
        host.PhysicsStep();
        Assert.Equal(new Collider[] { walker }, Physics.OverlapSphere(new Vector3(18, 0, 6), 0.1f));
        Assert.Equal(new[] { "Fade45 exit Walker", "Walker exit Fade45" }, lines);
    }
}
