using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Simulation;

/// <summary>Plays a simulate command's runs on every core. A run resets and fills the game's class-wide state, so runs
/// cannot share a process at the same time: each worker is a process of this program that plays its list of runs one
/// after another and writes each run's log lines and record on its standard output (<see cref="WorkerLine"/>). The
/// command hands the records on in run order, so its output is that of the runs played one after another.</summary>
public static class SimulateWorkers
{
    // The runtime's switch for its profile-guided compiling tier.
    private const string ProfileGuidedTier = "DOTNET_TieredPGO";

    /// <summary>The (hidden) command a worker runs.</summary>
    public const string CommandName = "simulate-worker";

    /// <summary>Plays stage <paramref name="stage"/> of <paramref name="runs"/> on at most <paramref name="workers"/>
    /// workers started by <paramref name="command"/>. Each run's log lines go to the log, and then its record to
    /// <paramref name="played"/>, in run order and one run at a time; with a <paramref name="recordFolder"/> each worker
    /// writes its runs' replays there. Returns one line for each worker that stopped before its list was done (none when
    /// every run was played); the runs it left are not handed on.</summary>
    public static IReadOnlyList<string> Play(int stage, IReadOnlyList<PlannedRun> runs, int workers, WorkerCommand command, Action<StageRun> played,
        string? recordFolder = null, RaceMode mode = RaceMode.Knockout)
    {
        var lists = RunLists.Split(runs.Count, workers);
        var inOrder = new InOrder(runs.Count, played);
        var problems = new string?[lists.Length];
        var readers = lists.Select((list, w) => new Thread(() => problems[w] = PlayList(stage, runs, list, command, recordFolder, mode, inOrder,
            $"simulate worker {w + 1} of {lists.Length}"))
        { IsBackground = true }).ToArray();
        foreach (var reader in readers) reader.Start();
        foreach (var reader in readers) reader.Join();
        inOrder.HandOnTheRest();
        return problems.OfType<string>().ToArray();
    }

    /// <summary>A worker's part: plays <paramref name="options"/>' runs one after another, writing each run's log lines and
    /// then its record on standard output; returns the exit code.</summary>
    public static int Serve(SimulateWorkerOptions options)
    {
        Log.ToStandardError = false;
        var output = Console.Out;
        using var forward = Log.AddSink((level, message) => output.WriteLine(new WorkerLine(Level: level, Log: message).ToJson()));
        foreach (var run in options.Runs)
            output.WriteLine(new WorkerLine(StageSimulation.Run(run.Course, options.Stage, run.Seed, recordFolder: options.RecordFolder, mode: options.Mode)).ToJson());
        return 0;
    }

    // Starts one worker on the runs numbered in list and hands on what it plays; returns why it stopped early, or null.
    private static string? PlayList(int stage, IReadOnlyList<PlannedRun> runs, int[] list, WorkerCommand command, string? recordFolder,
        RaceMode mode, InOrder inOrder, string worker)
    {
        var start = new ProcessStartInfo(command.File)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Fifteen workers starting at once spend their first run compiling; without the profiling tier each compiles
        // less (about 2 s less of a cold run on 15 busy cores) and runs as fast after. A value set by the caller stands.
        start.Environment.TryAdd(ProfileGuidedTier, "0");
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
        foreach (int i in list) start.ArgumentList.Add(runs[i].ToString());

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("no process was started");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return $"{worker} could not start \"{command.File}\": {e.Message}; {NotPlayed(runs, list, 0)}";
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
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
                else if (line?.Run is { } run && done < list.Length && run.Course == runs[list[done]].Course && run.Seed == runs[list[done]].Seed)
                {
                    inOrder.Add(list[done++], run, logs);
                    logs = new List<WorkerLine>();
                }
                else
                {
                    wrong = $"it wrote \"{Shortened(text)}\" where a run of its list was due";
                    process.Kill(entireProcessTree: true);
                }
            }
            process.WaitForExit();
            var said = errors.Result;
            if (wrong is null && done == list.Length && process.ExitCode == 0)
            {
                if (said.Length > 0) Console.Error.Write(said);
                return null;
            }
            var why = wrong ?? $"exit code {process.ExitCode}" +
                (said.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0) is { } first ? $": {Shortened(first)}" : "");
            return $"{worker} stopped after {done} of {list.Length} runs ({why}); {NotPlayed(runs, list, done)}";
        }
    }

    private static string NotPlayed(IReadOnlyList<PlannedRun> runs, int[] list, int done)
    {
        var left = list.Skip(done).Select(i => runs[i]).ToArray();
        return left.Length == 0 ? "every run of its list was played"
            : $"not played: {string.Join(", ", left.Take(3).Select(r => $"course {r.Course} seed {r.Seed}"))}{(left.Length > 3 ? $" and {left.Length - 3} more" : "")}";
    }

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
