namespace KnockoutSprint.Platform.Store;

/// <summary>Thrown when another Knockout Sprint process already has the progress file open.</summary>
public sealed class ProgressStoreLockedException(string path, Exception inner)
    : ProgressStoreException($"the progress file \"{path}\" is in use by another Knockout Sprint process; close it first", inner);
