using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Core;

/// <summary>The reward video: the first network's rewarded placement, shown only when that placement is ready.</summary>
public static class RewardVideo
{
    /// <summary>The placement of the reward video.</summary>
    public const string Placement = VideoAdNetwork.RewardedPlacement;

    /// <summary>Whether the reward video can be shown now.</summary>
    public static bool IsReady(Engine engine) => engine.Ads.Video.IsReady(Placement);

    /// <summary>Shows the reward video with <paramref name="resultCallback"/> when it is ready; false (and nothing shown) otherwise.</summary>
    public static bool TryShow(Engine engine, Action<AdResult> resultCallback)
    {
        if (!IsReady(engine)) return false;
        engine.Ads.Video.Show(Placement, resultCallback);
        return true;
    }
}
