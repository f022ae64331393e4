using System.Reflection;
using System.Runtime.CompilerServices;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Tests.Platform.Core;

public class StaticStateTests
{
    /// <summary>State shared across scenes must say so, so that a test or a restart can put it back; a plain static
    /// that code writes leaks from one run into the next.</summary>
    [Fact]
    public void Every_writable_static_field_of_the_engine_and_the_game_is_marked_class_wide()
    {
        var unmarked = new[] { typeof(Engine).Assembly, typeof(KnockoutSprint.Game.Core.GameplayScript).Assembly }
            .SelectMany(ClassWideFields.StaticFields)
            .Where(f => !f.IsInitOnly && !f.IsLiteral && f.GetCustomAttribute<ClassWideAttribute>() is null && !IsLambdaCache(f))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
            .ToList();
        Assert.Empty(unmarked);
    }

    /// <summary>The compiler caches non-capturing lambdas and method-group delegates in static fields of its own hidden classes.</summary>
    private static bool IsLambdaCache(FieldInfo f) =>
        f.DeclaringType!.GetCustomAttribute<CompilerGeneratedAttribute>() is not null && f.DeclaringType!.Name.StartsWith("<>", StringComparison.Ordinal);
}
