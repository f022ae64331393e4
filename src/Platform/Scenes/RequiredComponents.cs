/*
 * Collects the component classes named in a class's marks, inherited ones included, and caches the
 * array that SceneObject.AddComponent walks to add what is missing.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>The companions each component class requires, read once per class from its <see cref="RequireComponentAttribute"/> marks.</summary>
internal static class RequiredComponents
{
    private static readonly ConcurrentDictionary<Type, Type[]> ByType = new();

    public static Type[] Of(Type type) => ByType.GetOrAdd(type, static t =>
    {
        var needed = new List<Type>();
        foreach (var mark in t.GetCustomAttributes<RequireComponentAttribute>(inherit: true))
            foreach (var c in mark.Components)
            {
                // Checked here because AddComponent creates companions through Activator. A throw
                // caches nothing, so the next request for the class checks again.
                if (!typeof(Component).IsAssignableFrom(c) || c.IsAbstract || c.GetConstructor(Type.EmptyTypes) is null)
                    throw new InvalidOperationException($"{t.Name} requires {c.Name}, which is not a component class that can be made.");
                if (!needed.Contains(c)) needed.Add(c);
            }
        return needed.ToArray();
    });
}
