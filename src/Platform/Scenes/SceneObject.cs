using System.Buffers;
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>An object in a scene: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    /// <summary>The tag objects carry unless the scene gives one.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private readonly ListView<Component> _componentsView;
    private bool _activeSelf = true;
    private string _name;
    private string _tag = Untagged;

    internal SceneObject(string name, Scene? scene)
    {
        _name = name;
        Scene = scene;
        Transform = new Transform(this);
        _componentsView = new ListView<Component>(_components);
    }

    /// <summary>Order of creation within the scene.</summary>
    internal int Serial;

    /// <summary>A template object outside every scene; copies of it go into scenes.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            var old = _name;
            _name = value ?? throw new ArgumentNullException(nameof(value));
            Scene?.Index.Renamed(this, old);
        }
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value ?? throw new ArgumentNullException(nameof(value));
            Scene?.Index.Retagged(this, old);
        }
    }

    /// <summary>The physics layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(Layer), value, "A layer lies between 0 and 31.");
    }

    private int _layer;

    /// <summary>The placement.</summary>
    public Transform Transform { get; }

    /// <summary>The scene holding the object, or null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object takes part in the running scene: active, all parents active, scene loaded, not destroyed.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Whether the object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components in order of addition.</summary>
    public ListView<Component> Components => _componentsView;

    /// <summary>Counts the changes to <see cref="Components"/>: a component added or removed.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>Creates a child object in the same scene (or under the same template).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        Scene?.Register(child);
        child.Transform.SetParent(Transform, keepWorldPlacement: false);
        return child;
    }

    /// <summary>Sets the object's own active flag; children follow through their liveness.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshLiveness();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance that is not attached anywhere yet, after the companions its class requires.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" was destroyed.");
        foreach (var needed in RequiredComponents.Of(component.GetType()))
            if (GetComponent(needed) is null) AddComponent((Component)Activator.CreateInstance(needed)!);
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        Scene?.Engine.ComponentAdded(component);
        if (IsLive) Scene!.Engine.ComponentBecameLive(component);
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component assignable to <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Every component assignable to <typeparamref name="T"/>.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it (inactive ones included when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o._activeSelf) return;
            into.AddRange(o.GetComponents<T>());
            for (int i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).Object, into, inactive);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) ComponentsVersion++;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene?.Index.ObjectDestroyed(this);
        if (!IsLive) return;
        IsLive = false;
        Scene!.Index.ObjectGone(this);
    }

    internal void OnParentChanged() => RefreshLiveness();

    /// <summary>Recomputes liveness for this subtree and raises the engine callbacks for what changed.</summary>
    internal void RefreshLiveness()
    {
        bool live = !IsDestroyed && _activeSelf && Scene is { IsRunning: true } &&
                    (Transform.Parent is null || Transform.Parent.Object.IsLive);
        if (live == IsLive) return;
        IsLive = live;
        if (live) Scene!.Index.ObjectLive(this);
        else Scene!.Index.ObjectGone(this);
        var engine = Scene.Engine;
        // Copy: a callback may add, remove or destroy components while we walk. The copy is a pooled array, so switching
        // an object on or off in a frame allocates nothing.
        int count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                if (live) engine.ComponentBecameLive(c);
                else engine.ComponentStoppedLive(c);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RefreshLiveness();
    }
}
