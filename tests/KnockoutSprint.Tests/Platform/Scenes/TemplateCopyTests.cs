/*
 * Checks what Instantiate does with the state of a template's components: references inside the
 * template are re-pointed to the copy's own parts, references outside it are kept, and collections
 * are duplicated. Small behaviours at the top hold one kind of state each or a mix of them, and
 * the tests fill a template, copy it, change one side and look at the other. State the engine
 * cannot copy must be handled in OnCopied or marked as shared; otherwise the copy is refused.
 */
using System.Numerics;
using System.Text;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Scenes;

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
    public Action? Call;
    /// <summary>
    /// A tuple mixes both cases in one field: the part must be re-pointed and the list inside must
    /// be duplicated.
    /// </summary>
    public (Transform? Part, List<int> Counts) Pair = (null, new());

    public void Clicked() => Clicks++;
    public int Clicks;
}

/// <summary>A behaviour keeping collections of its own, one of them keyed by a part of its object.</summary>
public sealed class Keeper : Behaviour
{
    private readonly HashSet<string> _seen = new();
    /// <summary>
    /// Keyed by a part, so copying must swap the keys as well as the storage; a copy that kept the
    /// template's Transform as key would not find its own part.
    /// </summary>
    private readonly Dictionary<Transform, int> _hits = new();
    private readonly Queue<int> _waiting = new();

    public void Note(string what, Transform part, int order)
    {
        _seen.Add(what);
        _hits[part] = _hits.GetValueOrDefault(part) + 1;
        _waiting.Enqueue(order);
    }

    /// <summary>
    /// Hands out arrays, so a caller sees the contents at this moment and cannot change the
    /// collections.
    /// </summary>
    public (string[] Seen, Transform[] Hit, int[] Waiting) Held() => (_seen.ToArray(), _hits.Keys.ToArray(), _waiting.ToArray());
}

/// <summary>A behaviour whose notes are a builder of text, a value the engine cannot copy.</summary>
public abstract class Scribe : Behaviour
{
    public abstract StringBuilder Notes { get; }
}

/// <summary>Leaves its notes to the engine.</summary>
public sealed class PlainScribe : Scribe
{
    public override StringBuilder Notes { get; } = new();
}

/// <summary>Gives each copy notes of its own, starting from the template's.</summary>
public sealed class OwnScribe : Scribe
{
    private StringBuilder _notes = new();

    public override StringBuilder Notes => _notes;

    /// <summary>
    /// Runs on the copy while _notes still refers to the template's builder, so taking its text
    /// into a new builder keeps the starting notes and separates the two. This is why the field is
    /// not readonly.
    /// </summary>
    protected internal override void OnCopied() => _notes = new StringBuilder(_notes.ToString());
}

/// <summary>Keeps one set of notes for the template and all its copies.</summary>
public sealed class SharedScribe : Scribe
{
    /// <summary>
    /// Tells the engine that sharing is intended, so the copy goes through with the same builder
    /// instead of being refused.
    /// </summary>
    [SharedByCopies]
    public override StringBuilder Notes { get; } = new();
}

/// <summary>Holds a callback that reaches a part of its object through a closure.</summary>
public sealed class Caller : Behaviour
{
    public Action? Call;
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
        template.AddComponent<Keeper>().Note("template", part.Transform, 0);

        var first = host.Scene.Instantiate(template);
        var second = host.Scene.Instantiate(template);
        // Changes the first copy only after both exist, so a collection shared with the second
        // copy or the template would show up in the checks below.
        first.GetComponent<Keeper>()!.Note("first", first.Transform.GetChild(0), 1);

        AssertHolds(second, ["template"], [0]);
        AssertHolds(first, ["template", "first"], [0, 1]);
        AssertHolds(template, ["template"], [0]);
    }

    private static void AssertHolds(SceneObject o, string[] seen, int[] waiting)
    {
        var (heldSeen, hit, heldWaiting) = o.GetComponent<Keeper>()!.Held();
        Assert.Equal(seen, heldSeen);
        // Exactly one key, and it is this object's own part. The first copy noted its part twice,
        // once through the template and once itself; had the key not been re-pointed, it would
        // hold two keys.
        Assert.Same(o.Transform.GetChild(0), Assert.Single(hit));
        Assert.Equal(waiting, heldWaiting);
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
        // Mixes a part with an outside object, so re-pointing has to be decided per element and
        // not for the whole array.
        linker.Both = [part, outside];
        linker.Listed = [part.Transform, outside.Transform];
        linker.Numbers = [1f, 2f];
        // The binding and the delegate both target the template's linker; in the copy they must
        // call the copy's method instead.
        linker.Click = new SceneBinding(linker, nameof(Linker.Clicked));
        linker.Call = linker.Clicked;
        linker.Pair = (part.Transform, [1]);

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
        // The template itself must come through unchanged, still pointing at its own part.
        Assert.Same(part, linker.Inner);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);

        Assert.Same(copiedPart.Transform, c.Pair.Part);
        // Adds to the copy's list and then reads the template's, which must still hold the single
        // 1.
        c.Pair.Counts.Add(2);
        Assert.Equal([1], linker.Pair.Counts);

        c.Click!.Invoke();
        c.Call!();
        // One click from the binding and one from the delegate make two on the copy, and none may
        // land on the template.
        Assert.Equal(2, c.Clicks);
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
        // A frame is run with only the template in existence, to show that it gets no callbacks.
        host.Frame();
        Assert.Empty(journal);

        var copy = host.Scene.Instantiate(template);
        var copied = copy.GetComponent<Probe>()!;
        Assert.NotSame(template.GetComponent<Probe>(), copied);
        // Instantiate made these calls before returning. They went to the copy's own duplicate of
        // the list, which is why the template's journal is still empty.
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
        // The copied part exists under its parent but is not live, so a search by name passes over
        // it.
        Assert.Null(host.Scene.FindByName("Hidden"));
    }

    [Theory]
    [InlineData(typeof(OwnScribe), false)]
    [InlineData(typeof(SharedScribe), true)]
    public void What_the_engine_cannot_copy_a_component_copies_itself_or_marks_as_shared(Type kind, bool shared)
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var template = SceneObject.CreateTemplate("T");
        // The concrete class comes from the test's data, while adding and finding go through the
        // abstract base, so one body serves both kinds.
        template.AddComponent((Scribe)Activator.CreateInstance(kind)!).Notes.Append("template");

        var copy = host.Scene.Instantiate(template).GetComponent<Scribe>()!;
        copy.Notes.Append(", copy");

        Assert.Equal(shared, ReferenceEquals(template.GetComponent<Scribe>()!.Notes, copy.Notes));
        // The text ", copy" is appended through the copy alone, so it appears in the template's
        // notes only when both hold the same builder.
        Assert.Equal(shared ? "template, copy" : "template", template.GetComponent<Scribe>()!.Notes.ToString());
        Assert.Equal("template, copy", copy.Notes.ToString());
    }

    /// <summary>
    /// Each row gives a description for the failure message, a callback that puts the offending
    /// value on the template, and the part of the error that names where the value sits.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string> Uncopiable => new()
    {
        { "a builder of text", t => t.AddComponent<PlainScribe>(), "PlainScribe.Notes on \"T\" holds a StringBuilder" },
        {
            "a closure reaching a part", t =>
            {
                // The lambda captures a local variable, so the part is held by the closure object
                // behind the delegate and not by a field of the component.
                var part = t.CreateChild("Part");
                t.AddComponent<Caller>().Call = () => part.SetActive(false);
            },
            "Caller.Call on \"T\" holds an Action whose closure holds a part of the template"
        },
    };

    [Theory]
    [MemberData(nameof(Uncopiable))]
    public void A_value_the_copy_would_share_with_its_template_stops_the_copy_with_an_error_and_leaves_nothing(string what,
        Action<SceneObject> build, string named)
    {
        using var host = new TestHost();
        host.Load(_ => { });
        var template = SceneObject.CreateTemplate("T");
        build(template);

        var refused = Assert.Throws<InvalidOperationException>(() => host.Scene.Instantiate(template));

        // The row's text is the middle of the message, between the template's name and the reason,
        // so the error must point to the exact member and object.
        Assert.StartsWith($"cannot copy \"T\": {named} that every copy would share with the template;", refused.Message);
        Assert.Contains("OnCopied", refused.Message);
        // The refusal must leave no trace: neither the copied root "T" nor its child "Part" may
        // remain among the scene's objects.
        Assert.False(host.Scene.Objects.Any(o => o.Name is "T" or "Part"), $"a half-made copy of {what} is left in the scene");
    }
}
