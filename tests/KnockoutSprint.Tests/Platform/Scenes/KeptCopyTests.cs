/*
 * Takes copies of a one-probe template through being made switched off, renewed, activated and
 * queued for switching off, and reads the result from the copy's flags and its probe's journal.
 * Call order matters: Renew refuses a live object, so it comes before SetActive(true), and a
 * queued switch-off takes effect only once a frame has run.
 */
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Scenes;

/// <summary>A copy made switched off and kept for re-use: each time it is renewed and switched on it acts as a fresh copy,
/// and switching it off at the end of a frame takes turns with that frame's destroys.</summary>
public class KeptCopyTests
{
    private static SceneObject Template()
    {
        var template = SceneObject.CreateTemplate("Ball");
        template.AddComponent(new Probe { Label = "ball" });
        return template;
    }

    [Fact]
    public void A_kept_copy_sleeps_until_switched_on_then_starts_again_after_each_renewal()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var kept = host.Scene.InstantiateOff(Template());
        var probe = kept.GetComponent<Probe>()!;
        host.Frame();
        Assert.False(kept.IsLive);
        Assert.Empty(probe.Journal);

        // The second pass is the real check: the same object must log created, enabled and start
        // again, which one use could not tell from a plain first activation.
        for (int use = 0; use < 2; use++)
        {
            probe.Journal.Clear();
            host.Scene.Renew(kept);
            kept.SetActive(true);
            host.Frame();
            host.Scene.SwitchOffAtEndOfFrame(kept);
            // Still live, because the switch-off is merely queued until the next frame ends.
            Assert.True(kept.IsLive);
            host.Frame();
            Assert.False(kept.IsLive);
            Assert.False(kept.IsDestroyed);
            Assert.Equal(["ball:created", "ball:enabled", "ball:start"], probe.Journal.Take(3));
        }
    }

    [Fact]
    public void A_renewed_copy_comes_after_the_objects_made_before_it_was_renewed()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var template = Template();
        template.Tag = "Hit";
        var kept = host.Scene.InstantiateOff(template);
        var fresh = host.Scene.Instantiate(template);

        host.Scene.Renew(kept);
        kept.SetActive(true);

        // The kept copy was made first, yet renewing moves it behind the fresh one, so the first
        // match for the tag is the fresh copy.
        Assert.Same(fresh, host.Scene.FindWithTag("Hit"));
        Assert.Equal([fresh.GetComponent<Probe>()!, kept.GetComponent<Probe>()!], host.Scene.LiveComponents<Probe>().ToArray());
    }

    [Fact]
    public void Only_a_switched_off_object_is_renewed()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var live = host.Scene.Instantiate(Template());

        Assert.Throws<InvalidOperationException>(() => host.Scene.Renew(live));
    }

    [Fact]
    public void A_destroy_asked_for_after_a_switch_off_wins()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var kept = host.Scene.Instantiate(Template());

        host.Scene.SwitchOffAtEndOfFrame(kept);
        host.Scene.Destroy(kept);
        host.Frame();

        Assert.True(kept.IsDestroyed);
    }
}
