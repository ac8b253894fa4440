using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;

namespace Ui.Windows.Dialogs;

/// <summary>The notice shown while the game saves, loads or makes a world.</summary>
public sealed class WaitingWindow : WindowBase, IPopUp
{
    public const string WindowName = "Waiting";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<WaitingController>();
}

/// <summary>A message over a dimmed screen that takes every tap; it has no controls.</summary>
public sealed class WaitingView : UiView
{
    public const string ViewName = "[WaitingView]";

    private const float Width = 420f;
    private const float Height = 90f;

    [Localization("arg.one.dots", true)]
    public readonly Text messageText;

    public WaitingView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        WindowStyle.Background(this, "[WaitingView] Background", WindowStyle.PopUpDim);
        var box = WindowStyle.Box(this, Width, Height);
        messageText = WindowStyle.Message(box, nameof(messageText), Width, 30f, 30f);
    }
}

/// <summary>Shows the waiting notice on the game's layer; the one who opened it closes it with a back step.</summary>
public sealed class WaitingController : UiController<WaitingView>, IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private IDisposable? _subscription;

    public WaitingController(WaitingView view, SignalBus signalBus) : base(view)
    {
        _signalBus = signalBus;
    }

    public void Initialize() => _subscription = _signalBus.Subscribe<SignalOpenWaitingWindow>(OnOpen);

    public void OnOpen(SignalOpenWaitingWindow signal)
    {
        View.messageText.Value = signal.Message;
        _signalBus.OpenWindow<WaitingWindow>(EWindowLayer.Local);
    }

    public void Dispose() => _subscription?.Dispose();
}
