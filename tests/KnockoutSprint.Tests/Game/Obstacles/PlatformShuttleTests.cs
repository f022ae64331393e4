/*
 * Checks how MovingPlatform travels between two local points, pauses at the ends and spins.
 * Shuttle loads one platform under an offset parent; the tests step the host by 0.02 s and read
 * the platform's position, its flag and timer, or its heading through Yaw. The step counts are
 * chosen to land just before or just after an arrival or the end of a pause.
 */
using System.Numerics;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Tests.Platform.Physics;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Obstacles;

public class PlatformShuttleTests
{
    private static (TestHost Host, MovingPlatform Platform) Shuttle(PlatformMovement movement, PlatformRotation rotation)
    {
        var host = new TestHost();
        MovingPlatform platform = null!;
        host.Load(scene =>
        {
            var parent = scene.CreateObject("Course");
            // The parent's offset of 10 along X keeps local and world positions apart, so a
            // platform moved in world space would be noticed.
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            var o = scene.CreateObject("Platform", parent.Transform);
            o.AddComponent(new BoxCollider { Size = new Vector3(3f, 0.5f, 3f) });
            platform = o.AddComponent(new MovingPlatform { movement = movement, rotation = rotation });
        });
        return (host, platform);
    }

    /// <summary>
    /// Heading in degrees, 0 along +Z and positive towards +X. Atan2 keeps it between -180 and 180,
    /// so the tests stay at 90 or less.
    /// </summary>
    private static float Yaw(MovingPlatform p)
    {
        var f = p.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void It_shuttles_in_local_space_pausing_at_each_end()
    {
        var (host, p) = Shuttle(new PlatformMovement { endPosition = new Vector3(0f, 0f, 3f), movementSpeed = 3f }, new PlatformRotation());
        using var _ = host;
        host.Steps(1);
        // A speed of 3 over one step of 0.02 s covers 0.06.
        Assert.Equal(0.06f, p.Transform.LocalPosition.Z, 4);
        host.Steps(50); // 1 s: at the end, within the arrival margin
        Assert.Equal(3f, p.Transform.LocalPosition.Z, 3);
        Assert.Equal(10f, p.Transform.Position.X);
        Assert.False(p.atStart);
        float parked = p.Transform.LocalPosition.Z;
        // 3 units at 0.06 a step take 50 steps, so step 96 still falls within the pause of about 1
        // s, and step 156 is well into the way back.
        host.Steps(45);
        Assert.Equal(parked, p.Transform.LocalPosition.Z);
        host.Steps(60);
        Assert.True(p.Transform.LocalPosition.Z < 3f);
    }

    [Fact]
    public void Coinciding_end_points_keep_it_at_its_start_while_its_timer_and_spin_run()
    {
        var at = new Vector3(1f, 2f, 0f);
        var (host, p) = Shuttle(new PlatformMovement { startPosition = at, endPosition = at }, new PlatformRotation { rotationDirection = new Vector3(0f, 1f, 0f) });
        using var _ = host;
        host.Steps(60);
        Assert.Equal(at, p.Transform.LocalPosition);
        Assert.True(p.atStart);
        // The timer starts at 1, a full pause already served, which is what lets a platform move
        // at once. 60 steps add 1.2 s, giving 2.2.
        Assert.Equal(1f + 60 * EngineTime.FixedStep, p.waitingTimer, 3);
        Assert.Equal(60f, Yaw(p), 2);
    }

    [Fact]
    public void Without_starting_at_once_it_waits_its_pause_before_the_first_move()
    {
        var (host, p) = Shuttle(new PlatformMovement { endPosition = new Vector3(0f, 0f, 3f), startMovingImmediately = false }, new PlatformRotation());
        using var _ = host;
        // 48 steps are 0.96 s, inside the pause; four more reach 1.04 s, when the platform must
        // have left.
        host.Steps(48);
        Assert.Equal(Vector3.Zero, p.Transform.LocalPosition);
        host.Steps(4);
        Assert.True(p.Transform.LocalPosition.Z > 0f);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 90f)]
    public void Rotation_only_while_moving_stops_during_the_pauses(bool onlyWhenMoving, float yawAfter45Steps)
    {
        // The way of 0.3 at 0.06 a step takes 5 steps. At 2 degrees a step that is 10 degrees when
        // the spin stops with the movement, and 45 * 2 = 90 when it does not.
        var (host, p) = Shuttle(new PlatformMovement { endPosition = new Vector3(0f, 0f, 0.3f), movementSpeed = 3f },
            new PlatformRotation { rotationDirection = new Vector3(0f, 2f, 0f), onlyRotateWhenMoving = onlyWhenMoving });
        using var _ = host;
        host.Steps(45);
        Assert.Equal(0.3f, p.Transform.LocalPosition.Z, 4);
        Assert.Equal(yawAfter45Steps, Yaw(p), 2);
    }
}
