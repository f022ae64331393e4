namespace KnockoutSprint.Platform.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>The game's debug log: info, warning and error lines to standard error and any added sinks.</summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();

    // Where lines go is the process's output set-up, not game state, so it sits apart from the class-wide fields.
    private static readonly Outputs Out = new();

    /// <summary>Whether lines also go to standard error (on by default, tests switch it off).</summary>
    public static bool ToStandardError
    {
        get => Out.ToStandardError;
        set => Out.ToStandardError = value;
    }

    /// <summary>Writes an info line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line; the context object, when given, is named in the line.</summary>
    public static void Warning(string message, string? context = null) => Write(LogLevel.Warning, WithContext(message, context));

    /// <summary>Writes an error line; the context object, when given, is named in the line.</summary>
    public static void Error(string message, string? context = null) => Write(LogLevel.Error, WithContext(message, context));

    /// <summary>Writes an error line to the log file and the sinks only, for a message already shown on standard error in the program's own words.</summary>
    public static void ErrorAlreadyShown(string message) => Write(LogLevel.Error, message, toStandardError: false);

    /// <summary>Also writes every line to the file at <paramref name="path"/> (appending).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            Out.File?.Dispose();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Out.File = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    /// <summary>Closes the log file, if one is open.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            Out.File?.Dispose();
            Out.File = null;
        }
    }

    /// <summary>Adds a sink that receives every line; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new SinkRegistration(sink);
    }

    private static string WithContext(string message, string? context) =>
        context is null ? message : $"{message} (on \"{context}\")";

    private static void Write(LogLevel level, string message, bool toStandardError = true)
    {
        lock (Gate)
        {
            // The line is made only where it is written: a line no output takes (a race's info, headless) allocates nothing.
            bool toError = Out.ToStandardError && toStandardError;
            if (toError || Out.File is not null)
            {
                var line = $"[{Label(level)}] {message}";
                if (toError) Console.Error.WriteLine(line);
                Out.File?.WriteLine(line);
            }
            foreach (var sink in Sinks) sink(level, message);
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    private sealed class Outputs
    {
        public bool ToStandardError = true;
        public TextWriter? File;
    }

    private sealed class SinkRegistration(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Sinks.Remove(sink);
        }
    }
}
