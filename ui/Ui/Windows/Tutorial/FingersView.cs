using System;
using System.Numerics;
using R3;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;

namespace Ui.Windows.Tutorial;

/// <summary>
/// A finger that points at something on the screen: shown where it is put, under the widget it is put under, one
/// frame after it was placed; it bobs while its animation is on. It never takes a tap.
/// </summary>
public sealed class FingerView : Widget
{
    private const float Size = 56f;
    private const float BobSpeed = 7f;

    public readonly CanvasGroup canvasGroup;
    public readonly Image image;

    private readonly FrameScheduler _frames;
    private readonly Vector2 _bob;
    private IDisposable? _nextFrame;
    private IDisposable? _animation;
    private float _phase;

    /// <param name="name">The finger's object name.</param>
    /// <param name="sprite">Its picture.</param>
    /// <param name="tipOffset">From the picture's centre to the fingertip, which is what is put on the point.</param>
    /// <param name="bob">How far, and which way, the finger bobs.</param>
    /// <param name="frames">The interface's frame callbacks.</param>
    public FingerView(string name, Sprite? sprite, Vector2 tipOffset, Vector2 bob, FrameScheduler frames) : base(name)
    {
        _frames = frames ?? throw new ArgumentNullException(nameof(frames));
        _bob = bob;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = Vector2.Zero;
        canvasGroup = AddCanvasGroup();
        canvasGroup.BlocksRaycasts = false;
        image = Add(new Image(nameof(image), sprite)
        {
            AnchorMin = new Vector2(0.5f, 0.5f),
            AnchorMax = new Vector2(0.5f, 0.5f),
            Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(Size, Size),
            AnchoredPosition = -tipOffset,
            RaycastTarget = false,
            PreserveAspect = true,
        });
        TipOffset = tipOffset;
    }

    /// <summary>From the picture's centre to the fingertip.</summary>
    public Vector2 TipOffset { get; }

    /// <summary>Whether the bobbing runs.</summary>
    public bool IsAnimating => _animation is not null;

    /// <summary>Whether the finger is seen: placed, and a frame has passed since.</summary>
    public bool IsVisible => canvasGroup.Alpha >= 1f && ActiveInHierarchy;

    /// <summary>
    /// Moves the finger under <paramref name="parent"/>, its tip on <paramref name="worldPosition"/> (a canvas point,
    /// y up), starts its animation and makes it visible in the next frame.
    /// </summary>
    public void Show(Widget parent, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SetParent(parent);
        SetAsLastSibling();
        SetActive(true);
        AnchoredPosition += new Vector2(worldPosition.X, worldPosition.Y) - WorldPosition;
        _phase = 0f;
        _animation ??= _frames.EveryUpdate.Subscribe(this, static (_, self) => self.Animate());
        _nextFrame?.Dispose();
        _nextFrame = _frames.NextFrame(() => canvasGroup.Alpha = 1f);
    }

    /// <summary>Hides the finger at once and stops its animation, and a showing that waits for its frame.</summary>
    public void Hide()
    {
        canvasGroup.Alpha = 0f;
        _animation?.Dispose();
        _animation = null;
        _nextFrame?.Dispose();
        _nextFrame = null;
    }

    private void Animate()
    {
        _phase += BobSpeed / 60f;
        var wave = (MathF.Sin(_phase) + 1f) * 0.5f;
        image.AnchoredPosition = -TipOffset + _bob * wave;
    }
}

/// <summary>The tutorial's three fingers, made once per game scene and hidden until a step points with one.</summary>
public sealed class FingersView : Widget
{
    public const string ViewName = "[FingersView]";

    public readonly FingerView downFinger;
    public readonly FingerView upRightFinger;
    public readonly FingerView swipeFinger;

    public FingersView(Sprite? down, Sprite? upRight, Sprite? swipe, FrameScheduler frames) : base(ViewName)
    {
        Layout = UiLayout.Fill();
        // From the picture's centre to its fingertip (y up): the pointing-down fingers touch with the bottom of their
        // picture, the one pointing up and right with its top right.
        downFinger = Add(new FingerView(nameof(downFinger), down, new Vector2(-5f, -28f), new Vector2(0f, 12f), frames));
        upRightFinger = Add(new FingerView(nameof(upRightFinger), upRight, new Vector2(12f, 28f), new Vector2(-9f, -9f), frames));
        swipeFinger = Add(new FingerView(nameof(swipeFinger), swipe, new Vector2(-5f, -28f), new Vector2(60f, 0f), frames));
        downFinger.Hide();
        upRightFinger.Hide();
        swipeFinger.Hide();
    }

    /// <summary>Hides all three fingers.</summary>
    public void HideAll()
    {
        downFinger.Hide();
        upRightFinger.Hide();
        swipeFinger.Hide();
    }
}
