using System;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Game.Services.Language;
using R3;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Settings;

/// <summary>The settings: the sound volume and the interface language.</summary>
public sealed class SettingWindow : WindowBase
{
    public override string Name => WindowNames.SETTING;

    protected override void AddControllers() => AddController<SettingController>();
}

/// <summary>Two rows: the language between its arrows, and the sound and music sliders.</summary>
public sealed class SettingView : UiView, IClosableView, IBackgroundClosableView
{
    public const string ViewName = "[SettingView]";

    public const string CloseButtonName = "[SettingView] Button - Close";
    public const string NextLanguageButtonName = "[SettingView] Button - NextLanguage";
    public const string PreviousLanguageButtonName = "[SettingView] Button - PreviousLanguage";
    public const string SoundSliderName = "[SettingView] Slider - Sound";
    public const string MusicSliderName = "[SettingView] Slider - Music";

    private const float Width = 520f;
    private const float Height = 330f;

    private static readonly Color LabelColor = Color.FromBytes(190, 200, 215);

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button close;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button backgroundClose;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button nextLanguage;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button previousLanguage;

    public readonly Slider soundSlider;

    public readonly Slider musicSlider;

    [Localization("setting.title")]
    public readonly Text textTitle;

    [Localization("setting.language")]
    public readonly Text textLanguageTitle;

    [Localization("languages")]
    public readonly Text textLanguageSetting;

    [Localization("setting.sound")]
    public readonly Text textSound;

    public readonly Text textMusic;

    public SettingView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        backgroundClose = WindowStyle.Background(this, "[SettingView] Background", WindowStyle.WindowDim);
        var box = WindowStyle.Box(this, Width, Height);
        textTitle = WindowStyle.Title(box, nameof(textTitle), Width, 16f, 80f);
        close = WindowStyle.Close(box, CloseButtonName);

        textLanguageTitle = Label(box, nameof(textLanguageTitle), 76f);
        previousLanguage = ArrowButton(box, PreviousLanguageButtonName, "<", -150f);
        nextLanguage = ArrowButton(box, NextLanguageButtonName, ">", 150f);
        textLanguageSetting = box.Add(new Text(nameof(textLanguageSetting))
        {
            Layout = UiLayout.At(Anchor.Top, 0f, 112f, 240f, 40f),
            FontSize = 22f,
            Alignment = TextAlignment.Center,
        });

        textSound = Label(box, nameof(textSound), 170f);
        soundSlider = SliderAt(box, SoundSliderName, 204f);
        textMusic = Label(box, nameof(textMusic), 236f);
        textMusic.Value = "\u266a";
        musicSlider = SliderAt(box, MusicSliderName, 270f);
    }

    public Button CloseButton => close;

    public Button BackgroundCloseButton => backgroundClose;

    private static Text Label(Widget box, string name, float y) => box.Add(new Text(name)
    {
        Layout = UiLayout.At(Anchor.Top, 0f, y, Width - 60f, 28f),
        FontSize = 19f,
        Alignment = TextAlignment.Center,
        Color = LabelColor,
    });

    private static Button ArrowButton(Widget box, string name, string label, float x) => box.Add(new Button(name, label)
    {
        Layout = UiLayout.At(Anchor.Top, x, 110f, 44f, 44f),
        Color = WindowStyle.Button,
        HoverColor = WindowStyle.ButtonHover,
        FontSize = 24f,
    });

    private static Slider SliderAt(Widget box, string name, float y) => box.Add(new Slider(name)
    {
        Layout = UiLayout.At(Anchor.Top, 0f, y, 360f, 20f),
        MinValue = 0f,
        MaxValue = 1f,
    });
}

/// <summary>
/// Sets the volume as the slider moves and the language with the arrows; both are stored each time the window is
/// hidden. The music slider has no volume behind it.
/// </summary>
public sealed class SettingController : UiController<SettingView>, IInitializable, IDisposable
{
    private readonly IAudioService _audio;
    private readonly ILanguageService _language;
    private readonly ClosableHandler _closing;
    private readonly BackgroundClosableHandler _backgroundClosing;
    private readonly CompositeDisposable _subscriptions = new();

    public SettingController(SettingView view, SignalBus signalBus, IAudioService audio, ILanguageService language)
        : base(view)
    {
        _audio = audio;
        _language = language;
        _closing = new ClosableHandler(signalBus);
        _backgroundClosing = new BackgroundClosableHandler(signalBus);
    }

    public void Initialize()
    {
        _closing.Initialize(View, EWindowLayer.Local);
        _backgroundClosing.Initialize(View, EWindowLayer.Local);
        View.soundSlider.Value = _audio.Setting.MasterVolume;
        View.soundSlider.OnValueChanged.Subscribe(this, static (value, self) => self.SetSoundVolume(value)).AddTo(_subscriptions);
        View.musicSlider.OnValueChanged.Subscribe(this, static (value, self) => self.SetMusicVolume(value)).AddTo(_subscriptions);
        View.nextLanguage.OnClick.Subscribe(this, static (_, self) => self._language.Next()).AddTo(_subscriptions);
        View.previousLanguage.OnClick.Subscribe(this, static (_, self) => self._language.Previous()).AddTo(_subscriptions);
    }

    public override void OnHide()
    {
        _audio.Save();
        _language.Save();
    }

    public void SetSoundVolume(float value) => _audio.SetMasterVolume(value);

    /// <summary>There is no music: the slider is kept for the window's look.</summary>
    public void SetMusicVolume(float value)
    {
    }

    public void Dispose() => _subscriptions.Dispose();
}
