/*
 * Checks the wrappers that answer a review with a store page, the empty wrapper, and the Google
 * Play address built from settings. The store test makes a wrapper by its class name, then records
 * the window signals from the bus and the addresses passed to the opener. It follows the steps in
 * order: the request shows nothing, the launch fires the signal, and only the command carried by
 * that signal opens an address.
 */
using System;
using System.Collections.Generic;
using R3;
using Services.Review;
using Services.Review.Impls;
using Services.Url;
using Tellus.Container;

namespace Tellus.Game.Tests.App.Services.Review;

public sealed class AppReviewWrapperTests
{
    /// <summary>
    /// The host ends in a slash here, yet the expected address has a single slash before "store".
    /// </summary>
    private static readonly ReviewLinks Links = new("https://play.example.org/", "org.tellus.game");

    /// <summary>
    /// For the first three stores the opener is still called, with an empty address, so one
    /// recorded entry is expected rather than none.
    /// </summary>
    public static TheoryData<string, string> StoresAndAddresses => new()
    {
        { nameof(AmazonAppReviewWrapper), "" },
        { nameof(HuaweiAppReviewWrapper), "" },
        { nameof(SamsungAppReviewWrapper), "" },
        { nameof(GoogleAppReviewSDKLess21Wrapper), "https://play.example.org/store/apps/details?id=org.tellus.game" },
    };

    [Theory]
    [MemberData(nameof(StoresAndAddresses))]
    public void A_store_page_review_prepares_nothing_and_its_launch_offers_the_rate_tap_that_opens_the_page(string store, string address)
    {
        var bus = new SignalBus();
        bus.DeclareSignal<SignalOpenRateUsWindow>();
        var windows = new List<SignalOpenRateUsWindow>();
        bus.Subscribe<SignalOpenRateUsWindow>(windows.Add);
        var opener = new RecordingUrlOpener();
        var wrapper = Make(store, bus, opener);

        var request = Answers(wrapper.RequestReview());
        // Checked between the two calls to show that the window comes from the launch and not from
        // the request.
        Assert.Empty(windows);
        var launch = Answers(wrapper.LaunchReview());

        Assert.True(wrapper.IsCanReviewApp);
        Assert.Equal(new[] { ERequestReviewStatus.Success }, request);
        Assert.Equal(new[] { ELaunchReviewStatus.Success }, launch);
        Assert.Empty(opener.Opened);
        // Runs the command as a tap would; the opener was still empty just before it.
        Assert.Single(windows).RateUsCommand();
        Assert.Equal(new[] { address }, opener.Opened);
    }

    [Fact]
    public void The_empty_review_is_never_possible_and_answers_errors()
    {
        var wrapper = new EmptyAppReviewWrapper();

        Assert.False(wrapper.IsCanReviewApp);
        Assert.Equal(new[] { ERequestReviewStatus.ExternalError }, Answers(wrapper.RequestReview()));
        Assert.Equal(new[] { ELaunchReviewStatus.ExternalError }, Answers(wrapper.LaunchReview()));
    }

    /// <summary>
    /// If either part is missing the whole address is empty, not a partial link.
    /// </summary>
    [Theory]
    [InlineData("", "org.tellus.game")]
    [InlineData("https://play.example.org", "")]
    public void Without_a_store_or_package_setting_the_google_play_page_is_empty(string host, string package)
    {
        Assert.Equal("", new ReviewLinks(host, package).GOOGLE_PLAY);
    }

    /// <summary>
    /// The names must match those in StoresAndAddresses; a store added there without an arm here
    /// throws.
    /// </summary>
    private static IAppReviewPlatformWrapper Make(string store, SignalBus bus, IUrlOpener opener) => store switch
    {
        nameof(AmazonAppReviewWrapper) => new AmazonAppReviewWrapper(bus, opener, Links),
        nameof(HuaweiAppReviewWrapper) => new HuaweiAppReviewWrapper(bus, opener, Links),
        nameof(SamsungAppReviewWrapper) => new SamsungAppReviewWrapper(bus, opener, Links),
        nameof(GoogleAppReviewSDKLess21Wrapper) => new GoogleAppReviewSDKLess21Wrapper(bus, opener, Links),
        _ => throw new ArgumentOutOfRangeException(nameof(store), store, null),
    };

    /// <summary>
    /// Returns what the stream gives while subscribing. The subscription is kept, so a stream that
    /// answers later would still add to the returned list.
    /// </summary>
    private static List<T> Answers<T>(Observable<T> stream)
    {
        var answers = new List<T>();
        stream.Subscribe(answers.Add);
        return answers;
    }

    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public List<string?> Opened { get; } = new();

        public bool Open(string? url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
