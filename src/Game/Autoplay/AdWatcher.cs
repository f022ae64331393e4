using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Watches a shown ad to its end, never skipping it, then presses its Close.</summary>
internal sealed class AdWatcher
{
    private AdOverlay? _ad;
    private double _closeSeenAt = double.NaN;

    /// <summary>True while an ad covers the screen: the frame is spent watching it.</summary>
    public bool Watch(Engine engine)
    {
        if (!engine.Ads.IsShowing) return false;
        var ad = engine.Overlay.FindObjectOfType<AdOverlay>();
        if (ad is null) return false;
        if (!ReferenceEquals(ad, _ad))
        {
            _ad = ad;
            _closeSeenAt = double.NaN;
        }
        PilotRelease(engine);
        if (!ad.CanClose) return true;
        double now = engine.Time.RealTime;
        if (double.IsNaN(_closeSeenAt)) _closeSeenAt = now;
        if (now - _closeSeenAt < ScreenButtons.LookSeconds) return true;
        foreach (var button in ad.Object.GetComponentsInChildren<UIButton>())
            foreach (var binding in button.OnClick)
                if (binding.MethodName == nameof(AdOverlay.Close) && button.IsLive)
                {
                    button.Click();
                    return true;
                }
        return true;
    }

    private static void PilotRelease(Engine engine) => RunnerPilot.Release(engine.Input.ControlKit);
}
