/*
 * Builds the sandbox scene, lays out its first live canvas and lists each element's object name
 * and area in the message of a failing assertion, which carries the list into the test output.
 */
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Interface;

public sealed class ScratchTests
{
    [Fact]
    public void Dump()
    {
        using var host = new TestHost();
        host.Load(SandboxScene.Build, "Sandbox");
        host.Frames(2);
        var canvases = new List<Canvas>();
        CanvasLayout.LiveCanvases(host.Scene, canvases);
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(canvases[0], host.Engine.Screen, elements);
        Assert.Fail(string.Join("\n", elements.Select(e => $"{e.Object.Name} {e.Area}")));
    }
}
