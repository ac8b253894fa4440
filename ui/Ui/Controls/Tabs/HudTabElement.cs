/*
 * Animates one tab of a HUD strip between a wide, selected look and a narrow, unselected one.
 * HudTabElement owns a single config object and hands it to both animations by reference, so a
 * value it refreshes reaches whichever plays next. On a change it refreshes the config, stops the
 * opposite animation where it stands and plays the other, whose length depends on the frame's
 * width at that moment. SetSelected and SetUnselected jump straight to the end values. Both sizes
 * are zero until ConfigureSize has run, so that call has to come before the first selection.
 */
using System;
using System.Numerics;
using Tellus.Engine.Ui;
using Tellus.Tweening;

namespace Ui.Controls.Tabs;

/// <summary>The values the two animations of one HUD tab share.</summary>
public sealed class HudTabAnimationConfig
{
    public Widget LeftArrow { get; set; } = null!;
    public Widget RightArrow { get; set; } = null!;
    /// <summary>
    /// ConfigureSize gives this and UnselectedSize the same height, so the distance between them is
    /// purely the difference in width.
    /// </summary>
    public Vector2 SelectedSize { get; set; }
    public Vector2 UnselectedSize { get; set; }
    public float ChangeSizeDuration { get; set; }
    /// <summary>
    /// Local y of both icons, already the sum of their resting height and the element's offset.
    /// </summary>
    public float IconSelectedPosition { get; set; }
    public float IconSelectedScale { get; set; }
    public float IconUnselectedPosition { get; set; }
    public float ArrowPunchDuration { get; set; }
    public float ArrowPunchStrength { get; set; }
    public int ArrowVibrato { get; set; }
    public float ArrowElasticity { get; set; }
}

/// <summary>What both tab animations move: the frame, the icons, the highlight's fade and the arrows.</summary>
public abstract class HudTabAnimation
{
    protected readonly TweenClock _clock;
    protected readonly Widget _frame;
    protected readonly Widget _icon;
    protected readonly Widget _iconHighlighted;
    protected readonly CanvasGroup _iconHighlightedGroup;
    /// <summary>
    /// Runs the element's SwitchArrows, which holds back the outer arrow of an end tab; activating
    /// the arrows directly from an animation would skip that rule.
    /// </summary>
    protected readonly Action<bool> _switchArrows;
    protected readonly HudTabAnimationConfig _config;
    /// <summary>
    /// Null until Play has run and again after Stop; held so that Stop can kill a tween still under
    /// way.
    /// </summary>
    protected Tween? _sizeSequence;
    protected Tween? _iconsSequence;

    protected HudTabAnimation(TweenClock clock, Widget frame, Widget icon, Widget iconHighlighted, CanvasGroup iconHighlightedGroup,
        Action<bool> switchArrows, HudTabAnimationConfig config)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _frame = frame ?? throw new ArgumentNullException(nameof(frame));
        _icon = icon ?? throw new ArgumentNullException(nameof(icon));
        _iconHighlighted = iconHighlighted ?? throw new ArgumentNullException(nameof(iconHighlighted));
        _iconHighlightedGroup = iconHighlightedGroup ?? throw new ArgumentNullException(nameof(iconHighlightedGroup));
        _switchArrows = switchArrows ?? throw new ArgumentNullException(nameof(switchArrows));
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    public abstract void Play();

    public abstract void SetCompleteValues();

    /// <summary>
    /// With complete false the frame and icons stay where the tweens left them. With true they jump
    /// to this animation's end values, and only after the kills, so that no running tween writes
    /// over them.
    /// </summary>
    public virtual void Stop(bool complete)
    {
        _sizeSequence?.Kill();
        _iconsSequence?.Kill();
        _sizeSequence = null;
        _iconsSequence = null;
        if (complete)
        {
            SetCompleteValues();
        }
    }

    /// <summary>
    /// The ratio of the squared distances still to go and of the whole way between the two sizes; equal sizes (one
    /// tab, or no widening) leave no way to go, which counts as nothing remaining.
    /// </summary>
    protected float RemainingFraction()
    {
        var full = Vector2.DistanceSquared(_config.SelectedSize, _config.UnselectedSize);
        // The negated comparison also catches NaN, for which "greater than zero" is false, and
        // keeps it out of the division.
        if (!(full > 0f))
        {
            return 0f;
        }

        // Widths of 200 selected and 100 unselected give a full value of 10000; a frame at 150
        // leaves 2500, so the fraction is 0.25 and not 0.5. At width 50 the ratio would be 2.25,
        // which the clamp cuts to 1.
        var remaining = Vector2.DistanceSquared(_config.SelectedSize, _frame.RectSize);
        return Math.Clamp(remaining / full, 0f, 1f);
    }

    /// <summary>
    /// Both icons get the same y and scale targets in one sequence, which keeps the highlighted
    /// icon matched to the plain one while it fades.
    /// </summary>
    protected Tween IconsTo(float y, float scale, float alpha, float duration)
    {
        var sequence = _clock.Sequence()
            .Append(MoveY(_icon, y, duration))
            .Join(MoveY(_iconHighlighted, y, duration))
            .Join(_clock.To(() => _icon.LocalScale, v => _icon.LocalScale = v, new Vector2(scale, scale), duration))
            .Join(_clock.To(() => _iconHighlighted.LocalScale, v => _iconHighlighted.LocalScale = v, new Vector2(scale, scale), duration))
            .Join(_clock.To(() => _iconHighlightedGroup.Alpha, v => _iconHighlightedGroup.Alpha = v, alpha, duration));
        return sequence;
    }

    protected Tween SizeTo(Vector2 size, float duration) =>
        _clock.Sequence().Append(_clock.To(() => _frame.RectSize, _frame.SetSize, size, duration));

    /// <summary>
    /// The immediate counterpart of IconsTo: the same three values, set without a tween and with x
    /// kept.
    /// </summary>
    protected void SetIcons(float y, float scale, float alpha)
    {
        foreach (var icon in new[] { _icon, _iconHighlighted })
        {
            icon.LocalPosition = new Vector2(icon.LocalPosition.X, y);
            icon.LocalScale = new Vector2(scale, scale);
        }

        _iconHighlightedGroup.Alpha = alpha;
    }

    /// <summary>
    /// The setter reads x afresh on each step, so a sideways move made by other code during the
    /// tween is kept.
    /// </summary>
    private Tween MoveY(Widget widget, float y, float duration) =>
        _clock.To(() => widget.LocalPosition.Y, v => widget.LocalPosition = new Vector2(widget.LocalPosition.X, v), y, duration);
}

/// <summary>Widens the tab, raises and grows its icons, fades the highlight in, then switches the arrows on with a punch.</summary>
public sealed class HudTabElementSelectedAnimation : HudTabAnimation
{
    /// <summary>
    /// Assigned only when the widening completes, so Stop has to accept null here.
    /// </summary>
    private Tween? _leftArrowTween;
    private Tween? _rightArrowTween;

    public HudTabElementSelectedAnimation(TweenClock clock, Widget frame, Widget icon, Widget iconHighlighted,
        CanvasGroup iconHighlightedGroup, Action<bool> switchArrows, HudTabAnimationConfig config)
        : base(clock, frame, icon, iconHighlighted, iconHighlightedGroup, switchArrows, config)
    {
    }

    public override void Play()
    {
        // A tab caught partly open finishes sooner: a remaining fraction of 0.25 with a duration
        // of 0.25 s takes 0.0625 s, and a frame already at full width takes 0.
        var duration = RemainingFraction() * _config.ChangeSizeDuration;
        _iconsSequence = IconsTo(_config.IconSelectedPosition, _config.IconSelectedScale, 1f, duration);
        // The punch hangs on the size sequence's completion, so the arrows wait for the full
        // width.
        _sizeSequence = SizeTo(_config.SelectedSize, duration).OnComplete(PunchArrows);
    }

    /// <summary>
    /// The base knows nothing of the punches, so they are killed here, before it handles the two
    /// shared sequences and any jump to the end values.
    /// </summary>
    public override void Stop(bool complete)
    {
        _leftArrowTween?.Kill();
        _rightArrowTween?.Kill();
        _leftArrowTween = null;
        _rightArrowTween = null;
        base.Stop(complete);
    }

    public override void SetCompleteValues()
    {
        _switchArrows(true);
        _frame.SetSize(_config.SelectedSize);
        SetIcons(_config.IconSelectedPosition, _config.IconSelectedScale, 1f);
    }

    private void PunchArrows()
    {
        _switchArrows(true);
        // Opposite signs push the arrows apart: a strength of 10 gives the left one (-10, 0) and
        // the right one (10, 0).
        _leftArrowTween = Punch(_config.LeftArrow, -_config.ArrowPunchStrength);
        _rightArrowTween = Punch(_config.RightArrow, _config.ArrowPunchStrength);
    }

    private Tween Punch(Widget arrow, float strength) =>
        _clock.Punch(() => arrow.AnchoredPosition, v => arrow.AnchoredPosition = v, new Vector2(strength, 0f),
            _config.ArrowPunchDuration, _config.ArrowVibrato, _config.ArrowElasticity);
}

/// <summary>Narrows the tab, lowers and shrinks its icons, fades the highlight out; the arrows go off at once.</summary>
public sealed class HudTabElementUnselectedAnimation : HudTabAnimation
{
    public HudTabElementUnselectedAnimation(TweenClock clock, Widget frame, Widget icon, Widget iconHighlighted,
        CanvasGroup iconHighlightedGroup, Action<bool> switchArrows, HudTabAnimationConfig config)
        : base(clock, frame, icon, iconHighlighted, iconHighlightedGroup, switchArrows, config)
    {
    }

    public override void Play()
    {
        // What has been widened so far has to be undone. At width 150 between 100 and 200 the
        // remaining fraction is 0.25, so 0.75 of the duration is used.
        var duration = (1f - RemainingFraction()) * _config.ChangeSizeDuration;
        // Equal sizes make RemainingFraction return 0, which the subtraction above turns into a
        // full-length tween. There is no width to cross then, so the duration is set to 0.
        if (!(Vector2.DistanceSquared(_config.SelectedSize, _config.UnselectedSize) > 0f))
        {
            duration = 0f;
        }

        _switchArrows(false);
        _iconsSequence = IconsTo(_config.IconUnselectedPosition, 1f, 0f, duration);
        _sizeSequence = SizeTo(_config.UnselectedSize, duration);
    }

    /// <summary>
    /// Scale 1 and highlight alpha 0 repeat the targets used in Play; the two places have to change
    /// together, or a jump and a tween would end in different looks.
    /// </summary>
    public override void SetCompleteValues()
    {
        _switchArrows(false);
        SetIcons(_config.IconUnselectedPosition, 1f, 0f);
        _frame.SetSize(_config.UnselectedSize);
    }
}

/// <summary>
/// A tab of the HUD's tool panel: an icon that rises and grows when selected, a highlighted icon that fades in over
/// it, and arrows beside it that punch outwards once it has widened. Laying the strip out again re-clicks the
/// selected tab, as a tap would.
/// </summary>
public sealed class HudTabElement : AHorizontalTabElement
{
    private readonly HudTabAnimationConfig _animationConfig;
    private readonly HudTabElementSelectedAnimation _selectedAnimation;
    private readonly HudTabElementUnselectedAnimation _unselectedAnimation;
    /// <summary>
    /// Set when the strip names this tab as its first, and read by SwitchArrows on each call.
    /// </summary>
    private bool _isFirst;
    private bool _isLast;

    public HudTabElement(TweenClock clock, Widget frame, Button button, Widget icon, Widget iconHighlighted,
        CanvasGroup iconHighlightedGroup, Widget leftArrow, Widget rightArrow)
        : base(frame, button)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.icon = icon ?? throw new ArgumentNullException(nameof(icon));
        this.iconHighlighted = iconHighlighted ?? throw new ArgumentNullException(nameof(iconHighlighted));
        this.iconHighlightedGroup = iconHighlightedGroup ?? throw new ArgumentNullException(nameof(iconHighlightedGroup));
        this.leftArrow = leftArrow ?? throw new ArgumentNullException(nameof(leftArrow));
        this.rightArrow = rightArrow ?? throw new ArgumentNullException(nameof(rightArrow));
        // The icon's y is read once, here, as the resting height, so the element must be built
        // while the icon sits at its unselected position.
        _animationConfig = new HudTabAnimationConfig
        {
            LeftArrow = leftArrow,
            RightArrow = rightArrow,
            IconUnselectedPosition = icon.LocalPosition.Y,
        };
        // Field initialisers run before the constructor body, so the default tuning values are
        // already there to be copied.
        RefreshConfig();
        _selectedAnimation = new HudTabElementSelectedAnimation(clock, frame, icon, iconHighlighted, iconHighlightedGroup,
            SwitchArrows, _animationConfig);
        _unselectedAnimation = new HudTabElementUnselectedAnimation(clock, frame, icon, iconHighlighted, iconHighlightedGroup,
            SwitchArrows, _animationConfig);
    }

    public readonly Widget icon;
    public readonly Widget iconHighlighted;
    public readonly CanvasGroup iconHighlightedGroup;
    public readonly Widget leftArrow;
    public readonly Widget rightArrow;

    /// <summary>
    /// Edits to these tuning fields reach the animations through RefreshConfig, at the next
    /// OnSelected or OnUnselected.
    /// </summary>
    public float changeSizeDuration = 0.25f;
    /// <summary>
    /// An offset from the icon's resting height, not an absolute position.
    /// </summary>
    public float iconSelectedPosition = 8f;
    public float iconSelectedScale = 1.5f;
    public float arrowPunchDuration = 0.4f;
    public float arrowPunchStrength = 10f;
    public int arrowVibrato = 10;
    public float arrowElasticity = 1f;

    /// <summary>The shared animation values, for tests and the panel.</summary>
    public HudTabAnimationConfig AnimationConfig => _animationConfig;

    public override void ConfigureSize(float selectSize, float unselectSize)
    {
        base.ConfigureSize(selectSize, unselectSize);
        // Read after the base call, so a height changed there is the one used.
        var height = Frame.RectSize.Y;
        _animationConfig.SelectedSize = new Vector2(selectSize, height);
        _animationConfig.UnselectedSize = new Vector2(unselectSize, height);
    }

    public override void OnSelected()
    {
        RefreshConfig();
        // Passing true would snap the frame to its unselected size first, and the selecting
        // animation would then run its whole length from there instead of continuing from the
        // current width.
        _unselectedAnimation.Stop(complete: false);
        _selectedAnimation.Play();
    }

    public override void OnUnselected()
    {
        RefreshConfig();
        // This also kills an arrow punch under way, and keeps two animations from writing the
        // frame's size at once.
        _selectedAnimation.Stop(complete: false);
        _unselectedAnimation.Play();
    }

    public override void SetSelected()
    {
        // The end values come before the press, so if the press leads to OnSelected, the frame is
        // already at full width and the duration works out as 0.
        _selectedAnimation.SetCompleteValues();
        button.Press();
    }

    public override void SetUnselected() => _unselectedAnimation.SetCompleteValues();

    // The strip marks the end tabs after it has shown the selected one, so an arrow already on is checked again:
    // the first tab has no arrow pointing off the strip's left end, the last none off its right end.
    public override void SetButtonFirst()
    {
        // The flag only affects later SwitchArrows calls, so an arrow that is already showing
        // needs the explicit switch-off.
        _isFirst = true;
        leftArrow.SetActive(false);
    }

    public override void SetButtonLast()
    {
        _isLast = true;
        rightArrow.SetActive(false);
    }

    private void RefreshConfig()
    {
        _animationConfig.ChangeSizeDuration = changeSizeDuration;
        // Built from the fixed resting height and not from the icon's current y, so repeated
        // refreshes do not add up: a rest at -4 with an offset of 8 gives 4 each time.
        _animationConfig.IconSelectedPosition = _animationConfig.IconUnselectedPosition + iconSelectedPosition;
        _animationConfig.IconSelectedScale = iconSelectedScale;
        _animationConfig.ArrowPunchDuration = arrowPunchDuration;
        _animationConfig.ArrowPunchStrength = arrowPunchStrength;
        _animationConfig.ArrowVibrato = arrowVibrato;
        _animationConfig.ArrowElasticity = arrowElasticity;
    }

    /// <summary>
    /// When on, a middle tab shows both arrows, the first only the right one and the last only the
    /// left one; a single tab carrying both flags shows neither.
    /// </summary>
    private void SwitchArrows(bool on)
    {
        rightArrow.SetActive(on && !_isLast);
        leftArrow.SetActive(on && !_isFirst);
    }
}
