using System.Collections.Concurrent;
using System.Reflection;

namespace KnockoutSprint.Platform.Core;

/// <summary>Restores every class-wide field to its initial value, as at application start.</summary>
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

    /// <summary>Every marked field with its initial value converted to the field's type.</summary>
    public static (FieldInfo Field, object? Initial)[] Discover(Assembly assembly)
    {
        if (!References(assembly)) return [];
        var found = new List<(FieldInfo Field, object? Initial)>();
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
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var mark = field.GetCustomAttribute<ClassWideAttribute>();
                if (mark is null) continue;
                if (field.IsInitOnly || field.IsLiteral)
                    throw new InvalidOperationException($"{type.Name}.{field.Name} is marked class-wide but cannot be written.");
                var initial = mark.Initial is null
                    ? (field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null)
                    : Convert.ChangeType(mark.Initial, field.FieldType, System.Globalization.CultureInfo.InvariantCulture);
                found.Add((field, initial));
            }
        return found.ToArray();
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
