/*
 * Checks that marked controls and views play a click, by counting the one-shots that the audio rig
 * records. The constructor puts the rig's engine into the static AudioEngine.Main and Dispose
 * disposes it, so these tests share a collection with others that touch global state and do not
 * run in parallel with them. Views reach a manager in three ways: a direct ProcessEvents call, the
 * constructor's list followed by Initialize, or a dynamic injection.
 */
using System;
using System.Linq;
using Audio;
using Audio.Attributes;
using Audio.Ui;
using Core.Constants;
using Tellus.Engine.Audio;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Tellus.Game.Tests.App.Audio.Ui;

[Collection("Global state")]
public sealed class UiAudioManagerTests : IDisposable
{
    private readonly AudioRig _rig = new();
    private static readonly IAudioPlayableSubscriber[] Subscribers = { new AudioButtonSubscriber(), new AudioToggleSubscriber() };
    private readonly UiAudioManager _manager = new(Subscribers, Array.Empty<IUiView>());

    public UiAudioManagerTests()
    {
        AudioEngine.Main = _rig.Main;
    }

    public void Dispose() => _rig.Main.Dispose();

    /// <summary>
    /// Clip names are matched by prefix, so a name that goes on after "Click" counts too.
    /// </summary>
    private int Clicks() => _rig.Output.Records.Count(r => r.Kind == AudioRecordKind.OneShot && r.Clip.StartsWith("Click", StringComparison.Ordinal));

    private sealed class MenuView : UiView
    {
        public MenuView()
            : base("MenuView")
        {
        }

        [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
        public readonly Button settingButton = new("settingButton");

        /// <summary>
        /// Being private, this field shows that the search for marked members is not limited to
        /// public ones; Close lets the test press it.
        /// </summary>
        [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
        private readonly Button _closeButton = new("close");

        /// <summary>
        /// Marked but null: ProcessEvents has to pass over it without throwing.
        /// </summary>
        [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
        public readonly Button? missingButton = null;

        [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
        public Text Label { get; } = new("label");

        public readonly Button quietButton = new("quiet");

        public Button Close => _closeButton;
    }

    [Fact]
    public void Every_marked_button_clicks_once_per_press_and_unmarked_or_empty_members_stay_quiet()
    {
        var view = new MenuView();
        _manager.ProcessEvents(view);

        view.settingButton.Press();
        view.Close.Press();
        view.quietButton.Press();

        Assert.Equal(2, Clicks());
    }

    [Fact]
    public void A_view_processed_twice_clicks_twice_and_a_destroyed_button_stops_sounding()
    {
        var view = new MenuView();
        _manager.ProcessEvents(view);
        // The second pass adds a subscription beside the first instead of replacing it, so one
        // press then gives two clicks.
        _manager.ProcessEvents(view);

        view.settingButton.Press();
        Assert.Equal(2, Clicks());

        view.settingButton.Destroy();
        view.settingButton.Press();
        // Still 2, because destroying the button ended both subscriptions and the last press added
        // nothing.
        Assert.Equal(2, Clicks());
    }

    private sealed class BrushView : UiView
    {
        public BrushView(ToggleGroup group)
            : base("BrushView")
        {
            // The toggle is added to the view so that the root can find and press it by name; it
            // is created here because it needs the constructor's group.
            brushToggle = Add(new Toggle("brushToggle") { Group = group });
        }

        [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
        public readonly Toggle brushToggle;
    }

    [Fact]
    public void The_views_of_the_scene_sound_from_the_start_and_a_toggle_clicks_even_when_the_click_changes_nothing()
    {
        var root = new UiRoot();
        var canvas = root.CreateCanvas("Local");
        var view = canvas.Add(new BrushView(new ToggleGroup { AllowSwitchOff = false }));
        // The class's own manager was built with no views, so this test makes one that knows the
        // view and leaves the wiring to Initialize.
        var manager = new UiAudioManager(Subscribers, new IUiView[] { view });
        manager.Initialize();

        // The group forbids switching off, so the second press leaves the toggle on, yet it must
        // still click: two presses, two clicks.
        root.Press("brushToggle");
        root.Press("brushToggle");

        Assert.True(view.brushToggle.IsOn);
        Assert.Equal(2, Clicks());
    }

    [UiViewAudioEvent(EUiAction.Show, EAudioAction.Play, AudioPack.CLICK)]
    private sealed class ChimingView : UiView
    {
        public ChimingView()
            : base("ChimingView")
        {
        }
    }

    [Fact]
    public void A_view_marked_for_its_show_sounds_each_time_it_is_shown_until_the_manager_goes()
    {
        var root = new UiRoot();
        var view = root.CreateCanvas("Local").Add(new ChimingView());
        // Hidden before the manager is initialized, so that the first Show below is a real change
        // from hidden to shown.
        view.Hide();
        var manager = new UiControllerAudioPlayableManager(new IUiView[] { view });
        manager.Initialize();

        view.Show();
        view.Hide();
        view.Show();
        // The two shows before this point make the expected count of 2; the one after it must add
        // none.
        manager.Dispose();
        view.Hide();
        view.Show();

        Assert.Equal(2, Clicks());
    }

    [Fact]
    public void A_view_made_later_sounds_through_its_dynamic_injection_and_a_missing_manager_or_view_is_logged()
    {
        var log = new System.Collections.Generic.List<string>();
        var view = new MenuView();

        // Only the third call wires the view. The first has no manager and the second gets a
        // widget that is not a view, so each of them logs one line, and the press gives a single
        // click.
        new AudioDynamicInjection(null, log.Add).Start(view);
        new AudioDynamicInjection(new Lazy<IAudioPlayablesManager>(() => _manager), log.Add).Start(new Widget("plain"));
        new AudioDynamicInjection(new Lazy<IAudioPlayablesManager>(() => _manager), log.Add).Start(view);
        view.settingButton.Press();

        Assert.Equal(new[] { "[MenuView] No IAudioPlayablesManager", "[plain] No IUiView in components" }, log);
        Assert.Equal(1, Clicks());
    }
}
