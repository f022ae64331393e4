using System.Collections.Concurrent;
using System.Reflection;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>Which values a copy of a template may share with the template: those that cannot change (proven from
/// their fields) and those whose class says copies share them.</summary>
internal static class SharedValues
{
    private static readonly ConcurrentDictionary<Type, bool> Shareable = new();
    private static readonly ConcurrentDictionary<Type, bool> Unchangeable = new();
    private static readonly ConcurrentDictionary<Type, bool> HoldsReferences = new();

    /// <summary>Whether copies may share a value of class <paramref name="type"/>.</summary>
    public static bool MayShare(Type type) => Shareable.GetOrAdd(type, static t =>
        t.IsDefined(typeof(SharedByCopiesAttribute), inherit: true) || typeof(MemberInfo).IsAssignableFrom(t) || IsUnchangeable(t));

    /// <summary>Whether the field is marked as shared by copies, itself or through the property it backs.</summary>
    public static bool IsMarked(FieldInfo field)
    {
        if (field.IsDefined(typeof(SharedByCopiesAttribute))) return true;
        const string backing = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(backing, StringComparison.Ordinal)) return false;
        var property = field.DeclaringType!.GetProperty(field.Name[1..^backing.Length],
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.IsDefined(typeof(SharedByCopiesAttribute)) == true;
    }

    /// <summary>Whether a value of the value type <paramref name="type"/> holds any reference, in its own fields or theirs.</summary>
    public static bool HasReferences(Type type) => HoldsReferences.GetOrAdd(type, static t =>
        !t.IsPrimitive && !t.IsEnum && InstanceFields(t).Any(f => !f.FieldType.IsValueType || HasReferences(f.FieldType)));

    /// <summary>The field's name as written in code: a property's name for its backing field.</summary>
    public static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.IndexOf('>') is > 1 and var end ? field.Name[1..end] : field.Name;

    /// <summary>The class's name as written in code, with its type arguments.</summary>
    public static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;

    /// <summary>The name with "a" or "an" before it.</summary>
    public static string WithArticle(string name) => ("AEIOUaeiou".Contains(name[0]) ? "an " : "a ") + name;

    /// <summary>Every instance field of <paramref name="type"/> and its base classes.</summary>
    public static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var k = type; k is not null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    // A value cannot change when every field holds something that cannot change either, and, in a class, is read-only.
    // A field's declared class counts only when sealed, since a subclass could add changeable fields.
    private static bool IsUnchangeable(Type type) => Unchangeable.TryGetValue(type, out var known)
        ? known
        : Unchangeable.GetOrAdd(type, IsUnchangeable(type, new HashSet<Type>()));

    private static bool IsUnchangeable(Type type, HashSet<Type> visiting)
    {
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum) return true;
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsArray || type.IsInterface || type.IsPointer) return false;
        if (Unchangeable.TryGetValue(type, out var known)) return known;
        if (!visiting.Add(type)) return true; // a cycle: the answer rests on the other fields
        return InstanceFields(type).All(f => (type.IsValueType || f.IsInitOnly) && HoldsUnchangeable(f.FieldType, visiting));
    }

    private static bool HoldsUnchangeable(Type declared, HashSet<Type> visiting) =>
        declared.IsDefined(typeof(SharedByCopiesAttribute), inherit: true) ||
        (declared.IsValueType || declared.IsSealed) && IsUnchangeable(declared, visiting);
}
