using System;
using System.Collections.Generic;
using App.Analytics;
using Db.Brush;
using Db.Game;
using Db.Tools;
using Ecs.Core.Interfaces;
using Ecs.Input;
using Game.Services.Brushes;
using Game.Services.Tools;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Tellus.Tweening;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Hud.Brushes;

/// <summary>Fills the brush picker and makes the picked brush the current one.</summary>
public interface IBrushSelectHandler : IPanelHandler<BrushSelectView>
{
    /// <summary>A brush item's toggle changed.</summary>
    void SetCurrentBrush(bool isOn, string name, int size);

    /// <summary>The current tool changed; none when it was removed.</summary>
    void OnToolChanged(EToolType? tool);
}

/// <summary>Opens and closes the brush picker with its fades and its resize.</summary>
public interface IBrushPanelAnimationHandler : IPanelHandler<BrushSelectView>, IEnablablePanel
{
}

/// <summary>
/// The brush picker's content: a row for each of the four offered shapes, in the catalogue's order, with one item
/// per size. Each world start switches the default brush on; each pick closes the picker and, unless the brush
/// already is current, makes it the current brush and reports it.
/// </summary>
public sealed class BrushSelectHandler : APanelHandler<BrushSelectView>, IBrushSelectHandler, IStartable, IDisposable
{
    /// <summary>The analytics key of a picked brush.</summary>
    public const string BrushEventKey = "game.brush";

    /// <summary>The shapes the picker offers.</summary>
    public static readonly IReadOnlyList<string> NeededBrushes = new[] { "circle", "rect", "rhombus", "spray" };

    private readonly InputContext _input;
    private readonly IBrushDatabase _brushes;
    private readonly IToolService _toolService;
    private readonly IBrushPanelAnimationHandler _animation;
    private readonly BrushSettings _settings;
    private readonly UiBrushPooledCollection _items;
    private readonly UiBrushGroupPooledCollection _groups;
    private readonly IAnalyticsService _analytics;
    private readonly SignalBus _signalBus;
    private readonly CompositeDisposable _subscriptions = new();
    private EToolType? _tool;

    public BrushSelectHandler(InputContext input, IBrushDatabase brushes, IToolService toolService,
        IBrushPanelAnimationHandler animation, IBrushSettings settings, UiBrushPooledCollection items,
        UiBrushGroupPooledCollection groups, IAnalyticsService analytics, SignalBus signalBus)
    {
        _signalBus = signalBus;
        _input = input;
        _brushes = brushes;
        _toolService = toolService;
        _animation = animation;
        _settings = settings.BrushSettings;
        _items = items;
        _groups = groups;
        _analytics = analytics;
    }

    /// <summary>The picker's brushes in order.</summary>
    public IEnumerable<BrushItemView> Items => _items;

    /// <inheritdoc />
    public override void Initialize(BrushSelectView view, EWindowLayer layer)
    {
        base.Initialize(view, layer);
        view.toolNameText.SetActive(false);
        _toolService.OnToolChange.Subscribe(this, static (tool, self) => self.OnToolChanged(tool)).AddTo(_subscriptions);
        // The tool's name is written by code, so a new language rewrites it here, in the language just chosen.
        _subscriptions.Add(_signalBus.Subscribe<SignalLanguageChanged>(_ => OnToolChanged(_tool)));

        var widest = 0;
        foreach (var brush in _brushes.Brushes)
        {
            if (!Offered(brush.Name))
                continue;

            var group = _groups.Create();
            foreach (var size in brush.BrushSizeVo)
            {
                var item = _items.Create();
                item.brushName = brush.Name;
                item.brushSize = size.Size;
                item.SetBrush(_brushes.GetSprite(brush.Name, size.Size));
                item.toggle.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, BrushItemView.NameFormat,
                    brush.Name, size.Size);
                group.AddBrush(item);
                item.toggle.Group = view.toggleGroup;
                item.toggle.OnValueChanged
                    .Subscribe((self: this, item), static (isOn, s) => s.self.SetCurrentBrush(isOn, s.item.brushName, s.item.brushSize))
                    .AddTo(_subscriptions);
                // A tap on the brush already chosen changes no toggle, and must still close the picker.
                item.toggle.OnClicked.Subscribe(this, static (_, self) => self._animation.Enable = false).AddTo(_subscriptions);
            }

            widest = Math.Max(widest, brush.BrushSizeVo.Count);
        }

        view.SetRowSize(widest);
    }

    /// <summary>Each world start: every brush off, then the default one on, which makes it current.</summary>
    /// <exception cref="InvalidOperationException">The picker has no brush of the default name and size.</exception>
    public void Start()
    {
        BrushItemView? found = null;
        foreach (var item in _items)
        {
            item.toggle.IsOn = false;
            if (found is null && item.brushName == _settings.DefaultBrushName && item.brushSize == _settings.DefaultBrushSize)
                found = item;
        }

        if (found is null)
            throw new InvalidOperationException("[BrushSelectHandler] The picker has no brush " + _settings.DefaultBrushName
                + " of size " + _settings.DefaultBrushSize);

        found.toggle.IsOn = true;
    }

    /// <inheritdoc />
    public void SetCurrentBrush(bool isOn, string name, int size)
    {
        _animation.Enable = false;
        if (!isOn || _input.IsCurrentBrush(name, size))
            return;

        View.SetSelectedBrush(_brushes.GetSprite(name, size));
        _input.ReplaceBrush(name, size);
        _analytics.Event(BrushEventKey, new Dictionary<string, object?> { [name] = size });
    }

    /// <inheritdoc />
    public void OnToolChanged(EToolType? tool)
    {
        _tool = tool;
        if (tool is { } type)
        {
            View.toolNameText.Value = StringUtils.ToLocalizationPattern(LocalizationKeys.ToolName(type));
            View.toolNameText.SetActive(true);
        }
        else
        {
            View.toolNameText.SetActive(false);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _subscriptions.Dispose();

    private static bool Offered(string name)
    {
        foreach (var needed in NeededBrushes)
        {
            if (string.Equals(needed, name, StringComparison.Ordinal))
                return true;
        }

        return false;
    }
}

/// <summary>
/// Opens the picker (the brushes take taps at once; the background grows to the panel and the panel fades in) and
/// closes it backwards (the panel fades out, the background shrinks a frame later and the chosen brush fades in). A reversal resizes for no longer than the opposite
/// move had been running, and the fades last as long as the alpha still has to go. While open the picker is the
/// selected widget, so a tap elsewhere closes it; hiding it puts it back closed at once.
/// </summary>
public sealed class BrushButtonsPanelAnimation : APanelHandler<BrushSelectView>, IBrushPanelAnimationHandler, IDisposable
{
    private readonly ITimeProvider _time;
    private readonly TweenClock _tweens;
    private readonly UiRoot _uiRoot;
    private readonly CompositeDisposable _subscriptions = new();
    private IDisposable _nextFrame = Disposable.Empty;
    private float _lastShowTime = float.NegativeInfinity;
    private float _lastHideTime = float.NegativeInfinity;
    private Tween? _sequence;
    private bool _enable;

    public BrushButtonsPanelAnimation(ITimeProvider time, TweenClock tweens, UiRoot uiRoot)
    {
        _time = time;
        _tweens = tweens;
        _uiRoot = uiRoot;
    }

    /// <summary>Whether a show or hide is still moving.</summary>
    public bool IsAnimating => _sequence is { IsActive: true };

    /// <inheritdoc />
    public bool Enable
    {
        get => _enable;
        set
        {
            if (value == _enable)
                return;

            _enable = value;
            if (value)
                Show();
            else
                Hide();
        }
    }

    /// <inheritdoc />
    public override void Initialize(BrushSelectView view, EWindowLayer layer)
    {
        base.Initialize(view, layer);
        view.brushPanelRect.OnDeselectObjectAsObservable()
            .Subscribe(this, static (_, self) => self.OnDeselect()).AddTo(_subscriptions);
        view.brushPanelRect.OnDisabled.Subscribe(this, static (_, self) => self.SetDefaultState()).AddTo(_subscriptions);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _nextFrame.Dispose();
        _sequence?.Kill();
        _subscriptions.Dispose();
    }

    private float Now => _time.UnscaledTime;

    // The brushes are laid out and take taps from the moment the picker opens: a tap that came while the picker
    // was still fading in once found no brush under it and closed the picker as a tap elsewhere. The resize and the
    // fade only show the opening.
    private void Show()
    {
        Stop();
        _lastShowTime = Now;
        var duration = MathF.Min(Now - _lastHideTime, View.resizeDuration);
        View.selectedBrushIconGroup.Alpha = 0f;
        View.selectedBrushButton.SetActive(false);
        View.brushPanel.SetActive(true);
        View.FitPanelRect();
        var group = View.brushPanelGroup;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        var background = View.brushPanelBackground;
        _sequence = _tweens.Sequence()
            .Append(_tweens.To(() => background.RectSize, background.SetSize, View.brushPanelRect.RectSize, duration))
            .Append(_tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, (1f - group.Alpha) * View.fadeDuration))
            .AppendCallback(() => _lastShowTime = Now)
            .SetUnscaled();
        _uiRoot.SetSelected(View.brushPanelRect);
    }

    private void Hide()
    {
        Stop();
        _lastHideTime = Now;
        var group = View.brushPanelGroup;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        _sequence = _tweens.Sequence()
            .Append(_tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, group.Alpha * View.fadeDuration))
            .AppendCallback(() =>
            {
                View.brushPanel.SetActive(false);
                View.selectedBrushButton.SetActive(true);
                _nextFrame = _uiRoot.Frames.NextFrame(HideOnNextFrame);
            })
            .SetUnscaled();
    }

    private void HideOnNextFrame()
    {
        var duration = MathF.Min(Now - _lastShowTime, View.resizeDuration);
        var iconGroup = View.selectedBrushIconGroup;
        View.FitPanelRect();
        var background = View.brushPanelBackground;
        _sequence = _tweens.Sequence()
            .Append(_tweens.To(() => background.RectSize, background.SetSize, View.brushPanelRect.RectSize, duration))
            .Append(_tweens.To(() => iconGroup.Alpha, v => iconGroup.Alpha = v, 1f, (1f - iconGroup.Alpha) * View.fadeDuration))
            .AppendCallback(() => _lastHideTime = Now)
            .SetUnscaled();
    }

    private void OnDeselect()
    {
        if (!_enable)
            return;

        _enable = false;
        Hide();
    }

    // The picker's rectangle went out of sight: it comes back closed, with nothing moving.
    private void SetDefaultState()
    {
        _enable = false;
        Stop();
        View.brushPanelGroup.Alpha = 0f;
        View.brushPanelGroup.Interactable = false;
        View.brushPanelGroup.BlocksRaycasts = false;
        View.brushPanel.SetActive(false);
        View.selectedBrushButton.SetActive(true);
        View.selectedBrushIconGroup.Alpha = 1f;
        View.FitPanelRect();
        View.brushPanelBackground.SetSize(View.selectedBrushButton.RectSize);
    }

    private void Stop()
    {
        _nextFrame.Dispose();
        _nextFrame = Disposable.Empty;
        _sequence?.Kill();
        _sequence = null;
    }
}

/// <summary>
/// The brush controls of the HUD: shown only while the current tool works through a brush; the toggle switches
/// draw mode, the brush button opens and closes the picker, and the leave button ends draw mode.
/// </summary>
public sealed class BrushButtonController : UiController<BrushButtonView>, IInitializable, IDisposable
{
    private readonly IBrushService _brushService;
    private readonly IBrushSelectHandler _selectHandler;
    private readonly IBrushPanelAnimationHandler _animation;
    private readonly IToolService _toolService;
    private readonly CompositeDisposable _subscriptions = new();

    public BrushButtonController(BrushButtonView view, IBrushService brushService, IBrushSelectHandler selectHandler,
        IBrushPanelAnimationHandler animation, IToolService toolService) : base(view)
    {
        _brushService = brushService;
        _selectHandler = selectHandler;
        _animation = animation;
        _toolService = toolService;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _selectHandler.Initialize(View.brushSelectView, EWindowLayer.Local);
        _animation.Initialize(View.brushSelectView, EWindowLayer.Local);
        View.brushToggle.OnValueChanged.Subscribe(this, static (isOn, self) => self.OnBrushToggleClick(isOn)).AddTo(_subscriptions);
        View.brushButton.OnClick.Subscribe(this, static (_, self) => self.OnBrushClick()).AddTo(_subscriptions);
        View.brushSelectView.disableDrawModeButton.OnClick.Subscribe(this, static (_, self) => self.OnDisableDrawModeClick())
            .AddTo(_subscriptions);
        _toolService.OnToolChange.Subscribe(this, static (tool, self) => self.OnToolChanged(tool)).AddTo(_subscriptions);
        OnToolChanged(null);
    }

    /// <summary>Shows the toggle and the picker exactly while the tool works through a brush.</summary>
    public void OnToolChanged(EToolType? tool)
    {
        var uses = tool is { } type && _toolService.IsToolUseBrush(type);
        View.brushToggle.SetActive(uses);
        View.brushSelectView.brushPanelRect.SetActive(uses);
    }

    public void OnBrushClick() => _animation.Enable = !_animation.Enable;

    public void OnBrushToggleClick(bool isOn) => _brushService.IsDrawModeActive = isOn;

    public void OnDisableDrawModeClick() => _brushService.IsDrawModeActive = false;

    /// <inheritdoc />
    public void Dispose() => _subscriptions.Dispose();
}
