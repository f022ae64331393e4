using System.Collections.Concurrent;
using System.Reflection;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>A reference from scene data to a method of a behaviour, with an optional int, float, string or object argument.</summary>
public sealed class SceneBinding
{
    /// <summary>
    /// Keyed by target class, method name and argument class; a null value records that no method
    /// matched, so the search isn't repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Methods = new();
    private Action? _resolved;
    private bool _resolveFailed;

    /// <summary>Binds <paramref name="methodName"/> of <paramref name="target"/>, with an optional argument.</summary>
    public SceneBinding(Behaviour? target, string methodName, object? argument = null)
    {
        // These four types are the ones CreateInvoker has an arm for, so a new type must be added
        // in both places.
        if (argument is not (null or int or float or string or SceneObject))
            throw new ArgumentException($"A binding argument is an int, float, string or scene object, not {argument.GetType().Name}.", nameof(argument));
        Target = target;
        MethodName = methodName;
        Argument = argument;
    }

    /// <summary>The behaviour whose method is called.</summary>
    public Behaviour? Target { get; }

    /// <summary>The method called.</summary>
    public string MethodName { get; }

    /// <summary>The argument passed, or null for a method without parameters.</summary>
    public object? Argument { get; }

    /// <summary>Calls the bound method; a missing target or method is logged, an exception in it is logged and swallowed.</summary>
    public void Invoke()
    {
        // Tested on every call, since the target can be destroyed after the delegate was made;
        // Resolve relies on Target being non-null.
        if (Target is null || Target.IsDestroyed) return;
        var call = Resolve();
        if (call is null) return;
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"{Target.Describe()}: exception in bound method {MethodName}: {e}");
        }
    }

    /// <summary>Finds the bound method ahead of the first call (once), so that call allocates nothing.</summary>
    internal void Prepare()
    {
        if (Target is { IsDestroyed: false }) Resolve();
    }

    /// <summary>
    /// Builds a new binding because the resolved delegate is tied to the old target and argument;
    /// the copy resolves its own.
    /// </summary>
    internal SceneBinding CopyWithTarget(Behaviour? target, object? argument) => new(target, MethodName, argument);

    private Action? Resolve()
    {
        // After a failure _resolved is still null, so callers get null again and the error is
        // logged once per binding.
        if (_resolved is not null || _resolveFailed) return _resolved;
        var target = Target!;
        var argType = Argument?.GetType();
        var method = Methods.GetOrAdd((target.GetType(), MethodName, argType), static key => FindMethod(key.Item1, key.Item2, key.Item3));
        if (method is null)
        {
            _resolveFailed = true;
            Log.Error($"{target.Describe()}: no method {MethodName}({argType?.Name}) to bind to.");
            return null;
        }
        _resolved = Argument is null ? method.CreateDelegate<Action>(target) : CreateInvoker(method, target, Argument);
        return _resolved;
    }

    /// <summary>
    /// Each arm unboxes the argument to the exact parameter type FindMethod matched, as
    /// CreateDelegate needs a fitting signature.
    /// </summary>
    private static Action CreateInvoker(MethodInfo method, Behaviour target, object arg) => arg switch
    {
        int i => BindOne(method.CreateDelegate<Action<int>>(target), i),
        float f => BindOne(method.CreateDelegate<Action<float>>(target), f),
        string s => BindOne(method.CreateDelegate<Action<string>>(target), s),
        SceneObject o => BindOne(method.CreateDelegate<Action<SceneObject>>(target), o),
        _ => throw new InvalidOperationException(),
    };

    private static Action BindOne<T>(Action<T> call, T value) => () => call(value);

    /// <summary>
    /// Walks from the class up to its bases, one level at a time, because reflection on a derived
    /// class leaves out private methods of its bases; the most derived match wins. Parameter types
    /// must be equal, not just convertible: the argument 3 finds a method taking int, but not one
    /// taking float or object.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name, Type? argType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (argType is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == argType) return m;
            }
        return null;
    }
}
