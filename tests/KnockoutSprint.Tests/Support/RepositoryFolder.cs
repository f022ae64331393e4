namespace KnockoutSprint.Tests.Support;

/// <summary>The checkout the tests run from, for tests that read its committed files.</summary>
internal static class RepositoryFolder
{
    /// <summary>The folder holding KnockoutSprint.sln, above the test binaries.</summary>
    public static readonly string Root = Find();

    private static string Find()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "KnockoutSprint.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("the repository root (KnockoutSprint.sln) is not above the test folder");
    }
}
