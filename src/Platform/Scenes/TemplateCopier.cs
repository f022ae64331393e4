using System.Collections.Concurrent;
using System.Reflection;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>Deep-copies an object hierarchy: references into the copied hierarchy are re-pointed to the copy, and the
/// copy shares nothing changeable with its template. A component field holding a value the copier cannot copy and
/// cannot prove safe to share stops the copy with an error, unless the component replaces it in
/// <see cref="Component.OnCopied"/>.</summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<Type, Func<object, Func<object, object>, object>?> CollectionCopiers = new();
    private static readonly Func<object, object> ShallowClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>A component field left holding a value shared with the template, and the value the copier left there.</summary>
    private sealed record Shared(Component Copy, FieldInfo Field, object Left, string What);

    /// <summary>Copies <paramref name="template"/> and its children into <paramref name="scene"/>; the copy is not yet live.</summary>
    public static SceneObject Copy(SceneObject template, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, null, scene, map);
        try
        {
            // A snapshot: copying fields adds the copied values to the map.
            var components = map.Where(p => p.Key is Component).Select(p => ((Component)p.Key, (Component)p.Value)).ToArray();
            var shared = new List<Shared>();
            foreach (var (original, copy) in components) CopyFields(original, copy, map, shared);
            foreach (var (_, copy) in components) copy.OnCopied();
            foreach (var s in shared)
                if (StillShared(s)) throw Refusal(template, s);
            return root;
        }
        catch
        {
            scene.DestroyImmediate(root);
            throw;
        }
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Scene scene, Dictionary<object, object> map)
    {
        var copy = parent is null ? new SceneObject(source.Name, scene) : parent.CreateChild(source.Name);
        if (parent is null) scene.Register(copy);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        var t = source.Transform;
        // Local values are taken as they stand, so a placement the template inherits from its own
        // parent is not carried over to the copied root.
        copy.Transform.SetLocalPlacement(t.LocalPosition, t.LocalRotation);
        copy.Transform.LocalScale = t.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so references to it are left unchanged.
            if (c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            cc.ResetForCopy();
            copy.AddComponent(cc);
            map[c] = cc;
        }
        for (int i = 0; i < t.ChildCount; i++) CopyTree(t.GetChild(i).Object, copy, scene, map);
        return copy;
    }

    /// <summary>Copies the fields the copy still shares with its template; a field the component's reset already gave a
    /// value of its own is left as it is.</summary>
    private static void CopyFields(Component original, Component copy, Dictionary<object, object> map, List<Shared> shared)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null || !Same(field, value, field.GetValue(original))) continue;
            string? unknown = null;
            var copied = CopyValue(value, map, ref unknown);
            if (!ReferenceEquals(copied, value) || field.FieldType.IsValueType) field.SetValue(copy, copied);
            if (unknown is not null) shared.Add(new Shared(copy, field, copied, unknown));
        }
    }

    /// <summary>Copies the fields of a copied value (scene data, a struct) in place.</summary>
    private static void CopyInner(object copy, Dictionary<object, object> map, ref string? unknown)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var copied = CopyValue(value, map, ref unknown);
            if (!ReferenceEquals(copied, value) || field.FieldType.IsValueType) field.SetValue(copy, copied);
        }
    }

    /// <summary>The value as the copy holds it: references into the template swapped for their copies, changeable
    /// values copied, and safe ones kept; a value that is none of these is kept and named in <paramref name="unknown"/>.</summary>
    private static object CopyValue(object value, Dictionary<object, object> map, ref string? unknown)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.GetValueOrDefault(value, value);
            case SceneBinding binding:
                return binding.CopyWithTarget(binding.Target is { } target && map.TryGetValue(target, out var t) ? (Behaviour)t : binding.Target,
                    binding.Argument is { } arg && map.TryGetValue(arg, out var a) ? a : binding.Argument);
            case Delegate call:
                return CopyDelegate(call, map, ref unknown);
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            if (!SharedValues.HasReferences(type)) return value;
            // A box of its own, whose references are copied in place.
            var box = ShallowClone(value);
            CopyInner(box, map, ref unknown);
            return box;
        }
        if (map.TryGetValue(value, out var done)) return done;
        object copy;
        if (value is ICopiedSceneData)
        {
            copy = ShallowClone(value);
            map[value] = copy;
            CopyInner(copy, map, ref unknown);
        }
        else if (value is Array array)
        {
            var items = (Array)array.Clone();
            map[value] = items;
            var element = type.GetElementType()!;
            if (!element.IsValueType || SharedValues.HasReferences(element))
                for (int i = 0; i < items.Length; i++)
                    if (items.GetValue(i) is { } item) items.SetValue(CopyValue(item, map, ref unknown), i);
            copy = items;
        }
        else if (SharedValues.MayShare(type))
        {
            return value;
        }
        else if (CollectionCopier(type) is { } copier)
        {
            string? inner = null;
            copy = copier(value, item => CopyValue(item, map, ref inner));
            unknown ??= inner;
            map[value] = copy;
        }
        else
        {
            unknown ??= SharedValues.WithArticle(SharedValues.Describe(type));
            return value;
        }
        return copy;
    }

    /// <summary>A delegate bound to a part of the template is bound to the same part of the copy; one whose closure holds
    /// a part of the template cannot be re-bound and is named.</summary>
    private static Delegate CopyDelegate(Delegate call, Dictionary<object, object> map, ref string? unknown)
    {
        var calls = call.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < calls.Length; i++)
        {
            var target = calls[i].Target;
            if (target is null) continue;
            if (map.TryGetValue(target, out var mapped))
            {
                calls[i] = Delegate.CreateDelegate(calls[i].GetType(), mapped, calls[i].Method);
                changed = true;
            }
            else if (target is not (SceneObject or Transform or Component) &&
                     SharedValues.InstanceFields(target.GetType()).Any(f => f.GetValue(target) is { } held && map.ContainsKey(held)))
            {
                unknown ??= $"{SharedValues.WithArticle(SharedValues.Describe(call.GetType()))} whose closure holds a part of the template";
            }
        }
        return changed ? Delegate.Combine(calls)! : call;
    }

    private static bool Same(FieldInfo field, object copied, object? original) =>
        field.FieldType.IsValueType ? Equals(copied, original) : ReferenceEquals(copied, original);

    private static bool StillShared(Shared s) => s.Field.GetValue(s.Copy) is { } now && Same(s.Field, now, s.Left);

    private static InvalidOperationException Refusal(SceneObject template, Shared s) => new(
        $"cannot copy \"{template.Name}\": {s.Copy.GetType().Name}.{SharedValues.NameOf(s.Field)} on \"{s.Copy.Object.Name}\" holds " +
        $"{s.What} that every copy would share with the template; copy it in {nameof(Component.OnCopied)}, or mark the " +
        $"field or its class [{nameof(SharedByCopiesAttribute).Replace("Attribute", "")}] if copies are meant to share it.");

    /// <summary>The fields of a component or copied value that can hold a reference, those marked as shared left out; the
    /// fields of <see cref="Component"/> and <see cref="Behaviour"/> themselves are reset by the engine.</summary>
    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(object) && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if ((!f.FieldType.IsValueType || SharedValues.HasReferences(f.FieldType)) && !SharedValues.IsMarked(f))
                    fields.Add(f);
        return fields.ToArray();
    });

    /// <summary>A copier for the collection classes copies keep their own of (list, set, map, queue), or null.</summary>
    private static Func<object, Func<object, object>, object>? CollectionCopier(Type type) => CollectionCopiers.GetOrAdd(type, static t =>
    {
        if (!t.IsGenericType) return null;
        var definition = t.GetGenericTypeDefinition();
        string? name = definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(HashSet<>) ? nameof(CopySet)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : null;
        if (name is null) return null;
        return typeof(TemplateCopier).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(t.GetGenericArguments()).CreateDelegate<Func<object, Func<object, object>, object>>();
    });

    private static T Item<T>(T item, Func<object, object> copy) => item is null ? item : (T)copy(item);

    private static object CopyList<T>(object list, Func<object, object> copy) =>
        ((List<T>)list).Select(i => Item(i, copy)).ToList();

    private static object CopySet<T>(object set, Func<object, object> copy) =>
        new HashSet<T>(((HashSet<T>)set).Select(i => Item(i, copy)), ((HashSet<T>)set).Comparer);

    private static object CopyDictionary<TKey, TValue>(object dictionary, Func<object, object> copy) where TKey : notnull =>
        new Dictionary<TKey, TValue>(((Dictionary<TKey, TValue>)dictionary).Select(p => KeyValuePair.Create(Item(p.Key, copy), Item(p.Value, copy))),
            ((Dictionary<TKey, TValue>)dictionary).Comparer);

    private static object CopyQueue<T>(object queue, Func<object, object> copy) =>
        new Queue<T>(((Queue<T>)queue).Select(i => Item(i, copy)));
}
