/*
 * Covers moving from one scene to another: plain and asynchronous loads, an unknown name,
 * immediate destruction, class-wide fields and the release of the old scene's memory. Scenes are
 * registered under a name with a build callback, and a load by name is only a request until frames
 * are run, so the tests look at the host both before and after the swap. The class-wide fields are
 * static and outlive a test, so tests that rely on their values set them first.
 */
using System.Collections;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Scenes;

/// <summary>A behaviour with class-wide state, as game components keep it.</summary>
public sealed class Flagged : Behaviour
{
    [ClassWide] public static bool Raised;
    /// <summary>
    /// Starts at 3 rather than zero, so a reset that merely cleared the field to its type's default
    /// would be noticed.
    /// </summary>
    [ClassWide] public static int Slot = 3;
}

public class SceneTests
{
    [Fact]
    public void A_plain_load_swaps_at_the_end_of_the_frame_destroying_the_old_objects_and_keeping_class_wide_fields()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Engine.Scenes.Register("Second", scene => scene.CreateObject("fresh"));
        host.Load(scene => scene.CreateObject("old").AddComponent(new Probe { Journal = journal }));
        host.Frame();
        var old = host.Scene.FindByName("old")!;
        Flagged.Raised = true;
        Flagged.Slot = 7;

        host.Engine.Scenes.Load("Second");
        // The request alone changes nothing; the old scene stays current until the frame ends.
        Assert.Equal("Test", host.Scene.Name);
        host.Frame();

        Assert.Equal("Second", host.Scene.Name);
        Assert.True(old.IsDestroyed);
        Assert.Contains("p:destroyed", journal);
        Assert.NotNull(host.Scene.FindByName("fresh"));
        // A scene swap leaves static state alone, so both values set above survive; going back to
        // the initial ones takes the separate reset call.
        Assert.True(Flagged.Raised);
        Assert.Equal(7, Flagged.Slot);
        Assert.Contains(host.Log.Lines, l => l.Message == "scene loaded: Second");
    }

    [Fact]
    public void The_reset_call_restores_every_class_wide_field_to_its_initial_value()
    {
        Flagged.Raised = true;
        Flagged.Slot = 9;
        ClassWideFields.ResetAll();
        Assert.False(Flagged.Raised);
        Assert.Equal(3, Flagged.Slot);
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_then_done_after_the_swap()
    {
        using var host = new TestHost();
        host.Engine.Scenes.Register("Next", scene => scene.CreateObject("arrived"));
        host.Load(_ => { });
        var op = host.Engine.Scenes.LoadAsync("Next");
        var seen = new List<float>();
        // Progress is sampled before each frame, so the last sample is from just before the frame
        // that finishes the load. The cap of 30 keeps a load that never ends from hanging the
        // test.
        for (int i = 0; i < 30 && !op.IsDone; i++)
        {
            seen.Add(op.Progress);
            host.Frame();
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Next", host.Scene.Name);
        Assert.True(seen.Count >= 3, "the load takes a few frames");
        // Equal to its own sorted copy means that progress never fell; equal neighbours are
        // allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // Progress stops at 0.9 while the swap is pending and reads 1 only once the operation is
        // done.
        Assert.Equal(0.9f, seen[^1], 4);
    }

    [Fact]
    public void A_routine_waiting_on_a_load_resumes_only_when_it_is_done()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Engine.Scenes.Register("Next", scene => scene.CreateObject("arrived"));
        Probe probe = null!;
        host.Load(scene => probe = scene.CreateObject("o").AddComponent<Probe>());
        host.Frame();
        var op = host.Engine.Scenes.LoadAsync("Next");
        probe.StartRoutine(WaitFor(op, journal));
        host.Frame();
        // The load needs several frames, so after one the routine has run up to its yield and must
        // not have reached "resumed".
        Assert.Equal(["waiting"], journal);
    }

    private static IEnumerator WaitFor(SceneLoadOperation op, List<string> journal)
    {
        journal.Add("waiting");
        yield return op;
        journal.Add("resumed");
    }

    [ExpectsLoggedErrors]
    [Fact]
    public void Loading_an_unknown_scene_logs_the_known_names_and_keeps_the_current_scene()
    {
        using var host = new TestHost();
        host.Load(_ => { }, "Here");
        host.Engine.Scenes.Load("Nowhere");
        host.Frame();
        Assert.Equal("Here", host.Scene.Name);
        // The message has to name both the scene asked for and the registered one, "Here".
        Assert.Contains(host.Log.Errors, e => e.Contains("Nowhere") && e.Contains("Here"));
    }

    [Fact]
    public void Destroying_at_once_removes_the_object_before_the_frame_ends()
    {
        using var host = new TestHost();
        host.Load(scene => scene.CreateObject("gone"));
        host.Scene.DestroyImmediate(host.Scene.FindByName("gone")!);
        Assert.Null(host.Scene.FindByName("gone"));
        // No frame has run since the call, and "gone" was the only object, so the scene must
        // already be empty.
        Assert.Empty(host.Scene.Objects);
    }

    [Fact]
    public void A_compacting_swap_frees_the_old_scenes_objects_and_their_components_before_the_new_scene_is_built()
    {
        using var host = new TestHost();
        host.Engine.Scenes.CompactsOnSwap = true;
        var old = RunSceneAndLetGo(host, scene =>
        {
            var o = scene.CreateObject("old");
            o.AddComponent(new Probe { Journal = new List<string>() });
            o.AddComponent<BoxCollider>();
        });
        // Starts as true so that the test also fails if the build callback below is never run.
        bool oldAliveAtBuild = true;

        // Liveness is read inside the build callback because the old objects must be gone by then;
        // a check after the load could not tell whether they were freed before or after building.
        host.Load(_ => oldAliveAtBuild = old.IsAlive, "Next");

        Assert.False(oldAliveAtBuild);
    }

    // Loads and runs a scene in a method of its own, so that nothing of the caller's keeps it reachable, and hands back
    // a weak reference to its object named "old".
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference RunSceneAndLetGo(TestHost host, Action<Scene> build)
    {
        host.Load(build);
        host.Frames(3);
        // A strong reference returned here would itself keep the object alive and defeat the test.
        return new WeakReference(host.Scene.FindByName("old"));
    }
}
