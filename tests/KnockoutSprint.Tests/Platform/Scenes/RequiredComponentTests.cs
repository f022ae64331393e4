/*
 * Checks that adding a component brings along the components it requires, through more than one
 * level, and that one already present is used instead of doubled.
 */
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Scenes;

public class RequiredComponentTests
{
    [Fact]
    public void Adding_the_player_control_brings_its_locomotion_and_the_locomotion_its_body_and_capsule_once()
    {
        using var host = new TestHost();
        SceneObject runner = null!, kept = null!;
        RigidBody ownBody = null!;
        host.Load(scene =>
        {
            runner = scene.CreateObject("runner");
            runner.AddComponent<ThirdPersonUserControl>();
            kept = scene.CreateObject("kept");
            // Added beforehand with a mass of its own, so the character must take this body and
            // bring just the capsule.
            ownBody = kept.AddComponent(new RigidBody { Mass = 7f });
            kept.AddComponent<ThirdPersonCharacter>();
        });

        // Requirements come before the component that needs them: body and capsule, then the
        // character, then the control that was asked for.
        Assert.Equal(["RigidBody", "CapsuleCollider", "ThirdPersonCharacter", "ThirdPersonUserControl"],
            runner.Components.Select(c => c.GetType().Name));
        Assert.Same(ownBody, kept.GetComponent<RigidBody>());
        Assert.Single(kept.GetComponents<RigidBody>());
        Assert.NotNull(kept.GetComponent<CapsuleCollider>());
    }
}
