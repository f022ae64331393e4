/*
 * Checks that behaviours marked with an execution order get their start, step, update and late
 * callbacks in that order, whatever order their objects were made in. The probes share one journal
 * of "label:callback" lines, which the test filters by callback to read off the sequence of
 * labels.
 */
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Scenes;

public class ExecutionOrderTests
{
    [ExecutionOrder(ExecutionOrderAttribute.Cameras)]
    private sealed class LateProbe : Probe;

    [ExecutionOrder(ExecutionOrderAttribute.Navigation)]
    private sealed class EarlyProbe : Probe;

    [Fact]
    public void Marked_classes_are_called_by_their_order_whatever_order_their_objects_were_made_in()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Load(scene =>
        {
            scene.CreateObject("camera").AddComponent(new LateProbe { Journal = journal, Label = "camera" });
            scene.CreateObject("plain").AddComponent(new Probe { Journal = journal, Label = "plain" });
            scene.CreateObject("agent").AddComponent(new EarlyProbe { Journal = journal, Label = "agent" });
        });
        host.Frame(EngineTime.FixedStep);

        // Turns "camera:start" into "camera" for the lines ending in the asked callback and keeps
        // journal order, so the assertions compare labels alone.
        string[] Of(string callback) => journal.Where(j => j.EndsWith(":" + callback, StringComparison.Ordinal)).Select(j => j.Split(':')[0]).ToArray();
        Assert.Equal(["agent", "plain", "camera"], Of("start"));
        Assert.Equal(["agent", "plain", "camera"], Of("step"));
        Assert.Equal(["agent", "plain", "camera"], Of("update"));
        Assert.Equal(["agent", "plain", "camera"], Of("late"));

        // One that becomes live later still takes its place by order.
        host.Scene.CreateObject("agent 2").AddComponent(new EarlyProbe { Journal = journal, Label = "agent 2" });
        // Without this the first frame's three updates would stay in front of the four expected
        // here.
        journal.Clear();
        host.Frame(EngineTime.FixedStep);
        Assert.Equal(["agent", "agent 2", "plain", "camera"], Of("update"));
    }
}
