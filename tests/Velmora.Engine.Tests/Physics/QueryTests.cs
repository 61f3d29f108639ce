/*
 * Tests the overlap, sphere cast, ray and closest-point queries of the physics world, partly with
 * hand-placed shapes and partly by comparing the grid search with a brute-force scan. Colliders
 * are moved, resized, disabled or replaced between queries, often without a step, because a query
 * has to answer for the state at the moment of the call. Several tests first run steps so that
 * still colliders settle into the resting grid, which is a separate path through the search. The
 * results are compared in order, since the order is part of what the queries promise.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.PhysicsFixture;

namespace Velmora.Engine.Tests;

public class QueryTests
{
    [Fact]
    public void Overlap_results_come_in_first_enabled_order_and_a_short_buffer_keeps_the_first_ones()
    {
        using var host = TestHost.Create();
        // Made in an order unrelated to their places, so cell order and creation order differ.
        float[] xs = { 3f, -2f, 0.5f, -3.5f, 1f, 2.5f, -1f, 0f };
        var made = xs.Select((x, i) => Sphere("S" + i, new Vector3(x, 0, x * 0.5f), 0.3f)).ToList();
        var buffer = new Collider[3];

        // Eight spheres match and the buffer holds three, so the count returned is the number
        // written, not the number found.
        Assert.Equal(3, Physics.OverlapSphereNonAlloc(Vector3.Zero, 10f, buffer));
        Assert.Equal(new[] { "S0", "S1", "S2" }, buffer.Select(c => c.name));
        Assert.Equal(made.Select(c => c.name), Physics.OverlapSphere(Vector3.Zero, 10f).Select(c => c.name));

        // Disabling and re-enabling keeps a collider's place in the order.
        made[0].enabled = false;
        // If enabling again gave the collider a new place, S0 would move to the end and drop out
        // of the short buffer.
        made[0].enabled = true;
        Physics.OverlapSphereNonAlloc(Vector3.Zero, 10f, buffer);
        Assert.Equal(new[] { "S0", "S1", "S2" }, buffer.Select(c => c.name));
    }

    [Fact]
    public void Settled_colliders_are_still_found_after_a_crowd_joins_and_the_world_makes_room_for_it()
    {
        using var host = TestHost.Create();
        for (int i = 0; i < 40; i++) Sphere("Rock" + i, new Vector3(i * 3f, 0, 0), 0.5f);
        // Steps without movement, so that the rocks count as settled before the query below.
        for (int i = 0; i < 30; i++) host.PhysicsStep();
        Physics.OverlapSphere(Vector3.Zero, 0.1f); // a query lists the settled ones in the resting grid
        Assert.True(host.Physics.broad.RestingCount >= 40);

        // More colliders than the world had room for, far away, then a query before any step.
        for (int i = 0; i < 200; i++) Sphere("Crowd" + i, new Vector3(i, 0, 50f), 0.3f);
        // Rock7 stands at x = 7 × 3 = 21. It must be found both here, straight after the crowd was
        // added, and again after a step.
        Assert.Equal(new[] { "Rock7" }, Physics.OverlapSphere(new Vector3(21f, 0, 0), 0.2f).Select(c => c.name));
        host.PhysicsStep();
        Assert.Equal(new[] { "Rock7" }, Physics.OverlapSphere(new Vector3(21f, 0, 0), 0.2f).Select(c => c.name));
    }

    [Fact]
    public void Masks_select_layers_zero_matches_nothing_and_triggers_are_included()
    {
        using var host = TestHost.Create();
        Sphere("Ground", Vector3.Zero, layer: 0);
        Sphere("EnemyTrigger", new Vector3(0.2f, 0, 0), trigger: true, layer: 9);
        Sphere("Pickup", new Vector3(-0.2f, 0, 0), layer: 12);

        // The mask has one bit per layer, so 1 << 9 selects layer 9. Two layers are joined with a
        // bitwise or, as in the next check.
        Assert.Equal(new[] { "EnemyTrigger" }, Physics.OverlapSphere(Vector3.Zero, 1f, 1 << 9).Select(c => c.name));
        Assert.Equal(new[] { "EnemyTrigger", "Pickup" }, Physics.OverlapSphere(Vector3.Zero, 1f, (1 << 9) | (1 << 12)).Select(c => c.name));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1f, 0));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, new Collider[4], LayerMask.Nothing));
        // Without a mask the three layers are searched, and the trigger is counted like the
        // solids.
        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 1f).Length);
    }

    [Fact]
    public void Queries_see_objects_where_they_stand_now_and_at_their_scale()
    {
        using var host = TestHost.Create();
        var s = Sphere("S", new Vector3(20, 0, 0), 0.5f);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1f));

        s.transform.position = new Vector3(1.2f, 0, 0); // moved without any frame in between
        // The centre is 1.2 away, less than the query radius of 1 plus the sphere's 0.5.
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 1f));

        var parent = new GameObject("Parent");
        // The parent is still at the origin, so the sphere keeps its place at x 1.2. Moving the
        // parent by 30 then carries it to 31.2.
        s.transform.SetParent(parent.transform);
        parent.transform.position = new Vector3(30, 0, 0); // moved through its parent
        Assert.Empty(Physics.OverlapSphere(new Vector3(1.2f, 0, 0), 0.1f));
        Assert.Single(Physics.OverlapSphere(new Vector3(31.2f, 0, 0), 0.1f));

        // Radius follows the largest absolute scale axis: 0.5 × 3 = 1.5.
        s.transform.localScale = new Vector3(1, -3, 2);
        // The sphere's edge is at 31.2 + 1.5 = 32.7. A probe at 32.6 is inside it, while the one
        // at 32.8 with radius 0.05 reaches down to 32.75 and misses.
        Assert.Single(Physics.OverlapSphere(new Vector3(32.6f, 0, 0), 0.05f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(32.8f, 0, 0), 0.05f));
        Assert.Equal(new Vector3(1.5f), s.bounds.extents);

        s.radius = 0.1f; // a size change is seen at once as well
        // The scale still applies: 0.1 × 3 = 0.3 puts the edge at 31.5, short of the probe.
        Assert.Empty(Physics.OverlapSphere(new Vector3(32.6f, 0, 0), 0.05f));
    }

    [Theory]
    [InlineData(0.0f, 0.0f, 0.0f, true)]    // centre
    [InlineData(1.4f, 0.0f, 0.0f, true)]    // inside the 45° turned box's corner reach (half diagonal 1.41)
    [InlineData(1.0f, 0.0f, 1.0f, false)]   // beside the turned box
    [InlineData(0.0f, 2.4f, 0.0f, true)]    // capsule top cap
    [InlineData(0.0f, 2.6f, 0.0f, false)]
    [InlineData(0.0f, 1.0f, 0.7f, false)]   // beside the capsule's side
    public void Shapes_answer_point_probes(float x, float y, float z, bool expected)
    {
        using var host = TestHost.Create();
        var box = Box("Box", Vector3.Zero, new Vector3(2, 1, 2));
        // The turn brings the corners onto the axes, 1.41 from the centre. The point (1, 0, 1) is
        // equally far out but faces a side, which is just 1 away.
        box.transform.rotation = Rotation.Euler(0, 45, 0);
        var capsuleObject = new GameObject("Capsule");
        var capsule = capsuleObject.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 3f;
        capsule.center = new Vector3(0, 1, 0); // spans y -0.5 .. 2.5

        // The tiny radius makes this close to a point test. The box ends at y 0.5 and the capsule
        // is 0.5 wide to each side, so the probes away from the centre each try one shape.
        var hits = Physics.OverlapSphere(new Vector3(x, y, z), 0.01f);
        Assert.Equal(expected, hits.Length > 0);
    }

    [Fact]
    public void Closest_points_lie_on_the_surface_or_are_the_point_itself_inside()
    {
        using var host = TestHost.Create();
        var s = Sphere("S", new Vector3(1, 0, 0), 1f);
        var b = Box("B", new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        AssertNear(new Vector3(2, 0, 0), s.ClosestPoint(new Vector3(5, 0, 0)));
        AssertNear(new Vector3(1.2f, 0, 0), s.ClosestPoint(new Vector3(1.2f, 0, 0)));
        // The point is clamped on each axis to the box, which spans x 9 to 11 and y -1 to 1: x 5
        // becomes 9 and y 3 becomes 1.
        AssertNear(new Vector3(9, 1, 0), b.ClosestPoint(new Vector3(5, 3, 0)));
    }

    [Fact]
    public void Sphere_casts_list_hits_nearest_first_with_start_overlaps_at_zero_and_truncate()
    {
        using var host = TestHost.Create();
        // Made first but hit last, so the expected order can come only from sorting by distance.
        var far = Box("Far", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        Sphere("Near", new Vector3(0, 0, 4), 0.5f);
        Sphere("AtStart", new Vector3(0.3f, 0, 0), 0.5f);
        Sphere("Aside", new Vector3(5, 0, 5), 0.5f);
        // The sweep would reach this sphere after 29 units, past the limit of 20. Aside is 5 from
        // the path, where 1 is needed to touch.
        Sphere("Beyond", new Vector3(0, 0, 30), 0.5f);
        var hits = new RaycastHit[8];

        int n = Physics.SphereCastNonAlloc(Vector3.Zero, 0.5f, Vector3.UnitZ, hits, 20f, Physics.AllLayers);
        Assert.Equal(new[] { "AtStart", "Near", "Far" }, hits.Take(n).Select(h => h.collider.name));
        Assert.Equal(0f, hits[0].distance);
        // A sphere overlapping at the start has no point of first touch. The normal then points
        // back against the cast.
        AssertNear(-Vector3.UnitZ, hits[0].normal);
        Assert.Equal(3f, hits[1].distance, 3);              // centres 4 apart, radii 0.5 + 0.5
        AssertNear(new Vector3(0, 0, 3.5f), hits[1].point);
        Assert.Equal(9f, hits[2].distance, 3);               // box face at z 9.5, sphere radius 0.5
        AssertNear(-Vector3.UnitZ, hits[2].normal);

        var two = new RaycastHit[2];
        // A short buffer must keep the nearest hits. Taking the first ones found could keep Far,
        // which was made first.
        Assert.Equal(2, Physics.SphereCastNonAlloc(Vector3.Zero, 0.5f, Vector3.UnitZ, two, 20f, Physics.AllLayers));
        Assert.Equal("Near", two[1].collider.name);

        // A box grown by the sweep radius has round edges: just past the side the sphere meets the edge, later than the face.
        int m = Physics.SphereCastNonAlloc(new Vector3(2.3f, 0, 12f), 0.5f, -Vector3.UnitZ, hits, 5f, Physics.AllLayers);
        Assert.Equal(1, m);
        Assert.Same(far, hits[0].collider);
        // The centre is 0.3 beside the edge, so √(0.5² - 0.3²) = 0.4 remains along z. Growing the
        // box with square corners would stop the sphere at z 11, at distance 1.0.
        Assert.Equal(1.1f, hits[0].distance, 3); // touches the edge x 2, z 10.5 when the centre is at z 10.9
        AssertNear(new Vector3(2f, 0, 10.5f), hits[0].point);
        // At x 2.6 the path passes 0.6 beside the box, more than the sphere's radius.
        Assert.Equal(0, Physics.SphereCastNonAlloc(new Vector3(2.6f, 0, 12f), 0.5f, -Vector3.UnitZ, hits, 5f, Physics.AllLayers));
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_and_skips_the_one_it_starts_in()
    {
        using var host = TestHost.Create();
        Sphere("Inside", Vector3.Zero, 1f);
        var wall = Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        wall.transform.rotation = Rotation.Euler(0, 0, 30); // turning about the ray's axis keeps the face at z 4.5
        Sphere("Behind", new Vector3(0, 0, 8), 1f);

        // The direction has length 3, yet the distance comes back as 4.5 in world units, so the
        // length of the vector does not scale the result.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit));
        Assert.Same(wall, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        AssertNear(new Vector3(0, 0, 4.5f), hit.point);
        AssertNear(-Vector3.UnitZ, hit.normal);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));
        // A direction of zero length has no line to follow and counts as a miss.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ), out hit));
        Assert.Equal("Behind", hit.collider.name);
    }

    /// <summary>
    /// Compares the grid search with a full scan over a changing world. The phases build on each
    /// other: single changes, a mass move with destroyed and new colliders, settling into the
    /// resting grid, changes to settled colliders, and finally the sparse layer 4.
    /// </summary>
    [Fact]
    public void The_grid_finds_exactly_what_a_full_scan_finds_while_colliders_move_come_and_go()
    {
        using var host = TestHost.Create();
        var rng = new Random(5);
        // Everything random comes from this one seeded sequence, for the setup as well as the
        // queries. An added or removed call shifts every later value and so changes the whole
        // scenario.
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            // The layer and the shape below both follow i % 4, so each of the layers 0 to 3 starts
            // with one kind of shape.
            var go = new GameObject("C" + i) { layer = i % 4 };
            go.transform.position = new Vector3(R(-40, 40), R(-2, 2), R(-40, 40));
            go.transform.rotation = Rotation.Euler(R(0, 360), R(0, 360), R(0, 360));
            switch (i % 4)
            {
                case 0: all.Add(go.AddComponent<SphereCollider>()); ((SphereCollider)all[^1]).radius = R(0.1f, 3f); break;
                case 1: all.Add(go.AddComponent<BoxCollider>()); ((BoxCollider)all[^1]).size = new Vector3(R(0.2f, 6f), R(0.2f, 2f), R(0.2f, 6f)); break;
                case 2: var cap = go.AddComponent<CapsuleCollider>(); cap.radius = R(0.1f, 1f); cap.height = R(0.5f, 5f); cap.direction = i % 3; all.Add(cap); break;
                default: all.Add(go.AddComponent<BoxCollider>()); ((BoxCollider)all[^1]).size = new Vector3(R(20f, 60f), 1f, R(1f, 3f)); break; // long walls
            }
        }
        for (int i = 0; i < 10; i++) all.Add(PhysicsFixture.Sphere("Few" + i, new Vector3(R(-40, 40), 0, R(-40, 40)), R(0.2f, 2f), layer: 4));
        // One far away spreads the grid too wide for dense arrays (cells numbered in a hash) until it goes.
        var far = PhysicsFixture.Sphere("Far", new Vector3(5000, 0, 5000), 1f);
        // Larger than the number of colliders that exist at any time here (at most 321), so
        // neither search is cut short and the full results are compared.
        var fast = new Collider[400];
        var slow = new Collider[400];
        void CompareAt(Vector3 at, float radius, int mask)
        {
            int a = host.Physics.OverlapSphereNonAlloc(at, radius, fast, mask);
            int b = host.Physics.OverlapSphereBruteForce(at, radius, slow, mask);
            // Compares count, members and order in one go.
            Assert.Equal(slow.Take(b), fast.Take(a));
        }
        void Compare(int queries)
        {
            for (int q = 0; q < queries; q++)
            {
                var at = new Vector3(R(-45, 45), R(-3, 3), R(-45, 45));
                float radius = R(0f, 6f);
                // Layer 4 holds a few colliders (searched one by one), the others many (in the grids).
                int mask = q % 5 == 0 ? Physics.AllLayers : q % 5 == 1 ? 1 << 4 : q % 5 == 2 ? 1 << 4 | 1 << (q % 4) : 1 << (q % 4);
                int a = host.Physics.OverlapSphereNonAlloc(at, radius, fast, mask);
                int b = host.Physics.OverlapSphereBruteForce(at, radius, slow, mask);
                Assert.Equal(slow.Take(b), fast.Take(a));
            }
        }
        Compare(300);
        // A few moved, resized, switched layer or switched off between queries (they are checked one by one) ...
        for (int round = 0; round < 20; round++)
        {
            var c = all[rng.Next(all.Count)];
            switch (round % 4)
            {
                case 0: c.transform.position += new Vector3(R(-5, 5), 0, R(-5, 5)); break;
                // The cycle runs through layers 0 to 4, so the sparse layer also gains and loses
                // members.
                case 1: c.gameObject.layer = (c.gameObject.layer + 1) % 5; break;
                case 2: c.enabled = !c.enabled; break;
                default: c.transform.localScale = new Vector3(R(0.5f, 2f)); break;
            }
            Compare(20);
        }
        // ... and many at once (the grid is rebuilt), with freed slots taken by new colliders.
        for (int i = 0; i < all.Count; i += 2) all[i].transform.position += new Vector3(R(-3, 3), 0, R(-3, 3));
        for (int i = 1; i < 60; i += 3) EngineObject.Destroy(all[i].gameObject);
        // Destroy takes effect at the end of a frame. Without this step the new spheres below
        // could not take over freed slots.
        host.Step();
        for (int i = 0; i < 30; i++) PhysicsFixture.Sphere("New" + i, new Vector3(R(-40, 40), 0, R(-40, 40)), R(0.2f, 2f), layer: i % 4);
        Compare(300);
        // Steps go by with one collider pacing, so the others settle into the resting grid; then rested ones
        // change between queries and leave it.
        far.gameObject.SetActive(false);
        // The old list still holds destroyed colliders and lacks the new ones, so the live ones
        // are collected afresh.
        var live = EngineObject.FindObjectsOfType<Collider>().ToList();
        for (int i = 0; i < 40; i++)
        {
            // The steps to and fro cancel out. The pacing keeps one collider moving while the
            // others come to rest.
            live[0].transform.position += new Vector3(i % 2 == 0 ? 0.5f : -0.5f, 0, 0);
            host.PhysicsStep();
            Compare(2);
        }
        Assert.True(host.Physics.broad.RestingCount > live.Count / 2);
        for (int round = 0; round < 40; round++)
        {
            // Index 0 is left out because that collider was pacing and has not settled like the
            // rest.
            var c = live[1 + rng.Next(live.Count - 1)];
            switch (round % 5)
            {
                case 0: c.transform.position += new Vector3(R(-5, 5), 0, R(-5, 5)); break;
                case 1: c.gameObject.layer = (c.gameObject.layer + 1) % 5; break;
                case 2: c.enabled = !c.enabled; break;
                case 3: c.transform.localScale = new Vector3(R(0.5f, 2f)); break;
                // Removed from the list so that later rounds do not pick an inactive object.
                default: c.gameObject.SetActive(false); live.Remove(c); break;
            }
            // A step after every third change means that queries meet changes both before and
            // after the world has stepped.
            if (round % 3 == 0) host.PhysicsStep();
            Compare(20);
        }
        // The few on layer 4 leave it one by one in every way and come back, each change checked at once.
        var few = live.Where(c => c.enabled && c.gameObject.layer == 4).ToList();
        Assert.True(few.Count >= 5);
        // The first pass takes the members out by disabling, changing layer or deactivating. The
        // second brings them back the same way, in the same order.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < few.Count; i++)
            {
                var go = few[i].gameObject;
                switch (i % 3)
                {
                    case 0: few[i].enabled = pass == 1; break;
                    case 1: go.layer = pass == 1 ? 4 : 2; break;
                    default: go.SetActive(pass == 1); break;
                }
                // Random queries seldom hit so few colliders. Probing at each one's own position
                // makes a lost or stale entry show up at once.
                foreach (var f in few) CompareAt(f.transform.position, 0.5f, 1 << 4);
                Compare(5);
            }
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, float.NaN)]
    [InlineData(0f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void Unusable_query_input_finds_nothing(float x, float radius)
    {
        using var host = TestHost.Create();
        // The sphere sits where the usable part of the input points, so for x 0 the empty result
        // comes from the bad value and not from empty space.
        Sphere("S", Vector3.Zero);
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(x, 0, 0), radius, new Collider[4]));
        Assert.Equal(0, Physics.SphereCastNonAlloc(new Vector3(x, 0, -5), radius, Vector3.UnitZ, new RaycastHit[4], 10f, Physics.AllLayers));
    }

    [Fact]
    public void A_huge_query_falls_back_to_a_scan_and_still_answers()
    {
        using var host = TestHost.Create();
        Sphere("A", new Vector3(-500, 0, 0));
        Sphere("B", new Vector3(500, 0, 500));
        // Both spheres lie within the radius: A is 500 away and B about 707.
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 2000f).Length);
    }

    [Fact]
    public void Shapes_follow_moves_made_while_refreshes_are_pending_even_across_new_and_freed_colliders()
    {
        using var host = TestHost.Create();
        var first = Sphere("First", Vector3.Zero, 0.3f);
        var go = first.gameObject;
        go.transform.position = new Vector3(5f, 0, 0); // queued for a refresh
        // Joining an object whose refresh is pending, then moving on with it before any query.
        var second = go.AddComponent<BoxCollider>();
        second.size = new Vector3(0.2f, 0.2f, 0.2f);
        go.transform.position = new Vector3(10f, 0, 0);
        // Moves the box 1 unit along z from the sphere on the same object, so the small probes
        // below can tell the two colliders apart.
        second.center = new Vector3(0f, 0f, 1f);
        // A freed slot taken by a collider elsewhere before the refresh.
        var gone = Sphere("Gone", new Vector3(-5f, 0, 0), 0.3f);
        // Brings the shapes up to date, so that Gone's next move is the one still pending when it
        // is disabled.
        Physics.OverlapSphere(Vector3.Zero, 0.1f);
        gone.transform.position = new Vector3(-6f, 0, 0);
        gone.enabled = false;
        var taker = Sphere("Taker", new Vector3(0, 0, -8f), 0.3f);

        Assert.Equal(new[] { "First" }, Physics.OverlapSphere(new Vector3(10f, 0, 0), 0.1f).Select(c => c.name));
        Assert.Equal(new[] { second }, Physics.OverlapSphere(new Vector3(10f, 0, 1f), 0.05f));
        // The place the object passed through on its way must hold neither of its colliders.
        Assert.Empty(Physics.OverlapSphere(new Vector3(5f, 0, 0), 1f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(-6f, 0, 0), 1f));
        Assert.Equal(new[] { taker }, Physics.OverlapSphere(new Vector3(0, 0, -8f), 0.1f));
    }

    /// <summary>
    /// Measures the length of the difference vector, for results where rounding rules out exact
    /// equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
