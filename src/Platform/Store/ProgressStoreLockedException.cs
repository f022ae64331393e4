namespace KnockoutSprint.Platform.Store;

/// <summary>Thrown when another process already has the progress file open.</summary>
public sealed class ProgressStoreLockedException(string path, Exception inner)
    : ProgressStoreException($"the progress file \"{path}\" is in use by another process; close it first", inner)
{
    /// <summary>The progress file in use.</summary>
    public string FilePath { get; } = path;
}
