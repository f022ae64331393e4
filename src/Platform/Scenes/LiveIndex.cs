using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>A scene's live objects by name and by tag, and its live components by class (for each class asked for),
/// kept up to date as objects and components become live or stop being live; every list runs in order of creation.
/// The room is made as objects and components join the scene (live or not), so switching them on and off later, in a
/// race, allocates nothing.</summary>
internal sealed class LiveIndex(Scene scene)
{
    private readonly Dictionary<string, Keyed> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Keyed> _byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, TrackedList> _byClass = new();
    private readonly Dictionary<Type, TrackedList[]> _listsFor = new();

    public SceneObject? FirstNamed(string name) => _byName.TryGetValue(name, out var keyed) && keyed.Live.Count > 0 ? keyed.Live[0] : null;

    public SceneObject? FirstTagged(string tag) => _byTag.TryGetValue(tag, out var keyed) && keyed.Live.Count > 0 ? keyed.Live[0] : null;

    /// <summary>An object joined the scene: room for it under its name and tag.</summary>
    public void ObjectMade(SceneObject o)
    {
        Carry(_byName, o.Name, 1);
        Carry(_byTag, o.Tag, 1);
    }

    /// <summary>An object left the scene for good.</summary>
    public void ObjectDestroyed(SceneObject o)
    {
        Carry(_byName, o.Name, -1);
        Carry(_byTag, o.Tag, -1);
    }

    /// <summary>Room for <paramref name="objects"/> live objects tagged <paramref name="tag"/>, for a tag the game hands out
    /// while the scene runs.</summary>
    public void ReserveTag(string tag, int objects) => Entry(_byTag, tag).Live.EnsureCapacity(objects);

    /// <summary>A component joined the scene (live or not): room for it in the live lists of its class.</summary>
    public void ComponentMade(Component c)
    {
        foreach (var list in ListsFor(c.GetType())) list.Carry(1);
    }

    /// <summary>A component left the scene for good.</summary>
    public void ComponentDestroyed(Component c)
    {
        foreach (var list in ListsFor(c.GetType())) list.Carry(-1);
    }

    public void ObjectLive(SceneObject o)
    {
        Insert(_byName, o.Name, o);
        Insert(_byTag, o.Tag, o);
    }

    public void ObjectGone(SceneObject o)
    {
        Remove(_byName, o.Name, o);
        Remove(_byTag, o.Tag, o);
    }

    public void Renamed(SceneObject o, string oldName)
    {
        Carry(_byName, oldName, -1);
        Carry(_byName, o.Name, 1);
        if (!o.IsLive) return;
        Remove(_byName, oldName, o);
        Insert(_byName, o.Name, o);
    }

    public void Retagged(SceneObject o, string oldTag)
    {
        Carry(_byTag, oldTag, -1);
        Carry(_byTag, o.Tag, 1);
        if (!o.IsLive) return;
        Remove(_byTag, oldTag, o);
        Insert(_byTag, o.Tag, o);
    }

    /// <summary>The live components assignable to <typeparamref name="T"/>; the first request builds the list.</summary>
    public ListView<T> Of<T>() where T : class
    {
        if (!_byClass.TryGetValue(typeof(T), out var tracked))
        {
            var list = new TrackedList<T>();
            foreach (var o in scene.Objects)
            {
                foreach (var c in o.Components)
                {
                    if (c is not T || c.IsDestroyed) continue;
                    list.Carry(1);
                    if (o.IsLive && c.Indexed) list.Insert(c);
                }
            }
            _byClass[typeof(T)] = tracked = list;
            foreach (var type in (Type[])[.. _listsFor.Keys])
                if (typeof(T).IsAssignableFrom(type)) _listsFor[type] = [.. _listsFor[type], list];
        }
        return ((TrackedList<T>)tracked).View;
    }

    public void ComponentLive(Component c)
    {
        if (c.Indexed) return;
        c.Indexed = true;
        foreach (var list in ListsFor(c.GetType())) list.Insert(c);
    }

    public void ComponentGone(Component c)
    {
        if (!c.Indexed) return;
        c.Indexed = false;
        foreach (var list in ListsFor(c.GetType())) list.Remove(c);
    }

    private TrackedList[] ListsFor(Type type)
    {
        if (_listsFor.TryGetValue(type, out var lists)) return lists;
        var found = new List<TrackedList>();
        foreach (var (tracked, list) in _byClass)
            if (tracked.IsAssignableFrom(type)) found.Add(list);
        return _listsFor[type] = found.ToArray();
    }

    private static Keyed Entry(Dictionary<string, Keyed> index, string key)
    {
        if (!index.TryGetValue(key, out var keyed)) index[key] = keyed = new Keyed();
        return keyed;
    }

    /// <summary>Counts <paramref name="objects"/> more (or fewer) objects under <paramref name="key"/>, growing its list's
    /// room to match.</summary>
    private static void Carry(Dictionary<string, Keyed> index, string key, int objects)
    {
        var keyed = Entry(index, key);
        keyed.Carried = Math.Max(0, keyed.Carried + objects);
        keyed.Live.EnsureCapacity(keyed.Carried);
    }

    private static void Insert(Dictionary<string, Keyed> index, string key, SceneObject o)
    {
        var list = Entry(index, key).Live;
        int i = list.Count;
        while (i > 0 && list[i - 1].Serial > o.Serial) i--;
        list.Insert(i, o);
    }

    private static void Remove(Dictionary<string, Keyed> index, string key, SceneObject o)
    {
        if (index.TryGetValue(key, out var keyed)) keyed.Live.Remove(o);
    }

    /// <summary>The live objects under one name or tag, and how many objects of the scene carry it, live or not.</summary>
    private sealed class Keyed
    {
        public readonly List<SceneObject> Live = new(1);
        public int Carried;
    }

    /// <summary>Components of one class in order of creation (object, then component).</summary>
    private abstract class TrackedList
    {
        public abstract void Insert(Component c);

        public abstract void Remove(Component c);

        /// <summary>Counts <paramref name="components"/> more (or fewer) components of the class in the scene, live or not,
        /// growing the list's room to match.</summary>
        public abstract void Carry(int components);

        protected static int Compare(Component a, Component b)
        {
            int byObject = a.Object.Serial.CompareTo(b.Object.Serial);
            return byObject != 0 ? byObject : a.AddedSerial.CompareTo(b.AddedSerial);
        }
    }

    private sealed class TrackedList<T> : TrackedList where T : class
    {
        private readonly List<T> _items = new();
        private int _carried;

        public TrackedList() => View = new ListView<T>(_items);

        public ListView<T> View { get; }

        public override void Insert(Component c)
        {
            int i = _items.Count;
            while (i > 0 && Compare((Component)(object)_items[i - 1], c) > 0) i--;
            _items.Insert(i, (T)(object)c);
        }

        public override void Remove(Component c)
        {
            int i = _items.IndexOf((T)(object)c);
            if (i >= 0) _items.RemoveAt(i);
        }

        public override void Carry(int components)
        {
            _carried = Math.Max(0, _carried + components);
            _items.EnsureCapacity(_carried);
        }
    }
}
