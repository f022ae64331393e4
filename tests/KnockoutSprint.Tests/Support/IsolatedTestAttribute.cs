using System.Reflection;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using Xunit.Sdk;

namespace KnockoutSprint.Tests.Support;

/// <summary>Runs around every in-process test: before it, class-wide fields go back to their initial values; after it,
/// any error logged during the test fails it, unless the test is marked <see cref="ExpectsLoggedErrorsAttribute"/>.
/// Out-of-process tests (see <see cref="OutOfProcess"/>) run beside the others and are left alone.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class IsolatedTestAttribute : BeforeAfterTestAttribute
{
    private readonly List<string> _errors = new();
    private IDisposable? _sink;

    public override void Before(MethodInfo methodUnderTest)
    {
        if (OutOfProcess.Holds(methodUnderTest.ReflectedType)) return;
        // Load the game's assemblies first, so their initial values are read before any test changes them.
        _ = typeof(KnockoutSprint.Game.Core.GameplayScript).Assembly;
        _ = typeof(KnockoutSprint.Desktop.GameProgram).Assembly;
        ClassWideFields.ResetAll();
        _errors.Clear();
        _sink = Log.AddSink((level, message) =>
        {
            if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
        });
    }

    public override void After(MethodInfo methodUnderTest)
    {
        if (OutOfProcess.Holds(methodUnderTest.ReflectedType)) return;
        _sink?.Dispose();
        _sink = null;
        bool expected = methodUnderTest.GetCustomAttribute<ExpectsLoggedErrorsAttribute>() is not null ||
                        methodUnderTest.DeclaringType?.GetCustomAttribute<ExpectsLoggedErrorsAttribute>() is not null;
        if (expected || _errors.Count == 0) return;
        throw new XunitException($"The test logged {_errors.Count} unexpected error(s):\n" + string.Join("\n", _errors));
    }
}
