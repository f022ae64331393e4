/*
 * Follows one scene through activation, renaming, retagging and destruction, checking after each
 * change that the find methods and the list of live components agree with it and keep creation
 * order. Two objects share the name "Block", so a lookup also shows which match comes first.
 */
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Scenes;

public class LiveIndexTests
{
    [Fact]
    public void Finds_and_live_lists_follow_renames_retags_deactivation_and_destruction_in_creation_order()
    {
        using var host = new TestHost();
        SceneObject layout = null!, a = null!, b = null!, c = null!;
        host.Load(scene =>
        {
            layout = scene.CreateObject("Layout");
            a = layout.CreateChild("Block");
            b = scene.CreateObject("Block");
            c = scene.CreateObject("Other");
            foreach (var o in new[] { a, b, c }) o.AddComponent<MeshRenderer>();
        });
        var scene = host.Scene;
        // Fetched once and read again after each change, so the list has to follow the scene by
        // itself.
        var renderers = scene.LiveComponents<MeshRenderer>();
        string Names() => string.Join(",", renderers.Select(r => r.Object.Name + (r.Object == a ? "(a)" : "")));

        Assert.Same(a, scene.FindByName("Block"));
        Assert.Equal("Block(a),Block,Other", Names());

        layout.SetActive(false);
        Assert.Same(b, scene.FindByName("Block"));
        Assert.Equal("Block,Other", Names());
        Assert.Same(b.GetComponent<MeshRenderer>(), scene.FindObjectOfType<MeshRenderer>());

        layout.SetActive(true);
        b.Name = "Renamed";
        c.Tag = "Marked";
        Assert.Same(a, scene.FindByName("Block"));
        Assert.Same(b, scene.FindByName("Renamed"));
        Assert.Same(c, scene.FindWithTag("Marked"));
        // Back in first place after being reactivated: position goes by creation, not by when an
        // object last became live.
        Assert.Equal("Block(a),Renamed,Other", Names());

        scene.DestroyImmediate(a);
        // Destroys the renderer alone, which is enough to take its object off the renderer list.
        scene.DestroyImmediate(c.GetComponent<MeshRenderer>()!);
        Assert.Null(scene.FindByName("Block"));
        Assert.Equal("Renamed", Names());
    }
}
