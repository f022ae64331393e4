/*
 * Checks that the engine's overlay canvas lies above the scene and survives a change of scene. One
 * test puts a button and a journalling probe on the overlay and a second button in the scene,
 * clicks where both buttons lie, then loads another scene. Separate click lists show which button
 * got the pointer, and the journal shows whether the probe still runs.
 */
using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.UI;

public class OverlayCanvasTests
{
    private sealed class Clicks : Behaviour
    {
        public List<string> Seen { get; } = new();

        public void Hit(string who) => Seen.Add(who);
    }

    /// <summary>
    /// The button fills its whole canvas, so the overlay's and the scene's both lie under the
    /// pointer at (300, 300) and only their stacking decides.
    /// </summary>
    private static void Button(SceneObject canvas, Clicks target, string name)
    {
        var o = canvas.CreateChild(name);
        o.AddComponent<UIRect>().Fill();
        o.AddComponent<UIImage>();
        o.AddComponent<UIButton>().OnClick.Add(new SceneBinding(target, nameof(Clicks.Hit), name));
    }

    [Fact]
    public void The_overlay_outlives_scene_loads_keeps_its_behaviours_running_and_takes_the_pointer_over_the_scene()
    {
        using var host = new TestHost();
        var engine = host.Engine;
        var overlayClicks = engine.OverlayCanvas.Object.CreateChild("ad").AddComponent<Clicks>();
        var journal = new List<string>();
        engine.OverlayCanvas.Object.CreateChild("countdown").AddComponent(new Probe { Journal = journal });
        Button(engine.OverlayCanvas.Object, overlayClicks, "close ad");
        engine.Scenes.Register("Next", _ => { });
        Clicks sceneClicks = null!;
        host.Load(scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            sceneClicks = canvas.AddComponent<Clicks>();
            Button(canvas, sceneClicks, "play");
        });

        engine.Input.PointerPosition = new Vector2(300f, 300f);
        engine.Input.SetPointerButton(PointerButton.Left, true);
        host.Frame();
        engine.Input.SetPointerButton(PointerButton.Left, false);
        host.Frame();
        Assert.Equal(["close ad"], overlayClicks.Seen);
        Assert.Empty(sceneClicks.Seen);

        engine.Scenes.Load("Next");
        host.Frame();
        // The frame above carries out the scene change. Clearing the journal after it means that
        // an update found below was written in the new scene.
        journal.Clear();
        host.Frame();
        Assert.Equal("Next", host.Scene.Name);
        Assert.False(engine.OverlayCanvas.IsDestroyed);
        Assert.Contains("p:update", journal);
    }
}
