using System.Numerics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>A loaded scene: its objects, finding by class, name and tag, copying templates and destroying.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    // Room for the destroys and switch-offs a busy frame asks for, so a race's first ones allocate nothing.
    private List<object> _pendingDestroy = new(16);
    private List<object> _destroying = new(16);
    private readonly List<SceneObject> _pendingOff = new(16);
    private readonly ListView<SceneObject> _objectsView;
    private int _serial;

    internal Scene(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
        Index = new LiveIndex(this);
        _objectsView = new ListView<SceneObject>(_objects);
    }

    /// <summary>The live objects by name and tag and the live components by class.</summary>
    internal LiveIndex Index { get; }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The engine running the scene.</summary>
    public Engine Engine { get; }

    /// <summary>Whether the scene has been built and its objects are live.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Every object of the scene, live or not, in order of creation.</summary>
    public ListView<SceneObject> Objects => _objectsView;

    /// <summary>The objects without a parent, in order of creation.</summary>
    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            _roots.Clear();
            foreach (var o in _objects)
                if (o.Transform.Parent is null) _roots.Add(o);
            return _roots;
        }
    }

    /// <summary>Creates an object at the root of the scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, this);
        Register(o);
        if (parent is not null) o.Transform.SetParent(parent, keepWorldPlacement: false);
        else o.RefreshLiveness();
        return o;
    }

    /// <summary>The single live component of type <typeparamref name="T"/> (disabled behaviours count), or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        var live = Index.Of<T>();
        return live.Count > 0 ? live[0] : null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> (disabled ones included), in order of creation;
    /// the list stays up to date as objects become live or stop being live.</summary>
    public ListView<T> LiveComponents<T>() where T : class => Index.Of<T>();

    /// <summary>A live object with the given name, or null.</summary>
    public SceneObject? FindByName(string name) => Index.FirstNamed(name);

    /// <summary>Makes room for <paramref name="objects"/> live objects tagged <paramref name="tag"/>, for a tag handed out
    /// while the scene runs, so handing it out allocates nothing.</summary>
    public void ReserveTag(string tag, int objects) => Index.ReserveTag(tag, objects);

    /// <summary>A live object with the given tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Index.FirstTagged(tag);

    /// <summary>A deep copy of <paramref name="template"/> (hierarchy and components) placed in this scene.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var copy = TemplateCopier.Copy(template, this);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPlacement: false);
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        copy.RefreshLiveness();
        return copy;
    }

    /// <summary>A copy of <paramref name="template"/> made switched off, kept to be placed and switched on later: see
    /// <see cref="Renew"/>.</summary>
    public SceneObject InstantiateOff(SceneObject template)
    {
        var copy = TemplateCopier.Copy(template, this);
        copy.SetActive(false);
        MadeOff(copy);
        return copy;
    }

    private static void MadeOff(SceneObject o)
    {
        foreach (var c in o.Components) c.OnMadeOff();
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) MadeOff(t.GetChild(i).Object);
    }

    /// <summary>Makes a switched-off object count as one just made: it and everything below it take the next places in
    /// the scene's order, and their behaviours are created and started again when it is next switched on.</summary>
    public void Renew(SceneObject target)
    {
        if (target.IsLive) throw new InvalidOperationException($"\"{target.Name}\" is live; only a switched-off object is made anew.");
        target.Serial = NextSerial();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.AddedSerial = NextSerial();
            if (c is Behaviour b) b.Created = b.Started = false;
        }
        var t = target.Transform;
        for (int i = 0; i < t.ChildCount; i++) Renew(t.GetChild(i).Object);
    }

    /// <summary>Switches an object off at the end of the frame, in turn with the destroys asked for meanwhile, as if it
    /// were destroyed then; it stays in the scene to be used again.</summary>
    public void SwitchOffAtEndOfFrame(SceneObject target)
    {
        if (target.IsDestroyed || _pendingOff.Contains(target)) return;
        _pendingOff.Add(target);
        _pendingDestroy.Add(target);
    }

    /// <summary>Destroys an object (with its children) at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        _pendingOff.Remove(target);
        if (!target.IsDestroyed && !_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    /// <summary>Destroys an object (with its children) at once.</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed) return;
        target.Transform.Parent?.RemoveChildForDestroy(target.Transform);
        DestroyTree(target);
    }

    /// <summary>Destroys a component at once.</summary>
    public void DestroyImmediate(Component target)
    {
        if (target.IsDestroyed) return;
        Engine.ComponentDestroyed(target);
        target.Object.RemoveComponent(target);
    }

    internal void Register(SceneObject o)
    {
        o.Serial = NextSerial();
        _objects.Add(o);
        Index.ObjectMade(o);
    }

    internal int NextSerial() => ++_serial;

    internal void Start()
    {
        IsRunning = true;
        foreach (var o in _objects.ToArray())
            if (o.Transform.Parent is null) o.RefreshLiveness();
    }

    internal void FlushDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            (_destroying, _pendingDestroy) = (_pendingDestroy, _destroying);
            for (int i = 0; i < _destroying.Count; i++)
            {
                var item = _destroying[i];
                if (item is SceneObject o && _pendingOff.Remove(o)) o.SetActive(false);
                else if (item is SceneObject d) DestroyImmediate(d);
                else DestroyImmediate((Component)item);
            }
            _destroying.Clear();
        }
    }

    internal void DestroyAll()
    {
        _pendingDestroy.Clear();
        _pendingOff.Clear();
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.Transform.Parent is null) DestroyTree(o);
        IsRunning = false;
    }

    private void DestroyTree(SceneObject target)
    {
        // Children first, so a parent's destroyed callback sees its children already gone.
        while (target.Transform.ChildCount > 0)
        {
            var child = target.Transform.GetChild(target.Transform.ChildCount - 1);
            target.Transform.RemoveChildForDestroy(child);
            DestroyTree(child.Object);
        }
        foreach (var c in target.Components.ToArray()) Engine.ComponentDestroyed(c);
        target.MarkDestroyed();
        _objects.Remove(target);
    }
}
