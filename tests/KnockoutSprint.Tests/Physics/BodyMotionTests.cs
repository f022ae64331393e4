/*
 * Drops a crate onto the rig's floor and steps the physics until it lies still.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_box_dropped_onto_the_floor_comes_to_rest_on_its_top_face()
    {
        using var host = new TestHost();
        SceneObject box = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            box = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 5f);
        });
        host.Steps(10);
        Assert.True(box.Transform.Position.Y < 3f, "the box falls");
        host.Steps(140);
        // The crate is one unit high, so its centre rests about 0.5 above the floor's top; the
        // range leaves a little room for the contact.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.InRange(box.GetComponent<RigidBody>()!.Velocity.Length(), 0f, 0.05f);
    }
}
