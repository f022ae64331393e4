using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Game.Core;

/// <summary>The shared handling of an ad result: every result handler logs its line and grants its reward only on Finished.</summary>
public static class AdResultReport
{
    /// <summary>Logs the line for <paramref name="result"/> and tells whether the reward is earned (Finished only).</summary>
    public static bool IsRewarded(AdResult result)
    {
        switch (result)
        {
            case AdResult.Failed:
                Log.Error("The ad failed to be shown.");
                return false;
            case AdResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                return false;
            case AdResult.Finished:
                Log.Info("The ad was successfully shown.");
                return true;
            default:
                return false;
        }
    }
}
