/*
 * Checks the timing, push, lifetime and reuse of the balls that InstantiateBallLevel throws.
 * Spawner builds a host with one spawner and two ball templates, and Balls lists the balls that
 * are live at the moment. The tests then advance the host by fixed steps of 0.02 s and count, so
 * the expected numbers depend on the exact step at which a loop wakes.
 */
using System.Numerics;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Platform.Physics;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Obstacles;

public class BallSpawnerTests
{
    private static SceneObject Template(string name)
    {
        var ball = SceneObject.CreateTemplate(name);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        // Gravity is off so that the velocity and position read later come from the throw alone.
        ball.AddComponent(new RigidBody { Mass = 1f, UseGravity = false });
        ball.AddComponent<BallForce>();
        return ball;
    }

    /// <summary>
    /// The scene is loaded but no step has run, so no ball is out yet. The caller owns the returned
    /// host and has to dispose it.
    /// </summary>
    private static (TestHost Host, InstantiateBallLevel Spawner) Spawner(Vector3 throwVector)
    {
        var host = new TestHost();
        InstantiateBallLevel spawner = null!;
        host.Load(scene =>
        {
            var o = scene.CreateObject("Spawner");
            o.Transform.Position = new Vector3(0f, 5f, 0f);
            spawner = o.AddComponent(new InstantiateBallLevel { ball = [Template("Ball A"), Template("Ball B")], pos = throwVector });
        });
        return (host, spawner);
    }

    /// <summary>The balls on the course: the spawner's kept balls that are switched on.</summary>
    private static List<SceneObject> Balls(TestHost host) => [.. host.Scene.Objects.Where(o => o.IsLive && o.Name.StartsWith("Ball", StringComparison.Ordinal))];

    [Fact]
    public void The_first_ball_leaves_one_frame_after_enabling_and_the_next_every_wait_time_plus_a_frame()
    {
        var (host, _) = Spawner(new Vector3(0f, 0f, 0.01f));
        using var _ = host;
        Assert.Empty(Balls(host));
        host.Steps(1);
        Assert.Single(Balls(host));
        host.Steps(1);
        // The throw vector is scaled by 1000 and acts as a force for one step on a mass of 1: 0.01
        // * 1000 * 0.02 = 0.2 along Z.
        Assert.Equal(new Vector3(0f, 0f, 0.01f * 1000f * 0.02f), Balls(host)[0].GetComponent<RigidBody>()!.Velocity);

        host.Steps(149); // 3 s after the first ball the loop wakes, and throws in the frame after
        Assert.Single(Balls(host));
        host.Steps(1);
        Assert.Equal(2, Balls(host).Count);
        // The throws fall on steps 1, 152 and 303: 150 steps make 3 s, and the extra frame makes
        // the period 151. This call ends on step 302, one short of the third ball.
        host.Steps(150);
        Assert.Equal(2, Balls(host).Count);
        host.Steps(1);
        Assert.Equal(3, Balls(host).Count);
    }

    [Fact]
    public void A_zero_throw_makes_balls_without_a_push_and_every_ball_goes_after_nine_seconds()
    {
        var (host, _) = Spawner(Vector3.Zero);
        using var _ = host;
        host.Steps(3);
        var first = Balls(host)[0];
        Assert.Equal(Vector3.Zero, first.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(new Vector3(0f, 5f, 0f), first.Transform.Position);

        host.Steps(446); // 9 s after the first ball started (frame 2)
        Assert.True(first.IsLive);
        host.Steps(4);
        Assert.False(first.IsLive);
        // At step 453 the balls of steps 152 and 303 are still out and the first is gone; the
        // fourth throw is due at step 454.
        Assert.Equal(2, Balls(host).Count);
    }

    [Fact]
    public void Each_enable_starts_a_loop_of_its_own()
    {
        var (host, spawner) = Spawner(Vector3.Zero);
        using var _ = host;
        host.Steps(10);
        spawner.Enabled = false;
        spawner.Enabled = true;
        // The old loop is still waiting out its 3 s at step 11, so the second ball can only come
        // from a newly started loop.
        host.Steps(1);
        Assert.Equal(2, Balls(host).Count);
    }

    [Fact]
    public void The_balls_made_at_load_serve_every_throw_and_a_second_loop_adds_copies_only_when_all_of_them_roll()
    {
        var (host, spawner) = Spawner(Vector3.Zero);
        using var _ = host;
        host.RunFor(60f);
        // Four of each template: a ball rolls 9 s and one is thrown every 3 s.
        Assert.Equal(8, host.Scene.Objects.Count(o => o.Name.StartsWith("Ball", StringComparison.Ordinal)));
        // Nine seconds of rolling against a throw about every 3 s leaves three balls out, or four
        // around a changeover.
        Assert.InRange(Balls(host).Count, 3, 4);

        spawner.Enabled = false;
        spawner.Enabled = true;
        spawner.Enabled = false;
        spawner.Enabled = true;
        host.RunFor(60f);
        // Two more enables make three loops in all, and disabling stopped none of them: 3 * 3 = 9
        // up to 3 * 4 = 12 balls.
        Assert.InRange(Balls(host).Count, 9, 12);
    }
}
