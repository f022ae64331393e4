using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Tests.Support;

/// <summary>A theory that runs only on the systems named and is reported as skipped, with the reason, on any other.</summary>
public sealed class TheoryOnAttribute : TheoryAttribute
{
    public TheoryOnAttribute(params HostOs[] systems) => Skip = FactOnAttribute.SkipReason(systems);
}
