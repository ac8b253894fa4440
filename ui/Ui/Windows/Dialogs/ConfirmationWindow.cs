using System;
using Audio.Attributes;
using Core.Constants;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;

namespace Ui.Windows.Dialogs;

/// <summary>The yes/no question over the game.</summary>
public sealed class ConfirmationWindow : WindowBase, IPopUp
{
    public const string WindowName = "Confirmation";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<ConfirmationController>();
}

/// <summary>A title, a message, OK and Cancel over a dimmed screen whose tap cancels.</summary>
public sealed class ConfirmationView : UiView
{
    public const string ViewName = "[ConfirmationView]";

    /// <summary>The object name of the OK button.</summary>
    public const string OkButtonName = "[ConfirmationView] Button - Ok";

    /// <summary>The object name of the Cancel button.</summary>
    public const string CancelButtonName = "[ConfirmationView] Button - Cancel";

    /// <summary>The object name of the dimmed screen around the box.</summary>
    public const string BackgroundButtonName = "[ConfirmationView] Background";

    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 44f;
    private const float Width = 520f;
    private const float Height = 230f;

    [Localization("arg.one", true)]
    public readonly Text titleText;

    [Localization("arg.one", true)]
    public readonly Text messageText;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button okButton;

    [Localization("text.ok")]
    public readonly Text okButtonText;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button cancelButton;

    [Localization("text.cancel")]
    public readonly Text cancelButtonText;

    public readonly Button backgroundCloseButton;

    public ConfirmationView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        backgroundCloseButton = WindowStyle.Background(this, BackgroundButtonName, WindowStyle.PopUpDim);
        var box = WindowStyle.Box(this, Width, Height);
        titleText = WindowStyle.Title(box, nameof(titleText), Width, 18f, 32f);
        messageText = WindowStyle.Message(box, nameof(messageText), Width, 70f, 70f);
        (cancelButton, cancelButtonText) = WindowStyle.LabelledButton(box, CancelButtonName, -ButtonWidth / 2f - 12f, -18f, ButtonWidth, ButtonHeight, WindowStyle.CancelButton, WindowStyle.CancelButtonHover);
        (okButton, okButtonText) = WindowStyle.LabelledButton(box, OkButtonName, ButtonWidth / 2f + 12f, -18f, ButtonWidth, ButtonHeight, WindowStyle.Button, WindowStyle.ButtonHover);
    }
}

/// <summary>
/// Opens the question on the game's layer and answers it: OK runs the confirmed action, Cancel and a tap beside the
/// box the canceled one, each after the dialog has closed. The actions stay until the next question.
/// </summary>
public sealed class ConfirmationController : UiController<ConfirmationView>, IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly CompositeDisposable _subscriptions = new();
    private Action? _confirmedAction;
    private Action? _canceledAction;

    public ConfirmationController(ConfirmationView view, SignalBus signalBus) : base(view)
    {
        _signalBus = signalBus;
    }

    public void Initialize()
    {
        View.okButton.OnClick.Subscribe(this, static (_, self) => self.OnAction(true)).AddTo(_subscriptions);
        View.cancelButton.OnClick.Subscribe(this, static (_, self) => self.OnAction(false)).AddTo(_subscriptions);
        View.backgroundCloseButton.OnClick.Subscribe(this, static (_, self) => self.OnAction(false)).AddTo(_subscriptions);
        _subscriptions.Add(_signalBus.Subscribe<SignalOpenConfirmationWindow>(OnOpen));
    }

    public void OnOpen(SignalOpenConfirmationWindow signal)
    {
        View.titleText.Value = signal.Title;
        View.messageText.Value = signal.Message;
        _confirmedAction = signal.ConfirmedAction;
        _canceledAction = signal.CanceledAction;
        _signalBus.OpenWindow<ConfirmationWindow>(EWindowLayer.Local);
    }

    public void OnAction(bool confirmed)
    {
        _signalBus.BackWindow(EWindowLayer.Local);
        (confirmed ? _confirmedAction : _canceledAction)?.Invoke();
    }

    public void Dispose() => _subscriptions.Dispose();
}
