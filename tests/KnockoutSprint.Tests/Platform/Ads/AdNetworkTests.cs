/*
 * Runs video ads and the ad wrapper against scripted and simulated supplies, checking when ads are
 * ready, what is shown and which results come back. A test sets the supply, loads a scene,
 * initialises the network and shows an ad; running frames then delivers the result, which the
 * callback adds to _results in order. A scripted result arrives by itself, while a null one leaves
 * the overlay up for Click and Tap to work through the engine's pointer input.
 */
using System.Numerics;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Ads;

public sealed class AdNetworkTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<AdResult> _results = new();

    public void Dispose() => _host.Dispose();

    private AdNetworks Ads => _host.Engine.Ads;

    private void Load(IAdSupply supply, Action<Scene>? build = null)
    {
        // The supply goes in before the scene loads, because an AdWrapper in the scene asks for
        // ads as soon as it starts.
        Ads.Supply = supply;
        _host.Load(s => build?.Invoke(s));
    }

    private void Click(string objectName)
    {
        // A button missing from the overlay throws with its name, which tells more than a null
        // reference would.
        var o = _host.Engine.Overlay.FindByName(objectName) ?? throw new InvalidOperationException($"no {objectName} on screen");
        var area = o.GetComponent<UIButton>()!.ScreenArea;
        Tap(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
    }

    private void Tap(Vector2 at)
    {
        _host.Engine.Input.PointerPosition = at;
        // Press and release fall in separate frames so that the interface sees both; when Tap
        // returns, the click has been handled.
        _host.Engine.Input.SetPointerButton(PointerButton.Left, true);
        _host.Frame();
        _host.Engine.Input.SetPointerButton(PointerButton.Left, false);
        _host.Frame();
    }

    [Fact]
    public void The_first_network_is_ready_only_after_initialising_and_delivers_its_result_in_a_later_frame()
    {
        Load(new ScriptedAdSupply { Result = AdResult.Finished });
        Assert.False(Ads.Video.IsReady());
        Ads.Video.Initialize("1234567", testMode: true);
        Assert.True(Ads.Video.IsReady());
        Assert.True(Ads.Video.IsReady(VideoAdNetwork.RewardedPlacement));
        Assert.False(Ads.Video.IsReady("no such placement"));

        Ads.Video.Show(VideoAdNetwork.RewardedPlacement, _results.Add);
        // Show returns before the callback is called; the result comes with the next frame, so a
        // caller must not expect it at once.
        Assert.Empty(_results);
        _host.Frame();
        Assert.Equal([AdResult.Finished], _results);
        Assert.Equal([AdKind.RewardVideo], Ads.Shown);
    }

    [Fact]
    public void A_show_with_nothing_ready_fails_without_an_overlay()
    {
        // No placement gets an ad. The caller still hears of it through a Failed result, but
        // nothing is added to Shown and no overlay is built.
        Load(new ScriptedAdSupply().FillAll(false));
        Ads.Video.Initialize("1234567", testMode: false);
        Assert.False(Ads.Video.IsReady(VideoAdNetwork.RewardedPlacement));
        Ads.Video.Show(VideoAdNetwork.RewardedPlacement, _results.Add);
        _host.Frame();
        Assert.Equal([AdResult.Failed], _results);
        Assert.Empty(Ads.Shown);
        Assert.Null(_host.Engine.Overlay.FindByName("Ad Overlay"));
    }

    [Fact]
    public void A_rewarded_video_counts_down_in_real_time_while_the_game_clock_stands_and_can_be_skipped_until_its_end()
    {
        Load(new ScriptedAdSupply { Result = null, RewardedSeconds = 3f });
        Ads.Video.Initialize("1234567", testMode: true);
        // At a time scale of 0 a countdown on game time would never end, so reaching the Close
        // button below shows that it runs on real time.
        _host.Engine.Time.TimeScale = 0f;
        Ads.Video.Show(VideoAdNetwork.RewardedPlacement, _results.Add);
        _host.Frame();
        Assert.True(Ads.IsShowing);
        Assert.NotNull(_host.Engine.Overlay.FindByName("Ad Skip Button"));
        Assert.Null(_host.Engine.Overlay.FindByName("Ad Close Button"));
        _host.RunFor(1f);
        Click("Ad Skip Button");
        Assert.Equal([AdResult.Skipped], _results);
        Assert.False(Ads.IsShowing);

        // The next one is watched to its end: Skip goes, Close comes, and closing it finishes it.
        Assert.True(Ads.Video.IsReady(VideoAdNetwork.RewardedPlacement));
        Ads.Video.Show(VideoAdNetwork.RewardedPlacement, _results.Add);
        // Just past the 3 s length of the video Skip has given way to Close. The list keeps the
        // earlier Skipped, so the new result must come second.
        _host.RunFor(3.1f);
        Assert.Null(_host.Engine.Overlay.FindByName("Ad Skip Button"));
        Click("Ad Close Button");
        Assert.Equal([AdResult.Skipped, AdResult.Finished], _results);
    }

    [Fact]
    public void The_overlay_keeps_the_pointer_from_the_buttons_behind_it()
    {
        UIButton? behind = null;
        Load(new ScriptedAdSupply { Result = null }, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var o = canvas.CreateChild("Under");
            // The button fills the canvas and so lies under the tapped point; only the overlay in
            // front can keep the press from it.
            o.AddComponent<UIRect>().Fill();
            o.AddComponent<UIImage>();
            behind = o.AddComponent<UIButton>();
        });
        _host.Frame();
        Ads.Video.Initialize("1234567", testMode: true);
        Ads.Video.Show();
        _host.Frame();
        Tap(new Vector2(100f, 400f));
        Assert.False(behind!.IsPressed);
        Assert.True(Ads.IsShowing);
    }

    [Fact]
    public void The_ad_card_shows_the_title_and_taglines_of_the_program_the_engine_runs()
    {
        // A separate engine with its own product identity is used instead of the host's, so these
        // words can only have come from the identity passed in.
        var engine = new Engine(new ProductIdentity("Pond Hop", "pond-hop", "PondHop", "Pond Hop",
            new AdCardWords("POND HOP", ["Hop the pond!", "Mind the pike."]), "Frog"));
        engine.Ads.Supply = new ScriptedAdSupply { Result = null, RewardedSeconds = 5f };
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.LoadNow("Empty");
        engine.Ads.Video.Initialize("1234567", testMode: true);
        engine.Ads.Video.Show(VideoAdNetwork.RewardedPlacement);
        string Line(string name) => engine.Overlay.FindByName(name + " Text")!.GetComponent<TextLabel>()!.Text;

        engine.RunFrame(TestHost.Frame60);
        Assert.Equal(("POND HOP", "Hop the pond!"), (Line("Ad Title"), Line("Ad Tagline")));
        // A hundred more frames at 60 a second are about 1.7 s, well inside the 5 s ad, and by
        // then the second tagline has replaced the first.
        for (int i = 0; i < 100; i++) engine.RunFrame(TestHost.Frame60);
        Assert.Equal("Mind the pike.", Line("Ad Tagline"));
    }

    [Fact]
    public void A_slow_network_makes_a_placement_ready_only_after_its_load_time()
    {
        // A fill rate of 1 takes chance out of the flaky settings, so only the load time decides.
        // It must end between 2.9 s and 3.1 s after initialising.
        Load(new SimulatedAdSupply(AdSettings.For(AdAvailability.Flaky) with { FillRate = 1f }));
        Ads.Video.Initialize("1234567", testMode: true);
        Assert.False(Ads.Video.IsReady());
        _host.RunFor(2.9f);
        Assert.False(Ads.Video.IsReady());
        _host.RunFor(0.2f);
        Assert.True(Ads.Video.IsReady());
    }

    [Fact]
    public void The_wrapper_loads_at_start_shows_interstitials_and_reloads_the_rewarded_ad_after_one_closes()
    {
        AdWrapper wrapper = null!;
        Load(new ScriptedAdSupply { Result = AdResult.Finished }, s => wrapper = s.CreateObject("Ads").AddComponent<AdWrapper>());
        // The wrapper starts in this first frame and loads its banner and interstitial, but not a
        // rewarded ad.
        _host.Frame();
        Assert.True(wrapper.IsBannerLoaded());
        wrapper.ShowInterstitial();
        _host.Frame();
        Assert.Equal([AdKind.Interstitial], Ads.Shown);

        Assert.False(wrapper.IsRewardedVideoHasBeenLoaded());
        // With nothing loaded, this call only loads an ad and logs that; the second call shows it.
        // Showing uses the ad up, and the next frame, which closes it, also loads another. Shown
        // therefore lists one rewarded ad for two calls.
        wrapper.ShowRewardedVideo();
        Assert.Contains("rewarded ad not loaded yet; loading one", _host.Log.Lines.Select(l => l.Message));
        Assert.True(wrapper.IsRewardedVideoHasBeenLoaded());
        wrapper.ShowRewardedVideo();
        Assert.False(wrapper.IsRewardedVideoHasBeenLoaded());
        _host.Frame();
        Assert.True(wrapper.IsRewardedVideoHasBeenLoaded());
        Assert.Equal([AdKind.Interstitial, AdKind.Rewarded], Ads.Shown);
    }

    [Fact]
    public void Removed_ads_leave_the_wrapper_without_loads_or_interstitials()
    {
        // The flag is stored before the scene loads, so it is in place when the wrapper starts and
        // decides whether to load.
        _host.Store.SetInt(AdWrapper.AdsRemovedKey, 1);
        AdWrapper wrapper = null!;
        Load(new ScriptedAdSupply(), s => wrapper = s.CreateObject("Ads").AddComponent<AdWrapper>());
        _host.Frame();
        Assert.False(wrapper.IsBannerLoaded());
        wrapper.ShowInterstitial();
        _host.Frame();
        Assert.Empty(Ads.Shown);
    }
}
