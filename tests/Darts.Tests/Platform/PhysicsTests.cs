/*
 * Checks collision contacts, body motion, ray casts and board-area shapes in the physics world.
 * MakeArea builds a thin ring sector facing z and MakeFlyer a small kinematic sphere that moves
 * itself in FixedUpdate; tests then run frames and read the sphere's ContactLog, or cast rays.
 * Motion made inside the fixed step is swept from the old to the new position, while a position
 * set between frames is not. The expected numbers assume one fixed step per frame.
 */
using System.Numerics;
using Darts.Content;
using Darts.Platform;

namespace Darts.Tests.Platform;

public class PhysicsTests
{
    private sealed class ContactLog : Component
    {
        public List<Collision> Contacts { get; } = [];

        public override void OnCollisionEnter(Collision collision) => Contacts.Add(collision);
    }

    /// <summary>A kinematic sphere moved by its own fixed step at a constant velocity, as the dart moves.</summary>
    private sealed class Flyer : Component
    {
        public Vector3 PerStep { get; set; }

        public override void FixedUpdate() => Transform.Position += PerStep;
    }

    /// <summary>
    /// Returns the log to read contacts from, and the flyer so that a test can change its step
    /// later. The body is kinematic, so only Flyer moves it.
    /// </summary>
    private static (ContactLog Log, Flyer Flyer) MakeFlyer(TestWorld world, Vector3 start, Vector3 perStep, float radius = 0.005f)
    {
        SceneObject dart = world.Make("dart");
        dart.Transform.Position = start;
        dart.AddComponent<SphereCollider>().Radius = radius;
        dart.AddComponent<RigidBody>().IsKinematic = true;
        Flyer flyer = dart.AddComponent<Flyer>();
        flyer.PerStep = perStep;
        return (dart.AddComponent<ContactLog>(), flyer);
    }

    /// <summary>
    /// Angles are in degrees, clockwise from +y. The shape is 0.001 deep around z, so its faces lie
    /// 0.0005 before and behind; the ray tests count on that.
    /// </summary>
    private static SceneObject MakeArea(TestWorld world, string tag, float inner, float outer, float start, float sweep, float z = 1f)
    {
        SceneObject area = world.Make(tag);
        area.Tag = tag;
        area.Transform.Position = new Vector3(0f, 0f, z);
        BoardAreaCollider shape = area.AddComponent<BoardAreaCollider>();
        shape.InnerRadius = inner;
        shape.OuterRadius = outer;
        shape.StartAngle = start;
        shape.SweepAngle = sweep;
        shape.Thickness = 0.001f;
        return area;
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.033f)]
    public void A_fast_sphere_cannot_pass_a_one_millimetre_board_area_without_a_contact(float perStep)
    {
        var world = new TestWorld();
        SceneObject area = MakeArea(world, "Score20", 0f, 0.2f, 0f, 360f);
        ContactLog areaLog = area.AddComponent<ContactLog>();
        (ContactLog log, _) = MakeFlyer(world, new Vector3(0.01f, 0.02f, 0.0371f), new Vector3(0f, 0f, perStep));

        // No step ends in touch, so only a sweep can find the board. With 0.033 per step, step 29
        // ends at 0.0371 + 0.957 = 0.9941, still 0.0059 short of z = 1 where touching needs
        // 0.0055, and step 30 ends at 1.0271, past it. That slowest flyer reaches 1.357 in 40
        // frames.
        world.Frames(40);

        Collision contact = Assert.Single(log.Contacts);
        Assert.Same(area, contact.SceneObject);
        Assert.Single(areaLog.Contacts);
        // The normal points back at the flyer, against its flight along +z.
        Assert.Equal(-1f, contact.Normal.Z, 3);

        // Where it first touched: the sphere's radius and half the area's depth in front, to within one sample (half a radius).
        Assert.InRange(contact.Position.Z, 1f - 0.0055f, 1f - 0.0055f + 0.0025f);
    }

    [Fact]
    public void A_contact_fires_once_while_the_pair_stays_in_touch_and_again_after_separating()
    {
        var world = new TestWorld();
        SceneObject wall = world.Make("Wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.1f);
        (ContactLog log, Flyer flyer) = MakeFlyer(world, new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, 0.05f), radius: 0.02f);

        // The wall's face is at z = -0.05, so the 0.02 sphere touches from -0.07 on; three steps
        // bring it from -0.2 to -0.05, in touch.
        world.Frames(3);
        flyer.PerStep = Vector3.Zero;
        world.Frames(30);
        Assert.Single(log.Contacts);

        // One step back to -0.55 separates the pair, which arms it for the second contact.
        flyer.PerStep = new Vector3(0f, 0f, -0.5f);
        world.Frame();
        flyer.PerStep = Vector3.Zero;
        world.Frames(2);
        flyer.PerStep = new Vector3(0f, 0f, 0.5f);
        world.Frames(2);
        Assert.Equal(2, log.Contacts.Count);
    }

    [Fact]
    public void Contacts_in_one_step_arrive_earliest_first()
    {
        var world = new TestWorld();
        MakeArea(world, "Near", 0f, 0.2f, 0f, 360f, z: 1f);
        MakeArea(world, "Far", 0f, 0.2f, 0f, 360f, z: 1.2f);
        (ContactLog log, _) = MakeFlyer(world, new Vector3(0f, 0f, 0.9f), new Vector3(0f, 0f, 0.5f));
        world.Frame();
        Assert.Equal(["Near", "Far"], log.Contacts.Select(c => c.SceneObject.Tag));
    }

    [Fact]
    public void A_jump_made_outside_the_fixed_step_is_not_swept()
    {
        var world = new TestWorld();
        MakeArea(world, "Board", 0f, 0.2f, 0f, 360f, z: 1f);
        (ContactLog log, _) = MakeFlyer(world, new Vector3(0f, 0f, 0.5f), Vector3.Zero);
        // Lets the world see the body at 0.5 first, so that the change to 1.5 is a jump across the
        // board at 1.
        world.Frame();
        log.Transform.Position = new Vector3(0f, 0f, 1.5f);
        world.Frames(3);
        Assert.Empty(log.Contacts);
    }

    [Fact]
    public void A_sleeping_body_is_met_by_a_mover_but_starts_no_contact_of_its_own()
    {
        var world = new TestWorld();
        MakeArea(world, "Board", 0f, 0.2f, 0f, 360f, z: 1f);
        (ContactLog stuckLog, _) = MakeFlyer(world, new Vector3(0f, 0f, 0.2f), Vector3.Zero, radius: 0.02f);
        RigidBody stuck = stuckLog.GetComponent<RigidBody>()!;
        stuck.Sleep();
        world.Frame();

        // Put in the board while asleep: no contact; woken where it stands, it finds the board.
        stuckLog.Transform.Position = new Vector3(0f, 0f, 1f);
        world.Frames(3);
        Assert.Empty(stuckLog.Contacts);
        stuck.WakeUp();
        world.Frames(2);
        Assert.Single(stuckLog.Contacts);

        // Asleep in the board, it is still there for a dart that flies into it.
        stuck.Sleep();
        (ContactLog flyerLog, _) = MakeFlyer(world, new Vector3(0f, 0f, 0.8f), new Vector3(0f, 0f, 0.05f), radius: 0.02f);
        world.Frames(5);
        Assert.Contains(flyerLog.Contacts, c => c.SceneObject == stuckLog.SceneObject);
        // Filtered by tag because the flyer's contact may be in this log too; going back to sleep
        // has not started a second contact with the board.
        Assert.Single(stuckLog.Contacts, c => c.SceneObject.Tag == "Board");
    }

    [Fact]
    public void A_sleeping_kinematic_body_that_its_script_moves_is_still_swept()
    {
        var world = new TestWorld();
        MakeArea(world, "Board", 0f, 0.2f, 0f, 360f, z: 1f);
        (ContactLog log, _) = MakeFlyer(world, new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 0.2f));
        log.GetComponent<RigidBody>()!.Sleep();
        // Goes from 0.5 to 1.5 in five steps; the third, from 0.9 to 1.1, crosses the board. The
        // flyer moves in FixedUpdate, so it is swept though asleep.
        world.Frames(5);
        Assert.Single(log.Contacts);
    }

    [Fact]
    public void A_dynamic_body_falls_under_gravity_while_sleeping_and_kinematic_ones_stay()
    {
        var world = new TestWorld();
        world.Engine.Physics.Gravity = new Vector3(0f, -2f, 0f);
        SceneObject falling = world.Make("falling");
        falling.AddComponent<RigidBody>();
        SceneObject resting = world.Make("resting");
        resting.AddComponent<RigidBody>().Sleep();
        SceneObject scripted = world.Make("scripted");
        RigidBody kinematic = scripted.AddComponent<RigidBody>();
        kinematic.IsKinematic = true;
        kinematic.Velocity = Vector3.UnitZ;
        // After 60 steps the falling body is at -2 · 1830 / 3600 = -1.0167, a little more than the
        // -1 of exact motion, because the velocity is updated before the position.
        world.Frames(60);
        Assert.Equal(Vector3.Zero, scripted.Transform.Position);

        // Semi-implicit steps: v after n steps is -2n/60, y the sum of those velocities over 1/60 s.
        Assert.Equal(-2f * 60f * 61f / 2f / 3600f, falling.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, resting.Transform.Position);
    }

    /// <summary>
    /// A sector may run past 360 degrees: 351 with a sweep of 18 covers 351 to 9 through 0, so 359
    /// and 8.9 hit while 9.2 and 350.8 miss. The outer radius is 0.2 in the test, so 0.21 misses
    /// outside it and 0.09 misses inside the 0.1 hole.
    /// </summary>
    public static TheoryData<float, float, float, float, float, bool> SectorCases => new()
    {
        // start, sweep, the test point's angle (clockwise from +y), radius, inner radius, expected hit
        { 351f, 18f, 0f, 0.12f, 0.1f, true },
        { 351f, 18f, 359f, 0.12f, 0.1f, true },
        { 351f, 18f, 8.9f, 0.12f, 0.1f, true },
        { 351f, 18f, 9.2f, 0.12f, 0.1f, false },
        { 351f, 18f, 350.8f, 0.12f, 0.1f, false },
        { 9f, 18f, 18f, 0.12f, 0.1f, true },
        { 9f, 18f, 90f, 0.12f, 0.1f, false },
        { 81f, 18f, 90f, 0.12f, 0.1f, true },
        { 351f, 18f, 0f, 0.09f, 0.1f, false },
        { 351f, 18f, 0f, 0.21f, 0.1f, false },
        { 0f, 360f, 200f, 0.05f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(SectorCases))]
    public void A_board_area_is_hit_only_inside_its_angles_and_radii(float start, float sweep, float angle, float radius, float inner, bool expected)
    {
        var world = new TestWorld();
        MakeArea(world, "Area", inner, 0.2f, start, sweep);
        float a = angle * MathF.PI / 180f;
        // Sine goes to x and cosine to y because angles run clockwise from +y: 90 degrees gives
        // +x.
        var origin = new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f);
        bool hit = world.Engine.Physics.Raycast(new Ray(origin, Vector3.UnitZ), 20f, out RaycastHit found);
        Assert.Equal(expected, hit);
        if (hit)
        {
            Assert.Equal(1f - 0.0005f, found.Distance, 4);
        }
    }

    [Fact]
    public void A_ray_returns_the_nearest_hit_in_its_mask_within_its_length()
    {
        var world = new TestWorld();
        SceneObject near = world.Make("near");
        near.Transform.Position = new Vector3(0f, 0f, 2f);
        near.AddComponent<SphereCollider>().Radius = 0.5f;
        near.Layer = 3;
        SceneObject far = world.Make("far");
        far.Transform.Position = new Vector3(0f, 0f, 5f);
        far.AddComponent<BoxCollider>();
        PhysicsWorld physics = world.Engine.Physics;
        // The direction is not of unit length, yet the distances below come out in world units: 2
        // - 0.5 = 1.5 to the sphere and 5 - 0.5 = 4.5 to the box.
        var ray = new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f));

        Assert.True(physics.Raycast(ray, 20f, out RaycastHit hit));
        Assert.Same(near, hit.SceneObject);
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(physics.Raycast(ray, 20f, out hit, layerMask: ~PhysicsWorld.MaskOf(3)));
        Assert.Same(far, hit.SceneObject);
        Assert.Equal(4.5f, hit.Distance, 4);

        Assert.False(physics.Raycast(ray, 1.4f, out _));
        Assert.False(physics.Raycast(ray, 20f, out _, layerMask: PhysicsWorld.MaskOf(5)));

        var all = new List<RaycastHit>();
        Assert.Equal(2, physics.RaycastAll(ray, 20f, all));
        Assert.Equal([near, far], all.Select(h => h.SceneObject));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_sees_past_it_and_ignores_switched_off_and_hidden_ones()
    {
        var world = new TestWorld();
        SceneObject own = world.Make("own");
        own.AddComponent<CapsuleCollider>().Direction = 2;
        SceneObject hidden = world.Make("hidden");
        hidden.Transform.Position = new Vector3(0f, 0f, 3f);
        hidden.AddComponent<SphereCollider>();
        hidden.SetActive(false);
        SceneObject off = world.Make("off");
        off.Transform.Position = new Vector3(0f, 0f, 4f);
        off.AddComponent<SphereCollider>().IsEnabledCollider = false;
        SceneObject wall = world.Make("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 6f);
        wall.AddComponent<BoxCollider>();

        // The ray starts inside own at the origin and passes hidden at 3 and off at 4 before the
        // wall at 6; reaching the wall means that none of the three stopped it.
        Assert.True(world.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(wall, hit.SceneObject);
    }

    [Fact]
    public void A_rotated_and_scaled_board_area_is_placed_by_its_transform()
    {
        var world = new TestWorld();
        SceneObject board = world.Make(SceneObjectNames.BOARD);
        board.Transform.Position = new Vector3(0f, 1f, 2f);
        board.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        board.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
        SceneObject area = MakeArea(world, "Top", 0f, 0.1f, 351f, 18f, z: 0f);
        // With false the area keeps its local position of zero and so takes the board's place,
        // turn and scale.
        area.Transform.SetParent(board.Transform, false);

        // Turned 90 degrees about z the local top points to world -x (or +x); scaled twice, it reaches 0.2.
        Vector3 localTop = board.Transform.TransformPoint(new Vector3(0f, 0.08f, 0f));
        Assert.True(world.Engine.Physics.Raycast(localTop - Vector3.UnitZ, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(area, hit.SceneObject);
        // This point is 0.16 straight above the centre, where the sector would be if the board's
        // turn were ignored.
        Assert.False(world.Engine.Physics.Raycast(new Vector3(0f, 1.16f, 1f), Vector3.UnitZ, out _));
    }

    /// <summary>
    /// Start, sweep, inner radius, outer radius. A sector that crosses an axis reaches furthest
    /// there and not at its corners: 351 with 18 reaches 0.107 at 0 degrees, but only 0.107 · cos
    /// 9° = 0.1057 at its corners. The row with 300 and 200 ends at 140 and crosses both 0 and 90.
    /// </summary>
    public static TheoryData<float, float, float, float> SectorBoundsCases => new()
    {
        { 351f, 18f, 0.099f, 0.107f },
        { 0f, 18f, 0.0159f, 0.099f },
        { 81f, 18f, 0.162f, 0.17f },
        { 300f, 200f, 0.05f, 0.2f },
        { 170f, 20f, 0f, 0.1f },
        { 0f, 360f, 0.0159f, 0.03f },
    };

    [Theory]
    [MemberData(nameof(SectorBoundsCases))]
    public void A_board_areas_bounds_hold_every_point_of_its_sector_on_a_turned_and_scaled_board(float start, float sweep, float inner, float outer)
    {
        var world = new TestWorld();
        SceneObject board = world.Make(SceneObjectNames.BOARD);
        board.Transform.Position = new Vector3(0.3f, 1.2f, 2f);
        board.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        board.Transform.Rotation = Rotations.Euler(10f, 25f, 37f);
        SceneObject area = MakeArea(world, "Area", inner, outer, start, sweep, z: 0f);
        area.Transform.SetParent(board.Transform, false);
        var collider = area.GetComponent<BoardAreaCollider>()!;
        ShapeProxy shape = collider.ShapeAt(area.Transform.LocalToWorld);

        for (int i = 0; i <= 40; i++)
        {
            float angle = (start + (sweep * i / 40f)) * MathF.PI / 180f;
            foreach (float r in (float[])[inner, (inner + outer) / 2f, outer])
            {
                foreach (float z in (float[])[-0.0005f, 0.0005f])
                {
                    Vector3 p = area.Transform.TransformPoint(new Vector3(MathF.Sin(angle) * r, MathF.Cos(angle) * r, z));
                    Assert.True(p.X >= shape.Min.X && p.Y >= shape.Min.Y && p.Z >= shape.Min.Z, $"{p} below {shape.Min}");
                    Assert.True(p.X <= shape.Max.X && p.Y <= shape.Max.Y && p.Z <= shape.Max.Z, $"{p} above {shape.Max}");
                }
            }
        }

        // A narrow sector's bounds are its own, not its whole disc's: a dart meets only the areas it comes near.
        if (sweep <= 20f)
        {
            Vector3 size = shape.Max - shape.Min;
            // The depth in z is on both sides, so this compares the bounds' x-y area with half the
            // square around the whole disc, whose side is the diameter times the scale of 1.5. For
            // an outer radius of 0.107 the side is 0.321 and the limit 0.0515.
            Assert.True(size.X * size.Y * size.Z < 0.5f * MathF.Pow(2f * outer * 1.5f, 2f) * (shape.Max.Z - shape.Min.Z), $"bounds {shape.Min} … {shape.Max}");
        }
    }

    [Fact]
    public void A_collider_whose_size_changes_is_met_with_its_new_size_by_darts_and_rays()
    {
        var world = new TestWorld();
        SceneObject area = MakeArea(world, "Area", 0f, 0.05f, 0f, 360f);
        var shape = area.GetComponent<BoardAreaCollider>()!;
        (ContactLog first, _) = MakeFlyer(world, new Vector3(0.1f, 0f, 0.9f), new Vector3(0f, 0f, 0.02f));
        // The flyer crosses z = 1 at x = 0.1, outside the radius of 0.05. This run and the ray
        // after it also use the shape at its old size, so a size kept from then would show up
        // later.
        world.Frames(10);
        Assert.Empty(first.Contacts);
        Assert.False(world.Engine.Physics.Raycast(new Vector3(0f, -0.1f, 0f), Vector3.UnitZ, out _));

        shape.OuterRadius = 0.2f;
        (ContactLog second, _) = MakeFlyer(world, new Vector3(0.1f, 0.01f, 0.9f), new Vector3(0f, 0f, 0.02f));
        world.Frames(10);
        Assert.Single(second.Contacts);
        Assert.True(world.Engine.Physics.Raycast(new Vector3(0f, -0.1f, 0f), Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(area, hit.SceneObject);

        // Moving the centre by 0.5 puts the area at 1.5 without touching its transform, so the ray
        // must notice a change in the collider alone.
        shape.Center = new Vector3(0f, 0f, 0.5f);
        Assert.True(world.Engine.Physics.Raycast(new Vector3(0f, -0.1f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal(1.5f - 0.0005f, hit.Distance, 4);
    }
}
