namespace KnockoutSprint.Tests.Support;

/// <summary>Marks a test (or every test of a class) that logs errors on purpose, so they do not fail it.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class)]
public sealed class ExpectsLoggedErrorsAttribute : Attribute;
