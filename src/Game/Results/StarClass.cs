using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Results;

/// <summary>The star rating of a level: one to three stars by time thresholds, never lowered once stored.</summary>
public sealed class StarClass : Component
{
    /// <summary>Rates level <paramref name="levelno"/> by <paramref name="score"/> against the three-, two- and one-star
    /// thresholds and stores the rating under "level" + n + "stars" unless that would lower the stored one.</summary>
    public static void SetStars(ProgressStore store, int levelno, float score, float fScore, float sScore, float tScore)
    {
        Log.Info("level : " + Text(levelno) + " Time : " + Text(score) + " f : " + Text(fScore) + " s : " + Text(sScore) + " t : " + Text(tScore));
        var key = SaveKeys.LevelStars(levelno);
        int stored = store.GetInt(key, 0);
        if (score >= fScore)
        {
            store.SetInt(key, 3);
            Log.Info("3 Stars");
        }
        else if (score >= sScore && stored <= 2)
        {
            store.SetInt(key, 2);
            Log.Info("2 Stars");
        }
        else if (score < sScore && score >= tScore && stored <= 1)
        {
            store.SetInt(key, 1);
            Log.Info("1 Stars");
        }
    }

    private static string Text(IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);
}
