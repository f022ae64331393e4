namespace KnockoutSprint.Platform.Store;

/// <summary>Thrown when the progress file cannot be used; the message names the file and why, in one line.</summary>
public class ProgressStoreException(string message, Exception? inner = null) : IOException(message, inner);
