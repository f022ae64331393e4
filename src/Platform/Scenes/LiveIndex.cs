/*
 * Answers lookups of a scene's live objects by name or tag, and of its live components by class,
 * from sorted lists updated on each change rather than by searching the scene. ObjectLive,
 * ObjectGone, Renamed and Retagged keep the object lists; ComponentLive and ComponentGone keep the
 * class lists. A class gets its list at the first Of call, filled from components already flagged
 * Indexed; from then on ListsFor routes each component to the lists whose class it is assignable
 * to.
 */
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>A scene's live objects by name and by tag, and its live components by class (for each class asked for),
/// kept up to date as objects and components become live or stop being live; every list runs in order of creation.</summary>
internal sealed class LiveIndex(Scene scene)
{
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, TrackedList> _byClass = new();
    private readonly Dictionary<Type, TrackedList[]> _listsFor = new();

    /// <summary>
    /// An emptied list stays in the dictionary, hence the Count check. Among equal names the object
    /// with the lowest Serial wins.
    /// </summary>
    public SceneObject? FirstNamed(string name) => _byName.TryGetValue(name, out var list) && list.Count > 0 ? list[0] : null;

    public SceneObject? FirstTagged(string tag) => _byTag.TryGetValue(tag, out var list) && list.Count > 0 ? list[0] : null;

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

    /// <summary>
    /// Expects o.Name to hold the new name already; oldName is the key the object is still filed
    /// under.
    /// </summary>
    public void Renamed(SceneObject o, string oldName)
    {
        Remove(_byName, oldName, o);
        Insert(_byName, o.Name, o);
    }

    public void Retagged(SceneObject o, string oldTag)
    {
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
                if (!o.IsLive) continue;
                // An object turns live before its components are indexed. Those not yet flagged
                // are left to ComponentLive, or they would be listed twice.
                foreach (var c in o.Components)
                    if (c.Indexed && c is T) list.Insert(c);
            }
            _byClass[typeof(T)] = tracked = list;
            // Cached arrays lack the new list and would keep later changes from reaching it.
            _listsFor.Clear();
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

    private static void Insert(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<SceneObject>(1);
        // Scans from the end: with serials 3 and 9 in the list, 5 passes 9, stops at 3 and goes in
        // at index 1.
        int i = list.Count;
        while (i > 0 && list[i - 1].Serial > o.Serial) i--;
        list.Insert(i, o);
    }

    private static void Remove(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(o);
    }

    /// <summary>Components of one class in order of creation (object, then component).</summary>
    private abstract class TrackedList
    {
        public abstract void Insert(Component c);

        public abstract void Remove(Component c);

        /// <summary>
        /// The object's serial decides first: a component added as 9 on object 4 precedes one added
        /// as 7 on object 6.
        /// </summary>
        protected static int Compare(Component a, Component b)
        {
            int byObject = a.Object.Serial.CompareTo(b.Object.Serial);
            return byObject != 0 ? byObject : a.AddedSerial.CompareTo(b.AddedSerial);
        }
    }

    private sealed class TrackedList<T> : TrackedList where T : class
    {
        private readonly List<T> _items = new();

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
            // A list built after the object stopped being live, but before this component left the
            // index, lacks it, so IndexOf can give -1.
            int i = _items.IndexOf((T)(object)c);
            if (i >= 0) _items.RemoveAt(i);
        }
    }
}
