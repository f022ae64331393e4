namespace KnockoutSprint.Tests.Support;

/// <summary>Test classes whose tests run programs as processes of their own, the game's or another, and in the test
/// process itself neither touch class-wide game state nor log. Each such class is a test collection named with
/// <see cref="Collection"/> and its class name, so it runs beside the in-process tests (which share one collection and
/// run one at a time) and beside the other such classes.</summary>
public static class OutOfProcess
{
    /// <summary>The start of the collection name of each out-of-process test class.</summary>
    public const string Collection = "out of process: ";

    /// <summary>Whether <paramref name="testClass"/> is in an out-of-process collection.</summary>
    public static bool Holds(Type? testClass) =>
        testClass?.GetCustomAttributesData().Any(a => a.AttributeType == typeof(CollectionAttribute) &&
            a.ConstructorArguments is [{ Value: string name }] && name.StartsWith(Collection, StringComparison.Ordinal)) == true;
}
