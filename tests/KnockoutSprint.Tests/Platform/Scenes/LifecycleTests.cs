/*
 * Pins down when a behaviour's callbacks run: created and enabled as its object becomes live,
 * start once before the first update, then step, update and late in each frame, and disabled and
 * destroyed on the way out. Probes write these into a journal while the tests load a scene, run
 * frames and switch or destroy objects between them. Further tests cover what a failing callback
 * does to the frame, what the find methods see, and how a log line is worded.
 */
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Every_object_of_a_scene_is_created_before_any_starts_and_starts_once_before_its_first_update()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Load(scene =>
        {
            foreach (var label in new[] { "a", "b", "c" })
            {
                var p = scene.CreateObject(label).AddComponent<Probe>();
                p.Label = label;
                // Setting the journal after AddComponent is early enough during a load, since the
                // created callbacks wait until the whole build callback has returned.
                p.Journal = journal;
            }
        });
        // Loading by itself starts nothing; the start callbacks come with the first frame.
        Assert.DoesNotContain(journal, j => j.EndsWith(":start", StringComparison.Ordinal));
        host.Frames(3);

        int lastCreated = journal.FindLastIndex(j => j.EndsWith(":created", StringComparison.Ordinal));
        int firstStart = journal.FindIndex(j => j.EndsWith(":start", StringComparison.Ordinal));
        Assert.True(lastCreated < firstStart);
        foreach (var label in new[] { "a", "b", "c" })
        {
            // Three frames have run by now, so a start repeated per frame would show up as three
            // lines instead of one.
            Assert.Single(journal, $"{label}:start");
            Assert.True(journal.IndexOf($"{label}:start") < journal.IndexOf($"{label}:update"));
        }
    }

    [Fact]
    public void An_object_added_while_running_is_created_at_once_and_started_before_its_next_update()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Load(_ => { });
        host.Frame();
        // In a running scene AddComponent calls created and enabled before it returns, so the
        // journal has to be handed over in the initializer; set afterwards, it would miss both
        // lines.
        host.Scene.CreateObject("late").AddComponent(new Probe { Journal = journal });
        Assert.Equal(["p:created", "p:enabled"], journal);
        host.Frame();
        Assert.Equal(["p:created", "p:enabled", "p:start", "p:step", "p:update", "p:late"], journal);
    }

    [Fact]
    public void Deactivating_and_reactivating_a_parent_disables_and_enables_the_children_without_a_second_start()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        SceneObject parent = null!;
        host.Load(scene =>
        {
            parent = scene.CreateObject("parent");
            var child = parent.CreateChild("child").AddComponent<Probe>();
            child.Journal = journal;
        });
        host.Frame();
        journal.Clear();

        // The probe sits on the child, so its disabled line shows that the parent's switch reaches
        // down the tree. The frame that follows adds nothing, as the child gets no step, update or
        // late while its parent is off.
        parent.SetActive(false);
        host.Frame();
        Assert.Equal(["p:disabled"], journal);
        journal.Clear();

        parent.SetActive(true);
        host.Frame();
        // No created or start here: both belong to the first activation and are not repeated when
        // the object comes back.
        Assert.Equal(["p:enabled", "p:step", "p:update", "p:late"], journal);
    }

    [Fact]
    public void An_object_inactive_at_load_is_created_only_when_it_first_becomes_live()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        SceneObject hidden = null!;
        host.Load(scene =>
        {
            hidden = scene.CreateObject("hidden");
            // Switched off before the probe is added, so the object is never live during the load
            // and even created is held back.
            hidden.SetActive(false);
            hidden.AddComponent<Probe>().Journal = journal;
        });
        host.Frames(2);
        Assert.Empty(journal);
        hidden.SetActive(true);
        // Read without running a frame, which shows that SetActive itself makes the two calls.
        Assert.Equal(["p:created", "p:enabled"], journal);
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_neither_enabled_nor_started_until_it_is_enabled()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        Probe probe = null!;
        host.Load(scene =>
        {
            probe = scene.CreateObject("o").AddComponent<Probe>();
            probe.Journal = journal;
            // Unlike an inactive object, a live object with a disabled behaviour still gets
            // created; enabled, start and the frame callbacks wait for the flag.
            probe.Enabled = false;
        });
        host.Frame();
        Assert.Equal(["p:created"], journal);
        probe.Enabled = true;
        host.Frame();
        Assert.Equal(["p:created", "p:enabled", "p:start", "p:step", "p:update", "p:late"], journal);
    }

    [ExpectsLoggedErrors]
    [Fact]
    public void An_exception_in_a_callback_is_logged_with_the_behaviour_and_callback_and_the_frame_goes_on()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Load(scene =>
        {
            var bad = scene.CreateObject("Bad").AddComponent<Probe>();
            // "Bad" is made before "Good", so its exception comes while the other probe's update
            // is still to run; the g:update and g:late lines below prove that the frame carried
            // on.
            bad.OnFrame = _ => throw new InvalidOperationException("boom");
            bad.Journal = journal;
            var good = scene.CreateObject("Good").AddComponent<Probe>();
            good.Label = "g";
            good.Journal = journal;
        });
        host.Frame();
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("Probe on \"Bad\"", error);
        Assert.Contains("frame update", error);
        Assert.Contains("boom", error);
        Assert.Contains("g:update", journal);
        Assert.Contains("g:late", journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_with_it()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        SceneObject parent = null!;
        host.Load(scene =>
        {
            parent = scene.CreateObject("parent");
            var probe = parent.CreateChild("child").AddComponent<Probe>();
            probe.Journal = journal;
        });
        host.Frame();
        host.Scene.Destroy(parent);
        // Destroy only queues the object: until the next frame ends it is not marked destroyed and
        // its child can still be found.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(host.Scene.FindByName("child"));
        host.Frame();
        Assert.True(parent.IsDestroyed);
        Assert.Null(host.Scene.FindByName("child"));
        // Skips everything up to the last late callback, which leaves what the end-of-frame
        // teardown wrote: the child is disabled first and then destroyed, though only its parent
        // was named.
        Assert.Equal(["p:disabled", "p:destroyed"], journal.Skip(journal.LastIndexOf("p:late") + 1));
    }

    [Fact]
    public void Finding_sees_only_live_objects_and_counts_disabled_behaviours()
    {
        using var host = new TestHost();
        host.Load(scene =>
        {
            // This object matches the type and the tag but is inactive, so the three lookups below
            // must pass over it. The other is live with a disabled probe, and that must still
            // count as a match.
            var off = scene.CreateObject("off");
            off.Tag = "Player";
            off.AddComponent<Probe>();
            off.SetActive(false);
            var on = scene.CreateObject("on");
            on.AddComponent<Probe>().Enabled = false;
        });
        Assert.Equal("on", host.Scene.FindObjectOfType<Probe>()!.Name);
        Assert.Null(host.Scene.FindByName("off"));
        Assert.Null(host.Scene.FindWithTag("Player"));
    }

    [Fact]
    public void Log_lines_name_their_level()
    {
        using var capture = new LogCapture();
        Log.Warning("careful", "Player");
        Assert.Equal((LogLevel.Warning, "careful (on \"Player\")"), capture.Lines.Single());
    }
}
