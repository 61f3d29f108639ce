/*
 * Checks the villager, which strolls around, runs to a hut when the character touches it, hides
 * there and comes out again. VillageRig builds the huts, the villager and usually a character,
 * then steps once so the components have run before a test acts. Touch produces the contact by
 * moving the character onto the villager and off again. Results are read from the agent's
 * destination and speed, and from the sprite and zone that go off while it hides.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Enemies;

public class VillagerTests
{
    sealed class VillageRig : IDisposable
    {
        public readonly GameHost host;
        public NPC_AI villager = null!;
        public NavMeshAgent agent = null!;
        public SpriteRenderer sprite = null!;
        public SphereCollider zone = null!;
        public GameObject? player;
        public readonly List<GameObject> huts = new();

        public VillageRig(Vector3[] hutsAt, bool withPlayer = true)
        {
            host = GameHosts.Scene(() =>
            {
                // Placed far outside the stroll radius of 10, so the villager cannot bump into the
                // character on its own walk.
                if (withPlayer) player = MakePlayer(new Vector3(20f, 0f, 20f));
                foreach (var at in hutsAt)
                {
                    var hut = new GameObject("Hut");
                    hut.transform.position = at;
                    huts.Add(hut);
                }
                var go = new GameObject("Villager");
                agent = go.AddComponent<NavMeshAgent>();
                zone = go.AddComponent<SphereCollider>();
                zone.isTrigger = true;
                zone.radius = 0.6f;
                sprite = new GameObject("Body", go.transform).AddComponent<SpriteRenderer>();
                villager = go.AddComponent<NPC_AI>();
                villager.hutLocations = huts.ToArray();
            });
            host.Step();
        }

        /// <summary>
        /// Static, so a test can also make the character after the rig has been built without one.
        /// </summary>
        public static GameObject MakePlayer(Vector3 at)
        {
            var p = new GameObject("Player") { tag = "Player" };
            p.transform.position = at;
            p.AddComponent<SphereCollider>().radius = 0.5f;
            return p;
        }

        /// <summary>Puts the character onto the villager for one step, then takes it away again.</summary>
        public void Touch()
        {
            // Needs a player: a rig built without one must be given it first. The character then
            // goes far off, so its contact cannot start a second flight.
            player!.transform.position = villager.transform.position;
            host.Step(2);
            player.transform.position = new Vector3(40f, 0f, 40f);
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_villager_strolls_within_its_radius_at_its_normal_speed()
    {
        using var rig = new VillageRig(new[] { new Vector3(8f, 0f, 0f) });
        var destinations = new HashSet<Vector3>();
        // Thirty seconds of frames. The set keeps distinct destinations, so more than three means
        // that the villager keeps choosing new ones.
        for (int i = 0; i < 30 * 60; i++)
        {
            rig.host.Step();
            destinations.Add(rig.agent.destination);
            Assert.True(rig.villager.transform.position.Flat().Length() <= 10.01f);
        }
        Assert.True(destinations.Count > 3);
        Assert.Equal(3.5f, rig.agent.speed);
        Assert.False(rig.agent.updateRotation);
    }

    [Fact]
    public void A_touch_sends_it_to_the_nearest_hut_to_hide_then_it_comes_out_there_and_strolls_again()
    {
        var first = new Vector3(6f, 0f, 0f);
        var tie = new Vector3(-6f, 0f, 0f);
        using var rig = new VillageRig(new[] { new Vector3(0f, 0f, 12f), first, tie });
        // Back to the origin, since the rig's first step may have moved it. From there two huts
        // are equally near at 6 and one is at 12; the tie goes to the hut that comes earlier in
        // the array.
        rig.villager.transform.position = Vector3.Zero;
        rig.Touch();
        Assert.True(rig.villager.IsFleeing);
        Assert.Equal(7f, rig.agent.speed);
        Assert.Equal(first, rig.agent.destination);

        // At 7 units a second, 1.5 s is enough for the 6 units to the hut.
        rig.host.StepSeconds(1.5f);
        Assert.False(rig.sprite.enabled);
        Assert.False(rig.zone.enabled);
        rig.Touch();   // hidden: nothing happens
        rig.host.StepSeconds(5f);
        Assert.True(rig.sprite.enabled);
        Assert.True(rig.zone.enabled);
        Assert.False(rig.villager.IsFleeing);
        Assert.Equal(3.5f, rig.agent.speed);
        // The stroll is measured from PatrolCenter and not from the origin, because the villager
        // goes on from the hut.
        Assert.True((rig.agent.destination - rig.villager.PatrolCenter).Flat().Length() <= 10f);
    }

    [Fact]
    public void A_villager_that_started_before_the_character_still_flees_from_it()
    {
        // The rig has already stepped once, so the villager began with no character to find and
        // must notice the later one.
        using var rig = new VillageRig(new[] { new Vector3(6f, 0f, 0f) }, withPlayer: false);
        rig.player = VillageRig.MakePlayer(new Vector3(30f, 0f, 30f));
        rig.Touch();
        Assert.True(rig.villager.IsFleeing);
    }

    [Fact]
    public void Without_huts_it_keeps_strolling()
    {
        using var rig = new VillageRig(System.Array.Empty<Vector3>());
        rig.Touch();
        Assert.False(rig.villager.IsFleeing);
        Assert.Equal(3.5f, rig.agent.speed);
    }

    [Fact]
    public void When_every_hut_is_gone_it_says_so_and_goes_back_to_strolling()
    {
        using var rig = new VillageRig(new[] { new Vector3(6f, 0f, 0f) });
        // The array still has its one entry, but the hut behind it is gone; this differs from the
        // empty array in the test above, and the touch must lead to the message and back to normal
        // speed.
        EngineObject.Destroy(rig.huts[0]);
        rig.host.Step();
        rig.Touch();
        Assert.Equal(1, rig.host.CountLines("No huts assigned."));
        Assert.False(rig.villager.IsFleeing);
        Assert.Equal(3.5f, rig.agent.speed);
    }
}
