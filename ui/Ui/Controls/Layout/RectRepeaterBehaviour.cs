using System;
using R3;
using Tellus.Engine.Ui;

namespace Ui.Controls.Layout;

/// <summary>
/// Keeps a widget over another one: every late frame it takes the target's position on the canvas, then its size,
/// so a decoration follows a widget that a layout moves or resizes.
/// </summary>
public sealed class RectRepeaterBehaviour : IDisposable
{
    private readonly Widget _rect;
    private readonly IDisposable _lateFrames;

    /// <param name="rect">The widget that follows.</param>
    /// <param name="targetRect">The widget it follows.</param>
    /// <param name="frames">The frame callbacks whose late update moves it.</param>
    public RectRepeaterBehaviour(Widget rect, Widget targetRect, FrameScheduler frames)
    {
        _rect = rect ?? throw new ArgumentNullException(nameof(rect));
        targetRect = targetRect ?? throw new ArgumentNullException(nameof(targetRect));
        ArgumentNullException.ThrowIfNull(frames);
        TargetRect = targetRect;
        _lateFrames = frames.EveryLateUpdate.Subscribe(this, static (_, self) => self.LateUpdate());
    }

    /// <summary>The widget followed.</summary>
    public Widget TargetRect { get; set; }

    /// <summary>Moves the widget's pivot onto the target's, then gives it the target's size.</summary>
    public void LateUpdate()
    {
        var target = TargetRect.WorldPosition;
        var own = _rect.WorldPosition;
        // The anchored position is in the parent's units; the canvas rectangle carries the parent's scale and the
        // widget's own, so the widget's scale is taken back out.
        var size = _rect.RectSize;
        var canvasScaleX = size.X != 0 ? _rect.CanvasRect.Width / size.X / _rect.LocalScale.X : 1f;
        var canvasScaleY = size.Y != 0 ? _rect.CanvasRect.Height / size.Y / _rect.LocalScale.Y : 1f;
        if (!float.IsFinite(canvasScaleX) || canvasScaleX == 0) canvasScaleX = 1f;
        if (!float.IsFinite(canvasScaleY) || canvasScaleY == 0) canvasScaleY = 1f;
        var shift = target - own;
        _rect.AnchoredPosition += new System.Numerics.Vector2(shift.X / canvasScaleX, shift.Y / canvasScaleY);
        _rect.SizeDelta = TargetRect.RectSize;
    }

    public void Dispose() => _lateFrames.Dispose();
}
