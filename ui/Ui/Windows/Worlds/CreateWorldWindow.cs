/*
 * Lets the player replace the running world after a confirmation. A click on the view's create
 * button reaches CreateWorldController, which fires a signal carrying the question and two
 * callbacks. Yes hands the work to WorldActionRunner, which calls the progress service; no steps
 * back one window. Initialize has to run before the buttons do anything, and Dispose ends the
 * click subscription.
 */
using System;
using Audio.Attributes;
using Core.Constants;
using Game.Services.Progress;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;
using Ui.Windows.Dialogs;

namespace Ui.Windows.Worlds;

/// <summary>The window that replaces the running world with a new one.</summary>
public sealed class CreateWorldWindow : WindowBase
{
    public override string Name => WindowNames.CREATE_WOLD;

    protected override void AddControllers() => AddController<CreateWorldController>();
}

/// <summary>A title, a line on what a new world does, and the create button.</summary>
public sealed class CreateWorldView : UiView, IClosableView, IBackgroundClosableView
{
    public const string ViewName = "[CreateWorldView]";

    /// <summary>The object name of the create button.</summary>
    public const string CreateButtonName = "[CreateWorldView] Button - Create";

    /// <summary>The object name of the close button.</summary>
    public const string CloseButtonName = "[CreateWorldView] Button - Close";

    private const float Width = 520f;
    private const float Height = 220f;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button close;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button backgroundClose;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button createWold;

    [Localization("worlds.title")]
    public readonly Text titleText;

    [Localization("create.button")]
    public readonly Text createText;

    [Localization("create.status")]
    public readonly Text statusText;

    public CreateWorldView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        backgroundClose = WindowStyle.Background(this, "[CreateWorldView] Background", WindowStyle.WindowDim);
        var box = WindowStyle.Box(this, Width, Height);
        titleText = WindowStyle.Title(box, "titleText", Width, 16f, 80f);
        statusText = box.Add(new Text(nameof(statusText))
        {
            Layout = UiLayout.At(Anchor.Top, 0f, 72f, Width - 40f, 60f),
            FontSize = 19f,
            Alignment = TextAlignment.Center,
        });
        (createWold, createText) = WindowStyle.LabelledButton(box, CreateButtonName, 0f, -20f, 220f, 46f, WindowStyle.Button, WindowStyle.ButtonHover);
        close = WindowStyle.Close(box, CloseButtonName);
    }

    public Button CreateWorld => createWold;

    public Button CloseButton => close;

    public Button BackgroundCloseButton => backgroundClose;
}

/// <summary>
/// Asks before it makes a new world; yes makes it under the waiting notice and lands on the HUD, no closes the
/// window too.
/// </summary>
public sealed class CreateWorldController : UiController<CreateWorldView>, IInitializable, IDisposable
{
    private static readonly string Title = StringUtils.ToLocalizationPattern(LocalizationKeys.TextNewWorld);
    private static readonly string Message = StringUtils.ToLocalizationPattern(LocalizationKeys.CreateWorldConfirmation);

    private readonly SignalBus _signalBus;
    private readonly IProgressService _progress;
    private readonly WorldActionRunner _runner;
    private readonly ClosableHandler _closing;
    private readonly BackgroundClosableHandler _backgroundClosing;
    private readonly CompositeDisposable _subscriptions = new();

    public CreateWorldController(CreateWorldView view, SignalBus signalBus, IProgressService progress, UiRoot uiRoot)
        : base(view)
    {
        _signalBus = signalBus;
        _progress = progress;
        // Text the runner passes to this delegate goes to the standard error stream.
        _runner = new WorldActionRunner(signalBus, uiRoot.Frames, progress, Console.Error.WriteLine);
        _closing = new ClosableHandler(signalBus);
        _backgroundClosing = new BackgroundClosableHandler(signalBus);
    }

    public void Initialize()
    {
        _closing.Initialize(View, EWindowLayer.Local);
        _backgroundClosing.Initialize(View, EWindowLayer.Local);
        // The controller travels as the subscription's state, so the static lambda captures
        // nothing.
        View.createWold.OnClick.Subscribe(this, static (_, self) => self.CreateWorld()).AddTo(_subscriptions);
    }

    /// <summary>
    /// Creates nothing by itself: it only fires the question, and the world is made when the dialog
    /// calls OnActionConfirmed.
    /// </summary>
    public void CreateWorld() =>
        _signalBus.Fire(new SignalOpenConfirmationWindow(Title, Message, OnActionConfirmed, OnCancelAction));

    /// <summary>
    /// Closing is left to the callback given to CreateNewWorld, which is why backSteps is 0; a step
    /// taken by the runner as well would go back one window too many.
    /// </summary>
    public void OnActionConfirmed() => _runner.Run(() =>
    {
        // The new world starts once "Waiting" and this window are closed.
        _progress.CreateNewWorld(() =>
        {
            // Two steps on the same layer, in stack order: the first removes the waiting notice,
            // the second this window.
            _signalBus.BackWindow(EWindowLayer.Local);
            _signalBus.BackWindow(EWindowLayer.Local);
        });
        // Reports success as soon as CreateNewWorld returns, whether or not its callback has run
        // by then; only an exception would keep this line from being reached.
        return true;
    }, backSteps: 0, everyEndOfFrame: false, nameof(CreateWorldController));

    /// <summary>
    /// Goes back one step on the Local layer, so declining also leaves this window instead of
    /// returning to its create button.
    /// </summary>
    public void OnCancelAction() => _signalBus.BackWindow(EWindowLayer.Local);

    public void Dispose() => _subscriptions.Dispose();
}
