/*
 * Drives the SDK-backed consent service with a fake SDK whose state and events the test controls.
 * Each test sets the SDK's flags, starts the service, raises dialog events and checks the counted
 * loads and shows, the log lines and the answers. Two kinds of timing matter: a load under way is
 * answered within the SDK's event, while answers that need no waiting, and the consent given after
 * a dismissal, come on the next frame. The fake SDK also records rewarded-video calls and can
 * raise the matching events.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using R3;
using Services.Ads.Mopub;
using Services.Consent.Impls;
using Tellus.Game.Tests.App.Services.Ads;

namespace Tellus.Game.Tests.App.Services.Consent;

public sealed class MopubConsentDialogServiceTests
{
    private readonly AdRig _rig = new();
    private readonly FakeMopubSdk _sdk = new();

    /// <summary>
    /// Flags on the SDK must be set before this call: with the SDK already initialized, Initialize
    /// may start a load straight away.
    /// </summary>
    private MopubConsentDialogService Start()
    {
        var service = new MopubConsentDialogService(_sdk, _rig.Frames, _rig.Log.Add);
        service.Initialize();
        return service;
    }

    [Fact]
    public void The_dialog_is_prepared_once_the_network_has_started_and_a_load_under_way_is_not_started_twice()
    {
        _sdk.ShouldShowConsentDialog = true;
        using var service = Start();
        // A dialog is wanted, but the SDK has not started, so nothing may be loaded yet.
        Assert.Equal(0, _sdk.Loads);

        _sdk.StartSdk();
        Assert.Equal(1, _sdk.Loads);
        Assert.True(service.IsLoading);
        var loaded = 0;
        service.LoadDialog().Subscribe(_ => loaded++);
        // The ask joins the load begun by the SDK's start. Its subscriber is answered by the same
        // event, with no frame run.
        Assert.Equal(1, _sdk.Loads);

        _sdk.DialogLoaded();
        Assert.Equal(1, loaded);
        Assert.Equal(new[]
        {
            "[MopubConsentDialogService] Consent status: Unknown", "[MopubConsentDialogService] OnConsentDialogLoadedEvent",
        }, _rig.Log);
    }

    [Fact]
    public void A_dialog_that_loaded_before_anyone_asked_is_still_answered_loaded_on_the_next_frame()
    {
        _sdk.IsSdkInitialized = true;
        _sdk.ShouldShowConsentDialog = true;
        using var service = Start();
        // The loaded event passes before anyone subscribes, so the later ask cannot rely on it and
        // must be answered from the SDK's state.
        _sdk.DialogLoaded();

        var loaded = 0;
        service.LoadDialog().Subscribe(_ => loaded++);
        // The answer is put off to the next frame so that a caller can subscribe first; given
        // inside LoadDialog it would be missed.
        Assert.Equal(0, loaded);
        _rig.Frame();

        Assert.Equal(1, loaded);
        Assert.Equal(1, _sdk.Loads);
        Assert.Contains("[MopubConsentDialogService] Consent not needed or dialog loaded", _rig.Log);
    }

    [Theory]
    [InlineData(EMopubConsentStatus.Consented, true)]
    [InlineData(EMopubConsentStatus.PotentialWhitelist, false)]
    [InlineData(EMopubConsentStatus.DoNotTrack, false)]
    [InlineData(EMopubConsentStatus.Denied, false)]
    public void A_player_who_refused_before_is_asked_again_and_only_consent_given_counts_as_yes(EMopubConsentStatus after, bool answer)
    {
        _sdk.IsSdkInitialized = true;
        // ShouldShowConsentDialog stays false in this test, so the earlier refusal alone is what
        // makes the service load and show the dialog.
        _sdk.CurrentConsentStatus = EMopubConsentStatus.Denied;
        using var service = Start();
        Assert.Equal(1, _sdk.Loads);
        _sdk.DialogLoaded();

        var answers = new List<bool>();
        service.ShowDialog().Subscribe(answers.Add);
        Assert.Equal(1, _sdk.Shows);
        // The status changes before the dismissal, because that event carries no data and the
        // answer has to be worked out from the SDK's status.
        _sdk.CurrentConsentStatus = after;
        _sdk.Dismiss();
        // Dismissing gives no answer by itself; it comes with the next frame.
        Assert.Empty(answers);
        _rig.Frame();

        Assert.Equal(new[] { answer }, answers);
        Assert.Contains("[MopubConsentDialogService] NewStatus: " + after, _rig.Log);
        Assert.Contains("[MopubConsentDialogService] ShouldShowConsentDialog: False", _rig.Log);
    }

    [Fact]
    public void Without_consent_needed_both_answers_come_on_the_next_frame_and_nothing_is_shown()
    {
        _sdk.IsSdkInitialized = true;
        _sdk.CurrentConsentStatus = EMopubConsentStatus.Consented;
        // Even a dialog that is ready must stay hidden once consent has been given, as the zero
        // shows below confirm.
        _sdk.IsConsentDialogReady = true;
        using var service = Start();
        var answers = new List<string>();

        service.LoadDialog().Subscribe(_ => answers.Add("loaded"));
        service.ShowDialog().Subscribe(given => answers.Add(given.ToString()));
        // One frame answers both requests, in the order they were made.
        _rig.Frame();

        Assert.Equal(new[] { "loaded", "True" }, answers);
        Assert.Equal((0, 0), (_sdk.Loads, _sdk.Shows));
        Assert.Contains("[MopubConsentDialogService] Shod dialog not needed", _rig.Log);
    }

    [Fact]
    public void A_failed_load_is_reported_with_its_reason_and_the_next_ask_loads_again()
    {
        _sdk.IsSdkInitialized = true;
        _sdk.ShouldShowConsentDialog = true;
        using var service = Start();
        var failures = new List<string>();
        service.OnConsentLoadFailed.Subscribe(failures.Add);

        // The failure must come after the subscription above, since it is passed on during the
        // event and not on a later frame.
        _sdk.DialogFailed("no network");
        Assert.Equal(new[] { "no network" }, failures);
        Assert.False(service.IsLoading);
        Assert.Contains("[MopubConsentDialogService] OnConsentDialogFailedEvent no network", _rig.Log);

        service.LoadDialog();
        // The first load came from Initialize and the second from this ask. A failure starts no
        // new load by itself, but it clears IsLoading so that the next ask can.
        Assert.Equal(2, _sdk.Loads);
        Assert.Contains("[MopubConsentDialogService] Dialog not load, retry load", _rig.Log);
        // The first load's listeners were let go: a late answer of it is heard once, by the second load.
        _sdk.DialogLoaded();
        Assert.Equal(1, _rig.Log.Count(l => l == "[MopubConsentDialogService] OnConsentDialogLoadedEvent"));
    }
}

/// <summary>The first ad network's SDK as a test drives it.</summary>
public sealed class FakeMopubSdk : IMopubSdk
{
    public bool IsSdkInitialized { get; set; }
    public EMopubConsentStatus CurrentConsentStatus { get; set; }
    public bool ShouldShowConsentDialog { get; set; }
    public bool IsConsentDialogReady { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    /// <summary>
    /// Holds the video and start-up calls as a word and the ad unit, such as "Request unit1";
    /// several units are joined with commas. Consent calls are only counted, in Loads and Shows.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>
    /// The ad units HasRewardedVideo answers yes for. Raising "loaded" through Video does not add
    /// to it, so a test has to fill it by hand.
    /// </summary>
    public HashSet<string> Loaded { get; } = new();

    public event Action? OnSdkInitialized;
    public event Action<string>? OnRewardedVideoLoaded;
    public event Action<string, string>? OnRewardedVideoFailed;
    public event Action<string, string>? OnRewardedVideoFailedToPlay;
    public event Action<string>? OnRewardedVideoShown;
    public event Action<string>? OnRewardedVideoReceivedReward;
    public event Action<string>? OnRewardedVideoClosed;
    public event Action? OnConsentDialogLoaded;
    public event Action<string>? OnConsentDialogFailed;
    public event Action? OnConsentDialogDismissed;

    public void InitializeSdk(string adUnitId) => Calls.Add("InitializeSdk " + adUnitId);
    public void LoadRewardedVideoPluginsForAdUnits(string[] adUnits) => Calls.Add("LoadPlugins " + string.Join(",", adUnits));
    public void RequestRewardedVideo(string adUnit) => Calls.Add("Request " + adUnit);
    public void ShowRewardedVideo(string adUnit) => Calls.Add("Show " + adUnit);
    public bool HasRewardedVideo(string adUnit) => Loaded.Contains(adUnit);
    /// <summary>
    /// Only counts. The load stays under way until the test calls DialogLoaded or DialogFailed,
    /// which lets a test act in between.
    /// </summary>
    public void LoadConsentDialog() => Loads++;
    public void ShowConsentDialog() => Shows++;

    public void StartSdk()
    {
        // The flag is set before the event, so a handler that reads it sees the SDK as started.
        IsSdkInitialized = true;
        OnSdkInitialized?.Invoke();
    }

    public void DialogLoaded()
    {
        // Set before the event for handlers that check readiness; nothing here clears it again, so
        // a test that needs it false must reset it.
        IsConsentDialogReady = true;
        OnConsentDialogLoaded?.Invoke();
    }

    public void DialogFailed(string reason) => OnConsentDialogFailed?.Invoke(reason);

    public void Dismiss() => OnConsentDialogDismissed?.Invoke();

    /// <summary>
    /// Raises the rewarded-video event named by a short word, with fixed reasons for the two
    /// failures. A word not listed raises nothing and gives no error, so a misspelt one shows up
    /// only as a missing reaction.
    /// </summary>
    public void Video(string what, string adUnit)
    {
        switch (what)
        {
            case "loaded": OnRewardedVideoLoaded?.Invoke(adUnit); break;
            case "failed": OnRewardedVideoFailed?.Invoke(adUnit, "no fill"); break;
            case "failedToPlay": OnRewardedVideoFailedToPlay?.Invoke(adUnit, "broken"); break;
            case "shown": OnRewardedVideoShown?.Invoke(adUnit); break;
            case "reward": OnRewardedVideoReceivedReward?.Invoke(adUnit); break;
            case "closed": OnRewardedVideoClosed?.Invoke(adUnit); break;
        }
    }
}
