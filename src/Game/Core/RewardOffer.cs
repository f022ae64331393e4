using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>A reward offered for a video from either network: the first network's reward video when it is ready, with
/// its result handler; otherwise the second network's rewarded ad, whose reward is granted at the press because no
/// result of it comes back.</summary>
public static class RewardOffer
{
    /// <summary>Shows the first network's reward video with <paramref name="resultHandler"/> when it is ready; otherwise,
    /// when the scene's ad wrapper has a rewarded ad loaded, runs <paramref name="grantAtOnce"/> and then shows that ad;
    /// otherwise does nothing.</summary>
    public static void Watch(Behaviour owner, Action<AdResult> resultHandler, Action grantAtOnce)
    {
        if (RewardVideo.TryShow(owner.Engine, resultHandler)) return;
        var wrapper = owner.FindObjectOfType<AdWrapper>();
        if (wrapper is null || !wrapper.IsRewardedVideoHasBeenLoaded()) return;
        grantAtOnce();
        wrapper.ShowRewardedVideo();
    }

    /// <summary>Whether a video can be offered: the first network has its default placement ready, or the scene's ad
    /// wrapper has a rewarded ad loaded.</summary>
    public static bool IsAvailable(Behaviour owner) =>
        owner.Engine.Ads.Video.IsReady() || owner.FindObjectOfType<AdWrapper>() is { } wrapper && wrapper.IsRewardedVideoHasBeenLoaded();
}
