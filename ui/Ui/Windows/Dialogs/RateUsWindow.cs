using System;
using System.Collections.Generic;
using App.Analytics;
using R3;
using Services.Review;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Dialogs;

/// <summary>The prompt to rate the game, shown when the store review comes due.</summary>
public sealed class RateUsWindow : WindowBase
{
    public const string WindowName = "RateUs";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<RateUsController>();
}

/// <summary>
/// The message, the rate button and a close button; the dimmed screen takes taps but does not close the prompt.
/// </summary>
public sealed class RateUsView : UiView, IClosableView, IBackgroundClosableView
{
    public const string ViewName = "[RateUsView]";

    /// <summary>The object name of the rate button.</summary>
    public const string RateUsButtonName = "[RateUsView] Button - RateUs";

    /// <summary>The object name of the close button.</summary>
    public const string CloseButtonName = "[RateUsView] Button - Close";

    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 44f;
    private const float Width = 560f;
    private const float Height = 250f;

    [Localization("rate_us.message")]
    public readonly Text rateUsMessageText;

    [Localization("text.rate_us")]
    public readonly Text rateUsButtonText;

    public readonly Button rateUsButton;

    public readonly Button closeButton;

    public readonly Button backgroundButton;

    public RateUsView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        backgroundButton = WindowStyle.Background(this, "[RateUsView] Background", WindowStyle.PopUpDim);
        var box = WindowStyle.Box(this, Width, Height);
        // Five stars over the message, drawn as text so they need no picture.
        box.Add(new Text("stars", "\u2605 \u2605 \u2605 \u2605 \u2605")
        {
            Layout = UiLayout.At(Anchor.Top, 0f, 18f, Width - 40f, 40f),
            FontSize = 34f,
            Alignment = TextAlignment.Center,
            Color = WindowStyle.TitleColor,
        });
        rateUsMessageText = WindowStyle.Message(box, nameof(rateUsMessageText), Width, 80f, 70f);
        (rateUsButton, rateUsButtonText) = WindowStyle.LabelledButton(box, RateUsButtonName, 0f, -18f, ButtonWidth, ButtonHeight, WindowStyle.Button, WindowStyle.ButtonHover);
        closeButton = box.Add(new Button(CloseButtonName, "\u00d7")
        {
            Layout = UiLayout.At(Anchor.TopRight, -8f, 8f, 32f, 32f),
            Color = WindowStyle.CancelButton,
            HoverColor = WindowStyle.CancelButtonHover,
            FontSize = 22f,
        });
    }

    public Button CloseButton => closeButton;

    public Button BackgroundCloseButton => backgroundButton;
}

/// <summary>
/// Opens the prompt on the project layer and runs the rate command it was sent when the player taps rate; each
/// showing, closing and rating is one "rateus" event.
/// </summary>
public sealed class RateUsController : UiController<RateUsView>, IInitializable, IDisposable
{
    /// <summary>The event's key.</summary>
    public const string EventKey = "rateus";

    private readonly SignalBus _signalBus;
    private readonly IAppReviewService _review;
    private readonly IAnalyticsService _analytics;
    private readonly ClosableHandler _closing;
    private readonly CompositeDisposable _subscriptions = new();
    private Action? _rateUsCommand;

    public RateUsController(RateUsView view, SignalBus signalBus, IAppReviewService review, IAnalyticsService analytics)
        : base(view)
    {
        _signalBus = signalBus;
        _review = review;
        _analytics = analytics;
        _closing = new ClosableHandler(signalBus);
    }

    public void Initialize()
    {
        _closing.Initialize(View, EWindowLayer.Project);
        View.closeButton.OnClick.Subscribe(this, static (_, self) => self.Send("close")).AddTo(_subscriptions);
        View.rateUsButton.OnClick.Subscribe(this, static (_, self) => self.OnRateUsClick()).AddTo(_subscriptions);
        _subscriptions.Add(_signalBus.Subscribe<SignalOpenRateUsWindow>(OnOpenRateUsWindow));
    }

    public void OnOpenRateUsWindow(SignalOpenRateUsWindow signal)
    {
        _rateUsCommand = signal.RateUsCommand;
        _signalBus.OpenWindow<RateUsWindow>(EWindowLayer.Project);
    }

    public override void OnShow() => Send("impression");

    public void OnRateUsClick()
    {
        _rateUsCommand?.Invoke();
        _review.ReviewComplete();
        _signalBus.BackWindow(EWindowLayer.Project);
        Send("click");
    }

    public void Dispose() => _subscriptions.Dispose();

    private void Send(string what) => _analytics.Event(EventKey, new Dictionary<string, object?> { [what] = string.Empty });
}
