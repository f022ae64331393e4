/*
 * Checks that instantiating a template gives each copy its own animation state. One test copies a
 * keyframe animation whose track and event point into the template's own hierarchy, the other
 * copies an animator with parameters. Both then drive the copies differently and read the template
 * as well, which must stay as it was built.
 */
using System.Numerics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Animation;

public class AnimationCopyTests
{
    [Fact]
    public void A_copied_keyframe_animation_moves_and_calls_its_own_copy_only()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var template = SceneObject.CreateTemplate("Slot");
        var glow = template.CreateChild("Glow");
        var target = template.AddComponent<EventTarget>();
        var animation = template.AddComponent(new KeyframeAnimation { PlayOnEnable = "blink" });
        // The track points at the template's child and the event at the template's component. A
        // copy must redirect both to its own objects; otherwise playing it would scale the
        // template's child and fill the template's call list.
        animation.Clips.Add(new KeyframeClip("blink",
            [KeyframeTrack.Scale(glow.Transform, [(0f, Vector3.One), (0.5f, new Vector3(2f)), (1f, Vector3.One)])],
            [new KeyframeEvent(0.5f, new SceneBinding(target, nameof(EventTarget.Mark), "peak"))], loop: true));

        var first = host.Scene.Instantiate(template);
        host.RunFor(0.25f);
        // The second copy starts 0.25 s later, so the two clips stand at different times, 0.55 s
        // and 0.3 s, when they are checked. Only the first has passed the event at 0.5 s.
        var second = host.Scene.Instantiate(template);
        host.RunFor(0.3f);

        Assert.Equal(Vector3.One, glow.Transform.LocalScale);
        Assert.Empty(target.Calls);
        Assert.Equal(["peak"], first.GetComponent<EventTarget>()!.Calls);
        Assert.Empty(second.GetComponent<EventTarget>()!.Calls);
        // At 0.55 s the first is a tenth of the way back from 2 to 1, giving 1.9; at 0.3 s the
        // second is three fifths of the way up from 1 to 2, giving 1.6.
        Assert.Equal(1.9f, first.Transform.GetChild(0).LocalScale.X, 1e-3f);
        Assert.Equal(1.6f, second.Transform.GetChild(0).LocalScale.X, 1e-3f);
    }

    [Fact]
    public void Copied_animators_keep_their_own_parameters_and_state()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var template = SceneObject.CreateTemplate("Runner");
        template.AddComponent(new Animator { Controller = CharacterAnimatorController.Build() });

        var a = host.Scene.Instantiate(template).GetComponent<Animator>()!;
        var b = host.Scene.Instantiate(template).GetComponent<Animator>()!;
        // Only one copy is changed after both exist, so a parameter store shared between them
        // would show up in the other copy or in the template.
        a.SetBool(CharacterAnimatorController.OnGround, false);
        a.SetFloat(CharacterAnimatorController.Forward, 1f);
        host.Frame();

        Assert.Equal("Airborne", a.GetCurrentStateName());
        Assert.Equal("Grounded", b.GetCurrentStateName());
        Assert.Equal(0f, b.GetFloat(CharacterAnimatorController.Forward));
        Assert.Equal(0f, template.GetComponent<Animator>()!.GetFloat(CharacterAnimatorController.Forward));
    }
}
