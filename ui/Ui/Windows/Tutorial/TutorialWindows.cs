using System;
using System.Numerics;
using R3;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Tellus.Tweening;
using Ui.Extensions;
using Ui.Framework;
using Ui.Localization;

namespace Ui.Windows.Tutorial;

/// <summary>The tutorial's message with its icon, over the dimming background.</summary>
public sealed class TutorialWindow : WindowBase, IPopUp, INoneHidden
{
    public const string WindowName = "Tutorial";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<TutorialController>();
}

/// <summary>The tutorial's hint while the player does what it asks.</summary>
public sealed class TextTutorialWindow : WindowBase, IPopUp, INoneHidden
{
    public const string WindowName = "TextTutorial";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<TextTutorialController>();
}

/// <summary>The dimming layer under a tutorial message, whose tap closes the message.</summary>
public sealed class TutorialBackgroundWindow : WindowBase, IPopUp, INoneHidden
{
    public const string WindowName = "TutorialBackground";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<TutorialBackgroundController>();
}

/// <summary>
/// A message box with an icon that shakes as it appears and a line telling the player to tap on. The box lets taps
/// through to the background under it, so a tap on the message closes it too.
/// </summary>
public sealed class TutorialView : UiView
{
    public const string ViewName = "[TutorialView]";

    /// <summary>The icon material's shake speed, in radians per second of its wobble.</summary>
    public static readonly int SpeedProperty = Material.PropertyToId("_Speed");

    /// <summary>The icon material's shake strength, in canvas units of its wobble.</summary>
    public static readonly int StrengthProperty = Material.PropertyToId("_Strength");

    private const float Width = 560f;
    private const float Height = 190f;
    private const float IconSize = 112f;

    [Localization("arg.one", true)]
    public readonly Text messageText;

    [Localization("tutorial.text.next_step")]
    public readonly Text nextStepText;

    public readonly Image iconImage;

    /// <summary>The icon's material, whose two floats drive its shake.</summary>
    public readonly Material iconMaterial = new("TutorialIcon");

    public float startShakeSpeed = 38f;
    public float startShakeStrength = 7f;
    public float shakeFadingTime = 1.2f;

    private readonly TweenClock _tweens;
    private IDisposable _shake = Disposable.Empty;
    private float _phase;

    public TutorialView(TweenClock tweens) : base(ViewName)
    {
        _tweens = tweens;
        Layout = UiLayout.Fill();
        var box = WindowStyle.Box(this, Width, Height);
        box.BlocksPointer = false;
        box.Parent!.BlocksPointer = false;
        var iconFrame = box.Add(new Widget("iconFrame") { Layout = UiLayout.At(Anchor.Left, 24f, 0f, IconSize, IconSize) });
        iconImage = iconFrame.Add(new Image(nameof(iconImage)) { Layout = UiLayout.Fill(), PreserveAspect = true, RaycastTarget = false });
        messageText = box.Add(new Text(nameof(messageText))
        {
            Layout = UiLayout.At(Anchor.TopLeft, IconSize + 44f, 22f, Width - IconSize - 64f, 110f),
            FontSize = 21f,
            Alignment = TextAlignment.Left,
            WordWrap = true,
        });
        nextStepText = box.Add(new Text(nameof(nextStepText))
        {
            Layout = UiLayout.At(Anchor.BottomRight, -20f, -14f, 240f, 28f),
            FontSize = 17f,
            Alignment = TextAlignment.Right,
            Color = WindowStyle.TitleColor,
        });
        iconMaterial.SetFloat(SpeedProperty, 0f);
        iconMaterial.SetFloat(StrengthProperty, 0f);
    }

    /// <summary>Starts the icon's shake afresh: full speed and strength, both fading to nothing.</summary>
    public void ShakeIcon()
    {
        _shake.Dispose();
        iconMaterial.SetFloat(SpeedProperty, startShakeSpeed);
        iconMaterial.SetFloat(StrengthProperty, startShakeStrength);
        var speed = _tweens.DOFloat(iconMaterial, 0f, SpeedProperty, shakeFadingTime);
        var strength = _tweens.DOFloat(iconMaterial, 0f, StrengthProperty, shakeFadingTime);
        _shake = Disposable.Create(() =>
        {
            speed?.Kill();
            strength?.Kill();
        });
    }

    /// <summary>Moves the icon by the material's shake for a frame of <paramref name="deltaTime"/> seconds.</summary>
    public void ApplyShake(float deltaTime)
    {
        var strength = iconMaterial.GetFloat(StrengthProperty);
        _phase += iconMaterial.GetFloat(SpeedProperty) * deltaTime;
        iconImage.AnchoredPosition = strength <= 0f
            ? Vector2.Zero
            : new Vector2(MathF.Sin(_phase) * strength, MathF.Cos(_phase * 1.3f) * strength * 0.5f);
    }

    /// <summary>Stops a shake under way.</summary>
    public void StopShake()
    {
        _shake.Dispose();
        _shake = Disposable.Empty;
    }
}

/// <summary>A hint box along the top of the screen; it catches no taps, so nothing under it is hidden from the filter.</summary>
public sealed class TextTutorialView : UiView
{
    public const string ViewName = "[TextTutorialView]";

    private const float Width = 620f;
    private const float Height = 76f;

    [Localization("arg.one", true)]
    public readonly Text messageText;

    public TextTutorialView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        var frame = Add(new Panel("frame")
        {
            Layout = UiLayout.At(Anchor.Top, 0f, 24f, Width + 6f, Height + 6f),
            Color = WindowStyle.Frame,
        });
        var box = frame.Add(new Panel("box") { Layout = UiLayout.Fill(3f), Color = WindowStyle.BoxColor });
        messageText = box.Add(new Text(nameof(messageText))
        {
            Layout = UiLayout.Fill(10f),
            FontSize = 20f,
            Alignment = TextAlignment.Center,
            WordWrap = true,
        });
    }
}

/// <summary>The dimming layer: a full-screen button, and a highlight with its outline that the tutorial may place.</summary>
public sealed class TutorialBackgroundView : UiView
{
    public const string ViewName = "[TutorialBackgroundView]";

    /// <summary>The object name of the full-screen button.</summary>
    public const string BackgroundButtonName = "[TutorialBackgroundView] Button - Background";

    public readonly Button backgroundButton;
    public readonly Panel outlineImageRect;
    public readonly Panel maskImageRect;

    public TutorialBackgroundView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        backgroundButton = WindowStyle.Background(this, BackgroundButtonName, WindowStyle.PopUpDim);
        outlineImageRect = Add(new Panel(nameof(outlineImageRect)) { Color = Color.FromBytes(255, 215, 90, 200) });
        maskImageRect = Add(new Panel(nameof(maskImageRect)) { Color = Color.FromBytes(255, 255, 255, 40) });
        foreach (var rect in new Widget[] { outlineImageRect, maskImageRect })
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.BlocksPointer = false;
            rect.SetActive(false);
        }
    }

    /// <summary>Places a highlight rectangle with its centre at a canvas point (y up) and shows it.</summary>
    public static void Place(Widget rect, Vector2 centre, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.SizeDelta = size;
        rect.SetActive(true);
        rect.AnchoredPosition += centre - rect.WorldPosition;
    }
}

/// <summary>Fills and opens the "Tutorial" window; its icon shakes each time it is shown.</summary>
public sealed class TutorialController : UiController<TutorialView>, IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly FrameScheduler _frames;
    private readonly Func<float> _deltaTime;
    private readonly CompositeDisposable _subscriptions = new();
    private IDisposable? _frameShake;

    public TutorialController(TutorialView view, SignalBus signalBus, UiRoot uiRoot, Ecs.Core.Interfaces.ITimeProvider time)
        : base(view)
    {
        _signalBus = signalBus;
        _frames = uiRoot.Frames;
        _deltaTime = () => time.UnscaledDeltaTime;
    }

    public void Initialize() => _subscriptions.Add(_signalBus.Subscribe<SignalOpenTutorialWindow>(OnOpen));

    public void OnOpen(SignalOpenTutorialWindow signal)
    {
        View.messageText.Value = StringUtils.ToLocalizationPattern(signal.Message);
        View.iconImage.Sprite = signal.Icon;
        _signalBus.OpenWindow<TutorialWindow>(EWindowLayer.Local);
    }

    public override void OnShow()
    {
        base.OnShow();
        View.ShakeIcon();
        _frameShake ??= _frames.EveryUpdate.Subscribe(this, static (_, self) => self.View.ApplyShake(self._deltaTime()));
    }

    public override void OnHide()
    {
        base.OnHide();
        View.StopShake();
        _frameShake?.Dispose();
        _frameShake = null;
    }

    public void Dispose()
    {
        _frameShake?.Dispose();
        View.StopShake();
        _subscriptions.Dispose();
    }
}

/// <summary>Fills and opens the "TextTutorial" hint.</summary>
public sealed class TextTutorialController : UiController<TextTutorialView>, IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly CompositeDisposable _subscriptions = new();

    public TextTutorialController(TextTutorialView view, SignalBus signalBus) : base(view)
    {
        _signalBus = signalBus;
    }

    public void Initialize() => _subscriptions.Add(_signalBus.Subscribe<SignalOpenTextTutorialWindow>(OnOpen));

    public void OnOpen(SignalOpenTextTutorialWindow signal)
    {
        View.messageText.Value = StringUtils.ToLocalizationPattern(signal.Message);
        _signalBus.OpenWindow<TextTutorialWindow>(EWindowLayer.Local);
    }

    public void Dispose() => _subscriptions.Dispose();
}

/// <summary>Shows and hides the dimming layer with its window; says so in the log each time it is hidden.</summary>
public sealed class TutorialBackgroundController : UiController<TutorialBackgroundView>
{
    private readonly Action<string> _log;

    public TutorialBackgroundController(TutorialBackgroundView view, Action<string> log) : base(view)
    {
        _log = log;
    }

    public override void OnHide()
    {
        base.OnHide();
        _log("[TutorialBackgroundController] ");
    }
}
