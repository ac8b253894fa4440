/*
 * Shows a failure notice when a SignalOpenErrorWindow arrives on the signal bus, so a sender needs
 * no reference to the window. The window registers the controller, the view builds the widgets in
 * its constructor, and the controller copies the signal's texts into the view before opening the
 * window. Initialize has to run first, since a signal sent before it finds no subscriber here.
 */
using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Dialogs;

/// <summary>The notice that something failed, over every window of the game.</summary>
public sealed class ErrorWindow : WindowBase, IPopUp
{
    public const string WindowName = "Error";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<ErrorController>();
}

/// <summary>A title, a message and OK; OK and a tap beside the box close it.</summary>
public sealed class ErrorView : UiView, IClosableView, IBackgroundClosableView
{
    public const string ViewName = "[ErrorView]";

    /// <summary>The object name of the OK button.</summary>
    public const string CloseButtonName = "[ErrorView] Button - Close";

    /// <summary>The object name of the dimmed screen around the box.</summary>
    public const string BackgroundButtonName = "[ErrorView] Background";

    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 44f;
    private const float Width = 560f;
    private const float Height = 230f;

    [Localization("arg.one", true)]
    public readonly Text titleText;

    [Localization("arg.one", true)]
    public readonly Text messageText;

    /// <summary>
    /// Labelled by a fixed key, while the title and message get their values from the controller
    /// with each signal.
    /// </summary>
    [Localization("text.ok")]
    public readonly Text closeButtonText;

    public readonly Button closeButton;

    public readonly Button backgroundButton;

    public ErrorView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        // Added before the box, so the box lies over it and only taps beside the box land here.
        backgroundButton = WindowStyle.Background(this, BackgroundButtonName, WindowStyle.PopUpDim);
        var box = WindowStyle.Box(this, Width, Height);
        titleText = WindowStyle.Title(box, nameof(titleText), Width, 18f, 32f);
        messageText = WindowStyle.Message(box, nameof(messageText), Width, 70f, 70f);
        (closeButton, closeButtonText) = WindowStyle.LabelledButton(box, CloseButtonName, 0f, -18f, ButtonWidth, ButtonHeight, WindowStyle.Button, WindowStyle.ButtonHover);
    }

    public Button CloseButton => closeButton;

    public Button BackgroundCloseButton => backgroundButton;
}

/// <summary>Opens the error notice on the project layer with the title and message it is sent.</summary>
public sealed class ErrorController : UiController<ErrorView>, IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly ClosableHandler _closing;
    private readonly BackgroundClosableHandler _backgroundClosing;
    private IDisposable? _subscription;

    public ErrorController(ErrorView view, SignalBus signalBus) : base(view)
    {
        _signalBus = signalBus;
        _closing = new ClosableHandler(signalBus);
        _backgroundClosing = new BackgroundClosableHandler(signalBus);
    }

    public void Initialize()
    {
        // Both closing handlers get the layer that OnOpenErrorWindow opens on; change all three
        // together, or closing would address another layer.
        _backgroundClosing.Initialize(View, EWindowLayer.Project);
        _closing.Initialize(View, EWindowLayer.Project);
        _subscription = _signalBus.Subscribe<SignalOpenErrorWindow>(OnOpenErrorWindow);
    }

    public void OnOpenErrorWindow(SignalOpenErrorWindow signal)
    {
        // The view is reused, so a second error overwrites the first one's texts. Null never
        // arrives here: the signal's constructor turns it into an empty string.
        View.titleText.Value = signal.Title;
        View.messageText.Value = signal.Message;
        _signalBus.OpenWindow<ErrorWindow>(EWindowLayer.Project);
    }

    /// <summary>
    /// The subscription is null until Initialize has run, so disposing earlier does nothing.
    /// </summary>
    public void Dispose() => _subscription?.Dispose();
}
