/*
 * Shows a full-screen ad at several window sizes and interface scales and checks that its card
 * overlaps none of the corner pieces. The scripted null result leaves the ad on screen, so the
 * layout is checked twice, during the countdown and once the ad can be closed. AssertClear works
 * out the overlay's layout afresh on each call.
 */
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Ads;

/// <summary>The full-screen ad's card grows with the interface scale, but never under the pieces in the window's corners.</summary>
public sealed class AdCardLayoutTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(AdKind.RewardVideo, 1f, 1280, 720)]
    [InlineData(AdKind.RewardVideo, 1.5f, 1280, 720)]
    [InlineData(AdKind.Interstitial, 1.5f, 1280, 720)]
    [InlineData(AdKind.RewardVideo, 1.5f, 1280, 705)]
    [InlineData(AdKind.RewardVideo, 0.75f, 800, 450)]
    public void The_card_stays_clear_of_the_tag_the_countdown_and_the_buttons(AdKind kind, float scale, int width, int height)
    {
        _host.Engine.Ads.Supply = new ScriptedAdSupply { Result = null, InterstitialSeconds = 1f, RewardedSeconds = 1f };
        _host.Engine.Screen.SetSize(width, height);
        _host.Engine.Screen.InterfaceScale = scale;
        _host.Load(scene => scene.CreateObject("Ads").AddComponent<AdWrapper>());
        _host.Engine.Ads.Video.Initialize("1234567", testMode: true);
        _host.Frame();
        if (kind == AdKind.Interstitial) _host.Scene.FindObjectOfType<AdWrapper>()!.ShowInterstitial();
        else _host.Engine.Ads.Video.Show(VideoAdNetwork.RewardedPlacement, _ => { });
        _host.Frame();

        // Skip and Close belong to different stages of the ad. AssertClear checks whichever of
        // these names are on screen, so one list serves both calls.
        string[] corners = ["Ad Tag", "Ad Countdown", "Ad Skip Button", "Ad Close Button"];
        AssertClear(corners);
        var ad = _host.Engine.Overlay.FindObjectOfType<AdOverlay>()!;
        while (!ad.CanClose) _host.Frame();
        _host.Frame();
        AssertClear(corners);
        ad.Close();
    }

    private void AssertClear(string[] corners)
    {
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(_host.Engine.OverlayCanvas, _host.Engine.Screen, elements);
        var card = elements.Single(e => e.Object.Name == "Ad Card").Area;
        // A card without area could pass as clear of everything, so it must have a size first.
        Assert.True(card.Width > 0f && card.Height > 0f);
        foreach (var piece in elements.Where(e => corners.Contains(e.Object.Name)))
        {
            var a = piece.Area;
            // Two areas are apart when one lies wholly to one side of the other. Touching edges
            // pass: a card from 100 with width 200 ends at 300, and a piece starting at 300 is
            // clear of it.
            bool apart = a.X >= card.X + card.Width || a.X + a.Width <= card.X || a.Y >= card.Y + card.Height || a.Y + a.Height <= card.Y;
            Assert.True(apart, $"{piece.Object.Name} {a} runs over the card {card}");
        }
    }
}
