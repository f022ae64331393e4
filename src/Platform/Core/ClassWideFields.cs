using System.Collections.Concurrent;
using System.Reflection;

namespace KnockoutSprint.Platform.Core;

/// <summary>Restores every class-wide field to its initial value, as at application start.</summary>
/// <remarks>An assembly's initial values are read the first time a reset meets it, so the first reset must come before
/// code changes them: the test host resets before every test and the test assembly once when it loads.</remarks>
public static class ClassWideFields
{
    private static readonly ConcurrentDictionary<Assembly, (FieldInfo Field, object? Initial)[]> ByAssembly = new();

    /// <summary>Resets the marked static fields of every loaded assembly (one not loaded yet still holds its initial values).</summary>
    public static void ResetAll()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            foreach (var (field, initial) in ByAssembly.GetOrAdd(assembly, Discover))
                field.SetValue(null, initial);
        }
    }

    /// <summary>Every marked field of <paramref name="assembly"/> with the value it holds now, taken as its initial value.</summary>
    private static (FieldInfo Field, object? Initial)[] Discover(Assembly assembly)
    {
        if (!References(assembly)) return [];
        var found = new List<(FieldInfo Field, object? Initial)>();
        foreach (var field in StaticFields(assembly))
        {
            if (field.GetCustomAttribute<ClassWideAttribute>() is null) continue;
            var type = field.DeclaringType!;
            if (field.IsInitOnly || field.IsLiteral)
                throw new InvalidOperationException($"{type.Name}.{field.Name} is marked class-wide but cannot be written.");
            if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                throw new InvalidOperationException($"{type.Name}.{field.Name} is marked class-wide but holds a {field.FieldType.Name}; class-wide fields hold values.");
            found.Add((field, field.GetValue(null)));
        }
        return found.ToArray();
    }

    /// <summary>Every static field declared in the assembly's types, compiler-made ones included.</summary>
    public static IEnumerable<FieldInfo> StaticFields(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }

    private static bool References(Assembly assembly)
    {
        var platform = typeof(ClassWideFields).Assembly;
        if (assembly == platform) return true;
        foreach (var r in assembly.GetReferencedAssemblies())
            if (r.Name == platform.GetName().Name) return true;
        return false;
    }
}
