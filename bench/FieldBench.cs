using System.Globalization;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Bench;

/// <summary>The whole AI field of stage 1 on every course: with the player standing still nobody stops the field, so
/// every AI runner that can finish does, until the quota is filled. Beside it, the bot plays the same course, so the
/// moment the quota would be filled can be set against the arrival of a good player.</summary>
public static class FieldBench
{
    private const int Runs = 3;

    /// <summary>Prints per course the AI finishers with the player held still (the quota when it was filled), the spread
    /// of their arrivals, when the quota was filled (the earliest of the runs), the bot's latest arrival, and the margin
    /// between the two; then the smallest margin as "field-quota-margin-min: X".</summary>
    public static int Run()
    {
        Log.ToStandardError = false;
        double smallest = double.PositiveInfinity;
        for (int course = 1; course <= CourseTable.Count; course++)
        {
            double finishers = 0, spread = 0, filled = double.PositiveInfinity, bot = 0;
            int filledRuns = 0, botArrivals = 0;
            for (int seed = 1; seed <= Runs; seed++)
            {
                var field = StageSimulation.Run(course, stage: 1, seed, holdStill: true);
                finishers += field.AiArrivals.Count;
                spread += field.AiArrivalSpread;
                if (field.Ending == "quota filled")
                {
                    filledRuns++;
                    filled = Math.Min(filled, field.AiArrivals[^1]);
                }
                var played = StageSimulation.Run(course, stage: 1, seed);
                if (played.PlayerArrival is { } arrival)
                {
                    botArrivals++;
                    bot = Math.Max(bot, arrival);
                }
            }
            double margin = filledRuns > 0 && botArrivals > 0 ? filled - bot : double.NaN;
            if (!double.IsNaN(margin)) smallest = Math.Min(smallest, margin);
            Console.WriteLine($"field course {course}: finishers {finishers / Runs:F1}, spread {spread / Runs:F1} s, " +
                              $"quota filled in {filledRuns}/{Runs} at {Seconds(filled)}, bot arrives by {(botArrivals > 0 ? Seconds(bot) : "never")} " +
                              $"({botArrivals}/{Runs}), margin {(double.IsNaN(margin) ? "-" : $"{margin:F1} s")}");
        }
        Console.WriteLine($"field-quota-margin-min: {(double.IsInfinity(smallest) ? "-" : smallest.ToString("F1", CultureInfo.InvariantCulture))}");
        return 0;
    }

    private static string Seconds(double s) => double.IsInfinity(s) ? "-" : $"{s:F1} s";
}
