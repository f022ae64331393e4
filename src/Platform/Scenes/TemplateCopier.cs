/*
 * Copying takes two passes that share one map from each original to its copy. CopyTree first
 * builds the whole new hierarchy, object by object, and records every object, transform and
 * component pair. RepointFields then visits the copied components and passes their reference
 * fields to Repoint, which recurses into arrays, lists and scene data. The second pass must wait
 * for the first, because a component may refer to an object further down the tree that has no copy
 * yet.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>Deep-copies an object hierarchy; references into the copied hierarchy are re-pointed to the copy.</summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is bound once by reflection as an open delegate whose
    /// first argument is the object to clone.
    /// </summary>
    private static readonly Func<object, object> ShallowClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>Copies <paramref name="template"/> and its children into <paramref name="scene"/>; the copy is not yet live.</summary>
    public static SceneObject Copy(SceneObject template, Scene scene)
    {
        // Keyed by identity, so two distinct originals that compare equal still get separate
        // entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, null, scene, map);
        // A snapshot: re-pointing adds the copied scene data to the map.
        foreach (var (original, copy) in map.ToArray())
            if (original is Component) RepointFields(copy, map);
        return root;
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

    private static void RepointFields(object copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var replaced = Repoint(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    /// <summary>The value with inner references swapped for their copies; arrays and lists are copied so copies share none.</summary>
    private static object Repoint(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                // A reference to something outside the template has no entry and goes on pointing
                // at the same object.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICopiedSceneData:
            {
                if (map.TryGetValue(value, out var done)) return done;
                var copy = ShallowClone(value);
                // Recorded before its fields are followed, so data that refers back to itself
                // finds this copy instead of recursing forever.
                map[value] = copy;
                RepointFields(copy, map);
                return copy;
            }
            case SceneBinding binding:
                return binding.CopyWithTarget(binding.Target is { } target && map.TryGetValue(target, out var t) ? (Behaviour)t : binding.Target,
                    binding.Argument is { } arg && map.TryGetValue(arg, out var a) ? a : binding.Argument);
            case Array array:
            {
                var copy = (Array)array.Clone();
                // Clone already completes an int[]; only elements of reference types need
                // re-pointing.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item) copy.SetValue(Repoint(item, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is only the initial capacity: for three items the list starts empty
                // and grows by Add.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is null ? null : Repoint(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // DeclaredOnly needs this walk up the base types, which also reaches inherited private
        // fields. It stops before Behaviour and Component, whose own fields are not re-pointed.
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && IsCopied(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    /// <summary>
    /// Judges the declared type. A field of type object qualifies because Repoint checks the actual
    /// value, while a Dictionary field is skipped and keeps what the shallow copy gave it.
    /// </summary>
    private static bool IsCopied(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) ||
        type == typeof(SceneBinding) || type.IsArray || type == typeof(object) || typeof(ICopiedSceneData).IsAssignableFrom(type) ||
        (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
}
