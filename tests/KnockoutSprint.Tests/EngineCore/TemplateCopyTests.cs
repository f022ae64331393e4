/*
 * Pins down what instantiating a template does to the state of its behaviours. Each test loads an
 * empty scene, builds a template with SceneObject.CreateTemplate, instantiates it through the
 * scene and compares the copy with the template. Linker and Keeper exist only to carry that state:
 * Linker has public references into and out of the template, Keeper has private collections, one
 * keyed by a transform. A reference into the template must come out pointing at the copy's
 * counterpart, and one to an outside object must stay as it was.
 */
using System.Numerics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.EngineCore;

/// <summary>A behaviour holding references of every kind a copy must re-point or keep.</summary>
public sealed class Linker : Behaviour
{
    public SceneObject? Inner;
    public Transform? InnerTransform;
    public Probe? InnerProbe;
    public SceneObject? Outer;
    public SceneObject[] Both = [];
    public List<Transform> Listed = new();
    public float[] Numbers = [];
    public SceneBinding? Click;

    public void Clicked() => Clicks++;
    public int Clicks;
}

/// <summary>A behaviour keeping collections of its own, one of them keyed by a part of its object.</summary>
public sealed class Keeper : Behaviour
{
    private readonly HashSet<string> _seen = new();
    private readonly Dictionary<Transform, int> _hits = new();
    private readonly Queue<int> _waiting = new();

    public void Note(string what, Transform part, int order)
    {
        _seen.Add(what);
        _hits[part] = _hits.GetValueOrDefault(part) + 1;
        _waiting.Enqueue(order);
    }

    /// <summary>
    /// Returns fresh arrays, so a result does not change with later notes. Only the keys of the hit
    /// table are given, not the counts.
    /// </summary>
    public (string[] Seen, Transform[] Hit, int[] Waiting) Held() => (_seen.ToArray(), _hits.Keys.ToArray(), _waiting.ToArray());
}

public class TemplateCopyTests
{
    [Fact]
    public void Copies_of_a_template_keep_collections_of_their_own()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var template = SceneObject.CreateTemplate("Runner");
        var part = template.CreateChild("Part");
        // Noted before copying, so both copies must start with this entry, the transform key
        // swapped for their own part.
        template.AddComponent<Keeper>().Note("template", part.Transform, 0);

        var first = host.Scene.Instantiate(template);
        var second = host.Scene.Instantiate(template);
        // Written to one copy after both exist, so a set, table or queue still shared would show
        // up in the second copy or the template. The single hit key expected of the first copy
        // also proves the re-pointing: a key left on the template's part would make two.
        first.GetComponent<Keeper>()!.Note("first", first.Transform.GetChild(0), 1);

        Assert.Equal((["template"], [second.Transform.GetChild(0)], [0]), second.GetComponent<Keeper>()!.Held());
        Assert.Equal((["template", "first"], [first.Transform.GetChild(0)], [0, 1]), first.GetComponent<Keeper>()!.Held());
        Assert.Equal((["template"], [part.Transform], [0]), template.GetComponent<Keeper>()!.Held());
    }

    [Fact]
    public void A_copy_re_points_references_inside_the_template_and_keeps_references_outside_it()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var outside = host.Scene.CreateObject("outside");

        var template = SceneObject.CreateTemplate("Runner");
        var part = template.CreateChild("Part");
        part.Tag = "AI";
        var probe = part.AddComponent<Probe>();
        var linker = template.AddComponent<Linker>();
        linker.Inner = part;
        linker.InnerTransform = part.Transform;
        linker.InnerProbe = probe;
        linker.Outer = outside;
        // One inner and one outer element, so the copy has to decide element by element, not for
        // the array as a whole.
        linker.Both = [part, outside];
        linker.Listed = [part.Transform, outside.Transform];
        linker.Numbers = [1f, 2f];
        // The binding holds its target object and a method name. Its target must be re-pointed as
        // well, or a click on the copy would be counted on the template.
        linker.Click = new SceneBinding(linker, nameof(Linker.Clicked));

        var copy = host.Scene.Instantiate(template, new Vector3(1, 2, 3));
        var c = copy.GetComponent<Linker>()!;
        var copiedPart = copy.Transform.GetChild(0).Object;

        Assert.NotSame(part, copiedPart);
        Assert.Equal("AI", copiedPart.Tag);
        Assert.Same(copiedPart, c.Inner);
        Assert.Same(copiedPart.Transform, c.InnerTransform);
        Assert.Same(copiedPart.GetComponent<Probe>(), c.InnerProbe);
        Assert.Same(outside, c.Outer);
        Assert.Equal([copiedPart, outside], c.Both);
        Assert.Equal([copiedPart.Transform, outside.Transform], c.Listed);
        Assert.NotSame(linker.Numbers, c.Numbers);
        // Copying must not disturb the template's own references, or the next copy would start
        // from the wrong ones.
        Assert.Same(part, linker.Inner);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);

        c.Click!.Invoke();
        Assert.Equal(1, c.Clicks);
        Assert.Equal(0, linker.Clicks);
    }

    [Fact]
    public void A_copy_is_live_at_once_and_the_template_never_runs()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var journal = new List<string>();
        var template = SceneObject.CreateTemplate("T");
        template.AddComponent(new Probe { Journal = journal, Label = "t" });
        // Gives the template a frame in which it could run; the journal staying empty shows that
        // it did not.
        host.Frame();
        Assert.Empty(journal);

        var copy = host.Scene.Instantiate(template);
        var copied = copy.GetComponent<Probe>()!;
        Assert.NotSame(template.GetComponent<Probe>(), copied);
        // The journal list is copied along with the probe, so the copy's events are in its own
        // list and the test's stays empty. No frame runs in between: both events happen within
        // Instantiate.
        Assert.Equal(["t:created", "t:enabled"], copied.Journal);
        Assert.Empty(journal);
        Assert.True(copy.IsLive);
        Assert.False(template.IsLive);
    }

    [Fact]
    public void An_inactive_part_of_a_template_stays_inactive_in_the_copy()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var template = SceneObject.CreateTemplate("T");
        template.CreateChild("Hidden").SetActive(false);
        var copy = host.Scene.Instantiate(template);
        Assert.False(copy.Transform.GetChild(0).Object.IsLive);
        Assert.Null(host.Scene.FindByName("Hidden"));
    }
}
