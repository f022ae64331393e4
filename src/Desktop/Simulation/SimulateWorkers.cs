using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Simulation;

/// <summary>Plays a simulate command's runs on every core. A run resets and fills the game's class-wide state, so runs
/// cannot share a process at the same time: each worker is a process of this program that reads runs one at a time on
/// its standard input, plays each and writes its log lines and record on its standard output (<see cref="WorkerLine"/>).
/// A worker is handed its next run from one queue as soon as it has played one, so the cores stay busy until the
/// queue is empty. The command hands the records on in run order, so its output is that of the runs played one after
/// another.</summary>
public static class SimulateWorkers
{
    // The runtime's switch for its tiers of compiled code.
    private const string CompilingTiers = "DOTNET_TieredCompilation";

    /// <summary>The (hidden) command a worker runs.</summary>
    public const string CommandName = "simulate-worker";

    /// <summary>Plays stage <paramref name="stage"/> of <paramref name="runs"/> on at most <paramref name="workers"/>
    /// workers started by <paramref name="command"/>. Each run's log lines go to the log, and then its record to
    /// <paramref name="played"/>, in run order and one run at a time; with a <paramref name="recordFolder"/> each worker
    /// writes its runs' replays there. Returns one line for each worker that stopped before the queue was empty, naming
    /// the run it left, and one for the runs no worker was left to play (none when every run was played).</summary>
    public static IReadOnlyList<string> Play(int stage, IReadOnlyList<PlannedRun> runs, int workers, WorkerCommand command, Action<StageRun> played,
        string? recordFolder = null, RaceMode mode = RaceMode.Knockout)
    {
        var queue = new RunQueue(runs.Select(r => r.Course).ToArray());
        int count = Math.Min(runs.Count, workers);
        // Each worker's first run is handed out before any starts, so worker w begins with the w-th run the queue gives.
        var firsts = Enumerable.Range(0, count).Select(_ => queue.Next()!.Value).ToArray();
        var inOrder = new InOrder(runs.Count, played);
        var problems = new string?[count];
        var readers = firsts.Select((first, w) => new Thread(() => problems[w] = Work(stage, runs, first, queue, command, recordFolder, mode, inOrder,
            $"simulate worker {w + 1} of {count}"))
        { IsBackground = true }).ToArray();
        foreach (var reader in readers) reader.Start();
        foreach (var reader in readers) reader.Join();
        inOrder.HandOnTheRest();
        var left = queue.Rest();
        var unplayed = left.Count == 0 ? [] : new[] { $"no simulate worker was left to play {left.Count} runs; {NotPlayed(runs, left)}" };
        return [.. problems.OfType<string>(), .. unplayed];
    }

    /// <summary>A worker's part: plays the runs named on standard input (<see cref="PlannedRun.Form"/>, one a line) one after another
    /// until the input ends, writing each run's log lines and then its record on standard output; returns the exit code.</summary>
    public static int Serve(SimulateWorkerOptions options) => Serve(options, Console.In, Console.Out);

    /// <summary>As <see cref="Serve(SimulateWorkerOptions)"/>, reading runs from <paramref name="input"/> and writing
    /// to <paramref name="output"/>. A line that names no run is named on standard error and gives
    /// <see cref="GameCommandLine.UsageError"/>.</summary>
    internal static int Serve(SimulateWorkerOptions options, TextReader input, TextWriter output)
    {
        Log.ToStandardError = false;
        using var forward = Log.AddSink((level, message) => output.WriteLine(new WorkerLine(Level: level, Log: message).ToJson()));
        while (input.ReadLine() is { } text)
        {
            if (PlannedRun.Parse(text) is not { } run)
            {
                Console.Error.WriteLine($"{GameCommandLine.Prefix}a simulate worker's run is \"{PlannedRun.Form}\", not \"{Shortened(text)}\"");
                return GameCommandLine.UsageError;
            }
            output.WriteLine(new WorkerLine(StageSimulation.Run(run.Course, options.Stage, run.Seed, recordFolder: options.RecordFolder, mode: options.Mode)).ToJson());
            output.Flush();
        }
        return 0;
    }

    // Starts one worker on its first run, hands it the queue's next run each time it has played one and hands on what it
    // plays; returns why it stopped early, or null.
    private static string? Work(int stage, IReadOnlyList<PlannedRun> runs, int first, RunQueue queue, WorkerCommand command, string? recordFolder,
        RaceMode mode, InOrder inOrder, string worker)
    {
        var start = new ProcessStartInfo(command.File)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A worker plays a handful of runs, and its first would otherwise spend a second or more in code compiled
        // quickly and then again in the background, which on busy cores competes with the other workers. Compiled
        // once, fully, a cold worker's first run is shorter and the later ones as fast. A value set by the caller stands.
        start.Environment.TryAdd(CompilingTiers, "0");
        foreach (var a in command.Arguments) start.ArgumentList.Add(a);
        start.ArgumentList.Add(CommandName);
        start.ArgumentList.Add("--stage");
        start.ArgumentList.Add(stage.ToString(CultureInfo.InvariantCulture));
        if (mode == RaceMode.Trial)
        {
            start.ArgumentList.Add("--mode");
            start.ArgumentList.Add("trial");
        }
        if (recordFolder is not null)
        {
            start.ArgumentList.Add("--record");
            start.ArgumentList.Add(Path.GetFullPath(recordFolder));
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("no process was started");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return $"{worker} could not start \"{command.File}\": {e.Message}; {NotPlayed(runs, [first])}";
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
            var input = process.StandardInput;
            int? playing = first;
            Hand(input, runs[first]);
            int done = 0;
            var logs = new List<WorkerLine>();
            string? wrong = null;
            while (wrong is null && process.StandardOutput.ReadLine() is { } text)
            {
                var line = WorkerLine.Parse(text);
                if (line is { Log: not null })
                {
                    logs.Add(line);
                }
                else if (line?.Run is { } run && playing is { } index && run.Course == runs[index].Course && run.Seed == runs[index].Seed)
                {
                    inOrder.Add(index, run, logs);
                    queue.Timed(index, run.WallSeconds);
                    done++;
                    logs = new List<WorkerLine>();
                    playing = queue.Next();
                    if (playing is { } next) Hand(input, runs[next]);
                    else Close(input);
                }
                else
                {
                    wrong = $"it wrote \"{Shortened(text)}\" where {(playing is null ? "nothing" : "the record of the run it was given")} was due";
                    process.Kill(entireProcessTree: true);
                }
            }
            Close(input);
            process.WaitForExit();
            var said = errors.Result;
            if (wrong is null && playing is null && process.ExitCode == 0)
            {
                if (said.Length > 0) Console.Error.Write(said);
                return null;
            }
            var why = wrong ?? $"exit code {process.ExitCode}" +
                (said.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0) is { } firstSaid ? $": {Shortened(firstSaid)}" : "");
            return $"{worker} stopped after {done} runs ({why}); " + (playing is { } left ? NotPlayed(runs, [left]) : "every run it was given was played");
        }
    }

    // Writes a run on a worker's standard input. A worker that has stopped cannot take it; its output then ends, and
    // the run is reported with the worker.
    private static void Hand(StreamWriter input, PlannedRun run)
    {
        try
        {
            input.WriteLine(run.ToString());
            input.Flush();
        }
        catch (IOException)
        {
        }
    }

    // Ends a worker's input, which tells it to exit once its last run is written.
    private static void Close(StreamWriter input)
    {
        try
        {
            input.Close();
        }
        catch (IOException)
        {
        }
    }

    private static string NotPlayed(IReadOnlyList<PlannedRun> runs, IReadOnlyList<int> left) =>
        $"not played: {string.Join(", ", left.Take(3).Select(i => $"course {runs[i].Course} seed {runs[i].Seed}"))}{(left.Count > 3 ? $" and {left.Count - 3} more" : "")}";

    private static string Shortened(string text) => text.Length <= 120 ? text : text[..117] + "...";

    /// <summary>Hands runs on in run order as they come in from the workers, each run's log lines first.</summary>
    private sealed class InOrder(int count, Action<StageRun> played)
    {
        private readonly (StageRun Run, List<WorkerLine> Logs)?[] _waiting = new (StageRun, List<WorkerLine>)?[count];
        private int _next;

        public void Add(int index, StageRun run, List<WorkerLine> logs)
        {
            lock (_waiting)
            {
                _waiting[index] = (run, logs);
                for (; _next < count && _waiting[_next] is { } ready; _next++) HandOn(ready);
            }
        }

        // After the workers are done: hands on what came in behind a run that never did.
        public void HandOnTheRest()
        {
            lock (_waiting)
                for (; _next < count; _next++)
                    if (_waiting[_next] is { } ready) HandOn(ready);
        }

        private void HandOn((StageRun Run, List<WorkerLine> Logs) ready)
        {
            foreach (var line in ready.Logs)
            {
                if (line.Level == LogLevel.Error) Log.Error(line.Log!);
                else if (line.Level == LogLevel.Warning) Log.Warning(line.Log!);
                else Log.Info(line.Log!);
            }
            played(ready.Run);
        }
    }
}
