/*
 * Covers the ad facade at three levels: alone with missing or failing parts, its banner wrapper
 * over a recording manager, and the whole facade resolved from a running game's container. The
 * small tests drive hand-made networks and read the results directly. The game tests step the game
 * until the emulator has loaded, played and closed an ad, then check the stream's values and its
 * end. In both settings a refused request shows itself as a stream that completes at once.
 */
using System.Collections.Generic;
using System.Linq;
using R3;
using Services.Ads;
using Services.Ads.Impls;
using Tellus.Container;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.App.Services.Ads;

public sealed class AdWrapperTests
{
    [Fact]
    public void A_facade_without_its_parts_refuses_everything_with_streams_that_complete_at_once()
    {
        var bus = new SignalBus();
        // No network is passed, so every part is missing. Callers still get a usable stream
        // instead of null or an exception.
        var ads = new AdWrapper(bus, _ => { });
        ads.Initialize();

        Assert.False(ads.IsVideoLoaded);
        Assert.False(ads.IsInterstitialLoaded);
        Assert.False(ads.IsBannerActive);
        // These two return nothing to check; the test passes them by not throwing.
        ads.ShowBanner();
        ads.PreloadVideo();
        foreach (var stream in new[] { ads.ShowVideo(), ads.PreloadAndShowVideo(), ads.ShowInterstitial(), ads.PreloadAndShowInterstitial() })
            Assert.Equal("completed", StreamLog.Of(stream).End);
        ads.Dispose();
    }

    [Fact]
    public void Only_the_networks_first_error_is_logged_and_signalled()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<SignalAdError>(optionalSubscriber: true);
        var signalled = new List<string>();
        bus.Subscribe<SignalAdError>(s => signalled.Add(s.Error));
        var log = new List<string>();
        var network = new FailingNetwork();
        // This network has no banner, interstitial or video, so its error stream is the only thing
        // the facade can react to.
        var ads = new AdWrapper(bus, log.Add, network);

        ads.Initialize();
        // The facade must be initialized before this: a Subject keeps no past values, so an error
        // sent earlier would be lost.
        network.Errors.OnNext("no fill");
        network.Errors.OnNext("again");

        Assert.Equal(new[] { "no fill" }, signalled);
        Assert.Equal(new[] { "[AdWrapper] no fill" }, log);
    }

    [Fact]
    public void A_banner_shown_twice_is_shown_once_and_hidden_once()
    {
        var manager = new CountingBanner();
        var banner = new AdBannerWrapper(manager);
        banner.ShowBanner();
        banner.ShowBanner();
        Assert.True(banner.IsBannerActive);
        banner.HideBanner();
        banner.HideBanner();
        // Four calls on the wrapper reach the manager as two. The wrapper passes on only a change
        // between shown and hidden, so its own flag decides what the network hears.
        Assert.Equal(new[] { "show", "hide" }, manager.Calls);
        Assert.False(banner.IsBannerActive);
    }

    [Fact]
    public void In_the_game_the_emulator_loads_a_video_at_start_and_a_rewarded_video_plays_to_its_reward()
    {
        // The ad layer's lines are routine ones, which the developer's build writes.
        using var game = new TestGame(mapSide: 16, buildType: global::Db.Build.EBuildType.Debug);
        var ads = game.App.Project.Container.Resolve<IAdWrapper>();

        game.StepUntil(() => ads.IsVideoLoaded, 120, "the emulator has loaded the first video");
        var result = StreamLog.Of(ads.ShowVideo());
        // The first video is still playing, so this second show is refused. It also leaves no line
        // of its own in the log compared below.
        Assert.Equal("completed", StreamLog.Of(ads.ShowVideo()).End);
        // StreamLog holds "open" until the stream ends, so leaving that text means either success
        // or failure; the assertions below tell which.
        game.StepUntil(() => result.End != "open", 120, "the video has played and closed");

        Assert.Equal(1, result.Values);
        Assert.Equal("completed", result.End);
        // The list covers the whole run from start-up and ends with the load that follows the
        // close. It has to be compared before the game is stepped on, since the next video's
        // Loaded line would lengthen it.
        Assert.Equal(new[]
        {
            "[AdVideoWrapper] Initialize", "[AdVideoWrapper] Preload video", "[AdVideoWrapper] VideoState Loaded",
            "[AdVideoWrapper] Video loaded without wait", "[AdVideoWrapper] Video showed", "[AdVideoWrapper] InternalShow",
            "[AdVideoWrapper] VideoState Open", "[AdVideoWrapper] VideoState Complete", "[AdVideoWrapper] VideoState Close",
            "[AdVideoWrapper] Preload video",
        }, game.Log.Where(line => line.StartsWith("[AdVideoWrapper]")).ToArray());
        game.StepUntil(() => ads.IsVideoLoaded, 120, "the next video is loaded after the close");
        // The error signal is declared, so a network's error can be fired even with no one listening.
        game.App.Project.Container.Resolve<SignalBus>().Fire(new SignalAdError("emulated"));
    }

    [Fact]
    public void In_the_game_an_interstitial_asked_for_before_it_loads_is_shown_once_loaded_and_completes_on_close()
    {
        using var game = new TestGame(mapSide: 16);
        var ads = game.App.Project.Container.Resolve<IAdWrapper>();

        // Asked for without waiting for a load first, so the request has to be held until the
        // interstitial arrives.
        var result = StreamLog.Of(ads.PreloadAndShowInterstitial());
        Assert.Equal("completed", StreamLog.Of(ads.PreloadAndShowInterstitial()).End);
        game.StepUntil(() => result.End != "open", 150, "the interstitial has loaded, played and closed");

        Assert.Equal("completed", result.End);
        // An interstitial grants nothing: its stream only completes, where a rewarded video's
        // first gives one value.
        Assert.Equal(0, result.Values);
        game.StepUntil(() => ads.IsInterstitialLoaded, 120, "the next interstitial is loaded after the close");
    }

    /// <summary>
    /// A network that can only report errors: each part is null and its initialized stream never
    /// fires, so nothing but OnError reaches the facade.
    /// </summary>
    private sealed class FailingNetwork : IAdManager
    {
        public Subject<string> Errors { get; } = new();

        public IAdBannerManager? Banner => null;

        public IAdInterstitialManager? Interstitial => null;

        public IAdVideoManager? Video => null;

        public Observable<Unit> OnInitialized => Observable.Never<Unit>();

        public Observable<string> OnError => Errors;

        public void Initialize()
        {
        }
    }

    private sealed class CountingBanner : IAdBannerManager
    {
        /// <summary>
        /// Keeps the order of the calls as well as their number, so a hide before a show would be
        /// noticed too.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void ShowBanner() => Calls.Add("show");

        public void HideBanner() => Calls.Add("hide");
    }
}
