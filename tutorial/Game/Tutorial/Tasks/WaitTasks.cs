using System;
using System.Numerics;
using Game.Views.Touch;
using R3;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Tutorial;

namespace Game.Tutorial.Tasks;

/// <summary>
/// Waits for the player to tap the tutorial's background; the tap closes the message on top of it with a back step.
/// Once it has succeeded it succeeds at once whenever it runs again.
/// </summary>
public sealed class WaitTutorialViewClosedTask : ATutorialTask
{
    private readonly TutorialBackgroundView _view;
    private readonly SignalBus _signalBus;
    private IDisposable? _subscription;
    private bool _closed;

    public WaitTutorialViewClosedTask(TutorialBackgroundView view, SignalBus signalBus) : base("wait background tap")
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
    }

    // Never two subscriptions at once, however often the task is started again.
    protected override void OnStart()
    {
        _subscription?.Dispose();
        _subscription = _view.backgroundButton.OnClick.Take(1).Subscribe(this, static (_, self) => self.OnClick());
    }

    protected override TaskStatus OnUpdate() => _closed ? TaskStatus.Success : TaskStatus.Continue;

    protected override void OnExit()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    private void OnClick()
    {
        _closed = true;
        _signalBus.BackWindow(EWindowLayer.Local);
    }
}

/// <summary>Waits until a toggle is on.</summary>
public sealed class WaitToggleActiveTask : ATutorialTask
{
    private readonly Toggle _toggle;

    public WaitToggleActiveTask(Toggle toggle) : base("wait toggle " + toggle?.Name)
    {
        _toggle = toggle ?? throw new ArgumentNullException(nameof(toggle));
    }

    protected override TaskStatus OnUpdate() => _toggle.IsOn ? TaskStatus.Success : TaskStatus.Continue;
}

/// <summary>Waits for the first event of a stream; once it has come, the task succeeds whenever it runs.</summary>
public sealed class WaitObservableUnitTask : ATutorialTask
{
    private readonly Observable<Unit> _stream;
    private bool _done;
    private bool _subscribed;

    public WaitObservableUnitTask(Observable<Unit> stream, string name = "wait event") : base(name)
    {
        _stream = stream ?? throw new ArgumentNullException(nameof(stream));
    }

    protected override void OnStart()
    {
        if (_subscribed) return;
        _subscribed = true;
        // Only the first event matters: the subscription ends with it.
        _stream.Take(1).Subscribe(this, static (_, self) => self._done = true);
    }

    protected override TaskStatus OnUpdate() => _done ? TaskStatus.Success : TaskStatus.Continue;
}

/// <summary>Waits for the first click of a button; once it has come, the task succeeds whenever it runs.</summary>
public sealed class WaitClickOnButtonTask : ATutorialTask
{
    private readonly Button _button;
    private bool _done;
    private bool _subscribed;

    public WaitClickOnButtonTask(Button button) : base("wait click " + button?.Name)
    {
        _button = button ?? throw new ArgumentNullException(nameof(button));
    }

    protected override void OnStart()
    {
        if (_subscribed) return;
        _subscribed = true;
        _button.OnClick.Take(1).Subscribe(this, static (_, self) => self._done = true);
    }

    protected override TaskStatus OnUpdate() => _done ? TaskStatus.Success : TaskStatus.Continue;
}

/// <summary>Waits for a pointer that went down on the touch surface to come up, however it moved in between.</summary>
public sealed class WaitDrawClickCompleteActiveTask : ATutorialTask
{
    private readonly IDrawView _view;
    private IDisposable? _subscription;
    private bool _done;

    public WaitDrawClickCompleteActiveTask(IDrawView view) : base("wait draw click")
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    protected override void OnStart()
    {
        _subscription?.Dispose();
        _subscription = _view.Up.Subscribe(this, static (_, self) => self._done = true);
    }

    protected override TaskStatus OnUpdate() => _done ? TaskStatus.Success : TaskStatus.Continue;

    protected override void OnExit()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}

/// <summary>Waits for a release on the touch surface more than 25 pixels from where it went down.</summary>
public sealed class WaitDrawSwipeCompleteActiveTask : ATutorialTask
{
    /// <summary>Pixels a swipe must be longer than.</summary>
    public const float MinDistance = 25f;

    private readonly IDrawView _view;
    private IDisposable? _subscription;
    private bool _done;

    public WaitDrawSwipeCompleteActiveTask(IDrawView view) : base("wait draw swipe")
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    protected override void OnStart()
    {
        _subscription?.Dispose();
        _subscription = _view.Up.Subscribe(this, static (data, self) =>
            self._done = Vector2.Distance(data.PressPosition, data.Position) > MinDistance);
    }

    protected override TaskStatus OnUpdate() => _done ? TaskStatus.Success : TaskStatus.Continue;

    protected override void OnExit()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}

/// <summary>Places the background's highlight and its outline over a target rectangle and shows them.</summary>
public sealed class ShowMaskImageTask : ATutorialTask
{
    /// <summary>How much larger the outline is than the highlight, per axis.</summary>
    public static readonly Vector2 OutlineSize = new(20f, 20f);

    private readonly TutorialBackgroundView _view;
    private readonly Widget _target;
    private readonly Vector2 _scale;
    private readonly Vector2 _offset;

    public ShowMaskImageTask(TutorialBackgroundView view, Widget target, Vector2 scale, Vector2 offset) : base("show mask")
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _scale = scale;
        _offset = offset;
    }

    protected override TaskStatus OnUpdate()
    {
        var size = _target.RectSize * _scale;
        var centre3 = global::Ui.Extensions.RectTransformExtensions.GetRectCenterPosition(_target);
        var centre = new Vector2(centre3.X, centre3.Y);
        TutorialBackgroundView.Place(_view.maskImageRect, centre, size + _offset);
        TutorialBackgroundView.Place(_view.outlineImageRect, centre, size + _offset + OutlineSize);
        return TaskStatus.Success;
    }
}

/// <summary>Hides the background's highlight and its outline.</summary>
public sealed class HideMaskImageTask : ATutorialTask
{
    private readonly TutorialBackgroundView _view;

    public HideMaskImageTask(TutorialBackgroundView view) : base("hide mask")
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    protected override TaskStatus OnUpdate()
    {
        _view.maskImageRect.SetActive(false);
        _view.outlineImageRect.SetActive(false);
        return TaskStatus.Success;
    }
}
