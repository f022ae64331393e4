/*
 * Covers the small scenery scripts: the random pickers for environments and kite materials, the
 * scrolling texture, the spinning objects and the impact push. Each test builds its objects inside
 * host.Load, advances the host by frames or fixed steps, and compares the result with a value
 * worked out from speed times time. The picker tests draw many times in one scene, because a range
 * of random choices can only be judged over a large sample.
 */
using System.Numerics;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Platform.Physics;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Obstacles;

public class DecorTests
{
    /// <summary>
    /// Large enough for every allowed choice to turn up. With an even draw, the chance that one of
    /// 14 environments is missed in 300 picks is about 14 * (13/14)^300, or 3 in a billion.
    /// </summary>
    private const int Pickers = 300;

    [Fact]
    public void The_environment_picker_shows_one_of_the_first_fourteen_and_never_a_fifteenth()
    {
        using var host = new TestHost();
        var lists = new List<SceneObject>();
        host.Load(scene =>
        {
            for (int i = 0; i < Pickers; i++)
            {
                var list = scene.CreateObject("Environments");
                // All fifteen children start switched off, so an active one must have been
                // switched on by the picker.
                for (int c = 0; c < 15; c++) list.CreateChild($"Env {c}").SetActive(false);
                scene.CreateObject("Picker").AddComponent(new ENVRandomScript { ENVList = list });
                lists.Add(list);
            }
        });
        host.Frame();
        // Single throws when no child or more than one is active, so this line also checks that
        // each picker shows exactly one.
        var chosen = lists.Select(l => Enumerable.Range(0, 15).Single(c => l.Transform.GetChild(c).Object.ActiveSelf)).ToList();
        Assert.DoesNotContain(14, chosen);
        // Comparing the sorted distinct picks with 0 to 13 proves both ends of the range: a
        // missing index fails as much as an extra one.
        Assert.Equal(Enumerable.Range(0, 14), chosen.Distinct().Order());
    }

    [Fact]
    public void The_kite_dresser_uses_one_of_the_first_eight_materials_and_never_a_ninth()
    {
        using var host = new TestHost();
        // Nine materials with different red values, so that a material found on a kite leads back
        // to one index.
        var materials = Enumerable.Range(0, 9).Select(i => new Material(new Rgba(i / 9f, 0.5f, 0.5f, 1f))).ToArray();
        var kites = new List<MeshRenderer>();
        host.Load(scene =>
        {
            for (int i = 0; i < Pickers; i++)
            {
                var kite = scene.CreateObject("Kite");
                var mesh = kite.AddComponent<MeshRenderer>();
                kite.AddComponent(new KiteRandomMat { enemyKiteMesh = mesh, EnemyKites = materials });
                kites.Add(mesh);
            }
        });
        host.Frame();
        // IndexOf gives -1 for a material that is not in the array, so a kite left undressed would
        // fail the range comparison below.
        var chosen = kites.Select(k => Array.IndexOf(materials, k.SharedMaterial)).ToList();
        Assert.DoesNotContain(8, chosen);
        Assert.Equal(Enumerable.Range(0, 8), chosen.Distinct().Order());
    }

    [Fact]
    public void The_texture_offset_follows_game_time_and_reads_minus_five_after_ten_seconds()
    {
        using var host = new TestHost();
        MeshRenderer belt = null!;
        host.Load(scene =>
        {
            var o = scene.CreateObject("Belt");
            belt = o.AddComponent<MeshRenderer>();
            o.AddComponent<textureoffset>();
        });
        // 500 steps of 0.02 s are 10 s; at -0.5 per second the offset reaches -5. It is not
        // wrapped into the range 0 to 1.
        host.Steps(500);
        Assert.Equal(-5f, belt.DrawnMaterials[0].TextureOffset.X, 3);
        Assert.Equal(0f, belt.DrawnMaterials[0].TextureOffset.Y);
    }

    [Theory]
    [InlineData(-90f, -90f)]
    [InlineData(0f, 0f)]
    [InlineData(45f, 45f)]
    public void The_rotor_spins_about_its_own_up_by_speed_times_frame_time(float speed, float yawAfterOneSecond)
    {
        using var host = new TestHost();
        SceneObject rotor = null!;
        host.Load(scene =>
        {
            rotor = scene.CreateObject("Rotor");
            rotor.Transform.Position = new Vector3(3f, 1f, 2f);
            rotor.AddComponent(new rotarRotation { speed = speed });
        });
        // 50 steps make one second, so the yaw in degrees should equal the speed.
        host.Steps(50);
        var f = rotor.Transform.Forward;
        // With no rotation forward is +Z, so Atan2(X, Z) gives the yaw, positive towards +X.
        Assert.Equal(yawAfterOneSecond, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 2);
        // The rotor stands away from the origin, so a turn about the world's centre instead of its
        // own axis would move it and fail here.
        Assert.Equal(new Vector3(3f, 1f, 2f), rotor.Transform.Position);
    }

    [Fact]
    public void Spinning_and_scrolling_stand_still_while_the_game_is_paused()
    {
        using var host = new TestHost();
        SceneObject bus = null!;
        MeshRenderer belt = null!;
        host.Load(scene =>
        {
            bus = scene.CreateObject("Bus");
            bus.AddComponent<BusRotation>();
            belt = bus.AddComponent<MeshRenderer>();
            bus.AddComponent<textureoffset>();
        });
        host.Steps(50);
        Assert.Equal(30f, Rotations.ToEuler(bus.Transform.Rotation).Y, 2);
        // A time scale of 0 stops game time while frames go on, so both values must stay where the
        // first second left them: 30 degrees and -0.5.
        host.Engine.Time.TimeScale = 0f;
        host.Frames(30);
        Assert.Equal(30f, Rotations.ToEuler(bus.Transform.Rotation).Y, 2);
        Assert.Equal(-0.5f, belt.DrawnMaterials[0].TextureOffset.X, 3);
    }

    [Fact]
    public void The_impact_push_does_not_weaken_with_distance()
    {
        using var host = new TestHost();
        RigidBody near = null!, far = null!;
        host.Load(scene =>
        {
            // The bodies are 1 and 30 units from the origin and free of gravity, so any difference
            // in their speed would have to come from distance.
            near = PhysicsRig.Ball(scene, "Near", new Vector3(1f, 0f, 0f), gravity: false).GetComponent<RigidBody>()!;
            far = PhysicsRig.Ball(scene, "Far", new Vector3(0f, 0f, 30f), gravity: false).GetComponent<RigidBody>()!;
            near.Mass = far.Mass = 1f;
            scene.CreateObject("Impact Near").AddComponent(new ImpactScript { rb = near });
            scene.CreateObject("Impact Far").AddComponent(new ImpactScript { rb = far });
        });
        host.Steps(1);
        // A force of 500 on a mass of 1 for one step of 0.02 s gives a speed of 10. The length is
        // compared because the upward part tilts the direction.
        Assert.Equal(500f * EngineTime.FixedStep, near.Velocity.Length(), 3);
        Assert.Equal(500f * EngineTime.FixedStep, far.Velocity.Length(), 3);
        Assert.True(near.Velocity.Y > 0f && far.Velocity.Y > 0f, "the upward modifier lifts both");
    }
}
